using Ventrali.Runtime;
using Windfall.Device;
using Windfall.Device.Browsing;

namespace Windfall.Rewards.Features.Catalogue;

/// <summary>Leads to a game's store page, or says that it is the game being played.</summary>
public sealed class GameCard : Behaviour
{
    /// <summary>The game's application identifier.</summary>
    public required string gameId;

    public required string gameLinkAndroid, gameLinkIOS;
    public required Button gameButton;
    public required Element playingNowText;

    public void Refresh()
    {
        var isThisGame = gameId == RunningApp.Identifier;
        (playingNowText.IsShown, gameButton.IsShown) = (isThisGame, !isThisGame);
        gameButton.ReplaceHandlers(isThisGame ? null : OnClick);
    }

    public void OnClick() =>
        Devices.Get<IBrowser>().Open(Platform.Current == Platform.Android ? gameLinkAndroid : gameLinkIOS);

    protected override void OnFirstFrame() => Refresh();
}
