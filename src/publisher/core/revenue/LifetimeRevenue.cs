using System.Globalization;

namespace Trovik.Snapcade;

/// <summary>What an install has earned so far, kept in the preference store.</summary>
sealed class LifetimeRevenue(string key)
{
    public double Total { get; private set; } = Preferences.GetText(key).AsNumber<double>() ?? 0;

    public void Add(double revenue)
    {
        Total += revenue;
        Preferences.SetText(key, Total.ToString(CultureInfo.InvariantCulture));
    }
}
