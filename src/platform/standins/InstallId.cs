namespace Windfall.StandIns;

/// <summary>A random identifier that an outside service would give an install and keep for it.</summary>
static class InstallId
{
    public static string For(string service)
    {
        var key = $"StandIn.{service}.id";
        if (!Preferences.Has(key))
            Preferences.SetText(key, Guid.NewGuid().ToString());
        return Preferences.GetText(key);
    }
}
