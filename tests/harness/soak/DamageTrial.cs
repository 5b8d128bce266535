using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Windfall.Device;
using Windfall.Device.Feedback;
using Windfall.Harness.Flight;

namespace Windfall.Harness.Soak;

/// <summary>Damages the files of a data folder that has seen some play, one at a time, and plays on each.</summary>
public sealed class DamageTrial
{
    public static readonly IReadOnlyDictionary<string, Func<byte[], byte[]?>> Kinds =
        new Dictionary<string, Func<byte[], byte[]?>>
        {
            ["empty"] = _ => [],
            ["cut"] = content => content[..(content.Length / 2)],
            ["random bytes"] = content => Noise(content.Length + 64),
            ["wrong types"] = Rewrite(node => node is not JsonValue ? null : IsNumber(node) ? "\"x\"" : "7"),
            ["null values"] = Rewrite(node => node is JsonValue ? "null" : null),
            ["null lists"] = Rewrite(node => node is JsonArray ? "null" : null),
            ["null entries"] = Rewrite(node => node.Parent is JsonArray || DepthOf(node) == 3 ? "null" : null),
            ["null members"] = Rewrite(node => DepthOf(node) == 2 ? "null" : null),
            ["odd texts"] = Rewrite(node => node.GetValueKind() == JsonValueKind.String ? "\"1e999\"" : null),
            ["huge numbers"] = Rewrite(node => IsNumber(node) ? "1e308" : null),
            ["largest integers"] = Rewrite(node => IsNumber(node) ? "2147483647" : null),
            ["hugely negative numbers"] = Rewrite(node => IsNumber(node) ? "-1e308" : null),
            ["small negative numbers"] = Rewrite(node => IsNumber(node) ? "-3" : null),
        };

