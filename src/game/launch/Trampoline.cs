using Windfall.Game.Flight;
using Windfall.Game.Run;

namespace Windfall.Game.Launch;

/// <summary>A pad that throws the player up again. It shows a hint until the player has bounced twice, ever.</summary>
public sealed class Trampoline : Behaviour
{
    const string BouncesKey = "Trampoline.timesBounced";
    const int BouncesToLearn = 2;

    static readonly AppLocal<List<Trampoline>> all = new(() => []);

    public required SceneObject prompt;
    public Animator? trampolineAnimation;

    /// <summary>The factor on the bounce's forward speed.</summary>
    public float trampolinePower = 1;

    /// <summary>The factor on the bounce's upward speed.</summary>
    public float trampolineHeight = 1;

    public static List<Trampoline> allTrampolines => all.Value;

    static int timesBounced
    {
        get => Preferences.GetCount(BouncesKey);
        set => Preferences.SetInt(BouncesKey, value);
    }

    public static void RefreshGlobal() => allTrampolines.ForEach(pad => pad.RefreshPrompt());

    public void RefreshPrompt() => prompt.IsShown = timesBounced < BouncesToLearn;

    protected override void OnCreated()
    {
        allTrampolines.Add(this);

        // A pad in a stretch of the world that streams in later has missed the manager's refresh.
        RefreshPrompt();
    }

    protected override void OnDestroyed() => allTrampolines.Remove(this);

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag != Tags.Player)
            return;

        trampolineAnimation?.Play("Base Layer.Bounce");
        ControllerFly.controller?.StartTrampoline(trampolinePower, trampolineHeight);
        timesBounced = Saturating.Add(timesBounced, 1);
        RefreshGlobal();
    }
}
