/*
 * Turns bytes into a JSON tree, spoils a few of its nodes at random and writes it back. TryParse
 * builds the tree, Mutate edits it in place with Tree to list the nodes and Change to alter them,
 * and ToBytes takes what Mutate returns.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Windfall.Harness.Soak;

/// <summary>Changes JSON in ways that leave it well-formed.</summary>
public static class JsonMutations
{
    static readonly string[] Oddities =
    [
        "null", "true", "false", "0", "-1", "0.5", "2147483647", "-2147483649", "1e18", "1e308", "-1e308", "1e999",
        "[]", "{}", "[null]", "[[{}]]", "{\"\":null}", "\"\"", "\" \"", "\"NaN\"", "\"-7\"", "\"{0} {x} <b><size=9\"",
        "\"../../outside\"", "\"file:///etc/passwd\"", "\"http://\"", "\"https://[\"", "\"a\\r\\nb\\u0000\"",
        "\"0001-01-01T00:00:00Z\"", "\"9999-12-31T23:59:59Z\"", "\"İı ß 😀 مرحبا\"",
        $"\"{new string('W', 5000)}\"",
    ];

    /// <summary>
    /// Null stands for malformed content and for the JSON literal null alike.
    /// </summary>
    public static JsonNode? TryParse(byte[] content)
    {
        try
        {
            return JsonNode.Parse(content);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static byte[] ToBytes(JsonNode? node) => Encoding.UTF8.GetBytes(node?.ToJsonString() ?? "null");

    /// <summary>The node and all below it, parents first.</summary>
    public static IEnumerable<JsonNode> Tree(JsonNode? node) => node switch
    {
        JsonObject members => [node, .. members.SelectMany(member => Tree(member.Value))],
        JsonArray items => [node, .. items.SelectMany(Tree)],
        null => [],
        _ => [node],
    };

    /// <summary>Replaces, removes or repeats a few nodes, or all the members of one name.</summary>
    public static JsonNode? Mutate(JsonNode root, Random dice)
    {
        for (var left = dice.Next(1, 5); left > 0; left--)
        {
            // Listed afresh each round, since the last one may have removed or added nodes. JSON
            // nulls are left out, so they are never chosen.
            var nodes = Tree(root).ToList();
            var (chosen, kind, oddity) = (dice.Pick(nodes), dice.Next(5), dice.Pick(Oddities));
            // The root has no parent to hold a replacement, so the oddity becomes the whole result
            // and the remaining rounds are dropped. It may parse to a null reference.
            if (chosen == root)
                return JsonNode.Parse(oddity);
            var hitsNamesakes = chosen.Parent is JsonObject && dice.Odds(0.3);
            foreach (var node in hitsNamesakes ? nodes.FindAll(other => NameOf(other) == NameOf(chosen)) : [chosen])
                Change(node, kind, oddity);
        }

        return root;
    }

    public static string? NameOf(JsonNode node) => node.Parent is JsonObject ? node.GetPropertyName() : null;

    static void Change(JsonNode node, int kind, string oddity)
    {
        // Kind 0, one throw in five, removes a member or appends a copy of an array item; 1 to 4
        // replace. A node can have only one parent, hence the clone.
        if (kind == 0 && node.Parent is JsonObject members)
            members.Remove(node.GetPropertyName());
        else if (kind == 0 && node.Parent is JsonArray items)
            items.Add(node.DeepClone());
        else
            node.ReplaceWith(JsonNode.Parse(oddity));
    }
}
