/*
 * Builds the game's short sound effects in code and keeps each finished clip under its name. Get
 * looks in the cache first, and on a miss runs the recipe for that name and stores its clip. A
 * recipe allocates a buffer, adds tones, bells and noise bursts into it, may filter it or add an
 * echo, and ends in Synth.ToClip, which scales the mix to a given peak. Amplitudes inside a recipe
 * therefore count only relative to each other. Noise seeds are fixed, so a recipe gives the same
 * samples on each run.
 */
using Vostrel.Host.Audio;

namespace Vostrel.Game.Common.Audio;

/// <summary>The game's sound effects, synthesised on first use and kept for the run.</summary>
public static class SoundLibrary
{
    /// <summary>
    /// Read and written only under a lock on itself, so threads asking for the same name at once
    /// share one clip.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds methods and not clips, so nothing is synthesised until it is asked for. A new effect
    /// needs an entry here before Get can find it, and keys are case-sensitive: "click" is unknown.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Func<AudioClip>> Recipes = new Dictionary<string, Func<AudioClip>>(StringComparer.Ordinal)
    {
        ["Click"] = Click, ["Pop"] = Pop, ["Ice"] = Ice, ["BreakingGlass"] = BreakingGlass, ["Grass"] = Grass,
        ["Wood"] = Wood, ["Stone"] = Stone, ["AnchorImpact"] = AnchorImpact, ["AnchorBreak"] = AnchorBreak,
        ["BalloonPop"] = BalloonPop, ["FireIgnition"] = FireIgnition, ["FireExplosion"] = FireExplosion, ["Bomb"] = Bomb,
        ["Success2"] = Success2, ["PositiveNotification"] = PositiveNotification, ["Applause"] = Applause, ["Coin"] = Coin,
        ["Opportunity"] = Opportunity, ["Slime"] = Slime, ["Slime2"] = Slime2, ["GunShot"] = GunShot,
    }.AsReadOnly();

    /// <summary>The names of every effect.</summary>
    public static IEnumerable<string> Names => Recipes.Keys;

