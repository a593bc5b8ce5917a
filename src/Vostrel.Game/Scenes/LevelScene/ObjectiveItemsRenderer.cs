using System.Globalization;
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Levels;
using Vostrel.Game.Resource;
using Vostrel.Game.Shapes.Factories;
using Vostrel.Game.Shapes;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>A centred row of goal items, one per colour and per kind of special tile to clear, each with the tile's
/// icon and a count. The level scene keeps one row up to date; cards and popups build their own, larger, where met
/// goals get a checkmark and, when asked, missed goals a cross.</summary>
public class ObjectiveItemsRenderer
{
    private const string ObjectiveItemLabel = "{0}<size=12> </size>/<size=12> </size>{1}";
    // A goal up to this total has the texts of all its counts made, and parsed, with its item.
    private const int MaxPreparedTotal = 100;

    private SceneObject? _container;
    private readonly Dictionary<ShapeStateType, SceneObject> _objectiveItemsSpecialTiles = new();
    private readonly Dictionary<ShapeColor, SceneObject> _objectiveItemsSpecificColors = new();
    private readonly List<SceneObject> _allObjectiveItems = new();
    // What each label shows, so an update that changes no count (one for every popped tile) formats nothing.
    private readonly Dictionary<SceneObject, (int Remaining, int Total, bool AboutToStart, string Text)> _shown = new();
    private readonly Dictionary<ShapeStateType, bool> _showsTotals = new();
    // Each item's count texts and its kept wobble and mark, so a change of count in play makes no garbage.
    private readonly Dictionary<SceneObject, Goal> _goals = new();
    // A count's wobble and its checkmark or cross, kept for the next change.
    private readonly KeptRuns<SceneObject> _wobbles = new(Wobble);
    private readonly KeptRuns<MarkParts> _marks = new(MarkParts.Step);
    private float _yOffset;
    private bool _inPopup;
    private bool _showCrosses;
    private bool _aboutToStart;

    /// <summary>The number of goal items in the row.</summary>
    public int ObjectiveItemTotalCount => _allObjectiveItems.Count;

    /// <summary>The items in row order.</summary>
    public IReadOnlyList<SceneObject> Items => _allObjectiveItems;

    public void SetYOffset(float yOffset) => _yOffset = yOffset;

    public void InitInPopup(SceneObject container, LevelObjective levelObjective, bool showCrosses, bool aboutToStart)
    {
        _aboutToStart = aboutToStart;
        _showCrosses = showCrosses;
        _inPopup = true;
        Init(container, levelObjective);
    }

    /// <summary>Makes an item for every goal whose total is above 0 and lays out the row.</summary>
    public void Init(SceneObject container, LevelObjective levelObjective)
    {
        _container = container;
        var initial = levelObjective.InitialLevelObjective;
        foreach (var (color, total) in initial.ClearSpecificColorCount)
            if (total > 0) AddItem(ShapeStateType.Normal, total, color, true);
        foreach (var (type, total) in initial.SpecialTileCount)
            if (total > 0) AddItem(type, total, ShapeColor.Empty, false);
        LayOut();
    }

    /// <summary>Refreshes every item from the live counts; an item for a kind first added during play is made now.</summary>
    public void UpdateAllObjectiveItems(LevelObjective levelObjective)
    {
        var initial = levelObjective.InitialLevelObjective;
        foreach (var (color, remaining) in levelObjective.ClearSpecificColorCount)
            if (initial.ClearSpecificColorCount.GetValueOrDefault(color) > 0)
                UpdateItem(ShapeStateType.Normal, remaining, initial.ClearSpecificColorCount[color], color, true);
        foreach (var (type, remaining) in levelObjective.SpecialTileCount)
            if (initial.SpecialTileCount.GetValueOrDefault(type) > 0)
                UpdateItem(type, remaining, initial.SpecialTileCount[type], ShapeColor.Empty, false);
    }

