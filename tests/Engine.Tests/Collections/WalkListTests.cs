/*
 * Checks WalkList, an ordered collection without duplicates that may be changed while it is being
 * walked. A random test compares it with a plain List between walks, and the other tests make
 * changes from inside the Walk callback or add an item twice. Walked gathers one full walk into a
 * list, which is how the tests see content and order.
 */
namespace Engine.Tests.Collections;

public sealed class WalkListTests
{
    /// <summary>
    /// Equality is not overridden, so items match by reference. The text form makes failed
    /// comparisons readable.
    /// </summary>
    sealed class Item(int id)
    {
        public int Id { get; } = id;

        public override string ToString() => "#" + Id;
    }

    static List<Item> Walked(WalkList<Item> list)
    {
        var seen = new List<Item>();
        list.Walk(seen.Add);
        return seen;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Adds_and_removes_between_walks_keep_the_order_of_a_plain_list(int seed)
    {
        // The fixed seed makes a failing run repeatable.
        var random = new Random(seed);
        var items = Enumerable.Range(0, 64).Select(i => new Item(i)).ToArray();
        var list = new WalkList<Item>();
        var model = new List<Item>();

        for (int step = 0; step < 5_000; step++)
        {
            // With only 64 items over 5,000 steps, adding one already held and removing one that
            // is absent both come up often.
            var item = items[random.Next(items.Length)];
            switch (random.Next(5))
            {
                case 0 or 1:
                    list.Add(item);
                    // List would accept a duplicate, so the model checks first. An item added
                    // again keeps its old place.
                    if (!model.Contains(item)) model.Add(item);
                    break;
                case 2 or 3:
                    list.Remove(item);
                    model.Remove(item);
                    break;
                default:
                    Assert.Equal(model, Walked(list));
                    break;
            }
            Assert.Equal(model.Count, list.Count);
        }
        Assert.Equal(model, Walked(list));
    }

    [Fact]
    public void Changes_made_during_a_walk_never_disturb_it()
    {
        var a = new Item(0);
        var b = new Item(1);
        var c = new Item(2);
        var d = new Item(3);
        var list = new WalkList<Item>();
        list.Add(a);
        list.Add(b);
        list.Add(c);
        var seen = new List<Item>();

        list.Walk(item =>
        {
            seen.Add(item);
            // All changes happen on the first visit, while b and c are still to come. Removing a
            // and adding it again moves it behind d, which gives b, d, a on the next walk.
            if (item != a) return;
            list.Remove(a);
            list.Remove(c);
            list.Add(d);
            list.Add(a);
        });

        // c left before its turn; d and the re-added a wait for the next walk.
        Assert.Equal([a, b], seen);
        Assert.Equal([b, d, a], Walked(list));
    }

    [Fact]
    public void Clearing_during_a_walk_ends_the_visits_and_the_list_stays_usable()
    {
        var items = Enumerable.Range(0, 4).Select(i => new Item(i)).ToArray();
        var list = new WalkList<Item>();
        foreach (var item in items) list.Add(item);
        var seen = new List<Item>();

        list.Walk(item =>
        {
            seen.Add(item);
            if (item == items[1]) list.Clear();
        });
        // This item was in the list before the clear and was never visited; adding it again must
        // work as for a new one.
        list.Add(items[3]);

        Assert.Equal(items[..2], seen);
        Assert.Equal([items[3]], Walked(list));
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void An_item_is_held_once_however_often_it_is_added()
    {
        var item = new Item(0);
        var list = new WalkList<Item>();

        list.Add(item);
        list.Add(item);

        Assert.Equal([item], Walked(list));
        // One removal is enough after two adds, as no count of adds is kept.
        list.Remove(item);
        Assert.False(list.Contains(item));
        Assert.Empty(Walked(list));
    }
}
