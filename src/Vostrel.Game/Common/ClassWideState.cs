using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Data.Repositories;
using Vostrel.Game.Events;
using Vostrel.Game.Levels;
using Vostrel.Game.Levels.Chapters;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Popups;
using Vostrel.Game.Powerups;
using Vostrel.Game.Resource;
using Vostrel.Game.Rewards;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Game.Shapes.Factories;
using Vostrel.Game.Telemetry;

namespace Vostrel.Game.Common;

/// <summary>The game keeps its shell, managers and holders class-wide; tests and the level bot start every run
/// from here so nothing of the previous run leaks in. This is the one place that resets them: a holder added to the
/// game belongs here too (a test finds every class-wide field that is left out).</summary>
internal static class ClassWideState
{
    internal static void ResetAll()
    {
        // First, so its writers finish before the holders they log through are reset.
        Analytics.ResetForTests();
        LaunchOptions.Current = new LaunchOptions();
        GameManager.ResetForTests();
        BaseScene.ResetForTests();
        SceneTypes.ResetForTests();
        ShellServices.ResetForTests();
        Scenes.SelectionScene.SelectionScene.ResetInstructionsForTests();
        LevelManager.ResetForTests();
        ChapterManager.ResetForTests();
        DailyQuests.DailyQuestsManager.ResetForTests();
        Tip.ResetForTests();
        SoundManager.ResetForTests();
        ResourceManager.ResetForTests();
        DataManager.ResetForTests();
        PlayerDataNotice.ResetForTests();
        GameEvents.ResetForTests();
        RemoteValues.ResetForTests();
        App.ResetForTests();
        HostAccess.ResetForTests();
        BasePopup.ResetForTests();
        Popups.CoinShop.CoinShopManager.ResetForTests();
        Popups.CoinShop.CoinShopPopup.ResetForTests();
        RewardManager.ResetForTests();
        Choice.ResetForTests();
        PowerupManager.ResetForTests();
        ShapeStateFactory.ResetForTests();
        TutorialSteps.ResetForTests();
        LevelScene.ResetBoardForTests();
        LevelSceneEditor.ResetForTests();
        Shape.ResetForTests();
        RepositoryContainer.ResetForTests();
        BaseRepository.ResetForTests();
        Advertisements.AdvertisementManager.ResetForTests();
        Advertisements.RewardedVideo.RewardedVideoServices.ResetForTests();
        Advertisements.RewardedVideo.SimulatedVideoOverlay.ResetForTests();
        IAP.IAPManager.ResetForTests();
        IAP.Store.StoreServices.ResetForTests();
        Native.NativeDialogs.ResetForTests();
        Native.NativeShare.ResetForTests();
    }
}
