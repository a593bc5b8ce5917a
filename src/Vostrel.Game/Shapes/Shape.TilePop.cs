using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Shapes;

public partial class Shape
{
    private const float TimeEpsilon = 1e-4f;
    private const float BurstSeconds = 0.7f;

    private TilePop? _tilePop;
    private PointsHide? _pointsHide;

    /// <summary>The tile's pop as a routine the tile keeps for its next pop, so a large group pops without making one
    /// per tile: it waits out the delay, hits the state, counts the score, then bursts the circle and sparks while the
    /// points rise, in step, as the separate animations did. A tile popped again while its pop still runs gets a new one.</summary>
    private sealed class TilePop(Shape shape) : IEnumerator<Wait?>
    {
        private LevelScene _scene = null!;
        private LevelObjective? _objective;
        private int _groupSize;
        private float _delay, _due;
        private Action? _onStarted, _onFinished;
        private int _state;
        private RunProgress _burst;
        private bool _rising;

        public bool IsRunning { get; private set; }
        public Wait? Current => null;
        object? System.Collections.IEnumerator.Current => null;

        public TilePop Begin(LevelScene scene, int groupSize, float delay, Action? onStarted, Action? onFinished)
        {
            (_scene, _groupSize, _delay, _onStarted, _onFinished) = (scene, groupSize, delay, onStarted, onFinished);
            _state = 0;
            IsRunning = true;
            return this;
        }

        public bool MoveNext()
        {
            var clock = HostAccess.Clock;
            switch (_state)
            {
                case 0:
                    _objective = _scene.Objective;
                    if (_delay > 0.01f)
                    {
                        // Waits as a timed wait would: resumed in the first later frame that reaches the time.
                        _due = clock.Time + _delay;
                        _state = 1;
                        return true;
                    }
                    goto case 2;
                case 1:
                    if (clock.Time + TimeEpsilon < _due) return true;
                    goto case 2;
                case 2:
                    if (_scene.IsUnloaded) return End();
                    if (!shape.Hit(_scene, _objective, _groupSize, _onStarted)) return Finish();
                    _rising = shape._popPoints.Alive();
                    Step(_burst.Begin(BurstSeconds));
                    _state = 3;
                    return true;
                case 3:
                    if (_burst.Next(out float p))
                    {
                        Step(p);
                        return true;
                    }
                    Step(1f);
                    shape._popCircle.SetActiveIfNotNull(false);
                    shape._popSparks.SetActiveIfNotNull(false);
                    return Finish();
                default:
                    return false;
            }
        }

        private void Step(float p)
        {
            shape.BurstStep(p);
            if (_rising && shape._popPoints.Alive()) shape.RiseStep(p);
            else _rising = false;
        }

        private bool Finish()
        {
            shape.HidePointsLater();
            _onFinished?.Invoke();
            return End();
        }

        private bool End()
        {
            _state = 4;
            IsRunning = false;
            _scene = null!;
            _objective = null;
            _onStarted = _onFinished = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        public void Dispose()
        {
            if (IsRunning) End();
        }
    }

    /// <summary>Hides the points a second after a pop, kept by the tile for the next pop.</summary>
    private sealed class PointsHide(Shape shape) : IEnumerator<Wait?>
    {
        private float _due;
        public bool IsRunning { get; private set; }
        public Wait? Current => null;
        object? System.Collections.IEnumerator.Current => null;

        public PointsHide Begin(float seconds)
        {
            _due = HostAccess.Clock.Time + seconds;
            IsRunning = true;
            return this;
        }

        public bool MoveNext()
        {
            if (!IsRunning) return false;
            if (HostAccess.Clock.Time + TimeEpsilon < _due) return true;
            shape._popPoints.SetActiveIfNotNull(false);
            IsRunning = false;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        public void Dispose() => IsRunning = false;
    }

    /// <summary>A pooled copy of the tile shrinking and fading in its place, then handed back to the scene's pool;
    /// kept by the tile for its next pop.</summary>
    private sealed class CopyShrink(Shape shape) : IEnumerator<Wait?>
    {
        private LevelScene _scene = null!;
        private SceneObject _copy = null!;
        private ResourceTemplate _template = null!;
        private RunProgress _shrink;
        private int _state;

        public bool IsRunning { get; private set; }
        public Wait? Current => null;
        object? System.Collections.IEnumerator.Current => null;

        public CopyShrink Begin(LevelScene scene, SceneObject copy, ResourceTemplate template)
        {
            (_scene, _copy, _template, _state) = (scene, copy, template, 0);
            IsRunning = true;
            return this;
        }

        public bool MoveNext()
        {
            if (_state == 0)
            {
                shape.PlaceCopy(_copy);
                _copy.GetOrAddComponent<CanvasGroup>().Alpha = 1;
                _copy.SetActive(true);
                float first = _shrink.Begin(BurstSeconds);
                _state = 1;
                // As a run bound to the copy: once the copy is gone nothing more is done with it.
                if (!_copy.Alive()) return End();
                ShrinkStep(_copy, first);
                return true;
            }
            if (_state != 1) return false;
            if (!_copy.Alive()) return End();
            if (_shrink.Next(out float p))
            {
                ShrinkStep(_copy, p);
                return true;
            }
            ShrinkStep(_copy, 1f);
            _copy.Name = PooledCopyName;
            _scene.EffectPool.Return(_copy, _template);
            return End();
        }

        private bool End()
        {
            _state = 2;
            IsRunning = false;
            _scene = null!;
            _copy = null!;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        public void Dispose()
        {
            if (IsRunning) End();
        }
    }

    private CopyShrink? _copyShrink;

    /// <summary>The shrinking of a pooled copy of this tile (see <see cref="CopyShrink"/>).</summary>
    public IEnumerator<Wait?> ShrinkPooledCopy(LevelScene levelScene, SceneObject pooledCopy, ResourceTemplate template)
    {
        CopyShrink shrink;
        if (_copyShrink is { IsRunning: false } idle) shrink = idle;
        else
        {
            shrink = new CopyShrink(this);
            _copyShrink ??= shrink;
        }
        return shrink.Begin(levelScene, pooledCopy, template);
    }

    private TilePop RentTilePop()
    {
        if (_tilePop is { IsRunning: false } idle) return idle;
        var made = new TilePop(this);
        _tilePop ??= made;
        return made;
    }

    private void HidePointsLater()
    {
        PointsHide hide;
        if (_pointsHide is { IsRunning: false } idle) hide = idle;
        else
        {
            hide = new PointsHide(this);
            _pointsHide ??= hide;
        }
        Animate.Play(hide.Begin(1f));
    }
}
