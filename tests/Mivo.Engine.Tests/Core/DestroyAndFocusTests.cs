/*
 * Checks what destroying objects and components takes with it and when, where an instantiated copy
 * lands, and which behaviours hear a focus change. The tests build small trees on a headless host
 * and read the state back directly. Without a delay, Destroy takes effect within the call, so only
 * the delayed case has to step frames. FocusProbe records the focus values it receives and
 * otherwise serves as a plain component to destroy.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Core;

public class DestroyAndFocusTests
{
    private sealed class FocusProbe : Behaviour
    {
        public readonly List<bool> Seen = new();
        protected internal override void OnApplicationFocus(bool focus) => Seen.Add(focus);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_scaled_time()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var go = new GameObject("later");
        var part = go.AddComponent<FocusProbe>();
        // At 0.1 seconds a frame the delay falls between the third frame (0.3) and the fourth
        // (0.4), which is why the object is checked after each.
        EngineObject.Destroy(go, 0.35f);
        host.Step(3);
        Assert.False(go.IsDestroyed);
        host.Step(1);
        Assert.True(go.IsDestroyed);
        Assert.True(part.IsDestroyed);
        Assert.Null(GameObject.Find("later"));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("keep");
        var part = go.AddComponent<FocusProbe>();
        EngineObject.Destroy(part);
        Assert.True(part.IsDestroyed);
        Assert.Null(go.GetComponent<FocusProbe>());
        Assert.False(go.IsDestroyed);
        // A transform can't be removed on its own: the call throws and the object keeps it.
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(go.transform));
    }

    [Fact]
    public void Instantiating_at_a_world_position_under_a_moved_parent()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("Cat");
        var parent = new GameObject("Map");
        parent.transform.localPosition = new Vector3(100, 50, 0);
        var copy = EngineObject.Instantiate(template, new Vector3(130, 70, 0), parent.transform);
        Assert.Equal(new Vector3(130, 70, 0), copy.transform.position);
        // The position passed to Instantiate is in world space, so the local one is what remains
        // after the parent's: 130 - 100 = 30 and 70 - 50 = 20.
        Assert.Equal(new Vector3(30, 20, 0), copy.transform.localPosition);
        Assert.Same(parent.transform, copy.transform.parent);
    }

    [Fact]
    public void Destroying_all_roots_keeps_the_persistent_ones_and_focus_reaches_every_behaviour()
    {
        using var host = new HeadlessHost();
        var kept = new GameObject("Kept");
        var keptProbe = kept.AddComponent<FocusProbe>();
        EngineObject.DontDestroyOnLoad(kept);
        // The probe sits one level below its root, so the test covers both focus reaching nested
        // objects and a root's destruction taking its children along.
        var child = new GameObject("Child", new GameObject("Root").transform);
        var childProbe = child.AddComponent<FocusProbe>();

        host.Engine.SetFocus(false);
        Assert.Equal(new[] { false }, keptProbe.Seen);
        Assert.Equal(new[] { false }, childProbe.Seen);

        host.Engine.Scenes.DestroyAllRoots();
        Assert.True(child.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        // The kept object is alive but is not listed among the active scene's roots, so the list
        // is empty.
        Assert.Empty(host.Engine.Scenes.GetActiveScene().GetRootGameObjects());
    }
}
