/*
 * Checks three pieces of scenery on a bare app: fog and sky that change with height, stacked fog
 * layers, and a bottle that turns upright. Each test places one object with its component, runs a
 * step so that the component acts, and compares the result with numbers worked out beforehand.
 */
using Windfall.Engine.Graphics;
using Windfall.Game.World;

namespace Windfall.Tests.Game.World;

public sealed class SceneryTests
{
    [Theory]
    [InlineData(-30, 100, 0)]
    [InlineData(250, 200, 0.5f)]
    [InlineData(900, 300, 1)]
    public void Fog_and_sky_follow_the_height(float height, float fogEnd, float gradient)
    {
        // Height 250 is half way up, so the fog ends at 100 + 0.5 * (300 - 100) = 200 and the sky
        // is at (0.5, 1). Heights below and above the range stay at its ends.
        using var app = TestApp.Bare();
        var sky = Atmosphere.Current.Sky;
        new SceneObject("Altitude") { Position = new(0, height, 0) }
            .Add(new SkyPosiiton { sky = sky, fogZone = (100, 300), posSkyA = default, posSkyB = new(1, 2) });
        app.Step();

        Assert.Equal(fogEnd, Atmosphere.Current.FogEnd);
        Assert.Equal(new(gradient, 2 * gradient, 0, 0), sky.GetVector("_BgColorPosition"));
    }

    [Fact]
    public void Fog_layers_stack_down_from_their_parent_whatever_the_template_s_height()
    {
        using var app = TestApp.Bare();
        var stack = new SceneObject("Fog") { Position = new(0, 10, 0) };
        var template = new Template(parent => new("Layer", parent) { LocalPosition = new(1, 7, 0) });
        stack.Add(new FogGeneration { count = 3, posAdd = 2, layer = template });
        app.Step();

        // From the parent's height of 10, each layer lies 2 lower: 8, 6, 4. The template's own
        // height of 7 is replaced, but its x of 1 is kept.
        Assert.Equal([new(1, 8, 0), new(1, 6, 0), new(1, 4, 0)], stack.Children.Select(layer => layer.Position));
    }

    [Theory]
    [InlineData(0, 70)]
    [InlineData(120, 0)]
    public void A_bottle_rights_itself(float pitch, float roll)
    {
        using var app = TestApp.Bare();
        var bottle = new SceneObject("Bottle") { EulerAngles = new(pitch, 30, roll) };
        bottle.Add(new TransformWaterBotle());
        // Taken before the step, which turns the bottle: one step goes a twentieth of the way
        // towards upright.
        var wanted = Vector3.Normalize(Vector3.Lerp(bottle.Up, Vector3.UnitY, 0.05f));

        app.Step();
        Assert.Equal(0, Vector3.Distance(wanted, bottle.Up), 1e-4f);
        app.Run(2);
        Assert.Equal(1, bottle.Up.Y, 1e-3f);
    }
}
