/*
 * Gives the game's templates and images typed handles, so other code names a field instead of a
 * path string. A handle holds just its path and loads nothing: ResourceManager looks the path up
 * on first request, and SceneObjectFactory copies the loaded template into the scene. A wrong path
 * therefore compiles and shows up only on use, as null from GetTemplate or GetSprite and as an
 * exception from SceneObjectFactory.Instantiate. The lists at the end gather the same handles by
 * kind, and an image also needs its row in GameSprites.Table to be registered.
 */
namespace Vostrel.Game.Resource;

/// <summary>Every named resource of the game: 73 templates and 21 images. A template's path is its folder and its
/// own name; an image's path carries the image's file name.</summary>
public static class GameResources
{
    // Common
    public static readonly ResourceTemplate GlossyButton = new("Common/GlossyButton");
    /// <summary>
    /// Upper and lower case count in a path: ResourceManager keys its cache by ordinal comparison,
    /// so "Common/PointerEventsConsumer" and "common/PointerEventsConsumer" would be two entries.
    /// </summary>
    public static readonly ResourceTemplate PointerEventsConsumer = new("Common/PointerEventsConsumer");
    /// <summary>
    /// The handle's type selects the loader: GetTemplate accepts a ResourceTemplate and GetSprite a
    /// ResourceSprite. If an image were registered under a template's path, the code would still
    /// compile, but the cast in GetResource would throw on use.
    /// </summary>
    public static readonly ResourceTemplate HandTouch = new("Common/HandTouch");
    /// <summary>
    /// The loaded template is cached and shared by later requests, so changes belong on the copy
    /// that SceneObjectFactory makes; a change to the template itself would show in copies made
    /// afterwards.
    /// </summary>
    public static readonly ResourceTemplate CoinLarge = new("Common/CoinLarge");

    // HomeScene
    public static readonly ResourceTemplate HomeSceneView = new("HomeScene/HomeSceneView");

    // SelectionScene
    public static readonly ResourceTemplate SelectChapter = new("SelectionScene/SelectChapter");
    /// <summary>
    /// A template, although its name is also the prefix of the island images below. Those are
    /// ResourceSprite handles one folder deeper, so the two kinds cannot be passed for each other.
    /// </summary>
    public static readonly ResourceTemplate ChapterIsland = new("SelectionScene/ChapterIsland");
    public static readonly ResourceTemplate SelectLevel = new("SelectionScene/SelectLevel");
    public static readonly ResourceTemplate SelectLevelSquare = new("SelectionScene/SelectLevelSquare");

    // SelectionScene/Islands
    public static readonly ResourceSprite ChapterIslandWoodlandForest = new("SelectionScene/Islands/woodland-forest");
    /// <summary>
    /// Image paths end in lower-case words joined by hyphens, unlike the template names.
    /// GameSprites registers an image under this handle's own ResourcePath, so editing the string
    /// here changes registration and lookup together.
    /// </summary>
    public static readonly ResourceSprite ChapterIslandIcicleBay = new("SelectionScene/Islands/icicle-bay");
    public static readonly ResourceSprite ChapterIslandToxicTerrace = new("SelectionScene/Islands/toxic-terrace");
    public static readonly ResourceSprite ChapterIslandInfernoIsland = new("SelectionScene/Islands/inferno-island");
    /// <summary>
    /// The path does not follow the field name here: it ends in captains-cove, and GameSprites
    /// pairs the handle with ChapterIslandSprites.CaptainsCove. ToString returns the path, so a log
    /// shows captains-cove and a search for the field name will not find it.
    /// </summary>
    public static readonly ResourceSprite ChapterIslandRuvudursCove = new("SelectionScene/Islands/captains-cove");
    public static readonly ResourceSprite ChapterIslandMaroonMayhem = new("SelectionScene/Islands/maroon-mayhem");

    // LevelScene
    public static readonly ResourceTemplate LevelSceneView = new("LevelScene/LevelSceneView");
    public static readonly ResourceTemplate PopConnectionContainer = new("LevelScene/PopConnectionContainer");
    /// <summary>
    /// Shares its name with the PopConnection type that SwapPowerup keeps in a list. Inside this
    /// class the plain name means this template handle, not that type.
    /// </summary>
    public static readonly ResourceTemplate PopConnection = new("LevelScene/PopConnection");
    public static readonly ResourceTemplate PopCircle = new("LevelScene/PopCircle");
    public static readonly ResourceTemplate PopSparks = new("LevelScene/PopSparks");
    public static readonly ResourceTemplate PopPoints = new("LevelScene/PopPoints");
    public static readonly ResourceTemplate PopCollateralDamage = new("LevelScene/PopCollateralDamage");
    /// <summary>
    /// Its path begins with the whole path of the handle above, yet the two stay independent,
    /// because ResourceManager looks up complete paths and never prefixes.
    /// </summary>
    public static readonly ResourceTemplate PopCollateralDamageProjectile = new("LevelScene/PopCollateralDamageProjectile");
    public static readonly ResourceTemplate Choice = new("LevelScene/Choice");
    public static readonly ResourceTemplate LevelPassedText = new("LevelScene/LevelPassedText");
    public static readonly ResourceTemplate HandSwapHint = new("LevelScene/HandSwapHint");

