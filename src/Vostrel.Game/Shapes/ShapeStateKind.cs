using System.Collections.Frozen;
using Vostrel.Game.Levels;
using Vostrel.Game.Shapes.ShapeState;

namespace Vostrel.Game.Shapes;

/// <summary>What the game knows of a tile kind besides its rules: its state class, the colour of its name in texts,
/// the goal sentence of a level whose only goal is this kind, and how a level table row sets up its tiles. The rules
/// and the goal icon belong to the state class, so a new kind is a row here and its class.</summary>
public sealed class ShapeStateKind
{
    private Action<IShapeState, StartingTile> _applySetting = null!;

    private ShapeStateKind() { }

    public ShapeStateType Type { get; private init; }
    public Type StateClass { get; private init; } = null!;
    /// <summary>Upper-case hex digits without the leading sign, for rich-text colour tags.</summary>
    public string HexColor { get; private init; } = null!;
    /// <summary>None for kinds that are never a goal.</summary>
    public string? ObjectiveSentence { get; private init; }
    /// <summary>What a level table row writes after the kind's name.</summary>
    public StartingTileSetting Setting { get; private init; }

    /// <summary>Gives a new state of this kind the setting of its starting tile.</summary>
    public void ApplySetting(IShapeState state, StartingTile tile) => _applySetting(state, tile);

    /// <summary>Every kind, in the order the factory registers them.</summary>
    public static IReadOnlyList<ShapeStateKind> All { get; } =
    [
        Row<AnchorShapeState>(ShapeStateType.Anchor, "00835D", "Sink the anchors!"),
        Row<BalloonShapeState>(ShapeStateType.Balloon, "984F00", "Float the balloons!"),
        Row<FireShapeState>(ShapeStateType.Fire, "C34107", "Extinguish the fire!"),
        Row<FireFlaskShapeState>(ShapeStateType.FireFlask, "C34107", "Extinguish the fire!"),
        Row<IceShapeState>(ShapeStateType.Ice, "007B8D", "Break the ice!", StartingTileSetting.Color, (s, t) => s.SetColor(t.Color)),
        Row<IceCrystalShapeState>(ShapeStateType.IceCrystal, "007B8D", "Break the ice!", StartingTileSetting.Mirrored, (s, t) =>
        {
            if (t.Mirrored) s.FlipSymmetry();
        }),
        Row<GrassShapeState>(ShapeStateType.Grass, "208300", "Cut the grass!"),
        Row<NormalShapeState>(ShapeStateType.Normal, "000", null, StartingTileSetting.Color, (s, t) => s.SetColor(t.Color)),
        Row<SlimeShapeState>(ShapeStateType.Slime, "268922", "Clean up the slime!", StartingTileSetting.SlimeCount, (s, t) => s.SetSlimeCount(t.SlimeCount)),
        Row<SlimeBottleShapeState>(ShapeStateType.SlimeBottle, "268922", "Clean up the slime!", StartingTileSetting.SlimeCount, (s, t) => s.SetSlimeCount(t.SlimeCount)),
        Row<StoneShapeState>(ShapeStateType.Stone, "7C7C7C", "Break the stones!"),
        Row<WoodShapeState>(ShapeStateType.Wood, "986100", "Chop the wood!"),
        Row<SteeringWheelShapeState>(ShapeStateType.SteeringWheel, "92460C", null),
    ];

    private static readonly FrozenDictionary<ShapeStateType, ShapeStateKind> ByType = All.ToFrozenDictionary(k => k.Type);

    /// <summary>The kind of a tile kind value, or none for a value that names no kind.</summary>
    public static ShapeStateKind? Find(ShapeStateType type) => ByType.GetValueOrDefault(type);

    /// <summary>The kind of a tile kind value; one that names no kind is a programming error.</summary>
    public static ShapeStateKind Of(ShapeStateType type)
        => Find(type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "Not a tile kind.");

    private static ShapeStateKind Row<T>(ShapeStateType type, string hexColor, string? objectiveSentence,
        StartingTileSetting setting = StartingTileSetting.None, Action<T, StartingTile>? applySetting = null)
        where T : IShapeState, new()
        => new()
        {
            Type = type, StateClass = typeof(T), HexColor = hexColor, ObjectiveSentence = objectiveSentence, Setting = setting,
            _applySetting = (state, tile) => applySetting?.Invoke((T)state, tile),
        };
}
