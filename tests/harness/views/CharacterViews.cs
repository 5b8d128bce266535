/*
 * Builds galleries in a bare scene instead of playing the game. Each exhibit is an action that
 * fills an empty object, and Frozen, Wearing, Showing and Playing make such actions. Gallery sets
 * the objects out in a centred grid, places a camera to suit its width, and lets the app run for
 * the given seconds, so moving exhibits are seen at that moment.
 */
using Windfall.Content.Character;
using Windfall.Content.Effects;
using Windfall.Engine.Animation;
using Windfall.Engine.Effects;
using Windfall.Engine.Graphics;

namespace Windfall.Harness.Views;

/// <summary>The pilot, the gliders and the effects, laid out in rows before a plain backdrop.</summary>
public static class CharacterViews
{
    public static IEnumerable<View> Views =>
    [
        Gallery("character-portrait", seconds: 3.7, columns: 1, cell: 4,
            spot => Pose(spot, clips => clips.Idle())),
        Gallery("character-poses", seconds: 1.3, columns: 3, cell: 3.8f,
            Frozen(clips => clips.Victory(), 0.4f), Frozen(clips => clips.Shrug(), 0.3f),
            Frozen(clips => clips.Cheer(), 0.3f),
            Frozen(clips => clips.Dance(), 0), Frozen(clips => clips.Sulk(), 0), Frozen(clips => clips.Seated(), 0),
            Frozen(clips => clips.Ride(), 0.1f), Frozen(clips => clips.Crouch(), 0),
            Frozen(clips => clips.Jump(), 0.45f),
            Frozen(clips => clips.FrontFlip(), 0.3f), Frozen(clips => clips.Fall(), 0),
            Frozen(clips => clips.Hang(), 1)),
        Gallery("character-outfits", seconds: 0.4, columns: 2, cell: 3.8f,
            [.. Outfit.Rivals.Append(Outfit.Kicker).Select(Wearing)]),
        Gallery("character-gliders", seconds: 0, columns: 2, cell: 7, [.. Gliders.All.Select(Showing)]),
        Gallery("character-effects", seconds: 0.3, columns: 2, cell: 16,
            Playing(EffectLibrary.Dust), Playing(EffectLibrary.Splash), Playing(EffectLibrary.Debris),
            Playing(spot => EffectLibrary.Confetti(spot)), Playing(spot => EffectLibrary.Shards(spot)),
            Playing(EffectLibrary.Poof)),
    ];

    /// <summary>
    /// The clip is posed once and no Animator is added, so the gallery's running time does not
    /// change the figure. Pose, by contrast, adds one that keeps playing.
    /// </summary>
    static Action<SceneObject> Frozen(Func<PilotClips, Clip> clip, float time) =>
        spot => clip(new(PilotModel.Build(spot, Outfit.Player), audience: 170)).Pose(time);

    static Action<SceneObject> Wearing(Outfit outfit) => spot => Pose(spot, clips => clips.Idle(), outfit);

    static Action<SceneObject> Showing(GliderDesign glider) => spot =>
    {
        // Only the rotation is set here, as Gallery has already put the object in its place.
        spot.LocalEulerAngles = new(-18, 12, 0);
        spot.AddMesh(glider.Name, glider.Mesh, glider.Material, -Vector3.UnitY);
    };

    static Action<SceneObject> Playing(Func<SceneObject, Particles> effect) => spot => effect(spot).Play();

    static void Pose(SceneObject spot, Func<PilotClips, Clip> clip, Outfit? outfit = null) =>
        spot.Add(new Animator(clip(new(PilotModel.Build(spot, outfit ?? Outfit.Player), audience: 165))));

    static View Gallery(string name, double seconds, int columns, float cell, params Action<SceneObject>[] exhibits)
    {
        return new(name, app => app.Run(seconds)) { Setup = new() { IsBare = true, Scene = LayOut } };

        void LayOut()
        {
            // The whole-number division gives the last row: 12 exhibits in 3 columns end in row 3,
            // so the middle is (1, 1.5).
            var middle = new Vector2(columns - 1, (exhibits.Length - 1) / columns) / 2;
            for (var i = 0; i < exhibits.Length; i++)
            {
                // Row 0 is at the top, and rows are a tenth closer than columns. With 12 exhibits,
                // 3 columns and a cell of 3.8, the first lands at (-3.8, 5.13) and the last at
                // (3.8, -5.13).
                var place = new Vector3(i % columns - middle.X, (middle.Y - i / columns) * 0.9f, 0) * cell;
                exhibits[i](new("Exhibit") { Position = place });
            }

            // The distance grows with the width of the grid: one column of 4 puts the camera at
            // (0, 3.6, -16), two of 16 at (0, 28.8, -128).
            var eye = new SceneObject("Camera") { Position = new Vector3(0, 0.9f, -4) * columns * cell };
            eye.LookAt(Vector3.Zero);
            eye.Add(new Camera { FieldOfView = 25, Background = Colour.Hex(0x5AAEF5) });
        }
    }
}
