using System.Runtime.Versioning;
using Microsoft.Win32.SafeHandles;

namespace Windfall.Engine.Storage;

/// <summary>Names and places: which paths are the game's, and keeping those private.</summary>
public sealed partial class DataFolder
{
    /// <summary>A path inside the folder for a name or a full path.</summary>
    string NameOf(string nameOrPath)
    {
        var inside = Path.GetRelativePath(Root, PathOf(nameOrPath));
        return inside == ".." || inside.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            || Path.IsPathRooted(inside)
            ? throw new IOException($"\"{nameOrPath}\" is outside the data folder.")
            : inside;
    }

    /// <exception cref="IOException">The name is none that the game owns.</exception>
    static void CheckOwned(string name)
    {
        PartsOf(name);
        if (OwnedPlaces.Of(name) is not { Kind: not PlaceKind.Given })
            throw new IOException($"\"{name}\" is not the game's to change.");
    }

    static string[] PartsOf(string name)
    {
        var parts = name.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        return Path.IsPathRooted(name) || parts.Any(part => part is "" or "." or "..")
            ? throw new ArgumentException($"\"{name}\" is no path inside the data folder.", nameof(name))
            : parts;
    }

    /// <summary>Whether nothing on the way to a path inside the folder is a link or other than a folder.</summary>
    bool IsWayInside(string name)
    {
        var path = Root;
        foreach (var part in PartsOf(name)[..^1])
        {
            path = Path.Combine(path, part);
            if (!IsFolder(path))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Keeps a folder or file of the game's private as the game comes to it, without walking anything: in the game's
    /// own folder, one that an earlier version left open to others is tightened. A file with another name too may be
    /// another's, and keeps its mode.
    /// </summary>
    void KeepPrivate(string name, string path)
    {
        if (OperatingSystem.IsWindows() || OwnedPlaces.Of(name) is not { Kind: not PlaceKind.Given })
            return;
        if (IsFolder(path))
        {
            if (MustTighten(File.GetUnixFileMode(path), OwnedPlaces.PrivateFolder))
                TrySetMode(path, OwnedPlaces.PrivateFolder);
            return;
        }

        using var handle = UnixFiles.OpenForReading(path, followsLinks: false);
        KeepPrivate(name, path, handle);
    }

    /// <inheritdoc cref="KeepPrivate(string, string)"/>
    /// <param name="handle">The file, open, so that the mode is that of the file that was read.</param>
    void KeepPrivate(string name, string path, SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows() || OwnedPlaces.Of(name) is not { Kind: not PlaceKind.Given }
            || UnixFiles.LinkCountOf(handle) > 1
            || !MustTighten(File.GetUnixFileMode(handle), OwnedPlaces.PrivateFile))
            return;
        try
        {
            File.SetUnixFileMode(handle, OwnedPlaces.PrivateFile);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            // What another user left here stays as it is, and costs only itself.
        }
    }

    /// <summary>
    /// Whether a mode is to be tightened: in the game's own folder only, since in a folder that the player gave, what
    /// was there before the game may be the player's.
    /// </summary>
    bool MustTighten(UnixFileMode mode, UnixFileMode wanted) => mode != wanted && IsOwn;

    /// <summary>
    /// Whether a regular file has another name besides this one, as a file outside the folder that a name inside it
    /// was linked to has. Writing into it in place would write into the other too.
    /// </summary>
    static bool HasOtherNames(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path))
            return false;
        try
        {
            using var handle = UnixFiles.OpenForReading(path, followsLinks: false);
            return UnixFiles.LinkCountOf(handle) > 1;
        }
        catch (Exception error) when (IsDiskError(error))
        {
            return false;
        }
    }

    [UnsupportedOSPlatform("windows")]
    static void TrySetMode(string path, UnixFileMode mode)
    {
        try
        {
            File.SetUnixFileMode(path, mode);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            // What another user left here stays as it is, and costs only itself.
        }
    }

    /// <summary>A file, a folder, a pipe, or a link even to nothing.</summary>
    static bool IsAnythingAt(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    static bool IsFolder(string path) => Directory.Exists(path) && !IsLink(path);

    static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;
}
