namespace Windfall.Engine.Routines;

/// <summary>
/// Awaits that end with the behaviour that awaits. A reply or a delay may well outlast a screen, as a scene reload
/// takes every screen with it; what the screen does next must then not be done, least of all to the screens of the
/// scene after it.
/// </summary>
public static class Outliving
{
    /// <summary>The awaiting method ends, as cancelled, if <paramref name="owner"/> is destroyed meanwhile.</summary>
    public static async Task<T> WhileAlive<T>(this Task<T> task, Behaviour owner)
    {
        var result = await task;
        return owner.IsAlive ? result : throw new OwnerGone(owner);
    }

    /// <inheritdoc cref="WhileAlive{T}"/>
    public static async Task WhileAlive(this Task task, Behaviour owner)
    {
        await task;
        if (!owner.IsAlive)
            throw new OwnerGone(owner);
    }

    /// <summary>The behaviour that awaited is gone. <see cref="Delay.Forget"/> lets it pass unlogged.</summary>
    sealed class OwnerGone(Behaviour owner) : OperationCanceledException($"This {owner.GetType().Name} is gone.");
}
