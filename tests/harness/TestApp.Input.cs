/*
 * Puts each gesture on the running app's input queue through Feed, which steps frames until the
 * queue is empty, so a call returns only once its input is taken in.
 */
namespace Windfall.Harness;

// What a player can do. Each action runs the frames that take it in.
public sealed partial class TestApp
{
    public TestScreen Screen => field ??= new(this);

    public void Press(Vector2 point) => Feed(input => input.Press(point));

    public void MoveTo(Vector2 point) => Feed(input => input.Move(point));

    /// <summary>
    /// Finger is read inside the lambda, after Feed has made this app current.
    /// </summary>
    public void Release() => Feed(input => input.Release(Finger.Position));

    public void Tap(Vector2 point)
    {
        Press(point);
        Release();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 20)
    {
        Press(from);
        // Counting from 1 makes the last move land on the end point: 20 frames go 0.05, 0.1, up to
        // 1.
        for (var frame = 1; frame <= frames; frame++)
            MoveTo(Blend.Lerp(from, to, (float)frame / frames));
        Release();
    }

    public void TurnWheel(float notches, float across = 0) => Feed(input => input.TurnWheel(notches, across));

    public void Strike(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Feed(input => input.Strike(key, modifiers));

    public void Type(string text) => Feed(input => input.Type(text));

    void Feed(Action<InputQueue> act)
    {
        Running.MakeCurrent();
        act(Running.Input);
        while (!Running.Input.IsEmpty)
            Step();
    }
}
