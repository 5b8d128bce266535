/*
 * Feeds random JSON, sound and broken, to the readers of outside text and checks that they fail in
 * no unexpected way. Generators build a Document, damage it into Mangled or replace it with Noise,
 * and Outside mixes the three. The sampling test passes a text to the entries of Readers in turn
 * and allows an entry no exception but its own refusal. A second test pins down one broken escape
 * that the readers must refuse. The app and the exception setup must be in place before a reader
 * runs.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json.Nodes;
using CsCheck;
using OrvexSDK;
using Ventrali.Assets;
using Ventrali.CrossPromo;
using Ventrali.CrossPromo.WaterfallSource;
using Ventrali.Privacy;
using Ventrali.Runtime;
using Ventrali.Serialization;
using Windfall.Device;
using Windfall.Engine.Web;
using Windfall.Rewards.Core.Json;
using Windfall.StandIns.Attribution;
using Windfall.StandIns.Browsing;
using Windfall.Tests.Publisher.Framework;

namespace Windfall.Tests.Platform.Engine.Web;

/// <summary>
/// Static fields are initialized in the order they are written, so a generator must stand below
/// those it uses. Document calls Container at once, which takes Word and Scalar as they are then;
/// moved above them, it would get null.
/// </summary>
public sealed class OutsideJsonTests : IDisposable
{
    /// <summary>What may be pasted into a document: breakers of escapes, of pairs, of numbers and of nesting.</summary>
    static readonly Gen<string> Splinter = Gen.OneOf(
        Gen.Char.Array[1, 4].Select(units => new string(units)),
        Gen.OneOf<string>(
            "\\", "\\u", "\\uD83D", "\\uDE00", "\\uD83D\\uDE00", "\\uDE00\\uD83D", "\\u12", "\\uzzzz", "\\\\u",
            "\ud83c\udf00", "\\\ud83c\udf00", "\ud800", "\udc00", "\\\ud800", "\"\\", "\"", "{", "}", "[", "]", ",",
            ":", "-", "1e999999", "-1e-999999", "123456789012345678901234567890123456789", "0x7f", "NaN", "null",
            "true", "\u0000", "\ufeff", "\"core_InstanceType\":\"System.String\"", "\"k\":1,\"k\":2"));

    /// <summary>
    /// The second choice picks single code units and may take half of the emoji. The trip through
    /// UTF-8 turns a lone half into the replacement character, so a Word is well-formed.
    /// </summary>
    static readonly Gen<string> Word =
        Gen.OneOf(Gen.Char['\0', '\ud7ff'], Gen.Char["ab\"\\/é😀"]).Array[0, 6].Select(units =>
            Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(units)));

    /// <summary>
    /// JSON has no form for infinity or NaN, and writing one would throw, hence the filter. A null
    /// node stands for the JSON null.
    /// </summary>
    static readonly Gen<JsonNode?> Scalar = Gen.OneOf(
        Word.Select(text => (JsonNode?)text),
        Gen.Long.Select(number => (JsonNode?)number),
        Gen.Double.Where(double.IsFinite).Select(number => (JsonNode?)number),
        Gen.Bool.Select(flag => flag ? (JsonNode?)true : null));

    /// <summary>Well-formed documents, with names that the readers' records hold, escaped or written raw.</summary>
    static readonly Gen<string> Document = Gen.Select(
        Container(depth: 3), Gen.Bool, (node, raw) => node!.ToJsonString(new()
        {
            Encoder = raw ? JavaScriptEncoder.UnsafeRelaxedJsonEscaping : JavaScriptEncoder.Default,
        }));

    static readonly Gen<string> Mangled = Gen.Select(
        Document, Gen.Select(Gen.UShort, Gen.Int[0, 3], Splinter).Array[0, 5], Gen.Int[0, 3], (json, edits, cut) =>
        {
            foreach (var (place, removed, inserted) in edits)
            {
                // The extra one lets an edit fall at the very end and avoids a division by zero on
                // an empty text. With a length of 10, place 21 gives 10, where nothing is left to
                // remove and the splinter is appended.
                var at = place % (json.Length + 1);
                json = json.Remove(at, Math.Min(removed, json.Length - at)).Insert(at, inserted);
            }

            // One text in four is cut short. Three edits on a text that is now 30 long keep its
            // first 21 units; no edits keep none, which yields the empty text.
            return cut == 0 ? json[..(edits.Length * 7 % (json.Length + 1))] : json;
        });

    /// <summary>
    /// The third choice repeats an object's members, so that {"a":1} becomes {"a":1,"a":1}. The
    /// fourth opens up to 20,000 levels and closes none, to catch a reader that recurses without a
    /// limit.
    /// </summary>
    static readonly Gen<string> Noise = Gen.OneOf(
        Gen.Char.Array[0, 40].Select(units => new string(units)),
        Splinter.Array[1, 12].Select(string.Concat),
        Document.Select(json => json is ['{', _, _, ..] ? json[..^1] + "," + json[1..] : json),
        Gen.Select(Gen.Int[1, 20_000], Gen.OneOf<string>("[", "{\"a\":", "[\"\\"), (depth, opening) =>
            string.Concat(Enumerable.Repeat(opening, depth))));

    /// <summary>
    /// Of nine texts, about six are mangled: near-valid input gets further into a reader than noise
    /// does.
    /// </summary>
    static readonly Gen<string> Outside = Gen.Frequency((1, Document), (6, Mangled), (2, Noise));

    /// <summary>Each reader of outside JSON, and the one exception by which it refuses a text, if it throws at all.</summary>
    static readonly (string Name, Action<string> Read, Type? Refusal)[] Readers =
    [
        ("rewards reply", text => JsonText.TryParse(text), null),
        ("rewards record", text =>
        {
            if (JsonText.TryParse(text) is JsonObject reply)
                RecordMapper.Read<User>(reply);
        }, null),
        ("framework tree", text => Json.GetPropertyTreeFromJson(text), typeof(InvalidJsonFormatException)),
        ("cross-promotion queue", text => Json.DeserializeFromString<CrossPromoWaterfallResponse>(text),
            typeof(InvalidJsonFormatException)),
        ("more games", text => Json.DeserializeFromString<MoreGamesResponse>(text), typeof(InvalidJsonFormatException)),
        ("more games click", text => Json.DeserializeFromString<MoreGamesImpressionCallbackData>(text),
            typeof(InvalidJsonFormatException)),
        ("consent reply", text => Json.DeserializeFromString<UsercentricsConsentResult>(text),
            typeof(InvalidJsonFormatException)),
        ("cached file's record", text => Json.DeserializeFromString<AssetMetadata>(text),
            typeof(InvalidJsonFormatException)),
        ("browser page", text => BrowserSheet.Read(new WebReply(200, Encoding.UTF8.GetBytes(text))), null),
        ("attribution callback", text => new DesktopAttribution().CallbackStringToDictionary(text),
            typeof(DeviceException)),
    ];

    readonly TestApp app = FrameworkApp.Start();

    /// <summary>
    /// Field initializers run before this body, so the app has already started here.
    /// </summary>
    public OutsideJsonTests() => Exceptions.Initialize(null);

    public void Dispose() => app.Dispose();

    [Fact]
    public void Every_reader_reads_any_text_or_refuses_it_in_its_own_way() => Outside.Sample(text =>
    {
        // The type must match exactly, so a subclass of the refusal fails too. With a null refusal
        // any exception fails.
        foreach (var (name, read, refusal) in Readers)
            if (Record.Exception(() => read(text)) is { } error && error.GetType() != refusal)
                Assert.Fail($"The {name} reader threw {error.GetType().Name} ({error.Message}) for {Shown(text)}");
    }, iter: 4000, threads: 1);

    [Theory]
    [InlineData("""{"name":"\🌀"}""")]
    [InlineData("""{"name":"\🌀\🌀","balance":"\\"}""")]
    public void A_backslash_before_a_letter_beyond_the_basic_plane_is_refused_whole(string json)
    {
        Assert.Null(JsonText.TryParse(json));
        Assert.Null(BrowserSheet.Read(new WebReply(200, Encoding.UTF8.GetBytes(json))));
        Assert.Throws<InvalidJsonFormatException>(() => Json.GetPropertyTreeFromJson(json));
        // The emoji is a whole pair of two code units, so nothing may be dropped although a
        // backslash stands before it.
        Assert.Equal(json.Length, JsonEscapes.WithoutHalfPairs(json).Length);
    }

    /// <summary>
    /// The root is an array or an object. Depth falls by one per level and at zero leaves just
    /// scalars, so a depth of 3 nests at most four containers.
    /// </summary>
    static Gen<JsonNode?> Container(int depth)
    {
        // A JsonNode can have one parent, and adding it to a second throws, so a generated node is
        // copied before use.
        var value = (depth == 0 ? Scalar : Gen.OneOf(Scalar, Container(depth - 1))).Select(node => node?.DeepClone());
        var key = Gen.OneOf(Word, Gen.OneOf<string>("name", "balance", "queues", "consents", "platformIds", "title", "text"));
        // JsonObject refuses a repeated key, so the later pairs of the same name are dropped.
        return Gen.OneOf(
            value.Array[0, 5].Select(items => (JsonNode?)new JsonArray(items)),
            Gen.Select(key, value, KeyValuePair.Create).Array[0, 5]
                .Select(pairs => (JsonNode?)new JsonObject(pairs.DistinctBy(pair => pair.Key))));
    }

    /// <summary>A text as a failure may show it: every code unit outside printable ASCII as an escape.</summary>
    static string Shown(string text) => string.Concat(text.Take(200).Select(unit =>
        unit is >= ' ' and <= '~' ? unit.ToString() : $"\\u{(int)unit:x4}"));
}
