using System.Numerics;
using Vostrel.Game.Scenes;
using Vostrel.Host.Content;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using ButtonColor = Vostrel.Game.Common.ButtonConfiguration.ButtonColor;

namespace Vostrel.Game.Common.Native;

/// <summary>A panel on the window's modal layer, above every scene, popup and card: a dimmed window, a card with a
/// violet header and the standard buttons. Nothing beneath it takes a click or the back key while it is open; the
/// back key runs <see cref="BackAction"/>.</summary>
public sealed class ModalPanel : Component, IButtonGroupContext
{
    public const float PanelWidth = 900;
    private const float FadeSeconds = 0.2f;

    private readonly List<(string Label, GlossyButton Button, Action Action, bool Closes)> _buttons = new();
    private bool _buttonIsPressed;
    private bool _closed;
    private ModalLayer? _layer;

    /// <summary>The card; texts and buttons are placed on it, (0, 0) at its centre.</summary>
    public SceneObject Panel { get; private set; } = null!;
    public string Title { get; private set; } = "";
    /// <summary>What the back key does; null swallows it.</summary>
    public Action? BackAction { get; set; }
    public bool IsClosed => _closed || !IsAlive;
    public IReadOnlyList<string> ButtonLabels => _buttons.Select(b => b.Label).ToList();

    /// <summary>The modal layer of the running game, or null before start-up.</summary>
    public static ModalLayer? Layer => HostAccess.TaskHost is { IsAlive: true } host ? ModalLayer.Get(host.Host) : null;

    /// <summary>The panels open now, bottom first.</summary>
    public static IReadOnlyList<ModalPanel> OpenPanels
        => Layer is { } layer ? layer.Owner.GetComponentsInChildren<ModalPanel>().Where(p => !p.IsClosed).ToList() : [];

    /// <summary>Opens a card of the given height with its title; null (and an error line) when there is no window yet.</summary>
    public static ModalPanel? Open(string name, string title, float height, bool showPanel = true)
    {
        var layer = Layer;
        if (layer is null)
        {
            Utils.LogError($"[ModalPanel] No window to show \"{title}\" in.");
            return null;
        }
        ModalPanel? panel = null;
        var root = layer.Open(name, () => panel?.BackAction?.Invoke());
        panel = root.AddComponent<ModalPanel>();
        panel._layer = layer;
        panel.Title = title;
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0;

        var scene = root.Host.Scene;
        var dim = scene.Create("Dim", root);
        dim.Transform.StretchToParent();
        dim.AddComponent<PlatformGraphic>().Look = PlatformLook.Dim;

        var card = scene.Create("Panel", root);
        card.Transform.AnchorMin = card.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        card.Transform.SizeDelta = new Vector2(PanelWidth, height);
        panel.Panel = card;
        if (showPanel)
        {
            card.AddComponent<PlatformGraphic>().Look = PlatformLook.DialogPanel;
            var titleText = panel.AddText("Title", title, 72, height / 2 - 20 - PlatformArt.HeaderHeight / 2, Color.White, 110);
            titleText.OutlineColor = new Color(40, 20, 80);
            // Long titles shrink to fit the header instead of wrapping out of it.
            titleText.Wrap = false;
            titleText.BestFit = true;
            titleText.MaxFontSize = 72;
            titleText.MinFontSize = 36;
            titleText.ShadowOffset = new Vector2(0, -5);
        }
        Animate.StartTimedTask(Animate.Run(FadeSeconds, p => { if (group.Alive()) group.Alpha = Math.Clamp(p, 0, 1); }));
        return panel;
    }

    /// <summary>A centred text on the card at height y (its centre), wrapped to the card's width.</summary>
    public Text AddText(string name, string value, float size, float y, Color color, float height = 0, float width = PanelWidth - 120)
    {
        var o = Host.Scene.Create(name, Panel);
        o.Transform.AnchorMin = o.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        o.Transform.SizeDelta = new Vector2(width, height > 0 ? height : size * 1.5f);
        o.Transform.AnchoredPosition = new Vector2(0, y);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Wrap = true;
        text.RichText = false;
        return text;
    }

    /// <summary>A drawn picture on the card, centred at the point.</summary>
    public PlatformGraphic AddPicture(string name, PlatformLook look, Vector2 at, Vector2 size)
    {
        var o = Host.Scene.Create(name, Panel);
        o.Transform.AnchorMin = o.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        o.Transform.SizeDelta = size;
        o.Transform.AnchoredPosition = at;
        var g = o.AddComponent<PlatformGraphic>();
        g.Look = look;
        return g;
    }

    /// <summary>A standard button on the card. A closing button closes the panel before its action runs.</summary>
    public GlossyButton AddButton(string label, ButtonColor color, Vector2 at, Action action, bool closes = true, float scale = 0.85f)
    {
        var config = new ButtonConfiguration { Text = label, Color = color, LockOtherButtonsInContext = closes, ClickAction = () => Press(label) };
        var button = GlossyButton.Create(config, this);
        button.Owner.SetParent(Panel);
        button.Transform.SetLocalScale(scale);
        button.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        _buttons.Add((label, button, action, closes));
        return button;
    }

    /// <summary>Presses the button with the label, as a click on it does.</summary>
    public void Press(string label)
    {
        if (IsClosed) return;
        int i = _buttons.FindIndex(b => b.Label == label);
        if (i < 0) return;
        var (_, _, action, closes) = _buttons[i];
        if (closes) Close();
        action();
    }

    public GlossyButton? ButtonWithLabel(string label) => _buttons.FirstOrDefault(b => b.Label == label).Button;

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        if (_layer is { IsAlive: true }) _layer.Close(Owner);
        else Owner.DeactivateAndDestroyIfNotNull();
    }

    public bool ButtonIsPressedInSameContext() => _buttonIsPressed;
    public void RegisterButtonPress() => _buttonIsPressed = true;
    public void AllowAnotherButtonPress() => _buttonIsPressed = false;
}
