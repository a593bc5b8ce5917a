using Vostrel.Host.Tasks;

namespace Vostrel.Game.Shapes.Actions;

/// <summary>One board action, run as a timed task.</summary>
public interface IShapeAction
{
    IEnumerator<Wait?> Execute();
}
