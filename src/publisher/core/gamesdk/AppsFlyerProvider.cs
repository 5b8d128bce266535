/*
 * Listens to the attribution service for the install's conversion data and stores the media source
 * it yields as a preference. The binding follows the framework's starts and stops. Success and
 * failure both end in Announce, so a listener waiting on the event is released either way.
 */
using Ventrali.Attribution;

namespace Trovik.Snapcade;

/// <summary>Tells the game SDK when the install's conversion data, or its failure, has arrived.</summary>
public sealed class AppsFlyerProvider : Behaviour
{
    /// <summary>The preference that keeps the install's media source.</summary>
    public const string AdSourceKey = "GTSDK_ad_source";

    public event Action? ReceivedConversionData;

    public bool HasConversionData { get; private set; }

    static IAttributionService? Attribution => Core.GetService<IAttributionService>();

    public void Initialize() => CoreLifetime.Bind(Bind, Unbind);

    void Bind()
    {
        if (Attribution is not { } attribution)
            return;
        attribution.ConversionDataReceived += onConversionDataSuccess;
        attribution.ConversionDataFailed += onConversionDataFail;
        // An outcome that came before the subscription is replayed here, since its event has
        // already passed.
        if (attribution.ConversionDataStatus == ConversionStatus.Received)
            onConversionDataSuccess(attribution.ConversionData);
        else if (attribution.ConversionDataStatus == ConversionStatus.Failed)
            onConversionDataFail("");
    }

    void Unbind()
    {
        Attribution?.ConversionDataReceived -= onConversionDataSuccess;
        Attribution?.ConversionDataFailed -= onConversionDataFail;
    }

    void onConversionDataSuccess(IReadOnlyDictionary<string, object?>? conversion)
    {
        try
        {
            if (InstallSource.Report(conversion) is { } source)
                Preferences.SetText(AdSourceKey, source);
        }
        catch (Exception error)
        {
            // An error in reporting is only logged, so that Announce still runs and whoever waits
            // for the data can go on.
            EngineLog.Warning($"AppsFlyerProvider :: onConversionDataSuccess :: {error.Message}");
        }

        Announce();
    }

    void onConversionDataFail(string error)
    {
        InstallSource.ReportUnknown();
        Announce();
    }

    void Announce()
    {
        // Set before the event, so handlers already read true. It is true after a failure as well.
        HasConversionData = true;
        ReceivedConversionData?.Invoke();
    }
}
