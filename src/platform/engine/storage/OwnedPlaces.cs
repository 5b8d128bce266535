using System.Text.RegularExpressions;

namespace Windfall.Engine.Storage;

/// <summary>What a place in the data folder holds, and so what the game may do there.</summary>
public enum PlaceKind
{
    /// <summary>A file that the game makes, replaces and deletes.</summary>
    File,

    /// <summary>A folder that the game makes, with the files that it names inside.</summary>
    Folder,

    /// <summary>A file that the player writes and the game only reads.</summary>
    Given,
}

/// <summary>One name in the data folder that the game owns, what is there, and the mode that it keeps.</summary>
/// <param name="Mode">Null where the mode is the player's to choose.</param>
public sealed record OwnedPlace(string Name, PlaceKind Kind, UnixFileMode? Mode);

/// <summary>
/// The one list of what the game owns in its data folder. Every operation on the folder goes by it: whatever else is
/// there, at any depth, is the player's, and keeps its content, its name and its mode.
/// </summary>
public static partial class OwnedPlaces
{
    public const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode PrivateFolder = PrivateFile | UnixFileMode.UserExecute;

    /// <summary>Left in a folder that the game made, so that a later start knows the folder for its own.</summary>
    public const string Mark = "windfall.folder";

    public static readonly IReadOnlyList<OwnedPlace> All =
    [
        File(Mark),
        File("windfall.lock"),
        File("preferences.json"),
        new("settings.json", PlaceKind.Given, null),
        File("windfall.log"),
        File("events.jsonl"),
        File("credentials.bin"),
        File("notifications.json"),
        File("windfall.address"),
        File("lastPatch.json"),
        File("lastCounterPatch.json"),
        Folder("keys"),
        Folder("practice"),
        Folder("Cache"),
        Folder("Temp"),
        Folder("AssetBundles"),
    ];

    /// <summary>
    /// The copies that the game keeps beside a file of its own: the previous one, a draft, one set aside as damaged,
    /// one kept as read, and a log's older half.
    /// </summary>
    [GeneratedRegex(@"(\.previous|\.new|\.old|\.damaged(\.[0-9]+)?|\.kept(\.[0-9]+)?)+$")]
    static partial Regex Copies { get; }

    /// <summary>The place that a path inside the data folder belongs to, or null when it is not the game's.</summary>
    /// <param name="name">A path inside the data folder, its parts separated by either slash.</param>
    public static OwnedPlace? Of(string name)
    {
        var parts = name.Split('/', '\\');
        var top = parts.Length > 1 ? parts[0] : Copies.Replace(parts[0], "");
        var place = All.FirstOrDefault(place => place.Name == top);
        return place?.Kind == PlaceKind.Folder || parts.Length == 1 ? place : null;
    }

    static OwnedPlace File(string name) => new(name, PlaceKind.File, PrivateFile);

    static OwnedPlace Folder(string name) => new(name, PlaceKind.Folder, PrivateFolder);
}
