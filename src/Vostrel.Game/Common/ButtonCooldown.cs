using Vostrel.Host.Scene;

namespace Vostrel.Game.Common;

/// <summary>The last accepted click of a throttled button (UTC).</summary>
public sealed class ButtonCooldown : Component
{
    private DateTime? _lastClickAt;

    public void RegisterClick() => _lastClickAt = HostAccess.Clock.UtcNow;

    /// <summary>True when a click was registered less than <paramref name="cooldownSeconds"/> ago.</summary>
    public bool IsOnCooldown(float cooldownSeconds)
        => _lastClickAt.HasValue && _lastClickAt.Value.AddSeconds(cooldownSeconds) > HostAccess.Clock.UtcNow;
}
