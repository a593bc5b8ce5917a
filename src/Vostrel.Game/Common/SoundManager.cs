/*
 * Routes music and effects through two audio sources held by one component per host. Callers reach
 * it with GetInstance, which finds or makes the component and runs Init once to pick the sources,
 * apply the mute state and subscribe to the ad events. Effects go through the effects source as
 * one-shots. Music goes through SetBackgroundMusic, which records the choice and starts a FadeTo
 * task, so the chosen clip and the clip on the source can differ for a while. Muting is worked out
 * separately from volume, so ads and switches don't disturb a fade.
 */
using Vostrel.Game.Common.Audio;
using Vostrel.Game.Config;
using Vostrel.Game.Data.Managers;
using Vostrel.Host.Audio;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Content;

namespace Vostrel.Game.Common;

/// <summary>The background music and the short effects. Lives on the top-level object "SoundManager": its first
/// audio source plays the music, its second the effects. The player's switches, the configuration's
/// <c>DisableAllSounds</c> and full-screen ads mute them; muting never stops playback.</summary>
public sealed class SoundManager : Component
{
    public enum BackgroundMusic
    {
        Menu = 0,
        Jungle = 1,
        Underwater = 2,
        Desert = 3,
    }

    /// <summary>
    /// The level both halves of a fade scale from: halfway through either half the volume is 0.5 *
    /// 0.3 = 0.15.
    /// </summary>
    public const float DefaultMusicVolume = 0.3f;
    private const string ObjectPath = "/SoundManager";
    /// <summary>
    /// Length of one half of a fade. A change of music runs two halves, out and then in, so it
    /// takes about two seconds.
    /// </summary>
    private const float FadeSeconds = 1f;

    private static SoundManager? _instance;

    private bool _initialized;
    /// <summary>
    /// Remembered so that a settings change made during an ad goes through ApplySettings without
    /// unmuting anything.
    /// </summary>
    private bool _adIsShowing;
    /// <summary>
    /// Null until Init has run. Kept so that OnDestroyed unsubscribes from the same object Init
    /// subscribed to.
    /// </summary>
    private Advertisements.AdvertisementManager? _ads;
    private AudioSource? _musicSource;
    private AudioSource? _effectsSource;
    /// <summary>
    /// The clip asked for last, set as soon as a fade starts; until the fade's midpoint the source
    /// still holds the previous one. Null until a first choice is made.
    /// </summary>
    private AudioClip? _musicChosen;
    private TaskHandle? _fadeTask;

    // The clips. Each is made on first use unless one was set.
    private AudioClip? _backgroundMenu, _backgroundJungle, _backgroundUnderwater, _backgroundDesert;
    private AudioClip? _click, _pop, _ice, _breakingGlass, _grass, _wood, _stone, _anchorImpact, _anchorBreak, _balloonPop,
        _fireIgnition, _fireExplosion, _bomb, _success2, _positiveNotification, _applause, _coin, _opportunity, _slime, _slime2, _gunShot;

