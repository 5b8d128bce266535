namespace Windfall.Rewards.Core.Data;

/// <summary>A wait as the platform states it, which may be any number at all.</summary>
public static class ServerWait
{
    const double CenturyInHours = 100 * 365 * 24;

    /// <summary>Cut to a century either way, so that it can be added to any date of the calendar's.</summary>
    public static TimeSpan OfHours(double hours) =>
        TimeSpan.FromHours(Math.Clamp(hours, -CenturyInHours, CenturyInHours));
}
