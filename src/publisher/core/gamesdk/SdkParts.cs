namespace Trovik.Snapcade;

/// <summary>What the behaviours on the SDK's persistent object have in common.</summary>
static class SdkParts
{
    /// <summary>Puts a part on a child object named after its type.</summary>
    public static T AddChild<T>(this Behaviour parent, T part) where T : Behaviour =>
        new SceneObject(typeof(T).Name, parent.Owner).Add(part);

    public static void After(this Behaviour part, Wait wait, Action action)
    {
        part.Run(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return wait;
            action();
        }
    }
}
