using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.LevelScene;

public partial class LevelScene
{
    /// <summary>The life of one group's connector container, kept by the scene for the next group: it grows to the
    /// group's size while it fades, in the time the farthest tile waits, stepping as a run of that time would; a frame
    /// later its bars are parked, then after another frame and a physics step it goes back to the scene's pool.</summary>
    private sealed class ConnectorFade(LevelScene scene) : IKeptRoutine
    {
        private enum Step { Start, Grow, Park, BeforeReturn, Return, Done }

        private SceneObject _container = null!;
        private CanvasGroup _group = null!;
        private float _seconds, _scale;
        private RunProgress _run;
        private Step _step = Step.Done;
        private Wait? _current;

        /// <summary>The bars drawn in the container, parked with it.</summary>
        public List<SceneObject> Bars { get; } = new();
        public bool IsRunning => _step != Step.Done;
        public Wait? Current => _current;
        object? System.Collections.IEnumerator.Current => _current;

        public ConnectorFade Begin(SceneObject container, float seconds, float scale)
        {
            (_container, _seconds, _scale) = (container, seconds, scale);
            _step = Step.Start;
            return this;
        }

        public bool MoveNext()
        {
            _current = null;
            switch (_step)
            {
                case Step.Start:
                    _group = _container.GetOrAddComponent<CanvasGroup>();
                    _group.Alpha = 0.75f;
                    _step = Step.Grow;
                    return _seconds > 0f ? Grow(_run.Begin(_seconds)) : Grown();
                case Step.Grow:
                    return _run.Next(out float p) ? Grow(p) : Grown();
                case Step.Park:
                    Park();
                    _step = Step.BeforeReturn;
                    return true;
                case Step.BeforeReturn:
                    _current = Wait.PhysicsStep;
                    _step = Step.Return;
                    return true;
                case Step.Return:
                    scene.EffectPool.Return(_container, GameResources.PopConnectionContainer);
                    return End();
                default:
                    return false;
            }
        }

        private bool Grow(float p)
        {
            if (!_container.Alive()) return true;
            _container.Transform.SetSize(new Vector2(100, 100) * (_scale * Mathfx.QuintEaseOut(0, 1, p)));
            _group.Alpha = 0.75f - Mathfx.QuintEaseIn(0, 0.75f, p);
            return true;
        }

        private bool Grown()
        {
            Grow(1f);
            _step = Step.Park;
            return true;
        }

        private void Park()
        {
            _container.SetActiveIfNotNull(false);
            var parking = scene.Field.Alive() ? scene.Field.DummiesContainer : null;
            foreach (var bar in Bars)
            {
                if (!bar.Alive()) continue;
                bar.SetActive(false);
                if (parking.Alive()) bar.SetParent(parking, keepWorldPlacement: true);
            }
            Bars.Clear();
        }

        private bool End()
        {
            _step = Step.Done;
            _current = null;
            _container = null!;
            _group = null!;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (!IsRunning) return;
            Bars.Clear();
            End();
        }
    }
}
