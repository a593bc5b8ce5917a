using System.Globalization;
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Levels;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes;

/// <summary>Until the home and level-selection screens exist, a title card with the next level, the lives and PLAY,
/// which opens the level's start popup.</summary>
public sealed class PlayStandInScene : BaseScene
{
    private LoadingSceneView? _view;
    private GlossyButton? _play;

    protected override void OnStart()
    {
        Utils.Log("PlayStandInScene loaded");
        if (!Wrapper.Alive()) return;
        _view = LoadingSceneView.Build(Wrapper!, "", showSpinner: false);
        _play = GlossyButton.Create(new ButtonConfiguration
        {
            Text = "PLAY",
            Color = ButtonConfiguration.ButtonColor.Green,
            Pulse = true,
            LockOtherButtonsInContext = true,
            ClickAction = Play,
        }, this);
        _play.Owner.SetParent(Wrapper);
        _play.Transform.LocalPosition = new Vector3(0, -520, 0);
        _play.Transform.SetLocalScale(1.2f);
        DataManager.OnAmountOfLivesChanged += OnLivesChanged;
        DataManager.OnLifeTimerChanged += OnLifeTimerChanged;
        ShowState(null);
    }

    /// <summary>The level the button opens: the level reached, within the levels that exist.</summary>
    public static int NextLevel => Math.Clamp(DataManager.GetInstance().GetLevelReached(), 1, LevelTable.LevelCount);

    /// <summary>Opens the next level's start popup; its PLAY opens the lives popup when no life is left.</summary>
    private void Play()
    {
        // The level asked for is on its way in.
        if (GameManager.SceneIsChanging)
        {
            AllowAnotherButtonPress();
            return;
        }
        _ = new Popups.StartLevelPopup(NextLevel, null);
        // The popup takes every tap while it is open; once it closes, PLAY opens it again.
        AllowAnotherButtonPress();
    }

    private void OnLivesChanged(object? sender, AmountOfLivesChangedEventArgs e) => ShowState(null);

    private void OnLifeTimerChanged(object? sender, LifeTimerChangedEventArgs e) => ShowState(e.TimeUntilNextLife);

    private void ShowState(TimeSpan? untilNextLife)
    {
        if (_view?.Caption is not { } caption || !caption.Alive()) return;
        int lives = DataManager.GetInstance().GetLives();
        string livesText = lives.ToString(CultureInfo.InvariantCulture) + (lives == 1 ? " life" : " lives");
        if (untilNextLife is { } t && lives < GameConstants.MaxAmountOfLives)
            livesText += string.Format(CultureInfo.InvariantCulture, ", next in {0:D2}:{1:D2}", (int)t.TotalMinutes, t.Seconds);
        caption.Value = "Level " + NextLevel.ToString(CultureInfo.InvariantCulture) + "\n<size=40>" + livesText + "</size>";
    }

    /// <summary>As on the home screen, the back key sends the game to the background.</summary>
    public override void OnPhysicalBackButtonPressed() => Host.Platform.MoveAppToBackground();

    public override void Unload()
    {
        DataManager.OnAmountOfLivesChanged -= OnLivesChanged;
        DataManager.OnLifeTimerChanged -= OnLifeTimerChanged;
    }

    protected override void OnDestroyed() => Unload();
}