    // Tiles
    public static readonly ResourceTemplate ObjectiveItem = new("Tiles/ObjectiveItem");
    /// <summary>
    /// Related tile templates are separate resources. Asking ResourceManager for HexagonIce, for
    /// example, makes one load and one cache entry and does not bring in HexagonIcePieces, whose
    /// own load comes with its first request.
    /// </summary>
    public static readonly ResourceTemplate Hexagon = new("Tiles/Hexagon");
    public static readonly ResourceTemplate HexagonNormal = new("Tiles/HexagonNormal");
    public static readonly ResourceTemplate HexagonGrass = new("Tiles/HexagonGrass");
    public static readonly ResourceTemplate HexagonGrassPieces = new("Tiles/HexagonGrassPieces");
    public static readonly ResourceTemplate HexagonWood = new("Tiles/HexagonWood");
    public static readonly ResourceTemplate HexagonWoodPieces = new("Tiles/HexagonWoodPieces");
    public static readonly ResourceTemplate HexagonStone = new("Tiles/HexagonStone");
    public static readonly ResourceTemplate HexagonStonePieces = new("Tiles/HexagonStonePieces");
    public static readonly ResourceTemplate HexagonIce = new("Tiles/HexagonIce");
    public static readonly ResourceTemplate HexagonIcePieces = new("Tiles/HexagonIcePieces");
    public static readonly ResourceTemplate HexagonIceCrystal = new("Tiles/HexagonIceCrystal");
    public static readonly ResourceTemplate HexagonIceCrystalPieces = new("Tiles/HexagonIceCrystalPieces");
    /// <summary>
    /// The suffixes are not regular, so a path must not be built by appending one.
    /// HexagonIceCrystal has both Pieces and Explosion, HexagonFire has only Explosion,
    /// HexagonGrass only Pieces, and HexagonNormal neither.
    /// </summary>
    public static readonly ResourceTemplate HexagonIceCrystalExplosion = new("Tiles/HexagonIceCrystalExplosion");
    public static readonly ResourceTemplate HexagonSlime = new("Tiles/HexagonSlime");
    public static readonly ResourceTemplate HexagonSlimePieces = new("Tiles/HexagonSlimePieces");
    public static readonly ResourceTemplate HexagonSlimeBottle = new("Tiles/HexagonSlimeBottle");
    public static readonly ResourceTemplate HexagonSlimeBottlePieces = new("Tiles/HexagonSlimeBottlePieces");
    public static readonly ResourceTemplate HexagonSlimeBottleExplosion = new("Tiles/HexagonSlimeBottleExplosion");
    public static readonly ResourceTemplate HexagonFire = new("Tiles/HexagonFire");
    public static readonly ResourceTemplate HexagonFireExplosion = new("Tiles/HexagonFireExplosion");
    public static readonly ResourceTemplate HexagonFireFlask = new("Tiles/HexagonFireFlask");
    public static readonly ResourceTemplate HexagonFireFlaskPieces = new("Tiles/HexagonFireFlaskPieces");
    public static readonly ResourceTemplate HexagonFireFlaskExplosion = new("Tiles/HexagonFireFlaskExplosion");
    public static readonly ResourceTemplate HexagonAnchor = new("Tiles/HexagonAnchor");
    public static readonly ResourceTemplate HexagonAnchorPieces = new("Tiles/HexagonAnchorPieces");
    public static readonly ResourceTemplate HexagonBalloon = new("Tiles/HexagonBalloon");
    public static readonly ResourceTemplate HexagonBalloonPieces = new("Tiles/HexagonBalloonPieces");
    public static readonly ResourceTemplate HexagonDashedBorder = new("Tiles/HexagonDashedBorder");
    /// <summary>
    /// SwapPowerup hangs a copy of this one over the first chosen tile and sets the colour of its
    /// Image, so the template needs to keep an Image component for that colouring to have a target.
    /// </summary>
    public static readonly ResourceTemplate HexagonDashedBorderAnimated = new("Tiles/HexagonDashedBorderAnimated");
    public static readonly ResourceTemplate HexagonSteeringWheel = new("Tiles/HexagonSteeringWheel");

