/*
 * Checks when the engine calls a behaviour's lifecycle methods and in which order. Probe writes
 * each call, with its object's tag, to one static list, and the tests compare that list with the
 * expected sequence. Waking, enabling, disabling and destroying happen inside the call that causes
 * them, while Start, Update and LateUpdate come only from a Step. The long theory at the end
 * changes the tree in the middle of an Update and records that frame and the one after it.
 */
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// All probes share this list, so calls on different objects keep their relative order. It
        /// also outlives each test, so a test that reads it has to clear it first or look only at
        /// its end.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Tag = "";
        private void Note(string what) => Calls.Add($"{Tag}.{what}");
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void Update() => Note("Update");
        protected internal override void LateUpdate() => Note("LateUpdate");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    /// <summary>
    /// Notes the adding itself, then sets the tag after AddComponent returns. On an active object
    /// Awake and OnEnable have already run by then and are logged with an empty tag; on an inactive
    /// one they come later and carry the tag.
    /// </summary>
    private static Probe Add(GameObject go, string tag)
    {
        Probe.Calls.Add($"--add {tag}");
        var p = go.AddComponent<Probe>();
        p.Tag = tag;
        return p;
    }

    [Fact]
    public void Calls_come_in_the_documented_order()
    {
        Probe.Calls.Clear();
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        p.Tag = "a";
        host.Step();
        host.Step();
        go.SetActive(false);
        // Switching off and on again repeats OnDisable and OnEnable only: Awake and Start run once
        // in a behaviour's life.
        go.SetActive(true);
        EngineObject.Destroy(go);
        // The expected list ends with OnDestroy, so this further frame shows that nothing is
        // called on a destroyed object.
        host.Step();
        Assert.Equal(new[]
        {
            ".Awake", ".OnEnable", // the tag is set after AddComponent returns
            "a.Start", "a.Update", "a.LateUpdate",
            "a.Update", "a.LateUpdate",
            "a.OnDisable", "a.OnEnable",
            "a.OnDisable", "a.OnDestroy",
        }, Probe.Calls);
        Assert.True(go.IsDestroyed);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_in_tree_order()
    {
        Probe.Calls.Clear();
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        root.SetActive(false);
        var child = new GameObject("child", root.transform);
        Add(root, "root");
        Add(child, "child");
        host.Step();
        // Nothing wakes under an inactive root, not even during a whole frame, so only the two
        // adding notes are there.
        Assert.Equal(new[] { "--add root", "--add child" }, Probe.Calls);

        root.SetActive(true);
        host.Step();
        // Activation finishes Awake and OnEnable on one object before going down to its child. The
        // frame works the other way round: each phase runs over the whole tree before the next one
        // begins.
        Assert.Equal(new[]
        {
            "--add root", "--add child",
            "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable",
            "root.Start", "child.Start", "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate",
        }, Probe.Calls);
    }

    [Fact]
    public void Enabling_follows_active_in_hierarchy_and_the_enabled_flag()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        var p = child.AddComponent<Probe>();
        Assert.True(p.isActiveAndEnabled);

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched by its parent; only its state in the hierarchy
        // changes.
        Assert.True(child.activeSelf);
        Assert.False(p.isActiveAndEnabled);

        // The flag is cleared while the parent is inactive, so activating the parent must not
        // bring the probe back: both conditions have to hold.
        p.enabled = false;
        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
        Assert.False(p.isActiveAndEnabled);

        p.enabled = true;
        Assert.True(p.isActiveAndEnabled);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables()
    {
        Probe.Calls.Clear();
        using var host = new HeadlessHost();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("go");
        Add(go, "go");
        go.transform.SetParent(hidden.transform);
        // Moving the object counts as deactivating it, and OnDisable runs within SetParent, with
        // no Step needed.
        Assert.EndsWith("go.OnDisable", Probe.Calls[^1]);
        Assert.False(go.activeInHierarchy);
    }

    [Fact]
    public void A_failing_update_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        var logged = new List<string>();
        Log.MessageLogged += OnLog;
        try
        {
            // The failing behaviour is created first, so it throws before the counter's turn in
            // each frame.
            new GameObject("bad").AddComponent<Thrower>();
            var counter = new GameObject("good").AddComponent<Counter>();
            host.Step(3);
            // The count of three shows that neither the frame nor the later ones were cut short;
            // the exception goes to the log instead.
            Assert.Equal(3, counter.Updates);
            Assert.Contains(logged, m => m.Contains("boom"));
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }

        void OnLog(LogLevel level, string message) => logged.Add(message);
    }

    /// <summary>
    /// Public because the public test method takes it as a parameter. The first three values bring
    /// back a b that was switched off beforehand; the other four act on a b that is still running.
    /// </summary>
    public enum DuringUpdate { EnableStarted, ActivateStartedObject, MoveStartedUnderActive, Disable, AddNew, DestroyObject, ReorderSiblings }

    // the frame's list of behaviours is kept between frames, so every change of the tree made in Update must reach it:
    // what the change leaves enabled and started gets its LateUpdate that frame, in tree order, and the next frame
    // follows the tree as it now stands
    [Theory]
    [InlineData(DuringUpdate.EnableStarted, "a.Update b.OnEnable a.LateUpdate b.LateUpdate | a.Update b.Update a.LateUpdate b.LateUpdate")]
    [InlineData(DuringUpdate.ActivateStartedObject, "a.Update b.OnEnable a.LateUpdate b.LateUpdate | a.Update b.Update a.LateUpdate b.LateUpdate")]
    [InlineData(DuringUpdate.MoveStartedUnderActive, "a.Update b.OnEnable a.LateUpdate b.LateUpdate | a.Update b.Update a.LateUpdate b.LateUpdate")]
    [InlineData(DuringUpdate.Disable, "a.Update b.OnDisable a.LateUpdate | a.Update a.LateUpdate")]
    // a behaviour added in Update starts in the next frame, before its first Update and LateUpdate (its tag is set after it woke)
    [InlineData(DuringUpdate.AddNew, "a.Update --add n .Awake .OnEnable b.Update a.LateUpdate b.LateUpdate | n.Start a.Update b.Update n.Update a.LateUpdate b.LateUpdate n.LateUpdate")]
    [InlineData(DuringUpdate.DestroyObject, "a.Update b.OnDisable b.OnDestroy a.LateUpdate | a.Update a.LateUpdate")]
    [InlineData(DuringUpdate.ReorderSiblings, "a.Update b.Update b.LateUpdate a.LateUpdate | b.Update a.Update b.LateUpdate a.LateUpdate")]
    public void Changes_of_the_tree_during_update_reach_the_same_frame_s_late_update_and_the_next_frame(DuringUpdate change, string expected)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var hidden = new GameObject("hidden");
        var a = new GameObject("a", root.transform);
        var b = new GameObject("b", root.transform);
        Add(a, "a");
        var pb = Add(b, "b");
        // Lets both probes run their Start now, so that switching b back on later logs OnEnable
        // without a Start.
        host.Step();
        // b has started; each change but the last two begins from b switched off in its own way
        switch (change)
        {
            case DuringUpdate.EnableStarted: pb.enabled = false; break;
            case DuringUpdate.ActivateStartedObject: b.SetActive(false); break;
            // b stays active by its own flag and is off only through its parent, so moving it back
            // under the root is enough to enable it.
            case DuringUpdate.MoveStartedUnderActive: b.transform.SetParent(hidden.transform); hidden.SetActive(false); break;
        }
        // A whole frame passes with b off, so the list of behaviours kept from this frame no
        // longer holds it and the change has to put it back.
        host.Step();
        // Added after a's probe on the same object, so the change comes after a.Update and before
        // b's turn. That is why a b disabled here gets no Update in that frame.
        var changer = a.AddComponent<Changer>();
        changer.Change = () =>
        {
            switch (change)
            {
                case DuringUpdate.EnableStarted: pb.enabled = true; break;
                case DuringUpdate.ActivateStartedObject: b.SetActive(true); break;
                case DuringUpdate.MoveStartedUnderActive: b.transform.SetParent(root.transform); break;
                case DuringUpdate.Disable: pb.enabled = false; break;
                // The new probe goes onto b, behind b's own. Its Start in the next frame comes
                // even before a.Update, because all pending starts run ahead of the updates.
                case DuringUpdate.AddNew: Add(b, "n"); break;
                case DuringUpdate.DestroyObject: EngineObject.Destroy(b); break;
                // b still gets its one Update after a in this frame, and the new order shows from
                // LateUpdate on.
                case DuringUpdate.ReorderSiblings: b.transform.SetAsFirstSibling(); break;
            }
        };
        // The changer's first frame passes unarmed, and the list is cleared after it, so the
        // record holds only the two frames that matter.
        host.Step();
        Probe.Calls.Clear();
        changer.Armed = true;
        host.Step();
        // Separates the frame of the change from the one after it, as in the expected strings.
        Probe.Calls.Add("|");
        host.Step();
        Assert.Equal(expected, string.Join(' ', Probe.Calls));
    }

    // makes its change once, in its Update after the probe of its object
    private sealed class Changer : Behaviour
    {
        public Action? Change;
        public bool Armed;

        protected internal override void Update()
        {
            if (!Armed) return;
            // Disarmed before the change runs, so the second recorded frame shows its
            // after-effects and not a second change.
            Armed = false;
            Change?.Invoke();
        }
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Throws in each frame, so the test also covers a failure that repeats.
        /// </summary>
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }
}
