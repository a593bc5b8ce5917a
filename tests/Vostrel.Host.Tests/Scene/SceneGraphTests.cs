/*
 * Exercises the object tree of the scene: activation, start order, destruction, lookup, sibling
 * order, reparenting and lifecycle messages. Each test builds a small tree in its own headless
 * host, changes it, and reads the outcome from the objects or from a Probe component that records
 * the callbacks it gets. Frames are stepped by hand because starts, updates and task steps depend
 * on them, while destruction and tree edits are checked straight after the call.
 */
using System.Numerics;
using Vostrel.Host.Content;
using Vostrel.Host.Runtime;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Scene;

public class SceneGraphTests
{
    [Fact]
    public void An_inactive_parent_hides_its_subtree_from_updates_and_hits_but_tasks_keep_running()
    {
        using var h = HeadlessHost.Create();
        var parent = h.Scene.Create("Parent");
        var child = h.Scene.Create("Child", parent);
        var probe = child.AddComponent<Probe>();
        child.AddComponent<HitArea>();
        child.Transform.SetSize(new(200, 200));
        child.Transform.LocalPosition = new(100, 100, 0);
        int ticks = 0;
        // Never ends by itself, so the counter shows how often the runner resumed it.
        IEnumerator<Wait?> Ticking() { while (true) { ticks++; yield return null; } }
        probe.StartTask(Ticking());
        h.Frame();
        Assert.Equal(child, h.Host.Events.HitTest(new(100, 100)));

        parent.SetActive(false);
        h.Frames(3);

        Assert.False(child.ActiveInHierarchy);
        // Deactivating the parent changes only the effective state; the child's own flag stays
        // set, so reactivating the parent is enough to bring it back.
        Assert.True(child.ActiveSelf);
        Assert.Equal(1, probe.Updates);
        Assert.Null(h.Host.Events.HitTest(new(100, 100)));
        // Four frames have run by now, three of them hidden. Five ticks fit a first step taken
        // when the task starts plus one step per frame, while the update count stayed at 1.
        Assert.Equal(5, ticks);

        parent.SetActive(true);
        h.Frame();
        Assert.Equal(2, probe.Updates);
    }

    [Fact]
    public void OnStart_waits_until_the_object_is_active()
    {
        using var h = HeadlessHost.Create();
        var parent = h.Scene.Create("Parent", active: false);
        var probe = h.Scene.Create("Child", parent).AddComponent<Probe>();
        h.Frames(2);
        // Awake does not wait for activation, only Start does.
        Assert.Equal(new[] { "Awake" }, probe.Calls);

        parent.SetActive(true);
        h.Frame();
        // Only the first two entries are compared, because per-frame callbacks follow them in the
        // same list.
        Assert.Equal(new[] { "Awake", "Start" }, probe.Calls.Take(2));
        h.Frame();
        Assert.Equal(1, probe.Starts);
    }

