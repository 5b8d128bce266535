namespace Windfall.Game.Character;

/// <summary>Removes a floating number when its clip ends.</summary>
public sealed class FloatingNumberAnimationEvent : Behaviour
{
    public void OnFinishAnimation() => Owner.Destroy();
}
