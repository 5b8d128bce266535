/*
 * Checks the standings: places and names, which row is marked as the player's own, event
 * countdowns, how long fetched standings are kept, and how places are drawn. Tests open the Rank
 * tab, and some set a canned reply and let over a minute pass so that the next visit fetches it.
 * The helpers at the end turn rows into short texts such as "2 Pilot 4000 VLT", which the tests
 * compare. One test hands the board its rows directly and inspects the glyphs painted for them.
 */
using OrvexSDK.API.Leaderboard;
using Windfall.Engine.Interface;
using Windfall.Rewards.Features.Rank;

namespace Windfall.Tests.Rewards.Features;

public sealed class RankTests
{
    /// <summary>
    /// Looked up anew on each use, because a scene reload replaces the section and a stored one
    /// would belong to the old scene.
    /// </summary>
    static OrvexUIRankSection Section => Scene.Find<OrvexUIRankSection>()!;

    [Fact]
    public void The_player_finds_their_place_in_each_set_of_standings()
    {
        using var app = Journeys.StartAsMember(4000);

        app.OpenDashboard("Rank");
        Assert.Equal(["1 Kestrel Kate 4850 VLT", "2 Pilot 4000 VLT"], Rows().Take(2));
        Assert.True(app.Screen.Has("Total VLT"));
        Assert.Equal(["Global"], Marked());

        app.TapThrough("Weekly distance");
        Assert.Equal("10 Pilot 0 score", Rows().Last());
        Assert.True(app.Screen.Has("Total distance") && app.Screen.Has("Ends in: 06d 14h 59m"));
        Assert.Equal([false, true], Buttons().Select(button => button.textSelected.IsShown));
        Assert.Equal(["Weekly distance"], Marked());

        // Seven days are more than the 6 days and 15 hours that were left, so the event is over
        // once the counter has run again.
        app.Calendar.Skip(TimeSpan.FromDays(7));
        app.Run(1.1);
        Assert.True(app.Screen.Has("Ended"));
        app.TapThrough("Global");
        Assert.False(app.Screen.Has("Ended"));
    }

    [Fact]
    public void Standings_are_fetched_again_only_after_70_seconds_and_names_are_shown_as_written()
    {
        using var app = Journeys.StartAsGuest();
        app.OpenDashboard("Rank");
        // Set only after the first fetch, so these rows can appear only if the app fetches again.
        app.Network.Answer("type=volt", 200, """[{"name": "<size=99>Al", "total": 7}, {"name": "", "total": 3}]""");

        app.Run(60);
        app.TapThrough("Quests Tab", "Rank Tab");
        Assert.Single(app.ServedTo("GET leaderboards"));

        // Brings the wait to 70 seconds, after which returning to the tab fetches again.
        app.Run(10);
        app.TapThrough("Quests Tab", "Rank Tab");
        app.SettleRequests();
        // Still two buttons, so the second fetch did not add the sets again.
        Assert.Equal(["Global", "Weekly distance"], Buttons().Select(button => button.Key));
        Assert.Equal(["1 <size=99>Al 7 VLT", "2 Unnamed User 3 VLT"], Rows());
        Assert.True(app.Screen.Has("<size=99>Al"));
    }

    [Fact]
    public void The_next_scene_shows_standings_that_are_too_recent_to_fetch_again_but_no_stale_ones()
    {
        using var app = Journeys.StartAsGuest();
        app.OpenDashboard("Rank");
        // Rows() reads its texts only when enumerated. Copying them into a list fixes them before
        // the reload, so that the old scene's rows are not read after it.
        List<string> standings = [.. Rows()];

        app.ReloadScene();
        app.OpenDashboard("Rank");
        Assert.Equal(standings, Rows());
        Assert.Equal(["Global", "Weekly distance"], Buttons().Select(button => button.Key));
        Assert.Single(app.ServedTo("GET leaderboards"));

        app.ReloadScene();
        // Kept standings are now too old to show, and the drop stops new ones from arriving, so
        // the list must stay empty.
        app.Run(70);
        app.Network.Drop("v1/leaderboards");
        app.OpenDashboard("Rank");
        Assert.Empty(Rows());
    }

