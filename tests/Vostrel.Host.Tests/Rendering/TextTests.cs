/*
 * Checks text from tag parsing to placed runs: how rich text splits, how lines wrap, which size
 * best fit takes, where a line lands, and that changing numbers allocate nothing. Parsing is
 * tested directly; for the rest, MakeText builds a label in a headless scene, and a test calls
 * Relayout with a measurer or runs a frame. That layout has to happen before RenderedFontSize and
 * PlacedRuns are read, as they hold its outcome. The measurers are simple formulas, so expected
 * widths can be worked out by hand.
 */
using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Rendering;

public class TextTests
{
    /// <summary>
    /// Writes each run as text|RRGGBBAA|size|B or R, joined by semicolons. No runs give an empty
    /// string, which is what empty input expects.
    /// </summary>
    private static string Describe(IEnumerable<TextRun> runs) => string.Join(";", runs.Select(r =>
        FormattableString.Invariant($"{r.Text}|{r.Color.R:X2}{r.Color.G:X2}{r.Color.B:X2}{r.Color.A:X2}|{r.Size}|{(r.Font == FontStyle.Bold ? "B" : "R")}")));

    [Theory]
    [InlineData("plain", "plain|FFFFFFFF|40|R")]
    [InlineData("", "")]
    [InlineData("<color=#000>a</color>b", "a|000000FF|40|R;b|FFFFFFFF|40|R")]
    [InlineData("<color=#E64343FF>x</color>", "x|E64343FF|40|R")]
    [InlineData("<color=#5291e6>x</color>", "x|5291E6FF|40|R")]
    [InlineData("a<size=12> </size>b", "a|FFFFFFFF|40|R; |FFFFFFFF|12|R;b|FFFFFFFF|40|R")]
    [InlineData("<b>B<color=#f00>R<size=20>s</size></color></b>.", "B|FFFFFFFF|40|B;R|FF0000FF|40|B;s|FF0000FF|20|B;.|FFFFFFFF|40|R")]
    [InlineData("<color=#f00>open", "open|FF0000FF|40|R")]                  // an unclosed tag lasts to the end
    [InlineData("a<color=#f00b", "a<color=#f00b|FFFFFFFF|40|R")]            // no closing bracket
    [InlineData("</color>x", "</color>x|FFFFFFFF|40|R")]                    // closing what never opened
    [InlineData("<color=red>x</color>", "<color=red>x</color>|FFFFFFFF|40|R")]
    [InlineData("<color=#12345>x", "<color=#12345>x|FFFFFFFF|40|R")]
    [InlineData("<color=# 12>x", "<color=# 12>x|FFFFFFFF|40|R")]
    [InlineData("<size=0>x<size=big>", "<size=0>x<size=big>|FFFFFFFF|40|R")]
    [InlineData("1 < b > 2", "1 < b > 2|FFFFFFFF|40|R")]                    // a comparison, not a bold tag
    [InlineData("<<b>x", "<|FFFFFFFF|40|R;x|FFFFFFFF|40|B")]
    public void Rich_text_splits_into_runs(string text, string expected)
    {
        // White, 40 and regular are what untagged text falls back to, and what a closing tag
        // returns to when nothing encloses it. #f00 reads as FF0000 with full alpha, and a tag
        // that does not parse stays in the text as typed.
        Assert.Equal(expected, Describe(RichText.Parse(text, Color.White, 40, FontStyle.Regular)));
    }

    [Fact]
    public void Tags_stay_literal_when_rich_text_is_off()
    {
        Assert.Equal("<b>x</b>|FFFFFFFF|40|R", Describe(RichText.Parse("<b>x</b>", Color.White, 40, FontStyle.Regular, rich: false)));
    }

    private static Text MakeText(HeadlessHost h, string value, Vector2 size, float fontSize = 10)
    {
        var o = h.Scene.Create("Label");
        o.Transform.SizeDelta = size;
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Font = FontStyle.Regular;
        return t;
    }

