using System.Xml;
using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.Repositories;

namespace Windfall.StandIns.Identity;

/// <summary>
/// The cipher's keys, a file each in a folder of their own. Each is read only as a regular file of a key's size, so
/// that anything else found there (a pipe, a device, a folder, a huge or damaged file) costs that key and nothing more.
/// </summary>
sealed class KeyFiles(DataFolder data, string folder) : IXmlRepository
{
    /// <summary>In bytes: a key takes about one.</summary>
    const int LargestKey = 64 << 10;

    const string Extension = ".xml";
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public IReadOnlyCollection<XElement> GetAllElements() =>
        [.. Directory.EnumerateFiles(folder, "*" + Extension).Select(Read).OfType<XElement>()];

    /// <summary>Writes the key whole under a name of its own, or not at all.</summary>
    public void StoreElement(XElement element, string friendlyName)
    {
        data.CheckHeld();
        var path = Path.Combine(folder, NameFor(friendlyName) + Extension);
        var draft = path + ".new";
        File.Delete(draft);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        using (var file = new FileStream(draft, options))
        {
            element.Save(file);
            file.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }

    static XElement? Read(string path)
    {
        if (DataFolder.TryRead(path, LargestKey) is not { } bytes)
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

    /// <summary>The cipher's own name for a key where it is a plain one, else a new one that cannot lead elsewhere.</summary>
    static string NameFor(string friendlyName) =>
        friendlyName.Length is > 0 and <= 100 && friendlyName.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_')
            ? friendlyName
            : Guid.NewGuid().ToString();
}
