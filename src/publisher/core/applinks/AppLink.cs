using System.Text.RegularExpressions;

namespace Ventrali.AppLinks;

/// <summary>A link that the app was opened with.</summary>
public interface IAppLink
{
    string Domain { get; }

    /// <summary>The whole link, exactly as received.</summary>
    string FullPath { get; }

    /// <summary>The query with its leading "?" and without any fragment; empty when there is none.</summary>
    string RawQuery { get; }

    /// <summary>A property for each pair of the query, decoded.</summary>
    PropertyTree ParsedQuery { get; }
}

/// <inheritdoc cref="IAppLink"/>
public sealed partial class AppLink : IAppLink
{
    /// <exception cref="UriFormatException">The text is not an absolute link.</exception>
    public AppLink(string link) : this(new Uri(link, UriKind.Absolute)) { }

    public AppLink(Uri link)
    {
        Domain = link.Host;
        FullPath = link.OriginalString;
        var beforeFragment = FullPath.Split('#')[0];
        RawQuery = beforeFragment.IndexOf('?') is >= 0 and var start ? beforeFragment[start..] : "";
        ParseQuery();
    }

    public string Domain { get; }

    public string FullPath { get; }

    public string RawQuery { get; }

    public PropertyTree ParsedQuery { get; } = new();

    // A value after its key, a piece with no key at all, or the credentials before a host.
    [GeneratedRegex("(?<==)[^&#]+|(?<=[?#&])[^=&#]+(?=[&#]|$)|(?<=//)[^/?#@]+(?=@)")]
    static partial Regex Secrets { get; }

    /// <summary>A link or query fit for a log: its values may be sign-in codes and tokens.</summary>
    public static string Mask(string? link) => Secrets.Replace(link ?? "", "***");

    void ParseQuery()
    {
        try
        {
            foreach (var pair in HttpUtility.ParseQueryString(RawQuery))
                ParsedQuery.AddProperty(pair.Key, pair.Value);
        }
        catch (ArgumentException refusal)
        {
            Log.InfoFormat(
                "{0} :: Exception {1} while Parsing Query => {2}", nameof(AppLink), refusal.Message, Mask(RawQuery));
        }
    }
}
