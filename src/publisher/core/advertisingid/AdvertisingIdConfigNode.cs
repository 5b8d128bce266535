namespace Ventrali.Privacy;

/// <summary>Settings of the advertising identifier that only an editor has a use for.</summary>
public sealed class AdvertisingIdConfigNode : ConfigNode
{
    public bool maskAdvertisingIdConsentValueWhenNotRequired = true;
    public ConsentStatus editorAdvertisingIdConsentStatus = ConsentStatus.Granted;
    [NonSerialized] public string editorAdvertisingId = Guid.NewGuid().ToString();

    public override string Key => "advertising_id";
}
