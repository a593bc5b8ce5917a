namespace Vostrel.Game.Tests.Levels;

/// <summary>The level table as the designers wrote it, kept apart from the game's own data so that a slip in
/// either shows up: one row per level, and the boards that tutorials, scripts and start-up pops rely on.</summary>
public static partial class ExpectedLevelTable
{
    // Level | Moves | Colours | Colour goals | Starting tiles (kinds in order of first appearance) | Tutorial and behaviours
    private const string Rows = """
| 1 | 23 | 2 | Red 15, Blue 15 | none | HowToPlayTip1; scripted accept and spawn |
| 2 | 25 | 3 | Red 15, Blue 15, Green 15 | Normal 12 (4R 4B 4G) |  |
| 3 | 25 | 3 | – | Normal 3 (2R 1B); Grass 11 | GrassTip1; scripted accept and spawn |
| 4 | 25 | 3 | – | Grass 10 |  |
| 5 | 25 | 3 | – | Anchor 3; Normal 6 (3R 1B 2G) | AnchorTip1; scripted accept and spawn |
| 6 | 20 | 4 | – | Anchor 5; Grass 5 |  |
| 7 | 25 | 3 | – | Normal 4 (4R); Wood 7 | WoodTip1; scripted accept and spawn |
| 8 | 25 | 4 | – | Grass 8; Anchor 2; Wood 2 |  |
| 9 | 20 | 4 | – | Grass 2; Wood 7; Normal 10 (5B 5Y) | SwapTip1; gated accept |
| 10 | 25 | 3 | – | Anchor 3; Normal 8 (8Y); Wood 6 | pops (3,3) after the objective card |
| 11 | 25 | 3 | – | Wood 8 |  |
| 12 | 30 | 4 | – | Normal 2 (2G); Stone 6 | StoneTip1; scripted accept and spawn |
| 13 | 35 | 4 | – | Stone 8 |  |
| 14 | 35 | 4 | – | Grass 8; Stone 6; Wood 4 |  |
| 15 | 35 | 6 | Red 20, Green 20, Purple 20 | Anchor 1; Normal 7 (3R 2G 2P) |  |
| 16 | 30 | 3 | – | Grass 10; Stone 4 |  |
| 17 | 30 | 4 | – | Stone 16; Normal 4 (4B) |  |
| 18 | 30 | 4 | – | Wood 4; Grass 12 |  |
| 19 | 30 | 4 | – | Wood 8; Stone 4 |  |
| 20 | 30 | 3 | – | Anchor 10; Grass 2; Wood 4; Stone 2 |  |
| 21 | 30 | 4 | – | Anchor 9; Stone 9; Normal 9 (2R 2B 2G 3Y) |  |
| 22 | 25 | 4 | Red 20, Blue 20, Green 20, Yellow 20 | Normal 40 (10R 10B 10G 10Y) | ShuffleTip1; gated accept |
| 23 | 30 | 4 | – | Wood 8; Stone 8 |  |
| 24 | 30 | 4 | – | Anchor 4; Stone 4; Wood 4; Grass 4 |  |
| 25 | 25 | 4 | – | Stone 6; Grass 17; Normal 3 (3R) |  |
| 26 | 35 | 6 | Blue 25, Yellow 25, Fuchsia 25 | Anchor 2; Normal 16 (6B 6Y 4F) |  |
| 27 | 25 | 4 | – | Anchor 6; Wood 6 |  |
| 28 | 30 | 4 | – | Anchor 6; Stone 7; Grass 2 |  |
| 29 | 25 | 6 | – | Anchor 6; Grass 4; Wood 4; Stone 4 |  |
| 30 | 30 | 6 | – | Anchor 5; Stone 5 |  |
| 31 | 25 | 4 | – | Ice 16 (6R 6G 4Y) | IceTip1; scripted accept and spawn |
| 32 | 40 | 5 | – | Ice 16 (4R 2B 4G 2Y 4P) |  |
| 33 | 40 | 4 | – | Normal 1 (1R); IceCrystal 2 | IceCrystalTip1; scripted accept and spawn |
| 34 | 40 | 4 | – | Anchor 2; IceCrystal 2 |  |
| 35 | 30 | 4 | – | Grass 12; Ice 2 (1R 1Y); Stone 5 |  |
| 36 | 35 | 4 | – | Stone 12; Ice 12 (4R 4B 4Y) |  |
| 37 | 20 | 5 | – | Normal 7 (1R 1B 1G 1Y 3P); Balloon 2 | BalloonTip1; scripted accept and spawn |
| 38 | 25 | 4 | – | Grass 9; Stone 3; Balloon 4 |  |
| 39 | 25 | 5 | – | Normal 15 (3R 3B 3G 3Y 3P); Balloon 2; Anchor 1 |  |
| 40 | 35 | 4 | – | IceCrystal 2; Balloon 2 |  |
| 41 | 35 | 4 | – | Normal 9 (9R); IceCrystal 2; Grass 4 | pops (4,0) after the objective card |
| 42 | 25 | 4 | – | Ice 8 (2R 2B 2G 2Y); Anchor 2; Stone 2 |  |
| 43 | 40 | 4 | – | Anchor 8; Ice 8 (2R 2B 2G 2Y) |  |
| 44 | 20 | 4 | – | Ice 5 (2R 3B); Stone 7 |  |
| 45 | 25 | 4 | – | Anchor 9; Wood 8; Grass 1 | AimedShotTip1; gated accept |
| 46 | 30 | 4 | – | Stone 12; Anchor 3; Ice 4 (4R) |  |
| 47 | 30 | 3 | – | IceCrystal 2 |  |
| 48 | 25 | 4 | – | Grass 10; Stone 7; Balloon 1 |  |
| 49 | 25 | 4 | – | Stone 10; Anchor 1; Grass 7 |  |
| 50 | 25 | 4 | – | Ice 18 (3R 6B 6G 3Y) |  |
| 51 | 35 | 5 | – | Ice 5 (1R 1B 1G 1Y 1P); Balloon 5 |  |
| 52 | 25 | 3 | Red 20, Blue 20, Green 20 | Ice 12 (4R 6B 2G) |  |
| 53 | 35 | 5 | – | Anchor 5; Ice 5 (1R 1B 1G 1Y 1P) |  |
| 54 | 40 | 4 | – | Anchor 3; Ice 13 (4R 5B 2G 2Y) |  |
| 55 | 30 | 4 | – | Ice 14 (4R 4B 3G 3Y); Stone 4 |  |
| 56 | 30 | 4 | – | Wood 15; Ice 3 (1R 1B 1Y); Stone 3 |  |
| 57 | 30 | 5 | – | Ice 12 (4R 2B 2G 2Y 2P); Stone 2 |  |
| 58 | 35 | 4 | Red 25, Blue 25, Green 25, Yellow 25 | Normal 28 (10R 6B 6G 6Y) | ColorBombTip1; gated accept |
| 59 | 30 | 4 | – | Stone 8; IceCrystal 2 (mirrored) |  |
| 60 | 30 | 4 | – | Ice 14 (4R 4B 2G 4Y); Stone 6 |  |
| 61 | 30 | 4 | – | Slime 4×30; Normal 6 (2R 4B) | SlimeTip1; scripted accept and spawn |
| 62 | 35 | 5 | – | Slime 4×40 |  |
| 63 | 30 | 4 | – | Ice 8 (4R 4B); Slime 10×30 |  |
| 64 | 30 | 4 | – | Grass 12; Slime 2×30 |  |
| 65 | 30 | 4 | – | Slime 8×20 |  |
| 66 | 30 | 4 | – | Normal 2 (2R); SlimeBottle 1×20 | SlimeBottleTip1; scripted accept and spawn |
| 67 | 30 | 4 | – | Wood 3; SlimeBottle 1×40 |  |
| 68 | 40 | 5 | – | SlimeBottle 2×10; Wood 10 |  |
| 69 | 30 | 4 | – | Grass 8; SlimeBottle 2×20 |  |
| 70 | 40 | 3 | Red 33, Blue 33, Green 33 | Slime 1×99 |  |
| 71 | 35 | 4 | – | Ice 12 (4R 4B 2G 2Y); Slime 2×50 |  |
| 72 | 30 | 4 | – | Anchor 7; Slime 2×5, 2×10, 2×15, 1×20 |  |
| 73 | 40 | 5 | – | Slime 2×20, 2×30, 2×40; Balloon 2 |  |
| 74 | 30 | 4 | – | Ice 9 (3R 3B 3G); SlimeBottle 2×45 |  |
| 75 | 40 | 4 | – | Ice 12 (3R 3B 3G 3Y); Slime 4×70 |  |
| 76 | 40 | 4 | – | SlimeBottle 1×20; Normal 4 (4R); IceCrystal 1 |  |
| 77 | 30 | 4 | – | Anchor 3; Stone 7 | DynamiteTip1; gated accept |
| 78 | 30 | 4 | – | Slime 8×20; Ice 12 (3R 3B 3G 3Y) |  |
| 79 | 40 | 3 | – | SlimeBottle 4×10 |  |
| 80 | 35 | 4 | – | Anchor 4; Slime 2×20, 2×35; Wood 3 |  |
| 81 | 35 | 5 | – | Slime 2×5, 2×10, 2×20, 2×30, 1×45; Ice 10 (2R 2B 2G 2Y 2P) |  |
| 82 | 35 | 4 | – | Anchor 4; Slime 2×10, 2×20, 2×30, 2×40; Normal 6 (3R 3B) |  |
| 83 | 40 | 4 | – | Ice 16 (4R 4B 4G 4Y); Slime 8×20 |  |
| 84 | 40 | 4 | – | Anchor 3; Slime 2×45, 1×60 |  |
| 85 | 35 | 5 | – | Slime 4×20; IceCrystal 2 |  |
| 86 | 35 | 5 | – | Slime 2×25; Wood 10; Ice 4 (2B 2Y) |  |
| 87 | 35 | 5 | – | Ice 10 (2R 2B 2G 2Y 2P); Wood 4; Slime 2×65 |  |
| 88 | 40 | 4 | – | Ice 12 (3R 3B 3G 3Y); Slime 2×100 |  |
| 89 | 40 | 4 | – | Slime 12×20 |  |
| 90 | 50 | 6 | – | Ice 18 (3R 3B 3G 3Y 3P 3F); Slime 8×30 |  |
| 91 | 30 | 3 | – | Fire 6; Normal 2 (2B) | FireTip1; scripted accept and spawn |
| 92 | 30 | 4 | – | Normal 12 (3R 3B 3G 3Y); Stone 6; Fire 4 |  |
| 93 | 30 | 4 | – | Fire 9 |  |
| 94 | 25 | 4 | – | Anchor 4; Fire 8 |  |
| 95 | 20 | 4 | – | Grass 8; Fire 2 |  |
| 96 | 30 | 4 | – | Fire 4 |  |
| 97 | 30 | 4 | – | Fire 8; Wood 8 |  |
| 98 | 30 | 4 | – | Wood 7; Fire 3 |  |
| 99 | 30 | 4 | – | Slime 2×5, 4×10, 4×15, 2×20; Fire 4 |  |
| 100 | 25 | 4 | – | Fire 12 | scripted spawn |
| 101 | 35 | 5 | – | Grass 6; Wood 6; Stone 6 |  |
| 102 | 30 | 4 | – | Slime 8×20; Fire 4 |  |
| 103 | 30 | 3 | – | FireFlask 1; Normal 1 (1R) | FireFlaskTip1; scripted accept and spawn |
| 104 | 30 | 4 | – | Grass 12; FireFlask 2 |  |
| 105 | 30 | 4 | – | Anchor 4; FireFlask 2 |  |
| 106 | 30 | 4 | – | Fire 4; Wood 6 |  |
| 107 | 35 | 4 | – | FireFlask 5 |  |
| 108 | 35 | 4 | – | Slime 4×20, 4×50 |  |
| 109 | 30 | 4 | – | Fire 9; Balloon 4 |  |
| 110 | 30 | 4 | – | Anchor 5; Fire 9 |  |
| 111 | 30 | 4 | – | Stone 6; Normal 8 (8R); FireFlask 1 | pops (4,7) after the objective card |
| 112 | 25 | 4 | – | Anchor 6; Fire 6 |  |
| 113 | 30 | 5 | – | Wood 8; IceCrystal 2 |  |
| 114 | 30 | 4 | – | Fire 8; Stone 4 |  |
| 115 | 40 | 5 | – | Anchor 4; Slime 3×50 |  |
| 116 | 30 | 5 | – | FireFlask 2 |  |
| 117 | 35 | 5 | – | IceCrystal 2; Stone 10 |  |
| 118 | 30 | 4 | – | Fire 8; Slime 1×50 |  |
| 119 | 30 | 4 | – | Stone 7; Balloon 7 |  |
| 120 | 35 | 4 | – | Fire 24 |  |
| 121 | 25 | 4 | – | Wood 6; SteeringWheel 2 | SteeringWheelTip1 |
| 122 | 35 | 4 | – | Stone 12; SteeringWheel 2 |  |
| 123 | 30 | 4 | – | Fire 6; SteeringWheel 2 |  |
| 124 | 30 | 4 | – | Stone 8; SteeringWheel 4 |  |
| 125 | 35 | 4 | – | SteeringWheel 3; Slime 6×25 |  |
| 126 | 30 | 5 | – | Ice 12 (4R 2B 2G 2Y 2P); SteeringWheel 2 |  |
| 127 | 30 | 4 | – | Anchor 6; Wood 12; SteeringWheel 2 |  |
| 128 | 30 | 4 | – | Fire 12; SteeringWheel 2 |  |
| 129 | 40 | 4 | Red 25, Blue 25, Green 25, Yellow 25 | SteeringWheel 3 |  |
| 130 | 35 | 4 | – | SteeringWheel 4; Slime 4×40 |  |
| 131 | 25 | 5 | – | SteeringWheel 2; IceCrystal 1 |  |
| 132 | 35 | 5 | – | Fire 8 |  |
| 133 | 35 | 4 | Red 20, Blue 20, Green 20, Yellow 20 | SteeringWheel 6 |  |
| 134 | 35 | 4 | – | Anchor 4; Stone 8; Wood 8; SteeringWheel 1 |  |
| 135 | 35 | 4 | – | Stone 4; Wood 4; Grass 4; Balloon 4; SteeringWheel 1 |  |
| 136 | 35 | 4 | – | Ice 16 (4R 4B 4G 4Y); SteeringWheel 2 |  |
| 137 | 25 | 5 | – | Anchor 6; Normal 11 (2R 2B 2G 2Y 3P); Wood 3; SteeringWheel 1 |  |
| 138 | 30 | 5 | – | Stone 5; Anchor 3; Wood 3; SteeringWheel 1 |  |
| 139 | 25 | 4 | – | Wood 12; SteeringWheel 2; Normal 4 (4G) |  |
| 140 | 30 | 4 | – | SteeringWheel 2; Stone 12; Normal 4 (4Y) |  |
| 141 | 30 | 4 | – | Anchor 3; Slime 6×30; Balloon 3 |  |
| 142 | 25 | 4 | – | Fire 12; SteeringWheel 2 |  |
| 143 | 25 | 4 | – | FireFlask 2; Grass 6; SteeringWheel 1 |  |
| 144 | 25 | 5 | – | Grass 24; SteeringWheel 4 |  |
| 145 | 40 | 5 | – | Stone 12; SteeringWheel 4 |  |
| 146 | 30 | 5 | – | Fire 12; SteeringWheel 2 |  |
| 147 | 30 | 4 | – | Normal 9 (2R 2B 3G 2Y); Stone 9; Balloon 9 |  |
| 148 | 30 | 4 | – | Anchor 4; Wood 8; Balloon 4; SteeringWheel 1 |  |
| 149 | 40 | 5 | – | Ice 22 (4R 4B 5G 5Y 4P) |  |
| 150 | 35 | 5 | – | SteeringWheel 4; Fire 14 |  |
""";

