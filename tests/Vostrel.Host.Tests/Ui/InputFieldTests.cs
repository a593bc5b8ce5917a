/*
 * Checks a text field's editing cycle: a click begins it, keys change the text, and Enter, the
 * back key, a press elsewhere or hiding the field ends it. Form builds the field with its text and
 * placeholder and writes its events, in order, to one list. BackProbe notes which back presses
 * still get through to the game. Field and keyboard both hold an editing state, and tests check
 * that the two are released together.
 */
using System.Numerics;
using Vostrel.Host.Input;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Ui;

public class InputFieldTests
{
    private sealed class Form : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly InputField Field;
        public readonly Text Placeholder;
        public readonly List<string> Events = new();
        public readonly List<string> BackSeen = new();

        /// <summary>
        /// A limit of 0 leaves typing uncut, as the tests that use the default show.
        /// </summary>
        public Form(bool multiLine = false, int limit = 0)
        {
            var box = Ui.Box("GiveFeedbackInput", null, new Vector2(600, 300), new Vector2(0, 300));
            var text = Ui.H.Scene.Create("Text", box).AddComponent<Text>();
            text.Transform.StretchToParent();
            text.Alignment = TextAlign.UpperLeft;
            Placeholder = Ui.H.Scene.Create("Placeholder", box).AddComponent<Text>();
            Placeholder.Value = "Tell us more...";
            Field = box.AddComponent<InputField>();
            Field.TextComponent = text;
            Field.Placeholder = Placeholder;
            Field.MultiLine = multiLine;
            Field.CharacterLimit = limit;
            // Select, change and end go into one list, so tests can check their order as well as
            // their content.
            Field.OnSelect += () => Events.Add("select");
            Field.OnValueChanged += (o, n) => Events.Add($"'{o}'>'{n}'");
            Field.OnEndEdit += (t, cancelled) => Events.Add($"end '{t}'{(cancelled ? " cancelled" : "")}");
            Ui.H.Scene.Create("Back").AddComponent<BackProbe>().Seen = BackSeen;
            Ui.H.Frame();
        }

        public HeadlessHost H => Ui.H;
        public void Click() => H.Tap(UiScene.ScreenOf(Field.Owner));
        /// <summary>
        /// Typed text reaches the field only when a frame runs, so the two are kept together here.
        /// </summary>
        public void Type(string s) { H.Input.Type(s); H.Frame(); }
        public void Dispose() => Ui.Dispose();
    }

    /// <summary>Notes every back press the game would see in its UI pass.</summary>
    private sealed class BackProbe : Component
    {
        public List<string> Seen = new();
        protected internal override void OnUiPass()
        {
            if (Host.Keyboard.WentDown(Key.Back)) Seen.Add("down");
            if (Host.Keyboard.BackReleased) Seen.Add("released");
        }
    }

    [Fact]
    public void A_click_starts_editing_and_keys_type_delete_move_and_Enter_ends_the_edit()
    {
        using var f = new Form();
        f.Click();
        Assert.True(f.Field.IsEditing);
        Assert.True(f.H.Host.Keyboard.TextEditing);
        f.Type("Hi");
        var caret = f.Field.TextComponent!.Owner.Find("Caret")!.Transform;
        // The box is 600 wide, so its left edge is at -300; two characters of 40 * 0.62 = 24.8
        // each put the caret at -250.4.
        Assert.Equal(-300 + 2 * 40 * 0.62f, caret.LocalPosition.X, 2);
        // Half the box height of 300: the caret is at the top, on the first line.
        Assert.Equal(150f, caret.LocalPosition.Y, 2);
        Assert.False(f.Placeholder.Enabled);

        f.Type("llo");
        // Two steps left put the caret in Hillo after Hil. Backspace takes the l before it, giving
        // Hilo, and Delete takes the l after it, giving Hio.
        f.H.Press(Key.Left);
        f.H.Press(Key.Left);
        f.H.Press(Key.Backspace);
        f.H.Press(Key.Delete);
        f.H.Press(Key.Home);
        f.Type("<b>");
        f.H.Press(Key.End);
        f.Type("!");
        f.H.Press(Key.Enter);

        Assert.Equal("<b>Hio!", f.Field.Value);
        Assert.Equal("<b>Hio!", f.Field.TextComponent.Value);
        // Moving the caret raises no event; only changes of text do, and the end of the edit comes
        // last.
        Assert.Equal(new[] { "select", "''>'Hi'", "'Hi'>'Hillo'", "'Hillo'>'Hilo'", "'Hilo'>'Hio'", "'Hio'>'<b>Hio'", "'<b>Hio'>'<b>Hio!'", "end '<b>Hio!'" }, f.Events);
        Assert.False(f.Field.IsEditing);
        Assert.False(f.H.Host.Keyboard.TextEditing);
    }

    [Fact]
    public void Escape_cancels_and_restores_the_old_text_and_is_no_back_press_until_editing_ended()
    {
        using var f = new Form();
        f.Field.Value = "old";
        f.Click();
        f.Type(" and new");
        // While editing, the back key cancels the edit. Restoring the text is itself reported as a
        // change, ahead of the end event.
        f.H.Press(Key.Back);

        Assert.Equal("old", f.Field.Value);
        Assert.Equal("end 'old' cancelled", f.Events[^1]);
        Assert.Equal("'old and new'>'old'", f.Events[^2]);
        // Neither the press nor its release may leak to the game, even though the edit ends in
        // between.
        Assert.Empty(f.BackSeen);

        f.H.Press(Key.Back);
        Assert.Equal(new[] { "down", "released" }, f.BackSeen);
    }

    [Fact]
    public void Multi_line_Enter_adds_a_line_the_limit_cuts_typing_and_a_press_elsewhere_ends_the_edit()
    {
        using var f = new Form(multiLine: true, limit: 6);
        f.Click();
        f.Type("ab");
        f.H.Press(Key.Enter);
        Assert.True(f.Field.IsEditing);
        f.Type("cdefgh");
        // The line break counts toward the limit of 6: a, b, the break, c, d and e fit, and fgh is
        // dropped.
        Assert.Equal("ab\ncde", f.Field.Value);
        var caret = f.Field.TextComponent!.Owner.Find("Caret")!.Transform;
        // One line down from the top edge at 150 is 40 * 1.17 = 46.8 lower, at 103.2.
        Assert.Equal(150f - 40 * 1.17f, caret.LocalPosition.Y, 2);

        // Held Backspace repeats after a pause.
        f.H.Input.KeyDown(Key.Backspace);
        f.H.Advance(0.5f);
        f.H.Input.KeyUp(Key.Backspace);
        f.H.Frame();
        // Half a second of holding removes two characters, e at the press and d by a single
        // repeat.
        Assert.Equal("ab\nc", f.Field.Value);
        f.H.Tap(new Vector2(100, 100));
        Assert.False(f.Field.IsEditing);
        Assert.Equal("end 'ab\nc'", f.Events[^1]);
    }

    [Fact]
    public void Hiding_the_field_mid_edit_ends_the_edit_and_frees_the_back_key()
    {
        using var f = new Form();
        f.Click();
        // No key or press ends this edit, so the field has to let go of the keyboard because it
        // was hidden.
        f.Field.Owner.SetActive(false);
        f.H.Frames(2);
        Assert.False(f.Field.IsEditing);
        Assert.False(f.H.Host.Keyboard.TextEditing);
        f.H.Press(Key.Back);
        // The release gets through only because the keyboard is no longer in text editing.
        Assert.Contains("released", f.BackSeen);
    }
}
