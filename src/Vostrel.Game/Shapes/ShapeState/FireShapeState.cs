/*
 * Keeps a fire tile on a cell with a look that starts at scale zero, so installing the state alone
 * shows nothing. InitializeStateInLevelScene then sets it to full size at once, while
 * ScaleInWobbly grows it over time. One hit starts the sound and effects, lowers the fire goal and
 * turns the cell into a NormalShapeState.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Resource;
using Vostrel.Game.Scenes.LevelScene;
using Vostrel.Host.Tasks;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Shapes.ShapeState;

/// <summary>Fire: put out by one hit; spreads to an empty neighbour after moves that leave it alone.</summary>
public class FireShapeState : SpecialShapeState
{
    public override ShapeStateType Type => ShapeStateType.Fire;
    public override bool DisplayTotalCountInObjectiveItemLabel => false;

    protected override ResourceTemplate LookTemplate => GameResources.HexagonFire;

    public override IShapeState Clone(Shape shape) => CloneOnto<FireShapeState>(shape);

    public override void InitializeState() => CreateLook()?.Transform.SetLocalScale(0);

    public override void InitializeStateInLevelScene(LevelScene levelScene) => Tile?.Transform.SetLocalScale(1);

    public override void OnUninitializeState() => DestroyLook();

    public override void Pop(LevelScene levelScene, int groupSize)
    {
        SoundManager.GetInstance().PlayFireExplosion();
        ShapeEffects.ShowExplosion(levelScene, GameResources.HexagonFireExplosion, Shape.LocalPosition);
        Animate.StartTimedTask(Shape.ScaleDownPopAnimation(levelScene, GameResources.HexagonFire));
        ClearSpecialTile(levelScene);
    }

    /// <summary>The entry of fire that spread here during play: grows with an overshoot, fades in and swings.</summary>
    public IEnumerator<Wait?> ScaleInWobbly()
    {
        var look = Tile;
        if (look == null) yield break;
        float d = BoardRandom.Range(0, 2) == 0 ? -1f : 1f;
        var group = look.GetComponent<CanvasGroup>();
        if (group == null) yield break;
        yield return Wait.For(Animate.Run(look, 1.2f, p =>
        {
            look.Transform.SetLocalScale(Mathfx.Berp(0, 1, p));
            // Starts at 0.4 and is fully opaque from p = 0.6 on.
            group.Alpha = Math.Clamp(p + 0.4f, 0, 1);
            float q = 3 * p;
            // The swing dies down as p grows: at p = 0.1 the sine is 1 and q is 0.3, so the tilt
            // is about 46 degrees to the side d picked; at p = 1 the sine is back at zero and the
            // look ends upright.
            look.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(5 * MathF.PI * p) * 50 * d / (q * q + 1));
        }));
    }
}
