/*
 * Checks what Objects.Instantiate makes of an object tree. BuildTree fills a Parts component with
 * references held in many shapes: plain fields, lists, arrays, dictionaries, sets, a task and an
 * event. The first test copies that tree and expects references within it to lead to the copy's
 * own parts, while objects outside stay shared. The others follow the Awake and Start counts over
 * frames, for a copy of a template and for a copy made inactive.
 */
using System.Numerics;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Content;

public class InstantiateTests
{
    /// <summary>Like a template's child accessor: it names its parts by reference.</summary>
    private sealed class Parts : Component
    {
        public SceneObject? First;
        public SceneObject? Outside;
        public List<SceneObject> All = new();
        public SceneObject[] Corners = Array.Empty<SceneObject>();
        /// <summary>
        /// Declared as an interface but filled with an array, so the copy has to go by the value
        /// and not by the field's type.
        /// </summary>
        public IReadOnlyList<SceneObject> ReadOnlyView = Array.Empty<SceneObject>();
        /// <summary>
        /// Typed as object, so that only the value itself shows that scene objects are inside.
        /// </summary>
        public object? Loose;
        public Image? Icon;
        public RectTransform? IconTransform;
        public Dictionary<string, int> Counts = new();
        /// <summary>
        /// The comparer is part of what must be copied: the entry is stored as "a" and later looked
        /// up as "A".
        /// </summary>
        public Dictionary<string, SceneObject> ByName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<SceneObject> Marked = new();
        public TaskHandle? Running;
        public int[] Numbers = { 1, 2, 3 };
        public event Action? Clicked;
        public int Awakes;
        public int Starts;
        /// <summary>
        /// Stays null on a component that was not made by copying; on a copy it names the source
        /// component.
        /// </summary>
        public Component? ClonedFrom;

        public bool HasClickListener => Clicked != null;
        protected internal override void Awake() => Awakes++;
        protected internal override void OnStart() => Starts++;
        protected internal override void OnCloned(Component source) => ClonedFrom = source;
    }

    /// <summary>
    /// Never ends by itself, so the source's task is still running when the test looks at it,
    /// however many frames have passed.
    /// </summary>
    private static IEnumerator<Wait?> Forever() { while (true) yield return null; }

    /// <summary>
    /// Builds A, B and B/Icon under the given root, plus one object outside it, and points Parts at
    /// all of them. The root may be a scene object or a template under construction.
    /// </summary>
    private static (SceneObject Root, Parts Parts, SceneObject Outside) BuildTree(HeadlessHost h, SceneObject root)
    {
        var outside = h.Scene.Create("Outside");
        var a = h.Scene.Create("A", root);
        var b = h.Scene.Create("B", root);
        var icon = h.Scene.Create("Icon", b).AddComponent<Image>();
        a.Transform.LocalPosition = new(10, 20, 0);
        var parts = root.AddComponent<Parts>();
        parts.First = a;
        parts.Outside = outside;
        parts.All = new List<SceneObject> { a, b, outside };
        // The reverse of the order in All, so a copy that lost the order of its elements would be
        // noticed.
        parts.Corners = new[] { b, a };
        parts.ReadOnlyView = new[] { a };
        parts.Loose = new[] { b };
        parts.Icon = icon;
        parts.IconTransform = icon.Transform;
        parts.Counts["x"] = 1;
        parts.ByName["a"] = a;
        parts.Marked.Add(b);
        parts.Running = parts.StartTask(Forever());
        parts.Clicked += () => { };
        return (root, parts, outside);
    }

