using Vostrel.Game.Common;

namespace Vostrel.Game.Scenes;

/// <summary>Shown while the game starts.</summary>
public sealed class LoadingScene : BaseScene
{
    protected override void OnStart() => Utils.Log("LoadingScene loaded");

    public override void Unload()
    {
    }
}
