namespace OrvexSDK;

// The platform sends both times with its public settings, so every connection check renews them.
public sealed partial class TreasureSettings
{
    static readonly AppLocal<float> pendingTime = new(() => 900);
    static readonly AppLocal<float> rollTime = new(() => 300);

    /// <summary>Seconds for which a chest stays.</summary>
    public static float treasurePendingTime
    {
        get => pendingTime.Value;
        set => pendingTime.Value = value;
    }

    /// <summary>Seconds between two rolls for a chest; 0 when the platform names none.</summary>
    public static float treasreRollTime
    {
        get => rollTime.Value;
        set => rollTime.Value = value;
    }
}
