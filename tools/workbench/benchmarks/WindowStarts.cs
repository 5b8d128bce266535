using System.Diagnostics;
using Windfall.Desktop;
using Windfall.Harness;
using Windfall.Harness.Desktop;

namespace Windfall.Workbench.Benchmarks;

/// <summary>Times the game's start to its first picture, against a bare window's and with a large cache against none.</summary>
/// <remarks>
/// A first start builds the onboarding world and a later one reads the saves: the slower counts against the bare
/// window. Each time is the quickest of several rounds, the one that other work on the machine disturbed least.
/// </remarks>
sealed class WindowStarts(VirtualDesktop desktop, string game)
{
    const int Rounds = 9;

    /// <summary>As many as years of downloaded adverts and pictures may leave; in brief, enough to see it run.</summary>
    const int CacheFiles = 200_000;

    const int ShortCacheFiles = 2_000;

    public IEnumerable<Reading> Measure(BenchForm form, string bare, string savedFolder)
    {
        using var cache = new LargeCache(form.Pick(CacheFiles, ShortCacheFiles));
        double bareStart = double.MaxValue, firstStart = bareStart, laterStart = bareStart, cachedStart = bareStart;
        for (var round = 0; round < form.Pick(Rounds, 1); round++)
        {
            using var empty = new ScratchFolder();
            using var cached = new ScratchFolder();
            bareStart = Math.Min(bareStart, Time(empty.Root, bare, LogIn(empty.Root), GameWindow.ShownLine));
            firstStart = Math.Min(firstStart, Time(empty.Root, game, "--data-dir", empty.Root));
            laterStart = Math.Min(laterStart, Time(savedFolder, game, "--data-dir", savedFolder));
            using (cache.LendTo(cached.Root))
                cachedStart = Math.Min(cachedStart, Time(cached.Root, game, "--data-dir", cached.Root));
        }

        yield return new("start_vs_bare", Math.Max(firstStart, laterStart) / bareStart,
            $"{firstStart:0} ms the first time and {laterStart:0} ms later, against {bareStart:0} ms")
        { Most = 4 };
        yield return new("start_cache_vs_empty", cachedStart / firstStart,
            $"{cachedStart:0} ms the first time with {cache.Files} files in the cache, against {firstStart:0} ms")
        { Most = 1.2 };
    }

    public static string LogIn(string folder) => Path.Combine(folder, EngineLog.FileName);

    double Time(string folder, string program, params string[] arguments)
    {
        File.WriteAllText(LogIn(folder), "");
        var clock = Stopwatch.StartNew();
        using var started = new ChildProcess(program, arguments, desktop.Name);
        started.WaitUntil(() => File.ReadAllText(LogIn(folder)).Contains(GameWindow.ShownLine));
        return clock.Elapsed.TotalMilliseconds;
    }
}
