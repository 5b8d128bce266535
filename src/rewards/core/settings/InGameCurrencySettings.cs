/*
 * Describes the game's currency and draws its rewards, keeping the latest amount in the
 * preferences so that it can be read back without a new draw.
 */
using OrvexSDK.Interfaces;
using Windfall.Engine.Graphics;

namespace OrvexSDK.Settings;

/// <summary>The game's own currency, as the rewards screens name it, show it and pay it out.</summary>
public sealed class InGameCurrencySettings() : SettingsAsset(nameof(InGameCurrencySettings)), IInGameCurrencyFormula
{
    const string LastRewardKey = "OrvexSettings.lastInGameReward";
    const float SmallestReward = 100, LargestReward = 1000;

    public required string currencyName { get; init; }

    public required string currencyPluralName { get; init; }

    public required Texture currencyIcon { get; init; }

    public float lastReward
    {
        get => Preferences.GetFloat(LastRewardKey, least: 0);
        set => Preferences.SetFloat(LastRewardKey, value);
    }

    /// <summary>
    /// The assignment stores the draw through the setter as well as returning it, so each call
    /// replaces the amount that getLastGameCurrencyReward gives.
    /// </summary>
    public float getInGameCurrencyReward() => lastReward = Chance.ForServices.Between(SmallestReward, LargestReward);

    public float getLastGameCurrencyReward() => lastReward;
}
