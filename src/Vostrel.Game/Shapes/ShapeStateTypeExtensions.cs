namespace Vostrel.Game.Shapes;

public static class ShapeStateTypeExtensions
{
    /// <summary>The text colour of a kind's name inside rich-text colour tags ("000" for plain tiles and unknown values).</summary>
    public static string GetHexColor(this ShapeStateType type) => ShapeStateKind.Find(type)?.HexColor ?? "000";

    /// <summary>The goal sentence of a level whose one goal is this kind; none for kinds that are never a goal.</summary>
    public static string? GetObjectiveSentence(this ShapeStateType type) => ShapeStateKind.Find(type)?.ObjectiveSentence;
}
