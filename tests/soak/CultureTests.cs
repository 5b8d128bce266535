using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Windfall.Device;
using Windfall.Device.Handset;
using Windfall.Game.Handlers;
using Windfall.Harness.Soak;
using Windfall.StandIns.Handset;

namespace Windfall.Tests.Soak;

public sealed partial class CultureTests
{
    const int Seed = 1;

    static readonly Lazy<List<string>> AtHome = new(() => StoredAndSent("en-US", hoursFromUtc: 0));

    [Theory]
    [InlineData("de-DE", 14)]
    [InlineData("tr-TR", -11)]
    [InlineData("ar-SA", 5.75)]
    public void The_same_play_stores_and_sends_the_same_anywhere(string culture, double hoursFromUtc)
    {
        var abroad = StoredAndSent(culture, hoursFromUtc);
        Assert.Equal(AtHome.Value.Except(abroad), abroad.Except(AtHome.Value));
    }

    static List<string> StoredAndSent(string culture, double hoursFromUtc)
    {
        var outer = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture =
            CultureInfo.GetCultureInfo(culture, predefinedOnly: true);
        try
        {
            using var run = new SoakRun(Seed, setup => setup.Adjusted(() => MoveTo(hoursFromUtc)));
            run.HasFaults = false;
            run.Play(minutes: 8);
            var sent = run.App.Network.Requests
                .Select(request => $"{request.Method} {request.Url} {Encoding.UTF8.GetString(request.Body ?? [])}");
            var stored = StoredFiles(run.App.Folder).Order(StringComparer.Ordinal).SelectMany(File.ReadLines);
            return [.. sent.Concat(stored).Select(line => MadeUp().Replace(line, "#").TrimEnd(','))];
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = outer;
        }
    }

    /// <summary>Every file of JSON that the app keeps, its caches included.</summary>
    static IEnumerable<string> StoredFiles(string folder) => Directory
        .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
        .Where(path => Path.GetExtension(path) is ".json" or ".jsonl");

    /// <summary>
    /// The device's language and country are sent on purpose, so they stay as they were. A reminder is set as the
    /// rewards client sets one, which ten minutes of play seldom bring about.
    /// </summary>
    static void MoveTo(double hoursFromUtc)
    {
        ((TestClock)RunningApp.Current.Options.WallClock).Zone =
            TimeZoneInfo.CreateCustomTimeZone("Far", TimeSpan.FromHours(hoursFromUtc), null, null);
        ((DesktopHandset)Devices.Get<IHandset>()).Locale = new("en", "US");
        new LocalNotifManager().QueueNotification(TimeSpan.FromDays(3), "Title", "Text", "later");
    }

    /// <summary>What differs from run to run in any case: ports, identifiers, tokens and codes.</summary>
    [GeneratedRegex(
        """127\.0\.0\.1(:|%3[aA])\d+|[0-9a-fA-F-]{32,}|(?<="(code|nonce|postBody|\w*[tT]oken)":")[^"]+|FLAME-\w+""")]
    private static partial Regex MadeUp();
}
