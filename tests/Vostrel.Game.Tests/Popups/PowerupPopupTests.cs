/*
 * Checks the popups for a locked and for a newly unlocked power-up, both of which show their text
 * and picture in a Spotlight. Each is created over the settled start scene and opens by being
 * created. The unlocked popup also takes a callback, which carries on the chain after a won level.
 */
using Vostrel.Game.Popups;
using Vostrel.Game.Powerups;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Rendering;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Tests.Popups;

public sealed class PowerupPopupTests : IDisposable
{
    private readonly ShellTestContext _shell = new();

    public PowerupPopupTests() => _shell.Settle();

    public void Dispose() => _shell.Dispose();

    private static Spotlight SpotlightOf(BasePopup popup) => popup.PopupContainer!.Center!.GetComponentInChildren<Spotlight>()!;

    [Theory]
    [InlineData(PowerupType.Swap, 8)]
    [InlineData(PowerupType.Dynamite, 76)]
    public void The_locked_popup_names_the_level_that_unlocks_the_power_up_over_its_dark_silhouette(PowerupType type, int level)
    {
        // Swap names level 8, the same level whose pass grants its first uses in the level-passed
        // tests.
        var popup = new PowerupLockedPopup(PowerupTypeFactory.Create(type));
        var spotlight = SpotlightOf(popup);
        Assert.Equal("LOCKED!", popup.PopupContainer!.Title!.Value);
        Assert.Equal($"<size=50>Complete level <color=#D93939>{level}</color>\nto unlock this\npower-up...</size>", spotlight.Text!.Value);
        // Black at alpha 180 hides the picture's colours and leaves its outline.
        Assert.Equal(new Color(0, 0, 0, 180), spotlight.Image!.GetComponent<Image>()!.Color);
        Assert.Same(popup, BasePopup.TopPopup);
    }

    [Fact]
    public void The_unlocked_popup_grants_nothing_itself_and_its_close_goes_on_with_the_chain()
    {
        int chained = 0;
        var popup = new PowerupUnlockedPopup(PowerupTypeFactory.Create(PowerupType.ColorBomb), () => chained++);
        Assert.Equal("<color=#D93939>Color Bomb!</color>\n<size=50>Hits all tiles of a\nparticular color.</size>", SpotlightOf(popup).Text!.Value);
        Vostrel.Game.Tests.Scenes.LevelScene.PopupRecorder.Press("UNLOCK");
        Assert.Equal(1, chained);
        // The uses are granted with the level pass, before this popup appears; if it granted them
        // as well, the player would get them twice.
        Assert.Equal(0, Vostrel.Game.Data.Managers.DataManager.GetInstance().GetPowerupAmountLeft(PowerupType.ColorBomb));
    }
}
