using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Events;
using Vostrel.Game.Levels;
using Vostrel.Game.Levels.Chapters;
using Vostrel.Game.Levels.Tips;
using Vostrel.Game.Powerups;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes;
using Vostrel.Game.Scenes.LevelScene;

namespace Vostrel.Game.Common;

/// <summary>The game keeps its shell, managers and holders class-wide; tests and the level bot start every run
/// from here so nothing of the previous run leaks in. Registered tutorial steps are left alone.</summary>
internal static class ClassWideState
{
    internal static void ResetAll()
    {
        GameManager.ResetForTests();
        BaseScene.ResetForTests();
        SceneTypes.ResetForTests();
        ShellServices.ResetForTests();
        LevelManager.ResetForTests();
        ChapterManager.ResetForTests();
        Tip.ResetForTests();
        SoundManager.ResetForTests();
        ResourceManager.ResetForTests();
        DataManager.ResetForTests();
        GameEvents.ResetForTests();
        RemoteValues.ResetForTests();
        App.ResetForTests();
        HostAccess.ResetForTests();
        LevelFlowSeams.ResetForTests();
        LevelFlowNotice.ResetForTests();
        Choice.ResetForTests();
        PowerupPopupSeams.ResetForTests();
        Advertisements.AdvertisementManager.ResetForTests();
        Advertisements.RewardedVideo.RewardedVideoServices.ResetForTests();
        Advertisements.RewardedVideo.SimulatedVideoOverlay.ResetForTests();
        IAP.IAPManager.ResetForTests();
        IAP.Store.StoreServices.ResetForTests();
        Native.NativeDialogs.ResetForTests();
        Native.NativeShare.ResetForTests();
    }
}