    // The approximate measurer: a regular character is 0.56 of the size wide, a line 1.17 of it high.
    [Theory]
    [InlineData("aaaa bbbb cccc", 60f, true, 2)]   // "aaaa bbbb " is 56 wide, "cccc" no longer fits
    [InlineData("aaaa bbbb cccc", 200f, true, 1)]
    [InlineData("aaaa bbbb cccc", 60f, false, 1)]
    [InlineData("a\nb\n\nc", 200f, true, 4)]
    [InlineData("averyveryverylongword", 30f, true, 1)] // a word longer than the line is not broken
    public void Wrapping_counts_lines(string value, float width, bool wrap, int lines)
    {
        using var h = HeadlessHost.Create();
        var t = MakeText(h, value, new(width, 500));
        t.Wrap = wrap;
        // Relayout returns the number of lines. An empty line counts too, so "a\nb\n\nc" makes 4.
        Assert.Equal(lines, t.Relayout(t.Transform.Rect, ApproximateTextMeasurer.Instance));
    }

    [Theory]
    [InlineData(100f, 50f, false, 17f)]  // width bound: 10 × 0.56 × s ≤ 100
    [InlineData(1000f, 50f, false, 43f)] // height bound: 1.17 × s ≤ 50
    [InlineData(5000f, 500f, false, 80f)] // room to spare: the largest size
    [InlineData(10f, 10f, false, 10f)]   // no room: the smallest size
    [InlineData(60f, 500f, true, 10f)]   // wrapping cannot split one word
    public void Best_fit_picks_the_largest_size_that_fits(float width, float height, bool wrap, float expected)
    {
        using var h = HeadlessHost.Create();
        var t = MakeText(h, "abcdefghij", new(width, height));
        t.Wrap = wrap;
        t.BestFit = true;
        t.MinFontSize = 10;
        t.MaxFontSize = 80;
        t.Relayout(t.Transform.Rect, ApproximateTextMeasurer.Instance);
        // Sizes go in whole steps: ten characters at 17 are 95.2 wide, at 18 they would be 100.8
        // and pass 100. The smallest size is used even where it does not fit, as with 56 of text
        // in a rect of 10.
        Assert.Equal(expected, t.RenderedFontSize);
    }

