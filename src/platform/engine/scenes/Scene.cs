namespace Windfall.Engine.Scenes;

/// <summary>The objects that exist now: the loaded scene's and the persistent ones.</summary>
public static class Scene
{
    static readonly AppLocal<SceneGraph> graph = new(() => new());

    public static IReadOnlyList<SceneObject> Roots => Graph.Roots;

    public static int LoadCount => Graph.LoadCount;

    /// <summary>Changes when a behaviour comes or goes, or an object is shown, hidden or moved in the tree.</summary>
    public static int TreeVersion => Graph.TreeVersion;

    internal static SceneGraph Graph => graph.Value;

    /// <summary>Heard during a load, once the last scene's objects are destroyed and before the next are built.</summary>
    public static event Action Unloaded
    {
        add => Graph.Unloaded += value;
        remove => Graph.Unloaded -= value;
    }

    /// <summary>Replaces every object that is not persistent with those of a recipe, at once.</summary>
    public static void Load(Action recipe) => Graph.Load(recipe);

    /// <summary>Loads the current scene's recipe again, at the end of this frame.</summary>
    public static void Reload() => Graph.IsReloadDue = true;

    /// <summary>Runs a recipe and only then makes the creation calls, so that they find everything wired.</summary>
    public static T Build<T>(Func<T> recipe) => Graph.Build(recipe);

    /// <summary>Searches the whole tree. To look every frame, use <see cref="Running{T}"/>.</summary>
    public static T? Find<T>(bool includeHidden = false) where T : class =>
        Searched(includeHidden).Select(root => root.GetBelow<T>(includeHidden))
            .FirstOrDefault(found => found is not null);

    public static List<T> FindAll<T>(bool includeHidden = false) where T : class =>
        [.. Searched(includeHidden).SelectMany(root => root.AllBelow<T>(includeHidden))];

    /// <summary>The active objects that carry a tag.</summary>
    public static List<SceneObject> Tagged(string tag) =>
        [.. Roots.SelectMany(root => root.Tree()).Where(candidate => candidate.IsActive && candidate.Tag == tag)];

    /// <summary>The running behaviours of a kind, kept up to date.</summary>
    public static Roster<T> Running<T>() where T : Behaviour => Graph.RosterOf<T>();

    static IEnumerable<SceneObject> Searched(bool includeHidden) => Roots.Where(root => includeHidden || root.IsShown);
}
