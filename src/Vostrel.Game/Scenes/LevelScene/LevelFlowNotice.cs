/*
 * Builds a notice under the shared temporary container: a full-size dimmer, a panel with title,
 * message and stars, and a column of buttons. Open creates everything, stores the button actions
 * on the component, adds it to the static list of open notices and starts a fade-in. A click goes
 * through Press, which closes the notice and then runs the action at that index. The component is
 * also the buttons' shared context, holding the flag that tells whether one of them is pressed. A
 * notice leaves the list by Close or when its object is destroyed.
 */
using System.Numerics;
using Vostrel.Game.Common;
using Vostrel.Game.Scenes.LevelScene.Visuals;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;
using Vostrel.Host.Ui;
using Vostrel.Host.Content;
using ButtonColor = Vostrel.Game.Common.ButtonConfiguration.ButtonColor;

namespace Vostrel.Game.Scenes.LevelScene;

/// <summary>Until the level-flow popups exist, a plain notice over the level: title, line, stars earned and buttons that lead on.</summary>
public sealed class LevelFlowNotice : Component, IButtonGroupContext
{
    private static readonly List<LevelFlowNotice> OpenList = new();
    private bool _buttonIsPressed;

    /// <summary>The notices open now, oldest first.</summary>
    public static IReadOnlyList<LevelFlowNotice> OpenNotices => OpenList;

    public string Title { get; private set; } = "";
    public string Message { get; private set; } = "";
    /// <summary>The labels of the notice's buttons, in order.</summary>
    public List<string> ButtonLabels { get; } = new();
    /// <summary>
    /// Runs parallel to ButtonLabels: the same index gives a button's label and its action.
    /// </summary>
    private readonly List<Action> _actions = new();

    public static LevelFlowNotice? Open(string title, string message, params (string Label, ButtonColor Color, Action Action)[] buttons)
        => Open(title, message, 0, buttons);

    public static LevelFlowNotice? Open(string title, string message, int stars, params (string Label, ButtonColor Color, Action Action)[] buttons)
    {
        var container = GameManager.TemporaryContainer;
        // Without a live container nothing is created or listed, and the caller gets null.
        if (!container.Alive()) return null;
        var scene = container!.Host.Scene;
        var root = scene.Create("LevelFlowNotice", container);
        root.Transform.StretchToParent();
        var notice = root.AddComponent<LevelFlowNotice>();
        notice.Title = title;
        notice.Message = message;
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0;

        var dim = scene.Create("Dim", root);
        dim.Transform.StretchToParent();
        dim.AddComponent<Image>().Color = new Color(10, 8, 30, 170);

        var panel = scene.Create("Panel", root);
        panel.Transform.AnchorMin = panel.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        panel.Transform.SizeDelta = new Vector2(860, stars > 0 ? 960 : 760);
        panel.Transform.AnchoredPosition = new Vector2(0, 60);
        var look = panel.AddComponent<LevelSceneGraphic>();
        look.Look = LevelSceneLook.NoticePanel;
        look.Stars = stars;
        look.RaycastTarget = true;

        // Keeps the title 95 units below the panel's top edge: y is 385 on the 960-high panel with
        // stars and 285 on the 760-high one.
        var titleText = Label(scene, panel, "Title", title, 78, new Vector2(0, panel.Transform.SizeDelta.Y / 2 - 95));
        titleText.OutlineColor = new Color(60, 30, 90);
        titleText.ShadowOffset = new Vector2(0, -5);
        var messageText = Label(scene, panel, "Message", message, 54, new Vector2(0, stars > 0 ? -10 : 90));
        messageText.Color = new Color(70, 50, 110);

        // Buttons go down from here in steps of 170, so two of them sit at -80 and -250, or at
        // -170 and -340 with stars.
        float y = stars > 0 ? -170 : -80;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, color, action) = buttons[i];
            notice.ButtonLabels.Add(label);
            notice._actions.Add(action);
            // The click needs its own copy: a for loop has one i for all passes, so a captured i
            // would equal buttons.Length at click time and Press would ignore it.
            int index = i;
            var config = new ButtonConfiguration { Text = label, Color = color, LockOtherButtonsInContext = true, ClickAction = () => notice.Press(index) };
            var button = GlossyButton.Create(config, notice);
            button.Owner.SetParent(panel);
            button.Transform.SetLocalScale(0.85f);
            button.Transform.LocalPosition = new Vector3(0, y - 170 * i, 0);
        }
        OpenList.Add(notice);
        Animate.StartTimedTask(Animate.Run(root, 0.25f, p => group.Alpha = Math.Clamp(p, 0, 1)));
        return notice;
    }

    private static Text Label(SceneGraph scene, SceneObject parent, string name, string value, float size, Vector2 at)
    {
        var o = scene.Create(name, parent);
        o.Transform.AnchorMin = o.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        o.Transform.SizeDelta = new Vector2(780, size * 1.6f);
        o.Transform.AnchoredPosition = at;
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.White;
        text.Wrap = false;
        return text;
    }

    /// <summary>Presses the button at the index, as a click on it does.</summary>
    public void Press(int index)
    {
        if (index < 0 || index >= _actions.Count) return;
        // The action is taken before Close and run after it, so an action that reads OpenNotices
        // or opens another notice no longer finds this one listed.
        var action = _actions[index];
        Close();
        action();
    }

    public void Close()
    {
        OpenList.Remove(this);
        Owner.DeactivateAndDestroyIfNotNull();
    }

    public static void CloseAll()
    {
        // Close removes from OpenList, so the loop walks a copy; changing the list during its own
        // foreach would throw.
        foreach (var notice in OpenList.ToArray()) notice.Close();
    }

    /// <summary>
    /// Covers a notice destroyed without Close; after Close the entry is already gone and Remove
    /// does nothing.
    /// </summary>
    protected override void OnDestroyed() => OpenList.Remove(this);

    public bool ButtonIsPressedInSameContext() => _buttonIsPressed;
    public void RegisterButtonPress() => _buttonIsPressed = true;
    public void AllowAnotherButtonPress() => _buttonIsPressed = false;

    internal static void ResetForTests() => OpenList.Clear();
}
