/*
 * Follows the play button of the scene shown after start-up to its start popup, and from there to
 * the level or, without lives, to the lives popup. Each test first settles the context, so that
 * the start-up switch has ended, taps the button where it is drawn and presses PLAY through
 * PopupRecorder. The outcome is read from GameManager's current scene and BasePopup's top popup.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Popups;
using Vostrel.Game.Scenes;
using Vostrel.Game.Tests.Common;
using Vostrel.Host.Platform;
using Vostrel.Host.Scene;

namespace Vostrel.Game.Tests.Scenes;

public sealed class PlayStandInSceneTests : IDisposable
{
    private readonly ShellTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Single throws unless the current scene holds exactly one GlossyButton, so call this only
    /// while the card is the settled scene.
    /// </summary>
    private GlossyButton PlayButton() => GameManager.CurrentScene!.Wrapper!.GetComponentsInChildren<GlossyButton>().Single();

    private Vector2 ScreenPointOf(Component c)
    {
        var p = c.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Start_up_ends_on_the_card_and_play_opens_the_level_reached_through_its_start_popup()
    {
        _ctx.Settle();
        Assert.IsType<PlayStandInScene>(GameManager.CurrentScene);
        Assert.Equal(1, PlayStandInScene.NextLevel);

        _ctx.Headless.Tap(ScreenPointOf(PlayButton()));
        var start = Assert.IsType<StartLevelPopup>(BasePopup.TopPopup);
        Assert.Equal("LEVEL 1", start.PopupContainer!.Title!.Value);
        Vostrel.Game.Tests.Scenes.LevelScene.PopupRecorder.Press("PLAY");
        _ctx.Settle();

        Assert.IsType<Vostrel.Game.Scenes.LevelScene.LevelScene>(GameManager.CurrentScene);
    }

    [Fact]
    public void Without_lives_the_start_popup_leads_to_the_lives_popup_and_the_card_stays()
    {
        _ctx.Settle();
        var data = DataManager.GetInstance();
        while (data.GetLives() > 0) data.DecreaseLivesByOne();

        _ctx.Headless.Tap(ScreenPointOf(PlayButton()));
        Vostrel.Game.Tests.Scenes.LevelScene.PopupRecorder.Press("PLAY");
        _ctx.Settle();

        Assert.IsType<PlayStandInScene>(GameManager.CurrentScene);
        Assert.Equal("OUT OF LIVES!", Assert.IsType<LivesPopup>(BasePopup.TopPopup).PopupContainer!.Title!.Value);
        Assert.DoesNotContain(_ctx.Log.Entries, e => e.Severity == LogSeverity.Exception);
    }

    [Fact]
    public void Play_pressed_again_while_the_level_slides_in_opens_no_second_start_popup()
    {
        _ctx.Settle();
        // The point is taken before the switch, because PlayButton searches whichever scene is
        // current and would no longer find this button afterwards.
        var at = ScreenPointOf(PlayButton());
        _ctx.Headless.Tap(at);
        Vostrel.Game.Tests.Scenes.LevelScene.PopupRecorder.Press("PLAY");
        // Three frames leave the slide under way, which the next assertion confirms, so the second
        // tap really falls inside the switch.
        _ctx.Headless.Frames(3);
        Assert.True(GameManager.SceneIsChanging);
        _ctx.Headless.Tap(at);
        _ctx.Settle();

        Assert.IsType<Vostrel.Game.Scenes.LevelScene.LevelScene>(GameManager.CurrentScene);
        Assert.False(BasePopup.SomePopupIsVisible);
    }
}
