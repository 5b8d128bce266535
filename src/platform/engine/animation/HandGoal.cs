namespace Windfall.Engine.Animation;

/// <summary>
/// Points a jointless arm at a place and stretches it to reach. The limb and the hand are children of the shoulder,
/// and the arm hangs down the shoulder's y axis.
/// </summary>
public sealed class HandGoal(SceneObject shoulder, SceneObject limb, SceneObject hand)
{
    const float ShortestReach = 0.001f;

    readonly float restLength = -hand.LocalPosition.Y;
    bool isStretched;

    /// <summary>Where the hand should be in the world, for one frame. Without a goal the clips have the arm.</summary>
    public Vector3? Goal { get; set; }

    internal void Reach()
    {
        if (Goal is { } goal)
            ReachFor((shoulder.Parent?.ToLocal(goal) ?? goal) - shoulder.LocalPosition);
        else if (isStretched)
            Stretch(restLength);
        Goal = null;
    }

    void ReachFor(Vector3 reach)
    {
        var posed = Vector3.Transform(-Vector3.UnitY, shoulder.LocalRotation);
        var length = reach.Length();
        if (length < ShortestReach)
            return;

        shoulder.LocalRotation = Quaternion.Normalize(Swing(posed, reach / length) * shoulder.LocalRotation);
        Stretch(length);
    }

    void Stretch(float length)
    {
        limb.LocalScale = limb.LocalScale with { Y = length / restLength };
        hand.LocalPosition = new(0, -length, 0);
        isStretched = length != restLength;
    }

    static Quaternion Swing(Vector3 from, Vector3 to)
    {
        var swing = new Quaternion(Vector3.Cross(from, to), 1 + Vector3.Dot(from, to));
        return swing.Length() > ShortestReach ? swing : new Quaternion(Vector3.UnitZ, 0);
    }
}
