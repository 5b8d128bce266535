namespace Ventrali.Privacy;

/// <summary>Fetches the device's advertising identifier and remembers whether it may be used.</summary>
[ServiceIdentifyingType]
public interface IAdvertisingIdService : ICoreService
{
    /// <summary>Raised on the thread that delivers the identifier.</summary>
    event Action<ConsentStatus>? ConsentStatusChanged;

    /// <summary>Fetches anew, unless a fetch is under way already.</summary>
    Task<AdvertisingIdInfo> GetAdvertisingIdInfoAsync();

    ConsentStatus GetCachedConsentStatus();
}

/// <summary>The outcome of one fetch. It failed when there is an error message.</summary>
public sealed record AdvertisingIdInfo
{
    public bool IsSupported { get; set; }
    public string? Id { get; set; }
    public ConsentStatus ConsentStatus { get; set; }
    public string? ErrorMessage { get; set; }
}
