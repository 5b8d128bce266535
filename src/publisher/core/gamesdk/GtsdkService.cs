/*
 * Sends the attribution service a small set of version strings when the framework initialises this
 * service. An exception on the way is logged and goes no further, so it does not fail the
 * initialisation.
 */
using Ventrali.Attribution;

namespace Trovik.Snapcade;

/// <summary>Tells attribution which versions of the SDK and its modules the app was built with.</summary>
[RequiredServices(typeof(IAttributionService))]
public sealed class GtsdkService : CoreService
{
    /// <summary>
    /// Looks the provider class up by its name in text, so renaming or moving that class changes
    /// the tag without a compile error.
    /// </summary>
    static string providerTag => ReflectionUtility.GetType("Trovik.Snapcade.IronSourceProvider") is null ? "AL" : "IS";

    protected override void Initialize()
    {
        Log.Info("GtsdkService :: SendAdditionalData");
        try
        {
            Core.GetService<IAttributionService>()?.SetAdditionalData(new Dictionary<string, string>
            {
                ["gtsdk"] = $"{GTSDKVersion.Version} {providerTag}",
                ["iap"] = VersionsOf("inapp_purchases", "inapp_purchases", "inapp_purchases_android_gp"),
                ["ads"] = VersionsOf("advertisements"),
                ["af"] = VersionsOf("appsflyer_sdk"),
            });
        }
        catch (Exception error)
        {
            Log.Error("GtsdkService :: SendAdditionalData Problem with ");
            Log.ErrorFormat(
                "Error while sending AppsFlyer Additional Metadata.\n{0}\n{1}", error.Message, error.StackTrace);
        }
    }

    static string VersionsOf(params string[] modules) =>
        string.Join(',', modules.Select(module => GTCoreModules.Modules.GetValueOrDefault(module, "").Split('/')[0]));
}
