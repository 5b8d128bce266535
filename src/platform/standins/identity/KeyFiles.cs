using System.Xml;
using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.Repositories;

namespace Windfall.StandIns.Identity;

/// <summary>
/// The cipher's keys, a file each in a folder of their own. Each is read only as a regular file of a key's size, so
/// that anything else found there (a pipe, a device, a folder, a link, a huge or damaged file) costs that key and
/// nothing more.
/// </summary>
/// <param name="folder">The keys' folder inside the data folder.</param>
sealed class KeyFiles(DataFolder data, string folder) : IXmlRepository
{
    /// <summary>In bytes: a key takes about one.</summary>
    const int LargestKey = 64 << 10;

    const string Extension = ".xml";

    /// <summary>What the cipher names a key's file by, before its id.</summary>
    const string KeyName = "key-";

    /// <summary>
    /// Every key once. The cipher refuses all of its keys when two share an id, so a copy under another name gives
    /// way to the key under its own.
    /// </summary>
    public IReadOnlyCollection<XElement> GetAllElements() =>
    [
        .. Directory.EnumerateFiles(data.MakeFolder(folder), "*" + Extension)
            .Order(StringComparer.Ordinal)
            .Select(path => (Name: Path.GetFileNameWithoutExtension(path), Element: Read(path)))
            .Where(found => found.Element is not null)
            .GroupBy(found => IdOf(found.Element!) is { } id ? $"{KeyName}{id}" : $"file {found.Name}")
            .Select(copies => copies.OrderBy(found => found.Name == copies.Key ? 0 : 1).First().Element!),
    ];

    /// <summary>Writes the key whole under a name of its own, or not at all.</summary>
    public void StoreElement(XElement element, string friendlyName)
    {
        using var content = new MemoryStream();
        element.Save(content);
        data.Replace(Path.Combine(folder, NameFor(friendlyName) + Extension), content.ToArray(), keepPrevious: false);
    }

    static XElement? Read(string path)
    {
        if (DataFolder.TryRead(path, LargestKey, followsLinks: false) is not { } bytes)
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

    /// <summary>The cipher's own name for a key where it is a plain one, else a new one that cannot lead elsewhere.</summary>
    static string NameFor(string friendlyName) =>
        friendlyName.Length is > 0 and <= 100 && friendlyName.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_')
            ? friendlyName
            : Guid.NewGuid().ToString();
}
