/*
 * Covers the way from a handle to a live object: ResourceStore holds the registered builders,
 * ResourceManager loads and remembers their results, and SceneObjectFactory makes copies and
 * places them under a parent. Each test registers just what it needs in the store before asking
 * for it, because a result, even a failed one, is kept after the first request.
 */
using System.Numerics;
using Vostrel.Game.Resource;
using Vostrel.Host.Content;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Resource;

public sealed class ResourceManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test has its own context,
    /// and Dispose ends it before the next.
    /// </summary>
    private readonly GameTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    private ResourceStore Store => _ctx.Headless.Host.Resources;

    [Fact]
    public void Every_handle_loads_after_the_catalog_registers_them()
    {
        // Registration has to come first; a handle requested earlier would be remembered as
        // missing.
        TemplateCatalog.RegisterAll(Store);
        var manager = ResourceManager.GetInstance();
        foreach (var t in GameResources.Templates) Assert.NotNull(manager.GetTemplate(t));
        foreach (var s in GameResources.Sprites) Assert.NotNull(manager.GetSprite(s));
    }

    [Fact]
    public void Two_requests_load_once_and_return_the_same_object()
    {
        int builds = 0;
        Store.RegisterTemplate("Tiles/Hexagon", _ => builds++);
        var manager = ResourceManager.GetInstance();
        var first = manager.GetTemplate(GameResources.Hexagon);
        // Fetches the manager again to show that the cache does not belong to one caller's
        // reference. The builder's counter stays at 1.
        var second = ResourceManager.GetInstance().GetTemplate(GameResources.Hexagon);
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_missing_resource_is_null_and_is_never_tried_again()
    {
        var manager = ResourceManager.GetInstance();
        Assert.Null(manager.GetSprite(GameResources.PowerupIconSwapSprite));
        Store.Register(GameResources.PowerupIconSwapSprite.ResourcePath, () => new Sprite("swap", Vector2.One, (_, _, _) => { }));
        // The sprite is now registered, but the earlier miss was stored, so the answer remains
        // null.
        Assert.Null(manager.GetSprite(GameResources.PowerupIconSwapSprite));
    }

    [Fact]
    public void A_resource_of_another_type_is_an_invalid_cast()
    {
        // Puts a template under the path of an image, so the load succeeds but yields the wrong
        // kind of object. That throws, unlike a missing resource, which gives null.
        Store.RegisterTemplate(GameResources.PowerupIconDynamiteSprite.ResourcePath, _ => { });
        Assert.Throws<InvalidCastException>(() => ResourceManager.GetInstance().GetSprite(GameResources.PowerupIconDynamiteSprite));
    }

    [Fact]
    public void Instantiating_a_missing_template_fails_with_its_path()
    {
        // No template is registered in this test, so the lookup finds nothing; the factory turns
        // that into an exception naming the path.
        var ex = Assert.Throws<InvalidOperationException>(() => SceneObjectFactory.Instantiate(GameResources.ConfettiPiece));
        Assert.Contains("Popup/ConfettiPiece", ex.Message);
    }

    /// <summary>
    /// Only the scale of 3 is overwritten with 1. Size and anchored position come from the template
    /// unchanged, and no CanvasGroup is added when no opacity option asks for one.
    /// </summary>
    [Fact]
    public void CreateChild_without_options_only_parents_and_resets_the_scale()
    {
        Store.RegisterTemplate("Popup/ConfettiPiece", root =>
        {
            root.Transform.SetSize(new Vector2(40, 20));
            root.Transform.SetLocalScale(3);
            root.Transform.AnchoredPosition = new Vector2(5, 7);
        });
        var parent = _ctx.Headless.Scene.Create("Parent");
        parent.Transform.SetSize(new Vector2(300, 200));

        var child = SceneObjectFactory.CreateChild(parent, GameResources.ConfettiPiece);

        Assert.Same(parent, child.Parent);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(new Vector2(40, 20), child.Transform.Size);
        Assert.Equal(new Vector2(5, 7), child.Transform.AnchoredPosition);
        Assert.Null(child.GetComponent<CanvasGroup>());
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void CreateChild_with_both_options_stretches_and_hides_the_copy()
    {
        // With these offsets the copy would measure 300 - 10 - 30 = 260 by 200 - 10 - 5 = 185.
        // Setting both to zero makes it fill the parent's 300 by 200.
        Store.RegisterTemplate("Popup/ConfettiPiece", root =>
        {
            root.Transform.StretchToParent();
            root.Transform.OffsetMin = new Vector2(10, 10);
            root.Transform.OffsetMax = new Vector2(-30, -5);
        });
        var parent = _ctx.Headless.Scene.Create("Parent");
        parent.Transform.SetSize(new Vector2(300, 200));

        var child = SceneObjectFactory.CreateChild(parent, GameResources.ConfettiPiece, CreateOptions.RectangleOffsetZero, CreateOptions.ZeroOpacity);

        Assert.Equal(Vector2.Zero, child.Transform.OffsetMin);
        Assert.Equal(Vector2.Zero, child.Transform.OffsetMax);
        Assert.Equal(new Vector2(300, 200), child.Transform.Size);
        // The template has no CanvasGroup, so the opacity option must add one before it can set
        // alpha to 0.
        Assert.Equal(0, child.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void An_unknown_option_is_out_of_range()
    {
        var parent = _ctx.Headless.Scene.Create("Parent");
        var child = _ctx.Headless.Scene.Create("Child");
        // Uses the overload that takes an existing object, so no template is involved; 7 is not a
        // defined option and must be rejected, not ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneObjectFactory.CreateChild(parent, child, (CreateOptions)7));
    }
}
