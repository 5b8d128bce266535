namespace Windfall.Harness;

/// <summary>A temporary folder that goes when it is disposed.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("windfall-").FullName;

    public string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>A file's text, or "" while there is no such file.</summary>
    public string Read(string name) => File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : "";

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
