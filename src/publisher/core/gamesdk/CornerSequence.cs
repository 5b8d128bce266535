namespace Trovik.Snapcade;

/// <summary>Recognises taps on the screen's corners in a set order.</summary>
sealed class CornerSequence(string[] corners, float cornerSize)
{
    readonly Queue<string> tapped = [];

    /// <summary>Reads a list such as "TL, TR, BL, BR". Null if it is empty or names anything but a corner.</summary>
    public static CornerSequence? Parse(string text, float cornerSize) =>
        text.AsList() is { Length: > 0 } corners && corners.All(corner => corner is "TL" or "TR" or "BL" or "BR")
            ? new(corners, cornerSize)
            : null;

    /// <returns>Whether this tap completes the sequence.</returns>
    public bool Tap(Vector2 point)
    {
        tapped.Enqueue(Side(point.Y, Display.Height, "B", "T") + Side(point.X, Display.Width, "L", "R"));
        if (tapped.Count > corners.Length)
            tapped.Dequeue();
        return tapped.SequenceEqual(corners);
    }

    string Side(float position, float extent, string near, string far) =>
        position < cornerSize ? near : position > extent - cornerSize ? far : "";
}
