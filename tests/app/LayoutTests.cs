namespace Windfall.Tests.App;

/// <summary>
/// The interface is laid out on the same 1080 by 1920 screen whatever the window, and scaled to it whole, so what holds
/// of its layout here holds at the smallest window and at the largest.
/// </summary>
public sealed class LayoutTests
{
    /// <summary>Things sway and pop, so each view is looked at over a little while.</summary>
    const int Moments = 5;

    const double Between = 0.15;

    public static TheoryData<string> Names => [.. View.All.Select(view => view.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Nothing_in_the_interface_overlaps_itself_or_lies_under_a_label_of_the_world(string name) =>
        View.All.Single(view => view.Name == name).Visit(app =>
        {
            var found = new SortedSet<string>(Overlaps.Find(), StringComparer.Ordinal);
            for (var moment = 1; moment < Moments; moment++)
            {
                app.Run(Between);
                found.UnionWith(Overlaps.Find());
            }

            if (found.Count > 0)
                Assert.Fail(string.Join("\n", found));
        });
}
