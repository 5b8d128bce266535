using Windfall.Engine.Interface;

namespace Windfall.Tests.Rewards.Features;

public sealed class LongListTests
{
    /// <summary>A few screens of the smallest rows, however long the list.</summary>
    const int MostRows = 60;

    const int MostNotches = 40;

    public static TheoryData<string> Lists => [.. LongLists.All.Keys];

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_list_of_any_length_holds_rows_only_near_the_view_and_its_last_entry_can_be_reached(string name)
    {
        using var app = Journeys.StartAsMember();
        var list = app.OpenLongList(name);
        Assert.InRange(list.Shown.Count(), 1, MostRows);
        Assert.Contains(list.Shown, shown => shown.Index == 0);

        var view = list.Owner.GetAbove<ScrollView>()!;
        var last = list.Count - 1;
        app.BringNear(list, last);
        app.MoveTo(view.ScreenBounds.Centre);
        for (var notch = 0; notch < MostNotches && !IsInView(list, view, last); notch++)
        {
            app.TurnWheel(-1);
            app.Run(0.2);
        }

        Assert.True(IsInView(list, view, last), $"The last entry is out of view at {view.Position} of {view.Range}.");
        Assert.InRange(list.Shown.Count(), 1, MostRows);
        Assert.InRange(list.Owner.Tree().Count, 1, MostRows * TallestRow(list));
        var own = $"{LongLists.All[name].Words} {LongLists.Many - 1}".Trim();
        var row = list.Shown.Single(shown => shown.Index == last).Row;
        Assert.Contains(
            row.AllBelow<Label>(includeHidden: true), label => label.Text.Contains(own, StringComparison.Ordinal));
    }

    static int TallestRow(LongList list) => list.Shown.Max(shown => shown.Row.Tree().Count);

    static bool IsInView(LongList list, ScrollView view, int index) =>
        list.Shown.FirstOrDefault(shown => shown.Index == index).Row?.Get<Element>() is { } row
        && view.ScreenBounds.Contains(row.ScreenBounds.Centre);
}
