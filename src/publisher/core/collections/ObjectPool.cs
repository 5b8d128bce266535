/*
 * Fills in the creation, destruction and return steps of BaseObjectPool with delegates given to
 * the constructor.
 */
namespace Ventrali.Collections;

/// <summary>A pool that makes, resets and destroys its elements through callbacks, all of them optional.</summary>
public sealed class ObjectPool<T> : BaseObjectPool<T>
{
    readonly Func<T> creator;
    readonly Action<T>? destructor;
    readonly Action<T>? resetter;

    public ObjectPool(
        Func<T>? creator = null, Action<T>? destructor = null, Action<T>? resetter = null, int initialSize = 0)
    {
        // Without a creator, T needs a public parameterless constructor, or making an element
        // throws.
        this.creator = creator ?? Activator.CreateInstance<T>;
        this.destructor = destructor;
        this.resetter = resetter;
        // Must come after creator is set, because Populate calls CreateElement.
        Populate(initialSize);
    }

    protected override T CreateElement() => creator();

    protected override void DestroyElement(T element) => destructor?.Invoke(element);

    protected override void OnObjectReturned(T element) => resetter?.Invoke(element);
}
