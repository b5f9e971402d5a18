namespace ClipSynth;

/// <summary>A sung or shouted voice: a buzzing source through two vowel resonances, the way a throat and mouth shape it.</summary>
public static class Voices
{
    /// <summary>The first two resonances (Hz) of the vowels the crowd uses.</summary>
    public static readonly IReadOnlyDictionary<char, (double F1, double F2)> Vowels = new Dictionary<char, (double, double)>
    {
        ['a'] = (800, 1200),
        ['o'] = (500, 900),
        ['e'] = (450, 1900),
        ['u'] = (350, 800),
    };

    /// <summary>
    /// Mixes one voice into <paramref name="into"/>: from <paramref name="start"/> for <paramref name="length"/>
    /// seconds, its pitch gliding from <paramref name="f0"/> to <paramref name="f1"/> Hz on the vowels given
    /// (blended from the first to the last), with a natural waver; <paramref name="wrap"/> for a loop's seam.
    /// </summary>
    public static void Sing(Signal into, Noise noise, double start, double length, double f0, double f1, string vowels, float gain,
        double attack = 0.08, double release = 0.2, bool wrap = false, double breath = 0.15)
    {
        var voice = new Signal(length);
        var a = new Svf();
        var b = new Svf();
        double phase = 0, wobble = noise.Range(4.5, 6.5), wobblePhase = noise.Range(0, Dsp.Tau);
        for (int i = 0; i < voice.Length; i++)
        {
            double t = i / (double)Signal.Rate, k = t / length;
            double f = f0 + (f1 - f0) * k;
            f *= 1 + 0.015 * Math.Sin(Dsp.Tau * wobble * t + wobblePhase);
            phase += Dsp.Tau * f / Signal.Rate;
            double source = Dsp.Saw(phase, f, 10) + noise.White() * breath;
            var (f1a, f2a) = Vowels[vowels[0]];
            var (f1b, f2b) = Vowels[vowels[^1]];
            a.Process(source, f1a + (f1b - f1a) * k, 6);
            b.Process(source, f2a + (f2b - f2a) * k, 8);
            voice.Samples[i] = (float)((a.Band + 0.6 * b.Band) * Dsp.Adsr(t, length, attack, release));
        }
        into.Mix(voice, start, gain, wrap);
    }

    /// <summary>One handclap: a short burst of noise, bright and boxy, decaying in a few milliseconds.</summary>
    public static void Clap(Signal into, Noise noise, double start, float gain, bool wrap = false)
    {
        var clap = new Signal(0.09);
        var filter = new Svf();
        double centre = noise.Range(1000, 1700);
        for (int i = 0; i < clap.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            filter.Process(noise.White(), centre, 1.4);
            // A clap is a few quick bursts as the palms meet.
            double env = Dsp.Strike(t, 0.001, 0.012) + 0.5 * Dsp.Strike(t - 0.008, 0.001, 0.01) + 0.3 * Dsp.Strike(t - 0.016, 0.001, 0.02);
            clap.Samples[i] = (float)(filter.Band * env);
        }
        into.Mix(clap, start, gain, wrap);
    }
}