    /// <summary>
    /// The getter keeps the clip it fetched, so SetBackgroundMusic compares the same object on each
    /// call. Setting another clip while the old one plays doesn't change the sound by itself; the
    /// next request for that music sees a different clip and fades to it.
    /// </summary>
    public AudioClip BackgroundMenu { get => _backgroundMenu ??= MusicLibrary.Get("BackgroundMenu"); set => _backgroundMenu = value; }
    public AudioClip BackgroundJungle { get => _backgroundJungle ??= MusicLibrary.Get("BackgroundJungle"); set => _backgroundJungle = value; }
    public AudioClip BackgroundUnderwater { get => _backgroundUnderwater ??= MusicLibrary.Get("BackgroundUnderwater"); set => _backgroundUnderwater = value; }
    public AudioClip BackgroundDesert { get => _backgroundDesert ??= MusicLibrary.Get("BackgroundDesert"); set => _backgroundDesert = value; }
    public AudioClip Click { get => _click ??= SoundLibrary.Get("Click"); set => _click = value; }
    public AudioClip Pop { get => _pop ??= SoundLibrary.Get("Pop"); set => _pop = value; }
    public AudioClip Ice { get => _ice ??= SoundLibrary.Get("Ice"); set => _ice = value; }
    public AudioClip BreakingGlass { get => _breakingGlass ??= SoundLibrary.Get("BreakingGlass"); set => _breakingGlass = value; }
    public AudioClip Grass { get => _grass ??= SoundLibrary.Get("Grass"); set => _grass = value; }
    public AudioClip Wood { get => _wood ??= SoundLibrary.Get("Wood"); set => _wood = value; }
    public AudioClip Stone { get => _stone ??= SoundLibrary.Get("Stone"); set => _stone = value; }
    public AudioClip AnchorImpact { get => _anchorImpact ??= SoundLibrary.Get("AnchorImpact"); set => _anchorImpact = value; }
    public AudioClip AnchorBreak { get => _anchorBreak ??= SoundLibrary.Get("AnchorBreak"); set => _anchorBreak = value; }
    public AudioClip BalloonPop { get => _balloonPop ??= SoundLibrary.Get("BalloonPop"); set => _balloonPop = value; }
    public AudioClip FireIgnition { get => _fireIgnition ??= SoundLibrary.Get("FireIgnition"); set => _fireIgnition = value; }
    public AudioClip FireExplosion { get => _fireExplosion ??= SoundLibrary.Get("FireExplosion"); set => _fireExplosion = value; }
    public AudioClip Bomb { get => _bomb ??= SoundLibrary.Get("Bomb"); set => _bomb = value; }
    public AudioClip Success2 { get => _success2 ??= SoundLibrary.Get("Success2"); set => _success2 = value; }
    public AudioClip PositiveNotification { get => _positiveNotification ??= SoundLibrary.Get("PositiveNotification"); set => _positiveNotification = value; }
    public AudioClip Applause { get => _applause ??= SoundLibrary.Get("Applause"); set => _applause = value; }
    public AudioClip Coin { get => _coin ??= SoundLibrary.Get("Coin"); set => _coin = value; }
    public AudioClip Opportunity { get => _opportunity ??= SoundLibrary.Get("Opportunity"); set => _opportunity = value; }
    public AudioClip Slime { get => _slime ??= SoundLibrary.Get("Slime"); set => _slime = value; }
    public AudioClip Slime2 { get => _slime2 ??= SoundLibrary.Get("Slime2"); set => _slime2 = value; }
    public AudioClip GunShot { get => _gunShot ??= SoundLibrary.Get("GunShot"); set => _gunShot = value; }

    /// <summary>The sound object's component, found by path on first use and again whenever the remembered one is gone.</summary>
    public static SoundManager GetInstance()
    {
        var host = HostAccess.Host ?? throw new InvalidOperationException("No game host has been named.");
        // The host is compared too, because a component that is still alive under an earlier host
        // must not serve the current one.
        if (_instance.Alive() && _instance!.Host == host) return _instance;
        var owner = host.Scene.Find(ObjectPath);
        if (owner is null)
        {
            // A start scene without the sound object: make one rather than fail every caller.
            Utils.LogError("[SoundManager] No object \"SoundManager\" in the scene; creating one.");
            owner = host.Scene.Create("SoundManager");
            // Both sources must exist before Init runs below: it reads them once, taking the first
            // for music and the second for effects.
            owner.AddComponent<AudioSource>();
            owner.AddComponent<AudioSource>();
        }
        // Picks up the component StartScene already added, if there is one. Adding it to the scene
        // doesn't set it up; the sources are unset and no ad event is heard until this call
        // reaches Init.
        _instance = owner.GetOrAddComponent<SoundManager>();
        _instance.Init();
        return _instance;
    }

    private void Init()
    {
        // GetInstance may find the same component again after its reference was dropped; without
        // this check the ad handlers would be subscribed twice.
        if (_initialized) return;
        _initialized = true;
        // With fewer than two sources the missing ones stay null, and the methods that use them
        // then do nothing instead of failing.
        var sources = Owner.GetComponents<AudioSource>();
        _musicSource = sources.Count > 0 ? sources[0] : null;
        _effectsSource = sources.Count > 1 ? sources[1] : null;
        if (_musicSource != null)
        {
            _musicSource.Loop = true;
            _musicSource.Volume = DefaultMusicVolume;
        }
        ApplySettings();
        _ads = Advertisements.AdvertisementManager.GetInstance();
        _ads.OnFullScreenAdStarted += OnAdStarted;
        _ads.OnFullScreenAdStopped += OnAdStopped;
    }

