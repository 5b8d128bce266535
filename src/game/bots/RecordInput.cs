/*
 * Samples a flyer's movement into six parallel tapes, one entry per frame, and later plays them
 * back by time. StartRecord empties the tapes and OnFrame then calls Record until StopRecord, the
 * L key or StartAnimation ends it. StartAnimation arms the replay, but it advances only while the
 * flyer's own onAnimationControll is set. Bot calls it at take-off, and EndReplay clears that flag
 * to hand control back.
 */
using Windfall.Game.Flight;

namespace Windfall.Game.Bots;

/// <summary>Records a flight frame by frame, and replays it onto its flyer in the time that it took.</summary>
public sealed class RecordInput : Behaviour
{
    const float ReplayBlend = 0.1f;

    /// <summary>The flyer, unless that is a <see cref="bot"/>.</summary>
    public ControllerFly? controllerFly;

    public Bot? bot;

    /// <summary>The character's body.</summary>
    public required SceneObject astronavt;

    public required SceneObject wings;

    /// <summary>Pauses the game when a replay ends, to inspect its last frame.</summary>
    public bool onPause;

    /// <summary>
    /// One index means one moment on all six tapes, so they must be filled and cleared together.
    /// </summary>
    public readonly Tape<Quaternion> rotation = new();
    public readonly Tape<Vector3> positions = new();
    public readonly Tape<Vector3> scaleWings = new();
    public readonly Tape<Quaternion> rotationSphere = new();
    public readonly Tape<Vector3> rigidbodyVelocity = new();
    public readonly Tape<Vector3> rigidbodPos = new();

    /// <summary>The length of the recording, in seconds.</summary>
    public float timeRecord;

    /// <summary>The replay's clock.</summary>
    public float timeGlobal;

    public bool onRecord;

    /// <summary>Replaying.</summary>
    public bool onStartTimeGlobal;

    /// <summary>
    /// The bot wins if both flyers are set.
    /// </summary>
    Body FlyerBody => bot?.rb ?? controllerFly?.rb ?? throw new InvalidOperationException($"{Owner} has no flyer.");

    /// <summary>
    /// With a bot, its flag alone decides; controllerFly is asked only when there is none. With
    /// neither, nothing is replayed.
    /// </summary>
    bool MayDrive => bot?.onAnimationControll ?? controllerFly is { onAnimationControll: true };

    public void StartRecord()
    {
        positions.Clear();
        rigidbodyVelocity.Clear();
        scaleWings.Clear();
        rotationSphere.Clear();
        rigidbodPos.Clear();
        rotation.Clear();
        timeRecord = timeGlobal = 0;
        EngineLog.Error("START RECORD!");
        onRecord = true;
    }

    public void StopRecord() => onRecord = false;

    /// <summary>
    /// Does not rewind: the replay goes on from timeGlobal, which StartRecord zeroes and a finished
    /// replay leaves at timeRecord.
    /// </summary>
    public void StartAnimation()
    {
        EngineLog.Error("START Animation!");
        (onRecord, onStartTimeGlobal) = (false, true);
    }

    /// <summary>The sample for the replay's clock; one past the last at its end.</summary>
    public int GetIDList() => timeRecord > 0 ? (int)(Blend.Clamp01(timeGlobal / timeRecord) * positions.Count) : 0;

    protected override void OnFrame()
    {
        // Recording comes first, so a replay never feeds its own output back onto the tapes.
        if (onRecord)
            Record();
        else if (onStartTimeGlobal && MayDrive)
            Replay();
    }

    void Record()
    {
        var body = FlyerBody;
        timeRecord += Clock.FrameTime;
        positions.Add(body.Owner.Position);
        rigidbodyVelocity.Add(body.Velocity);
        scaleWings.Add(wings.LocalScale);
        rotationSphere.Add(astronavt.LocalRotation);
        rigidbodPos.Add(body.Position);
        rotation.Add(body.Owner.Rotation);
        // Checked after the samples are stored, so the frame of the key press is still part of the
        // recording.
        if (Keyboard.WentDown(Key.L))
            StopRecord();
    }

    void Replay()
    {
        // It is -1 for an empty recording, which then ends at once and moves nothing.
        var last = rotationSphere.Count - 1;
        if (last >= 0 && timeGlobal < timeRecord)
        {
            // Samples count as evenly spaced: with 100 of them over 2 s, the clock at 0.5 s gives
            // number 25. The clock moves on afterwards, so a replay from zero shows the first
            // sample. Min guards against the index one past the last.
            Apply(Math.Min(GetIDList(), last), blends: controllerFly is { lerpMovement: true });
            timeGlobal += Clock.FrameTime;
            return;
        }

        // The last sample is then set without blending, so the flyer ends exactly where the
        // recording did, even if it was only easing after it until now.
        EndReplay();
        if (last >= 0)
            Apply(last, blends: false);
    }

    void EndReplay()
    {
        (timeGlobal, onStartTimeGlobal) = (timeRecord, false);
        if (bot is not null)
            bot.onAnimationControll = false;
        else if (controllerFly is not null)
            controllerFly.onRecord = controllerFly.onAnimationControll = false;
        if (onPause)
            Clock.TimeScale = 0;
    }

    void Apply(int sample, bool blends)
    {
        var body = FlyerBody;
        astronavt.LocalRotation = rotationSphere[sample];
        wings.LocalScale = scaleWings[sample];
        body.Owner.Rotation = rotation[sample];
        // Rotations and wings are always set outright; only velocity and position ease, by a tenth
        // of the gap per frame, so 10 heading for 20 becomes 11. Returning here keeps the owner's
        // position from being snapped to the sample.
        if (blends)
        {
            body.Velocity = Vector3.Lerp(body.Velocity, rigidbodyVelocity[sample], ReplayBlend);
            body.Position = Vector3.Lerp(body.Position, rigidbodPos[sample], ReplayBlend);
            return;
        }

        (body.Velocity, body.Position) = (rigidbodyVelocity[sample], rigidbodPos[sample]);
        body.Owner.Position = positions[sample];
    }
}
