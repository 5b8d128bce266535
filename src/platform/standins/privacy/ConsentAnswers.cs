/*
 * Keeps the player's consent as one integer of Purposes flags in the preferences and tells
 * subscribers when it is stored. Services ties each consent template to the purpose that governs
 * it, so the three ad templates share one answer.
 */
using Windfall.Device.Privacy;

namespace Windfall.StandIns.Privacy;

/// <summary>What the player can agree to.</summary>
[Flags]
public enum Purposes
{
    None = 0,
    Analytics = 1,
    SocialNetwork = 2,
    PersonalisedAds = 4,
    All = Analytics | SocialNetwork | PersonalisedAds,
}

/// <summary>The player's answers, kept between runs where every outside service can read them.</summary>
public static class ConsentAnswers
{
    const string Key = "StandIn.consent";

    static readonly AppLocal<Action?> changed = new();

    internal static event Action? Changed
    {
        add => changed.Value += value;
        remove => changed.Value -= value;
    }

    /// <summary>Null until the player has answered.</summary>
    public static Purposes? Granted => Preferences.GetInt(Key, -1) is >= 0 and var stored ? (Purposes)stored : null;

    internal static IEnumerable<(string Template, Purposes Purpose)> Services =>
    [
        (ConsentTemplates.Analytics, Purposes.Analytics),
        (ConsentTemplates.SocialNetwork, Purposes.SocialNetwork),
        (ConsentTemplates.AdNetwork, Purposes.PersonalisedAds),
        (ConsentTemplates.AudienceNetwork, Purposes.PersonalisedAds),
        (ConsentTemplates.PartnerNetwork, Purposes.PersonalisedAds),
    ];

    /// <summary>
    /// Saves before it raises Changed, so that handlers read the new answer. None is stored as 0
    /// and counts as an answer, unlike the default of -1.
    /// </summary>
    public static void Store(Purposes granted)
    {
        Preferences.SetInt(Key, (int)granted);
        changed.Value?.Invoke();
    }

    /// <summary>
    /// Null means not answered yet, so callers compare with true.
    /// </summary>
    internal static bool? Allow(Purposes purpose) => Granted?.HasFlag(purpose);
}
