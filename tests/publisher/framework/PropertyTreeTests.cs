/*
 * Tests the tree that holds parsed JSON, and the observable properties in it. Trees are read from
 * short texts, then searched by path, updated from a second tree or given entries that clash.
 * Handlers write to a list, so the tests can check the order of announcements as well as the
 * values.
 */
using Ventrali.Data;
using Ventrali.Runtime;
using Ventrali.Serialization;

namespace Windfall.Tests.Publisher.Framework;

public sealed class PropertyTreeTests : IDisposable
{
    readonly TestApp app = FrameworkApp.Start();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Paths_descend_but_a_literal_key_wins()
    {
        var tree = Json.GetPropertyTreeFromJson("""{"a":{"b":1,"c":2},"a/c":3}""");

        // a/c fits both the literal key, with 3, and the path through a, with 2; the literal key
        // is preferred.
        Assert.Equal(("1", "3"), (tree.GetProperty("a/b")?.Value, tree.GetProperty("a/c")?.Value));
        Assert.Null(tree.GetProperty("x/b"));
        Assert.Null(tree.GetPropertyTree("a/x/y"));
        Assert.True(app.Logged("Requested path x/y cannot be resolved in property tree "));

        // Given a default, the lookup creates the missing tree x and its property y, and returns
        // the stored property, so the change is seen in the tree.
        tree.GetProperty("x/y", "made")!.Value += " here";
        Assert.Equal("made here", tree.PropertyTrees["x"].Properties["y"].Value);
    }

    [Fact]
    public void An_update_is_announced_once_every_value_is_in_place()
    {
        var tree = Json.GetPropertyTreeFromJson("""{"a":1,"same":1,"in":{"b":1},"gone":{},"kept":{},"grows":1}""");
        List<string> heard = [];
        // The new text puts a after in, yet this handler must already see a=3: values are all set
        // before anyone is told.
        tree.GetProperty("in/b")!.ValueChangedFrom += (now, before) =>
            heard.Add($"{before}>{now} a={tree.GetProperty("a")}");
        tree.GetProperty("same")!.ValueChanged += heard.Add;
        tree.ObjectChanged += () => heard.Add("tree");

        tree.Update(
            Json.GetPropertyTreeFromJson("""{"in":{"b":2},"a":3,"same":1,"gone":null,"kept":4,"grows":{"c":5}}"""));

        Assert.Equal(["1>2 a=3", "tree"], heard);
        // Null replaces a tree and a tree replaces a value, but the plain 4 does not replace the
        // tree under kept. Properties are written before subtrees, hence the changed order.
        Assert.Equal(
            """{"a":3,"same":1,"gone":null,"in":{"b":2},"kept":{},"grows":{"c":5}}""",
            JsonParser.GetJsonFromPropertyTree(tree));
    }

    [Fact]
    public void Refusals_follow_the_switch_in_the_configuration()
    {
        var (diagnostics, tree) = (new PropertyTree(), Json.GetPropertyTreeFromJson("""{"a":1,"b":{}}"""));
        Exceptions.Initialize(diagnostics);
        // A name may belong to a property or a subtree, not both: b is a tree here, and a further
        // down is a property.
        Assert.Throws<ArgumentException>(() => tree.AddProperty("b", "2"));
        Assert.Throws<ArgumentNullException>(() => tree.AddProperty(null, "2"));

        List<Exception> spared = [];
        Exceptions.WouldThrow += spared.Add;
        // The switch is changed in the same tree that was handed over, so it works without another
        // Initialize. The refusal then returns null and goes to WouldThrow.
        diagnostics.Update(Json.GetPropertyTreeFromJson("""{"throwExceptions":"False"}"""));
        Assert.Null(tree.AddPropertyTree("a", new()));
        Assert.Single(spared);
    }

    [Fact]
    public void A_property_announces_real_changes_in_order()
    {
        var property = new SmartProperty<int>(1);
        // The handlers are attached in the reverse of the order in which they are expected to run,
        // so the result does not come from the order of subscription.
        List<string> heard = [];
        ((ISmartProperty)property).ValueChanged += self => heard.Add($"untyped {self.Value}");
        property.ValueChangedFrom += (now, before) => heard.Add($"{now} from {before}");
        property.ValueChanged += now => heard.Add($"{now}");

        property.Value = 1;
        // A value of the wrong type must leave the old one in place, or the next change would not
        // read "2 from 1".
        Assert.Throws<InvalidCastException>(() => ((ISmartProperty)property).Value = "2");
        property.Value = 2;

        Assert.Equal(["2", "2 from 1", "untyped 2"], heard);
    }
}