    // Starting tiles in the order added: kind (colour, slime count or mirror mark), then its cells as (column,row).
    private const string Boards = """
- Level 2: Normal Red (1,3); Normal Blue (1,4); Normal Green (1,5); Normal Red (3,3); Normal Blue (3,4); Normal Green (3,5); Normal Red (5,3); Normal Blue (5,4); Normal Green (5,5); Normal Red (7,3); Normal Blue (7,4); Normal Green (7,5).
- Level 3: Normal Blue (1,5); Grass (1,4); Normal Red (8,2) (8,6); Grass (5,4) (6,1) (6,2) (6,3) (6,4) (6,5) (6,6) (7,3) (7,4) (7,5).
- Level 5: Anchor (1,4); Normal Red (1,5); Normal Green (1,6); Anchor (4,2); Normal Red (4,3) (4,7); Anchor (7,4); Normal Blue (7,5); Normal Green (7,6).
- Level 7: Normal Red (0,6) (1,5); Wood (1,4); Normal Red (8,2) (8,6); Wood (5,4) (6,3) (6,4) (7,3) (7,4) (7,5).
- Level 9: Grass (1,0); Wood (1,1) (1,2) (1,3) (1,4) (1,5) (1,6) (1,7); Grass (1,8); Normal Yellow (2,2) (2,3) (2,4); Normal Blue (2,5); Normal Yellow (2,6) (3,3); Normal Blue (3,8) (4,7) (5,7) (5,8).
- Level 10: Anchor (2,1); Normal Yellow (2,2); Wood (2,5) (2,6) (2,7); Normal Yellow (3,2) (3,3) (4,1); Anchor (4,2); Normal Yellow (4,3) (5,2) (5,3); Anchor (6,1); Normal Yellow (6,2); Wood (6,5) (6,6) (6,7).
- Level 12: Normal Green (2,1) (3,3); Stone (1,3) (1,4) (1,5) (7,3) (7,4) (7,5).
- Level 22: Normal Yellow (0,1) (0,4); Normal Red (0,5) (0,6); Normal Green (1,0) (1,2) (1,3); Normal Blue (1,5); Normal Green (1,6); Normal Yellow (1,7) (2,2); Normal Blue (3,1); Normal Yellow (3,2); Normal Red (3,3); Normal Blue (3,4); Normal Yellow (3,5); Normal Red (3,6); Normal Green (3,7); Normal Yellow (4,0); Normal Green (4,3); Normal Blue (4,7) (5,1); Normal Yellow (5,2); Normal Red (5,3) (5,4); Normal Blue (5,5); Normal Green (5,6); Normal Blue (5,7); Normal Green (6,4); Normal Red (6,5) (6,7); Normal Green (7,0); Normal Blue (7,2); Normal Yellow (7,3); Normal Green (7,5); Normal Blue (7,7); Normal Yellow (8,1); Normal Blue (8,3); Normal Red (8,5) (8,7).
- Level 31: Ice Green (1,4) (2,3) (2,4); Ice Red (3,3) (3,4) (3,5); Ice Yellow (4,2) (4,3) (4,4) (4,5); Ice Red (5,3) (5,4) (5,5); Ice Green (6,3) (6,4) (7,4).
- Level 33: Normal Red (1,6); IceCrystal (2,5) (6,2).
- Level 37: Normal Purple (2,2) (2,4); Balloon (2,7); Normal Red (4,0); Normal Blue (4,1); Normal Green (4,2); Normal Yellow (4,3); Normal Purple (4,4); Balloon (4,7).
- Level 41: Normal Red (2,1) (2,2) (2,3) (3,1); IceCrystal (3,4); Normal Red (4,0); Grass (4,2) (4,3) (4,4) (4,5); Normal Red (5,1); IceCrystal (5,4); Normal Red (6,1) (6,2) (6,3).
- Level 45: Anchor (0,3); Wood (0,4); Anchor (1,3); Grass (1,4); Anchor (2,3); Wood (2,4); Anchor (3,3); Wood (3,4); Anchor (4,3); Wood (4,4); Anchor (5,3); Wood (5,4); Anchor (6,3); Wood (6,4); Anchor (7,3); Wood (7,4); Anchor (8,3); Wood (8,4).
- Level 58: Normal Red (1,1); Normal Blue (1,2); Normal Red (1,3); Normal Blue (1,5); Normal Red (1,6); Normal Yellow (2,1); Normal Green (2,2); Normal Yellow (2,4); Normal Green (2,5) (2,6); Normal Red (3,4); Normal Blue (3,6) (4,1); Normal Red (4,2); Normal Yellow (4,6); Normal Green (4,7); Normal Red (5,6) (6,0) (6,2); Normal Blue (6,4); Normal Yellow (6,5); Normal Green (7,1); Normal Yellow (7,2) (7,5); Normal Red (7,6); Normal Green (7,7); Normal Red (8,4); Normal Blue (8,6).
- Level 59: Stone (3,2); IceCrystal (mirrored) (3,4); Stone (3,6) (4,2) (4,3) (4,4) (4,5) (5,2); IceCrystal (mirrored) (5,4); Stone (5,6).
- Level 61: Slime (slime count 30) (1,4) (3,4) (5,4) (7,4); Normal Red (0,3) (0,4); Normal Blue (4,6) (4,7) (5,6) (5,7).
- Level 66: Normal Red (2,4) (3,5); SlimeBottle (slime count 20) (3,4).
- Level 77: Anchor (1,3); Stone (1,4) (1,5); Anchor (2,2); Stone (2,3) (2,4) (2,5); Anchor (3,3); Stone (3,4) (3,5).
- Level 91: Fire (1,4) (2,3) (2,4) (6,3) (6,4) (7,4); Normal Blue (1,6) (2,5).
- Level 100: Fire (2,2) (2,3) (2,4) (2,5) (3,2) (3,6) (4,1) (4,6) (5,2) (5,6) (6,2) (6,5).
- Level 103: FireFlask (4,3); Normal Red (2,5).
- Level 111: Stone (3,4) (3,5) (3,6); Normal Red (3,7) (3,8); FireFlask (4,3); Normal Red (4,4) (4,5) (4,6) (4,7); Stone (5,4) (5,5) (5,6); Normal Red (5,7) (5,8).
- Level 121: Wood (1,6) (2,4); SteeringWheel (2,5); Wood (3,6) (5,2); SteeringWheel (6,2); Wood (6,3) (7,2).
""";
}
