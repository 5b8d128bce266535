using System.Globalization;
using Windfall.Game.Run;

namespace Windfall.Game.Flight;

// The distance flown and the money it earns.
public sealed partial class ControllerFly
{
    const float MetresPerKilometre = 1000;

    Vector3 endPointAddMoney;

    /// <summary>The money for each step forward.</summary>
    public float countMoney { get; set; }

    /// <summary>The length of a paid step, along z.</summary>
    public float distanceAddMoney { get; init; } = 0.1f;

    /// <summary>The score for each metre, by the kilometres flown.</summary>
    public required Curve distanceFactor { get; init; }

    public Label? distanceFlyText { get; set; }

    public Vector3 startJumpPos { get; private set; }

    /// <summary>The straight distance from where the flight began.</summary>
    public float distanceFly { get; private set; }

    /// <summary>The distance as it is scored.</summary>
    public float distanceEvaluate { get; set; }

    public float GetDistance(float d) => distanceFactor.At(d / MetresPerKilometre) * d;

    /// <summary>Pays for one step at most, however far the flyer has come.</summary>
    public void UpdateDistanceAddMoney()
    {
        var unpaid = Owner.Position.Z - endPointAddMoney.Z;
        if (isBot || worldGeneration.state != GameState.Game || unpaid <= distanceAddMoney)
            return;
        worldGeneration.AddMoney(countMoney);
        endPointAddMoney = Owner.Position;
    }

    void MeasureDistance()
    {
        distanceFly = Vector3.Distance(startJumpPos, Owner.Position);
        distanceEvaluate = GetDistance(distanceFly);
        Span<char> text = stackalloc char[64];
        if (text.TryWrite(CultureInfo.InvariantCulture, $"<size=30>D:</size> {distanceEvaluate:F1}", out var length))
            distanceFlyText?.SetText(text[..length]);
    }
}
