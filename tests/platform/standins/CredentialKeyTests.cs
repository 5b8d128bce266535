/*
 * Checks that the credential store keeps working when odd files lie beside its key. A first write
 * creates the key file, Plant adds the trouble while the app is down, and two restarts then show
 * that the old secret can still be read and a new one still be saved. Revocation builds the XML
 * for the two cases that withdraw keys.
 */
using System.Text.RegularExpressions;
using Windfall.Device;
using Windfall.Device.Identity;

namespace Windfall.Tests.Platform.StandIns;

public sealed class CredentialKeyTests
{
    /// <summary>What else may lie beside the one good key, by what it is.</summary>
    public static TheoryData<string> Extras =>
    [
        "a copy", "2,000 copies", "a key of another kind", "a broken key", "no key", "a link",
        "a revocation that cannot be read", "a revocation of every key to come",
    ];

    [Theory]
    [MemberData(nameof(Extras))]
    public void A_copied_or_unusable_key_costs_only_itself_and_the_secrets_are_saved(string extra)
    {
        using var app = TestApp.Start(new() { Scene = () => { } });
        Store().Write("token", "first");
        app.Quit();
        var keys = app.PathOf("keys");
        // Single also proves that one write leaves exactly one file, which Plant can then take as
        // its model.
        var key = Assert.Single(Directory.GetFiles(keys));
        Plant(extra, key, keys);

        app.Restart();
        Assert.Equal("first", Store().Read("token"));
        Store().Write("token", "second");
        // Without this second restart the new secret might be read from memory, and the test would
        // not show that it reached the disk.
        app.Restart();

        Assert.Equal("second", Store().Read("token"));
        Assert.False(app.Logged("could not be saved"));
    }

    /// <summary>
    /// The id "*" stands for all keys created before the date, so a date far ahead also covers keys
    /// that are yet to be made.
    /// </summary>
    static string Revocation(string date) =>
        $"""<revocation version="1"><revocationDate>{date}</revocationDate><key id="*" /><reason>x</reason></revocation>""";

    static ICredentialStore Store() => Devices.Get<ICredentialStore>();

    /// <summary>
    /// Each case adds files and leaves the good key as it is, so a lost secret can only be blamed
    /// on what was added.
    /// </summary>
    static void Plant(string extra, string key, string keys)
    {
        var text = File.ReadAllText(key);
        switch (extra)
        {
            case "a copy":
                File.WriteAllText(Path.Combine(keys, "copy.xml"), text);
                break;
            case "2,000 copies":
                for (var copy = 0; copy < 2000; copy++)
                    File.WriteAllText(Path.Combine(keys, $"copy-{copy}.xml"), text);
                break;
            case "a key of another kind":
                // Both the opening and the closing tag are renamed, so the file stays well-formed
                // XML and only the kind of its element is unknown.
                File.WriteAllText(Path.Combine(keys, "other.xml"), text.Replace("<descriptor", "<odd", StringComparison.Ordinal)
                    .Replace("</descriptor>", "</odd>", StringComparison.Ordinal));
                break;
            case "a broken key":
                // Singleline lets the dot cross line breaks, so the whole descriptor is emptied.
                // The range [4..] cuts the first four characters from the file name to leave the
                // key's id, and a fresh id in its place makes this a second key and not a damaged
                // copy of the good one.
                File.WriteAllText(Path.Combine(keys, "broken.xml"), Regex.Replace(
                    text, "<descriptor .*</descriptor>", "<descriptor />", RegexOptions.Singleline)
                    .Replace(Path.GetFileNameWithoutExtension(key)[4..], Guid.NewGuid().ToString(), StringComparison.Ordinal));
                break;
            case "no key":
                File.WriteAllText(Path.Combine(keys, "other.xml"), "<repository><key /></repository>");
                break;
            case "a revocation that cannot be read":
                File.WriteAllText(Path.Combine(keys, "revocation-x.xml"), Revocation("garbage"));
                break;
            case "a revocation of every key to come":
                File.WriteAllText(Path.Combine(keys, "revocation-x.xml"), Revocation("2999-01-01T00:00:00Z"));
                break;
            // This is the case for "a link". Any text without a case of its own lands here too, so
            // a new entry in Extras needs one.
            default:
                File.CreateSymbolicLink(Path.Combine(keys, "link.xml"), key);
                break;
        }
    }
}
