/*
 * Writes a value and all it holds as JSON into one StringBuilder, by recursion through Write.
 * Scalars become leaves, collections and trees go through WriteAll as pairs of key and value, and
 * other objects go through WriteObject field by field. Both use Open, BeginEntry and Close in that
 * order, because commas are decided from the last character written and depth from the brackets
 * still open. The args travel down by value with the current field, the nearest generic data
 * provider and the path below it. Serialize makes a new instance for each call, so no state
 * outlives it.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Ventrali.Serialization;

/// <summary>Writes objects and trees as compact JSON.</summary>
public sealed class JsonSerializer
{
    readonly StringBuilder output = new();
    readonly Type[] excludedAttributes;
    int depth;

    JsonSerializer(Type[] excludedAttributes) => this.excludedAttributes = excludedAttributes;

    /// <summary>Writes a value, leaving out the fields that carry any of the given attributes.</summary>
    public static string Serialize(object? value, params Type[] excludedAttributes)
    {
        var serializer = new JsonSerializer(excludedAttributes);
        serializer.Write(value, new(Field: null, Provider: null, Path: ""));
        return serializer.output.ToString();
    }

    internal static InvalidJsonFormatException TooDeep() =>
        new($"Cannot write an object nested deeper than {Json.MaximumDepth} levels.");

    internal static bool HasNoForm(object value) => value is nint or nuint or Delegate;

    internal static IEnumerable<(string, object?)> Entries(IDictionary dictionary)
    {
        // Through IDictionary the loop gets DictionaryEntry items, where a generic dictionary's
        // own enumerator would give KeyValuePair. Asking for a quoted leaf writes enum keys by
        // name rather than by number.
        foreach (DictionaryEntry entry in dictionary)
            yield return (JsonScalar.ToLeaf(entry.Key, quoted: true)?.Value ?? "", entry.Value);
    }

    /// <summary>
    /// WriteAll leaves these numbers out of a list's output but adds them to the path, so generic
    /// data of an element is looked up under its index.
    /// </summary>
    internal static IEnumerable<(string, object?)> Numbered(IEnumerable elements) =>
        elements.Cast<object?>().Select((element, index) => (index.ToString(CultureInfo.InvariantCulture), element));

    static IEnumerable<(string Key, object? Value)> Entries(PropertyTree tree)
    {
        // A tree keeps leaves and sub-trees apart, so an object is written with its leaves first.
        // A list has to be sorted back by index: in [{},1] the leaf has key 1 and the sub-tree key
        // 0. Keys without an index go last, and gaps close up, since no index is written.
        var entries = tree.Properties.Select(leaf => (leaf.Key, (object?)AsJson(leaf.Value)))
            .Concat(tree.PropertyTrees.Select(branch => (branch.Key, (object?)branch.Value)));
        return tree.HasSequentialLayout ? entries.OrderBy(entry => ListIndex.Of(entry.Key) ?? int.MaxValue) : entries;
    }

    /// <summary>
    /// A leaf that carries no kind is written as quoted text, the default of JsonProperty.
    /// </summary>
    static JsonProperty AsJson(SmartProperty<string> leaf) => leaf as JsonProperty ?? new(leaf.Value);

    /// <summary>An array of any rank as lists within lists.</summary>
    static IEnumerable<object?> Rows(Array array, int[] indices) =>
        Enumerable.Range(0, array.GetLength(indices.Length)).Select(index =>
            indices.Length + 1 == array.Rank ? array.GetValue([.. indices, index]) : Rows(array, [.. indices, index]));

    /// <summary>
    /// Answers null for a dictionary that can be written; for any other, Write logs the answer and
    /// writes null in its place.
    /// </summary>
    static string? ProblemOf(Type dictionary) => ReflectionUtility.GetDictionaryTypes(dictionary) switch
    {
        var (key, _) when JsonScalar.IsKeyType(key) => null,
        var (key, _) => $"Type {key} can't be used as a key in serialized dictionary!",
        null when dictionary.IsGenericType => "Can't serialize dictionary of different number of args than 2!",
        null => "Can't serialize non-generic dictionary",
    };

    void Write(object? value, JsonSerializationArgs args)
    {
        // The order of cases matters. Scalars are settled first, so a string is not taken for a
        // list of characters, and dictionaries, being enumerable too, must come before lists.
        switch (value is null ? null : JsonScalar.ToLeaf(value, args.Field?.IsQuoted == true) ?? value)
        {
            case null:
                output.Append(JsonProperty.NullText);
                break;
            case JsonProperty { EnquoteValue: false } bare:
                output.Append(bare.Value);
                break;
            case JsonProperty text:
                WriteText(text.Value);
                break;
            case PropertyTree tree:
                WriteAll(Entries(tree), tree.HasSequentialLayout, args);
                break;
            case ICustomJsonSerialization custom:
                // The result goes through Write again with the same args, so it keeps the field
                // and path of the object it replaces.
                Write(custom.Serialize(), args);
                break;
            case IDictionary dictionary when ProblemOf(dictionary.GetType()) is { } problem:
                Log.Error(problem);
                Write(null, args);
                break;
            case IDictionary dictionary:
                WriteAll(Entries(dictionary), asArray: false, args);
                break;
            // Must come before the list case, since enumerating an array of higher rank gives its
            // elements flat. Rows turns an int[2,3] into two lists of three.
            case Array array:
                WriteAll(Numbered(Rows(array, [])), asArray: true, args);
                break;
            case IEnumerable list when !list.GetType().IsDefined(typeof(SerializeToJsonDirectlyAttribute), true):
                WriteAll(Numbered(list), asArray: true, args);
                break;
            case var other when HasNoForm(other):
                Log.ErrorFormat(
                    "Unable to parse object {0} of type {1} with key {2}", other, other.GetType(), args.Field?.Name);
                // Null keeps the JSON well-formed, since the key of this entry may already be
                // written.
                Write(null, args);
                break;
            case var other:
                WriteObject(other, args);
                break;
        }
    }

    void WriteObject(object value, JsonSerializationArgs args)
    {
        var type = value.GetType();
        (value as ConfigNode)?.OnWillSerialize();
        // Paths count from the nearest provider, so each provider starts an empty one.
        if (value is IGenericDataProvider provider)
            args = args with { Provider = provider, Path = "" };

        Open('{');
        // JsonDeserializer reads this entry to choose the type and skips it as a field. The field
        // in args is the one that led here, even through a list, because Below keeps it.
        if (args.Field?.EncodesType == true || type.IsDefined(typeof(EncodeInstanceTypeToJsonAttribute), true))
        {
            BeginEntry(Json.InstanceTypeKey);
            WriteText(ReflectionUtility.GetStoredName(type));
        }

        foreach (var field in JsonUtility.GetSerializableFields(type))
        {
            if (excludedAttributes.Any(attribute => field.Info.IsDefined(attribute, true)))
                continue;
            // The path takes the member's name, while the entry is written under field.Name, which
            // may differ. Setting the field replaces the outer one's quoting and type settings for
            // what lies below.
            var inner = args.Below(field.Info.Name) with { Field = field };
            BeginEntry(field.Name);
            // Under a provider, a generic field takes its value from the provider's data at this
            // path, not from the object.
            Write(
                field.IsGeneric && inner.Provider is { } store
                    ? GenericData.ToWritten(store.GetGenericData(inner.Path), inner.Path)
                    : field.Info.GetValue(value),
                inner);
        }

        Close('}');
    }

    void WriteAll(IEnumerable<(string, object?)> entries, bool asArray, JsonSerializationArgs args)
    {
        Open(asArray ? '[' : '{');
        foreach (var (key, value) in entries)
        {
            BeginEntry(asArray ? null : key);
            Write(value, args.Below(key));
        }

        Close(asArray ? ']' : '}');
    }

    void BeginEntry(string? key)
    {
        // Right after Open the last character is a bracket, so the first entry gets no comma. A
        // bracket within text is not mistaken for one, since a string ends in its quote.
        if (output[^1] is not ('{' or '['))
            output.Append(',');
        if (key is not null)
            WriteText(key).Append(':');
    }

    StringBuilder WriteText(string text) => output.Append('"').Append(Json.Escape(text)).Append('"');

    void Open(char bracket)
    {
        // Counts before it checks, so the outermost bracket is depth 1, as in JsonParser.ReadTree,
        // and both share one limit. An object whose fields lead back to itself ends here instead
        // of overflowing the stack.
        if (++depth > Json.MaximumDepth)
            throw TooDeep();
        output.Append(bracket);
    }

    void Close(char bracket)
    {
        depth--;
        output.Append(bracket);
    }

    /// <summary>The field that a value came from, and its path in the generic data of the provider above it.</summary>
    readonly record struct JsonSerializationArgs(SerializableField? Field, IGenericDataProvider? Provider, string Path)
    {
        /// <summary>
        /// Without a provider the path is not used, so none is built. With one, names join with
        /// slashes: items, then 0, gives items/0.
        /// </summary>
        public JsonSerializationArgs Below(string name) =>
            Provider is null ? this : this with { Path = Path == "" ? name : $"{Path}/{name}" };
    }
}
