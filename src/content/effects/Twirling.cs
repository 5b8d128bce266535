namespace Windfall.Content.Effects;

/// <summary>Endless turning.</summary>
static class Twirling
{
    /// <summary>Turns the object through the angles again and again, whenever it is shown.</summary>
    public static void Twirls(this SceneObject thing, Vector3 angles, float seconds) => thing.Add(
        new ClipPlayer(new Clip("Twirl") { Loops = true }.Spin(thing, angles, seconds)) { PlaysWhenShown = true });
}
