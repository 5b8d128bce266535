namespace Ventrali.Collections;

/// <summary>Keeps released objects to hand them out again.</summary>
public interface IObjectPool<T>
{
    /// <summary>How many elements the pool has made since it was last cleared, less those it found dead.</summary>
    int Count { get; }

    int Active { get; }

    int Inactive { get; }

    /// <summary>Elements released beyond this many are destroyed. Zero means no limit.</summary>
    uint MaximumInactiveElements { get; set; }

    T Get();

    /// <summary>Takes an element back. One that is not out on loan is ignored.</summary>
    void Release(T element);

    /// <summary>Destroys the inactive elements, and leaves those in use alone.</summary>
    void Clear();

    /// <summary>Makes elements until this many are inactive.</summary>
    void Populate(int size);
}

/// <summary>A pool that hands out the most recently released element first.</summary>
public abstract class BaseObjectPool<T> : IObjectPool<T>
{
    readonly Stack<T> inactive = [];
    readonly List<T> objectsInUse = [];

    public int Count { get; private set; }

    public int Active => Count - Inactive;

    public int Inactive => inactive.Count;

    public uint MaximumInactiveElements { get; set; }

    public T Get()
    {
        for (; inactive.TryPeek(out var top) && IsGone(top); Count--)
            inactive.Pop();
        Populate(1);

        var element = inactive.Pop();
        objectsInUse.Add(element);
        OnObjectTaken(element);
        return element;
    }

    public void Release(T element)
    {
        if (!objectsInUse.Remove(element))
            return;

        var isKept = !IsGone(element) && (MaximumInactiveElements == 0 || Inactive < MaximumInactiveElements);
        if (isKept)
            inactive.Push(element);
        OnObjectReturned(element);
        if (!isKept)
            DestroyElement(element);
    }

    public void Clear()
    {
        while (inactive.TryPop(out var element))
            DestroyElement(element);
        Count = 0;
    }

    public void Populate(int size)
    {
        for (; Inactive < size; Count++)
            inactive.Push(CreateElement());
    }

    protected abstract T CreateElement();

    protected abstract void DestroyElement(T element);

    protected virtual void OnObjectTaken(T element) { }

    protected virtual void OnObjectReturned(T element) { }

    static bool IsGone(T element) => element is null or SceneObject { IsAlive: false } or Behaviour { IsAlive: false };
}
