using Vostrel.Host.Audio;

namespace Vostrel.Game.Common.Audio;

/// <summary>The background music: four gentle seamless loops (chords, bass and a melody), composed on first use.</summary>
public static class MusicLibrary
{
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    private sealed record Style(int Bpm, int[][] Chords, int[] Scale, Wave Lead, Wave Pad, float Swing, bool Drums, uint Seed, float EchoSeconds);

    private static readonly IReadOnlyDictionary<string, Style> Styles = new Dictionary<string, Style>(StringComparer.Ordinal)
    {
        // C major, warm and easy.
        ["BackgroundMenu"] = new(96, [[48, 64, 67, 72], [45, 64, 69, 72], [41, 65, 69, 72], [43, 62, 67, 71]],
            [60, 62, 64, 67, 69, 72, 74, 76], Wave.Triangle, Wave.Sine, 0, false, 101, 0.31f),
        // A minor pentatonic with wooden plucks and a shaker.
        ["BackgroundJungle"] = new(112, [[45, 64, 69, 72], [41, 65, 69, 72], [43, 62, 67, 71], [40, 64, 67, 71]],
            [69, 72, 74, 76, 79, 81, 84], Wave.Sine, Wave.Triangle, 0.12f, true, 202, 0.27f),
        // D dorian, slow and floating.
        ["BackgroundUnderwater"] = new(84, [[50, 65, 69, 72], [48, 64, 67, 71], [46, 62, 65, 69], [48, 64, 67, 72]],
            [62, 64, 65, 67, 69, 71, 72, 74], Wave.Sine, Wave.Sine, 0, false, 303, 0.43f),
        // E with a flat second: a dry plucked tune.
        ["BackgroundDesert"] = new(104, [[40, 64, 68, 71], [41, 65, 69, 72], [40, 64, 68, 71], [38, 62, 65, 69]],
            [64, 65, 68, 69, 71, 72, 74, 76], Wave.Saw, Wave.Triangle, 0.08f, true, 404, 0.29f),
    }.AsReadOnly();

    public static IEnumerable<string> Names => Styles.Keys;

    /// <summary>The loop with this name, composed once.</summary>
    public static AudioClip Get(string name)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var clip))
            {
                if (!Styles.TryGetValue(name, out var style)) throw new ArgumentException($"No music named '{name}'.", nameof(name));
                Cache[name] = clip = Compose(name, style);
            }
            return clip;
        }
    }

    private static AudioClip Compose(string name, Style s)
    {
        const int bars = 8;
        float beat = 60f / s.Bpm, bar = beat * 4;
        var buf = Synth.Buffer(bars * bar);
        var rng = new Random((int)s.Seed);
        var synth = new Synth(s.Seed);

        for (int b = 0; b < bars; b++)
        {
            var chord = s.Chords[b % s.Chords.Length];
            float t0 = b * bar;
            // Pad: the chord held through the bar, softly swelling.
            for (int k = 1; k < chord.Length; k++)
            {
                float f = Synth.Note(chord[k]);
                Synth.Tone(buf, t0, bar * 1.05f, f, f, s.Pad, 0.09f, bar * 0.3f, bar * 0.9f, 4, 0.003f, wrap: true);
            }
            // Bass on beats one and three, a passing note on four.
            float root = Synth.Note(chord[0]);
            Synth.Tone(buf, t0, beat * 1.8f, root, root, Wave.Triangle, 0.32f, 0.01f, beat * 0.7f, wrap: true);
            Synth.Tone(buf, t0 + beat * 2, beat * 1.5f, root, root, Wave.Triangle, 0.26f, 0.01f, beat * 0.6f, wrap: true);
            Synth.Tone(buf, t0 + beat * 3.5f, beat * 0.5f, root * 1.5f, root * 1.5f, Wave.Triangle, 0.16f, 0.01f, beat * 0.2f, wrap: true);
            if (s.Drums)
            {
                for (int e = 0; e < 8; e++)
                {
                    float t = t0 + e * beat / 2 + (e % 2 == 1 ? s.Swing * beat : 0);
                    synth.NoiseBurst(buf, t, 0.05f, 7000, 6000, 1.5f, e % 2 == 0 ? 0.05f : 0.08f, 0.001f, 0.012f);
                }
                Synth.Tone(buf, t0, 0.2f, 110, 50, Wave.Sine, 0.3f, 0.001f, 0.06f, wrap: true);
                Synth.Tone(buf, t0 + beat * 2.5f, 0.2f, 110, 50, Wave.Sine, 0.22f, 0.001f, 0.06f, wrap: true);
            }
        }

        // Melody: a two-bar phrase, repeated with a variation, answered, and brought home to the root.
        var phrase = MakePhrase(rng, s.Scale);
        var answer = MakePhrase(rng, s.Scale);
        for (int b = 0; b < bars; b++)
        {
            var source = b is 4 or 5 ? answer : phrase;
            int half = b % 2;
            for (int e = 0; e < 8; e++)
            {
                int note = source[half * 8 + e];
                if (b == bars - 1 && e >= 4) note = e == 4 ? s.Scale[0] : -1;
                if (b is 2 or 3 && note >= 0 && e == 6) note = s.Scale[Math.Min(s.Scale.Length - 1, Array.IndexOf(s.Scale, note) + 1)];
                if (note < 0) continue;
                // On the beat the tune lands on a note of the bar's chord, so it never rubs against the harmony.
                if (e % 2 == 0) note = NearestChordTone(note, s.Chords[b % s.Chords.Length]);
                float t = b * bar + e * beat / 2 + (e % 2 == 1 ? s.Swing * beat : 0);
                float f = Synth.Note(note);
                float amp = s.Lead == Wave.Saw ? 0.07f : 0.16f;
                Synth.Tone(buf, t, beat * 1.2f, f, f, s.Lead, amp, 0.008f, beat * 0.35f, 5, 0.004f, wrap: true);
                Synth.Tone(buf, t, beat * 0.8f, f * 2, f * 2, Wave.Sine, 0.04f, 0.004f, beat * 0.2f, wrap: true);
            }
        }
        Synth.LowPass(buf, 5200, wrap: true);
        Synth.Echo(buf, s.EchoSeconds, 0.28f, wrap: true);
        return Synth.ToClip(name, buf, 0.8f);
    }

    // Sixteen eighth notes (two bars): scale steps with a few leaps and rests, -1 for a rest.
    private static int[] MakePhrase(Random rng, int[] scale)
    {
        var notes = new int[16];
        int idx = rng.Next(2, scale.Length - 2);
        for (int i = 0; i < 16; i++)
        {
            if (i % 2 == 1 && rng.NextDouble() < 0.45) { notes[i] = -1; continue; }
            idx = Math.Clamp(idx + rng.Next(-2, 3), 0, scale.Length - 1);
            notes[i] = scale[idx];
        }
        notes[15] = -1;
        return notes;
    }

    private static int NearestChordTone(int note, int[] chord)
    {
        int best = note, bestDistance = int.MaxValue;
        for (int k = 1; k < chord.Length; k++)
        {
            for (int octave = -24; octave <= 24; octave += 12)
            {
                int candidate = chord[k] + octave;
                int distance = Math.Abs(candidate - note);
                if (distance < bestDistance) (best, bestDistance) = (candidate, distance);
            }
        }
        return best;
    }

    internal static void ClearForTests()
    {
        lock (Cache) Cache.Clear();
    }
}
