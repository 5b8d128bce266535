using System.Text.Json;
using Windfall.Engine.Interface;

namespace Windfall.Tests.Rewards.Features;

public sealed class LongListTests
{
    const int Many = 20_000;

    /// <summary>A few screens of the smallest rows, however long the list.</summary>
    const int MostRows = 60;

    const int MostNotches = 40;

    static readonly Dictionary<string, Case> Cases = new Case[]
    {
        new("shop", "Shop", "v1/shop", "Prize", products => new { products }, index => new
        {
            id = $"p{index}", name = $"Prize {index}", newPrice = 5, vouchers = new[] { new { } },
        }),
        new("deals", "Earn", "v1/deals", "Deal", deals => new { deals }, index => new
        {
            id = $"d{index}", description = $"Deal {index}", networkEpc = Many - index,
        }),
        new("games", "Earn", "v1/games", "Game", games => new { games }, index => new
        {
            id = $"g{index}", name = $"Game {index}", type = "native",
        }),
        new("quests", "Quests", "userEvents/volts", "Quest", quests => quests, index => new
        {
            id = $"q{index}", name = $"Quest {index}", type = "VOLT",
            parameters = new { goal = 10, startDate = "2030-01-01T00:00:00Z", endDate = "2031-01-01T00:00:00Z" },
        }),
        new("standings", "Rank", "type=volt", "Flyer", players => players, index => new
        {
            name = $"Flyer {index}", total = Many - index,
        }),
        new("avatars", "Player", "v1/avatars", "", avatars => avatars, index => new
        {
            id = $"a{index}", name = $"Avatar {index}", price = index,
        }),
        new("tasks", "Quests", "v1/userFractionalPrizes", "Task", Prize, index => new
        {
            id = $"t{index}", name = $"Task {index}",
        }),
    }.ToDictionary(test => test.Name);

    public static TheoryData<string> Lists => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_list_of_any_length_holds_rows_only_near_the_view_and_its_last_entry_can_be_reached(string name)
    {
        var test = Cases[name];
        using var app = Journeys.StartAsMember();
        app.Network.Answer(test.Path, 200, test.Reply(Many));
        app.Network.Answer("userEvents/scores", 200, "[]");
        app.OpenDashboard(test.Tab);

        // Deals were fetched at sign-in, and are not asked for again so soon.
        if (test.Name == "deals")
            app.ReopenOnceDealsMayLoad();
        app.SettleRequests();
        app.Run(0.5);

        var list = Assert.Single(Scene.FindAll<LongList>(), list => list.Count >= Many);
        Assert.InRange(list.Shown.Count(), 1, MostRows);
        Assert.Contains(list.Shown, shown => shown.Index == 0);

        var view = list.Owner.GetAbove<ScrollView>()!;
        var last = list.Count - 1;
        BringNear(app, list, view, last);
        app.MoveTo(view.ScreenBounds.Centre);
        for (var notch = 0; notch < MostNotches && !IsInView(list, view, last); notch++)
        {
            app.TurnWheel(-1);
            app.Run(0.2);
        }

        Assert.True(IsInView(list, view, last), $"The last entry is out of view at {view.Position} of {view.Range}.");
        Assert.InRange(list.Shown.Count(), 1, MostRows);
        Assert.InRange(list.Owner.Tree().Count, 1, MostRows * TallestRow(list));
        if (test.Words != "")
            Assert.True(app.Screen.Shows($"{test.Words} {Many - 1}"));
    }

    static object Prize(object[] tasks) => new
    {
        id = "prize",
        order = 1,
        product = new { name = "Kite" },
        quests = new[] { new { id = "q", order = 1, active = true, tasks } },
    };

    static int TallestRow(LongList list) => list.Shown.Max(shown => shown.Row.Tree().Count);

    /// <summary>Moves the list a screen short of the entry, in jumps, as a long fling would.</summary>
    static void BringNear(TestApp app, LongList list, ScrollView view, int index)
    {
        for (var jump = 0; jump < 10; jump++)
        {
            var entryTop = list.ScreenBounds.Max.Y - list.OffsetOf(index);
            view.Position += view.ScreenBounds.Min.Y - entryTop - view.Bounds.Height / 2;
            app.Run(0.2);
        }
    }

    static bool IsInView(LongList list, ScrollView view, int index) =>
        list.Shown.FirstOrDefault(shown => shown.Index == index).Row?.Get<Element>() is { } row
        && view.ScreenBounds.Contains(row.ScreenBounds.Centre);

    /// <param name="Words">What each entry's row shows before its number; nothing where it shows only a picture.</param>
    sealed record Case(
        string Name, string Tab, string Path, string Words, Func<object[], object> Wrap, Func<int, object> Entry)
    {
        public string Reply(int count) =>
            JsonSerializer.Serialize(Wrap([.. Enumerable.Range(0, count).Select(Entry)]));
    }
}
