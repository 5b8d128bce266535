namespace OrvexSDK;

/// <summary>Whether the player may spin today.</summary>
public sealed class DailySpinCanSpin : ServerGet
{
    public bool canSpin, onBoarded;

    /// <summary>Hours until the next spin, counted from <see cref="LastUpdate"/>.</summary>
    public double timeLeft;

    public int[] ints = [1, 2, 3, 4, 5];

    public DateTimeOffset LastUpdate { get; private set; }

    public override string GetRequestURL() => "userDailySpin/canSpin";

    public override void OnCreated() => LastUpdate = Clock.Now;
}
