using Windfall.Content.Character;
using Windfall.Rewards.Features.Avatars;

namespace Windfall.Content.Rewards.Dashboard;

/// <summary>The rewards screens' mascot, filmed far below the world into one picture that they all show.</summary>
public sealed class Mascot
{
    const string Rounds = "Rounds";

    readonly RenderTexture film = new(520, 520);

    /// <param name="parent">The mascot is filmed only while this is shown.</param>
    public Mascot(SceneObject parent)
    {
        var studio = new SceneObject("Mascot Studio", parent) { Position = new(0, -3400, 0) };
        var eye = new SceneObject("Camera", studio) { LocalEulerAngles = new(6, 0, 0) };
        eye.LocalPosition = new Vector3(0, 0.8f, 0) - eye.Forward * 10;
        eye.Add(new Camera { Target = film, Background = Colour.Clear, FieldOfView = 22, FarClip = 20 });

        var model = PilotModel.Build(studio, Outfit.Mascot);
        var clips = new PilotClips(model, audience: 180);
        var (cheer, dance, defeat) = (clips.Cheer(), clips.Dance(), clips.Sulk("Defeat"));
        Moves = model.Root.Add(new Animator(clips.Idle(), cheer, dance, defeat) { Fade = 0.2f, UsesRealTime = true });
        Repeat(cheer, times: 3);
        Repeat(dance, times: 3);
        Repeat(defeat, times: 2);
    }

    /// <summary>On the mascot's own object. Every state leads back to "Idle".</summary>
    public Animator Moves { get; }

    /// <summary>The whole mascot, with room around it to jump in.</summary>
    public Image Figure(Element parent, float size) => parent.Picture(film).Named("Mascot").Sized(size);

    /// <summary>
    /// The player's avatar on a disc, acting out the mascot's moves. While no avatar is known the mascot itself stands
    /// in, overhanging the disc. Returns the disc, whose "Face" holds both.
    /// </summary>
    public Image Portrait(Element parent, float size)
    {
        var disc = parent.Disc(Theme.Video, size).Shaded(Theme.Violet).Named("Portrait");
        Avatar(disc.Box("Face"), size * 1.28f, size * 0.1f);
        return disc;
    }

    /// <summary>The player's avatar, filling the parent, with the whole mascot of this size standing in for it.</summary>
    public UICurrentAvatar Avatar(Element parent, float standInSize, float standInLift = 0)
    {
        var standIn = parent.Box("Stand-in");
        Figure(standIn, standInSize).Pinned(Anchor.Centre, y: standInLift);
        var picture = parent.Picture(radius: Image.Round).Named("Avatar").Hidden();
        return parent.Owner.Add(new UICurrentAvatar { picture = picture, standIn = standIn, performer = Moves });
    }

    void Repeat(Clip clip, int times)
    {
        clip.At(clip.Length, () => Moves.SetInt(Rounds, Moves.GetInt(Rounds) + 1));
        Moves.When(clip.Name, "Idle", moves => moves.GetInt(Rounds) >= times && moves.TakeTrigger(Rounds));
    }
}
