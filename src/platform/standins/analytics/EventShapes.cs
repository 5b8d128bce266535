using System.Text.Json.Serialization;

namespace Windfall.StandIns.Analytics;

/// <summary>One line of the event file.</summary>
sealed record EventLine(
    [property: JsonPropertyName("time")] DateTimeOffset Time,
    [property: JsonPropertyName("service")] string Service,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("data")] object? Data);

/// <summary>Whether a service was asked to report in detail.</summary>
sealed record DebugSetting([property: JsonPropertyName("isDebug")] bool IsDebug);

/// <summary>Whom a service counts the player as.</summary>
sealed record CustomerId([property: JsonPropertyName("id")] string Id);

/// <summary>A step of the player through the levels.</summary>
sealed record ProgressionStep(
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("world")] string World,
    [property: JsonPropertyName("level")] string Level);

/// <summary>
/// The shapes of the lines that every start writes, and of the values in them, worked out when the game is built.
/// Read by reflection, the first line took a start tens of milliseconds; other shapes still are.
/// </summary>
[JsonSerializable(typeof(EventLine))]
[JsonSerializable(typeof(DebugSetting))]
[JsonSerializable(typeof(CustomerId))]
[JsonSerializable(typeof(ProgressionStep))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(Dictionary<string, bool>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
sealed partial class EventShapes : JsonSerializerContext;
