/*
 * Fills a row from one mission and passes clicks on its claim button to the subscribers of
 * onClickClaim, which do the claiming and can read the mission from localEventData.
 */
namespace Windfall.Rewards.Features.Community;

/// <summary>A row that shows one community mission.</summary>
public sealed class UIDiscordTaskItem : Behaviour
{
    public required Label description;
    public required Button claimButton;
    public required Element canClaimSetup, cannotClaimSetup;
    public List<Label> flameReward = [];

    public event Action? onClickClaim;

    public EventData? localEventData { get; private set; }

    public void Refresh(EventData mission)
    {
        localEventData = mission;
        description.Text = mission.description;
        foreach (var label in flameReward)
            label.Text = NumberText.Plain(mission.categoryParameters.flames);
        canClaimSetup.IsShown = mission.canClaim;
        cannotClaimSetup.IsShown = !mission.canClaim;
        // Refresh may run many times on one row, so the handler is taken off before it is added:
        // two refreshes still give one call per click.
        claimButton.Clicked -= OnClickClaim;
        claimButton.Clicked += OnClickClaim;
    }

    public void OnClickClaim() => onClickClaim?.Invoke();
}
