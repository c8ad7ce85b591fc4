/*
 * Checks the object tree: lookup by name and path, sibling order, cloning, world and local
 * positions, and scene loading. Each test builds its tree on a fresh headless host and reads it
 * back, mostly without stepping, since changes to the tree take effect at once. Scene loads are
 * the exception: they complete during a Step, so those tests step before looking for the new
 * objects. Marker is the component that is looked up and cloned, with fields for each kind of
 * value a clone has to treat differently.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// Partner refers inside the cloned tree and Target outside it, Items holds references in a
    /// list, and Value is plain data.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public Marker? Partner;
        public GameObject? Target;
        public List<GameObject> Items = new();
        public int Value;
    }

    [Theory]
    [InlineData("Popup/Reward/Button", true, "Button")]
    [InlineData("Reward/Button", true, "Button")]
    [InlineData("/Popup/Reward", true, "Reward")]
    [InlineData("/Reward", false, null)]
    [InlineData("Hidden/Inner", false, null)]
    [InlineData("Popup/Nope", false, null)]
    public void Find_by_name_and_path(string path, bool found, string? name)
    {
        using var host = new HeadlessHost();
        var popup = new GameObject("Popup");
        var reward = new GameObject("Reward", popup.transform);
        new GameObject("Button", reward.transform);
        var hidden = new GameObject("Hidden", popup.transform);
        new GameObject("Inner", hidden.transform);
        hidden.SetActive(false);

        var go = GameObject.Find(path);
        Assert.Equal(found, go != null);
        Assert.Equal(name, go?.name);
    }

    [Fact]
    public void Inactive_objects_are_found_when_asked()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        var hidden = new GameObject("Hidden", root.transform);
        var inner = new GameObject("Inner", hidden.transform);
        hidden.SetActive(false);
        Assert.Null(GameObject.Find("Hidden/Inner"));
        Assert.Same(inner, GameObject.FindIncludingInactive("Hidden/Inner"));
        // Transform.Find looks below its own transform and sees inactive children, unlike the
        // static GameObject.Find.
        Assert.Same(inner.transform, root.transform.Find("Hidden/Inner"));
        Assert.Null(root.GetComponentInChildren<Marker>());
        inner.AddComponent<Marker>();
        Assert.NotNull(root.GetComponentInChildren<Marker>(includeInactive: true));
        // The marker now exists but sits on an inactive object, so the default search still misses
        // it.
        Assert.Null(root.GetComponentInChildren<Marker>());
    }

    [Fact]
    public void Sibling_order_moves()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p");
        var a = new GameObject("a", p.transform);
        var b = new GameObject("b", p.transform);
        var c = new GameObject("c", p.transform);
        c.transform.SetAsFirstSibling();
        // The order goes from a, b, c to c, a, b with the first move, then to c, b, a once a is
        // placed at index 2.
        a.transform.SetSiblingIndex(2);
        Assert.Equal("cba", string.Concat(Enumerable.Range(0, 3).Select(i => p.transform.GetChild(i).gameObject.name)));
        Assert.Equal(1, b.transform.GetSiblingIndex());
    }

    [Fact]
    public void Clone_copies_the_tree_and_points_inner_references_at_the_copies()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var template = new GameObject("Row");
        var icon = new GameObject("Icon", template.transform);
        var m = template.AddComponent<Marker>();
        var inner = icon.AddComponent<Marker>();
        m.Partner = inner;
        m.Target = outside;
        m.Items.Add(icon);
        m.Value = 7;
        template.transform.localPosition = new Vector3(5, 6, 0);
        template.transform.localScale = new Vector3(2, 2, 1);
        // The copy takes over the inactive state, so it has to be activated below before its
        // marker can count as enabled.
        template.SetActive(false);

        var list = new GameObject("List");
        list.transform.localPosition = new Vector3(100, 0, 0);
        var copy = EngineObject.Instantiate(template, list.transform);
        copy.SetActive(true);

        var cm = copy.GetComponent<Marker>()!;
        var copyIcon = copy.transform.Find("Icon")!.gameObject;
        Assert.NotSame(m, cm);
        // A reference to something inside the template is redirected to its counterpart in the
        // copy; otherwise a copied row would drive the template's parts.
        Assert.Same(copyIcon.GetComponent<Marker>(), cm.Partner);
        // A reference that leads out of the template is kept as it is, because the copy has no
        // counterpart for it.
        Assert.Same(outside, cm.Target);
        Assert.Same(copyIcon, cm.Items[0]);
        // The list itself must be new as well: with a shared one, adding to the copy's items would
        // also change the template's.
        Assert.NotSame(m.Items, cm.Items);
        Assert.Equal(7, cm.Value);
        Assert.Equal(new Vector3(5, 6, 0), copy.transform.localPosition);
        // The copy keeps the template's local position under its new parent, so its world position
        // is 100 + 5 = 105.
        Assert.Equal(new Vector3(105, 6, 0), copy.transform.position);
        Assert.Equal(new Vector3(2, 2, 1), copy.transform.localScale);
        Assert.False(template.activeSelf);
        Assert.True(cm.isActiveAndEnabled);
    }

    [Fact]
    public void World_position_follows_rotated_and_scaled_parents()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p");
        p.transform.localPosition = new Vector3(10, 0, 0);
        p.transform.localRotationZ = 90;
        p.transform.localScale = new Vector3(2, 2, 1);
        var c = new GameObject("c", p.transform);
        c.transform.localPosition = new Vector3(1, 0, 0);
        // Scale applies first, then rotation, then translation: (1, 0) becomes (2, 0), turns by 90
        // degrees to (0, 2), and moves by (10, 0) to (10, 2).
        AssertNear(new Vector3(10, 2, 0), c.transform.position);

        c.transform.position = new Vector3(10, 4, 0);
        // Setting the world position runs the same steps backwards: (10, 4) less (10, 0) is (0,
        // 4), turned back it is (4, 0), and halved it is (2, 0).
        AssertNear(new Vector3(2, 0, 0), c.transform.localPosition);

        c.transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(10, 4, 0), c.transform.position);
        // With no parent left, the child's own scale has to take over the parent's factor of 2 to
        // keep its size in the world.
        AssertNear(new Vector3(2, 2, 1), c.transform.localScale);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_the_rest_is_destroyed()
    {
        using var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        scenes.Register("A", _ => new GameObject("InA"));
        scenes.Register("B", _ => new GameObject("InB"));
        var loaded = new List<string>();
        scenes.sceneLoaded += (s, _) => loaded.Add(s.name);

        scenes.LoadScene("A");
        // LoadScene only asks for the load; the Step carries it out and runs the registered
        // factory.
        host.Step();
        var keeper = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var inA = GameObject.Find("InA")!;

        scenes.LoadScene("B");
        host.Step();
        Assert.True(inA.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(GameObject.Find("InB"));
        Assert.Equal("B", scenes.GetActiveScene().name);
        // Keeper survived the load but does not belong to scene B, so only B's own object is a
        // root there.
        Assert.Equal(new[] { "InB" }, scenes.GetActiveScene().GetRootGameObjects().Select(g => g.name));
        Assert.Equal(new[] { "A", "B" }, loaded);
    }

    [Fact]
    public void Background_load_holds_at_0_9_until_activation_is_allowed()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var scenes = host.Engine.Scenes;
        scenes.Register("Slow", _ => new GameObject("InSlow"), loadSeconds: 0.5f);
        var op = scenes.LoadSceneAsync("Slow")!;
        op.allowSceneActivation = false;
        host.Step(2);
        // Two frames cover 0.2 of the 0.5 seconds, so progress is partway. The check is a range
        // and does not fix the exact formula.
        Assert.InRange(op.progress, 0.3f, 0.4f);
        host.Step(5);
        // Seven frames make 0.7 seconds, longer than the load takes, yet progress stops at 0.9 and
        // the scene's factory has not run while activation is held back.
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("InSlow"));

        op.allowSceneActivation = true;
        // Activation happens in the next frame after it is allowed, not in the assignment itself.
        host.Step();
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("InSlow"));
    }

    [Fact]
    public void Unknown_scene_is_refused_with_a_log()
    {
        using var host = new HeadlessHost();
        // A name that was never registered gives null instead of an operation or an exception, so
        // callers must check the result.
        Assert.Null(host.Engine.Scenes.LoadSceneAsync("Nowhere"));
    }

    /// <summary>
    /// Compares by distance, because rotation leaves small rounding errors that an exact comparison
    /// would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
