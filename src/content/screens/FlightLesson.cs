/*
 * Builds the lesson of the first flight: a dimmed canvas with two hidden prompts, and two trigger
 * walls across the flight path. The walls share one TutorialCollider, which holds the prompts, and
 * differ in the stage number that their TutorialTrigger carries. The second wall also bears a
 * Downdraught, which sets the glider's falling speed when the player enters.
 */
using Windfall.Game.Flight;
using Windfall.Game.Run;
using Windfall.Game.Tutorial;

namespace Windfall.Content.Screens;

/// <summary>The first flight's two prompts, and the walls across the valley that bring them up.</summary>
public static class FlightLesson
{
    /// <summary>
    /// Centred on the wall's position, this reaches 200 to either side, above and below, and 2
    /// before and behind: a wall at z = 50 spans 48 to 52.
    /// </summary>
    static readonly Vector3 WallSize = new(400, 400, 4);

    public static TutorialCollider Build(SceneObject parent, ControllerFly player, float tapZ, float liftZ)
    {
        var canvas = Containers.Canvas("Flight Lesson", Depth.Game, parent);
        var dimming = canvas.Shape(Theme.Ink.WithAlpha(0.4f)).FadesIn().Hidden();
        var hold = AddPrompt(canvas, "TAP AND HOLD TO GLIDE",
            "Press again, and keep your finger or the mouse button down.\nSlide left and right to steer.");
        hold.Hand(190).Sways(110, 0, period: 2.2f);
        var lift = AddPrompt(canvas, "LET GO TO DIVE",
            "Lift your finger or the mouse button,\nand drop into the hole!");
        lift.Hand(190);

        // The lesson sits on the canvas, which stays shown while the prompts and the dimming are
        // hidden.
        var lesson = canvas.Owner.Add(new TutorialCollider
        {
            controllerFly = player,
            bgFade = dimming.Owner,
            tapPanel = hold.Owner,
            upPanel = lift.Owner,
        });
        AddWall(parent, lesson, TutorialCollider.TapStage, tapZ);
        // Downdraught has to be on the wall itself, since it reacts to that object's own trigger.
        AddWall(parent, lesson, TutorialCollider.UpStage, liftZ).Add(new Downdraught(player));
        return lesson;
    }

    /// <summary>
    /// Both prompts take the same place, so they would overlap if shown together.
    /// </summary>
    static Element AddPrompt(Element canvas, string title, string text)
    {
        var prompt = canvas.Column(gap: 16).At(Anchor.TopEdge, 60, 330).EasesIn().Hidden();
        prompt.Headline(title, 104, Theme.Gem);
        prompt.Paragraph(text, 44).Outlined(5);
        return prompt;
    }

    static SceneObject AddWall(SceneObject parent, TutorialCollider lesson, int stage, float z)
    {
        var wall = new SceneObject("Lesson Trigger", parent) { Position = new(0, 0, z), Layer = Layers.Default };
        // As a trigger the wall reports the glider and lets it fly through.
        wall.Add(new BoxCollider { Size = WallSize, IsTrigger = true });
        wall.Add(new TutorialTrigger { id = stage, tutorialCollider = lesson });
        return wall;
    }

    /// <summary>
    /// Presses down a glider that is still held after the second prompt. The game crawls until the pilot lands, and an
    /// ordinary glide would take a minute over that.
    /// </summary>
    sealed class Downdraught(ControllerFly player) : Behaviour
    {
        const float Sink = 0.65f;

        protected override void OnTriggerEntered(Collider other)
        {
            // Written once, on entry, so it lasts only until something else sets fallingSpeed.
            if (other.Owner.Tag == Tags.Player)
                player.fallingSpeed = Sink;
        }
    }
}
