/*
 * Builds the level-passed centre as a tree of scene objects: stars, an empty holder for the goals,
 * and two score plates. Build stores the objects that change with the result in the
 * LevelPassedCenter component on the root. LevelPassedPopup fetches that component from the
 * created object and initialises it. No result is known here, so the earned stars start invisible
 * and the right-hand texts get no value.
 */
using System.Numerics;
using Vostrel.Game.Popups.Helper;
using Vostrel.Game.Resource;
using Vostrel.Game.Resource.Sprites;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;

namespace Vostrel.Game.Popups;

/// <summary>Builds the level-passed centre ("Popup/LevelPassedCenter"): three empty stars with the earned ones over
/// them, the goals' row, and the score plates of a first completion and of a replay.</summary>
public static class LevelPassedCenterTemplate
{
    public static void Register(ResourceStore store) => store.RegisterTemplate(GameResources.LevelPassedCenter.ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        root.Transform.SetSize(new Vector2(900, 900));
        var center = root.AddComponent<LevelPassedCenter>();

        var stars = PopupTemplates.Placed(root, "StarsContainer", new Vector2(800, 300), new Vector2(0, 330));
        center.StarsContainer = stars;
        var glow = PopupTemplates.Placed(stars, "Glow", new Vector2(760, 420), new Vector2(0, 10));
        glow.AddComponent<PopupGraphic>().Look = PopupLook.SpotlightRays;
        (float X, float Y, float Scale)[] places = [(-250, -30, 0.8f), (0, 20, 1), (250, -30, 0.8f)];
        string[] numbers = ["One", "Two", "Three"];
        var yellow = new SceneObject[3];
        // The empty stars have their own loop so that they all come before the yellow ones among
        // the children of StarsContainer, which puts each earned star over its empty one.
        for (int i = 0; i < 3; i++)
        {
            var gray = PopupTemplates.Placed(stars, "GrayStar" + numbers[i], new Vector2(250, 250), new Vector2(places[i].X, places[i].Y));
            gray.Transform.SetLocalScale(places[i].Scale);
            gray.AddComponent<PopupGraphic>().Look = PopupLook.StarEmpty;
        }
        for (int i = 0; i < 3; i++)
        {
            yellow[i] = PopupTemplates.Placed(stars, "YellowStar" + numbers[i], new Vector2(250, 250), new Vector2(places[i].X, places[i].Y));
            yellow[i].AddComponent<PopupGraphic>().Look = PopupLook.StarEarned;
            // The star starts fully transparent, so a freshly built centre shows three empty
            // stars.
            yellow[i].AddComponent<CanvasGroup>().Alpha = 0;
        }
        center.YellowStarOne = yellow[0];
        center.YellowStarTwo = yellow[1];
        center.YellowStarThree = yellow[2];

        // The size is zero because the holder is only an origin for the goals, 125 above the
        // root's middle.
        center.ObjectiveItemsContainer = PopupTemplates.Placed(root, "ObjectiveItemsContainer", Vector2.Zero, new Vector2(0, 125));

        // Both plates are built whatever the result, at nearly the same position. Which of them to
        // show is not decided here.
        var first = ScorePlate(root, "FirstTimeScoreContainer", "SCORE\nCOINS", 180);
        center.FirstTimeScoreContainer = first.Plate;
        center.FirstTimePointsTextRight = first.Right;
        center.FirstTimeCoinIcon = first.Coin;
        var replay = ScorePlate(root, "ReplayedScoreContainer", "SCORE\nBEST\nCOINS", 210);
        center.ReplayedScoreContainer = replay.Plate;
        center.ReplayedPointsTextRight = replay.Right;
        center.ReplayedCoinIcon = replay.Coin;
    }

    private static (SceneObject Plate, Text Right, SceneObject Coin) ScorePlate(SceneObject root, string name, string labels, float height)
    {
        // Height 180 gives y -100 and height 210 gives -105, so the taller plate sits 5 lower.
        var plate = PopupTemplates.Placed(root, name, new Vector2(720, height), new Vector2(0, -100 - (height - 180) / 6));
        plate.AddComponent<PopupGraphic>().Look = PopupLook.ScorePlate;
        plate.AddComponent<CanvasGroup>();
        var left = PopupTemplates.Stretched(plate, "TextLeft");
        left.Transform.OffsetMin = new Vector2(50, 12);
        left.Transform.OffsetMax = new Vector2(-360, -12);
        var leftText = left.AddComponent<Text>();
        leftText.Value = labels;
        leftText.FontSize = 52;
        leftText.Alignment = TextAlign.MiddleLeft;
        leftText.Color = new Color(150, 100, 60);
        leftText.Wrap = false;
        // The child's name comes from the plate's: "FirstTimeScoreContainer" gives
        // "FirstTimePointsTextRight". A plate name without "ScoreContainer" would pass unchanged
        // to its children.
        var right = PopupTemplates.Stretched(plate, name.Replace("ScoreContainer", "PointsTextRight"));
        // The 120 kept free at the right is for the coin, which is 84 wide and centred 66 from the
        // edge, so it reaches 108 inward.
        right.Transform.OffsetMin = new Vector2(260, 12);
        right.Transform.OffsetMax = new Vector2(-120, -12);
        var rightText = right.AddComponent<Text>();
        rightText.FontSize = 56;
        rightText.Alignment = TextAlign.MiddleRight;
        rightText.Color = PopupArt.Ink;
        rightText.Wrap = false;
        // The coin sits at the end of the last line, the coins line.
        var coin = PopupTemplates.Anchored(plate, name.Replace("ScoreContainer", "CoinIcon"), new Vector2(1, 0), new Vector2(84, 84), new Vector2(-66, 48));
        var image = coin.AddComponent<Image>();
        image.Sprite = CommonSprites.Coin();
        image.RaycastTarget = false;
        return (plate, rightText, coin);
    }
}
