using Windfall.Engine.Interface;

namespace Ventrali.Input;

/// <summary>Sees to it that taps reach the interface in every scene.</summary>
[ServiceTypeKey("inputServiceType", typeof(InputService))]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IInputService : ICoreService
{
    /// <summary>The dispatcher that the service created, if it was asked to.</summary>
    PointerDispatcher? EventSystem { get; }
}

/// <summary>The input service's section.</summary>
public sealed class InputConfig : ConfigNode
{
    public const string ConfigNodeKey = "inputConfig";

    public bool createEventSystem = true;

    public override string Key => ConfigNodeKey;
}

/// <summary>Keeps a pointer dispatcher alive across scenes.</summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService))]
public sealed class InputService : CoreService, IInputService
{
    public PointerDispatcher? EventSystem { get; private set; }

    protected override void Initialize()
    {
        if (Core.Config.GetConfigNode<InputConfig>(InputConfig.ConfigNodeKey).createEventSystem)
            EventSystem = new SceneObject("Event System").Persist().Add(new PointerDispatcher());
    }

    protected override void Deinitialize()
    {
        EventSystem?.Owner.Destroy();
        EventSystem = null;
    }
}
