/*
 * Checks SoundManager against a headless audio device that records each clip played and each
 * volume change, then checks the generated sound and music clips themselves. Start stores the two
 * switches, builds an object with a music source and an effects source, and returns the manager
 * with both. Music changes fade over time, so those tests advance the clock, while effects are
 * recorded at once. The second class runs the real start scene instead, because it needs an actual
 * scene switch.
 */
using Vostrel.Game.Common.Audio;
using Vostrel.Game.Common;
using Vostrel.Game.Data.Managers;
using Vostrel.Game.Scenes;
using Vostrel.Host.Audio;
using Vostrel.Host.Testing;

namespace Vostrel.Game.Tests.Common;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a context with another configuration; Dispose then
    /// releases whichever is current.
    /// </summary>
    private GameTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    private RecordingAudio Audio => _ctx.Headless.Audio;

    private (SoundManager Sound, AudioSource Music, AudioSource Effects) Start(bool music = true, bool effects = true)
    {
        // The switches are stored before the SoundManager exists, so it starts out with them.
        var data = DataManager.GetInstance();
        data.SetBackgroundMusicSetting(music);
        data.SetSoundEffectsSetting(effects);
        var owner = _ctx.Headless.Scene.Create("SoundManager");
        // The order matters: the first source on the object carries the music and the second the
        // effects.
        var m = owner.AddComponent<AudioSource>();
        var e = owner.AddComponent<AudioSource>();
        owner.AddComponent<SoundManager>();
        return (SoundManager.GetInstance(), m, e);
    }

    [Theory]
    [InlineData(nameof(SoundManager.PlayPop), "Pop", 0.4f)]
    [InlineData(nameof(SoundManager.PlayIceCrystal), "BreakingGlass", 0.4f)]
    [InlineData(nameof(SoundManager.PlayGrass), "Grass", 0.6f)]
    [InlineData(nameof(SoundManager.PlayWood), "Wood", 0.25f)]
    [InlineData(nameof(SoundManager.PlayStone), "Stone", 0.8f)]
    [InlineData(nameof(SoundManager.PlayFireFlaskExplosion), "FireExplosion", 0.9f)]
    [InlineData(nameof(SoundManager.PlayBomb), "Bomb", 1.0f)]
    [InlineData(nameof(SoundManager.PlayStarEarned), "PositiveNotification", 0.6f)]
    [InlineData(nameof(SoundManager.PlayApplause), "Applause", 0.25f)]
    [InlineData(nameof(SoundManager.PlaySlime2), "Slime2", 0.8f)]
    [InlineData(nameof(SoundManager.PlayGunShot), "GunShot", 0.3f)]
    [InlineData(nameof(SoundManager.PlayClick), "Click", 0.3f)]
    public void Each_effect_plays_its_clip_once_at_its_volume(string operation, string clip, float volume)
    {
        var (sound, _, _) = Start();
        // Found by name, so each listed operation has to stay public, without overloads or
        // parameters.
        typeof(SoundManager).GetMethod(operation)!.Invoke(sound, null);
        var played = Assert.Single(Audio.Played);
        Assert.Equal(clip, played.Clip);
        Assert.Equal(volume, played.Volume, 3);
        Assert.False(played.Loop);
    }

    [Fact]
    public void The_effects_switch_mutes_only_the_effects()
    {
        var (sound, music, effects) = Start(music: true, effects: false);
        Assert.True(effects.Mute);
        Assert.False(music.Mute);
        sound.PlayCoin();
        // A muted effect is still recorded as played, only at volume 0, so this checks the volume
        // and not an empty list.
        Assert.Equal(0, Assert.Single(Audio.Played).Volume);
    }

    [Fact]
    public void With_the_music_switch_off_the_music_changes_silently_and_turning_it_on_is_heard_at_once()
    {
        var (sound, music, _) = Start(music: false);
        sound.SetBackgroundMusic(SoundManager.BackgroundMusic.Jungle);
        // Long enough for a whole change of music, whose fade out and fade in take about 1 s each.
        _ctx.Advance(2.2f);
        Assert.Equal("BackgroundJungle", music.PlayingClip?.Name);
        Assert.True(music.IsPlaying);
        Assert.True(music.Mute);

        DataManager.GetInstance().SetBackgroundMusicSetting(true);
        // The manager is told of the stored change explicitly. The music is already running, so
        // unmuting alone makes it heard, and the device sees that as a last volume change to the
        // default.
        sound.OnSettingChanged();

        Assert.False(music.Mute);
        Assert.Equal(SoundManager.DefaultMusicVolume, Audio.VolumeChanges[^1].Volume, 3);
    }

    [Fact]
    public void DisableAllSounds_mutes_both_sources_whatever_the_switches()
    {
        // The old context goes first, since both work on the same class-wide state. Start then
        // turns both switches on, which leaves the configuration as the only cause of the muting.
        _ctx.Dispose();
        _ctx = new GameTestContext(new SilentConfiguration());
        var (_, music, effects) = Start();
        Assert.True(music.Mute);
        Assert.True(effects.Mute);
    }

    [Fact]
    public void A_full_screen_ad_mutes_both_and_afterwards_the_switches_decide_again()
    {
        var (sound, music, effects) = Start(music: true, effects: false);
        sound.OnFullScreenAdStarted();
        Assert.True(music.Mute);
        Assert.True(effects.Mute);
        Assert.True(_ctx.Log.Contains("[SoundManager] Sounds paused..."));

        sound.OnFullScreenAdStopped();
        Assert.False(music.Mute);
        // The effects were switched off before the ad, so its end must not unmute them; only the
        // music comes back.
        Assert.True(effects.Mute);
        Assert.True(_ctx.Log.Contains("[SoundManager] Sounds resumed."));
    }

    [Fact]
    public void Asking_twice_for_the_playing_music_starts_it_once_and_it_loops_at_the_default_volume()
    {
        var (sound, music, _) = Start();
        sound.SetBackgroundMusic(SoundManager.BackgroundMusic.Menu);
        // This repeat arrives while the first request is still under way and the one further down
        // when the music is already playing. Neither may log a switch or start the clip again.
        sound.SetBackgroundMusic(SoundManager.BackgroundMusic.Menu);
        _ctx.Advance(2.2f);
        sound.SetBackgroundMusic(SoundManager.BackgroundMusic.Menu);
        _ctx.Advance(0.5f);

        var plays = Audio.Played.Where(p => p.Clip == "BackgroundMenu").ToList();
        Assert.True(Assert.Single(plays).Loop);
        Assert.Single(_ctx.Log.Entries, e => e.Message == "Switching background music to BackgroundMenu...");
        Assert.Equal(SoundManager.DefaultMusicVolume, music.Volume, 3);
    }

    [Fact]
    public void A_new_music_fades_the_old_one_out_then_itself_in()
    {
        var (sound, music, _) = Start();
        sound.SetBackgroundMusic(SoundManager.BackgroundMusic.Menu);
        _ctx.Advance(2.2f);

        sound.SetBackgroundMusic(SoundManager.BackgroundMusic.Desert);
        _ctx.Advance(0.5f);
        // Half a second in, the old music is about halfway through its fade out. At 1.5 s the new
        // one has taken over and is about halfway up, and at 2.5 s it has reached the default
        // volume.
        Assert.Equal("BackgroundMenu", music.PlayingClip?.Name);
        Assert.InRange(music.Volume, 0.1f, 0.2f);

        _ctx.Advance(1.0f);
        Assert.Equal("BackgroundDesert", music.PlayingClip?.Name);
        Assert.InRange(music.Volume, 0.1f, 0.2f);

        _ctx.Advance(1.0f);
        Assert.Equal(SoundManager.DefaultMusicVolume, music.Volume, 3);
    }

    [Fact]
    public void Asking_back_for_the_playing_music_during_a_fade_keeps_it()
    {
        var (sound, music, _) = Start();
        sound.SetBackgroundMusic(SoundManager.BackgroundMusic.Menu);
        _ctx.Advance(2.2f);
        sound.SetBackgroundMusic(SoundManager.BackgroundMusic.Jungle);
        _ctx.Advance(0.5f);
        // Comes during the fade out, before Jungle has started. The pending change is dropped:
        // Jungle never plays, and Menu returns to full volume without being started again.
        sound.SetBackgroundMusic(SoundManager.BackgroundMusic.Menu);
        _ctx.Advance(2.5f);

        Assert.Equal("BackgroundMenu", music.PlayingClip?.Name);
        Assert.Single(Audio.Played, p => p.Clip == "BackgroundMenu");
        Assert.DoesNotContain(Audio.Played, p => p.Clip == "BackgroundJungle");
        Assert.Equal(SoundManager.DefaultMusicVolume, music.Volume, 3);
    }

    [Theory]
    [InlineData(1, "BackgroundJungle")]
    [InlineData(2, "BackgroundJungle")]
    [InlineData(3, "BackgroundUnderwater")]
    [InlineData(4, "BackgroundUnderwater")]
    [InlineData(5, "BackgroundDesert")]
    [InlineData(11, "BackgroundDesert")]
    public void A_level_picks_its_music_from_its_number(int level, string clip)
    {
        var (sound, _, _) = Start();
        // Despite the method's name, each row expects one fixed clip: levels 1 and 2 share one, 3
        // and 4 the next, and level 11 gets the same as level 5. The log line is written at once,
        // so the clock need not advance.
        sound.SetRandomLevelBackgroundMusic(level);
        Assert.True(_ctx.Log.Contains("Switching background music to " + clip + "..."));
    }

    [Fact]
    public void A_destroyed_sound_object_is_found_again()
    {
        var (first, _, _) = Start();
        first.Owner.Destroy();

        // The new object gets its two sources but no SoundManager. GetInstance has to notice that
        // the old one is destroyed, find this object and supply the component.
        var owner = _ctx.Headless.Scene.Create("SoundManager");
        owner.AddComponent<AudioSource>();
        var effects = owner.AddComponent<AudioSource>();
        var second = SoundManager.GetInstance();

        Assert.NotSame(first, second);
        Assert.Same(owner, second.Owner);
        second.PlayPop();
        Assert.Equal("Pop", Assert.Single(Audio.Played).Clip);
        // The second source is the effects source here too, and it must follow the stored switch,
        // which Start left on.
        Assert.False(effects.Mute);
    }

    [Fact]
    public void Every_effect_and_music_is_audible_and_the_effects_are_short()
    {
        // Has to be changed whenever an effect is added or removed.
        Assert.Equal(21, SoundLibrary.Names.Count());
        foreach (var name in SoundLibrary.Names)
        {
            var clip = SoundLibrary.Get(name);
            // A second Get must return the same clip object, not build a new one.
            Assert.Same(clip, SoundLibrary.Get(name));
            Assert.InRange(clip.Length, 0.04f, 2.5f);
            // The peak must exceed half of full scale, 16383. The cast to int matters: Math.Abs on
            // a short of -32768 throws, as 32768 does not fit.
            Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 2, name);
        }
        foreach (var name in MusicLibrary.Names)
        {
            var clip = MusicLibrary.Get(name);
            // Music loops, so it is held to a longer range than the effects.
            Assert.InRange(clip.Length, 6f, 30f);
            Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 2, name);
        }
    }

    private sealed class SilentConfiguration : VerboseProductionConfiguration
    {
        public override bool DisableAllSounds => true;
    }
}

public sealed class ClickDuringSceneSwitchTests : IDisposable
{
    private readonly ShellTestContext _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void A_click_during_a_scene_switch_makes_no_sound()
    {
        _shell.Settle();
        var sound = SoundManager.GetInstance();
        sound.PlayClick();
        // Counts by clip name, so other sounds made by the start scene do not disturb the numbers.
        Assert.Equal(1, _shell.Headless.Audio.Played.Count(p => p.Clip == "Click"));

        GameManager.LoadEmptyScene(SceneAnimation.Fade);
        // Makes sure the switch is really running; otherwise the next click would test nothing.
        Assert.True(GameManager.SceneIsChanging);
        sound.PlayClick();
        Assert.Equal(1, _shell.Headless.Audio.Played.Count(p => p.Clip == "Click"));

        _shell.Settle();
        sound.PlayClick();
        // Going from 1 to 2 shows that clicks work again and that the one made during the switch
        // was dropped, not played late.
        Assert.Equal(2, _shell.Headless.Audio.Played.Count(p => p.Clip == "Click"));
    }
}
