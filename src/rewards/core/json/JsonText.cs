using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Windfall.Engine.Web;

namespace Windfall.Rewards.Core.Json;

/// <summary>JSON as it travels to and from the platform, and as it may appear in the log.</summary>
public static class JsonText
{
    /// <summary>What the log shows in place of a secret.</summary>
    public const string Mask = "***";

    const char ByteOrderMark = '\uFEFF';

    static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    /// <summary>Parses a reply's body. An empty body is an empty object; one that is not JSON is nothing.</summary>
    /// <remarks>
    /// A name that an object repeats has its last value, as JSON readers give it. Every entry of a list is kept: the
    /// transport's cap on a reply's size bounds them.
    /// </remarks>
    public static JsonNode? TryParse(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return new JsonObject();
        try
        {
            // Half of a surrogate pair would make the whole reply unreadable, so it stands for an unknown letter.
            return Build(JsonElement.Parse(JsonEscapes.WithoutHalfPairs(text.TrimStart(ByteOrderMark))))
                ?? new JsonObject();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    public static string ToText(this JsonNode node) => node.ToJsonString(Compact);

    public static string ToIndentedText(this JsonNode node) => node.ToJsonString(Indented);

    /// <summary>The text with every character outside ASCII written as an escape.</summary>
    public static string ToAsciiText(this JsonNode node)
    {
        var ascii = new StringBuilder();
        foreach (var character in node.ToText())
            if (char.IsAscii(character))
                ascii.Append(character);
            else
                ascii.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
        return ascii.ToString();
    }

    /// <summary>The text with tokens, keys and codes hidden: the only form in which a body is logged.</summary>
    public static string ToMaskedText(this JsonNode node) => node.Masked().ToText();

    public static JsonNode Masked(this JsonNode node)
    {
        var copy = node.DeepClone();
        HideSecrets(copy);
        return copy;
    }

    /// <summary>The tree of a parsed value, in which a member replaces an earlier one of the same name.</summary>
    static JsonNode? Build(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new JsonObject();
                foreach (var member in element.EnumerateObject())
                    members[member.Name] = Build(member.Value);
                return members;
            case JsonValueKind.Array:
                return new JsonArray([.. element.EnumerateArray().Select(Build)]);
            default:
                return JsonValue.Create(element);
        }
    }

    static void HideSecrets(JsonNode? node)
    {
        if (node is JsonObject members)
            foreach (var name in members.Select(member => member.Key).Where(IsSecret).ToList())
                members[name] = Mask;
        foreach (var child in node.Children())
            HideSecrets(child);
    }

    // The integrity sign-in sends its token as "code", and "postBody" carries a provider's tokens.
    static bool IsSecret(string name) =>
        name.Contains("token", StringComparison.OrdinalIgnoreCase)
        || name is "code" or "key" or "signature" or "postBody" or "prizeCode";
}
