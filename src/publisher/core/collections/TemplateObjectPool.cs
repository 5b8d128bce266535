namespace Ventrali.Collections;

/// <summary>What the owner of a pool wants to hear about its elements.</summary>
public sealed record PoolCallbacks<T>(
    Action<T>? objectCreated = null,
    Action<T>? willDestroyObject = null,
    Action<T>? objectTaken = null,
    Action<T>? objectReturned = null);

/// <summary>A pool of copies of a template, each known by the <typeparamref name="T"/> that it yields.</summary>
public abstract class BaseTemplatePool<T>(Template template, SceneObject? parent, PoolCallbacks<T>? callbacks)
    : BaseObjectPool<T> where T : class
{
    readonly Template template = template ?? throw new ArgumentNullException(nameof(template));

    protected static Template Load(string path) => Packaged.Find<Template>(path)
        ?? throw new ArgumentException($"Resource Load Exception. The resource under {path} can't be found!");

    protected abstract T ElementOf(SceneObject copy);

    protected abstract SceneObject ObjectOf(T element);

    // A copy is built under its parent, so it has the template's local pose and scale from the start.
    protected sealed override T CreateElement()
    {
        var element = ElementOf(template.Copy(parent));
        callbacks?.objectCreated?.Invoke(element);
        return element;
    }

    protected sealed override void DestroyElement(T element)
    {
        callbacks?.willDestroyObject?.Invoke(element);
        ObjectOf(element).Destroy();
    }

    protected sealed override void OnObjectTaken(T element) => callbacks?.objectTaken?.Invoke(element);

    protected sealed override void OnObjectReturned(T element) => callbacks?.objectReturned?.Invoke(element);
}

/// <summary>A pool of scene objects copied from a template.</summary>
public sealed class TemplateObjectPool(
    Template template, SceneObject? parent = null, PoolCallbacks<SceneObject>? callbacks = null)
    : BaseTemplatePool<SceneObject>(template, parent, callbacks)
{
    public TemplateObjectPool(
        string resourcePath, SceneObject? parent = null, PoolCallbacks<SceneObject>? callbacks = null)
        : this(Load(resourcePath), parent, callbacks) { }

    protected override SceneObject ElementOf(SceneObject copy) => copy;

    protected override SceneObject ObjectOf(SceneObject element) => element;
}

/// <summary>A pool of copies of a template, handed out and taken back by one of their behaviours.</summary>
public sealed class TemplateObjectPool<T> : BaseTemplatePool<T> where T : Behaviour
{
    public TemplateObjectPool(Template template, SceneObject? parent = null, PoolCallbacks<T>? callbacks = null)
        : base(template, parent, callbacks) => Check(template);

    public TemplateObjectPool(string resourcePath, SceneObject? parent = null, PoolCallbacks<T>? callbacks = null)
        : this(Load(resourcePath), parent, callbacks) { }

    protected override T ElementOf(SceneObject copy) => copy.Require<T>();

    protected override SceneObject ObjectOf(T element) => element.Owner;

    /// <summary>
    /// A recipe shows what it holds only by running. Under a hidden parent the copy never comes to life.
    /// </summary>
    static void Check(Template template)
    {
        var holder = new SceneObject("Template check") { IsShown = false };
        var hasComponent = template.Copy(holder).Get<T>() is not null;
        holder.Destroy();
        if (!hasComponent)
            Exceptions.Throw(new ArgumentException($"The template has no component of type {typeof(T)}."));
    }
}