    [Fact]
    public void The_players_own_row_is_marked_and_shows_a_new_name_while_the_standings_are_kept()
    {
        using var app = Journeys.StartAsMember(4000);
        app.OpenDashboard("Rank");
        Assert.Equal(["2 Pilot 4000 VLT"], Own());

        app.Rename("Ada");
        app.SettleRequests();
        Assert.Equal(["2 Ada 4000 VLT"], Own());
        Assert.Equal(["1 Kestrel Kate 4850 VLT", "2 Ada 4000 VLT"], Rows().Take(2));

        app.TapThrough("Weekly distance");
        Assert.Equal(["10 Ada 0 score"], Own());
        // The new name appeared in both sets without another fetch, so the app put it into the
        // standings it had kept.
        Assert.Single(app.ServedTo("GET leaderboards"));

        app.Run(71);
        app.TapThrough("Quests Tab", "Rank Tab");
        app.SettleRequests();
        Assert.Equal(["2 Ada 4000 VLT"], Own());
    }

    [Fact]
    public void Fresh_standings_mark_the_row_of_the_players_new_name_though_another_player_has_taken_the_old_one()
    {
        using var app = Journeys.StartAsMember(4000);
        app.OpenDashboard("Rank");
        app.Rename("Ada");
        app.SettleRequests();

        // The old name now belongs to someone else. Marking by the name from before the change
        // would pick the second row.
        app.Network.Answer("type=volt", 200, """[{"name": "Ada", "total": 4000}, {"name": "Pilot", "total": 7}]""");
        app.Run(71);
        app.TapThrough("Quests Tab", "Rank Tab");
        app.SettleRequests();
        Assert.Equal(["1 Ada 4000 VLT", "2 Pilot 7 VLT"], Rows());
        Assert.Equal(["1 Ada 4000 VLT"], Own());
    }

    [Fact]
    public void A_row_that_could_be_another_players_of_the_same_name_is_not_marked()
    {
        using var app = Journeys.StartAsGuest();
        app.Network.Answer("type=volt", 200, """[{"name": "Pilot", "total": 7}, {"name": "Pilot", "total": 3}]""");
        app.OpenDashboard("Rank");

        Assert.Equal(["1 Pilot 7 VLT", "2 Pilot 3 VLT"], Rows());
        // Both rows carry the player's name and nothing tells them apart, so neither is marked.
        Assert.Empty(Own());
    }

    /// <summary>
    /// Counted from just after 09:00 UTC on 4 March 2030. The 50 seconds keep the minute from
    /// turning while the test runs, and 11:00:50+02:00 is 09:00:50 UTC, exactly 150 days on. An
    /// unreadable end shows "error", an unreadable start nothing.
    /// </summary>
    [Theory]
    [InlineData("2030-03-05T11:03:50Z", "2031-01-01T00:00:00Z", "Starts in: 01d 02h 03m")]
    [InlineData("2030-01-01T00:00:00Z", "2030-08-01T11:00:50+02:00", "Ends in: 150d 00h 00m")]
    [InlineData("2030-01-01T00:00:00Z", "never", "error")]
    [InlineData("someday", "2031-01-01T00:00:00Z", "")]
    public void An_event_counts_down_to_its_start_and_then_to_its_end(string start, string end, string shown)
    {
        using var app = Journeys.StartAsGuest();
        app.OpenDashboard("Rank");
        // Handed straight to the section without a fetch. EventData takes the end before the
        // start, and the empty list is why no rows are expected below.
        Section.OnGotAllCommunities(new() { ["Cup"] = new LeaderboardAPI.EventData(end, start, []) });

        app.TapThrough("Cup");

        Assert.Equal((shown, "Total VLT"), (Section.endInCounter.Text, Section.scoreType.Text));
        Assert.Empty(Rows());
    }

