/*
 * Builds the loading picture over the scene's wrapper on start, if the wrapper is alive; unloading
 * releases nothing.
 */
using Vostrel.Game.Common;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes;

/// <summary>Shown while the game starts.</summary>
public sealed class LoadingScene : BaseScene
{
    protected override void OnStart()
    {
        Utils.Log("LoadingScene loaded");
        if (Wrapper.Alive()) LoadingSceneView.Build(Wrapper!);
    }

    public override void Unload()
    {
    }
}