    /// <summary>The effect with this name, made once.</summary>
    public static AudioClip Get(string name)
    {
        // Held while a recipe runs, so a first request also delays callers who want other sounds.
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var clip))
            {
                if (!Recipes.TryGetValue(name, out var make)) throw new ArgumentException($"No sound named '{name}'.", nameof(name));
                // Stored only once the recipe has returned: if it throws, the next call tries
                // again.
                Cache[name] = clip = make();
            }
            return clip;
        }
    }

    private static AudioClip Click()
    {
        var b = Synth.Buffer(0.06f);
        Synth.Tone(b, 0, 0.05f, 1900, 1100, Wave.Sine, 0.8f, 0.001f, 0.012f);
        new Synth(3).NoiseBurst(b, 0, 0.01f, 4000, 4000, 1, 0.3f, 0.0005f, 0.003f);
        // Scaled to a peak of 0.7, below the default 0.85, which leaves the click quieter than
        // most effects here.
        return Synth.ToClip("Click", b, 0.7f);
    }

    private static AudioClip Pop()
    {
        var b = Synth.Buffer(0.16f);
        // The glide is exponential, so halfway through, at 0.06 s, the pitch is the geometric mean
        // of its ends: about 647 Hz, not 740.
        Synth.Tone(b, 0, 0.12f, 380, 1100, Wave.Sine, 1f, 0.002f, 0.04f);
        Synth.Tone(b, 0, 0.08f, 760, 2000, Wave.Triangle, 0.25f, 0.001f, 0.02f);
        new Synth(5).NoiseBurst(b, 0, 0.015f, 3000, 3000, 1.2f, 0.5f, 0.0005f, 0.004f);
        return Synth.ToClip("Pop", b);
    }

    private static AudioClip Ice()
    {
        var b = Synth.Buffer(0.4f);
        var s = new Synth(7);
        float[] at = [0, 0.025f, 0.045f, 0.08f, 0.12f];
        // The noise filter caps its centre at a fifth of the sample rate, 4410 Hz, so each crack
        // stays there for about the first 9 ms and only then glides down to 3000.
        foreach (float t in at) s.NoiseBurst(b, t, 0.03f, 5200, 3000, 2.5f, 0.6f, 0.0005f, 0.008f);
        Synth.Bell(b, 0.01f, 2100, 0.35f, 0.08f, [1, 2.76f, 5.4f]);
        return Synth.ToClip("Ice", b);
    }

    private static AudioClip BreakingGlass()
    {
        var b = Synth.Buffer(0.7f);
        var s = new Synth(11);
        s.NoiseBurst(b, 0, 0.25f, 6000, 3500, 1.5f, 0.9f, 0.001f, 0.05f);
        float[] tinkles = [0.03f, 0.08f, 0.11f, 0.17f, 0.22f, 0.3f];
        float[] freqs = [3100, 4200, 3650, 5100, 2900, 4600];
        // Times and pitches pair up by index, so both arrays must grow together. Each tinkle is
        // 0.03 softer than the last, from 0.3 down to 0.15; an eleventh would be silent.
        for (int i = 0; i < tinkles.Length; i++) Synth.Bell(b, tinkles[i], freqs[i], 0.3f - i * 0.03f, 0.06f, [1, 2.4f]);
        return Synth.ToClip("BreakingGlass", b);
    }

    private static AudioClip Grass()
    {
        var b = Synth.Buffer(0.38f);
        var s = new Synth(13);
        // The slow 40 ms attack makes this a rustle and not a hit; the two later bursts overlap
        // its tail.
        s.NoiseBurst(b, 0, 0.36f, 2600, 4200, 0.8f, 0.5f, 0.04f, 0.09f);
        s.NoiseBurst(b, 0.05f, 0.2f, 5200, 6000, 1.2f, 0.35f, 0.01f, 0.05f);
        s.NoiseBurst(b, 0.12f, 0.2f, 3400, 2600, 1.0f, 0.3f, 0.01f, 0.05f);
        return Synth.ToClip("Grass", b, 0.75f);
    }

    private static AudioClip Wood()
    {
        var b = Synth.Buffer(0.22f);
        Synth.Tone(b, 0, 0.2f, 210, 180, Wave.Sine, 0.9f, 0.001f, 0.05f);
        // Decays faster than the 210 Hz body, so the knock starts bright and ends dull.
        Synth.Tone(b, 0, 0.15f, 520, 470, Wave.Triangle, 0.4f, 0.001f, 0.03f);
        new Synth(17).NoiseBurst(b, 0, 0.04f, 1400, 900, 2f, 0.6f, 0.0005f, 0.01f);
        return Synth.ToClip("Wood", b);
    }

    private static AudioClip Stone()
    {
        var b = Synth.Buffer(0.45f);
        var s = new Synth(19);
        Synth.Tone(b, 0, 0.3f, 120, 70, Wave.Sine, 0.9f, 0.002f, 0.07f);
        s.NoiseBurst(b, 0, 0.35f, 700, 300, 0.9f, 0.9f, 0.002f, 0.08f);
        float[] grit = [0.06f, 0.1f, 0.15f, 0.21f];
        // The bursts have equal settings but still differ, because one Synth carries its noise
        // state from call to call. Reordering the calls would change the samples.
        foreach (float t in grit) s.NoiseBurst(b, t, 0.04f, 2200, 1500, 2f, 0.35f, 0.001f, 0.01f);
        return Synth.ToClip("Stone", b);
    }

    private static AudioClip AnchorImpact()
    {
        var b = Synth.Buffer(1.0f);
        Synth.Tone(b, 0, 0.35f, 95, 55, Wave.Sine, 1f, 0.002f, 0.1f);
        // The partials are not whole multiples, which gives the metallic ring: 230, 557, 1102 and
        // 1633 Hz, at amplitudes 0.6, 0.3, 0.2 and 0.15.
        Synth.Bell(b, 0, 230, 0.6f, 0.25f, [1, 2.42f, 4.79f, 7.1f]);
        new Synth(23).NoiseBurst(b, 0, 0.12f, 900, 500, 1f, 0.5f, 0.001f, 0.03f);
        return Synth.ToClip("AnchorImpact", b);
    }

    private static AudioClip AnchorBreak()
    {
        var b = Synth.Buffer(0.7f);
        var s = new Synth(29);
        Synth.Bell(b, 0, 340, 0.5f, 0.12f, [1, 2.7f, 5.1f]);
        // A second, higher hit 70 ms later with its own partials, so the two do not blend into one
        // note.
        Synth.Bell(b, 0.07f, 410, 0.4f, 0.1f, [1, 2.3f, 4.4f]);
        s.NoiseBurst(b, 0.02f, 0.4f, 1800, 600, 1f, 0.5f, 0.002f, 0.08f);
        return Synth.ToClip("AnchorBreak", b);
    }

    private static AudioClip BalloonPop()
    {
        var b = Synth.Buffer(0.25f);
        var s = new Synth(31);
        // A half-millisecond attack and an 18 ms decay make the bang; the low q keeps the noise
        // band wide.
        s.NoiseBurst(b, 0, 0.12f, 1800, 900, 0.7f, 1f, 0.0005f, 0.018f);
        Synth.Tone(b, 0, 0.1f, 180, 90, Wave.Sine, 0.6f, 0.001f, 0.03f);
        return Synth.ToClip("BalloonPop", b);
    }

    private static AudioClip FireIgnition()
    {
        var b = Synth.Buffer(0.8f);
        var s = new Synth(37);
        // Swells for 0.25 s while the band climbs, then dies away; the higher layer below peaks
        // just after it, at 0.3 s.
        s.NoiseBurst(b, 0, 0.78f, 300, 2800, 0.9f, 0.9f, 0.25f, 0.25f);
        s.NoiseBurst(b, 0.1f, 0.6f, 900, 4000, 1.5f, 0.3f, 0.2f, 0.2f);
        return Synth.ToClip("FireIgnition", b, 0.8f);
    }

    private static AudioClip FireExplosion()
    {
        var b = Synth.Buffer(0.9f);
        var s = new Synth(41);
        s.NoiseBurst(b, 0, 0.85f, 500, 180, 0.7f, 1f, 0.003f, 0.18f);
        Synth.Tone(b, 0, 0.4f, 110, 50, Wave.Sine, 0.7f, 0.002f, 0.12f);
        float[] crackles = [0.1f, 0.16f, 0.25f, 0.33f, 0.45f];
        // Short crackles spread up to 0.45 s stay audible as the main blast, with its 0.18 s
        // decay, sinks beneath them.
        foreach (float t in crackles) s.NoiseBurst(b, t, 0.03f, 3500, 2500, 2f, 0.4f, 0.0005f, 0.006f);
        return Synth.ToClip("FireExplosion", b);
    }

    private static AudioClip Bomb()
    {
        var b = Synth.Buffer(1.3f);
        var s = new Synth(43);
        Synth.Tone(b, 0, 1.0f, 75, 32, Wave.Sine, 1f, 0.003f, 0.3f);
        // An amplitude above 1 does not clip: the buffer holds floats, and ToClip scales the whole
        // mix before converting to 16 bits.
        s.NoiseBurst(b, 0, 1.2f, 380, 120, 0.6f, 1.2f, 0.002f, 0.28f);
        s.NoiseBurst(b, 0, 0.08f, 2500, 1200, 1f, 0.6f, 0.0005f, 0.02f);
        return Synth.ToClip("Bomb", b, 0.9f);
    }

    private static AudioClip Success2()
    {
        var b = Synth.Buffer(1.0f);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Synth.Note(notes[i]);
            float t = i * 0.09f;
            // Index 3 is the last of the four notes and rings longer, with a decay of 0.3 s
            // against 0.12; adding a note means moving this test.
            Synth.Tone(b, t, 0.6f, f, f, Wave.Triangle, 0.5f, 0.004f, i == 3 ? 0.3f : 0.12f);
            Synth.Tone(b, t, 0.6f, f * 2, f * 2, Wave.Sine, 0.18f, 0.004f, 0.1f);
        }
        // Runs after all notes are mixed, so each is repeated at 0.11, 0.22 and 0.33 s with gains
        // 0.3, 0.09 and 0.027. Without wrap, repeats past the buffer's end are dropped.
        Synth.Echo(b, 0.11f, 0.3f, false);
        return Synth.ToClip("Success2", b);
    }

    private static AudioClip PositiveNotification()
    {
        var b = Synth.Buffer(0.9f);
        Synth.Bell(b, 0, Synth.Note(88), 0.6f, 0.2f, [1, 2.01f, 3.0f]);
        Synth.Bell(b, 0.12f, Synth.Note(95), 0.6f, 0.28f, [1, 2.01f, 3.0f]);
        Synth.Echo(b, 0.13f, 0.25f, false);
        return Synth.ToClip("PositiveNotification", b);
    }

    private static AudioClip Applause()
    {
        var b = Synth.Buffer(2.2f);
        var s = new Synth(47);
        // Seeded, so the claps fall alike on each run. Adding or reordering draws in the loop
        // would shift all later claps.
        var rng = new Random(47);
        for (int i = 0; i < 260; i++)
        {
            float t = (float)(rng.NextDouble() * 1.9);
            // Denser in the middle, thinning towards the end.
            float loud = 0.3f + 0.7f * MathF.Sin(MathF.PI * MathF.Min(1, t / 1.9f));
            // Clap times are spread evenly; only loudness follows the half sine, from 0.3 at the
            // start to 1 at 0.95 s and back to 0.3.
            s.NoiseBurst(b, t, 0.03f, 1200 + rng.Next(0, 2000), 900 + rng.Next(0, 1500), 1.4f, 0.5f * loud, 0.0005f, 0.007f);
        }
        return Synth.ToClip("Applause", b, 0.7f);
    }

    private static AudioClip Coin()
    {
        var b = Synth.Buffer(0.45f);
        // With a 0.2 s decay over only 0.07 s, this note is still at about 70% when the higher one
        // takes over at the same instant.
        Synth.Tone(b, 0, 0.07f, 988, 988, Wave.Square, 0.35f, 0.001f, 0.2f);
        Synth.Tone(b, 0.07f, 0.36f, 1319, 1319, Wave.Square, 0.35f, 0.001f, 0.12f);
        Synth.Tone(b, 0.07f, 0.36f, 2638, 2638, Wave.Sine, 0.12f, 0.001f, 0.08f);
        // Filters the finished mix, softening the hard edges of the square waves; it must come
        // before ToClip, which copies the samples out.
        Synth.LowPass(b, 7000);
        return Synth.ToClip("Coin", b, 0.75f);
    }

    private static AudioClip Opportunity()
    {
        var b = Synth.Buffer(1.4f);
        int[] notes = [67, 71, 74, 79, 83, 86];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Synth.Note(notes[i]);
            Synth.Tone(b, i * 0.07f, 0.9f, f, f, Wave.Sine, 0.4f, 0.01f, 0.25f, 5, 0.004f);
            // Adds a faint third harmonic; even for the top note, about 1175 Hz, it lies near 3524
            // Hz, well below half the sample rate.
            Synth.Tone(b, i * 0.07f, 0.5f, f * 3, f * 3, Wave.Sine, 0.08f, 0.005f, 0.1f);
        }
        new Synth(53).NoiseBurst(b, 0.0f, 0.8f, 6000, 9000, 3f, 0.12f, 0.3f, 0.2f);
        Synth.Echo(b, 0.15f, 0.35f, false);
        return Synth.ToClip("Opportunity", b);
    }

    private static AudioClip Slime()
    {
        var b = Synth.Buffer(0.4f);
        // The vibrato makes the wobble: 18 times a second the pitch sways by a quarter either way,
        // between 120 and 200 Hz around the starting 160, while it glides down.
        Synth.Tone(b, 0, 0.35f, 160, 70, Wave.Sine, 0.9f, 0.01f, 0.12f, 18, 0.25f);
        new Synth(59).NoiseBurst(b, 0, 0.3f, 500, 250, 2f, 0.5f, 0.01f, 0.08f);
        return Synth.ToClip("Slime", b);
    }

    private static AudioClip Slime2()
    {
        var b = Synth.Buffer(0.35f);
        Synth.Tone(b, 0, 0.12f, 140, 320, Wave.Sine, 0.8f, 0.005f, 0.05f);
        // Starts 20 ms before the rising tone ends, so the two run together as one gulp.
        Synth.Tone(b, 0.1f, 0.22f, 260, 110, Wave.Sine, 0.7f, 0.005f, 0.08f, 24, 0.2f);
        new Synth(61).NoiseBurst(b, 0.08f, 0.2f, 700, 350, 2.5f, 0.4f, 0.005f, 0.05f);
        return Synth.ToClip("Slime2", b);
    }

    private static AudioClip GunShot()
    {
        var b = Synth.Buffer(0.35f);
        var s = new Synth(67);
        // The band falls to 400 Hz over 0.3 s, but with a 0.04 s decay mostly its bright start is
        // heard.
        s.NoiseBurst(b, 0, 0.3f, 2500, 400, 0.6f, 1.2f, 0.0005f, 0.04f);
        Synth.Tone(b, 0, 0.15f, 160, 60, Wave.Sine, 0.8f, 0.001f, 0.04f);
        return Synth.ToClip("GunShot", b);
    }

    /// <summary>
    /// Clips already handed out stay usable; the next Get for a name builds a new instance.
    /// </summary>
    internal static void ClearForTests()
    {
        lock (Cache) Cache.Clear();
    }
}
