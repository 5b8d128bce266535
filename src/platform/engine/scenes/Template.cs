namespace Windfall.Engine.Scenes;

/// <summary>A recipe for an object. Every copy runs it again, so the references inside a copy are its own.</summary>
/// <param name="recipe">Builds the object under the parent it is given, and answers it.</param>
public sealed class Template(Func<SceneObject?, SceneObject> recipe)
{
    public SceneObject Copy(SceneObject? parent = null) => Scene.Build(() => recipe(parent));

    /// <summary>A copy that is in place before its creation calls.</summary>
    public SceneObject Copy(Vector3 position, Quaternion rotation, SceneObject? parent = null) => Scene.Build(() =>
    {
        var copy = recipe(parent);
        (copy.Position, copy.Rotation) = (position, rotation);
        return copy;
    });
}

/// <summary>A template whose copies are known by one of their behaviours.</summary>
public sealed class Template<T>(Func<SceneObject?, T> recipe) where T : Behaviour
{
    public T Copy(SceneObject? parent = null) => Scene.Build(() => recipe(parent));
}