    private void AddItem(ShapeStateType type, int total, ShapeColor color, bool isColorItem)
    {
        if (!_container.Alive()) return;
        if (isColorItem ? _objectiveItemsSpecificColors.ContainsKey(color) : _objectiveItemsSpecialTiles.ContainsKey(type))
            throw new InvalidOperationException($"The objective row already has an item for {(isColorItem ? color : type)}.");
        var item = SceneObjectFactory.CreateChild(_container!, GameResources.ObjectiveItem);
        item.Transform.LocalPosition = Vector3.Zero;
        float s = _inPopup ? 1f : 0.75f;
        item.Transform.LocalScale = new Vector3(s, s, 1);
        var children = item.GetComponent<ChildAccessor>();

        var state = ShapeStateFactory.Create(type);
        state.CreateObjectiveItem(item, s, 0, color, out var icon, out var background);
        if (icon != null)
        {
            icon.SetParent(item);
            icon.Transform.SetLocalScale(1);
            icon.Transform.LocalPosition = Vector3.Zero;
            icon.SetAsFirstSibling();
            if (background != null)
            {
                background.SetParent(item);
                background.SetAsFirstSibling();
            }
            var group = icon.GetOrAddComponent<CanvasGroup>();
            group.BlocksRaycasts = false;
            group.Interactable = false;
            if (children != null) children.FirstChild = icon;
        }

        var label = children?.SecondChild?.GetComponent<Text>();
        bool showsCounts = state.DisplayTotalCountInObjectiveItemLabel && !_aboutToStart;
        _showsTotals.TryAdd(type, state.DisplayTotalCountInObjectiveItemLabel);
        if (label != null) label.Value = showsCounts ? CountText(0, total) : NumberText.Of(total);
        if (_inPopup && children != null)
        {
            if (label != null)
            {
                // A count like "15/15" shrinks to its item's width rather than run into its neighbour's.
                label.FontSize = label.MaxFontSize = 48;
                label.Transform.SizeDelta = new Vector2(PopupItemSpacing - 36, 70);
                label.MinFontSize = 28;
                label.BestFit = true;
            }
            // The larger count keeps clear below the full-size hexagon.
            Nudge(children.SecondChild, 0, -32);
            Nudge(children.ThirdChild, -6, -4);
            Nudge(children.FifthChild, -6, -8);
        }
        if (isColorItem) _objectiveItemsSpecificColors.Add(color, item);
        else _objectiveItemsSpecialTiles.Add(type, item);
        _allObjectiveItems.Add(item);
        // Every goal may change, and be met, in one move.
        _wobbles.Prepare(_allObjectiveItems.Count);
        _marks.Prepare(_allObjectiveItems.Count);
        _goals[item] = new Goal(total, showsCounts && label != null && total <= MaxPreparedTotal ? CountTexts(total, label) : null);
    }

    private static string CountText(int done, int total) => string.Format(CultureInfo.InvariantCulture, ObjectiveItemLabel, done, total);

    // Made once the label has its size: each is parsed for it now, so showing it later parses nothing.
    private static string[] CountTexts(int total, Text label)
    {
        var texts = new string[total + 1];
        for (int done = 0; done <= total; done++)
        {
            texts[done] = CountText(done, total);
            label.Prepare(texts[done]);
        }
        return texts;
    }

    private const float PopupItemSpacing = 170;

    private static void Nudge(SceneObject? part, float dx, float dy)
    {
        if (part.Alive()) part!.Transform.LocalPosition += new Vector3(dx, dy, 0);
    }

    private void LayOut()
    {
        int n = _allObjectiveItems.Count;
        float d = _inPopup ? PopupItemSpacing : 132;
        for (int i = 0; i < n; i++)
            _allObjectiveItems[i].SetLocalPosition(new Vector3(d * i - d * (n - 1) / 2, _yOffset, 0));
    }

