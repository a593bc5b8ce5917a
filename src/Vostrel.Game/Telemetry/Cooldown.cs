namespace Vostrel.Game.Telemetry;

/// <summary>A span of time after <see cref="Set"/> during which <see cref="IsOnCooldown"/> holds.</summary>
public sealed class Cooldown
{
    private readonly TimeSpan _cooldownTime;
    private readonly Func<DateTime> _utcNow;
    private DateTime? _lastSet;

    public Cooldown(TimeSpan cooldownTime, Func<DateTime> utcNow)
    {
        _cooldownTime = cooldownTime;
        _utcNow = utcNow;
    }

    public void Set() => _lastSet = _utcNow();

    public void Clear() => _lastSet = null;

    /// <summary>True up to and including the moment the cooldown time has passed since the last set; an expired
    /// cooldown clears itself.</summary>
    public bool IsOnCooldown()
    {
        if (_lastSet is { } set && _utcNow() <= set + _cooldownTime) return true;
        Clear();
        return false;
    }
}
