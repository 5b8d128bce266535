/*
 * Tests the JSON reader and writer, using the platform's own System.Text.Json as the judge. Random
 * documents are built from the generators at the top: Text feeds Key and Scalar, Container nests
 * them, and Document renders the result as text. Valid documents must give the same tree and
 * survive a round trip, while damaged ones may fail in one way only. Fixed cases then pin down
 * what the reader tolerates, what it refuses and where it stops. Static fields are initialised in
 * the order written, so the generators must stay above those that use them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Ventrali.Data;
using Ventrali.Runtime;
using Ventrali.Serialization;

namespace Windfall.Tests.Publisher.Framework;

public sealed class JsonTextTests : IDisposable
{
    /// <summary>
    /// Mixes characters that matter to JSON with a wide range that ends just below the surrogates,
    /// so no string holds half a pair.
    /// </summary>
    static readonly Gen<string> Text =
        Gen.OneOf(Gen.Char["ab\"\\/{}[],: \n\t\0\u007f\u2028é"], Gen.Char['\0', '\ud7ff'])
            .Array[0, 8].Select(text => new string(text));

    // The framework has no empty keys, and a slash in a key may be read as a path.
    static readonly Gen<string> Key = Text.Select(text => $"k{text.Replace('/', '_')}");

    /// <summary>
    /// NaN and the infinities are filtered out because JSON has no number for them.
    /// </summary>
    static readonly Gen<JsonNode?> Scalar = Gen.OneOf(
        Text.Select(text => (JsonNode?)text),
        Gen.Long.Select(number => (JsonNode?)number),
        Gen.Double.Where(double.IsFinite).Select(number => (JsonNode?)number),
        Gen.Bool.Select(flag => flag ? (JsonNode?)true : null));

    static readonly Gen<string> Document = Gen.Select(
        Container(depth: 3), Gen.Bool, (node, indented) => node!.ToJsonString(new() { WriteIndented = indented }));

    readonly TestApp app = FrameworkApp.Start();

    /// <summary>
    /// Field initialisers run before this body, so the app has already started when this call is
    /// made. The refusal tests need errors to be thrown, not just logged.
    /// </summary>
    public JsonTextTests() => Exceptions.Initialize(null);

    public void Dispose() => app.Dispose();

    [Fact]
    public void Valid_json_reads_as_the_runtime_reads_it_and_survives_a_round_trip() => Document.Sample(json =>
    {
        // One tree is compared with the platform's reading, then written both compact and pretty;
        // each text must parse back to an equal document.
        var tree = Json.GetPropertyTreeFromJson(json);
        AssertSame(JsonDocument.Parse(json).RootElement, tree);
        foreach (var pretty in (bool[])[false, true])
            Assert.True(
                JsonNode.DeepEquals(
                    JsonNode.Parse(json), JsonNode.Parse(JsonParser.GetJsonFromPropertyTree(tree, pretty))));
    }, iter: 2000, threads: 1);

    [Fact]
    public void Mutated_json_gives_a_tree_or_a_format_error() => Gen.Select(
        Document, Gen.Select(Gen.UShort, Gen.Int[0, 3], Gen.String[Gen.Char["{}[]\",:\\u0-e. k"], 0, 3]).Array[1, 4])
        .Sample((json, edits) =>
        {
            foreach (var (place, removed, inserted) in edits)
            {
                // The remainder keeps the place within the text, its end included: in a text of 5
                // characters, place 11 gives 11 % 6 = 5, the very end. The smaller count below
                // then stops the removal from running past it.
                var at = place % (json.Length + 1);
                json = json.Remove(at, Math.Min(removed, json.Length - at)).Insert(at, inserted);
            }

            // The damaged text is also tried cut short at a random place. No exception or a format
            // error passes; any other exception fails the test.
            foreach (var text in (string[])[json, json[..(edits[0].Item1 % (json.Length + 1))]])
                Assert.True(
                    Record.Exception(() => Json.GetPropertyTreeFromJson(text)) is null or InvalidJsonFormatException);
        }, iter: 5000, threads: 1);

    [Theory]
    [InlineData("""[{"a":1},2,[],"x"]""", """[{"a":1},2,[],"x"]""")]
    [InlineData(
        """{"a":1e5,"b":-0.5,"c":01,"d":1e+,"e":word }""", """{"a":1e5,"b":-0.5,"c":"01","d":"1e+","e":"word"}""")]
    [InlineData("""{"q\"":"\u0041\/\u00ad",} trailing""", """{"q\"":"A/\u00ad"}""")]
    [InlineData("""{"a":1,"b":{"c":"cut""", """{"a":1,"b":{}}""")]
    [InlineData("""{"a":"x\ud800y","\udc00":"\ud83d\ude00"}""", """{"a":"x\ufffdy","\ufffd":"😀"}""")]
    [InlineData("\"bare\"", "{}")]
    [InlineData("12", "{}")]
    [InlineData("", "{}")]
    public void The_reader_is_lenient(string read, string written) =>
        Assert.Equal(written, JsonParser.GetJsonFromPropertyTree(Json.GetPropertyTreeFromJson(read)));

    /// <summary>
    /// Unlike the lenient cases, these throw. The checks look for a fragment of the message, so
    /// changing the wording breaks them.
    /// </summary>
    [Theory]
    [InlineData("{x}", "JSON error at '1' '{x}': Read a 'x' character, but because")]
    [InlineData("{:1}", "Read a ':' character, but there is no key before it.")]
    [InlineData("""{"a":1"}""", "but currently parsing unenquoted value")]
    [InlineData("""{"a":}""", "where a value was expected")]
    [InlineData("""{"a":1,"a":2}""", "same key 'a'")]
    [InlineData("""["\u00zz"]""", "The incoming unicode sequence '0x00zz' can not be parsed to an integer!")]
    [InlineData("""["\q"]""", "The incoming character 'q' (113) is not a valid escaped character!")]
    public void Malformed_text_is_refused(string json, string message) =>
        Assert.Contains(
            message, Assert.Throws<InvalidJsonFormatException>(() => Json.GetPropertyTreeFromJson(json)).Message);

    [Fact]
    public void Endless_nesting_is_refused_both_ways()
    {
        // Unlimited recursion over a million brackets would overflow the stack, which .NET cannot
        // catch and which would end the test run.
        Assert.Throws<InvalidJsonFormatException>(() => Json.GetPropertyTreeFromJson(new('[', 1_000_000)));

        List<object> circle = [];
        // The list contains itself, so both writers need a depth limit to come to an end.
        circle.Add(circle);
        Assert.Throws<InvalidJsonFormatException>(() => Json.SerializeToString(circle));
        Assert.Throws<InvalidJsonFormatException>(() => GenericData.SerializeToGenericObject(circle));
    }

    [Fact]
    public void Reading_may_start_inside_a_nested_array()
    {
        // Index 6 is just after the inner opening bracket, and the reported end, 10, is that of
        // its closing bracket.
        var tree = JsonParser.ParseJsonToPropertyTree("""{"a":[1,{}],"b":2}""", start: 6, out var end);
        Assert.Equal(("[1,{}]", 10), (JsonParser.GetJsonFromPropertyTree(tree), end));
    }

    static Gen<JsonNode?> Container(int depth)
    {
        // A JsonNode can have one parent only, so each value is cloned before it is put in a
        // container. The recursion ends at depth 0 with scalars; a start at 3 therefore nests at
        // most four containers.
        var value = (depth == 0 ? Scalar : Gen.OneOf(Scalar, Container(depth - 1))).Select(node => node?.DeepClone());
        // JsonObject rejects repeated keys, so duplicates are dropped first.
        return Gen.OneOf(
            value.Array[0, 5].Select(items => (JsonNode?)new JsonArray(items)),
            Gen.Select(Key, value, KeyValuePair.Create).Array[0, 5]
                .Select(pairs => (JsonNode?)new JsonObject(pairs.DistinctBy(pair => pair.Key))));
    }

    /// <summary>
    /// Array items are looked up by their index as text, "0", "1" and so on. Containers are found
    /// in PropertyTrees and scalars in Properties, with numbers, booleans and null compared by
    /// their raw spelling.
    /// </summary>
    static void AssertSame(JsonElement expected, PropertyTree tree)
    {
        Assert.Equal(expected.ValueKind == JsonValueKind.Array, tree.HasSequentialLayout);
        var entries = tree.HasSequentialLayout
            ? expected.EnumerateArray().Select((item, index) => ($"{index}", item)).ToList()
            : [.. expected.EnumerateObject().Select(entry => (entry.Name, entry.Value))];
        // The lookups below would miss surplus entries in the tree; the count catches them.
        Assert.Equal(entries.Count, tree.Properties.Count + tree.PropertyTrees.Count);

        foreach (var (key, value) in entries)
            if (value.ValueKind is JsonValueKind.Array or JsonValueKind.Object)
                AssertSame(value, tree.PropertyTrees[key]);
            else
                Assert.Equal(
                    value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText(),
                    tree.Properties[key].Value);
    }
}
