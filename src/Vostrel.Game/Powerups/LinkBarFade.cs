using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Powerups;

/// <summary>The life of one of the colour bomb's link bars, kept for the next bomb: it fades in over 0.3 s, waits for
/// its tile's pop, then, as a fade-out-and-destroy started by the pop would, waits a frame, fades out over 0.3 s,
/// waits a frame and goes back to the scene's pool. Steps in the frames the separate fades and waits took.</summary>
internal sealed class LinkBarFade : IKeptRoutine
{
    private const float TimeEpsilon = 1e-4f;
    private const float FadeSeconds = 0.3f;

    private enum Step { FadeIn, Waiting, BeforeFadeOut, FadeOut, BeforeReturn, Done }

    private LevelScene _scene = null!;
    private SceneObject _bar = null!;
    private CanvasGroup? _group;
    private float _due;
    private RunProgress _fade;
    private Step _step = Step.Done;
    private bool _fadingIn;

    public bool IsRunning => _step != Step.Done;
    public Wait? Current => null;
    object? System.Collections.IEnumerator.Current => null;

    /// <summary>Starts the bar's life; the pop it waits for comes <paramref name="popDelay"/> seconds from now.</summary>
    public LinkBarFade Begin(LevelScene scene, SceneObject bar, float popDelay)
    {
        (_scene, _bar, _group, _fadingIn) = (scene, bar, null, false);
        float now = HostAccess.Clock.Time;
        _due = popDelay > 0.01f ? now + popDelay : now;
        _step = Step.FadeIn;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case Step.FadeIn:
                return FadeIn();
            case Step.Waiting:
                if (HostAccess.Clock.Time + TimeEpsilon < _due) return true;
                if (_scene.IsUnloaded || !_bar.Alive()) return End();
                _group = _bar.GetOrAddComponent<CanvasGroup>();
                _step = Step.BeforeFadeOut;
                return true;
            case Step.BeforeFadeOut:
                if (!_bar.Alive()) return End();
                SetFadeOut(_fade.Begin(FadeSeconds));
                _step = Step.FadeOut;
                return true;
            case Step.FadeOut:
                if (!_bar.Alive()) return End();
                if (_fade.Next(out float p))
                {
                    SetFadeOut(p);
                    return true;
                }
                SetFadeOut(1f);
                _step = Step.BeforeReturn;
                return true;
            case Step.BeforeReturn:
                _scene.EffectPool.Return(_bar, GameResources.PopConnection);
                return End();
            default:
                return false;
        }
    }

    // As Animate.FadeIn: shown, from 0 unless already visible, eased; then the wait, which started with it.
    private bool FadeIn()
    {
        if (!_fadingIn)
        {
            if (!_bar.Alive()) return ToWaiting();
            _bar.SetActive(true);
            _group = _bar.GetOrAddComponent<CanvasGroup>();
            if (_group.Alpha > 0.99f) return ToWaiting();
            _group.Alpha = 0f;
            _group.Interactable = true;
            _fadingIn = true;
            _group.Alpha = Mathfx.TriEaseOut(0f, 1f, _fade.Begin(FadeSeconds));
            return true;
        }
        if (!_bar.Alive()) return ToWaiting();
        if (_fade.Next(out float p))
        {
            _group!.Alpha = Mathfx.TriEaseOut(0f, 1f, p);
            return true;
        }
        _group!.Alpha = Mathfx.TriEaseOut(0f, 1f, 1f);
        return ToWaiting();
    }

    private bool ToWaiting()
    {
        _fadingIn = false;
        _step = Step.Waiting;
        // The wait ran beside the fade: it may be over in the frame the fade ends.
        return MoveNext();
    }

    private void SetFadeOut(float p) => _group!.Alpha = 1f - Mathfx.QuintEaseOut(0f, 1f, p);

    private bool End()
    {
        _step = Step.Done;
        _fadingIn = false;
        _scene = null!;
        _bar = null!;
        _group = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (IsRunning) End();
    }
}