    [Fact]
    public void A_copy_points_into_itself_and_leaves_the_original_untouched()
    {
        using var h = HeadlessHost.Create();
        var (root, parts, outside) = BuildTree(h, h.Scene.Create("Root"));
        h.Frame();
        var parent = h.Scene.Create("Holder");

        var copy = Objects.Instantiate(root, parent);
        var copied = copy.GetComponent<Parts>()!;

        Assert.Equal(parent, copy.Parent);
        Assert.NotSame(parts, copied);
        Assert.Same(copy.Find("A"), copied.First);
        // One list mixes both rules: A and B are replaced by the copy's own objects, the outside
        // object stays the same one, and the order is kept.
        Assert.Equal(new[] { copy.Find("A"), copy.Find("B"), outside }, copied.All);
        Assert.Equal(new[] { copy.Find("B"), copy.Find("A") }, copied.Corners);
        Assert.Equal(new[] { copy.Find("A")! }, copied.ReadOnlyView);
        Assert.Equal(new[] { copy.Find("B") }, (SceneObject[])copied.Loose!);
        Assert.Same(outside, copied.Outside); // outside the copied tree: shared
        Assert.Same(copy.Find("B/Icon")!.GetComponent<Image>(), copied.Icon);
        Assert.Same(copied.Icon!.Transform, copied.IconTransform);
        Assert.Equal(new Vector3(10, 20, 0), copy.Find("A")!.Transform.LocalPosition);
        Assert.Same(copy.Find("A"), copied.ByName["A"]); // still case-insensitive
        Assert.Equal(new[] { copy.Find("B") }, copied.Marked);
        Assert.Null(copied.Running); // the source's task is not the copy's
        Assert.True(parts.Running!.IsRunning);

        // The copy owns its collections, has no listeners, and the original is as it was.
        copied.All.Add(root);
        copied.Counts["y"] = 2;
        copied.Numbers[0] = 99;
        // Had the list been shared, the Add on the copy would have made this 4.
        Assert.Equal(3, parts.All.Count);
        Assert.False(parts.Counts.ContainsKey("y"));
        Assert.Equal(1, parts.Numbers[0]);
        Assert.False(copied.HasClickListener);
        Assert.True(parts.HasClickListener);
        Assert.Same(root.Find("A"), parts.First);
        // OnCloned runs on the copy and is handed the component it was copied from.
        Assert.Same(parts, copied.ClonedFrom);
    }

    [Fact]
    public void Copies_awake_at_once_and_start_before_the_next_frame_even_from_a_template()
    {
        using var h = HeadlessHost.Create();
        h.Host.Resources.RegisterTemplate("Templates/Thing", r => BuildTree(h, r));
        var template = h.Host.Resources.Load<SceneObject>("Templates/Thing")!;
        var templateParts = template.GetComponent<Parts>()!;
        h.Frame();
        Assert.Equal(0, templateParts.Starts); // templates never start or draw

        var copy = Objects.Instantiate(template, null, active: true);
        var copied = copy.GetComponent<Parts>()!;
        // The copy takes over field values from its source, so the template's own count is
        // subtracted; what remains is the one Awake of the copy.
        Assert.Equal(1, copied.Awakes - templateParts.Awakes);
        Assert.Equal(0, copied.Starts);
        Assert.True(copy.ActiveInHierarchy);
        // Without a parent the copy becomes a root of the scene, although the template it came
        // from is detached.
        Assert.Contains(copy, h.Scene.Roots);

        h.Frame();
        Assert.Equal(1, copied.Starts);
        Assert.Equal(0, templateParts.Starts);
        Assert.Same(copy.Find("A"), copied.First);
    }

    [Fact]
    public void A_copy_made_inactive_starts_when_activated()
    {
        using var h = HeadlessHost.Create();
        var (root, _, _) = BuildTree(h, h.Scene.Create("Root"));
        var copy = Objects.Instantiate(root, null, active: false);
        h.Frame();
        // A frame has passed, which would have started an active copy; being inactive puts the
        // start off without losing it.
        Assert.Equal(0, copy.GetComponent<Parts>()!.Starts);
        copy.SetActive(true);
        h.Frame();
        Assert.Equal(1, copy.GetComponent<Parts>()!.Starts);
    }
}
