using Vostrel.Host.Scene;

namespace Vostrel.Game.Common;

/// <summary>Up to ten references to parts of a template, set when the template is built.</summary>
public sealed class ChildAccessor : Component
{
    public SceneObject? FirstChild { get; set; }
    public SceneObject? SecondChild { get; set; }
    public SceneObject? ThirdChild { get; set; }
    public SceneObject? FourthChild { get; set; }
    public SceneObject? FifthChild { get; set; }
    public SceneObject? SixthChild { get; set; }
    public SceneObject? SeventhChild { get; set; }
    public SceneObject? EighthChild { get; set; }
    public SceneObject? NinthChild { get; set; }
    public SceneObject? TenthChild { get; set; }
}
