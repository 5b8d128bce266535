/*
 * Defines the daily wheel's requests: whether a spin is allowed, the spin itself and the spin
 * counts. DailySpinCanSpin turns the hours it was given into a running wait by pairing timeLeft
 * with LastUpdate, so the two have to change together.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace OrvexSDK;

/// <summary>Whether the player may spin today.</summary>
public sealed class DailySpinCanSpin : ServerGet
{
    public bool canSpin, onBoarded;

    /// <summary>Hours until the next spin, counted from <see cref="LastUpdate"/>.</summary>
    public double timeLeft;

    public int[] ints = [1, 2, 3, 4, 5];
    public Action? Event;

    public DateTimeOffset LastUpdate { get; private set; }

    public double TimeLeft
    {
        get => timeLeft;
        // A new value needs a new starting time: 2 hours set 30 minutes after the old LastUpdate
        // would otherwise show as 1.5 hours.
        set => (timeLeft, LastUpdate) = (value, Clock.Now);
    }

    public override string GetRequestURL() => "userDailySpin/canSpin";

    public override bool IsRead => true;

    public override void OnCreated() => LastUpdate = Clock.Now;

    /// <summary>
    /// Adds the hours to LastUpdate and subtracts the present time, so the text runs down between
    /// fetches: 1.5 hours, read 30 minutes after LastUpdate, gives "Wait For 01:00:00".
    /// </summary>
    public string Get_TimeString()
    {
        var wait = Saturating.Add(LastUpdate, ServerWait.OfHours(timeLeft)) - Clock.Now;
        return "Wait For " + wait.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    public bool Get_CanSpin() => canSpin;

    public bool Get_CannotSpin() => !canSpin;

    public bool Get_ShouldRefresh() => timeLeft < 1;

    public void SubscribeButton_Event(Button button) => SubscribeButtonToEvent(button, () => Event?.Invoke());

    /// <summary>
    /// Wraps the handler so that it receives this record. Each call adds a new wrapper, so
    /// subscribing twice means being called twice.
    /// </summary>
    public void SubscribeEvent_Event(Action<DailySpinCanSpin> e) => Event += () => e(this);
}

/// <summary>Spins the daily wheel.</summary>
public sealed class DoDailySpin_Post : ServerPostSigned
{
    public override string GetRequestURL() => "userDailySpin";

    public override string GetServerResponseEventName() => GetRequestURL();

    /// <summary>
    /// Fields missing from the reply are reported as empty text, and a failed spin reports none.
    /// </summary>
    public override Dictionary<string, string>? GetServerResponseEventData(bool success, JsonNode data) => success
        ? new() { ["reward"] = data.Text("reward") ?? "", ["newUserBalance"] = data.Text("newUserBalance") ?? "" }
        : null;

    /// <summary>The reply to a spin.</summary>
    public sealed class DailySpinReward
    {
        public double reward, newUserBalance;
    }
}

/// <summary>How often the player has spun.</summary>
public sealed class DailySpinDetails : ServerData
{
    public double dailyCount;
    public string lastSpin = "";
    public double totalSpinCount;

    public override string GetRequestURL() => "userDailySpin";
}
