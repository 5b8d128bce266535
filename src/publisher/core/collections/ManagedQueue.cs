using System.Collections;

namespace Ventrali.Collections;

/// <summary>A first-in, first-out queue from which items can also be withdrawn.</summary>
public sealed class ManagedQueue<T> : IReadOnlyCollection<T>
{
    /// <summary>The items, head first, for callers that walk or edit them directly.</summary>
    public LinkedList<T> List { get; } = [];

    public int Count => List.Count;

    public void Enqueue(T item) => List.AddLast(item);

    public T Peek() => (List.First ?? throw new InvalidOperationException("The queue is empty.")).Value;

    public T Dequeue()
    {
        var head = Peek();
        List.RemoveFirst();
        return head;
    }

    /// <summary>Removes the equal item nearest the head, and answers whether there was one.</summary>
    public bool Remove(T item) => List.Remove(item);

    public void RemoveAllMatching(Predicate<T> test)
    {
        for (var node = List.First; node is not null;)
        {
            var next = node.Next;
            if (test(node.Value))
                List.Remove(node);
            node = next;
        }
    }

    public bool Contains(T item) => List.Contains(item);

    public void Clear() => List.Clear();

    public IEnumerator<T> GetEnumerator() => List.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
