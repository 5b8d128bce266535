namespace Windfall.Game.Screens;

/// <summary>Fades the screen out and loads the scene again. Its object carries the overlay's canvas group.</summary>
public sealed class SceneResetter : Behaviour
{
    static readonly AppLocal<SceneResetter?> current = new();

    /// <summary>In seconds of game time.</summary>
    public float duration = 1;

    public bool resetting { get; private set; }

    public static SceneResetter Instance =>
        current.Value ?? throw new InvalidOperationException("The scene has no resetter.");

    public static void ResetScene()
    {
        if (!Instance.resetting)
            Instance.Run(Instance.FadeOut());
    }

    protected override void OnCreated() => current.Value = this;

    IEnumerable<Wait> FadeOut()
    {
        var screen = Owner.Require<CanvasGroup>();

        // A second tap on a collect button during the fade would ask for a second ad.
        (resetting, screen.TakesTaps) = (true, true);
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Clock.FrameTime;
            screen.Alpha = Blend.Clamp01(elapsed / duration);
            yield return Wait.NextFrame;
        }

        Scene.Reload();
        resetting = false;
    }
}
