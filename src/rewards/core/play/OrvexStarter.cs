namespace OrvexSDK;

/// <summary>Starts the rewards client from a scene, should nothing else have done so.</summary>
public sealed class OrvexStarter : Behaviour
{
    protected override void OnFirstFrame() => OrvexSDK.Initialize();
}
