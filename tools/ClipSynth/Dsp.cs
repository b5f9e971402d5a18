namespace ClipSynth;

/// <summary>The building blocks: oscillators, noise, envelopes and filters, each a few lines of plain arithmetic.</summary>
public static class Dsp
{
    public const double Tau = Math.PI * 2;

    /// <summary>A band-limited sawtooth made of its first harmonics (no aliasing whistle at high notes).</summary>
    public static double Saw(double phase, double frequency, int maxHarmonics = 24)
    {
        double sum = 0;
        int harmonics = Math.Max(1, Math.Min(maxHarmonics, (int)(Signal.Rate / 2.2 / Math.Max(frequency, 1))));
        for (int k = 1; k <= harmonics; k++) sum += Math.Sin(phase * k) / k;
        return sum * 0.6;
    }

    /// <summary>A band-limited square (odd harmonics).</summary>
    public static double Square(double phase, double frequency, int maxHarmonics = 15)
    {
        double sum = 0;
        int harmonics = Math.Max(1, Math.Min(maxHarmonics, (int)(Signal.Rate / 2.2 / Math.Max(frequency, 1))));
        for (int k = 1; k <= harmonics; k += 2) sum += Math.Sin(phase * k) / k;
        return sum * 0.9;
    }

    /// <summary>Attack, hold, exponential decay: the shape of a struck or plucked sound, 0 before and after.</summary>
    public static double Strike(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return Math.Exp(-(t - attack) / decay);
    }

    /// <summary>A linear attack and release around a sustained level.</summary>
    public static double Adsr(double t, double length, double attack, double release, double sustain = 1)
    {
        if (t < 0 || t > length) return 0;
        if (t < attack) return t / attack * sustain;
        if (t > length - release) return (length - t) / release * sustain;
        return sustain;
    }

    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}

/// <summary>A reproducible noise source: each recipe seeds its own.</summary>
public sealed class Noise
{
    private readonly Random m_Random;
    private double m_P0, m_P1, m_P2;

    public Noise(int seed) => m_Random = new Random(seed);

    public double White() => m_Random.NextDouble() * 2 - 1;

    public double Range(double min, double max) => min + m_Random.NextDouble() * (max - min);

    /// <summary>Pink noise (more body, less hiss), by three leaky integrators.</summary>
    public double Pink()
    {
        double w = White();
        m_P0 = 0.99765 * m_P0 + w * 0.0990460;
        m_P1 = 0.96300 * m_P1 + w * 0.2965164;
        m_P2 = 0.57000 * m_P2 + w * 1.0526913;
        return (m_P0 + m_P1 + m_P2 + w * 0.1848) * 0.25;
    }
}

/// <summary>A state-variable filter: low-pass, band-pass and high-pass outputs of one second-order section.</summary>
public sealed class Svf
{
    private double m_Low, m_Band;

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    /// <summary>Runs one sample through the filter at that cut-off (Hz) and resonance (q about 0.5 to 10).</summary>
    public void Process(double input, double cutoff, double q)
    {
        double f = 2 * Math.Sin(Math.PI * Math.Min(cutoff, Signal.Rate / 6.0) / Signal.Rate);
        double damp = 1 / Math.Max(q, 0.5);
        m_Low += f * m_Band;
        double high = input - m_Low - damp * m_Band;
        m_Band += f * high;
        (Low, Band, High) = (m_Low, m_Band, high);
    }
}

/// <summary>
/// A small room or stadium reverb: four feedback combs in parallel into two all-passes (the classic Schroeder
/// design). A tail that runs past the end wraps round to the start, so a loop's echo carries over its seam.
/// </summary>
public static class Reverb
{
    public static void Apply(Signal signal, double wet, double roomSeconds, bool loop)
    {
        var dry = (float[])signal.Samples.Clone();
        int n = dry.Length;
        var output = new double[n];
        int[] combs = { 1557, 1617, 1491, 1422 };
        double feedback = Math.Clamp(1 - 0.06 / Math.Max(roomSeconds, 0.05), 0.5, 0.93);
        // Two passes over a loop: the second hears the end's tail at its start.
        int passes = loop ? 2 : 1;
        foreach (int delay in combs)
        {
            var line = new double[delay];
            int index = 0;
            for (int pass = 0; pass < passes; pass++)
                for (int i = 0; i < n; i++)
                {
                    double delayed = line[index];
                    line[index] = dry[i] + delayed * feedback;
                    index = (index + 1) % delay;
                    if (pass == passes - 1) output[i] += delayed;
                }
        }
        foreach (int delay in new[] { 225, 556 })
        {
            var line = new double[delay];
            var input = (double[])output.Clone();
            int index = 0;
            for (int pass = 0; pass < passes; pass++)
                for (int i = 0; i < n; i++)
                {
                    double delayed = line[index];
                    double x = input[i];
                    line[index] = x + delayed * 0.5;
                    if (pass == passes - 1) output[i] = delayed - x * 0.5;
                    index = (index + 1) % delay;
                }
        }
        for (int i = 0; i < n; i++) signal.Samples[i] = (float)(dry[i] * (1 - wet) + output[i] * wet * 0.25);
    }
}
