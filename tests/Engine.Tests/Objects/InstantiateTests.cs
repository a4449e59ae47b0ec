/*
 * Checks what EngineObject.Instantiate copies, shares or leaves out, and when the copies wake.
 * Linker holds the kinds of reference that matter: to objects inside the copied tree, to objects
 * outside it, in lists and arrays, and through an event. The tests set up an original, copy it by
 * its GameObject or by one of its components, and compare both sides, since the original must stay
 * unchanged. Probe's recorded calls show the order of the wake-up callbacks.
 */
using System.Numerics;

namespace Engine.Tests.Objects;

public sealed class InstantiateTests
{
    /// <summary>
    /// Its public fields are filled by the tests. PeerSeenInAwake keeps the value PeerLinker had
    /// when Awake ran, which later assignments to PeerLinker do not alter.
    /// </summary>
    sealed class Linker : Behaviour
    {
        public GameObject? Peer;
        public Linker? PeerLinker;
        public Transform? Outside;
        public List<GameObject> Items = new();
        public GameObject[] Slots = Array.Empty<GameObject>();
        public int Value;
        public Linker? PeerSeenInAwake;
        public event Action? Fired;

        /// <summary>
        /// An event can be compared with null only inside the type that declares it, so the tests
        /// ask through this property.
        /// </summary>
        public bool HasSubscribers => Fired is not null;

        protected override void Awake() => PeerSeenInAwake = PeerLinker;
    }

    [Fact]
    public void A_copy_is_deep_and_references_into_the_tree_point_at_the_copies()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        root.Tag = "Enemy";
        var child = new GameObject("child", root.Transform);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        var childLinker = child.AddComponent<Linker>();
        var linker = root.AddComponent<Linker>();
        linker.Peer = child;
        linker.PeerLinker = childLinker;
        linker.Outside = outside.Transform;
        // Both collections mix an object inside the copied tree with one outside it. In the copy
        // the first entry must become the copied child, while the second stays the same object.
        linker.Items = new List<GameObject> { child, outside };
        linker.Slots = new[] { child, outside };
        linker.Value = 7;
        linker.Fired += () => { };

        var copy = EngineObject.Instantiate(root);

        Assert.NotSame(root, copy);
        Assert.Equal("root (Clone)", copy.Name);
        Assert.Equal("Enemy", copy.Tag);
        Near.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        var copiedChild = Assert.Single(copy.Transform.Children).GameObject;
        Assert.NotSame(child, copiedChild);
        Assert.Equal("child", copiedChild.Name);
        Near.Equal(new Vector3(2, 2, 2), copiedChild.Transform.LocalScale);

        var copiedLinker = copy.GetComponent<Linker>()!;
        Assert.NotSame(linker, copiedLinker);
        // References into the tree are compared by identity, because a link still pointing at the
        // original child would have the same name and values.
        Assert.Same(copiedChild, copiedLinker.Peer);
        Assert.Same(copiedChild.GetComponent<Linker>(), copiedLinker.PeerLinker);
        Assert.Same(outside.Transform, copiedLinker.Outside);
        Assert.Equal(7, copiedLinker.Value);
        Assert.Equal(new[] { copiedChild, outside }, copiedLinker.Items);
        Assert.Equal(new[] { copiedChild, outside }, copiedLinker.Slots);
        // The originals are checked too: redirecting the references inside a list or array that
        // both sides shared would have changed these.
        Assert.Equal(new[] { child, outside }, linker.Items);
        Assert.Equal(new[] { child, outside }, linker.Slots);
    }

    [Fact]
    public void Lists_and_arrays_are_copied_not_shared_and_events_are_left_empty()
    {
        using var host = new HeadlessHost();
        var original = new GameObject("o").AddComponent<Linker>();
        original.Items.Add(original.GameObject);
        original.Slots = new[] { original.GameObject };
        original.Fired += () => { };

        // Passing a component copies the object that carries it and returns the matching component
        // on the copy.
        var copy = EngineObject.Instantiate(original);
        // Changes the copy's collections after the fact. With a shared list the original would now
        // hold two items, and with a shared array its first slot would name the copy.
        copy.Items.Add(copy.GameObject);
        copy.Slots[0] = copy.GameObject;

        Assert.Single(original.Items);
        Assert.Same(original.GameObject, original.Slots[0]);
        Assert.True(original.HasSubscribers);
        Assert.False(copy.HasSubscribers);
    }

    [Fact]
    public void The_copies_wake_after_their_references_are_pointed_at_the_copies()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var childLinker = new GameObject("child", root.Transform).AddComponent<Linker>();
        var linker = root.AddComponent<Linker>();
        // Set after AddComponent has already run Awake, so the original's PeerSeenInAwake is null.
        // A value found in the copy can thus only come from the copy's own Awake.
        linker.PeerLinker = childLinker;
        var probe = root.AddComponent<Probe>();

        var copy = EngineObject.Instantiate(linker);

        Assert.Same(copy.GameObject.Transform.GetChild(0).GetComponent<Linker>(), copy.PeerSeenInAwake);
        var copiedProbe = copy.GetComponent<Probe>()!;
        // The copy's list begins with the calls the original had recorded, Awake and OnEnable.
        // Skipping that many leaves what the copy itself received.
        Assert.Equal(new[] { "Awake", "OnEnable" }, copiedProbe.Calls.Skip(probe.Calls.Count));
        host.Step(1f / 60f);
        Assert.Equal(new[] { "Start", "Update" }, copiedProbe.Calls.TakeLast(2));
    }

    [Fact]
    public void A_copy_goes_under_the_given_parent_and_inactive_parts_stay_asleep()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        var root = new GameObject("root");
        var sleeper = new GameObject("sleeper", root.Transform);
        // Switched off before the probe is added, so the original probe receives no callbacks. Its
        // list is empty, and so the copy's list can be checked without skipping anything.
        sleeper.SetActive(false);
        sleeper.AddComponent<Probe>();

        var copy = EngineObject.Instantiate(root, parent);

        Assert.Same(parent, copy.Transform.Parent);
        var copiedSleeper = copy.Transform.GetChild(0).GameObject;
        Assert.False(copiedSleeper.ActiveSelf);
        Assert.Empty(copiedSleeper.GetComponent<Probe>()!.Calls);

        // Activation delivers the postponed Awake and OnEnable inside the call, with no frame step
        // needed.
        copiedSleeper.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, copiedSleeper.GetComponent<Probe>()!.Calls);
    }
}
