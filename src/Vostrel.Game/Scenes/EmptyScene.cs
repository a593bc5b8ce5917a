/*
 * Only logs on start, adding no view or listeners, so unloading undoes nothing.
 */
using Vostrel.Game.Common;

namespace Vostrel.Game.Scenes;

/// <summary>The scene of level-editor mode.</summary>
public sealed class EmptyScene : BaseScene
{
    protected override void OnStart() => Utils.Log("empty scene loaded");

    public override void Unload()
    {
    }
}
