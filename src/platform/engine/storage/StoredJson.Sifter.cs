using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Windfall.Engine.Storage;

public static partial class StoredJson
{
    /// <summary>
    /// Walks nodes once beside the types that they are read as, and takes out each value that its type refuses, so
    /// that reading the rest cannot fail on it.
    /// </summary>
    /// <param name="takenOut">Gets, for each value taken out or read as another, where it was and why.</param>
    sealed class Sifter(ICollection<string>? takenOut)
    {
        readonly Dictionary<JsonTypeInfo, Dictionary<string, JsonPropertyInfo>> propertiesByType = [];

        /// <summary>Whether a type takes the node, once the values that it refuses inside it are out.</summary>
        public bool Keeps(JsonNode node, JsonTypeInfo type) => Sifted(node, type) == node;

        /// <summary>The node itself, with what its type refuses inside it taken out; another in its place; or null.</summary>
        JsonNode? Sifted(JsonNode node, JsonTypeInfo type)
        {
            var sifted = type.Kind switch
            {
                JsonTypeInfoKind.Object => node is JsonObject members && KeepsRecord(members, type) ? node : null,
                JsonTypeInfoKind.Enumerable when node is JsonArray items => SiftItems(items, Info(type.ElementType!)),
                JsonTypeInfoKind.Dictionary when node is JsonObject entries => SiftEntries(entries, type),
                JsonTypeInfoKind.Enumerable or JsonTypeInfoKind.Dictionary => null,
                _ => Value(node, type),
            };
            if (takenOut is not null && sifted != node && !IsSameNumber(node, sifted))
                takenOut.Add(Why(node, sifted, type));
            return sifted;
        }

        /// <remarks>Called before the node leaves its place, so that its path is still the one in the file.</remarks>
        static string Why(JsonNode node, JsonNode? sifted, JsonTypeInfo type) => sifted switch
        {
            not null => $"{node.GetPath()}: {Described(node)} is beyond {type.Type.Name}, and reads as {sifted.ToJsonString()}",
            null when type.Kind == JsonTypeInfoKind.Object && node is JsonObject =>
                $"{node.GetPath()}: a record without all that a {type.Type.Name} needs",
            null => $"{node.GetPath()}: {Described(node)} is no {type.Type.Name}",
        };

        /// <summary>Whether a number written another way, such as 1e3 for 1000, is all that changed.</summary>
        static bool IsSameNumber(JsonNode node, JsonNode? sifted) =>
            sifted is not null && DecimalOf(node) is { } before && before == DecimalOf(sifted);

        static decimal? DecimalOf(JsonNode node) => node.GetValueKind() == JsonValueKind.Number
            && decimal.TryParse(node.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                ? value
                : null;

        bool KeepsRecord(JsonObject members, JsonTypeInfo type)
        {
            var properties = PropertiesOf(type);
            Sift(members, (name, value) => properties.TryGetValue(name, out var property)
                && property.CustomConverter is null
                    ? Sifted(value, Info(property.PropertyType))
                    : value);
            return type.Properties.All(property => !IsNeeded(property) || members.ContainsKey(property.Name));
        }

        JsonNode SiftItems(JsonArray items, JsonTypeInfo element)
        {
            var sifted = items.Select(item => Sifted(item!, element)).ToList();
            if (!sifted.SequenceEqual(items))
            {
                items.Clear();
                foreach (var item in sifted.OfType<JsonNode>())
                    items.Add(item);
            }

            return items;
        }

        /// <remarks>A key of a type other than text is left to the serializer.</remarks>
        JsonNode SiftEntries(JsonObject entries, JsonTypeInfo type)
        {
            var element = Info(type.ElementType!);
            Sift(entries, (_, value) => Sifted(value, element));
            return entries;
        }

        /// <summary>Puts each member's sifted value in its place, and takes out those that are refused.</summary>
        static void Sift(JsonObject members, Func<string, JsonNode, JsonNode?> sift)
        {
            var sifted = members.Select(member => (member.Key, Value: sift(member.Key, member.Value!))).ToList();
            if (sifted.Zip(members).All(pair => pair.First.Value == pair.Second.Value))
                return;
            members.Clear();
            foreach (var (name, value) in sifted)
            {
                if (value is not null)
                    members[name] = value;
            }
        }

        /// <summary>A value that the serializer reads as a whole, such as a number, a text or a moment.</summary>
        /// <remarks>The serializer reads a real number beyond its type as an infinity, which no writer takes back.</remarks>
        static JsonNode? Value(JsonNode node, JsonTypeInfo type)
        {
            try
            {
                return node.Deserialize(type) is double.PositiveInfinity or double.NegativeInfinity
                    or float.PositiveInfinity or float.NegativeInfinity
                    ? Nearest(node, type.Type)
                    : node;
            }
            catch (JsonException)
            {
                return node.GetValueKind() == JsonValueKind.Number ? Nearest(node, type.Type) : null;
            }
        }

        /// <summary>
        /// A number beyond the ends of its type as the nearest end, and a whole one written with an exponent as itself.
        /// </summary>
        static JsonNode? Nearest(JsonNode number, Type type)
        {
            if (!double.TryParse(
                    number.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                || double.IsNaN(value))
                return null;
            return (Nullable.GetUnderlyingType(type) ?? type) switch
            {
                var whole when whole == typeof(int) => Nearest<int>(value),
                var whole when whole == typeof(long) => Nearest<long>(value),
                var whole when whole == typeof(uint) => Nearest<uint>(value),
                var whole when whole == typeof(ulong) => Nearest<ulong>(value),
                var whole when whole == typeof(short) => Nearest<short>(value),
                var whole when whole == typeof(ushort) => Nearest<ushort>(value),
                var whole when whole == typeof(byte) => Nearest<byte>(value),
                var whole when whole == typeof(sbyte) => Nearest<sbyte>(value),
                var real when real == typeof(double) => JsonValue.Create(Math.Clamp(value, double.MinValue, double.MaxValue)),
                var real when real == typeof(float) => JsonValue.Create((float)Math.Clamp(value, float.MinValue, float.MaxValue)),
                var real when real == typeof(decimal) && Math.Abs(value) > (double)decimal.MaxValue =>
                    JsonValue.Create(value > 0 ? decimal.MaxValue : decimal.MinValue),
                _ => null,
            };
        }

        /// <summary>Null for a fraction between the ends, which is no whole number at all.</summary>
        static JsonNode? Nearest<T>(double value) where T : IBinaryInteger<T>, IMinMaxValue<T>
        {
            var isBeyond = value < double.CreateTruncating(T.MinValue) || value > double.CreateTruncating(T.MaxValue);
            return isBeyond || value == Math.Truncate(value) ? JsonValue.Create(T.CreateSaturating(value)) : null;
        }

        /// <summary>A property that the record cannot be read without.</summary>
        static bool IsNeeded(JsonPropertyInfo property) =>
            property.IsRequired || property.AssociatedParameter is { HasDefaultValue: false, IsMemberInitializer: false };

        static JsonTypeInfo Info(Type type) => Strict.GetTypeInfo(type);

        Dictionary<string, JsonPropertyInfo> PropertiesOf(JsonTypeInfo type)
        {
            if (!propertiesByType.TryGetValue(type, out var properties))
                propertiesByType[type] = properties = type.Properties.ToDictionary(property => property.Name);
            return properties;
        }
    }
}