    private void OnAdStarted(object? sender, EventArgs e) => OnFullScreenAdStarted();
    private void OnAdStopped(object? sender, EventArgs e) => OnFullScreenAdStopped();

    protected override void OnDestroyed()
    {
        // Null when the component goes before Init ran. Otherwise the handlers must be removed, or
        // the advertisement manager would keep this component referenced and go on calling it.
        if (_ads is null) return;
        _ads.OnFullScreenAdStarted -= OnAdStarted;
        _ads.OnFullScreenAdStopped -= OnAdStopped;
    }

    /// <summary>A full-screen ad started: both sources go silent whatever the switches say.</summary>
    public void OnFullScreenAdStarted()
    {
        _adIsShowing = true;
        if (_musicSource.Alive()) _musicSource!.Mute = true;
        if (_effectsSource.Alive()) _effectsSource!.Mute = true;
        Utils.Log("[SoundManager] Sounds paused...");
    }

    /// <summary>The full-screen ad stopped: the switches decide again.</summary>
    public void OnFullScreenAdStopped()
    {
        _adIsShowing = false;
        ApplySettings();
        Utils.Log("[SoundManager] Sounds resumed.");
    }

    /// <summary>Re-applies the player's switches (the settings popup calls it after a change).</summary>
    public void OnSettingChanged() => ApplySettings();

    private void ApplySettings()
    {
        // Each mute is recomputed in full, and any one reason is enough. With no ad, sounds
        // allowed, music switched on and effects switched off, the music source is audible and the
        // effects source is muted.
        var data = DataManager.GetInstance();
        bool allOff = App.Config.DisableAllSounds;
        if (_musicSource.Alive()) _musicSource!.Mute = _adIsShowing || allOff || !data.GetBackgroundMusicSetting();
        if (_effectsSource.Alive()) _effectsSource!.Mute = _adIsShowing || allOff || !data.GetSoundEffectsSetting();
    }

    /// <summary>Plays a clip once on the effects source, if there is one.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale)
    {
        if (_effectsSource.Alive()) _effectsSource!.PlayOneShot(clip, volumeScale);
    }

    /// <summary>The button click; silent while a scene switch runs.</summary>
    public void PlayClick()
    {
        if (GameManager.SceneIsChanging) return;
        if (_effectsSource.Alive()) _effectsSource!.PlayOneShot(Click, 0.3f);
    }

    public void PlayPop() => PlayOneShot(Pop, 0.4f);
    public void PlayIce() => PlayOneShot(Ice, 0.4f);
    /// <summary>
    /// Shares its clip and volume with PlayBreakingGlass, so setting BreakingGlass changes both
    /// sounds. PlayFireFlaskExplosion and PlayFireExplosion share FireExplosion in the same way.
    /// </summary>
    public void PlayIceCrystal() => PlayOneShot(BreakingGlass, 0.4f);
    public void PlayBreakingGlass() => PlayOneShot(BreakingGlass, 0.4f);
    public void PlayGrass() => PlayOneShot(Grass, 0.6f);
    public void PlayWood() => PlayOneShot(Wood, 0.25f);
    public void PlayStone() => PlayOneShot(Stone, 0.8f);
    public void PlayAnchorImpact() => PlayOneShot(AnchorImpact, 0.8f);
    public void PlayAnchorBreak() => PlayOneShot(AnchorBreak, 0.5f);
    public void PlayBalloonPop() => PlayOneShot(BalloonPop, 0.5f);
    public void PlayFireIgnition() => PlayOneShot(FireIgnition, 0.9f);
    public void PlayFireExplosion() => PlayOneShot(FireExplosion, 0.9f);
    public void PlayFireFlaskExplosion() => PlayOneShot(FireExplosion, 0.9f);
    public void PlayBomb() => PlayOneShot(Bomb, 1.0f);
    public void PlaySuccess2() => PlayOneShot(Success2, 0.6f);
    public void PlayStarEarned() => PlayOneShot(PositiveNotification, 0.6f);
    public void PlayApplause() => PlayOneShot(Applause, 0.25f);
    public void PlayCoin() => PlayOneShot(Coin, 1.0f);
    public void PlayOpportunity() => PlayOneShot(Opportunity, 0.6f);
    public void PlaySlime() => PlayOneShot(Slime, 0.8f);
    public void PlaySlime2() => PlayOneShot(Slime2, 0.8f);
    public void PlayGunShot() => PlayOneShot(GunShot, 0.3f);

