using Vostrel.Host.Scene;

namespace Vostrel.Host.Ui;

/// <summary>Opacity for a whole subtree (multiplied down), plus switches for clicks and pointer hits.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>When set, groups above this one do not affect it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
