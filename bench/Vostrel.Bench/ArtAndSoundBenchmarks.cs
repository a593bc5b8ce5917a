using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vostrel.Game.Common.Audio;
using Vostrel.Game.Resource;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Bench;

/// <summary>The one-off cost of making the drawn pictures and the synthesised sounds, and the per-frame cost of
/// drawing a screenful of pictures: the five power-up buttons' icons with their silhouettes, a shop picture and an island.</summary>
[MemoryDiagnoser]
public class ArtAndSoundBenchmarks
{
    private HeadlessHost _host = null!;
    private HeadlessHost _singleHost = null!;
    private readonly RecordingRenderer _singleRenderer = new();
    private Image _single = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create(renderer: new RecordingRenderer());
        GameSprites.Register(_host.Host.Resources);
        var root = _host.Scene.Create("Root");
        root.Transform.SetSize(new Vector2(1080, 1920));
        root.Transform.AnchoredPosition = new Vector2(540, 960);
        string[] shown =
        [
            "Powerup/swap", "Powerup/shuffle", "Powerup/aimed-shot", "Powerup/color-bomb", "Powerup/dynamite",
            "Powerup/swap-silhouette", "Powerup/shuffle-silhouette", "Powerup/aimed-shot-silhouette",
            "Powerup/color-bomb-silhouette", "Powerup/dynamite-silhouette",
            "Popup/PowerupShopImages/powerup-shop-color-bomb", "SelectionScene/Islands/woodland-forest",
        ];
        for (int i = 0; i < shown.Length; i++)
        {
            var o = _host.Scene.Create(shown[i], root);
            var sprite = _host.Host.Resources.Load<Sprite>(shown[i])!;
            o.Transform.SetSize(sprite.NativeSize);
            o.Transform.AnchoredPosition = new Vector2(-400 + i % 5 * 200, 700 - i / 5 * 400);
            o.AddComponent<Image>().Sprite = sprite;
        }
        _host.Frames(3);

        _singleHost = HeadlessHost.Create(renderer: _singleRenderer);
        var one = _singleHost.Scene.Create("Picture");
        one.Transform.SetSize(new Vector2(300, 300));
        one.Transform.AnchoredPosition = new Vector2(540, 960);
        _single = one.AddComponent<Image>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _singleHost.Dispose();
    }

    /// <summary>A steady frame drawing the twelve pictures into the draw list.</summary>
    [Benchmark]
    public void DrawPictures() => _host.Host.Frame(HeadlessHost.FrameTime);

    /// <summary>The first draw of all 21 pictures, which makes each one's mesh (a fresh picture every time).</summary>
    [Benchmark]
    public int FirstDrawOfEveryPicture()
    {
        foreach (var (_, create) in GameSprites.Table)
        {
            _single.Sprite = create();
            _singleHost.Host.Frame(HeadlessHost.FrameTime);
        }
        return _singleRenderer.List.VertexCount;
    }

    /// <summary>All 21 effects, synthesised from nothing.</summary>
    [Benchmark]
    public int SynthesiseEffects()
    {
        SoundLibrary.ClearForTests();
        int samples = 0;
        foreach (var name in SoundLibrary.Names) samples += SoundLibrary.Get(name).Samples.Length;
        return samples;
    }

    /// <summary>The menu music, composed from nothing (the only music needed at start).</summary>
    [Benchmark]
    public int ComposeMenuMusic()
    {
        MusicLibrary.ClearForTests();
        return MusicLibrary.Get("BackgroundMenu").Samples.Length;
    }
}