    /// <summary>Fades to the given music unless it is already the music chosen, so the same music runs on across scenes.</summary>
    public void SetBackgroundMusic(BackgroundMusic music)
    {
        var clip = music switch
        {
            BackgroundMusic.Jungle => BackgroundJungle,
            BackgroundMusic.Underwater => BackgroundUnderwater,
            BackgroundMusic.Desert => BackgroundDesert,
            _ => BackgroundMenu,
        };
        // Leaves before the choice is recorded, so a later request for the same music isn't
        // mistaken for one already met.
        if (!_musicSource.Alive()) return;
        bool playing = _musicSource!.IsPlaying;
        // Example: Menu plays, Jungle was chosen and the fade-out has reached 0.1; asking for Menu
        // stops the fade and restores 0.3. Once the fade has swapped in Jungle, this no longer
        // matches and Menu gets a full fade. It also adopts a clip that was already playing before
        // any choice was made.
        if (playing && _musicSource.PlayingClip == clip && _musicChosen != clip)
        {
            // Asked back for the music still playing while a fade to another one runs: keep it, at full volume.
            _fadeTask?.Stop();
            _musicChosen = clip;
            _musicSource.Volume = DefaultMusicVolume;
            return;
        }
        var current = _musicChosen ?? (playing ? _musicSource.PlayingClip : null);
        // A running fade counts as well as playback, since a fade that starts from silence doesn't
        // play until its second half. If neither holds, the same clip is started again.
        if (current == clip && (playing || _fadeTask is { IsRunning: true })) return;
        Utils.Log("Switching background music to " + clip.Name + "...");
        _musicChosen = clip;
        // A newer choice replaces a fade still running.
        _fadeTask?.Stop();
        // The task runs on this component when no shared host is alive; otherwise null is passed
        // and no host is named here.
        Component? shared = (Component?)GameManager.TimedTaskHost ?? HostAccess.TaskHost;
        _fadeTask = Animate.StartTimedTask(FadeTo(_musicSource, clip), shared.Alive() ? null : this, boundTo: _musicSource.Owner);
    }

    /// <summary>A level's music, picked from its number: Desert, Jungle or Underwater.</summary>
    public void SetRandomLevelBackgroundMusic(int levelNumber)
    {
        // Squared as a double because an int would overflow from level 46341 on.
        double n = levelNumber;
        // Evaluated left to right, so a level gets the same music each time and the pattern
        // repeats every 11 levels. Level 3: 9, 9, 2, 2 gives Underwater; level 5: 25, 3, 3, 0
        // gives Desert; level 10: 100, 1, 1, 1 gives Jungle.
        double i = n * n % 11 % 7 % 3;
        SetBackgroundMusic(i switch
        {
            0 => BackgroundMusic.Desert,
            2 => BackgroundMusic.Underwater,
            _ => BackgroundMusic.Jungle,
        });
    }

    // Started bound to the sound object: the fade goes with it.
    private static IEnumerator<Wait?> FadeTo(AudioSource source, AudioClip clip)
    {
        yield return Wait.For(Animate.Run(FadeSeconds, p => source.Volume = (1 - p) * DefaultMusicVolume));
        // The clip is swapped at zero volume, so the cut isn't heard. A fade stopped before this
        // point leaves the old clip playing, which lets SetBackgroundMusic return to it without a
        // restart.
        source.Clip = clip;
        source.Play();
        yield return Wait.For(Animate.Run(FadeSeconds, p => source.Volume = DefaultMusicVolume * p));
    }

    internal static void ResetForTests()
    {
        // Drops the reference and nothing else: the component keeps its sources, clips and ad
        // subscriptions until its object is destroyed.
        _instance = null;
    }
}
