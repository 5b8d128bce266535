namespace Windfall.Content.World;

/// <summary>
/// Something large that is made when needed, shared while anything uses it, and then left to the garbage collector.
/// </summary>
sealed class Reusable<T>(Func<T> make) where T : class
{
    readonly WeakReference<T?> last = new(null);

    public T Value
    {
        get
        {
            lock (last)
            {
                if (!last.TryGetTarget(out var value))
                    last.SetTarget(value = make());
                return value;
            }
        }
    }
}
