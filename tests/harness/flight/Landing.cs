using Windfall.Game.Holes;

namespace Windfall.Harness.Flight;

/// <summary>A place at which a run can be passed.</summary>
public sealed record Landing(Vector3 Centre, int Multiplier, bool IsTarget)
{
    /// <summary>Those that are in the world now, holes under a lid included.</summary>
    public static List<Landing> All
    {
        get
        {
            List<Landing> all = [];
            foreach (var hole in Scene.Running<Hole>())
                all.Add(Of(hole.holeNumber));
            foreach (var lid in Scene.Running<SmartHole>())
                all.AddRange(lid.holeParent.AllBelow<HoleNumber>(includeHidden: true).Select(Of));
            foreach (var target in Scene.Running<HoleTarget>())
                all.Add(new(target.center.Position, target.zonesX[1].x, true));
            return all;
        }
    }

    static Landing Of(HoleNumber hole) => new(hole.Owner.Position, hole.numbers[hole.idLoad].number, false);
}
