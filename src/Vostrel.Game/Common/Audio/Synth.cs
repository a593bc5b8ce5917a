using Vostrel.Host.Audio;

namespace Vostrel.Game.Common.Audio;

public enum Wave { Sine, Triangle, Square, Saw }

/// <summary>A tiny synthesiser: oscillators, noise, envelopes and filters writing into float buffers, which become
/// mono 16-bit clips. Everything is deterministic (seeded noise), so a clip sounds the same every run.</summary>
public sealed class Synth
{
    public const int SampleRate = 22050;
    private uint _noise;

    public Synth(uint seed = 12345) => _noise = seed == 0 ? 1u : seed;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>Next white-noise sample in -1..1.</summary>
    public float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue) * 2f - 1f;
    }

    public static float Osc(Wave wave, float phase)
    {
        float p = phase - MathF.Floor(phase);
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Square => p < 0.5f ? 0.8f : -0.8f,
            _ => 2f * p - 1f,
        };
    }

    /// <summary>Percussive envelope: linear attack, then exponential decay with the given time constant.</summary>
    public static float Env(float t, float attack, float decay) => t < attack ? t / MathF.Max(attack, 1e-4f) : MathF.Exp(-(t - attack) / MathF.Max(decay, 1e-4f));

    /// <summary>A tone gliding exponentially from f0 to f1, with an optional vibrato, added at <paramref name="start"/> seconds.
    /// With <paramref name="wrap"/> the tail continues at the buffer's start (seamless loops).</summary>
    public static void Tone(float[] buf, float start, float duration, float f0, float f1, Wave wave, float amp,
        float attack = 0.005f, float decay = 0.2f, float vibratoHz = 0, float vibratoDepth = 0, bool wrap = false)
    {
        int s0 = (int)(start * SampleRate), n = (int)(duration * SampleRate);
        int attackSamples = Math.Max(1, (int)(attack * SampleRate));
        int fadeSamples = Math.Max(1, (int)(0.004f * SampleRate));
        // Glide, decay and vibrato advance by constant factors per sample: no powers or exponentials in the loop.
        double glide = f0 == f1 ? 1 : Math.Pow(f1 / (double)f0, 1.0 / n);
        double decayStep = Math.Exp(-1.0 / (Math.Max(decay, 1e-4) * SampleRate));
        double f = f0, env = 1, phase = 0;
        double vibCos = Math.Cos(Math.Tau * vibratoHz / SampleRate), vibSin = Math.Sin(Math.Tau * vibratoHz / SampleRate);
        double vx = 1, vy = 0;
        for (int i = 0; i < n; i++)
        {
            double freq = f;
            if (vibratoDepth > 0)
            {
                freq *= 1 + vibratoDepth * vy;
                (vx, vy) = (vx * vibCos - vy * vibSin, vx * vibSin + vy * vibCos);
            }
            phase += freq / SampleRate;
            f *= glide;
            float level;
            if (i < attackSamples) level = i / (float)attackSamples;
            else
            {
                level = (float)env;
                env *= decayStep;
            }
            // Fade the last few milliseconds so a tone never ends in a click.
            if (n - i < fadeSamples) level *= (n - i) / (float)fadeSamples;
            int k = s0 + i;
            if (wrap) k %= buf.Length;
            else if (k >= buf.Length) break;
            buf[k] += Osc(wave, (float)(phase - Math.Floor(phase))) * amp * level;
        }
    }

    /// <summary>A bell or metal hit: a few inharmonic partials, higher ones dying faster.</summary>
    public static void Bell(float[] buf, float start, float f, float amp, float decay, float[] partials, bool wrap = false)
    {
        for (int p = 0; p < partials.Length; p++)
            Tone(buf, start, decay * 5, f * partials[p], f * partials[p], Wave.Sine, amp / (p + 1), 0.002f, decay / (1 + p * 0.6f), wrap: wrap);
    }

    /// <summary>Filtered noise: a band around <paramref name="centerHz"/> gliding to <paramref name="centerEndHz"/>.</summary>
    public void NoiseBurst(float[] buf, float start, float duration, float centerHz, float centerEndHz, float q, float amp,
        float attack = 0.002f, float decay = 0.1f)
    {
        int s0 = (int)(start * SampleRate), n = (int)(duration * SampleRate);
        float low = 0, band = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float fc = centerHz * MathF.Pow(centerEndHz / centerHz, t / duration);
            // State-variable band-pass.
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(fc, SampleRate * 0.2f) / SampleRate);
            float high = Noise() - low - band / q;
            band += f * high;
            low += f * band;
            float tail = MathF.Min(1, (n - i) / (0.004f * SampleRate));
            buf[s0 + i] += band * amp * Env(t, attack, decay) * tail;
        }
    }

    /// <summary>One-pole low-pass over the whole buffer; with <paramref name="wrap"/> it starts from where the
    /// buffer's end leaves it, so a loop has no seam.</summary>
    public static void LowPass(float[] buf, float cutoffHz, bool wrap = false)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / SampleRate), y = 0;
        if (wrap)
            for (int i = Math.Max(0, buf.Length - 256); i < buf.Length; i++) y += a * (buf[i] - y);
        for (int i = 0; i < buf.Length; i++) buf[i] = y += a * (buf[i] - y);
    }

    /// <summary>An echo of a few fading repeats (space for the music and chimes); with <paramref name="wrap"/> the
    /// repeats run on from the start, so a loop stays seamless.</summary>
    public static void Echo(float[] buf, float delaySeconds, float feedback, bool wrap, int repeats = 3)
    {
        int d = (int)(delaySeconds * SampleRate);
        if (d <= 0) return;
        var dry = (float[])buf.Clone();
        float g = 1;
        for (int r = 1; r <= repeats; r++)
        {
            g *= feedback;
            int shift = d * r;
            for (int i = 0; i < buf.Length; i++)
            {
                int j = i - shift;
                if (j < 0)
                {
                    if (!wrap) continue;
                    j = ((j % buf.Length) + buf.Length) % buf.Length;
                }
                buf[i] += dry[j] * g;
            }
        }
    }

    /// <summary>Scales to the given peak and converts to a clip.</summary>
    public static AudioClip ToClip(string name, float[] buf, float peak = 0.85f)
    {
        float max = 1e-6f;
        foreach (float v in buf) max = MathF.Max(max, MathF.Abs(v));
        float g = peak / max;
        var samples = new short[buf.Length];
        for (int i = 0; i < buf.Length; i++) samples[i] = (short)Math.Clamp(buf[i] * g * short.MaxValue, short.MinValue, short.MaxValue);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
