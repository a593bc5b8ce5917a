namespace Vostrel.Game.Scenes;

/// <summary>How a new scene enters over the old one.</summary>
public enum SceneAnimation
{
    Immediate = 0,
    SlideFromRight = 1,
    FastSlideFromRight = 2,
    SlideFromLeft = 3,
    FastSlideFromLeft = 4,
    SlideFromBottom = 5,
    FastSlideFromBottom = 6,
    SlideFromTop = 7,
    FastSlideFromTop = 8,
    Fade = 9,
}
