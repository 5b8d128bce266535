/*
 * Puts a character's meshes together as a tree of joints, which animation code can turn. Root
 * holds the hips, and the hips hold the face, arms, legs and scarf, so moving the hips moves the
 * whole figure. The constructor has to make the hips before it calls Arm, which attaches to them.
 */
using Windfall.Game.Character;

namespace Windfall.Content.Character;

/// <summary>A round character with a helmet, blinking eyes, limbs and a scarf, by its joints.</summary>
public sealed class PilotModel
{
    /// <summary>How far the hips rise for the soles to be where the ball would touch the floor.</summary>
    public const float StandingHeight = 0.5f;

    /// <summary>
    /// Comes to 0.78. The soles are then 0.78 + 0.72 = 1.5 below the hips, and raising the hips by
    /// 0.5 leaves them 1 below the root, where a ball of radius 1 touches the floor.
    /// </summary>
    const float HipDrop = 1 + StandingHeight - PilotMeshes.LegLength;
    const int ScarfLinks = 3;

    static readonly Vector3 ScarfKnot = new(0, -0.38f, -0.95f);

    PilotModel(SceneObject parent, Outfit outfit)
    {
        var meshes = outfit.Meshes;
        Root = new("Character", parent);
        Hips = Root.AddMesh("Hips", meshes.Body).Owner;

        var eyes = Hips.AddMesh("Eyes", PilotFace.Eyes, Material.Unlit);
        eyes.Owner.Add(new CharacterBlink { mesh = eyes });
        Mouth = Hips.AddMesh("Mouth", PilotFace.Mouth, Material.Unlit, new(0, -0.24f, 0.925f)).Owner;
        (Mouth.LocalEulerAngles, Mouth.LocalScale) = (new(19, 0, 0), new(1, 0.7f, 1));

        (LeftArm, LeftHand) = Arm(meshes, side: -1);
        (RightArm, RightHand) = Arm(meshes, side: 1);
        LeftLeg = Hips.AddMesh("Left leg", meshes.Leg, position: new(-0.36f, -HipDrop, 0)).Owner;
        RightLeg = Hips.AddMesh("Right leg", meshes.Leg, position: new(0.36f, -HipDrop, 0)).Owner;

        var links = new List<SceneObject> { Hips.AddMesh("Scarf", meshes.Scarf, position: ScarfKnot).Owner };
        // Each link is a child of the one before and starts at its lower end, so a turn of one
        // link carries all those below it.
        while (links.Count < ScarfLinks)
            links.Add(links[^1].AddMesh("Scarf", meshes.Scarf, position: new(0, -PilotMeshes.ScarfLink, 0)).Owner);
        Scarf = links;
    }

    public SceneObject Root { get; }

    /// <summary>The body, which carries everything else.</summary>
    public SceneObject Hips { get; }

    public SceneObject Mouth { get; }

    public SceneObject LeftArm { get; }

    public SceneObject RightArm { get; }

    public HandGoal LeftHand { get; }

    public HandGoal RightHand { get; }

    public SceneObject LeftLeg { get; }

    public SceneObject RightLeg { get; }

    /// <summary>
    /// Runs from the knot to the tip, each link the parent of the next.
    /// </summary>
    public IReadOnlyList<SceneObject> Scarf { get; }

    public static PilotModel Build(SceneObject parent, Outfit outfit) => new(parent, outfit);

    (SceneObject Shoulder, HandGoal Hand) Arm(PilotMeshes meshes, int side)
    {
        // The side is -1 or 1 and mirrors both place and angle. For the right arm, 35 degrees
        // swings the hand outwards, to about 1.24 from the middle.
        var shoulder = new SceneObject(side < 0 ? "Left arm" : "Right arm", Hips)
        {
            LocalPosition = new(side * 0.88f, -0.14f, 0.1f),
            LocalEulerAngles = new(0, 0, side * 35),
        };
        var limb = shoulder.AddMesh("Limb", meshes.Arm).Owner;
        // The hand is a child of the shoulder and not of the limb, so the two can be moved apart
        // from each other.
        var hand = shoulder.AddMesh("Hand", meshes.Glove, position: new(0, -PilotMeshes.ArmLength, 0)).Owner;
        return (shoulder, new(shoulder, limb, hand));
    }
}
