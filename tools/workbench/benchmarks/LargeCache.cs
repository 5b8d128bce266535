using Windfall.Harness;

namespace Windfall.Workbench.Benchmarks;

/// <summary>A download cache of many files in a scratch folder, lent in turn to fresh data folders.</summary>
sealed class LargeCache : IDisposable
{
    /// <summary>The cache's folder in the data folder, as the publisher names it.</summary>
    const string FolderName = "Cache";

    readonly ScratchFolder home = new();

    public LargeCache(int files)
    {
        Files = files;
        var folder = Directory.CreateDirectory(home.PathOf(FolderName)).FullName;
        // Empty files: what a start may cost for each of them lies in its name and mode, not its bytes.
        Parallel.For(0, files, file => File.Create(Path.Combine(folder, $"picture_{file:x6}.png")).Dispose());
    }

    public int Files { get; }

    /// <summary>Moves the cache into a data folder, and back out of it when the answer is disposed.</summary>
    /// <remarks>A rename, which takes no longer for many files than for a few.</remarks>
    public IDisposable LendTo(string dataFolder) => new Loan(home.PathOf(FolderName), Path.Combine(dataFolder, FolderName));

    public void Dispose() => home.Dispose();

    sealed class Loan : IDisposable
    {
        readonly string home;
        readonly string lent;

        public Loan(string home, string lent)
        {
            (this.home, this.lent) = (home, lent);
            Directory.Move(home, lent);
        }

        public void Dispose() => Directory.Move(lent, home);
    }
}
