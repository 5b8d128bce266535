namespace Windfall.Rewards.Core.Data;

/// <summary>A wait as the platform states it, which may be any number at all.</summary>
public static class ServerWait
{
    const double CenturyInHours = 100 * 365 * 24;

    /// <summary>
    /// Cut to a century either way, which a span can hold. Near the calendar's ends a date takes it only by
    /// <see cref="Saturating.Add(DateTimeOffset, TimeSpan)"/>.
    /// </summary>
    public static TimeSpan OfHours(double hours) =>
        TimeSpan.FromHours(Math.Clamp(hours, -CenturyInHours, CenturyInHours));
}
