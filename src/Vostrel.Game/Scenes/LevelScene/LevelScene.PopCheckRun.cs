using Vostrel.Game.Common;
using Vostrel.Game.Shapes;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Scenes.LevelScene;

public partial class LevelScene
{
    /// <summary>One pop check as a routine the scene keeps for the next check, so a check makes nothing: its first step
    /// groups the tiles and starts the pops; then it waits, a frame at a time, until no pop started by a pop check still
    /// runs or the scene is unloaded (pops of a left scene never finish); then for a delay asked for meanwhile; then it
    /// hands the record over. It holds the record from <see cref="Begin"/> until it ends or is disposed. A check started
    /// while another runs, a chain reaction's during the drop's, gets a run of its own.</summary>
    private sealed class PopCheckRun(LevelScene scene) : IKeptRoutine
    {
        private enum Step { Group, Pops, Delay, Done }

        private List<Shape>? _tiles;
        private CurrentMoveEvents? _record;
        private float _resumeAt;
        private Step _step = Step.Done;

        public bool IsRunning => _step != Step.Done;
        public Wait? Current => null;
        object? System.Collections.IEnumerator.Current => null;

        public PopCheckRun Begin(List<Shape> tiles, CurrentMoveEvents record)
        {
            _tiles = tiles;
            _record = record.Retain();
            _step = Step.Group;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case Step.Group:
                    var tiles = _tiles!;
                    _tiles = null;
                    _step = Step.Pops;
                    scene.StartGroupPops(tiles, _record!);
                    goto case Step.Pops;
                case Step.Pops:
                    if (PopQueueCount > 0 && !scene.IsUnloaded) return true;
                    scene.FinishShakeScreen();
                    if (scene.IsUnloaded) return End();
                    if (scene._delayMoveCompletedEvent is not { } delay) return HandOver();
                    _resumeAt = scene.Host.Clock.Time + delay;
                    _step = Step.Delay;
                    return true;
                case Step.Delay:
                    if (!scene.IsUnloaded && scene.Host.Clock.Time < _resumeAt) return true;
                    scene._delayMoveCompletedEvent = null;
                    // A record of a left attempt must not reach the listeners (daily quests among them).
                    return scene.IsUnloaded ? End() : HandOver();
                default:
                    return false;
            }
        }

        private bool HandOver()
        {
            scene.SetCurrentMoveEvents(_record!);
            return End();
        }

        private bool End()
        {
            var record = _record;
            _step = Step.Done;
            _tiles = null;
            _record = null;
            record?.Release();
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (IsRunning) End();
        }
    }
}
