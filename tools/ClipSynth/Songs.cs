namespace ClipSynth;

/// <summary>
/// The three music loops: 16 bars of 4/4 at 120 beats a minute (32 s), drums, bass, chords and a melody,
/// written so that the last bar leads back into the first and the loop has no seam.
/// </summary>
public static class Songs
{
    public const double Beat = 0.5;
    public const int Bars = 16;
    public const double Length = Bars * 4 * Beat;

    /// <summary>One loop: a chord per bar (root note and chord notes, MIDI), the melody's notes by step (-1 rests), and its feel.</summary>
    public sealed record Tune(int Seed, double[] Roots, double[][] Chords, int[] Melody, bool Driving, bool FourOnTheFloor);

    // The menu: a warm major loop, I - V - vi - IV.
    public static readonly Tune Menu = new(11,
        Repeat(new double[] { 36, 43, 45, 41 }),
        Repeat(new[] { new double[] { 60, 64, 67 }, new double[] { 59, 62, 67 }, new double[] { 57, 60, 64 }, new double[] { 57, 60, 65 } }),
        new[] { 72, -1, 74, 76, -1, 76, 74, 72, 71, -1, 74, -1, 79, -1, 76, -1, 76, -1, 74, 72, -1, 72, 71, 69, 69, -1, 72, -1, 72, -1, -1, -1 },
        Driving: false, FourOnTheFloor: false);

    // The match: a tense minor loop with a driving beat, i - VI - III - VII.
    public static readonly Tune Match = new(23,
        Repeat(new double[] { 33, 41, 36, 43 }),
        Repeat(new[] { new double[] { 57, 60, 64 }, new double[] { 57, 60, 65 }, new double[] { 55, 60, 64 }, new double[] { 55, 59, 62 } }),
        new[] { 69, 69, 72, 69, 76, -1, 74, 72, 72, 72, 76, 72, 79, -1, 77, 76, 76, 76, 79, 76, 84, -1, 83, 79, 79, 79, 77, 74, 76, -1, -1, -1 },
        Driving: true, FourOnTheFloor: true);

    // The events: a bright, bouncy loop, I - vi - ii - V.
    public static readonly Tune Event = new(37,
        Repeat(new double[] { 41, 38, 43, 36 }),
        Repeat(new[] { new double[] { 65, 69, 72 }, new double[] { 62, 65, 69 }, new double[] { 62, 67, 70 }, new double[] { 60, 64, 67 } }),
        new[] { 77, 81, 84, 81, 77, -1, 74, 77, 81, 84, 86, -1, 84, 81, 79, -1, 79, 82, 86, 82, 79, -1, 77, 76, 76, 79, 84, -1, 79, -1, -1, -1 },
        Driving: false, FourOnTheFloor: true);

    private static T[] Repeat<T>(T[] fourBars)
    {
        var all = new T[Bars];
        for (int i = 0; i < Bars; i++) all[i] = fourBars[i % fourBars.Length];
        return all;
    }

    public static Signal Render(Tune tune)
    {
        var song = new Signal(Length);
        var noise = new Noise(tune.Seed);
        for (int bar = 0; bar < Bars; bar++)
        {
            double t0 = bar * 4 * Beat;
            // Drums; a fill on the fourth bar of each phrase, the last one leading back to the start.
            for (int beat = 0; beat < 4; beat++)
            {
                double t = t0 + beat * Beat;
                if (tune.FourOnTheFloor || beat % 2 == 0) Instruments.Kick(song, t, 0.9f, wrap: true);
                if (beat % 2 == 1) Instruments.Snare(song, noise, t, 0.5f, wrap: true);
                Instruments.Hat(song, noise, t + Beat / 2, 0.22f, wrap: true);
                if (tune.Driving) Instruments.Hat(song, noise, t, 0.12f, wrap: true);
            }
            if (bar % 4 == 3)
                for (int k = 0; k < 4; k++) Instruments.Snare(song, noise, t0 + 3 * Beat + k * Beat / 4, 0.25f + 0.06f * k, wrap: true, decay: 0.06);
            // Bass: eighths on the root (with its octave when driving).
            for (int e = 0; e < 8; e++)
            {
                double note = tune.Roots[bar] + (tune.Driving && e % 2 == 1 ? 12 : 0);
                Instruments.Bass(song, t0 + e * Beat / 2, note, Beat / 2 * 0.9, 0.45f, wrap: true);
            }
            Instruments.Pad(song, t0, tune.Chords[bar], 4 * Beat, 0.22f, wrap: true);
            // Melody: the 32 steps (eighths) of four bars, heard in the second and fourth phrase.
            if (bar >= 4 && bar < 8 || bar >= 12)
                for (int step = 0; step < 8; step++)
                {
                    int note = tune.Melody[(bar % 4) * 8 + step];
                    if (note > 0) Instruments.Pluck(song, t0 + step * Beat / 2, note, Beat / 2, 0.3f, wrap: true);
                }
        }
        Reverb.Apply(song, 0.18, 0.6, loop: true);
        song.SoftClip(1.1f);
        song.Normalize(0.8f);
        return song;
    }
}
