namespace OrvexSDK.UI;

public sealed partial class OrvexUILogin
{
    /// <summary>What the player means to do with the sign-in that they choose.</summary>
    public enum CurrentRoute
    {
        SIGNUP,
        LOGIN,
        LINK,
    }
}
