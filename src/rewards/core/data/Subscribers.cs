namespace Windfall.Rewards.Core.Data;

/// <summary>Callbacks that outlive scenes: one that belongs to a behaviour is dropped once that is destroyed.</summary>
sealed class Subscribers<TCallback> where TCallback : Delegate
{
    readonly List<(TCallback Callback, Behaviour? Owner)> entries = [];

    public void Add(TCallback callback, Behaviour? owner) => entries.Add((callback, owner));

    public void DropDestroyed() => entries.RemoveAll(entry => entry.Owner is { IsAlive: false });

    /// <summary>
    /// Calls each in the order of subscription. One that throws does not keep the news from the rest.
    /// </summary>
    public void Raise(Action<TCallback> call)
    {
        DropDestroyed();
        foreach (var (callback, owner) in entries.ToArray())
            if (owner?.IsAlive != false)
                Guarded.Run(() => call(callback));
    }
}
