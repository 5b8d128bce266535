/*
 * Checks the random helpers for collections by repetition, and the component search on a small
 * tree of scene objects.
 */
using Ventrali.Collections;

namespace Windfall.Tests.Publisher.Framework;

public sealed class ExtensionMethodsTests : IDisposable
{
    readonly TestApp app = FrameworkApp.Start();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Chance_reaches_every_order_and_every_element()
    {
        HashSet<string> orders = [];
        HashSet<char> picks = [];
        // With six equally likely orders, the chance that 200 rounds miss a given one is
        // (5/6)^200, about 1.5e-16, so the test does not fail by bad luck.
        for (var round = 0; round < 200; round++)
        {
            char[] letters = [.. "abc"];
            picks.Add(letters.PickRandom());
            letters.Shuffle();
            orders.Add(new(letters));
        }

        Assert.Equal(["abc", "acb", "bac", "bca", "cab", "cba"], orders.Order());
        Assert.Equal("abc", string.Concat(picks.Order()));
        Assert.Null(Array.Empty<string>().PickRandom());
    }

    [Fact]
    public void The_search_for_components_stops_at_the_first_on_each_way_down()
    {
        // Root's own Part is not reported. Behind is hidden by Near above it, while Empty has no
        // Part and lets the search go on to Far.
        var root = new SceneObject("Root").Add(new Part()).Owner;
        var near = new SceneObject("Near", root).Add(new Part());
        new SceneObject("Behind", near.Owner).Add(new Part());
        var far = new SceneObject("Far", new SceneObject("Empty", root)).Add(new Part());

        Assert.Equal([near, far], root.GetFirstComponents<Part>());
    }

    sealed class Part : Behaviour;
}
