using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Windfall.Harness.Soak;

namespace Windfall.Tests.Platform.Engine;

/// <summary>A data folder that the player already uses for other things.</summary>
public sealed class GivenFolderTests
{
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
        var rootMode = File.GetUnixFileMode(app.Folder);
        Place(app.PathOf("run.sh"), "#!/bin/sh\necho hi\n", Script);
        File.SetUnixFileMode(Directory.CreateDirectory(app.PathOf("shared")).FullName, SharedFolder);
        Place(app.PathOf("shared/notes.txt"), "notes", GroupWritten);
        Place(app.PathOf("draft.txt"), "draft", GroupWritten);
        File.CreateSymbolicLink(app.PathOf("latest"), "draft.txt");
        Place(app.PathOf("one name.txt"), "two names", GroupWritten);
        Assert.Equal(0, Link(app.PathOf("one name.txt"), app.PathOf("shared/other name.txt")));
        Directory.CreateDirectory(app.PathOf("nested/deeper"));
        Place(app.PathOf("nested/deeper/data.bin"), "deep", GroupWritten);
        var before = Snapshot(app.Folder);

        app.Restart();
        WayBack.PlayARun(app);
        Preferences.SetInt("coins", 5);
        app.Run(60);
        app.Quit();
        app.Restart();

        Assert.Equal(5, Preferences.GetInt("coins"));
        app.Quit();
        Assert.Equal(before, Snapshot(app.Folder));
        Assert.Equal(rootMode, File.GetUnixFileMode(app.Folder));
        Assert.Equal(3, app.Log.Count(line => line.Text.Contains("is not a folder that the game made", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_folder_whose_name_is_not_utf8_is_refused_with_a_reason()
    {
        using var scratch = new ScratchFolder();
        var undecoded = scratch.PathOf("bad\uFFFD\uFFFDname");

        var refusal = Assert.Throws<StartFailure>(() => DataFolder.TryOpen(undecoded));

        Assert.Contains("not UTF-8", refusal.Message, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(scratch.Root));
    }

    [UnsupportedOSPlatform("windows")]
    static void Place(string path, string content, UnixFileMode mode)
    {
        File.WriteAllText(path, content);
        File.SetUnixFileMode(path, mode);
    }

    /// <summary>Each entry that the player made, with its mode, its content or where it leads, and its names.</summary>
    [UnsupportedOSPlatform("windows")]
    static string Snapshot(string root) => string.Join('\n', Directory
        .EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
        .Where(path => OwnedPlaces.Of(Path.GetRelativePath(root, path)) is null)
        .Order(StringComparer.Ordinal)
        .Select(path => new FileInfo(path) is var entry && entry.LinkTarget is { } target
            ? $"{Path.GetRelativePath(root, path)} link {target}"
            : $"{Path.GetRelativePath(root, path)} {File.GetUnixFileMode(path)} " +
                (File.Exists(path) ? File.ReadAllText(path) : "folder")));

    [DllImport("libc", EntryPoint = "link")]
    static extern int Link(string existing, string name);
}
