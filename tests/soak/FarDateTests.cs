using System.Globalization;
using OrvexSDK;

namespace Windfall.Tests.Soak;

/// <summary>Times from the platform that lie off the calendar.</summary>
public sealed class FarDateTests
{
    [Theory]
    [InlineData(1e18, "876000:0:0")]
    [InlineData(-1e308, "-876000:0:0")]
    public void A_wait_is_cut_to_a_century(double hours, string shown)
    {
        using var app = TestApp.Bare();
        Assert.Equal(shown, new DailyStreakObject { TimeLeftCorrected = hours }.GetTimeString());
        Assert.Equal("Wait For 00:00:00", new DailySpinCanSpin { TimeLeft = hours }.Get_TimeString());
    }

    [Theory]
    [InlineData("en-US", "9999-12-31T23:59:59Z")]
    [InlineData("ar-SA", "2100-01-01T00:00:00Z")]
    public void A_draw_date_that_the_players_calendar_lacks_is_shown_as_it_came(string culture, string date)
    {
        using var app = TestApp.Bare();
        app.Calendar.Zone = TimeZoneInfo.CreateCustomTimeZone("Far", TimeSpan.FromHours(14), null, null);
        CultureInfo.CurrentCulture = new(culture);
        Assert.Equal(date, new RewardData { drawDate = date }.Get_DrawDateString());
    }
}
