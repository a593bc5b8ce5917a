/*
 * Covers the general helpers: opening links, platform checks, random picks, extension methods that
 * tolerate missing scene objects, and the small type registry. A ShellTestContext made per test
 * supplies the headless platform, whose list of opened addresses shows what a link led to, and the
 * log that records refusals. Random helpers are tested by repetition, with enough rounds that a
 * chance failure is negligible.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Host.Platform;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Common;

public sealed class UtilsTests : IDisposable
{
    private readonly ShellTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// A null in the second column means the link must be refused. Web addresses pass unchanged,
    /// and a market link becomes the store's web page if its id is a plain package name; an empty
    /// id or one followed by a further parameter is turned down.
    /// </summary>
    [Theory]
    [InlineData("https://www.kestrow.com/vostrel/terms", "https://www.kestrow.com/vostrel/terms")]
    [InlineData("http://example.org/a?b=1", "http://example.org/a?b=1")]
    [InlineData("market://details?id=com.kestrow.vostrel", "https://play.google.com/store/apps/details?id=com.kestrow.vostrel")]
    [InlineData("market://details?id=org.other_app", "https://play.google.com/store/apps/details?id=org.other_app")]
    [InlineData("market://details?id=x&y=1", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("/usr/bin/env", null)]
    [InlineData("calc.exe", null)]
    [InlineData("", null)]
    public void OpenUrlCrossPlatform_opens_only_web_addresses(string link, string? opened)
    {
        // The second address is the iOS one. This build reports itself as Android, so the first is
        // the one under test.
        Utils.OpenUrlCrossPlatform(new Utils.CrossPlatformUrl(link, "https://ios.example.org/"));

        // A refusal has two sides: nothing reaches the platform, and an error is logged so that
        // the dead link can be noticed.
        if (opened is null)
        {
            Assert.Empty(_ctx.Headless.Platform.OpenedUrls);
            Assert.Contains(_ctx.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message.StartsWith("[Utils] Refused"));
        }
        else
        {
            Assert.Equal([opened], _ctx.Headless.Platform.OpenedUrls);
        }
    }

    [Fact]
    public void Platform_tests_are_those_of_this_build()
    {
        Assert.Equal((true, false, false), (Utils.IsAndroid(), Utils.IsIOS(), Utils.IsEditor()));
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_can_give_every_order()
    {
        var single = new List<int> { 7 };
        Utils.Shuffle(single);
        Assert.Equal([7], single);

        var seen = new HashSet<string>();
        // Three letters have six orders. With a fair shuffle a given order is missed in 300 rounds
        // with a chance of (5/6)^300, about 10^-24, so a missing order points to a shuffle that
        // cannot produce it.
        for (int i = 0; i < 300; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            Utils.Shuffle(list);
            // Sorting the result must give abc again, which shows that no element was lost or
            // doubled.
            Assert.Equal("abc", new string(list.Order().ToArray()));
            seen.Add(new string(list.ToArray()));
        }
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void PickRandom_reaches_every_element_and_gives_the_default_for_an_empty_list()
    {
        Assert.Null(Utils.PickRandom(new List<string>()));
        // The chance that a fair pick misses a given element in 200 draws is (2/3)^200, about
        // 10^-35.
        var picked = Enumerable.Range(0, 200).Select(_ => Utils.PickRandom([1, 2, 3])).ToHashSet();
        Assert.Equal([1, 2, 3], picked.Order());
    }

    [Fact]
    public void The_null_safe_helpers_do_nothing_without_an_object()
    {
        var gone = _ctx.Host.Scene.Create("Gone");
        gone.Destroy();
        // A null reference and a destroyed object must behave alike. The callbacks throw, so the
        // test would fail if a helper ran one without an object.
        foreach (var o in new[] { null, gone })
        {
            o.SetActiveIfNotNull(true);
            o.DeactivateAndDestroyIfNotNull();
            o.SetLocalScale(2f);
            o.SetLocalPosition(Vector3.One);
            o.SetText("x");
            o.SetAlpha(0.5f);
            Assert.Equal(0f, o.GetDistanceTo(new Vector3(10, 10, 0)));
            Assert.Null(SceneObjectExtensions.GetOrAddComponent<CanvasGroup>(o));
            Assert.Null(o.ApplyOnComponent<Text>(_ => throw new InvalidOperationException()));
            Assert.Null(o.ApplyEnumeratorOnComponent<Text>(_ => throw new InvalidOperationException()));
        }

        var live = _ctx.Host.Scene.Create("Live");
        var text = live.AddComponent<Text>();
        live.SetText("hello");
        live.Transform.Position = new Vector3(3, 4, 0);
        Assert.Equal("hello", text.Value);
        // Distance is measured in the plane: from (3, 4) to (0, 0) it is 5. Had the depth of 9
        // counted, the result would be about 10.3.
        Assert.Equal(5f, live.GetDistanceTo(new Vector3(0, 0, 9)), 4);
        // The object is alive but has no CanvasGroup, so the callback must be left out here too.
        Assert.Null(live.ApplyOnComponent<CanvasGroup>(_ => throw new InvalidOperationException()));
    }

    private interface IRepository;
    private sealed class Repository : IRepository;

    [Theory]
    [InlineData(IocContainer.ObjectLifeTime.Singleton, true)]
    [InlineData(IocContainer.ObjectLifeTime.Transient, false)]
    public void The_registry_keeps_singletons_and_makes_transients_anew(IocContainer.ObjectLifeTime lifeTime, bool same)
    {
        var container = new IocContainer();
        container.Register<IRepository, Repository>(lifeTime);

        // Both resolves go to one container: a singleton gives the same object twice, a transient
        // two different ones.
        Assert.Equal(same, ReferenceEquals(container.Resolve<IRepository>(), container.Resolve<IRepository>()));
        // Registering the same interface a second time throws and does not replace the first
        // entry; resolving a type that was not registered throws with its name in the message.
        Assert.Throws<ArgumentException>(() => container.Register<IRepository, Repository>());
        var e = Assert.Throws<InvalidOperationException>(() => container.Resolve<IDisposable>());
        Assert.Equal("Could not resolve instance of type IDisposable", e.Message);
    }
}
