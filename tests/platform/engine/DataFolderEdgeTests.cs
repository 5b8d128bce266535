/*
 * Checks that the game keeps to its own data folder and leaves what lies outside it as it was. The
 * tests start a TestApp, let Play use the usual writers, and then compare names, modes and
 * contents on disk. One crosses Owned with Plants to put a link at a name the game uses. Others
 * loosen modes or take the folder away between runs or during one. The umask belongs to the whole
 * process, so a test that changes it puts it back in a finally block.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Ventrali.Files;
using Windfall.Device;
using Windfall.Device.Identity;
using Windfall.StandIns.Analytics;
using Windfall.StandIns.Identity;

namespace Windfall.Tests.Platform.Engine;

public sealed class DataFolderEdgeTests
{
    /// <summary>
    /// This is mode 0700. The execute bit is what lets the owner enter a folder and reach the files
    /// in it.
    /// </summary>
    const UnixFileMode PrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>What may be planted in the place of something that the game owns, pointing out of its folder.</summary>
    static readonly Dictionary<string, Action<string, string>> Plants = new()
    {
        ["link to a file elsewhere"] = (path, elsewhere) => File.CreateSymbolicLink(path, Path.Combine(elsewhere, "file")),
        ["link to a folder elsewhere"] = (path, elsewhere) =>
            Directory.CreateSymbolicLink(path, Path.Combine(elsewhere, "folder")),
        ["dangling link"] = (path, elsewhere) => File.CreateSymbolicLink(path, Path.Combine(elsewhere, "missing")),

        // Files that are replaced by a rename leave the other name as it was; those added to or tightened in place must
        // not write through it.
        ["second name of a file elsewhere"] = (path, elsewhere) =>
            Assert.Equal(0, Link(Path.Combine(elsewhere, "file"), path)),
    };

    /// <summary>
    /// Paths are relative to the data folder. A nested name such as "practice/port.txt" needs its
    /// parent folder to exist before anything can be planted there.
    /// </summary>
    static readonly string[] Owned =
    [
        Preferences.FileName, Preferences.FileName + ".previous", EngineLog.FileName, EventChannel.FileName,
        ProtectedCredentials.FileName, "keys", "practice", "practice/port.txt", "practice/state.json", "Cache", "Cache/Downloads", "Temp", "Temp/picture.png",
    ];

    /// <summary>
    /// Pairs 13 names with 4 plants, which gives 52 cases. Rows carry the plant's key and not its
    /// delegate, so a case can be read by name and the test looks the action up in Plants.
    /// </summary>
    public static TheoryData<string, string> OwnedAndPlanted =>
        [.. from name in Owned from plant in Plants.Keys select (name, plant)];

    [Theory]
    [MemberData(nameof(OwnedAndPlanted))]
    [UnsupportedOSPlatform("windows")]
    public void A_link_in_the_place_of_what_the_game_owns_is_set_aside_and_never_followed(string name, string plant)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Making links takes a privilege on Windows.");
        using var elsewhere = new ScratchFolder();
        // The names "file" and "folder" are the ones that Plants points at. "missing" is left out
        // on purpose, since the dangling link needs a target that does not exist.
        File.WriteAllText(elsewhere.PathOf("file"), "outside");
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(elsewhere.PathOf("folder")).FullName, "inside"), "outside");
        // Bits beyond PrivateFile make a tightening through the link visible: had the game changed
        // the mode of its target to 0600, the snapshots would differ.
        File.SetUnixFileMode(elsewhere.PathOf("file"), PrivateFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var before = Snapshot(elsewhere.Root);
        // A first run lays out the folder. It is ended before the planting, so that the game is
        // not using the entry while it is swapped.
        using var app = TestApp.Start();
        app.Quit();
        var path = app.PathOf(name);
        // For "Temp/picture.png" the parent is "Temp". For a name at the top the parent is empty
        // and the step is skipped.
        if (Path.GetDirectoryName(name) is { Length: > 0 } folder)
            Directory.CreateDirectory(app.PathOf(folder));
        // Neither kind of link can be made at a name that is already taken, so what the first run
        // left there goes first.
        if (File.Exists(path) || Directory.Exists(path))
            Remove(path);
        Plants[plant](path, elsewhere.Root);

        app.Restart();
        Play(app);
        app.Quit();

        // Covers writes, deletions, new entries and changed modes outside the data folder. It is
        // also the check that tells for the second name, because a hard link has no link target
        // for the next line to find.
        Assert.Equal(before, Snapshot(elsewhere.Root));
        Assert.Null(new FileInfo(path).LinkTarget);
        // A missing entry has no link target either, so the game must also be shown to have made
        // its own entry again.
        Assert.True(File.Exists(path) || Directory.Exists(path));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void What_the_game_owns_is_the_players_alone_whatever_the_mask_and_however_an_earlier_version_left_it()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        using var app = TestApp.Start();
        // With a mask of 0 the system takes no bits away from new entries. An entry is then
        // private only if the game asked for that itself.
        var mask = SetMask(0);
        try
        {
            app.Restart();
            Play(app);
            app.Quit();
            Assert.All(Modes(app.Folder), entry => Assert.Equal(entry.Wanted, entry.Mode));

            // Loosens every entry while the game is stopped. The root is not part of its own
            // enumeration, so it is loosened separately below.
            foreach (var entry in new DirectoryInfo(app.Folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
                entry.UnixFileMode |= UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
            File.SetUnixFileMode(app.Folder, PrivateFolder | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

            // Each is tightened as the game comes to it, since no start walks the folder.
            app.Restart();
            Play(app);
            app.Quit();
        }
        finally
        {
            // Runs even when an assertion above fails; otherwise later tests in the same process
            // would make their files under a mask of 0.
            SetMask(mask);
        }

        Assert.All(Modes(app.Folder), entry => Assert.Equal(entry.Wanted, entry.Mode));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Folders_made_on_the_way_to_a_nested_data_folder_are_the_players_alone_and_those_there_are_left_alone()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        using var scratch = new ScratchFolder();
        const UnixFileMode Open = PrivateFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        // The scratch root stands for a folder that was there before. Mode 0755 differs from
        // PrivateFolder, so a tightening of it would show.
        File.SetUnixFileMode(scratch.Root, Open);
        var mask = SetMask(0);
        try
        {
            // Only the scratch root exists, so this one call has to make "made", three more
            // folders on the way and "data" itself.
            using var folder = DataFolder.TryOpen(scratch.PathOf("made/on/the/way/data"));
            Assert.NotNull(folder);
        }
        finally
        {
            SetMask(mask);
        }

        Assert.Equal(Open, File.GetUnixFileMode(scratch.Root));
        Assert.All(
            (string[])["made", "made/on", "made/on/the", "made/on/the/way", "made/on/the/way/data"],
            made => Assert.Equal(PrivateFolder, File.GetUnixFileMode(scratch.PathOf(made))));
    }

    [Theory]
    [InlineData("renamed")]
    [InlineData("deleted")]
    public void Nothing_is_written_at_the_path_of_a_folder_that_has_gone_from_under_the_game(string change)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows keeps a folder with an open file where it is.");
        using var app = TestApp.Start();
        Play(app);
        // A sibling path keeps the move within the same parent, so it is a plain rename and files
        // that the game holds open stay open under the new name.
        var moved = app.Folder + "-moved";
        if (change == "renamed")
            Directory.Move(app.Folder, moved);
        else
            DeleteWhile(app.Folder);
        try
        {
            Play(app);
            new FileDownloadRequest("https://cdn.invalid/picture.png", "Downloads/picture.png", TargetDirectory.Cache)
                .StartDownload();
            // Here the failure must reach the caller. ThrowsAny also accepts types derived from
            // IOException, such as the one for a missing folder.
            Assert.ThrowsAny<IOException>(() => FileUtility.MoveFile("Temp/picture.png", "Temp/kept/picture.png", TargetDirectory.PersistentDataPath));
            // An append to a capped file, by contrast, has to pass without an exception although
            // its folder has gone.
            using (var lines = new CappedFile(DataFolder.Current, "lines"))
                lines.Append("line");
            app.Run(30);

            // A writer that made its missing parent folders again would bring this path back, so
            // its absence covers all the writes above.
            Assert.False(Directory.Exists(app.Folder));
        }
        finally
        {
            // Quit comes before the folder is put back, so the shutdown too has to cope with a
            // missing folder.
            app.Quit();
            if (change == "renamed")
                Directory.Move(moved, app.Folder);
            else
                Directory.CreateDirectory(app.Folder);
        }
    }

    /// <summary>Saves progress twice, signs in, logs, and writes a picture to the temporary files and the cache.</summary>
    static void Play(TestApp app)
    {
        // The value changes between the two runs, so the second save has something new to write.
        Preferences.SetInt("coins", 1);
        app.Run(60);
        Preferences.SetInt("coins", 2);
        app.Run(60);
        Devices.Get<ICredentialStore>().Write("token", "secret");
        EngineLog.Info("played");
        TryWrite("Temp/picture.png", TargetDirectory.PersistentDataPath);
        TryWrite("Downloads/picture.png", TargetDirectory.Cache);
        app.Run(30);
    }

    /// <summary>A write that the folder refuses is as good as none, for these tests.</summary>
    static void TryWrite(string name, TargetDirectory target)
    {
        // Swallows only IOException. A refusal of another kind, such as
        // UnauthorizedAccessException, still fails the calling test.
        try
        {
            FileUtility.WriteBinaryFile(name, [1, 2, 3], target);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Gives one sorted entry per path with its mode and content, so that two states can be
    /// compared as strings. The sorting matters because the file system promises no order of
    /// enumeration.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    static string Snapshot(string root) => string.Join('\n', Directory
        .EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(path => $"{Path.GetRelativePath(root, path)} {File.GetUnixFileMode(path)} " +
            $"{(File.Exists(path) ? File.ReadAllText(path) : "folder")}"));

    /// <summary>
    /// Pairs each entry's mode with the one it should have. Links are skipped, as they have no
    /// private mode of their own to check, and the root is put in front because the enumeration
    /// leaves it out.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    static IEnumerable<(string Path, UnixFileMode Mode, UnixFileMode Wanted)> Modes(string root) =>
        new DirectoryInfo(root).EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
            .Where(entry => entry.LinkTarget is null)
            .Select(entry => (entry.FullName, entry.UnixFileMode, entry is DirectoryInfo ? PrivateFolder : PrivateFile))
            .Prepend((root, File.GetUnixFileMode(root), PrivateFolder));

    /// <summary>Deletes a folder while the game may still be writing into it.</summary>
    static void DeleteWhile(string folder)
    {
        // Goes round until the folder is really gone, since a file made between the emptying and
        // the removal makes the delete fail.
        while (Directory.Exists(folder))
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A file that was made meanwhile is deleted at the next try.
            }
        }
    }

    static void Remove(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
        else
            File.Delete(path);
    }

    /// <summary>
    /// Sets the mask of the process and returns the one before it, which is how callers know what
    /// to restore.
    /// </summary>
    [DllImport("libc", EntryPoint = "umask")]
    static extern int SetMask(int mask);

    /// <summary>
    /// Makes a hard link, a second name for the same file, and returns 0 on success.
    /// </summary>
    [DllImport("libc", EntryPoint = "link")]
    static extern int Link(string existing, string name);
}
