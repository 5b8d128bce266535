using System.Runtime.CompilerServices;

namespace Windfall.Engine;

/// <summary>A static variable of which every running app has its own copy.</summary>
/// <param name="create">Makes the first value, on an app's first use. Without it that value is the default.</param>
public sealed class AppLocal<T>(Func<T>? create = null)
{
    readonly int slot = AppSlots.Reserve();

    public ref T Value
    {
        get
        {
            var slots = RunningApp.Current.Slots;
            var box = slots[slot] ?? slots.Fill(slot, new StrongBox<T>(create is null ? default! : create()));
            return ref Unsafe.As<StrongBox<T>>(box).Value!;
        }
    }
}

/// <summary>One app's values of all <see cref="AppLocal{T}"/> variables.</summary>
sealed class AppSlots
{
    const int Capacity = 1024;

    static int reserved;

    readonly object?[] boxes = new object?[Capacity];

    public object? this[int slot] => boxes[slot];

    public static int Reserve() => Interlocked.Increment(ref reserved) - 1;

    /// <summary>Answers the box that the slot ends up with: another thread's, if that came first.</summary>
    public object Fill(int slot, object box) => Interlocked.CompareExchange(ref boxes[slot], box, null) ?? box;
}
