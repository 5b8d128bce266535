/*
 * Exercises the object pools, from plain values through copies of a template to components on a
 * host, and a queue that allows items to be withdrawn. The tests follow elements through making,
 * taking, release and destruction, with callbacks noting the order in a list. Pools of scene
 * objects need a running app, and a step of it before the effect of a destruction is checked.
 */
using Ventrali.Collections;
using Ventrali.Runtime;

namespace Windfall.Tests.Publisher.Framework;

public sealed class PoolTests
{
    [Fact]
    public void A_capped_pool_resets_and_destroys_the_surplus_and_ignores_strangers()
    {
        // Serves as both the count of elements made and the value of the newest one.
        var made = 0;
        List<string> heard = [];
        var pool = new ObjectPool<int>(() => ++made, n => heard.Add($"destroy {n}"), n => heard.Add($"reset {n}"))
        {
            MaximumInactiveElements = 2,
        };

        // The array is filled before the loop runs, so 1, 2 and 3 are all taken before any
        // release. The pool keeps 1 and 2; 3 is reset and then destroyed as surplus. The second 1
        // is already back and 99 was not made here, so both are ignored.
        foreach (var element in (int[])[pool.Get(), pool.Get(), pool.Get(), 1, 99])
            pool.Release(element);

        Assert.Equal(["reset 1", "reset 2", "reset 3", "destroy 3"], heard);
        // The last element released comes out first.
        Assert.Equal(2, pool.Get());
        // One element is left inactive, so filling up to 3 makes two more, five in all. The cap of
        // 2 does not limit this.
        pool.Populate(3);
        Assert.Equal((5, 3), (made, pool.Inactive));
    }

    [Fact]
    public void A_template_pool_skips_copies_that_died_in_it()
    {
        using var app = FrameworkApp.Start();
        var parent = new SceneObject("Parent");
        var pool = new TemplateObjectPool<Part>(
            new Template(under => new SceneObject("Copy", under).Add(new Part()).Owner), parent);
        var (sound, doomed) = (pool.Get(), pool.Get());
        pool.Release(sound);
        pool.Release(doomed);
        // This copy was released last and would be next out, so the pool has to notice that it is
        // dead and go on to the other.
        doomed.Owner.Destroy();
        app.Step();

        Assert.Same(sound, pool.Get());
        Assert.Equal((1, 1), (pool.Count, pool.Active));
        Assert.Equal([sound.Owner], parent.Children);
    }

    [Fact]
    public void A_pool_of_plain_copies_tells_of_each_ones_life_and_destroys_the_surplus()
    {
        using var app = FrameworkApp.Start();
        Packaged.Provide("Plain", () => new Template(under => new("Copy", under)));
        List<string> heard = [];
        var pool = new TemplateObjectPool("Plain", callbacks: new(
            _ => heard.Add("made"), _ => heard.Add("destroyed"), _ => heard.Add("taken"), _ => heard.Add("back")))
        {
            MaximumInactiveElements = 1,
        };

        var (kept, surplus) = (pool.Get(), pool.Get());
        pool.Release(kept);
        pool.Release(surplus);
        app.Step();

        // Both copies come back, but the cap of 1 leaves no room for the second, which is
        // destroyed.
        Assert.Equal(["made", "taken", "made", "taken", "back", "back", "destroyed"], heard);
        Assert.Equal((true, false), (kept.IsAlive, surplus.IsAlive));
    }

    [Fact]
    public void A_template_must_exist_and_hold_the_component()
    {
        using var app = FrameworkApp.Start();
        Exceptions.Initialize(null);
        // The template exists, but its copies carry no Part.
        Packaged.Provide("Empty", () => new Template(under => new("Copy", under)));

        Assert.Contains(
            "can't be found", Assert.Throws<ArgumentException>(() => new TemplateObjectPool("Missing")).Message);
        Assert.Contains(
            nameof(Part), Assert.Throws<ArgumentException>(() => new TemplateObjectPool<Part>("Empty")).Message);
    }

    [Fact]
    public void Clearing_a_component_pool_spares_what_is_in_use()
    {
        using var app = FrameworkApp.Start();
        var pool = new ComponentObjectPool<Part>();
        pool.Populate(3);
        var used = pool.Get();
        pool.Clear();
        // Of the three components made, the two idle ones are gone from the host and the one taken
        // stays.
        Assert.Equal([used], pool.Host.Behaviours);
    }

    [Fact]
    public void Items_can_be_withdrawn_from_a_managed_queue()
    {
        var queue = new ManagedQueue<int>();
        foreach (var item in (int[])[2, 1, 4, 3, 1, 5, 6])
            queue.Enqueue(item);

        // Dropping the even numbers leaves 1, 3, 1, 5. Remove then takes out the first 1 only,
        // leaving 3, 1, 5.
        queue.RemoveAllMatching(int.IsEvenInteger);
        queue.Remove(1);

        Assert.Equal(3, queue.Dequeue());
        Assert.Equal([1, 5], queue);
    }

    sealed class Part : Behaviour;
}
