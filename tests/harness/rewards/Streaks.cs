using System.Text.Json;

namespace Windfall.Harness.Rewards;

/// <summary>A daily streak of any length, as the platform would answer with it.</summary>
public static class Streaks
{
    extension(TestApp app)
    {
        /// <summary>
        /// Has the platform answer with this many days claimed and as many to come, each paying its number: the first
        /// day to come can be claimed now, and each after it an hour later.
        /// </summary>
        public void AnswerStreak(int claimed, int coming)
        {
            var next = Enumerable.Range(claimed + 1, coming);
            app.Network.Answer("dailyStreak", 200, JsonSerializer.Serialize(
                next.Select(day => new { day, reward = day, timeLeft = day - claimed - 1 })));
            app.Network.Answer("dailyStreak/history", 200, JsonSerializer.Serialize(
                Enumerable.Range(1, claimed).Select(day => new { day, reward = day })));
        }
    }
}
