using Vostrel.Game.Shapes;

namespace Vostrel.Game.Levels.Definitions;

/// <summary>Level 100. Opens with two blocks of one colour, drawn anew on every play.</summary>
public class Level100 : TableLevel
{
    public Level100()
    {
        SetSpawnBehavior(new Level100SpawnBehavior(this));
    }

    /// <summary>Two first blocks of three tiles in one colour, drawn once per play from the level's colours.</summary>
    public class Level100SpawnBehavior : ISpawnBehavior
    {
        private readonly ShapeColor _firstTwoBlocksColor;
        private readonly ISpawnBehavior _defaultSpawnBehavior = new DefaultSpawnBehavior();

        public Level100SpawnBehavior(BaseLevel level)
        {
            _firstTwoBlocksColor = ShapeColorExtensions.PickRandomColor(level);
        }

        public ShapeColor FirstTwoBlocksColor => _firstTwoBlocksColor;

        public PickedShape PickShape(LevelObjective levelObjective, int spawnNumber, int movesLeft, Func<ShapeColor[,], bool> canBeDroppedSomewhereFunction)
        {
            var c = _firstTwoBlocksColor;
            var e = ShapeColor.Empty;
            return spawnNumber switch
            {
                1 => new PickedShape(new[,] { { c, e, e }, { c, c, e }, { e, e, e } }, true),
                2 => new PickedShape(new[,] { { c, c, e }, { c, e, e }, { e, e, e } }, true),
                _ => _defaultSpawnBehavior.PickShape(levelObjective, spawnNumber, movesLeft, canBeDroppedSomewhereFunction),
            };
        }
    }
}
