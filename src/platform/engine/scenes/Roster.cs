/*
 * Keeps behaviours sorted by Order, so a binary search finds both where one belongs and where a
 * walk left off. Each change raises a version. A walk that sees a new version looks up its place
 * again from the last member it gave.
 */
namespace Windfall.Engine.Scenes;

interface IRoster
{
    void Add(Behaviour behaviour);

    void Remove(Behaviour behaviour);
}

/// <summary>Behaviours of one kind in creation order. Members may come and go while it is walked.</summary>
public sealed class Roster<T> : IRoster where T : Behaviour
{
    readonly List<T> members = [];
    int version;

    public int Count => members.Count;

    public T this[int index] => members[index];

    public Walk GetEnumerator() => new(this);

    void IRoster.Add(Behaviour behaviour)
    {
        if (behaviour is not T member)
            return;
        members.Insert(IndexAfter(member.Order), member);
        version++;
    }

    void IRoster.Remove(Behaviour behaviour)
    {
        if (behaviour is not T)
            return;
        // The last member at or before this Order is either the behaviour or proof that it is
        // absent, and then nothing changes.
        var index = IndexAfter(behaviour.Order) - 1;
        if (index < 0 || members[index] != behaviour)
            return;
        members.RemoveAt(index);
        version++;
    }

    /// <summary>
    /// With orders 1, 3 and 5, order 3 gives index 2.
    /// </summary>
    int IndexAfter(long order)
    {
        var (low, high) = (0, members.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = members[middle].Order <= order ? (middle + 1, high) : (low, middle);
        }

        return low;
    }

    /// <summary>A walk that finds its place again after the roster changes.</summary>
    public struct Walk(Roster<T> roster)
    {
        int version = roster.version;
        int next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            // A member inserted behind Current is not visited, one ahead is. Before the first
            // step, 0 sorts below whatever NextOrder gives.
            if (version != roster.version)
                (version, next) = (roster.version, roster.IndexAfter(Current?.Order ?? 0));
            if (next >= roster.members.Count)
                return false;
            Current = roster.members[next++];
            return true;
        }
    }
}