    // Popup
    public static readonly ResourceTemplate PopupContainer = new("Popup/PopupContainer");
    /// <summary>
    /// A new template handle also has to be entered in Templates, at the place that matches its
    /// position here. If that is forgotten, direct use of the field still works, but Templates and
    /// All pass over it.
    /// </summary>
    public static readonly ResourceTemplate TipContainer = new("Popup/TipContainer");
    public static readonly ResourceTemplate CoinShopScrollViewContainer = new("Popup/CoinShopScrollViewContainer");
    public static readonly ResourceTemplate PowerupShopScrollViewContainer = new("Popup/PowerupShopScrollViewContainer");
    public static readonly ResourceTemplate DailyQuestListItem = new("Popup/DailyQuestListItem");
    public static readonly ResourceTemplate LevelPassedCenter = new("Popup/LevelPassedCenter");
    public static readonly ResourceTemplate ConfettiPiece = new("Popup/ConfettiPiece");
    public static readonly ResourceTemplate BonusRewardThreeStars = new("Popup/BonusRewardThreeStars");
    public static readonly ResourceTemplate HeartWithAmountOfLives = new("Popup/HeartWithAmountOfLives");
    public static readonly ResourceTemplate GiveFeedbackCenter = new("Popup/GiveFeedbackCenter");
    public static readonly ResourceTemplate SettingsCenter = new("Popup/SettingsCenter");
    public static readonly ResourceTemplate TermsOfServiceCenter = new("Popup/TermsOfServiceCenter");

    // Popup/Spotlight
    public static readonly ResourceTemplate SpotlightPlusThreeMoves = new("Popup/Spotlight/SpotlightPlusThreeMoves");
    /// <summary>
    /// Subfolders are part of the path and so of the cache key: "Popup/Spotlight/SpotlightCoins" is
    /// found only with both folder names in front.
    /// </summary>
    public static readonly ResourceTemplate SpotlightCoins = new("Popup/Spotlight/SpotlightCoins");
    public static readonly ResourceTemplate SpotlightSwap = new("Popup/Spotlight/SpotlightSwap");
    public static readonly ResourceTemplate SpotlightShuffle = new("Popup/Spotlight/SpotlightShuffle");
    public static readonly ResourceTemplate SpotlightAimedShot = new("Popup/Spotlight/SpotlightAimedShot");
    public static readonly ResourceTemplate SpotlightColorBomb = new("Popup/Spotlight/SpotlightColorBomb");
    public static readonly ResourceTemplate SpotlightDynamite = new("Popup/Spotlight/SpotlightDynamite");

    // Powerup
    public static readonly ResourceSprite PowerupIconSwapSprite = new("Powerup/swap");
    /// <summary>
    /// The powerup icons drop the field's prefix in their path: PowerupIconShuffleSprite becomes
    /// "Powerup/shuffle". ShufflePowerup puts this handle into its descriptor together with the
    /// outline and shop images.
    /// </summary>
    public static readonly ResourceSprite PowerupIconShuffleSprite = new("Powerup/shuffle");
    public static readonly ResourceSprite PowerupIconAimedShotSprite = new("Powerup/aimed-shot");
    public static readonly ResourceSprite PowerupIconColorBombSprite = new("Powerup/color-bomb");
    public static readonly ResourceSprite PowerupIconDynamiteSprite = new("Powerup/dynamite");
    public static readonly ResourceSprite PowerupIconOutlineSwapSprite = new("Powerup/swap-silhouette");
    /// <summary>
    /// What the field calls Outline is called silhouette in the path: the icon's path plus
    /// "-silhouette", here "Powerup/shuffle" and "Powerup/shuffle-silhouette".
    /// </summary>
    public static readonly ResourceSprite PowerupIconOutlineShuffleSprite = new("Powerup/shuffle-silhouette");
    public static readonly ResourceSprite PowerupIconOutlineAimedShotSprite = new("Powerup/aimed-shot-silhouette");
    public static readonly ResourceSprite PowerupIconOutlineColorBombSprite = new("Powerup/color-bomb-silhouette");
    public static readonly ResourceSprite PowerupIconOutlineDynamiteSprite = new("Powerup/dynamite-silhouette");

