using Windfall.Game.Holes;

namespace Windfall.Harness.Flight;

/// <summary>A place at which a run can be passed.</summary>
public sealed record Landing(Vector3 Centre, int Multiplier, bool IsTarget)
{
    /// <summary>Those that are in the world now.</summary>
    public static List<Landing> All
    {
        get
        {
            List<Landing> all = [];
            foreach (var hole in Scene.Running<Hole>())
                all.Add(new(hole.holeNumber.Owner.Position, hole.holeNumber.numbers[hole.holeNumber.idLoad].number, false));
            foreach (var target in Scene.Running<HoleTarget>())
                all.Add(new(target.center.Position, target.zonesX[1].x, true));
            return all;
        }
    }
}
