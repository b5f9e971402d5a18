namespace ClipSynth;

/// <summary>A mono buffer of samples in -1..1 at <see cref="Rate"/>, mixed into by the recipes.</summary>
public sealed class Signal
{
    public const int Rate = 44100;

    public Signal(double seconds) => Samples = new float[(int)Math.Round(seconds * Rate)];

    public float[] Samples { get; }
    public int Length => Samples.Length;
    public double Seconds => Length / (double)Rate;

    public static int At(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds <paramref name="source"/> from <paramref name="start"/> seconds on, scaled; a looped buffer wraps round its end.</summary>
    public void Mix(Signal source, double start, float gain = 1f, bool wrap = false)
    {
        int offset = At(start);
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (wrap) j = ((j % Length) + Length) % Length;
            else if (j < 0 || j >= Length) continue;
            Samples[j] += source.Samples[i] * gain;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        float max = 0f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < Length; i++) Samples[i] *= k;
    }

    /// <summary>Short fades at both ends, so that a one-shot starts and stops without a click.</summary>
    public void Declick(double seconds = 0.004)
    {
        int n = Math.Min(At(seconds), Length / 2);
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            Samples[i] *= k;
            Samples[Length - 1 - i] *= k;
        }
    }

    /// <summary>
    /// A loop of <paramref name="period"/> seconds from a buffer rendered a little longer: what ran past the end
    /// fades into the start, so that the last sample leads into the first without a click.
    /// </summary>
    public static Signal Fold(Signal extended, double period)
    {
        var loop = new Signal(period);
        int n = loop.Length, fade = extended.Length - n;
        Array.Copy(extended.Samples, loop.Samples, n);
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            loop.Samples[i] = loop.Samples[i] * k + extended.Samples[n + i] * (1 - k);
        }
        return loop;
    }

    /// <summary>A gentle limiter: loud peaks are rounded off instead of clipped.</summary>
    public void SoftClip(float drive = 1.2f)
    {
        for (int i = 0; i < Length; i++) Samples[i] = MathF.Tanh(Samples[i] * drive) / MathF.Tanh(drive);
    }
}