    // Popup/PowerupShopImages
    public static readonly ResourceSprite PowerupShopSwapSprite = new("Popup/PowerupShopImages/powerup-shop-swap");
    /// <summary>
    /// The third picture of the same powerup, kept under Popup rather than Powerup. Icon, outline
    /// and shop handles share the type ResourceSprite, so the compiler does not notice when two of
    /// them change places in a descriptor.
    /// </summary>
    public static readonly ResourceSprite PowerupShopShuffleSprite = new("Popup/PowerupShopImages/powerup-shop-shuffle");
    public static readonly ResourceSprite PowerupShopAimedShotSprite = new("Popup/PowerupShopImages/powerup-shop-aimed-shot");
    public static readonly ResourceSprite PowerupShopColorBombSprite = new("Popup/PowerupShopImages/powerup-shop-color-bomb");
    public static readonly ResourceSprite PowerupShopDynamiteSprite = new("Popup/PowerupShopImages/powerup-shop-dynamite");

    // Powerup
    public static readonly ResourceTemplate AimedShotProjectile = new("Powerup/AimedShotProjectile");
    /// <summary>
    /// These templates share the Powerup folder with the icons above, and both kinds share one
    /// cache. Their paths must stay distinct: the cache holds one object per path, so a template
    /// and an image under the same path would make one of the two casts fail.
    /// </summary>
    public static readonly ResourceTemplate ColorBombProjectile = new("Powerup/ColorBombProjectile");
    /// <summary>
    /// Static field initialisers run from top to bottom, so handles have to be declared above the
    /// lists that name them. Were this one moved below Templates, the list would be built while the
    /// field is still null, and All would then yield that null too.
    /// </summary>
    public static readonly ResourceTemplate DynamiteProjectile = new("Powerup/DynamiteProjectile");

    /// <summary>All templates, in table order.</summary>
    public static readonly IReadOnlyList<ResourceTemplate> Templates =
    [
        GlossyButton, PointerEventsConsumer, HandTouch, CoinLarge, HomeSceneView, SelectChapter,
        ChapterIsland, SelectLevel, SelectLevelSquare, LevelSceneView, PopConnectionContainer, PopConnection,
        PopCircle, PopSparks, PopPoints, PopCollateralDamage, PopCollateralDamageProjectile, Choice,
        LevelPassedText, HandSwapHint, ObjectiveItem, Hexagon, HexagonNormal, HexagonGrass,
        HexagonGrassPieces, HexagonWood, HexagonWoodPieces, HexagonStone, HexagonStonePieces, HexagonIce,
        HexagonIcePieces, HexagonIceCrystal, HexagonIceCrystalPieces, HexagonIceCrystalExplosion, HexagonSlime, HexagonSlimePieces,
        HexagonSlimeBottle, HexagonSlimeBottlePieces, HexagonSlimeBottleExplosion, HexagonFire, HexagonFireExplosion, HexagonFireFlask,
        HexagonFireFlaskPieces, HexagonFireFlaskExplosion, HexagonAnchor, HexagonAnchorPieces, HexagonBalloon, HexagonBalloonPieces,
        HexagonDashedBorder, HexagonDashedBorderAnimated, HexagonSteeringWheel, PopupContainer, TipContainer, CoinShopScrollViewContainer,
        PowerupShopScrollViewContainer, DailyQuestListItem, LevelPassedCenter, ConfettiPiece, BonusRewardThreeStars, HeartWithAmountOfLives,
        GiveFeedbackCenter, SettingsCenter, TermsOfServiceCenter, SpotlightPlusThreeMoves, SpotlightCoins, SpotlightSwap,
        SpotlightShuffle, SpotlightAimedShot, SpotlightColorBomb, SpotlightDynamite, AimedShotProjectile, ColorBombProjectile,
        DynamiteProjectile,
    ];

    /// <summary>All images, in table order.</summary>
    public static readonly IReadOnlyList<ResourceSprite> Sprites =
    [
        ChapterIslandWoodlandForest, ChapterIslandIcicleBay, ChapterIslandToxicTerrace,
        ChapterIslandInfernoIsland, ChapterIslandRuvudursCove, ChapterIslandMaroonMayhem,
        PowerupIconSwapSprite, PowerupIconShuffleSprite, PowerupIconAimedShotSprite,
        PowerupIconColorBombSprite, PowerupIconDynamiteSprite, PowerupIconOutlineSwapSprite,
        PowerupIconOutlineShuffleSprite, PowerupIconOutlineAimedShotSprite, PowerupIconOutlineColorBombSprite,
        PowerupIconOutlineDynamiteSprite, PowerupShopSwapSprite, PowerupShopShuffleSprite,
        PowerupShopAimedShotSprite, PowerupShopColorBombSprite, PowerupShopDynamiteSprite,
    ];

    /// <summary>Every handle, templates first.</summary>
    public static IEnumerable<ResourceBase> All => Templates.Cast<ResourceBase>().Concat(Sprites);
}
