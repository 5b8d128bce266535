namespace Windfall.Game.Holes;

/// <summary>A group of glass planes. Each child has its surface as child 0 and its cells under child 1.</summary>
public sealed class Planes : Behaviour
{
    public required Material materialPlane;

    /// <summary>The chance that a cell starts closed.</summary>
    public float closeValue = 0.5f;

    protected override void OnFirstFrame()
    {
        foreach (var plane in Owner.Children)
        {
            plane.Children[0].Require<MeshRenderer>().Material = materialPlane;
            foreach (var cell in plane.Children[1].AllBelow<HoleGlass>())
                if (Chance.Fraction() < closeValue)
                    cell.Close();
        }
    }
}
