using RLKRemoteConfig;
using Windfall.Rewards.Core.Scheduling;

namespace Windfall.Game.Services;

/// <summary>Holds the remote trampoline multiplier, asking every second until it has arrived.</summary>
public sealed class FloatRemoteCOnfigTest : Behaviour
{
    public float tramplolineMultipier { get; private set; } = 1;

    protected override void OnFirstFrame() => Read();

    void Read()
    {
        if (!IsAlive)
            return;
        (var found, tramplolineMultipier) = RemoteConfigManager.GetParameter("Trampoline_Multiplier", 1f);
        if (!found)
            CInvoker.InvokeDelayed(Read, 1, "");
    }
}