    [Fact]
    public void Names_line_up_and_each_place_shows_whole_at_its_size_whatever_the_number_of_its_digits()
    {
        const int Last = 1_234_567;
        using var app = Journeys.StartAsMember(4000);
        app.OpenDashboard("Rank");
        var board = Section.Owner.Require<OrvexUILeaderboard>();
        board.GenerateLeaderboard([.. Enumerable.Repeat(new OrvexUILeaderboardMetaData("Flyer", 1, null), Last)]);
        app.Run(0.5);

        List<(float NameLeft, string Place, float[] Sizes)> rows = [];
        // Places of one, two, four and seven digits. The index passed to BringNear counts from
        // zero, so it is one less than the place.
        foreach (var place in (int[])[9, 99, 4614, Last])
        {
            app.BringNear(board.leaderboardParent, place - 1);
            var row = Section.Owner.AllBelow<OrvexUILeaderboardEntry>().Single(row => row.pos == place);
            app.Screen.ScrollTo(row.usernameTXT);
            var digits = DrawnGlyphs(row.posTXT);
            // The place is read back from the painted glyphs and not from the label's text, so a
            // digit that was cut off would be missed. Screen height divided by the glyph's own
            // height gives the scale at which each digit is drawn.
            rows.Add((row.usernameTXT.ScreenBounds.Min.X, string.Concat(digits.Select(DigitOf)),
                [.. digits.Select(quad => quad.ScreenBounds.Height / quad.Glyph!.Bounds.Height)]));
        }

        Assert.Equal(["9", "99", "4614", "1234567"], rows.Select(row => row.Place));
        Assert.All(rows, row => Assert.Equal(rows[0].NameLeft, row.NameLeft));
        // A glyph's bounds are whole pixels of its distance field, so its size reads a little off.
        var full = rows[0].Sizes[0];
        Assert.All(rows.SelectMany(row => row.Sizes), size => Assert.Equal(full, size, full * 0.02f));

        // Finds the digit whose glyph was painted, and throws if the glyph is not one of the ten.
        static char DigitOf(Quad quad) => "0123456789".Single(digit => Font.Find(digit) == quad.Glyph);
    }

    /// <summary>The glyphs that the label draws, without their outline, from left to right.</summary>
    static Quad[] DrawnGlyphs(Label label)
    {
        var list = new DrawList();
        new Composition().Refresh().Paint(list);
        // Keeps only what this label painted and drops swollen and blank quads. Sorting by the
        // left edge lets the digits be joined in reading order, whatever order they were painted
        // in.
        return [.. list.Quads.ToArray()
            .Where(quad => quad.Painter == label && quad.Swell == 0 && quad.Glyph is { IsBlank: false })
            .OrderBy(quad => quad.ScreenBounds.Min.X)];
    }

    static List<UICommunity> Buttons() => Section.Owner.AllBelow<UICommunity>();

    /// <summary>
    /// A list is returned so that a test also notices two sets marked at once, or none.
    /// </summary>
    static IEnumerable<string> Marked() =>
        Buttons().Where(button => button.Owner.Named("Chosen").IsShown).Select(button => button.Key);

    static IEnumerable<string> Rows() => Section.Owner.AllBelow<OrvexUILeaderboardEntry>().Select(Written);

    /// <summary>The rows that show the player's avatar, which only the player's own does.</summary>
    static IEnumerable<string> Own() => Section.Owner.AllBelow<OrvexUILeaderboardEntry>()
        .Where(row => row.Owner.Named("Own Avatar").IsActive).Select(Written);

    /// <summary>
    /// The unit comes from the icon beside the amount: shown, it is written as "VLT", and hidden,
    /// as "score".
    /// </summary>
    static string Written(OrvexUILeaderboardEntry row) =>
        $"{row.posTXT.Text} {row.usernameTXT.Text} {row.satsTXT.Text} {(row.satIcon.IsShown ? "VLT" : "score")}";
}
