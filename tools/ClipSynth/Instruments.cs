/*
 * Renders single notes and drum hits for the clip recipes. Each method builds its sound from time
 * zero in a Signal of its own, then mixes it into the caller's at the given start and gain, so
 * notes can overlap freely. Those that take wrap pass it on to Mix for use in loops. Snare, Hat
 * and Crash draw from the caller's Noise, so changing their order or number alters all later noise
 * in that clip. Levels are not limited here; the clip recipes normalise after mixing.
 */
namespace ClipSynth;

/// <summary>The band of the music loops and the stings: drums, bass, pads, plucks and brass, each one note at a time.</summary>
public static class Instruments
{
    public static void Kick(Signal into, double start, float gain, bool wrap = false)
    {
        var s = new Signal(0.35);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            // The pitch falls from 155 towards 45 Hz, reaching about 85 Hz after 40 ms; that drop
            // makes the thump. The phase is summed because the pitch moves.
            double f = 45 + 110 * Math.Exp(-t / 0.04);
            phase += Dsp.Tau * f / Signal.Rate;
            s.Samples[i] = (float)(Math.Sin(phase) * Dsp.Strike(t, 0.002, 0.14));
        }
        into.Mix(s, start, gain, wrap);
    }

    /// <summary>
    /// Noise around 3500 Hz for the wires over a 185 Hz tone for the skin, which fades first. The
    /// buffer is 0.3 s whatever the decay, so a much longer decay would be cut short.
    /// </summary>
    public static void Snare(Signal into, Noise noise, double start, float gain, bool wrap = false, double decay = 0.09)
    {
        var s = new Signal(0.3);
        var filter = new Svf();
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            phase += Dsp.Tau * 185 / Signal.Rate;
            filter.Process(noise.White(), 3500, 0.8);
            s.Samples[i] = (float)((filter.Band * 0.9 + Math.Sin(phase) * 0.5 * Math.Exp(-t / 0.03)) * Dsp.Strike(t, 0.001, decay));
        }
        into.Mix(s, start, gain, wrap);
    }

    /// <summary>
    /// Keeps only the noise above roughly 7000 Hz. At the default decay the 0.15 s buffer spans
    /// about five time constants, by when under 1 percent is left.
    /// </summary>
    public static void Hat(Signal into, Noise noise, double start, float gain, bool wrap = false, double decay = 0.03)
    {
        var s = new Signal(0.15);
        var filter = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            filter.Process(noise.White(), 7000, 0.7);
            s.Samples[i] = (float)(filter.High * Dsp.Strike(t, 0.001, decay));
        }
        into.Mix(s, start, gain, wrap);
    }

    /// <summary>
    /// The decay is a third of the length, so a crash of any length has fallen to about 5 percent
    /// when its buffer ends.
    /// </summary>
    public static void Crash(Signal into, Noise noise, double start, float gain, double length = 1.6)
    {
        var s = new Signal(length);
        var filter = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            filter.Process(noise.White(), 6000, 0.6);
            s.Samples[i] = (float)((filter.High + filter.Band * 0.4) * Dsp.Strike(t, 0.002, length / 3));
        }
        into.Mix(s, start, gain);
    }

    /// <summary>A round electric bass note, plucked, through a closing low-pass.</summary>
    public static void Bass(Signal into, double start, double note, double length, float gain, bool wrap = false)
    {
        var s = new Signal(length);
        var filter = new Svf();
        double f = Dsp.Midi(note), phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            phase += Dsp.Tau * f / Signal.Rate;
            // The cut-off closes from 1500 towards 300 Hz, so the note starts bright like a pluck
            // and turns round.
            filter.Process(Dsp.Saw(phase, f, 12), 300 + 1200 * Math.Exp(-t / 0.08), 1.2);
            s.Samples[i] = (float)(filter.Low * Dsp.Adsr(t, length, 0.005, 0.04));
        }
        into.Mix(s, start, gain, wrap);
    }

    /// <summary>A soft chord of detuned saws, slowly opening and closing: the harmony under the loops.</summary>
    public static void Pad(Signal into, double start, IReadOnlyList<double> notes, double length, float gain, bool wrap = false)
    {
        var s = new Signal(length);
        var filter = new Svf();
        // Two running phases per note, at n * 2 and n * 2 + 1, because the two saws run at
        // different speeds. At 440 Hz they are 438.7 and 441.3 Hz and beat about 2.6 times a
        // second, which gives the pad its movement.
        var phases = new double[notes.Count * 2];
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate, sum = 0;
            for (int n = 0; n < notes.Count; n++)
                for (int d = 0; d < 2; d++)
                {
                    double f = Dsp.Midi(notes[n]) * (d == 0 ? 0.997 : 1.003);
                    phases[n * 2 + d] += Dsp.Tau * f / Signal.Rate;
                    sum += Dsp.Saw(phases[n * 2 + d], f, 8);
                }
            // Dividing by the note count keeps big chords about as loud as small ones, and means
            // notes must not be empty: 0 / 0 would fill the buffer with NaN.
            filter.Process(sum / notes.Count, 900 + 500 * Math.Sin(Math.PI * t / length), 0.9);
            s.Samples[i] = (float)(filter.Low * Dsp.Adsr(t, length, 0.15, 0.25));
        }
        into.Mix(s, start, gain, wrap);
    }

    /// <summary>A bright plucked note, a little like a mallet or a muted guitar: the loops' melodies.</summary>
    public static void Pluck(Signal into, double start, double note, double length, float gain, bool wrap = false)
    {
        // The extra 0.3 s lets the note ring past its nominal length; the decay itself does not
        // depend on length.
        var s = new Signal(length + 0.3);
        double f = Dsp.Midi(note), phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            phase += Dsp.Tau * f / Signal.Rate;
            double tone = Math.Sin(phase) + 0.35 * Math.Sin(2 * phase) + 0.15 * Math.Sin(3 * phase) * Math.Exp(-t / 0.05);
            s.Samples[i] = (float)(tone * Dsp.Strike(t, 0.003, 0.22));
        }
        into.Mix(s, start, gain, wrap);
    }

    /// <summary>A brass note: a saw whose brightness swells with the breath, with a touch of vibrato.</summary>
    public static void Brass(Signal into, double start, double note, double length, float gain)
    {
        var s = new Signal(length);
        var filter = new Svf();
        double f = Dsp.Midi(note), phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            // The vibrato, 5.5 Hz and 0.4 percent deep, grows in over the first 0.3 s, so short
            // notes stay nearly straight.
            phase += Dsp.Tau * f * (1 + 0.004 * Math.Sin(Dsp.Tau * 5.5 * t) * Math.Min(1, t / 0.3)) / Signal.Rate;
            // One envelope drives both loudness and cut-off, 500 to 3500 Hz. Attack and release
            // take 0.16 s together, so a note of just that length peaks and falls at once.
            double env = Dsp.Adsr(t, length, 0.04, 0.12);
            filter.Process(Dsp.Saw(phase, f, 20), 500 + 3000 * env, 1.1);
            s.Samples[i] = (float)(filter.Low * env);
        }
        into.Mix(s, start, gain);
    }

    /// <summary>A bell: a few inharmonic partials ringing down at their own rates.</summary>
    public static void Bell(Signal into, double start, double frequency, double length, float gain)
    {
        var s = new Signal(length);
        (double ratio, double level, double decay)[] partials = { (1, 1, 0.7), (2.76, 0.5, 0.35), (5.4, 0.25, 0.18), (8.93, 0.12, 0.1) };
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate, sum = 0;
            // Each decay scales with length: at 1.15 s the fundamental fades over about 0.8 s, the
            // highest partial over 0.115 s.
            foreach (var (ratio, level, decay) in partials) sum += level * Math.Sin(Dsp.Tau * frequency * ratio * t) * Dsp.Strike(t, 0.002, decay * length);
            s.Samples[i] = (float)sum;
        }
        into.Mix(s, start, gain);
    }
}
