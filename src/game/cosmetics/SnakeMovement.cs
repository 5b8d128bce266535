/*
 * Records the head's path as a list of points and seats the other balls on it, at gaps measured
 * along its length. LaunchSnake starts the list and the first balls, and CreateBalls can add more
 * at any time. After each frame UpdateSnake extends the path, seats the balls, drops the points
 * that none of them needs, and then turns the balls.
 */
namespace Windfall.Game.Cosmetics;

/// <summary>Lines the collected balls up behind the flyer, along the path that it has just flown.</summary>
public sealed class SnakeMovement : Behaviour
{
    const float TurnWithFlyer = 0.15f;
    const float TurnAlongTail = 0.1f;

    static readonly AppLocal<SnakeMovement?> current = new();

    public required SceneObject controller;

    /// <summary>The path is kept in the frame of this object's yaw, so the tail swings round with a turn.</summary>
    public required SceneObject targetRotationSmooth;

    /// <summary>The first child of a ball is what is seen of it.</summary>
    public required Template<Ball1> ballTemplate;

    public float spacing = 0.75f;
    public int startBallCount = 1;
    public float trailResolution = 0.1f;
    public int count;
    public Ball1? mainBall;
    public SceneObject? parentTail;

    /// <summary>The head first.</summary>
    public readonly List<Ball1> balls = [];

    /// <summary>The newest first.</summary>
    public readonly List<Vector3> points = [];

    public static SnakeMovement? instance => current.Value;

    public void Give(int ballCount, int idSkin) => Run(CreateBalls(ballCount, idSkin));

    public void LaunchSnake(Vector3 position)
    {
        points.Clear();
        balls.Clear();
        Give(startBallCount, 0);
        // Needs balls[0], which exists because Run carries the routine to its first wait at once.
        // So startBallCount must be at least 1.
        SetMainBall();
        balls[0].Owner.Position = position;
        points.AddRange(position, position);
    }

    public void SetMainBall()
    {
        mainBall = balls[0];
        controller.Position = mainBall.Owner.Position;
        mainBall.onActive = true;
        mainBall.Owner.Children[0].IsShown = false;
        mainBall.Enabled = true;
    }

    public IEnumerable<Wait> CreateBalls(int ballCount, int idSkin)
    {
        for (var i = 0; i < ballCount; i++)
        {
            var ball = ballTemplate.Copy(parentTail);
            ball.transformFollow = controller;
            ball.Owner.LocalPosition = controller.LocalPosition;
            balls.Add(ball);
            count++;
            yield return Wait.NextFrame;
        }
    }

    public void UpdateSnake()
    {
        if (points.Count > 0)
        {
            var yaw = Rotations.FromEuler(new(0, targetRotationSmooth.EulerAngles.Y, 0));
            // The conjugate takes the yaw out of the head's position, and Seat puts the same yaw
            // back.
            ExtendPath(Vector3.Transform(balls[0].Owner.Position, Quaternion.Conjugate(yaw)));
            SeatBalls(yaw);
        }

        // Balls 0 and 1 turn towards the flyer itself, and ball 2 towards ball 1.
        for (var i = balls.Count - 1; i >= 0; i--)
            Turn(balls[i].Owner, leader: i > 1 ? balls[i - 1].Owner : controller);
    }

    protected override void OnCreated() => current.Value = this;

    protected override void OnFirstFrame()
    {
        parentTail = new SceneObject("Parent Tail Controller");
        LaunchSnake(Owner.Position);
    }

    protected override void OnFrame() => Owner.Position = balls[0].Owner.Position;

    protected override void OnAfterFrame() => UpdateSnake();

    void ExtendPath(Vector3 head)
    {
        // The newest point moves along with the head. Once it is trailResolution away from the one
        // behind, a copy stays at index 1 as a fixed point.
        points[0] = head;
        if (points.Count == 1 || Vector3.DistanceSquared(head, points[1]) >= trailResolution * trailResolution)
            points.Insert(1, head);
    }

    void SeatBalls(Quaternion yaw)
    {
        // Here ahead is the distance from the start of the current stretch to the next ball's
        // seat. With gaps of 1.75 and a stretch of 2, ball 1 sits at 0.875 of it. Then ahead grows
        // to 3.5, and 1.5 of that is left for the next stretch.
        var (next, end, ahead) = (1, 1, GapBehind(0));
        for (; end < points.Count && next < balls.Count; end++)
        {
            var length = Vector3.Distance(points[end - 1], points[end]);
            // The test of length skips equal points, which would divide by zero.
            for (; length > 0 && ahead <= length && next < balls.Count; ahead += GapBehind(next++))
                Seat(next, Vector3.Lerp(points[end - 1], points[end], ahead / length), yaw);
            ahead -= length;
        }

        // While the path is too short, the balls left over gather at its oldest point.
        for (; next < balls.Count; next++)
            Seat(next, points[^1], yaw);
        // Keeps the far end of the last stretch used. With the head alone just one point remains,
        // hence the test for a count of 1 in ExtendPath.
        points.RemoveRange(end, points.Count - end);
    }

    float GapBehind(int ball) => balls[ball].Owner.LocalScale.Y + spacing;

    void Seat(int ball, Vector3 point, Quaternion yaw) => balls[ball].Owner.Position = Vector3.Transform(point, yaw);

    void Turn(SceneObject ball, SceneObject leader)
    {
        ball.Rotation = Quaternion.Lerp(ball.Rotation, controller.Rotation, TurnWithFlyer);
        var towardsLeader = (leader.Position - ball.Position).Direction();
        ball.Rotation = Rotations.LookAlong(Vector3.Lerp(ball.Forward, towardsLeader, TurnAlongTail));
    }
}
