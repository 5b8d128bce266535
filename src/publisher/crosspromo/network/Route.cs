using System.Text.RegularExpressions;

namespace Ventrali.CrossPromo.WaterfallSource.ApiConnector.Networking;

/// <summary>A path with placeholders such as "{productId}". The parameters' keys include the braces.</summary>
public sealed partial record Route(string Pattern, Dictionary<string, string> Parameters)
{
    public Route(string pattern) : this(pattern, []) { }

    /// <exception cref="KeyNotFoundException">A placeholder has no value.</exception>
    public string Build() => Placeholder().Replace(Pattern, match => Parameters[match.Value]);

    public override string ToString() => Build();

    [GeneratedRegex(@"\{\w+\}")]
    private static partial Regex Placeholder();
}
