/*
 * Checks the queue that EngineObject.Destroy fills and a frame step empties. Each test builds a
 * small scene in its own HeadlessHost, asks for destruction and steps the host so that the
 * requests are carried out. The tests then look at the order of the survivors, at what one
 * destroyed object sees of another, at copies of queued components, and at requests made while the
 * queue is running. Logger, Witness and Probe record what happened from inside the callbacks.
 */
namespace Engine.Tests.Objects;

public sealed class DestroyQueueTests
{
    /// <summary>Writes its name to a shared log on every update.</summary>
    sealed class Logger : Behaviour
    {
        /// <summary>
        /// Must be assigned before the first frame, because Update writes to it without a check.
        /// Logged does this straight after adding the component.
        /// </summary>
        public List<string> Log = null!;

        protected override void Update() => Log.Add(Name);
    }

    /// <summary>Notes, when destroyed, whether another object had already left its parent.</summary>
    sealed class Witness : Behaviour
    {
        public Transform? Other;
        public bool OtherHadLeft;

        /// <summary>
        /// The pattern is true when Other is set and has no parent at that moment; an unset Other
        /// gives false. The answer is stored because it has to be taken during OnDestroy.
        /// </summary>
        protected override void OnDestroy() => OtherHadLeft = Other is { Parent: null };
    }

    [Fact]
    public void Destroying_many_objects_in_one_frame_keeps_the_order_of_the_survivors_everywhere()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var parent = new GameObject("parent");
        var children = new List<GameObject>();
        var roots = new List<GameObject>();
        for (int i = 0; i < 12; i++)
        {
            children.Add(Logged(new GameObject("child " + i, parent.Transform), log));
            roots.Add(Logged(new GameObject("root " + i), log));
        }
        host.Step(1f / 60f);
        // Picks indices 0, 3, 6 and 9 among the children and 1, 4, 7 and 10 among the roots, so
        // the gaps fall at different places in the two lists while both are spread through the
        // update order.
        for (int i = 0; i < 12; i += 3)
        {
            EngineObject.Destroy(children[i]);
            EngineObject.Destroy(roots[i + 1]);
        }

        // Doomed objects still belong to the frame that removes them, so their names may reach the
        // log here. Clearing it afterwards leaves the next frame to record the survivors alone.
        host.Step(1f / 60f);
        log.Clear();
        host.Step(1f / 60f);

        var survivingChildren = children.Where((_, i) => i % 3 != 0).ToArray();
        var survivingRoots = roots.Where((_, i) => i % 3 != 1).ToArray();
        Assert.Equal(survivingChildren, parent.Transform.Children.Select(t => t.GameObject));
        Assert.Equal(new[] { parent }.Concat(survivingRoots), host.Engine.Scenes.Active.RootObjects);
        // Updates follow creation order, which alternated child and root. Index 0 therefore
        // contributes "root 0", index 1 contributes "child 1", and index 2 contributes both.
        var expectedOrder = Enumerable.Range(0, 12)
            .SelectMany(i => new[] { (i % 3 != 0, "child " + i), (i % 3 != 1, "root " + i) })
            .Where(entry => entry.Item1)
            .Select(entry => entry.Item2);
        Assert.Equal(expectedOrder, log);
        Assert.All(children.Concat(roots).Where(go => !survivingChildren.Contains(go) && !survivingRoots.Contains(go)),
            go => Assert.False(go.Exists()));
    }

    static GameObject Logged(GameObject go, List<string> log)
    {
        go.AddComponent<Logger>().Log = log;
        return go;
    }

    [Fact]
    public void An_object_destroyed_earlier_in_the_batch_has_left_its_parent_when_the_next_one_goes()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var first = new GameObject("first", parent.Transform);
        var witness = new GameObject("second", parent.Transform).AddComponent<Witness>();
        witness.Other = first.Transform;

        // The order of these two calls is the point of the test: first must be fully detached
        // before the witness receives OnDestroy.
        EngineObject.Destroy(first);
        EngineObject.Destroy(witness.GameObject);
        host.Step(1f / 60f);

        Assert.True(witness.OtherHadLeft);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    /// <summary>
    /// The copy is made while the original is already queued. It must not take over that pending
    /// state, or its own Destroy would be ignored as a repeat and it would outlive the step.
    /// </summary>
    [Fact]
    public void A_copy_of_a_component_waiting_to_be_destroyed_can_be_destroyed_itself()
    {
        using var host = new HeadlessHost();
        var original = new GameObject("original").AddComponent<Probe>();
        EngineObject.Destroy(original);
        var copy = EngineObject.Instantiate(original);

        EngineObject.Destroy(copy);
        host.Step(1f / 60f);

        Assert.False(original.Exists());
        Assert.False(copy.Exists());
        // The request named the component, so the object that carried it stays.
        Assert.True(copy.GameObject.Exists());
    }

    [Fact]
    public void A_destroy_asked_for_while_the_queue_runs_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        var later = new GameObject("later").AddComponent<Probe>();
        var first = new GameObject("first").AddComponent<Probe>();
        // Runs inside first's OnDestroy, while the queue is being worked through. The new request
        // is held back for the following step, which keeps a chain of such requests from
        // stretching one frame.
        first.OnDestroyed = () => EngineObject.Destroy(later.GameObject);

        EngineObject.Destroy(first.GameObject);
        host.Step(1f / 60f);
        Assert.True(later.Exists());

        host.Step(1f / 60f);
        Assert.False(later.Exists());
        Assert.Equal(1, later.Destroys);
    }
}
