using System.Text.Json;
using System.Text.Json.Nodes;
using Windfall.StandIns.Analytics;

namespace Windfall.Harness.Services;

/// <summary>A line of events.jsonl.</summary>
public sealed record SentEvent(string Service, string Name, JsonNode? Data)
{
    /// <summary>A parameter as text.</summary>
    public string? this[string key] => Data?[key]?.ToString();
}

/// <summary>Gets a player through ads, and reads what the outside services were sent.</summary>
public static class ServiceDriver
{
    /// <summary>The game SDK decides a video's outcome a second after it has closed.</summary>
    const double SettleSeconds = 1.1;

    extension(TestApp app)
    {
        /// <summary>Runs until consent, remote values and the ad network have all answered.</summary>
        public TestApp Settled()
        {
            app.Run(2);
            return app;
        }

        /// <summary>Watches the video that is about to show, the network's or a house one, to its end.</summary>
        public void WatchVideo()
        {
            app.RunUntil(() => app.Screen.CanTap("CLAIM REWARD") || app.Screen.CanTap("Collect reward"));
            app.Strike(Key.Enter);
            app.Run(SettleSeconds);
        }

        /// <summary>Closes the full-screen ad that is about to show, as early as can be.</summary>
        public void CloseAd()
        {
            app.RunUntil(() => app.Running.IsPaused && app.Screen.CanTap("Close"));
            app.Screen.Tap("Close");
            app.Run(SettleSeconds);
        }

        /// <param name="service">"analytics", "attribution", "crashes", "progress" or "social"; null for all.</param>
        public List<SentEvent> Events(string? service = null)
        {
            var path = app.PathOf(EventChannel.FileName);
            if (!File.Exists(path))
                return [];
            using var file = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return
            [
                .. file.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Select(line => JsonSerializer.Deserialize<SentEvent>(line, JsonSerializerOptions.Web)!)
                    .Where(sent => service is null || sent.Service == service),
            ];
        }

        /// <summary>The names of a service's events that start with a text, in order.</summary>
        public List<string> EventNames(string service, string start = "") =>
        [
            .. app.Events(service).Select(sent => sent.Name)
                .Where(name => name.StartsWith(start, StringComparison.Ordinal)),
        ];
    }
}
