namespace Vostrel.Game.Shapes;

public static class ShapeStateTypeExtensions
{
    /// <summary>The text colour of a kind's name inside rich-text colour tags ("000" for plain tiles and unknown values).</summary>
    public static string GetHexColor(this ShapeStateType type) => type switch
    {
        ShapeStateType.Grass => "208300",
        ShapeStateType.Wood => "986100",
        ShapeStateType.Stone => "7C7C7C",
        ShapeStateType.Ice or ShapeStateType.IceCrystal => "007B8D",
        ShapeStateType.Fire or ShapeStateType.FireFlask => "C34107",
        ShapeStateType.Slime or ShapeStateType.SlimeBottle => "268922",
        ShapeStateType.Anchor => "00835D",
        ShapeStateType.Balloon => "984F00",
        ShapeStateType.SteeringWheel => "92460C",
        _ => "000",
    };
}