    [Fact]
    public void OnStart_waits_for_enabling_and_for_a_move_out_of_a_hidden_parent()
    {
        using var h = HeadlessHost.Create();
        // Sets up three reasons to hold Start back: a disabled component on an active object, an
        // inactive parent, and two inactive ancestors at once.
        var disabled = h.Scene.Create("A").AddComponent<Probe>();
        disabled.Enabled = false;
        var hidden = h.Scene.Create("Hidden", active: false);
        var moved = h.Scene.Create("B", hidden).AddComponent<Probe>();
        var deep = h.Scene.Create("C", h.Scene.Create("Off", hidden, active: false)).AddComponent<Probe>();
        h.Frames(2);
        Assert.Equal(new[] { 0, 0, 0 }, new[] { disabled.Starts, moved.Starts, deep.Starts });

        disabled.Enabled = true;
        // A null parent moves the object to the top level, out of reach of the hidden parent's
        // state.
        moved.Owner.SetParent(null);
        hidden.SetActive(true); // "Off" is still inactive under it
        h.Frame();
        Assert.Equal(new[] { 1, 1, 0 }, new[] { disabled.Starts, moved.Starts, deep.Starts });

        deep.Owner.Parent!.SetActive(true);
        h.Frames(2);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { disabled.Starts, moved.Starts, deep.Starts });
    }

    [Fact]
    public void Destroy_is_immediate_and_runs_hooks_children_first()
    {
        using var h = HeadlessHost.Create();
        var calls = new List<string>();
        var root = h.Scene.Create("Root");
        var a = h.Scene.Create("A", root);
        var b = h.Scene.Create("B", a);
        var keep = h.Scene.Create("Keep", root);
        foreach (var (o, tag) in new[] { (a, "A"), (b, "B") })
        {
            var p = o.AddComponent<Probe>();
            p.Tag = tag;
            // Both probes write to one list, so it shows the order of callbacks across the two
            // objects.
            p.Calls = calls;
        }
        // Fetched while the object is alive, because GetComponent returns null once it is
        // destroyed.
        var probeA = a.GetComponent<Probe>();
        h.Frame();
        calls.Clear();

        Objects.Destroy(a);

        // B sits under A, so its hook runs first and A's hook comes after that of its child. No
        // frame is stepped between the call and these checks.
        Assert.Equal(new[] { "B:Destroyed", "A:Destroyed" }, calls);
        Assert.False(a.Alive());
        Assert.False(b.Alive());
        Assert.False(probeA.Alive());
        Assert.Null(a.GetComponent<Probe>());
        Assert.Equal(new[] { keep }, root.Children);
        Assert.Null(h.Scene.Find("B"));
        // Alive can be called on a null reference and answers false, so callers need no separate
        // null test.
        Assert.False(((SceneObject?)null).Alive());
        Objects.Destroy(a); // twice is harmless
        // A further frame shows that the second call left no delayed hook behind.
        h.Frame();
        Assert.Equal(new[] { "B:Destroyed", "A:Destroyed" }, calls);
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        using var h = HeadlessHost.Create();
        var o = h.Scene.Create("O");
        var probe = o.AddComponent<Probe>();
        var other = o.AddComponent<TaskHost>();
        Objects.Destroy(probe);
        Assert.False(probe.Alive());
        Assert.True(other.Alive());
        Assert.Null(o.GetComponent<Probe>());
        // Only the destroyed component leaves the list; its neighbour on the same object stays
        // alive.
        Assert.Equal(new Component[] { other }, o.Components);
    }

    [Fact]
    public void Find_by_name_and_by_path_from_the_top()
    {
        using var h = HeadlessHost.Create();
        var canvas = h.Scene.Create("RootCanvas");
        var panel = h.Scene.Create("Panel", canvas);
        var deepSound = h.Scene.Create("SoundManager", panel);
        var topSound = h.Scene.Create("SoundManager");
        var icon = h.Scene.Create("Icon", panel);

        Assert.Equal(canvas, h.Scene.Find("RootCanvas"));
        Assert.Equal(topSound, h.Scene.Find("SoundManager")); // top level wins over a deeper one
        Assert.Equal(topSound, h.Scene.Find("/SoundManager"));
        Assert.Equal(deepSound, h.Scene.Find("/RootCanvas/Panel/SoundManager"));
        // A bare name also finds nested objects when the top level has no match.
        Assert.Equal(icon, h.Scene.Find("Icon"));
        Assert.Equal(icon, canvas.Find("Panel/Icon"));
        // A leading slash fixes the search to the top level, where Panel does not exist, and a
        // slash alone names no object.
        Assert.Null(h.Scene.Find("/Panel"));
        Assert.Null(h.Scene.Find("/"));
        Assert.Null(canvas.Find("Panel/Missing"));
    }

    [Fact]
    public void Sibling_order_moves_with_the_sibling_calls()
    {
        using var h = HeadlessHost.Create();
        var p = h.Scene.Create("P");
        var a = h.Scene.Create("A", p);
        var b = h.Scene.Create("B", p);
        var c = h.Scene.Create("C", p);

        // Starting from a, b, c, the first call gives c, a, b. SetAsLastSibling restores a, b, c,
        // and index 1 for a gives b, a, c. An index past the end, such as 99, puts the object
        // last.
        c.SetAsFirstSibling();
        Assert.Equal(new[] { c, a, b }, p.Children);
        c.SetAsLastSibling();
        a.SiblingIndex = 1;
        Assert.Equal(new[] { b, a, c }, p.Children);
        Assert.Equal(2, c.SiblingIndex);
        a.SiblingIndex = 99;
        Assert.Equal(new[] { b, c, a }, p.Children);
    }

    /// <summary>
    /// The new parent has half of otherScale, so in these rows the object must double its local
    /// scale to look the same. For example, 1.5 against 0.75 needs a factor of 2. The rotations
    /// make the local angle change as well.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(2f, 2f, 0f)]
    [InlineData(0.5f, 0.5f, 30f)]
    [InlineData(1.5f, 1.5f, -90f)]
    public void SetParent_keeping_world_placement_keeps_the_object_in_place(float scale, float otherScale, float rotation)
    {
        using var h = HeadlessHost.Create();
        var from = h.Scene.Create("From");
        from.Transform.SetSize(new(400, 300));
        from.Transform.LocalPosition = new(200, 300, 0);
        from.Transform.SetLocalScale(scale);
        var to = h.Scene.Create("To");
        to.Transform.SetSize(new(100, 500));
        to.Transform.Pivot = new(0, 1);
        to.Transform.LocalPosition = new(700, 900, 0);
        to.Transform.SetLocalScale(otherScale * 0.5f);
        to.Transform.LocalRotation = rotation;
        var o = h.Scene.Create("O", from);
        o.Transform.SetSize(new(50, 50));
        o.Transform.LocalPosition = new(30, -40, 0);
        o.Transform.LocalRotation = 10;
        var before = o.Transform.Position;
        // A point off the pivot also catches a lost scale or rotation, which the position alone
        // would not reveal.
        var cornerBefore = o.Transform.TransformPoint(new Vector3(25, 25, 0));

        o.SetParent(to, keepWorldPlacement: true);

        Assert.Equal(to, o.Parent);
        AssertClose(before, o.Transform.Position);
        AssertClose(cornerBefore, o.Transform.TransformPoint(new Vector3(25, 25, 0)));
    }

    [Fact]
    public void SetParent_without_keeping_placement_keeps_local_values()
    {
        using var h = HeadlessHost.Create();
        var from = h.Scene.Create("From");
        var to = h.Scene.Create("To");
        to.Transform.SetLocalScale(3);
        to.Transform.LocalPosition = new(500, 500, 0);
        var o = h.Scene.Create("O", from);
        o.Transform.AnchoredPosition = new(10, 20);
        o.Transform.SizeDelta = new(30, 40);
        o.Transform.SetLocalScale(0.5f);

        o.SetParent(to);

        // The new parent is scaled by 3 and placed elsewhere, so these values would differ if
        // world placement had been kept. By default they are carried over as they are, and the
        // object moves on screen.
        Assert.Equal(new Vector2(10, 20), o.Transform.AnchoredPosition);
        Assert.Equal(new Vector2(30, 40), o.Transform.SizeDelta);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), o.Transform.LocalScale);
        Assert.Equal(new[] { o }, to.Children);
        Assert.Empty(from.Children);
        // The object is already a child of this one, so the move would close a loop in the tree
        // and is refused.
        Assert.Throws<InvalidOperationException>(() => to.SetParent(o));
    }

    [Fact]
    public void Lifecycle_changes_reach_every_component_and_quit_runs_once()
    {
        using var h = HeadlessHost.Create();
        var probe = h.Scene.Create("O").AddComponent<Probe>();
        var inactive = h.Scene.Create("Off", active: false).AddComponent<Probe>();
        h.Frame();
        // Drops what the first frame recorded, so the list below starts with the lifecycle
        // messages.
        probe.Calls.Clear();

        h.Lifecycle(AppLifecycle.Pause);
        h.Lifecycle(AppLifecycle.Resume);
        h.Lifecycle(AppLifecycle.FocusLost);
        h.Lifecycle(AppLifecycle.FocusGained);
        h.Lifecycle(AppLifecycle.Quit);
        h.Host.Quit();
        h.Lifecycle(AppLifecycle.Quit);

        // Per-frame callbacks are filtered out; only the order of the lifecycle messages matters.
        // Quit is requested three times, by message, by direct call and by message again, yet
        // shows up once.
        Assert.Equal(new[] { "Pause", "Resume", "FocusLost", "FocusGained", "Quit" }, probe.Calls.Where(c => c is not ("Update" or "UiPass" or "FixedUpdate")));
        Assert.Equal(1, probe.Quits);
        Assert.Equal(1, inactive.Quits); // the save flush must reach inactive holders too
        Assert.True(h.Host.IsQuitting);
    }

    /// <summary>
    /// Compares X and Y separately and leaves Z out.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
