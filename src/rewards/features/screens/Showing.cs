namespace OrvexSDK;

/// <summary>
/// One opening of a screen, from the show that began it to the next hide or show. What an opening set going, a
/// delayed call or an awaited reply, belongs to it: once the player has closed the screen, or opened it afresh, it
/// must not act in the screen nor over the game.
/// </summary>
public sealed class Showing(BaseUIScreen screen)
{
    public bool IsOver => !screen.IsAlive || screen.showing != this;

    /// <summary>Runs the action after seconds of real time, unless this opening is over by then.</summary>
    public void After(float seconds, Action action) => CInvoker.InvokeDelayed(
        () =>
        {
            if (!IsOver)
                action();
        },
        seconds);

    /// <summary>The awaiting method ends, as cancelled, if this opening is over when the task is.</summary>
    public async Task<T> While<T>(Task<T> task)
    {
        var result = await task;
        return IsOver ? throw new Over(screen) : result;
    }

    /// <summary>The opening that awaited is over. <see cref="Delay.Forget"/> lets it pass unlogged.</summary>
    sealed class Over(BaseUIScreen screen) : OperationCanceledException($"This opening of {screen.Owner.Name} is over.");
}
