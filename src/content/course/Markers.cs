using Windfall.Game.Holes;

namespace Windfall.Content.Course;

/// <summary>The large labels that tell from far off what a place is worth.</summary>
static class Markers
{
    const float Size = 7;

    /// <summary>Labels farther off than this would only crowd the horizon.</summary>
    const float Reach = 380;

    public static WorldText Label(SceneObject marker)
    {
        marker.Add(new UIHole());
        return new SceneObject("Label", marker) { LocalPosition = new(0, Size * 0.8f, 0) }
            .Add(new WorldText { Size = Size, FacesCamera = true, Reach = Reach, GivesWay = true });
    }
}
