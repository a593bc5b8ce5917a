using Vostrel.Host.Scene;

namespace Vostrel.Game.Levels.Tips;

/// <summary>The parts of a tutorial card, named on the root of the tip container template.</summary>
public class BaseTipView : Component
{
    /// <summary>Full-screen darkening with a round opening that points at one spot.</summary>
    public SceneObject? HighlightCircle;
    public SceneObject? Pointer;
    public SceneObject? ExplanationText;
    /// <summary>The speech panel.</summary>
    public SceneObject? Popup;
    /// <summary>The part of the card that slides in and out.</summary>
    public SceneObject? PopupInner;
    public SceneObject? SimpleOverlay;
    /// <summary>A transparent full-screen button in front of the card: tap anywhere.</summary>
    public SceneObject? InvisibleOverlayFront;
    /// <summary>The inner panel; the next button goes here.</summary>
    public SceneObject? Inner;
    public SceneObject? AvatarRight;
    public SceneObject? AvatarLeft;
    public SceneObject? PirateBoyFull;
}
