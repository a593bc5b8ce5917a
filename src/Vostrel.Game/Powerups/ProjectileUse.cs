using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Game.Shapes;
using Vostrel.Host.Content;
using Vostrel.Host.Scene;
using Vostrel.Host.Tasks;

namespace Vostrel.Game.Powerups;

/// <summary>The effect of one use of a projectile power-up, kept by the power-up for its next use: the projectile flies
/// from the button to the tile and goes back on landing, the power-up hits there, then the hits get the time they need
/// and their record is handed over, unless the level was left. Steps in the frames the separate flight and waits took.</summary>
public sealed class ProjectileUse : IKeptRoutine
{
    private const float TimeEpsilon = 1e-4f;

    private enum Step { Launch, Flying, First, Waiting, Done }

    private ProjectilePowerup _powerup = null!;
    private LevelScene _scene = null!;
    private Shape _tile = null!;
    private IEnumerator<Wait?> _finish = null!;
    private SceneObject? _projectile;
    private Vector2 _start, _way;
    private RunProgress _flight;
    private CurrentMoveEvents? _record;
    private IEnumerator<Wait?>? _first;
    private float _seconds, _due;
    private Step _step = Step.Done;
    private Wait? _current;

    public bool IsRunning => _step != Step.Done;
    /// <summary>The tile tapped.</summary>
    public Shape Tile => _tile;
    /// <summary>The colour the colour bomb took at the tap.</summary>
    public ShapeColor Color { get; private set; }

    public Wait? Current => _current;
    object? System.Collections.IEnumerator.Current => _current;

    internal ProjectileUse Begin(ProjectilePowerup powerup, LevelScene levelScene, Shape tile, ShapeColor color, IEnumerator<Wait?> finish)
    {
        (_powerup, _scene, _tile, Color, _finish) = (powerup, levelScene, tile, color, finish);
        _step = Step.Launch;
        return this;
    }

    /// <summary>Hands the record over, <paramref name="seconds"/> after now or after <paramref name="first"/> has run,
    /// unless the level is left meanwhile; a landing that asks for nothing ends the use there. The landing's hold of
    /// the record passes to the use, which gives it up once it handed the record over, the level was left or it was
    /// stopped.</summary>
    public void HandOverAfter(float seconds, CurrentMoveEvents record, IEnumerator<Wait?>? first = null)
        => (_seconds, _record, _first) = (seconds, record, first);

    public bool MoveNext()
    {
        switch (_step)
        {
            case Step.Launch:
                return Launch();
            case Step.Flying:
                if (!_scene.IsUnloaded)
                {
                    if (_flight.Next(out float p))
                    {
                        Place(p);
                        return true;
                    }
                    Place(1f);
                }
                return Landed();
            case Step.First:
                return RunFirst();
            case Step.Waiting:
                if (HostAccess.Clock.Time + TimeEpsilon < _due) return true;
                try
                {
                    if (!_scene.IsUnloaded) HandOver(_scene, _record!, _finish);
                }
                finally
                {
                    ReleaseRecord();
                }
                return End();
            default:
                return false;
        }
    }

    private bool Launch()
    {
        _powerup.OnLaunch();
        var start = PowerupEffects.StartPoint(_scene, _powerup.Type);
        var end = _tile.Alive() ? new Vector2(_tile.Transform.Position.X, _tile.Transform.Position.Y) : start;
        _projectile = PowerupEffects.CreateProjectile(_scene, _powerup.ProjectileTemplate, start);
        (_start, _way) = (start, end - start);
        PowerupEffects.Aim(_powerup.FlightPath, _projectile, _way);
        // The projectile lives above the scenes: it flies only while the level stays.
        if (_scene.IsUnloaded) return Landed();
        Place(_flight.Begin(PowerupEffects.Seconds(_powerup.FlightPath)));
        _step = Step.Flying;
        return true;
    }

    private void Place(float p) => PowerupEffects.Place(_powerup.FlightPath, _projectile, _start, _way, p);

    private bool Landed()
    {
        // Leaving the level removes the projectile at once; otherwise it goes back for the next use.
        if (_scene.IsUnloaded) _projectile.DeactivateAndDestroyIfNotNull();
        PowerupEffects.ReturnProjectile(_scene, _projectile, _powerup.ProjectileTemplate);
        _projectile = null;
        _powerup.Land(_scene, this);
        if (_record == null) return End();
        if (_first == null) return WaitToHandOver();
        _step = Step.First;
        return RunFirst();
    }

    // Runs inside this routine, as a nested wait would run it.
    private bool RunFirst()
    {
        if (_first!.MoveNext())
        {
            _current = _first.Current;
            return true;
        }
        _first = null;
        _current = null;
        return WaitToHandOver();
    }

    // As a timed wait: resumed in the first later frame that reaches the time.
    private bool WaitToHandOver()
    {
        _due = HostAccess.Clock.Time + _seconds;
        _step = Step.Waiting;
        return true;
    }

    /// <summary>Makes the use's record current and starts its closing, also when a listener of the record fails.</summary>
    private static void HandOver(LevelScene levelScene, CurrentMoveEvents record, IEnumerator<Wait?> finish)
    {
        try
        {
            levelScene.SetCurrentMoveEvents(record);
        }
        finally
        {
            Animate.Play(finish);
        }
    }

    private void ReleaseRecord()
    {
        var record = _record;
        _record = null;
        record?.Release();
    }

    private bool End()
    {
        _step = Step.Done;
        (_powerup, _scene, _tile, _finish) = (null!, null!, null!, null!);
        (_projectile, _record, _first, _current) = (null, null, null, null);
        Color = ShapeColor.Empty;
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (!IsRunning) return;
        try
        {
            _first?.Dispose();
        }
        finally
        {
            ReleaseRecord();
            End();
        }
    }
}
