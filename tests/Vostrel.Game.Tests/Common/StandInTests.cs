/*
 * Checks the replaceable class-wide holders, ShellServices.Current and SceneTypes.Current:
 * ClassWideState.ResetAll restores their defaults, and unsuitable values are refused when they are
 * assigned.
 */
using Vostrel.Game.Common;
using Vostrel.Game.Scenes;

namespace Vostrel.Game.Tests.Common;

public class StandInTests
{
    private sealed class OtherShell : ShellServices;

    [Fact]
    public void Resetting_the_class_wide_state_puts_every_stand_in_back()
    {
        ShellServices.Current = new OtherShell();
        SceneTypes.Current = new SceneTypes { Home = typeof(TestHomeScene) };

        ClassWideState.ResetAll();

        // Compares the exact type, because OtherShell is a ShellServices too and would pass a
        // looser check.
        Assert.Equal(typeof(ShellServices), ShellServices.Current.GetType());
        Assert.Equal(typeof(Vostrel.Game.Scenes.HomeScene.HomeScene), SceneTypes.Current.Home);
    }

    [Fact]
    public void A_missing_stand_in_or_a_role_that_is_no_scene_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => ShellServices.Current = null!);
        // BaseScene itself is refused as well, so a role needs a type derived from it.
        Assert.Throws<ArgumentException>(() => new SceneTypes { Level = typeof(BaseScene) });
        Assert.Throws<ArgumentException>(() => new SceneTypes { Selection = typeof(string) });
    }
}