    [Fact]
    public void Best_fit_of_wrapped_text_does_not_count_the_space_a_line_breaks_at()
    {
        using var h = HeadlessHost.Create();
        // At 40 "aaaa" is 89.6 wide and fits the 100 of the line; the space after it goes with the break.
        var t = MakeText(h, "aaaa bbbb", new(100, 500));
        t.BestFit = true;
        t.MinFontSize = 10;
        t.MaxFontSize = 40;
        Assert.Equal(2, t.Relayout(t.Transform.Rect, ApproximateTextMeasurer.Instance));
        Assert.Equal(40, t.RenderedFontSize);
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, -100f, 50f)]
    [InlineData(TextAlign.MiddleCenter, -5.6f, 5.85f)]
    [InlineData(TextAlign.LowerRight, 88.8f, -38.3f)]
    public void Alignment_places_the_line_in_the_rect(TextAlign align, float x, float y)
    {
        var recorder = new RecordingRenderer();
        using var h = HeadlessHost.Create(renderer: recorder);
        var t = MakeText(h, "ab", new(200, 100));
        t.Alignment = align;
        h.Frame();
        var text = Assert.Single(recorder.List.Commands, c => c.Kind == DrawCommandKind.Text).Text;
        Assert.Equal("ab", text.Text);
        // The rect runs from -100 to 100 and from -50 to 50, and "ab" is 11.2 by 11.7. TopLeft is
        // the upper edge with y upwards, so lower right gives x = 100 - 11.2 = 88.8 and y = -50 +
        // 11.7 = -38.3.
        Assert.Equal(x, text.TopLeft.X, 0.01f);
        Assert.Equal(y, text.TopLeft.Y, 0.01f);
        Assert.Equal(10f, text.FontSize, 0.001f);
    }

    [Fact]
    public void A_best_fit_label_whose_number_changes_every_frame_lays_out_without_allocating()
    {
        using var h = HeadlessHost.Create(renderer: new RecordingRenderer());
        var t = MakeText(h, "0", new(200, 60));
        t.BestFit = true;
        // The strings are made up front and the first 20 frames are warm-up, so the count below
        // sees only what a running label allocates.
        var values = Enumerable.Range(0, 120).Select(i => (i * 37).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        for (int i = 0; i < 20; i++) { t.Value = values[i]; h.Frame(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The values grow from 740 to 4403 here, so a fourth digit appears inside the measured
        // part and must not allocate either.
        for (int i = 20; i < 120; i++) { t.Value = values[i]; h.Frame(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("4403", t.PlacedRuns.Single().Text);
    }

    // Widths per character with space between letters, as the window's fonts measure: "1" is narrow, "," narrower.
    private sealed class SpacedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle font)
        {
            // Without this, the gap count of an empty text would be -1 and its width negative.
            if (text.IsEmpty) return 0;
            // Gaps lie between characters only, so parts do not add up to the whole: at size 10
            // "12" is 9.5 wide, but "1" and "2" measured apart give 8.5.
            float w = (text.Length - 1) * 0.1f * fontSize;
            foreach (char c in text) w += fontSize * (c == '1' ? 0.3f : c == ',' ? 0.2f : 0.55f);
            return w;
        }

        public float LineHeight(float fontSize, FontStyle font) => fontSize * 1.2f;
    }

    [Theory]
    [InlineData(TextAlign.MiddleCenter, false)]
    [InlineData(TextAlign.UpperLeft, false)]
    [InlineData(TextAlign.LowerRight, true)]
    public void A_number_shown_without_a_string_is_placed_as_its_string_would_be(TextAlign align, bool bestFit)
    {
        using var h = HeadlessHost.Create();
        var m = new SpacedMeasurer();
        Text Label()
        {
            var t = MakeText(h, "", new(140, 50), 34);
            t.Alignment = align;
            t.BestFit = bestFit;
            return t;
        }
        var asString = Label();
        asString.Value = "12,311";
        var asNumber = Label();
        asNumber.ShowNumber(12311, "N0", System.Globalization.CultureInfo.InvariantCulture);
        asString.Relayout(asString.Transform.Rect, m);
        asNumber.Relayout(asNumber.Transform.Rect, m);

        var whole = Assert.Single(asString.PlacedRuns);
        Assert.Equal(asString.RenderedFontSize, asNumber.RenderedFontSize);
        Assert.Equal(asString.PreferredWidth(m), asNumber.PreferredWidth(m));
        var glyphs = asNumber.PlacedRuns;
        // The number is placed one run per character, where the string is a single run.
        Assert.Equal("1|2|,|3|1|1", string.Join("|", glyphs.Select(g => g.Text)));
        // Each character where the font draws it in the whole string: after the ones before it and their spacing.
        for (int i = 0; i < glyphs.Count; i++)
        {
            // The measured prefix lacks the gap after its last character, so it is added for all
            // but the first: the "2" starts at 0.3 + 0.1 = 0.4 of the size.
            float x = m.MeasureWidth("12,311".AsSpan(0, i), whole.Size, FontStyle.Regular) + (i > 0 ? 0.1f * whole.Size : 0);
            Assert.Equal(whole.TopLeft.X + x, glyphs[i].TopLeft.X, 0.001f);
            Assert.Equal(whole.TopLeft.Y, glyphs[i].TopLeft.Y);
            Assert.Equal(whole.Size, glyphs[i].Size);
        }
        // Both are "1" and must be the same string object, so repeated characters cost no new
        // strings.
        Assert.Same(glyphs[0].Text, glyphs[4].Text);
        Assert.Equal("12,311", asNumber.Value);
        // Setting Value ends the number display, and the layout goes back to one run.
        asNumber.Value = "x";
        asNumber.Relayout(asNumber.Transform.Rect, m);
        Assert.Equal("x", Assert.Single(asNumber.PlacedRuns).Text);
    }

    [Fact]
    public void A_rising_number_shown_every_frame_allocates_nothing()
    {
        using var h = HeadlessHost.Create(renderer: new RecordingRenderer());
        var t = MakeText(h, "0", new(200, 60));
        t.BestFit = true;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        for (int i = 0; i < 20; i++) { t.ShowNumber(i * 997, "N0", culture); h.Frame(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The number grows from 19,940 to 118,643, gaining a digit while the count runs.
        for (int i = 20; i < 120; i++) { t.ShowNumber(i * 997, "N0", culture); h.Frame(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read after the count, so a string built for Value stays out of it.
        Assert.Equal("118,643", t.Value);
    }

    [Fact]
    public void A_number_with_an_outline_and_a_shadow_draws_them_in_the_layers_one_string_would()
    {
        var recorder = new RecordingRenderer();
        using var h = HeadlessHost.Create(renderer: recorder);
        var t = MakeText(h, "", new(200, 100));
        t.Color = Color.White;
        t.OutlineColor = new Color(255, 0, 0);
        t.ShadowOffset = new Vector2(2, -2);
        t.ShadowColor = new Color(0, 0, 255);
        t.ShowNumber(1234, "N0", System.Globalization.CultureInfo.InvariantCulture);
        h.Frame();
        // Outline (o), shadow (s), then the characters (c): each layer under all of the next.
        string layers = string.Concat(recorder.List.Commands.Where(c => c.Kind == DrawCommandKind.Text)
            .Select(c => c.Text.Color.R == 255 && c.Text.Color.G == 0 ? 'o' : c.Text.Color.B == 255 && c.Text.Color.R == 0 ? 's' : 'c'));
        // "1,234" has 5 characters; the outline draws each 4 times, the shadow and the text once,
        // so 20, 5 and 5.
        Assert.Equal(new string('o', 5 * 4) + new string('s', 5) + new string('c', 5), layers);
    }

    [Fact]
    public void A_prepared_text_lays_out_as_parsed_in_any_colour_and_a_tags_colour_stays_its_own()
    {
        using var h = HeadlessHost.Create();
        var m = new SpacedMeasurer();
        const string value = "7<size=12> </size>/<color=#FFFFFF>1</color><b>5</b>";
        var prepared = MakeText(h, "", new(300, 50), 34);
        prepared.Color = Color.White;
        // Prepare gets the text before it is set as Value; the other label is given the same text
        // without preparing, as the measure to compare with.
        prepared.Prepare(value);
        prepared.Value = value;
        var parsed = MakeText(h, value, new(300, 50), 34);
        string Layout(Text t)
        {
            t.Relayout(t.Transform.Rect, m);
            return string.Join(";", t.PlacedRuns.Select(r => FormattableString.Invariant($"{r.Text}@{r.TopLeft.X:0.##},{r.TopLeft.Y:0.##}|{r.Color}|{r.Size}|{r.Font}")));
        }

        // The tagged run is white like the text here, and keeps its white once the text takes another colour.
        foreach (var colour in new[] { Color.White, new Color(200, 40, 40, 180), Color.Black })
        {
            prepared.Color = parsed.Color = colour;
            Assert.Equal(Layout(parsed), Layout(prepared));
        }
        Assert.Contains("1@", Layout(prepared));
        // The loop ends on black, so this white can come only from the tag.
        Assert.Equal(Color.White, prepared.PlacedRuns.Single(r => r.Text == "1").Color);

        // Another size is parsed again as usual.
        prepared.FontSize = parsed.FontSize = 20;
        Assert.Equal(Layout(parsed), Layout(prepared));
    }
}
