/*
 * Holds the profile that a GET of "Users/Me" asks for, and derives from its fields a few values
 * for callers to show or test. Until the fields are filled, the balance reads 0 and the e-mail "".
 */
using OrvexSDK.API.Player;
using Windfall.Device;
using Windfall.Device.Handset;

namespace OrvexSDK;

/// <summary>The signed-in player, as the platform knows them.</summary>
public sealed class User : ServerGet
{
    public string id = "";
    public double balance;
    public int timeZone;
    public bool claimedFirstLoot;
    public string email = "", primaryEmail = "", name = "", surname = "", gmail = "", facebook = "";
    public List<GamesData> myGames = [];
    public string role = "";

    /// <summary>
    /// The match is exact and case-sensitive, so the initial "" gives false, as would "user".
    /// </summary>
    public bool HasFullAccount => role is "USER" or "ADMIN";

    public override string GetRequestURL() => "Users/Me";

    public override bool IsRead => true;

    /// <summary>No window while signed out, since the sign-in chain asks again after each step.</summary>
    public override int GetRateLimit() => PlayerAPI.isLoggedIn ? 2 : 0;

    /// <summary>
    /// A float holds every whole number only up to 16,777,216, so a larger balance may come out
    /// rounded.
    /// </summary>
    public float Get_Balance() => (float)balance;

    public string Get_ActiveEmail() => primaryEmail;

    public bool Get_HasActiveEmail() => primaryEmail != "";

    public bool Get_IsUsingSamsungDevice()
    {
        var model = Devices.Get<IHandset>().GetProperty("ro.product.model");
        return model.Contains("samsung", StringComparison.OrdinalIgnoreCase)
            || model.Contains("sm", StringComparison.OrdinalIgnoreCase);
    }
}
