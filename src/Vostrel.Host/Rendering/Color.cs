using System.Globalization;

namespace Vostrel.Host.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public float Alpha => A / 255f;

    public Color WithAlpha(float a) => this with { A = ToByte(a) };
    public Color WithAlphaByte(byte a) => this with { A = a };

    public static Color FromFloats(float r, float g, float b, float a = 1) => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Component-wise product, as a tint multiplies a graphic.</summary>
    public Color Multiply(Color o) => new((byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));
    public Color MultiplyAlpha(float f) => this with { A = ToByte(A / 255f * f) };

    /// <summary>The one colour that looks like this colour laid over <paramref name="under"/>, both with their
    /// opacity, so two stacked layers can be drawn as one.</summary>
    public Color Over(Color under)
    {
        float a2 = Alpha, a1 = under.Alpha;
        float a = 1 - (1 - a1) * (1 - a2);
        if (a <= 0) return Clear;
        float w1 = a1 * (1 - a2) / a, w2 = a2 / a;
        return FromFloats((under.R * w1 + R * w2) / 255f, (under.G * w1 + G * w2) / 255f, (under.B * w1 + B * w2) / 255f, a);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>Lighter (f &gt; 0) or darker (f &lt; 0), keeping alpha.</summary>
    public Color Brightness(float f)
    {
        f = Math.Clamp(f, -1, 1);
        return f >= 0
            ? new((byte)(R + (255 - R) * f), (byte)(G + (255 - G) * f), (byte)(B + (255 - B) * f), A)
            : new((byte)(R * (1 + f)), (byte)(G * (1 + f)), (byte)(B * (1 + f)), A);
    }

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the # optional, case-insensitive).</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = White;
        var s = text.StartsWith('#') ? text[1..] : text;
        // Hex digits only: HexNumber would also take spaces and count them as digits.
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        switch (s.Length)
        {
            case 3:
                color = new((byte)(((v >> 8) & 0xF) * 17), (byte)(((v >> 4) & 0xF) * 17), (byte)((v & 0xF) * 17));
                return true;
            case 6:
                color = new((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            case 8:
                color = new((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            default:
                return false;
        }
    }

    public static Color Hex(string text) => TryParseHex(text, out var c) ? c : throw new FormatException($"Bad colour '{text}'");

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0, 255);
}
