/*
 * Checks the ringed landing targets of level 3 and the glass panes of level 2. The target tests
 * throw the pilot and wait for levelPassed before they read the state, the multiplier or the ring
 * colours. The pane tests set fields on cells found in the scene, then step the app so that the
 * cells or their group act on them. Pane results show in the visible objects, the trigger and the
 * run's local money.
 */
using Windfall.Game.Holes;
using Windfall.Game.Run;
using Windfall.Harness.Flight;
using Windfall.Harness.World;

namespace Windfall.Tests.Game.Holes;

public sealed class TargetAndGlassTests
{
    static WorldGeneration Manager => WorldGeneration.instance;

    /// <summary>
    /// The distances sit just either side of the ring edges: 1.8 still pays 10 where 2.1 pays 3,
    /// and 14.4 pays 3 where 14.7 pays 2.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 10)]
    [InlineData(2.1f, 3)]
    [InlineData(14.4f, 3)]
    [InlineData(14.7f, 2)]
    [InlineData(25.5f, 2)]
    public void Resting_on_a_target_passes_with_the_ring_s_multiplier(float fromCentre, int multiplier)
    {
        using var app = TestApp.Start(Saves.AtLevel(3));
        var target = Scene.FindAll<HoleTarget>()[0];

        app.Throw(target.center.Position + new Vector3(fromCentre, 3, 0), new(0, -10, 0));
        app.RunUntil(() => Manager.levelPassed, within: 2);

        Assert.Equal((GameState.Passed, multiplier), (Manager.state, Manager.xValue));
    }

    [Fact]
    public void A_pilot_who_glides_onto_a_target_stops_on_it_and_leaves_no_ring_lit()
    {
        using var app = TestApp.Start(Saves.AtLevel(3));
        var target = Scene.FindAll<HoleTarget>()[0];

        app.Throw(target.center.Position + new Vector3(0, 2, -26), new(0, -7, 35));
        // Seeing a ring light up first gives the final check its worth; otherwise rings that never
        // lit would pass it too.
        app.RunUntil(() => target.zonesX[2].meshRenderer2.Material.Colour.A > 0, within: 1);
        app.RunUntil(() => Manager.levelPassed, within: 5);
        app.Run(0.5);

        Assert.Equal(GameState.Passed, Manager.state);
        Assert.All(target.zonesX, ring => Assert.Equal(0, ring.meshRenderer2.Material.Colour.A));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_group_closes_its_cells_by_chance_and_a_cell_may_leave_it(float closeValue, bool areClosed)
    {
        using var app = TestApp.Start(Saves.AtLevel(2));
        var group = Scene.FindAll<Planes>()[0];
        var cells = group.Owner.AllBelow<HoleGlass>();
        // Kept from before the step, because a cell that leaves its parent must stay where it was
        // in the world.
        var place = cells[0].Owner.Position;
        (group.closeValue, cells[0].parentNull) = (closeValue, true);

        app.Step();

        // A closed cell shows its cover and has its trigger off; an open one is the reverse.
        Assert.All(cells, cell =>
            Assert.Equal((areClosed, !areClosed), (cell.closeObject.IsShown, cell.trigger.Enabled)));
        Assert.Equal((null, place), (cells[0].Owner.Parent, cells[0].Owner.Position));
    }

    /// <summary>
    /// With a factor of 2, the 10 grows by 20 to 30. A pane that does not add money, or is closed,
    /// leaves it at 10.
    /// </summary>
    [Theory]
    [InlineData(true, false, 30)]
    [InlineData(false, false, 10)]
    [InlineData(true, true, 10)]
    public void An_open_pane_breaks_once_and_multiplies_the_money(bool addsMoney, bool isClosed, float money)
    {
        using var app = TestApp.Start(Saves.AtLevel(2));
        app.Step();
        var cell = Scene.FindAll<HoleGlass>()[0];
        (cell.myX, cell.AddMoney) = (2, addsMoney);
        if (isClosed)
            cell.Close();

        for (var pass = 0; pass < 2; pass++)
        {
            // Flown backwards, so that no money is paid for distance.
            app.Throw(cell.Owner.Position + Vector3.UnitZ * 3, new(0, 0, -30));
            app.Step();
            // Sets the money to exactly 10 whatever was there. This happens on the first pass
            // only, since a reset on the second would hide a second payment.
            if (pass == 0)
                Manager.AddMoney(10 - Manager.countMoneyLocal);
            app.Run(0.2);
        }

        Assert.Equal(money, Manager.countMoneyLocal);
        Assert.Equal(!isClosed, app.Screen.Shows("X2"));
        Assert.Equal(isClosed, cell.glassPlane.IsShown);
        // Shards of a broken pane are shown and have no parent, so they no longer move with the
        // cell.
        Assert.All(cell.glass, shard => Assert.Equal(!isClosed, shard is { IsShown: true, Parent: null }));
    }
}
