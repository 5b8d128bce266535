using Windfall.Engine.Graphics;

namespace Windfall.Engine.Effects;

/// <summary>Writes a strip through points, turned so that its flat side faces the eye.</summary>
struct Ribbon(DynamicMesh mesh, Vector3 eye)
{
    (Vector3 Position, float Width, Colour Colour)? previous;
    (int Left, int Right)? edge;

    /// <summary>The unit vector at right angles to both, or zero when they are in line.</summary>
    public static Vector3 Across(Vector3 along, Vector3 towards) => Vector3.Cross(along, towards).Direction();

    public void Through(Vector3 position, float width, Colour colour)
    {
        if (previous is { } from)
        {
            var across = Across(position - from.Position, eye - position);
            if (across == default)
                return;

            var start = edge ?? Edge(from.Position, across * from.Width, from.Colour);
            var end = Edge(position, across * width, colour);
            mesh.AddQuad(start.Left, end.Left, end.Right, start.Right);
            edge = end;
        }
        previous = (position, width, colour);
    }

    /// <summary>Leaves a gap before the next point.</summary>
    public void Break() => (previous, edge) = (null, null);

    readonly (int Left, int Right) Edge(Vector3 centre, Vector3 span, Colour colour) => (
        mesh.Add(new(centre - span / 2, Vector3.UnitY, colour)),
        mesh.Add(new(centre + span / 2, Vector3.UnitY, colour)));
}
