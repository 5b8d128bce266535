namespace Ventrali.Collections;

/// <summary>A pool of behaviours that all live on one object.</summary>
public sealed class ComponentObjectPool<T> : BaseObjectPool<T> where T : Behaviour, new()
{
    public SceneObject Host { get; } = new($"{typeof(ComponentObjectPool<T>)}Root");

    protected override T CreateElement() => Host.Add(new T());

    protected override void DestroyElement(T element) => element.Remove();
}