    private void UpdateItem(ShapeStateType type, int remaining, int total, ShapeColor color, bool isColorItem)
    {
        if (total == 0) return;
        bool found = isColorItem ? _objectiveItemsSpecificColors.TryGetValue(color, out var item) : _objectiveItemsSpecialTiles.TryGetValue(type, out item);
        if (!found)
        {
            AddItem(type, total, color, isColorItem);
            LayOut();
            return;
        }
        if (!item.Alive()) return;
        var children = item!.GetComponent<ChildAccessor>();
        var label = children?.SecondChild?.GetComponent<Text>();
        if (children == null || label == null) return;

        if (!_inPopup && _shown.TryGetValue(item, out var last) && (last.Remaining, last.Total, last.AboutToStart) == (remaining, total, _aboutToStart)
            && ReferenceEquals(last.Text, label.Value)) return;
        if (!_showsTotals.TryGetValue(type, out bool showsTotals))
            _showsTotals[type] = showsTotals = ShapeStateFactory.Create(type).DisplayTotalCountInObjectiveItemLabel;
        _goals.TryGetValue(item, out var goal);
        string text = showsTotals && !_aboutToStart
            ? goal?.CountText(total - remaining, total) ?? CountText(total - remaining, total)
            : NumberText.Of(_inPopup ? total : remaining);
        if (!_inPopup && text == label.Value)
        {
            _shown[item] = (remaining, total, _aboutToStart, label.Value);
            return;
        }
        label.Value = text;
        _shown[item] = (remaining, total, _aboutToStart, label.Value);
        Animate.Play(_wobbles.Start(item, 0.5f, item));

        var icon = children.FirstChild;
        if (remaining == 0)
        {
            label.Color = children.FourthChild?.GetComponent<Image>()?.Color ?? label.Color;
            Animate.Play(_marks.Start(item, 0.5f, MarkParts.Of(icon, label, children.ThirdChild, children.FourthChild, true)));
        }
        else if (_showCrosses)
        {
            label.Color = children.SixthChild?.GetComponent<Image>()?.Color ?? label.Color;
            Animate.Play(_marks.Start(item, 0.5f, MarkParts.Of(icon, null, children.FifthChild, children.SixthChild, false)));
        }
    }

    private static void Wobble(SceneObject item, float p)
    {
        float q = 3 * p;
        item.Transform.LocalEulerAngles = new Vector3(0, 0, 10 * MathF.Sin(5 * MathF.PI * p) / (q * q + 1));
    }

    // A met goal dims its icon and label and draws its checkmark; a missed one dims its icon and draws a cross.
    // The parts are the item's own, so they go with it.
    private readonly record struct MarkParts(CanvasGroup? IconGroup, Text? Label, Color LabelColor, Image? Outline, Image? Mark, bool Met)
    {
        public static MarkParts Of(SceneObject? icon, Text? label, SceneObject? outline, SceneObject? mark, bool met)
            => new(icon.Alive() ? icon!.GetOrAddComponent<CanvasGroup>() : null, label, label?.Color ?? Color.White,
                outline?.GetComponent<Image>(), mark?.GetComponent<Image>(), met);

        public static void Step(MarkParts parts, float p)
        {
            p = Math.Clamp(p, 0, 1);
            if (parts.IconGroup != null) parts.IconGroup.Alpha = 1 - 0.6f * p;
            if (parts.Met && parts.Label != null) parts.Label.Color = parts.LabelColor.WithAlpha(1 - 0.2f * p);
            if (parts.Outline != null) parts.Outline.FillAmount = p;
            if (parts.Mark != null) parts.Mark.FillAmount = p;
        }
    }

    /// <summary>An item's count texts (none for a large goal, whose texts are made as they come).</summary>
    private sealed class Goal(int total, string[]? countTexts)
    {
        /// <summary>The text made for a count of the item's own total; null for any other.</summary>
        public string? CountText(int done, int of)
            => countTexts is not null && of == total && (uint)done < (uint)countTexts.Length ? countTexts[done] : null;
    }
}
