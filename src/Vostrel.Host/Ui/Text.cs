using System.Numerics;
using Vostrel.Host.Rendering;
using Vostrel.Host.Scene;

namespace Vostrel.Host.Ui;

/// <summary>Text in the object's rect: alignment, wrapping, best fit and rich-text tags. The laid-out lines are
/// cached until the text, size or rect changes, so a still label costs no allocation per frame.</summary>
public sealed class Text : Graphic
{
    private string _value = "";
    // A number shown without a string: its characters, and how often they changed (for the layout's key).
    private char[] _number = Array.Empty<char>();
    private int _numberLength, _numberVersion;
    private bool _showsNumber, _numberHasString;
    private LayoutKey _cachedKey;
    private readonly List<PlacedRun> _placed = new();
    private float _fittedSize;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get
        {
            if (_showsNumber && !_numberHasString)
            {
                _value = new string(_number, 0, _numberLength);
                _numberHasString = true;
            }
            return _value;
        }
        set
        {
            _value = value ?? "";
            _showsNumber = false;
        }
    }

    /// <summary>Shows a whole number formatted as <paramref name="format"/> asks, without making a string for it: its
    /// characters are drawn as shared one-character strings, placed where the font puts them in the whole. Reading
    /// <see cref="Value"/> makes the string.</summary>
    public void ShowNumber(int value, string format, IFormatProvider provider)
    {
        Span<char> formatted = stackalloc char[64];
        if (!value.TryFormat(formatted, out int length, format, provider))
        {
            Value = value.ToString(format, provider);
            return;
        }
        formatted = formatted[..length];
        if (_showsNumber && formatted.SequenceEqual(_number.AsSpan(0, _numberLength))) return;
        if (_number.Length < length) _number = new char[Math.Max(16, length)];
        formatted.CopyTo(_number);
        _numberLength = length;
        _showsNumber = true;
        _numberHasString = false;
        _numberVersion++;
    }

    public float FontSize { get; set; } = 40;
    public FontStyle Font { get; set; } = FontStyle.Bold;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public bool RichText { get; set; } = true;
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10;
    public float MaxFontSize { get; set; } = 80;
    public float LineSpacing { get; set; } = 1;
    /// <summary>A shadow offset in local units; none when zero.</summary>
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 110);
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>The size the text was drawn at after best fit.</summary>
    public float RenderedFontSize => _fittedSize;

    private readonly record struct LayoutKey(string Value, int Number, float Size, Vector2 RectSize, TextAlign Align, bool Wrap, bool Rich, bool Best, float Min, float Max, float Spacing, FontStyle Font, Color Color, ITextMeasurer? Measurer);
    internal readonly record struct PlacedRun(string Text, Vector2 TopLeft, float Size, Color Color, FontStyle Font, bool Tinted);

    /// <summary>The runs of the last layout, in text order (a text field places its caret with them).</summary>
    internal IReadOnlyList<PlacedRun> PlacedRuns => _placed;

    public override void Draw(DrawContext ctx)
    {
        var rect = Transform.Rect;
        Relayout(rect, ctx.Measurer);
        bool outline = OutlineColor.A > 0;
        bool shadow = ShadowOffset != Vector2.Zero;
        if (shadow || outline)
        {
            // A number's characters are one word: its shadow lies above all of its outline, as one string's would.
            bool shadowApart = shadow && outline && _showsNumber;
            foreach (var r in _placed)
            {
                if (IsBlank(r.Text)) continue;
                if (outline) DrawOutline(ctx, r);
                if (shadow && !shadowApart) DrawShadow(ctx, r);
            }
            if (shadowApart)
                foreach (var r in _placed)
                    if (!IsBlank(r.Text)) DrawShadow(ctx, r);
        }
        foreach (var r in _placed)
            if (!IsBlank(r.Text)) ctx.Text(r.Text, r.TopLeft, r.Size, r.Tinted ? r.Color : r.Color.MultiplyAlpha(Color.Alpha), r.Font);
    }

    private void DrawShadow(DrawContext ctx, in PlacedRun r)
        => ctx.Text(r.Text, r.TopLeft + ShadowOffset, r.Size, ShadowColor.MultiplyAlpha(Color.Alpha), r.Font);

    // Copies of the run pushed out all round. An outline of a pixel or two on screen looks the same from the four
    // diagonal copies as from eight; wider ones need the eight to stay round.
    private void DrawOutline(DrawContext ctx, in PlacedRun r)
    {
        float o = MathF.Max(1.5f, r.Size * 0.06f);
        var color = OutlineColor.MultiplyAlpha(Color.Alpha);
        if (o * ctx.Scale.Y <= 2f)
        {
            for (int k = 0; k < 4; k++)
                ctx.Text(r.Text, r.TopLeft + new Vector2((k & 1) == 0 ? -o : o, k < 2 ? -o : o), r.Size, color, r.Font);
            return;
        }
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            ctx.Text(r.Text, r.TopLeft + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, r.Size, color, r.Font);
        }
    }

    // Spaces leave no mark; a run of them is only there for the layout.
    private static bool IsBlank(string text)
    {
        foreach (char c in text)
            if (!char.IsWhiteSpace(c)) return false;
        return true;
    }

    /// <summary>Lays out the text for a rect (also used by tests to check wrapping and fit).</summary>
    public int Relayout(RectF rect, ITextMeasurer measurer)
    {
        var key = new LayoutKey(_showsNumber ? "" : _value, _showsNumber ? _numberVersion : -1, FontSize, rect.Size, Alignment, Wrap, RichText, BestFit, MinFontSize, MaxFontSize, LineSpacing, Font, Color, measurer);
        if (key == _cachedKey && _placed.Count > 0) return _lineCount;
        _cachedKey = key;
        _placed.Clear();
        float size = FontSize;
        if (BestFit)
        {
            float lo = MinFontSize, hi = MaxFontSize;
            size = lo;
            for (int iter = 0; iter < 12; iter++)
            {
                float mid = (lo + hi) * 0.5f;
                if (Fits(rect, measurer, mid)) { size = mid; lo = mid; } else hi = mid;
            }
            size = MathF.Floor(size);
            if (Fits(rect, measurer, MaxFontSize)) size = MaxFontSize;
        }
        _fittedSize = size;
        _lineCount = Place(rect, measurer, size, commit: true, out _);
        return _lineCount;
    }

    private int _lineCount;

    private bool Fits(RectF rect, ITextMeasurer measurer, float size)
    {
        Place(rect, measurer, size, commit: false, out var extent);
        return extent.X <= rect.Width + 0.5f && extent.Y <= rect.Height + 0.5f;
    }

    private readonly List<(string Text, float X, int Line, float Size, Color Color, FontStyle Font, bool Tinted)> _scratch = new();
    // The runs of the text at its own size, parsed once per change: best fit places the text a dozen times.
    private readonly List<TextRun> _runs = new();
    private (string Value, Color Color, float Size, FontStyle Font, bool Rich) _runsKey;
    private readonly List<(float Width, float Height)> _lines = new();

    private int Place(RectF rect, ITextMeasurer m, float size, bool commit, out Vector2 extent)
    {
        if (_showsNumber) return PlaceNumber(rect, m, size, commit, out extent);
        float scale = FontSize > 0 ? size / FontSize : 1;
        var runs = ParsedRuns();
        _scratch.Clear();
        _lines.Clear();
        float x = 0, lineH = m.LineHeight(size, Font) * LineSpacing;
        // Where the line's last word ends: the spaces a line breaks at take no room.
        float inked = 0;
        int line = 0;
        float widest = 0;
        void EndLine()
        {
            _lines.Add((x, lineH));
            widest = MathF.Max(widest, inked);
            line++;
            x = 0;
            inked = 0;
            lineH = m.LineHeight(size, Font) * LineSpacing;
        }
        foreach (var parsed in runs)
        {
            var run = parsed with { Size = ScaledSize(parsed.Size, size, scale) };
            float runLine = m.LineHeight(run.Size, run.Font) * LineSpacing;
            bool tinted = run.Color != Color;
            int i = 0;
            string s = run.Text;
            while (i < s.Length)
            {
                if (s[i] == '\n') { EndLine(); i++; continue; }
                // next word including its trailing spaces
                int j = i;
                while (j < s.Length && s[j] != ' ' && s[j] != '\n') j++;
                int k = j;
                while (k < s.Length && s[k] == ' ') k++;
                float wordW = m.MeasureWidth(s, i, j - i, run.Size, run.Font);
                float fullW = m.MeasureWidth(s, i, k - i, run.Size, run.Font);
                if (Wrap && x > 0 && x + wordW > rect.Width + 0.5f) EndLine();
                // Only a committed layout keeps the words; a trial of best fit measures them.
                if (commit) _scratch.Add((s.Substring(i, k - i), x, line, run.Size, run.Color, run.Font, tinted));
                if (j > i) inked = x + wordW;
                x += fullW;
                lineH = MathF.Max(lineH, runLine);
                i = k;
            }
        }
        EndLine();
        float totalH = 0;
        foreach (var l in _lines) totalH += l.Height;
        extent = new Vector2(widest, totalH);
        if (!commit) return _lines.Count;

        float top = LayoutTop(rect, totalH);
        float yAcc = 0;
        int current = -1; float lineTop = top;
        for (int n = 0; n < _scratch.Count; n++)
        {
            var p = _scratch[n];
            while (current < p.Line) { current++; lineTop = top - yAcc; yAcc += _lines[current].Height; }
            // Trailing spaces at a line end do not count for alignment.
            float lineW = LineWidthTrimmed(current, m);
            float left = LineLeft(rect, lineW);
            float baseline = lineTop - (_lines[current].Height - m.LineHeight(p.Size, p.Font) * LineSpacing);
            _placed.Add(new PlacedRun(p.Text, new Vector2(left + p.X, baseline), p.Size, p.Color, p.Font, p.Tinted));
        }
        return _lines.Count;
    }

    // A number is one word on one line, in the text's own colour, font and size.
    private int PlaceNumber(RectF rect, ITextMeasurer m, float size, bool commit, out Vector2 extent)
    {
        var chars = _number.AsSpan(0, _numberLength);
        float width = m.MeasureWidth(chars, size, Font);
        float lineH = m.LineHeight(size, Font) * LineSpacing;
        extent = new Vector2(width, lineH);
        if (!commit) return 1;
        float left = LineLeft(rect, width), top = LayoutTop(rect, lineH);
        for (int i = 0; i < chars.Length; i++)
        {
            // Where the font puts the character in the whole: the width up to and with it, less its own.
            float x = i == 0 ? 0 : m.MeasureWidth(chars[..(i + 1)], size, Font) - m.MeasureWidth(chars.Slice(i, 1), size, Font);
            _placed.Add(new PlacedRun(OneCharacter(chars[i]), new Vector2(left + x, top), size, Color, Font, false));
        }
        return 1;
    }

    // Digits and the usual separators, each one string shared by every label; a rarer separator is made once a label.
    private static readonly string[] AsciiCharacters = Enumerable.Range(0, 128).Select(c => ((char)c).ToString()).ToArray();
    private Dictionary<char, string>? _otherCharacters;

    private string OneCharacter(char c)
    {
        if (c < AsciiCharacters.Length) return AsciiCharacters[c];
        _otherCharacters ??= new();
        if (!_otherCharacters.TryGetValue(c, out var s)) _otherCharacters[c] = s = c.ToString();
        return s;
    }

    private float LayoutTop(RectF rect, float totalHeight) => ((int)Alignment / 3) switch
    {
        0 => rect.YMax,
        1 => rect.Center.Y + totalHeight / 2,
        _ => rect.Y + totalHeight,
    };

    private float LineLeft(RectF rect, float lineWidth) => ((int)Alignment % 3) switch
    {
        0 => rect.X,
        1 => rect.Center.X - lineWidth / 2,
        _ => rect.XMax - lineWidth,
    };

    private float LineWidthTrimmed(int line, ITextMeasurer m)
    {
        float w = _lines[line].Width;
        for (int n = _scratch.Count - 1; n >= 0; n--)
        {
            var p = _scratch[n];
            if (p.Line != line) continue;
            int trail = 0;
            for (int c = p.Text.Length - 1; c >= 0 && p.Text[c] == ' '; c--) trail++;
            if (trail > 0) w -= m.MeasureWidth(p.Text, p.Text.Length - trail, trail, p.Size, p.Font);
            break;
        }
        return w;
    }

    private List<TextRun> ParsedRuns()
    {
        var key = (_value, Color, FontSize, Font, RichText);
        if (key == _runsKey) return _runs;
        _runsKey = key;
        if (_prepared is not null && _prepared.TryGetValue(_value, out var ahead) && ahead.Size == FontSize && ahead.Font == Font && ahead.Rich == RichText)
        {
            _runs.Clear();
            for (int i = 0; i < ahead.Runs.Length; i++)
                _runs.Add(ahead.OwnColour[i] ? ahead.Runs[i] with { Color = Color } : ahead.Runs[i]);
            return _runs;
        }
        return Vostrel.Host.Ui.RichText.Parse(_value, Color, FontSize, Font, RichText, _runs);
    }

    // Values parsed ahead (Prepare): their runs, which of them are in the text's own colour, and the style they
    // were parsed in.
    private Dictionary<string, PreparedRuns>? _prepared;
    private readonly record struct PreparedRuns(TextRun[] Runs, bool[] OwnColour, float Size, FontStyle Font, bool Rich);

    /// <summary>Parses a rich text the label will show later, so that showing it then, in any colour, makes no
    /// garbage: a goal's counts are prepared when their label is made. Call it once the size and font are set; a
    /// later change of either parses the text again when shown.</summary>
    public void Prepare(string value)
    {
        _prepared ??= new(StringComparer.Ordinal);
        var runs = Vostrel.Host.Ui.RichText.Parse(value, Color, FontSize, Font, RichText);
        // Parsed again in another colour: a run that follows it is in the text's own colour, not a tag's.
        var other = Color with { R = (byte)(Color.R ^ 0xFF) };
        var recoloured = Vostrel.Host.Ui.RichText.Parse(value, other, FontSize, Font, RichText);
        var own = new bool[runs.Count];
        for (int i = 0; i < own.Length; i++) own[i] = runs[i].Color == Color && recoloured[i].Color == other;
        _prepared[value] = new PreparedRuns(runs.ToArray(), own, FontSize, Font, RichText);
    }

    // A run at the text's own size takes the size tried; a run with a size of its own is scaled with it, unless that
    // size is the one tried.
    private float ScaledSize(float runSize, float size, float scale)
    {
        if (runSize == FontSize) return size;
        return runSize != size ? runSize * scale : runSize;
    }

    /// <summary>Preferred width of the text on one line at the current size.</summary>
    public float PreferredWidth(ITextMeasurer m)
    {
        if (_showsNumber) return m.MeasureWidth(_number.AsSpan(0, _numberLength), FontSize, Font);
        float w = 0;
        foreach (var run in ParsedRuns()) w += m.MeasureWidth(run.Text, 0, run.Text.Length, run.Size, run.Font);
        return w;
    }
}
