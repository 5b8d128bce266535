/*
 * Checks how the game treats a data folder that it did not make, which IsGivenFolder sets up. The
 * first three tests start and quit once, place entries while the game is stopped, then restart and
 * compare what is on disk. Snapshot normally leaves out the names that OwnedPlaces knows as the
 * game's, so that its own files do not count as changes. The last two tests call
 * DataFolder.TryOpen directly and expect a StartFailure that gives the reason.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Windfall.Harness.Soak;

namespace Windfall.Tests.Platform.Engine;

/// <summary>A data folder that the player already uses for other things.</summary>
public sealed class GivenFolderTests
{
    /// <summary>
    /// The three groups of bits are owner, group and others, so these modes are 0755, 0750 and
    /// 0664. Each is wider than a private mode, so a tightening by the game would show.
    /// </summary>
    const UnixFileMode Script = (UnixFileMode)0b111_101_101;
    const UnixFileMode SharedFolder = (UnixFileMode)0b111_101_000;
    const UnixFileMode GroupWritten = (UnixFileMode)0b110_110_100;

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_game_played_and_saved_in_a_folder_of_the_players_leaves_all_that_it_held_as_it_was()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        using var app = TestApp.Start(new() { IsGivenFolder = true });
        app.Quit();
        // Snapshot lists only what lies below the root, so the root's own mode is kept separately.
        var rootMode = File.GetUnixFileMode(app.Folder);
        Place(app.PathOf("run.sh"), "#!/bin/sh\necho hi\n", Script);
        File.SetUnixFileMode(Directory.CreateDirectory(app.PathOf("shared")).FullName, SharedFolder);
        Place(app.PathOf("shared/notes.txt"), "notes", GroupWritten);
        Place(app.PathOf("draft.txt"), "draft", GroupWritten);
        // The target is relative, and Snapshot records it as stored, so a link that was rewritten
        // or replaced by a file would show.
        File.CreateSymbolicLink(app.PathOf("latest"), "draft.txt");
        Place(app.PathOf("one name.txt"), "two names", GroupWritten);
        // Both names lead to one file. A write or a change of mode through either would show under
        // both in the snapshot.
        Assert.Equal(0, Link(app.PathOf("one name.txt"), app.PathOf("shared/other name.txt")));
        Directory.CreateDirectory(app.PathOf("nested/deeper"));
        Place(app.PathOf("nested/deeper/data.bin"), "deep", GroupWritten);
        var before = Snapshot(app.Folder);

        app.Restart();
        WayBack.PlayARun(app);
        Preferences.SetInt("coins", 5);
        app.Run(60);
        app.Quit();
        // The second restart makes the game read the coins back from disk, which shows that saving
        // still works in such a folder.
        app.Restart();

        Assert.Equal(5, Preferences.GetInt("coins"));
        app.Quit();
        Assert.Equal(before, Snapshot(app.Folder));
        Assert.Equal(rootMode, File.GetUnixFileMode(app.Folder));
        // The notice is expected once per start: the first start and the two restarts.
        Assert.Equal(3, app.Log.Count(line => line.Text.Contains("is not a folder that the game made", StringComparison.Ordinal)));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Folders_at_the_caches_names_that_hold_the_players_own_files_are_left_as_they_were()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        using var app = TestApp.Start(new() { IsGivenFolder = true });
        app.Quit();

        // As a project of another program keeps them: a record in its own form beside every file.
        const string Record = "fileFormatVersion: 2\nguid: 0f1e2d\n";
        foreach (var folder in new[] { "AssetBundles/art", "Temp", "Cache/Downloads" })
            Directory.CreateDirectory(app.PathOf(folder));
        foreach (var file in new[] { "AssetBundles/art/Foo.png", "Temp/notes", "Cache/Downloads/photo.jpg" })
        {
            // Each file holds its own relative path as content, so files that were swapped or
            // overwritten can be told apart.
            Place(app.PathOf(file), file, GroupWritten);
            Place(app.PathOf(file + ".meta"), Record, GroupWritten);
        }

        string[] caches = ["AssetBundles", "Temp", "Cache"];
        // These folders bear the game's own names, so the usual filter would hide them and must be
        // off. The later check is for a subset, which allows added lines but no lost or altered
        // ones.
        var before = Snapshot(app.Folder, everything: true, of: caches);

        app.Restart();
        app.Run(30);
        app.Quit();

        // The game's own downloads may join them.
        Assert.Subset(Snapshot(app.Folder, everything: true, of: caches).Split('\n').ToHashSet(), before.Split('\n').ToHashSet());
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_link_in_the_place_of_the_log_is_set_aside_and_the_log_loses_no_line_for_it()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        using var app = TestApp.Start(new() { IsGivenFolder = true });
        app.Quit();
        using var outside = new ScratchFolder();
        File.WriteAllText(outside.PathOf("target.txt"), "outside");
        // A link cannot be made over an existing file. Deleting the log also removes the first
        // start's lines, so the single matches below can only come from the restart.
        File.Delete(app.PathOf(EngineLog.FileName));
        File.CreateSymbolicLink(app.PathOf(EngineLog.FileName), outside.PathOf("target.txt"));

        app.Restart();
        app.Quit();

        var lines = File.ReadAllLines(app.PathOf(EngineLog.FileName));
        Assert.Single(lines, line => line.Contains("is not a folder that the game made", StringComparison.Ordinal));
        // This line must be in the new log itself, although it tells of something that happened
        // while that log was being opened.
        Assert.Single(lines, line => line.Contains($"set aside as {app.PathOf(EngineLog.FileName)}.damaged", StringComparison.Ordinal));
        Assert.Equal("outside", File.ReadAllText(outside.PathOf("target.txt")));
        // The link was renamed and not copied: what lies at the ".damaged" name is still a link.
        Assert.NotNull(new FileInfo(app.PathOf(EngineLog.FileName + ".damaged")).LinkTarget);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_folder_that_this_user_may_not_write_in_is_refused_with_a_reason()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        // Mode bits do not hold back a privileged user, so the refusal would not happen.
        Assert.SkipWhen(Environment.IsPrivilegedProcess, "A user who may change system files writes anywhere.");
        using var scratch = new ScratchFolder();
        var closed = Directory.CreateDirectory(scratch.PathOf("closed")).FullName;
        // Mode 0555 allows listing and entering but not writing.
        File.SetUnixFileMode(closed, (UnixFileMode)0b101_101_101);

        var refusal = Assert.Throws<StartFailure>(() => DataFolder.TryOpen(closed));

        // Opened again before the checks that follow, so that a failure in one of them does not
        // leave a closed folder behind.
        File.SetUnixFileMode(closed, OwnedPlaces.PrivateFolder);
        Assert.Contains("may not write in it", refusal.Message, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(closed));
    }

    [Fact]
    public void A_folder_whose_name_is_not_utf8_is_refused_with_a_reason()
    {
        using var scratch = new ScratchFolder();
        // U+FFFD is the character that decoding puts in place of bytes that are not valid UTF-8. A
        // path that holds it no longer leads to the folder it was read from, so the name alone is
        // enough to refuse it.
        var undecoded = scratch.PathOf("bad\uFFFD\uFFFDname");

        var refusal = Assert.Throws<StartFailure>(() => DataFolder.TryOpen(undecoded));

        Assert.Contains("not UTF-8", refusal.Message, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(scratch.Root));
    }

    /// <summary>
    /// Sets the mode after the write, because the mode a new file gets depends on the umask.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    static void Place(string path, string content, UnixFileMode mode)
    {
        File.WriteAllText(path, content);
        File.SetUnixFileMode(path, mode);
    }

    /// <summary>Each entry that the player made, with its mode, its content or where it leads, and its names.</summary>
    /// <param name="everything">Whether entries at the game's names are taken too.</param>
    /// <param name="of">The folders whose entries are taken; all of them when none is named.</param>
    [UnsupportedOSPlatform("windows")]
    static string Snapshot(string root, bool everything = false, string[]? of = null) => string.Join('\n', Directory
        .EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
        .Where(path => everything || OwnedPlaces.Of(Path.GetRelativePath(root, path)) is null)
        .Where(path => of is null || of.Any(folder => Path.GetRelativePath(root, path).Split('/')[0] == folder))
        .Order(StringComparer.Ordinal)
        .Select(path => new FileInfo(path) is var entry && entry.LinkTarget is { } target
            ? $"{Path.GetRelativePath(root, path)} link {target}"
            : $"{Path.GetRelativePath(root, path)} {File.GetUnixFileMode(path)} " +
                (File.Exists(path) ? File.ReadAllText(path) : "folder")));

    [DllImport("libc", EntryPoint = "link")]
    static extern int Link(string existing, string name);
}
