using Windfall.Game.Bots;
using Windfall.Game.Cameras;
using Windfall.Game.Character;
using Windfall.Game.Cosmetics;
using Windfall.Game.Run;

namespace Windfall.Game.Flight;

/// <summary>The flight controller: launches the player, turns a finger into a glide, and measures the flight.</summary>
public sealed partial class ControllerFly : Behaviour
{
    const float BottomOfTheWorld = -500;

    static readonly AppLocal<ControllerFly?> current = new();

    bool fellOffWorld;
    bool _isWaitingWin;
    bool hasLeftLaunch;

    /// <summary>The controller created last, which is the player's. The game scene always has one.</summary>
    public static ControllerFly controller => current.Value!;

    public required Body rb { get; init; }

    public required IReadOnlyList<Collider> colliders { get; init; }

    /// <summary>Launches and bounces go along its forward direction.</summary>
    public required SceneObject direction { get; init; }

    /// <summary>Set once the controller exists, because the model's own behaviours watch it.</summary>
    public FlyerLook look { get; set; } = null!;

    public SceneObject wings => look.wings;

    public Animator nuboAnimator => look.nuboAnimator;

    public RecordInput? recordInput { get; set; }

    public SnakeMovement? snakeMovement { get; set; }

    /// <summary>Earns no money and cannot lose the run.</summary>
    public bool isBot { get; init; }

    /// <summary>Riding the ramp.</summary>
    public bool onJump { get; set; }

    /// <summary>In the air after the launch.</summary>
    public bool onFly { get; set; }

    /// <summary>Gliding: a touch that began in the air is still held.</summary>
    public bool onMovement { get; set; }

    public bool onFloor { get; set; }

    /// <summary>The finger is obeyed.</summary>
    public bool onControll { get; set; } = true;

    /// <summary>The launch starts a recording instead of a replay.</summary>
    public bool onRecord { get; set; } = true;

    /// <summary>A replay may drive the flyer.</summary>
    public bool onAnimationControll { get; set; }

    /// <summary>A replay blends towards its samples instead of jumping to them.</summary>
    public bool lerpMovement { get; set; }

    /// <summary>Seconds spent sliding on the ground.</summary>
    public float timeDeath { get; set; }

    /// <summary>Where the flight stands, which the flags above hold between them.</summary>
    public FlightPhase Phase => (onJump, onFly) switch
    {
        (true, _) => FlightPhase.OnRamp,
        (_, true) when onFloor => FlightPhase.TouchingDown,
        (_, true) => onMovement ? FlightPhase.Gliding : FlightPhase.Falling,
        _ when _isWaitingWin => FlightPhase.InHole,
        _ => hasLeftLaunch ? FlightPhase.Landed : FlightPhase.Waiting,
    };

    public bool midAir => !onFloor && onMovement;

    /// <summary>
    /// Flying without a glide, the frame that meets the ground included: <see cref="FlightPhase.Falling"/>, or
    /// <see cref="FlightPhase.TouchingDown"/> without <c>onMovement</c>. Read from the two flags themselves, so that it
    /// holds as it always has even for a combination that no phase allows.
    /// </summary>
    public bool isFalling => onFly && !onMovement;

    /// <summary>Gliding in the air, where a held finger steers.</summary>
    public bool IsGliding => Phase is FlightPhase.Gliding;

    bool IsAirborne => Phase is FlightPhase.Falling or FlightPhase.Gliding;

    static WorldGeneration worldGeneration => WorldGeneration.instance;

    static Follow cameraFollow => Follow.Instance;

    public static void OnWin() => controller.SetRoll();

    public void SetRoll() => look.SetPose(sitting: true);

    public void SetWaitingWin() => _isWaitingWin = true;

    public bool IsWaitingWin() => _isWaitingWin;

    public void MoveToLayer(int layer)
    {
        rb.Owner.Layer = layer;
        foreach (var collider in colliders)
            collider.Owner.Layer = layer;
    }

    protected override void OnCreated()
    {
        current.Value = this;
        if (onSpline)
            splineProjector.Target = Owner;
        NuboAnimationEvents.onFinishedJump += OnFinishedJump;
    }

    protected override void OnFirstFrame()
    {
        PrepareLaunch();
        look.nuboTransform.LocalRotation = Quaternion.Identity;
        look.nuboTransform.LocalPosition = Vector3.Zero;
        GetRemoteConfig();
        look.trail?.IsShown = false;
        worldGeneration.state = GameState.Menu;
    }

    protected override void OnFrame()
    {
        if (Owner.Position.Y <= BottomOfTheWorld && !fellOffWorld)
        {
            Death();
            fellOffWorld = true;
        }
        Fly();
        ShowPose();
    }

    protected override void OnAfterFrame()
    {
        if (onFly && worldGeneration.state == GameState.Game)
        {
            MeasureDistance();
            UpdateDistanceAddMoney();
        }
        if (onFly && onFloor)
            look.SetOnFloor();
        OnFloorDetect();
        KeepToDeck();
    }

    protected override void OnDestroyed() => NuboAnimationEvents.onFinishedJump -= OnFinishedJump;

    /// <summary>Brings the animator's flags up to date as it leaves the jump for the pose that they choose.</summary>
    void OnFinishedJump()
    {
        if (IsRunning)
            ShowPose();
    }

    void ShowPose()
    {
        if (!canPlayAnims)
            look.SetPose();
        else if (onFloor)
            SetRoll();
        else if (onFly)
        {
            look.SetPose(falling: !onMovement, flying: onMovement);
            placedScortchMark &= !onMovement;
        }
    }
}
