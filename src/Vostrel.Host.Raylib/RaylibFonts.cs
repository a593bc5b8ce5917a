using Raylib_cs;
using Vostrel.Host.Platform;
using Vostrel.Host.Rendering;

namespace Vostrel.Host.Raylib;

/// <summary>The two game fonts as raylib atlases, with the factor that turns an em size into raylib's pixel height.</summary>
public sealed class RaylibFonts : IDisposable
{
    /// <summary>Atlas glyph height in pixels; the largest common text is drawn at about half of this on screen.</summary>
    public const int AtlasPixelHeight = 112;

    /// <summary>The non-ASCII characters the game's texts use.</summary>
    public const string ExtraCharacters = "×−–—…★·é→°";

    // raylib sizes a font by ascent minus descent; DejaVu's is 1.164 em. Our sizes are em sizes.
    private const float DejaVuPixelHeightPerEm = 1.164f;

    private readonly Font[] _fonts = new Font[2];
    private readonly bool[] _owned = new bool[2];
    private readonly float[] _perEm = new float[2];

    private RaylibFonts() { }

    /// <summary>Loads Regular and Bold from the folder (needs the window open); a missing file falls back to
    /// raylib's built-in font with a log line.</summary>
    public static RaylibFonts Load(string fontFolder, ILog log)
    {
        var fonts = new RaylibFonts();
        var codepoints = Codepoints();
        fonts.LoadOne(FontStyle.Regular, Path.Combine(fontFolder, "DejaVuSans.ttf"), codepoints, log);
        fonts.LoadOne(FontStyle.Bold, Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"), codepoints, log);
        return fonts;
    }

    public Font Get(FontStyle style) => _fonts[(int)style];

    /// <summary>Raylib's size argument for an em size.</summary>
    public float PixelHeight(float emSize, FontStyle style) => emSize * _perEm[(int)style];

    /// <summary>Extra space between letters at a raylib size: none for our fonts; the built-in font is drawn
    /// with raylib's own spacing, or its letters touch.</summary>
    public float Spacing(float pixelHeight, FontStyle style) => _owned[(int)style] ? 0 : pixelHeight / 10f;

    internal static int[] Codepoints()
    {
        var list = new List<int>(128);
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var rune in ExtraCharacters.EnumerateRunes()) list.Add(rune.Value);
        return list.ToArray();
    }

    private void LoadOne(FontStyle style, string path, int[] codepoints, ILog log)
    {
        int i = (int)style;
        if (File.Exists(path))
        {
            var font = Raylib_cs.Raylib.LoadFontEx(path, AtlasPixelHeight, codepoints, codepoints.Length);
            if (Raylib_cs.Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                // Mipmaps keep small text smooth when the big atlas is scaled far down.
                Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                _fonts[i] = font;
                _owned[i] = true;
                _perEm[i] = DejaVuPixelHeightPerEm;
                return;
            }
            log.Write(LogSeverity.Error, $"[Fonts] Could not load {path}; using the built-in font");
        }
        else
        {
            log.Write(LogSeverity.Error, $"[Fonts] {path} is missing; using the built-in font");
        }
        _fonts[i] = Raylib_cs.Raylib.GetFontDefault();
        _owned[i] = false;
        _perEm[i] = 1f;
    }

    public void Dispose()
    {
        for (int i = 0; i < _fonts.Length; i++)
        {
            if (_owned[i]) Raylib_cs.Raylib.UnloadFont(_fonts[i]);
            _owned[i] = false;
        }
    }
}
