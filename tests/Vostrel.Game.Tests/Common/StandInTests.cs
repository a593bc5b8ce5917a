using Vostrel.Game.Common;
using Vostrel.Game.Powerups;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Tests.Common;

public class StandInTests
{
    private sealed class OtherShell : ShellServices;
    private sealed class OtherFlow : LevelFlowSeams;
    private sealed class OtherPowerupPopups : PowerupPopupSeams;
    private sealed class OtherCoinShop : CoinShopOpener;

    [Fact]
    public void Resetting_the_class_wide_state_puts_every_stand_in_back()
    {
        ShellServices.Current = new OtherShell();
        LevelFlowSeams.Current = new OtherFlow();
        PowerupPopupSeams.Current = new OtherPowerupPopups();
        CoinShopOpener.Current = new OtherCoinShop();
        SceneTypes.Current = new SceneTypes { Home = typeof(TestHomeScene) };

        ClassWideState.ResetAll();

        Assert.Equal(
            new[] { typeof(ShellServices), typeof(LevelFlowSeams), typeof(PowerupPopupSeams), typeof(CoinShopOpener) },
            new object[] { ShellServices.Current, LevelFlowSeams.Current, PowerupPopupSeams.Current, CoinShopOpener.Current }.Select(o => o.GetType()));
        Assert.Equal(typeof(Vostrel.Game.Scenes.HomeScene.HomeScene), SceneTypes.Current.Home);
    }

    [Fact]
    public void A_missing_stand_in_or_a_role_that_is_no_scene_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => LevelFlowSeams.Current = null!);
        Assert.Throws<ArgumentException>(() => new SceneTypes { Level = typeof(BaseScene) });
        Assert.Throws<ArgumentException>(() => new SceneTypes { Selection = typeof(string) });
    }
}
