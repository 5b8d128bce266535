/*
 * Holds the settings from which FacebookService starts the SDK, and can fill in the identifier and
 * the name from the Android and iOS property lists. Import looks up each key on both sides and
 * keeps the present value where they give nothing usable.
 */
namespace Ventrali.Social;

/// <summary>How the app introduces itself to the social network.</summary>
public sealed class FacebookConfigNode : ConfigNode
{
    public const string ConfigNodeKey = "facebook";

    public string? appId;
    public string? displayName;
    public string? clientToken;
    public bool initializeAutomatically = true;
    public bool cookie = true;
    public bool status = true;
    public bool xfbml;
    public bool enableContentProvider = true;

    public override string Key => ConfigNodeKey;

    /// <summary>Takes the app's identifier and name from the game SDK's property lists, where the two agree.</summary>
    public void Import(IReadOnlyDictionary<string, string> android, IReadOnlyDictionary<string, string> ios)
    {
        appId = Agreed("Facebook_appId") ?? appId;
        displayName = Agreed("Facebook_displayName") ?? displayName;

        string? Agreed(string key)
        {
            var (forAndroid, forIos) = (android.GetValueOrDefault(key), ios.GetValueOrDefault(key));
            // A value missing on one side is no conflict: "12" and null give "12", and two nulls
            // give null. Only two different values, such as "12" and "34", go on to the error.
            if (forAndroid is null || forIos is null || forAndroid == forIos)
                return forAndroid ?? forIos;

            Log.Error($"{nameof(FacebookConfigNode)} error importing configuration from plist. Value of '{key}' in "
                + $"AndroidParameters '{forAndroid}' is not equal to value in iOS plist '{forIos}'. "
                + "Make sure they are the same and import again.");
            return null;
        }
    }
}
