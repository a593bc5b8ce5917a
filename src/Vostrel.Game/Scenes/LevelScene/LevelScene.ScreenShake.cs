using Vostrel.Game.Common;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Scenes.LevelScene;

public partial class LevelScene
{
    /// <summary>Shakes the whole play area (board, frame and the offered block) once a frame for at most 10 s, stepping
    /// as a 10 s run would; kept by the scene for the next shake. A stopped shake takes no further step and ends at its
    /// next one; a shake started before then gets another.</summary>
    private sealed class ScreenShake(LevelScene scene) : IKeptRoutine
    {
        private const float Seconds = 10f;
        private RunProgress _run;
        private bool _started, _stopped;

        public bool IsRunning { get; private set; }
        public Wait? Current => null;
        object? System.Collections.IEnumerator.Current => null;

        public ScreenShake Begin()
        {
            IsRunning = true;
            _started = _stopped = false;
            return this;
        }

        public void Stop() => _stopped = true;

        public bool MoveNext()
        {
            if (!IsRunning || _stopped) return End();
            if (!_started)
            {
                _started = true;
                scene.GetOriginalFieldOffset(out _, out _);
                scene._shakenField = scene.ShakenArea;
                _run.Begin(Seconds);
                scene.ShakeStep();
                return true;
            }
            bool goesOn = _run.Next(out _);
            scene.ShakeStep();
            return goesOn || End();
        }

        private bool End()
        {
            IsRunning = false;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => End();
    }
}
