using System.Xml;
using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.Repositories;

namespace Windfall.StandIns.Identity;

/// <summary>
/// The cipher's keys, a file each in a folder of their own. Each is read only as a regular file of a key's size, so
/// that anything else found there (a pipe, a device, a folder, a link, a huge or damaged file) costs that key and
/// nothing more.
/// </summary>
/// <remarks>
/// The cipher's key manager refuses every key for one element that it cannot read, and takes a revocation as it finds
/// it. The game never revokes a key, so only the keys that the manager can use reach it, and anything else found here
/// costs itself alone.
/// </remarks>
/// <param name="folder">The keys' folder inside the data folder.</param>
sealed class KeyFiles(DataFolder data, string folder) : IXmlRepository
{
    /// <summary>In bytes: a key takes about one.</summary>
    const int LargestKey = 64 << 10;

    const string Extension = ".xml";

    /// <summary>What the cipher names a key's file by, before its id.</summary>
    const string KeyName = "key-";

    /// <summary>The dates that every key holds, each of which the key manager reads.</summary>
    static readonly string[] Dates = ["creationDate", "activationDate", "expirationDate"];

    /// <summary>
    /// Every key once. The cipher refuses all of its keys when two share an id, so a copy under another name gives
    /// way to the key under its own.
    /// </summary>
    public IReadOnlyCollection<XElement> GetAllElements() =>
    [
        .. Directory.EnumerateFiles(data.MakeFolder(folder), "*" + Extension)
            .Order(StringComparer.Ordinal)
            .Select(path => (Name: Path.GetFileNameWithoutExtension(path), Element: Read(path)))
            .Where(found => found.Element is not null && IsUsable(found.Element))
            .GroupBy(found => $"{KeyName}{IdOf(found.Element!)}")
            .Select(copies => copies.OrderBy(found => found.Name == copies.Key ? 0 : 1).First().Element!),
    ];

    /// <summary>Writes the key whole under a name of its own, or not at all.</summary>
    public void StoreElement(XElement element, string friendlyName)
    {
        using var content = new MemoryStream();
        element.Save(content);
        data.Replace(Path.Combine(folder, NameFor(friendlyName) + Extension), content.ToArray(), keepPrevious: false);
    }

    XElement? Read(string path)
    {
        if (data.TryRead(path, LargestKey) is not { } bytes)
            return null;
        try
        {
            using var text = new MemoryStream(bytes);
            return XElement.Load(text);
        }
        catch (XmlException)
        {
            return null;
        }
    }

    static Guid? IdOf(XElement element) =>
        element.Name.LocalName == "key" && Guid.TryParse((string?)element.Attribute("id"), out var id) ? id : null;

    /// <summary>
    /// Whether an element is a key as the manager reads one: a <c>key</c> with an id, its dates, and a descriptor that
    /// names the type that reads it.
    /// </summary>
    static bool IsUsable(XElement element) =>
        element.Name == "key" && IdOf(element) is not null
        && Dates.All(date => IsDate(element.Element(date)))
        && element.Element("descriptor")?.Attribute("deserializerType") is { Value.Length: > 0 };

    static bool IsDate(XElement? date)
    {
        if (date is null)
            return false;
        try
        {
            XmlConvert.ToDateTimeOffset(date.Value);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>The cipher's own name for a key where it is a plain one, else a new one that cannot lead elsewhere.</summary>
    static string NameFor(string friendlyName) =>
        friendlyName.Length is > 0 and <= 100 && friendlyName.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_')
            ? friendlyName
            : Guid.NewGuid().ToString();
}
