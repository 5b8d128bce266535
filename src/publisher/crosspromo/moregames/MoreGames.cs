namespace Ventrali.CrossPromo;

/// <summary>One showing of the page that lists the publisher's other games.</summary>
public sealed class MoreGames : Ad
{
    public string uid { get; } = Guid.NewGuid().ToString();

    public override void Show()
    {
        if (IsDestroyed)
            throw new SystemException("Ad is already destroyed, cannot reuse");
        MoreGamesController.Registered?.ShowMoreGames();
    }

    public override void Click() => RaiseClicked();

    /// <summary>Only the player closes the page.</summary>
    public override void Hide() { }

    /// <summary>The page reports its impressions itself, game by game.</summary>
    public override void Impress() { }

    internal void InvokeShown()
    {
        Log.Info($"MoreGames invoking shown {uid}");
        RaiseShown();
    }

    internal void InvokeHidden()
    {
        Log.Info($"MoreGames invoking hidden {uid}");
        RaiseHidden();
    }

    internal void InvokeShowFailed()
    {
        Log.Info($"MoreGames invoking show failed {uid}");
        RaiseShowFailed();
    }
}