    /// <summary>What may stand in a file's place: nothing, or something that is no file of ours.</summary>
    public static readonly IReadOnlyDictionary<string, Action<string>> Places = new Dictionary<string, Action<string>>
    {
        ["missing"] = _ => { },
        ["folder"] = path => File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "inside"), "{}"),
        ["huge"] = path =>
        {
            using var file = File.Create(path);
            file.SetLength(HugeLength);
        },
        ["pipe"] = path =>
        {
            if (MakePipe(path, OwnerOnly) != 0)
                throw new IOException($"No pipe could be made at {path}.");
        },
        ["link to a device"] = path => File.CreateSymbolicLink(path, "/dev/zero"),
    }.Where(place => !OperatingSystem.IsWindows() || place.Key is "missing" or "folder" or "huge")
        .ToDictionary();

    /// <summary>
    /// Links that may stand in the place of a file or a folder, leading out of the data folder to a copy of what
    /// they replace, or to nothing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<string, string>> Links =
        new Dictionary<string, Func<string, string>>
        {
            ["link to a file elsewhere"] = _ => "file",
            ["link to a folder elsewhere"] = _ => "folder",
            ["dangling link"] = _ => "missing",
        }.Where(_ => !OperatingSystem.IsWindows()).ToDictionary();

    /// <summary>Past every size that the game reads, and past what fits in memory whole; it takes no room on disk.</summary>
    const long HugeLength = 1100L << 20;

    const int OwnerOnly = 0b110_000_000;

    public DamageTrial()
    {
        using var run = new SoakRun(seed: 1, setup => setup.With(SetReminder)) { HasFaults = false };
        run.Play(minutes: 5);
        Ended = run.App.Calendar.GetUtcNow();
        Files = Directory.EnumerateFiles(run.App.Folder, "*", SearchOption.AllDirectories)
            .ToDictionary(path => Path.GetRelativePath(run.App.Folder, path).Replace('\\', '/'), File.ReadAllBytes);
        Folders = [.. Directory.EnumerateDirectories(run.App.Folder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(run.App.Folder, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)];
    }

    public DateTimeOffset Ended { get; }

    /// <summary>The played folder's files by their paths inside it.</summary>
    public Dictionary<string, byte[]> Files { get; }

    /// <summary>The played folder's folders by their paths inside it, which only links can take the place of.</summary>
    public IReadOnlyList<string> Folders { get; }

    /// <summary>All of the files and folders, but of the many cached files only the first of each type.</summary>
    public IEnumerable<string> OneOfEachKind => Files.Keys.Order(StringComparer.Ordinal)
        .DistinctBy(name => name.StartsWith("Temp/", StringComparison.Ordinal) ? Path.GetExtension(name) : name)
        .Concat(Folders);

    /// <summary>Every way in which a file is damaged: in its content, or in its place.</summary>
    public static IEnumerable<string> AllKinds => Kinds.Keys.Concat(Places.Keys).Concat(Links.Keys);

    /// <summary>
    /// Damages one file or folder in one way, then starts the game on the folder and plays a run.
    /// </summary>
    /// <returns>Whether there was any such damage to do: a file without JSON has no wrong types.</returns>
    /// <exception cref="InvalidOperationException">The game wrote through a link, out of its folder.</exception>
    public bool Play(string name, string kind)
    {
        var place = Places.GetValueOrDefault(kind);
        var link = Links.GetValueOrDefault(kind);
        var isFolder = Folders.Contains(name);
        var damaged = place is null && link is null && !isFolder ? Kinds[kind](Files[name]) : null;
        if ((place is null && link is null && damaged is null) || (isFolder && link is null))
            return false;

        using var elsewhere = new ScratchFolder();
        using var app = TestApp.Bare();
        app.Quit();
        File.WriteAllText(elsewhere.PathOf("file"), "{}");
        foreach (var (file, content) in Files)
        {
            var inside = isFolder && file.StartsWith(name + "/", StringComparison.Ordinal);
            var target = inside ? Path.Combine(elsewhere.PathOf("folder"), file[(name.Length + 1)..]) : app.PathOf(file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (file == name && link is not null)
                File.WriteAllBytes(elsewhere.PathOf("file"), content);
            else if (file != name)
                File.WriteAllBytes(target, content);
            else if (place is not null)
            {
                // The harness marks its folder as the game's before the game has written anything.
                File.Delete(app.PathOf(file));
                place(app.PathOf(file));
            }
            else
                File.WriteAllBytes(app.PathOf(file), damaged!);
        }

        Directory.CreateDirectory(elsewhere.PathOf("folder"));
        if (link is not null)
            PlantLink(app.PathOf(name), elsewhere.PathOf(link(name)));
        var outside = Snapshot(elsewhere.Root);

        app.Calendar.Skip(Ended - app.Calendar.GetUtcNow());
        app.Setup = new() { IsRepeatable = true };
        app.Restart();
        app.Run(8);
        WayBack.PlayARun(app);
        app.Quit();
        return Snapshot(elsewhere.Root) == outside
            ? true
            : throw new InvalidOperationException($"The game wrote through a link in the place of {name}.");
    }

    /// <summary>Settings are the player's own word, so the game does not guess at them: it stops and says why.</summary>
    public static bool IsClearRefusal(string name, Exception error) =>
        error is StartFailure && name == Settings.FileName && error.Message.Contains(name, StringComparison.Ordinal);

    static void PlantLink(string path, string target)
    {
        // A folder that held no file when play left it, such as an empty cache, has no parent made above.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
        File.Delete(path);
        if (Directory.Exists(target))
            Directory.CreateSymbolicLink(path, target);
        else
            File.CreateSymbolicLink(path, target);
    }

    static string Snapshot(string root) => string.Join('\n', Directory
        .EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(path => $"{Path.GetRelativePath(root, path)} {(File.Exists(path) ? Convert.ToBase64String(File.ReadAllBytes(path)) : "")}"));

    static void SetReminder()
    {
        var notifications = Devices.Get<INotifications>();
        notifications.RegisterChannel(new("later", "Later", "", NotificationImportance.Low));
        notifications.Schedule(new("Title", "Text", "", "", Clock.UtcNow.AddYears(5)), "later");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakePipe([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    static byte[] Noise(int length)
    {
        var noise = new byte[length];
        new Random(1).NextBytes(noise);
        return noise;
    }

    static int DepthOf(JsonNode node) => node.Parent is { } parent ? 1 + DepthOf(parent) : 0;

    static bool IsNumber(JsonNode node) => node.GetValueKind() == JsonValueKind.Number;

    /// <summary>Replaces the nodes for which there is other JSON. No damage comes of a file that has none.</summary>
    static Func<byte[], byte[]?> Rewrite(Func<JsonNode, string?> other) => content =>
    {
        var root = JsonMutations.TryParse(content);
        var changes = JsonMutations.Tree(root).Select(node => (Node: node, Json: other(node)))
            .Where(change => change.Json is not null).ToList();
        changes.ForEach(change => change.Node.ReplaceWith(JsonNode.Parse(change.Json!)));
        return changes is [] ? null : JsonMutations.ToBytes(root);
    };
}
