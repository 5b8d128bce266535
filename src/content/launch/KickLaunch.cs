using Windfall.Content.Character;
using Windfall.Content.Effects;
using Windfall.Game.Flight;
using Windfall.Game.Launch;
using Windfall.Game.Upgrades;

namespace Windfall.Content.Launch;

/// <summary>A big friend on the deck, who kicks the pilot down the ramp.</summary>
public static class KickLaunch
{
    const float Size = 1.25f;

    static readonly Vector3 Waiting = new(-2.2f, Ramp.Top + Size, Ramp.Start.Z + 1.6f);
    static readonly Vector3 KickSpot = new(-2, Ramp.Top + Size, Ramp.Start.Z - 2);

    // The camera steps back and aside to have the kicker in the picture, in the menu and as the ride begins.
    static readonly Vector3 MenuShift = new(-0.9f, 0, -1.5f);
    static readonly Vector3 RideShift = new(-0.8f, 0.8f, -3);

    /// <summary>Builds the deck and the kicker. The ramp is the level's own.</summary>
    public static SoccerPers Build(SceneObject level, Stage stage)
    {
        Ramp.BuildDeck(level);
        stage.Manager.isKickLevel = true;
        stage.Rig.mountedPosition.Position += MenuShift;
        stage.Rig.offcet += RideShift;

        var kicker = new SceneObject("Kicker", level) { Position = Waiting, LocalScale = new(Size) };
        var model = PilotModel.Build(kicker, Outfit.Kicker);
        Shadows.Standing(model.Root);
        var impact = EffectLibrary.Sparkle(level);
        impact.Owner.Position = Ramp.Start;

        var clips = new KickerClips(model, kicker.ToLocal(KickSpot));
        var runUp = clips.RunUp();
        var view = new SceneObject("Kick view", level) { Position = Ramp.Start + new Vector3(0, 1.5f, -2.5f) };
        view.EulerAngles = new(14, -35, 0);
        var behaviour = kicker.Add(new SoccerPers
        {
            _animator = model.Root.Add(States(clips, runUp, clips.Strike().At(0.04f, impact.Play), stage.Player)),
            _posToKick = new("Kick spot", level) { Position = KickSpot },
            _camPosToKick = view,
            _follow = stage.Rig,
            _timeToStartKick = 0.05f,
            _timeToBallFly = 1.5f,
        });
        runUp.At(KickerClips.TurnTime, model.Root.Add(new AnimEvents { _soccerPers = behaviour }).OnEndTurn);
        CheerUpgrades(behaviour);
        return behaviour;
    }

    static void CheerUpgrades(SoccerPers kicker)
    {
        var stars = EffectLibrary.Sparkle(kicker.Owner, playsWhenShown: true);
        stars.Owner.IsShown = false;
        Scene.Find<UpgradeManager>()?.Upgraded += () => kicker.Upgrade(stars);
    }

    static Animator States(KickerClips clips, Clip runUp, Clip strike, ControllerFly player)
    {
        (string Parameter, Clip Clip)[] gestures =
        [
            ("IsEx1", clips.StarJumps()), ("IsEx2", clips.SideBends()), ("IsEx3", clips.Jog()),
            ("IsUpgrade", clips.Cheer()),
        ];
        Clip[] all = [clips.Idle(), .. gestures.Select(each => each.Clip), runUp, strike, clips.Farewell()];
        var states = new Animator(all) { Fade = 0.15f };

        states.When("Idle", "RunUp", IsKicking);
        foreach (var (parameter, clip) in gestures)
            states.When("Idle", clip.Name, a => a.GetBool(parameter))
                .When(clip.Name, "RunUp", IsKicking)
                .After(clip.Name, "Idle");

        // The wait before the ride depends on the launch's rating, so the boot is held back until the pilot is off.
        return states.When("RunUp", "Strike", _ => player.onJump, fade: 0.03f).After("Strike", "Farewell");

        static bool IsKicking(Animator animator) => animator.GetBool("IsKick");
    }
}
