namespace Windfall.Game.Character;

/// <summary>Passes the events of the character's clips on to whoever listens.</summary>
public sealed class NuboAnimationEvents : Behaviour
{
    static readonly AppLocal<Action?> finishedJump = new();

    public static event Action onFinishedJump
    {
        add => finishedJump.Value += value;
        remove => finishedJump.Value -= value;
    }

    public void OnFinishedJump() => finishedJump.Value?.Invoke();
}
