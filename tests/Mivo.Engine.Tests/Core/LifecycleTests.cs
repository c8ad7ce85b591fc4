using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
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
        go.SetActive(true);
        EngineObject.Destroy(go);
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
        Assert.Equal(new[] { "--add root", "--add child" }, Probe.Calls);

        root.SetActive(true);
        host.Step();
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
        Assert.True(child.activeSelf);
        Assert.False(p.isActiveAndEnabled);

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
            new GameObject("bad").AddComponent<Thrower>();
            var counter = new GameObject("good").AddComponent<Counter>();
            host.Step(3);
            Assert.Equal(3, counter.Updates);
            Assert.Contains(logged, m => m.Contains("boom"));
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }

        void OnLog(LogLevel level, string message) => logged.Add(message);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }
}
