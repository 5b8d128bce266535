/*
 * Serializes events into a queue and moves them to a file that the channels share. Write adds a
 * line and Flush empties the queue once HasConsent has a value: true appends the lines, false
 * discards them. Setting HasConsent also flushes, which settles whatever waited for the answer.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Windfall.StandIns.Privacy;

namespace Windfall.StandIns.Analytics;

/// <summary>
/// Writes what one outside service would be sent to events.jsonl, but only with consent. While the player has yet to
/// answer, events wait in memory.
/// </summary>
public sealed class EventChannel
{
    public const string FileName = "events.jsonl";

    const int MostWaiting = 200;

    static readonly AppLocal<CappedFile> file =
        new(() => RunningApp.Current.Own(new CappedFile(DataFolder.Current, FileName)));

    static readonly JsonSerializerOptions Format = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(EventShapes.Default, new DefaultJsonTypeInfoResolver()),
    };

    readonly Queue<string> waiting = [];
    readonly string service;
    readonly Func<Outage> outage;

    internal EventChannel(string service, Func<Outage> outage) => (this.service, this.outage) = (service, outage);

    internal bool? HasConsent
    {
        get;
        set
        {
            field = value;
            Flush();
        }
    }

    /// <summary>For a service that reads the consent platform's answers by itself.</summary>
    internal EventChannel Following(Purposes purpose)
    {
        HasConsent = ConsentAnswers.Allow(purpose);
        ConsentAnswers.Changed += () => HasConsent = ConsentAnswers.Allow(purpose);
        return this;
    }

    internal void Write(string name, object? data = null)
    {
        // When 200 lines wait, new ones are dropped and the oldest kept. An outage is checked only
        // here, so it does not hold back lines already queued.
        if (outage() != Outage.None || HasConsent == false || waiting.Count >= MostWaiting)
            return;
        // Serialized at once, so a waiting line keeps the time and data of its event.
        waiting.Enqueue(JsonSerializer.Serialize(new EventLine(Clock.UtcNow, service, name, data), Format));
        Flush();
    }

    void Flush()
    {
        while (HasConsent is { } granted && waiting.TryDequeue(out var line))
            if (granted)
                file.Value.Append(line);
    }
}
