using Trovik.Snapcade;
using Ventrali;
using Ventrali.CrossPromo;

namespace Windfall.Game.Screens;

/// <summary>Keeps a button out of the menu until there is a more-games page for it to open.</summary>
public sealed class MoreGamesButton : Behaviour
{
    public required Button Button { get; init; }

    protected override void OnCreated()
    {
        Button.Clicked += GTSDK.ShowMoreGames;
        OnFrame();
    }

    protected override void OnFrame() =>
        Button.IsShown = Core.GetService<CrossPromoService>()?.IsAdAvailable(AdUnit.MoreGames) == true;
}
