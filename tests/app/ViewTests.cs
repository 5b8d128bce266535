/*
 * Visits each listed view and checks, through every running camera, that the placement of each
 * draw call has a finite determinant.
 */
using Windfall.Engine.Graphics;

namespace Windfall.Tests.App;

public sealed class ViewTests
{
    public static TheoryData<string> Names => [.. View.All.Select(view => view.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_view_is_reached_and_has_nothing_unplaceable_to_draw(string name) =>
        View.All.Single(view => view.Name == name).Visit(() =>
        {
            var view = new SceneView();
            foreach (var camera in Scene.Running<Camera>())
            {
                view.LookThrough(camera);
                // A NaN or infinity anywhere in the matrix spreads into its determinant, so one
                // number tests it whole.
                Assert.All(view.Calls.ToArray(), call => Assert.True(float.IsFinite(call.Placement.GetDeterminant())));
            }
        });
}
