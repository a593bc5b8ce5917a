/*
 * Checks the resource store through Load, after registering builders for plain resources and for
 * templates. The rules shown are that a builder runs once even if it fails, that a missing path
 * gives null, and that template parts stay out of the scene until moved into it.
 */
using Vostrel.Host.Audio;
using Vostrel.Host.Platform;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Content;

public class ResourceStoreTests
{
    [Fact]
    public void A_resource_is_built_once_and_a_missing_one_loads_as_null()
    {
        using var h = HeadlessHost.Create();
        var store = h.Host.Resources;
        int builds = 0;
        store.Register("Sounds/Pop", () => { builds++; return new AudioClip("Pop", new short[10], 44100); });

        var first = store.Load<AudioClip>("Sounds/Pop");
        var second = store.Load<AudioClip>("Sounds/Pop");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, builds);
        Assert.Null(store.Load<AudioClip>("Sounds/Missing"));
        // Asking for the wrong type throws instead of giving null, so null is not mistaken for a
        // resource of another kind.
        Assert.Throws<InvalidCastException>(() => store.Load<Sprite>("Sounds/Pop"));
        Assert.Empty(h.Log.Entries);
    }

    [Fact]
    public void A_failing_builder_loads_as_null_and_is_logged_once()
    {
        using var h = HeadlessHost.Create();
        var store = h.Host.Resources;
        int builds = 0;
        store.Register("Broken", () => { builds++; throw new IOException("no such picture"); });

        Assert.Null(store.Load<Sprite>("Broken"));
        // The second load shows that the failure is remembered: the builder is not tried again and
        // nothing more is logged.
        Assert.Null(store.Load<Sprite>("Broken"));

        Assert.Equal(1, builds);
        var entry = Assert.Single(h.Log.Entries);
        Assert.Equal(LogSeverity.Exception, entry.Severity);
        Assert.Contains("no such picture", entry.Message);
    }

    [Fact]
    public void A_template_is_a_detached_root_named_after_its_path_and_a_late_registration_is_seen()
    {
        using var h = HeadlessHost.Create();
        var store = h.Host.Resources;
        // This miss must not be remembered, or the registration that follows would go unseen.
        Assert.Null(store.Load<SceneObject>("Templates/Hexagon"));

        store.RegisterTemplate("Templates/Hexagon", root =>
        {
            var face = h.Scene.Create("Face", root);
            face.AddComponent<Image>();
            face.AddComponent<Probe>();
        });
        var template = store.Load<SceneObject>("Templates/Hexagon");
        // Gives the template's parts two chances to start, so the zero below means they are held
        // back and not merely waiting for a frame.
        h.Frames(2);

        Assert.NotNull(template);
        Assert.Equal("Hexagon", template.Name);
        Assert.True(template.IsDetached);
        Assert.DoesNotContain(template, h.Scene.Roots);
        // Parts of a template are not in the scene: not found, not started.
        var face = template.Find("Face")!;
        Assert.False(face.ActiveInHierarchy);
        Assert.Empty(h.Scene.FindAll<Image>());
        Assert.Null(h.Scene.FindFirst<Probe>());
        Assert.Equal(0, face.GetComponent<Probe>()!.Starts);

        // A part taken out into the scene starts like any new component.
        face.SetParent(h.Scene.Create("Live"));
        h.Frame();
        Assert.Equal(1, face.GetComponent<Probe>()!.Starts);
        // The same Image that FindAll left out above is now found, because its object hangs under
        // a live root.
        Assert.Single(h.Scene.FindAll<Image>());
    }
}
