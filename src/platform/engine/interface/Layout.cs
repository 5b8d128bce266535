namespace Windfall.Engine.Interface;

/// <summary>A way of lining up an element's children.</summary>
public abstract record Layout
{
    internal abstract Vector2 Measure(Flow children, float room);

    internal abstract void Arrange(Flow children, Rect room);
}

/// <summary>The children that take part in their parent's layout: all but those that float.</summary>
struct Flow(List<Element> children)
{
    int next;

    public readonly Element Current => children[next - 1];

    public readonly int Count
    {
        get
        {
            var count = 0;
            foreach (var _ in this)
                count++;
            return count;
        }
    }

    public readonly Flow GetEnumerator() => new(children);

    public bool MoveNext()
    {
        while (next < children.Count)
        {
            if (!children[next++].Floats)
                return true;
        }

        return false;
    }
}
