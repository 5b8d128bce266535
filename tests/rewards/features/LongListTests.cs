using Windfall.Engine.Interface;

namespace Windfall.Tests.Rewards.Features;

/// <summary>Counts what every thread allocates, so it has the process to itself.</summary>
[Collection<WholeProcess>]
public sealed class LongListTests
{
    /// <summary>A few screens of the smallest rows, however long the list.</summary>
    const int MostRows = 60;

    const int MostNotches = 40;

    /// <summary>What opening a list may take for each entry beyond the reply itself: its text, tree and records.</summary>
    const long MostBytesPerEntry = 4_500;

    const int FewEntries = 1_000, MoreEntries = 11_000;

    public static TheoryData<string> Lists => [.. LongLists.All.Keys];

    /// <summary>Each avatar's row reads the avatars that the player owns, which this fake reply makes as long.</summary>
    public static TheoryData<string> ListsOfOneReply => [.. LongLists.All.Keys.Where(name => name != "avatars")];

    [Theory]
    [MemberData(nameof(ListsOfOneReply))]
    public void Opening_a_list_costs_a_small_constant_for_each_entry_of_its_reply(string name)
    {
        var extra = (Opening(name, MoreEntries) - Opening(name, FewEntries)) / (MoreEntries - FewEntries);
        Assert.InRange(extra, 0, MostBytesPerEntry);
    }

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
            app.TurnWheelOnwards(view);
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

    /// <summary>
    /// What opening the list allocates on every thread, less the making of the reply, so that work moved off the
    /// app's own thread still counts.
    /// </summary>
    static long Opening(string name, int count)
    {
        using var app = Journeys.StartAsMember();
        var start = GC.GetTotalAllocatedBytes(precise: true);
        LongLists.All[name].Reply(count);
        var replied = GC.GetTotalAllocatedBytes(precise: true);
        app.OpenLongList(name, count);
        return GC.GetTotalAllocatedBytes(precise: true) - replied - (replied - start);
    }

    static int TallestRow(LongList list) => list.Shown.Max(shown => shown.Row.Tree().Count);

    static bool IsInView(LongList list, ScrollView view, int index) =>
        list.Shown.FirstOrDefault(shown => shown.Index == index).Row?.Get<Element>() is { } row
        && view.ScreenBounds.Contains(row.ScreenBounds.Centre);
}

/// <summary>Tests that count what the whole process does, and so run when no other test does.</summary>
[CollectionDefinition(DisableParallelization = true)]
public sealed class WholeProcess;
