/*
 * Synthesises the game's sound clips from arithmetic alone, with no recorded audio. Each recipe
 * allocates a Signal of fixed length, fills it sample by sample or mixes voices and instruments
 * into it, adds reverb in some cases, and then normalises the result. One-shot recipes end with
 * Declick; the stadium loop instead folds its overrun and wraps its voices and echo round the
 * seam. Recipes that need noise create their own Noise with a fixed seed, so adding, removing or
 * reordering a draw changes every later draw in that clip.
 */
namespace ClipSynth;

/// <summary>Every clip of the game, by the name the sound configuration knows it by, with the recipe that makes it.</summary>
public static class Clips
{
    /// <summary>
    /// Holds functions, not signals: nothing is rendered until an entry is called, and each call
    /// renders again. Names are matched by case and enumerated in ordinal order, whatever the order
    /// here. These entries go through the indexer, so a repeated name would silently replace the
    /// earlier recipe instead of throwing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Signal>> All = new SortedDictionary<string, Func<Signal>>(StringComparer.Ordinal)
    {
        ["AMB_Crowd_Chant"] = CrowdChant,
        ["AMB_Crowd_Cheer"] = CrowdCheer,
        ["AMB_Crowd_Clap"] = CrowdClap,
        ["AMB_Crowd_Groan"] = CrowdGroan,
        ["AMB_Crowd_Loop"] = () => StadiumLoop(1, voices: 220, level: 1f),
        ["AMB_Quiet_Loop"] = () => StadiumLoop(2, voices: 60, level: 0.45f),
        ["MATCH_Kick"] = BallKick,
        ["MATCH_Post"] = Post,
        ["MATCH_Shout"] = Shout,
        ["MATCH_Whistle"] = Whistle,
        ["MUS_Event_Loop"] = () => Songs.Render(Songs.Event),
        ["MUS_Match_Loop"] = () => Songs.Render(Songs.Match),
        ["MUS_Menu_Loop"] = () => Songs.Render(Songs.Menu),
        ["SFX_UI_Beep"] = Beep,
        ["SFX_UI_CardFlip"] = CardFlip,
        ["SFX_UI_Chime"] = Chime,
        ["SFX_UI_Coin"] = Coin,
        ["SFX_UI_Drumroll"] = Drumroll,
        ["SFX_UI_Error"] = Error,
        ["SFX_UI_Fanfare"] = Fanfare,
        ["SFX_UI_Tap"] = () => Tap(1900, 0.05, 0.9f),
        ["SFX_UI_TapSoft"] = () => Tap(1250, 0.06, 0.6f),
        ["SFX_UI_Tick"] = Tick,
        ["SFX_UI_Whoosh"] = Whoosh,
    };

    /// <summary>
    /// Static fields are set in textual order, so this one is set after All. That works because All
    /// only stores delegates and runs no recipe while it is being built.
    /// </summary>
    private static readonly string[] s_CrowdVowels = { "a", "o", "ao", "oa", "e", "ea" };

    // ---- The crowd

    /// <summary>
    /// A stadium's murmur, 30 s long and seamless: a wash of voices and the hum of the stands, swelling and
    /// settling, with a few louder calls; echoed by the stands.
    /// </summary>
    private static Signal StadiumLoop(int seed, int voices, float level)
    {
        // The bed is rendered for 30.25 s; the extra 0.25 s is the overrun that Fold blends into
        // the start.
        const double period = 30, fade = 0.25;
        var bed = new Signal(period + fade);
        var noise = new Noise(seed);
        var hum = new Svf();
        var air = new Svf();
        for (int i = 0; i < bed.Length; i++)
        {
            // Because the swell repeats every 30 s, its values from 30 to 30.25 s equal those from
            // 0 to 0.25 s, so the blended stretches have matching loudness. The three sines keep
            // it between 0.49 and 1.01.
            double t = i / (double)Signal.Rate;
            // Swells whose periods divide the loop: 30 s, 10 s, 6 s.
            double swell = 0.75 + 0.15 * Math.Sin(Dsp.Tau * t / 30) + 0.07 * Math.Sin(Dsp.Tau * t / 10 + 1) + 0.04 * Math.Sin(Dsp.Tau * t / 6 + 2);
            // One draw feeds both filters, so the low hum and the higher air come from the same
            // noise and move together.
            double pink = noise.Pink();
            hum.Process(pink, 420, 0.8);
            air.Process(pink, 1700, 1.2);
            bed.Samples[i] = (float)((hum.Band * 0.8 + air.Band * 0.35) * swell * 0.5);
        }
        // The hum of the stands never repeats: its overrun fades into its start.
        var s = Signal.Fold(bed, period);
        // Added after the fold, straight into the 30 s loop. A voice may start at 29.5 s and last
        // 1.6 s, hence wrap. Vowels are dealt in turn: 60 voices give ten to each of the six.
        for (int v = 0; v < voices; v++)
        {
            double f = noise.Range(110, 290);
            Voices.Sing(s, noise, noise.Range(0, 30), noise.Range(0.4, 1.6), f, f * noise.Range(0.92, 1.1),
                s_CrowdVowels[v % s_CrowdVowels.Length], (float)noise.Range(0.02, 0.06), wrap: true, breath: 0.4);
        }
        // A few louder calls and bursts of applause across the loop.
        for (int c = 0; c < 6; c++)
        {
            // Each call glides down from 1.1 f to f, with twelve claps scattered over the 0.8 s
            // after it starts.
            double at = noise.Range(0, 30), f = noise.Range(150, 240);
            Voices.Sing(s, noise, at, noise.Range(0.5, 0.9), f * 1.1, f, "ao", 0.09f, wrap: true);
            for (int k = 0; k < 12; k++) Voices.Clap(s, noise, at + noise.Range(0, 0.8), 0.05f, wrap: true);
        }
        // Must follow all mixing, since Apply works from a copy of the samples as they stand. With
        // loop set, its first pass only fills the delay lines and the second writes the output, so
        // the end's echo is already sounding at the start.
        Reverb.Apply(s, 0.45, 1.6, loop: true);
        // The level goes into the normalising target because normalising would cancel any scaling
        // done earlier: the quiet loop aims at 0.7 * 0.45 = 0.315, the busy one at 0.7.
        s.Normalize(0.7f * level);
        return s;
    }

    /// <summary>A goal's roar: the whole stand shouting at once, rising and holding, then breaking up.</summary>
    private static Signal CrowdCheer()
    {
        var s = new Signal(3.6);
        var noise = new Noise(3);
        var body = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            body.Process(noise.Pink(), 900, 0.7);
            // Rises for 0.35 s, holds until 2.0 s and falls to zero at 3.6 s. This assigns rather
            // than adds, so it has to run before the voices and claps are mixed in.
            s.Samples[i] = (float)(body.Band * Dsp.Adsr(t, s.Seconds, 0.35, 1.6) * 0.9);
        }
        // The latest voice starts at 0.35 s and lasts 3.2 s, ending at 3.55 s, just inside the
        // clip. Each rises in pitch by 5 to 25 percent.
        for (int v = 0; v < 70; v++)
        {
            double start = noise.Range(0, 0.35), f = noise.Range(150, 340);
            Voices.Sing(s, noise, start, noise.Range(2.2, 3.2), f, f * noise.Range(1.05, 1.25), v % 2 == 0 ? "ea" : "ao", (float)noise.Range(0.04, 0.08), attack: 0.15, release: 0.9, breath: 0.5);
        }
        for (int k = 0; k < 40; k++) Voices.Clap(s, noise, noise.Range(1.2, 3.3), 0.07f);
        Reverb.Apply(s, 0.35, 1.2, loop: false);
        s.Normalize(0.9f);
        s.Declick();
        return s;
    }

    /// <summary>A near miss: a long falling "ohh" from the stands.</summary>
    private static Signal CrowdGroan()
    {
        var s = new Signal(2.6);
        var noise = new Noise(4);
        // Every voice slides down to 0.72 of its pitch, for example from 200 to 144 Hz. The
        // longest ends at 0.2 + 2.4 = 2.6 s, exactly the clip's length.
        for (int v = 0; v < 60; v++)
        {
            double f = noise.Range(120, 260);
            Voices.Sing(s, noise, noise.Range(0, 0.2), noise.Range(1.8, 2.4), f, f * 0.72, "ou", (float)noise.Range(0.04, 0.07), attack: 0.2, release: 0.9, breath: 0.35);
        }
        // The reverb adds no length: without loop, any echo past 2.6 s is dropped, not wrapped.
        Reverb.Apply(s, 0.35, 1.2, loop: false);
        s.Normalize(0.8f);
        s.Declick();
        return s;
    }

    /// <summary>The stands clapping in time: clap, clap, clap-clap-clap.</summary>
    private static Signal CrowdClap()
    {
        var s = new Signal(2.6);
        var noise = new Noise(5);
        // Half-second steps with extra claps at 1.25 and 1.5 s; the last, at 2.0 s, leaves 0.6 s
        // for the echo.
        double[] beats = { 0, 0.5, 1.0, 1.25, 1.5, 2.0 };
        // Each beat is 35 separate claps scattered over 50 ms, which makes it sound like many
        // hands rather than one loud clap.
        foreach (double beat in beats)
            for (int k = 0; k < 35; k++) Voices.Clap(s, noise, 0.02 + beat + noise.Range(-0.025, 0.025), (float)noise.Range(0.05, 0.1));
        Reverb.Apply(s, 0.35, 1.0, loop: false);
        s.Normalize(0.8f);
        s.Declick();
        return s;
    }

    /// <summary>A supporters' song: two long notes and three short, sung together, with claps on the beat.</summary>
    private static Signal CrowdChant()
    {
        var s = new Signal(3.6);
        var noise = new Noise(6);
        (double start, double length, double note, string vowel)[] song =
        {
            (0.0, 0.55, 55, "o"), (0.6, 0.55, 52, "e"), (1.2, 0.28, 55, "o"), (1.5, 0.28, 55, "e"), (1.8, 0.9, 52, "o"),
        };
        // Notes are MIDI numbers, 55 being 196 Hz. The last one ends near 2.7 s, which leaves
        // about 0.9 s for the stands to echo.
        foreach (var (start, length, note, vowel) in song)
            for (int v = 0; v < 36; v++)
            {
                // Every third voice sings an octave higher, 12 of the 36, and each is detuned by
                // up to 1.5 percent so that they do not merge into one tone.
                double f = Dsp.Midi(note + (v % 3 == 0 ? 12 : 0)) * noise.Range(0.985, 1.015);
                Voices.Sing(s, noise, start + noise.Range(-0.03, 0.04), length, f, f, vowel, (float)noise.Range(0.03, 0.06), attack: 0.05, release: 0.12, breath: 0.3);
            }
        // A steady beat every 0.6 s: the first four fall on note starts, the fifth under the held
        // last note.
        foreach (double beat in new[] { 0.0, 0.6, 1.2, 1.8, 2.4 })
            for (int k = 0; k < 20; k++) Voices.Clap(s, noise, beat + noise.Range(-0.02, 0.03), 0.06f);
        Reverb.Apply(s, 0.4, 1.4, loop: false);
        s.Normalize(0.85f);
        s.Declick();
        return s;
    }

    // ---- The pitch

    /// <summary>The referee's whistle: a shrill tone fluttered by the pea inside it, one firm blast.</summary>
    private static Signal Whistle()
    {
        var s = new Signal(1.2);
        var noise = new Noise(7);
        var breath = new Svf();
        // The phase is summed step by step because the pitch changes with time; computing sin(Tau
        // * f * t) from a moving f would bend the tone further as t grows.
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            // Loudness flutters between 0.1 and 1. The inner sine shifts the rate itself between
            // 29 and 35 beats a second, so it does not sound mechanical.
            double flutter = 0.55 + 0.45 * Math.Sin(Dsp.Tau * 32 * t + Math.Sin(Dsp.Tau * 3 * t));
            // Starts 3 percent flat, about 2860 Hz, and settles near 2950 within a few times 50
            // ms, while wavering by 1.2 percent in step with the flutter.
            double f = 2950 * (1 + 0.012 * Math.Sin(Dsp.Tau * 32 * t)) * (1 - 0.03 * Math.Exp(-t / 0.05));
            phase += Dsp.Tau * f / Signal.Rate;
            breath.Process(noise.White(), 3000, 2);
            // The envelope closes at 1.05 s and scales both tone and breath, so the last 0.15 s of
            // the clip is silent.
            double env = Dsp.Adsr(t, 1.05, 0.03, 0.12);
            s.Samples[i] = (float)((Math.Sin(phase) + 0.25 * Math.Sin(2 * phase)) * flutter * env * 0.8 + breath.Band * env * 0.25);
        }
        s.Normalize(0.8f);
        s.Declick();
        return s;
    }

    /// <summary>Boot on ball: a deep thump with the leather's slap.</summary>
    private static Signal BallKick()
    {
        var s = new Signal(0.4);
        var noise = new Noise(8);
        Instruments.Kick(s, 0, 0.9f);
        var slap = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            slap.Process(noise.White(), 1800, 1.5);
            // Added onto the thump already mixed in. The slap peaks at 1 ms and decays over 18 ms,
            // far faster than the kick's 140 ms, so it only colours the impact.
            s.Samples[i] += (float)(slap.Band * Dsp.Strike(t, 0.001, 0.018) * 0.9);
        }
        // A room of 0.8 s gives a feedback of 1 - 0.06 / 0.8 = 0.925. From about 0.86 s upwards
        // Apply clamps it to 0.93, which is where the other recipes' rooms land.
        Reverb.Apply(s, 0.2, 0.8, loop: false);
        s.Normalize(0.9f);
        s.Declick(0.002);
        return s;
    }

    /// <summary>The ball off the post: the thump, and the metal ringing.</summary>
    private static Signal Post()
    {
        var s = new Signal(1.3);
        var noise = new Noise(9);
        Instruments.Kick(s, 0, 0.6f);
        (double f, double level, double decay)[] partials = { (520, 1, 0.5), (1340, 0.6, 0.35), (2210, 0.4, 0.25), (3170, 0.25, 0.15) };
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate, ring = 0;
            // Higher partials are weaker and die sooner, as in struck metal: after half a second
            // the 520 Hz one is at 37 percent of its peak, the 3170 Hz one at about 4 percent.
            // Their pitches are fixed, so no running phase is needed.
            foreach (var (f, level, decay) in partials) ring += level * Math.Sin(Dsp.Tau * f * t) * Dsp.Strike(t, 0.001, decay);
            s.Samples[i] += (float)(ring * 0.35 + noise.White() * Dsp.Strike(t, 0.001, 0.01) * 0.4);
        }
        Reverb.Apply(s, 0.25, 1.0, loop: false);
        s.Normalize(0.85f);
        s.Declick(0.002);
        return s;
    }

    /// <summary>A player calling for the ball: "hey!".</summary>
    private static Signal Shout()
    {
        var s = new Signal(0.6);
        var noise = new Noise(10);
        var h = new Svf();
        // The "h": breath rising from nothing over 0.08 s. The voice enters at 0.05 s with a 0.03
        // s attack, reaching full level just as the breath stops. These samples are assigned, so
        // the loop must come before Sing.
        for (int i = 0; i < Signal.At(0.08); i++)
        {
            h.Process(noise.White(), 1600, 1);
            s.Samples[i] = (float)(h.Band * 0.4 * (i / (double)Signal.At(0.08)));
        }
        Voices.Sing(s, noise, 0.05, 0.45, 200, 165, "ea", 0.9f, attack: 0.03, release: 0.15, breath: 0.25);
        Reverb.Apply(s, 0.3, 1.2, loop: false);
        s.Normalize(0.85f);
        s.Declick();
        return s;
    }

    // ---- The interface

    private static Signal Beep()
    {
        var s = new Signal(0.3);
        var filter = new Svf();
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            phase += Dsp.Tau * 880 / Signal.Rate;
            // The low-pass takes the edge off the square: its third harmonic, 2640 Hz, lies just
            // past the cut-off and those above are weakened more.
            filter.Process(Dsp.Square(phase, 880), 2500, 0.8);
            s.Samples[i] = (float)(filter.Low * Dsp.Adsr(t, 0.26, 0.005, 0.1));
        }
        s.Normalize(0.6f);
        s.Declick();
        return s;
    }

    /// <summary>A card turned over: the flick of stiff paper and its snap.</summary>
    private static Signal CardFlip()
    {
        var s = new Signal(0.25);
        var noise = new Noise(12);
        var filter = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            // The cut-off climbs with time, from 2000 to about 7760 Hz when the flick ends at 0.16
            // s, unless Process caps it at a sixth of the sample rate.
            filter.Process(noise.White(), 2000 + 9000 * t / s.Seconds, 1.6);
            // Strike gives 0 for negative times, so the snap begins exactly where the flick's
            // envelope reaches zero, at 0.16 s.
            s.Samples[i] = (float)(filter.Band * Dsp.Adsr(t, 0.16, 0.06, 0.08) + noise.White() * Dsp.Strike(t - 0.16, 0.001, 0.008) * 0.6);
        }
        s.Normalize(0.7f);
        s.Declick();
        return s;
    }

    /// <summary>
    /// Two bells a fifth apart, C6 then G6 0.09 s later. The second is shorter, so they end almost
    /// together, at 1.15 and 1.14 s, inside the 1.2 s clip.
    /// </summary>
    private static Signal Chime()
    {
        var s = new Signal(1.2);
        Instruments.Bell(s, 0, 1046.5, 1.15, 0.6f);
        Instruments.Bell(s, 0.09, 1568, 1.05, 0.45f);
        s.Normalize(0.7f);
        s.Declick();
        return s;
    }

    /// <summary>Coins: two bright metallic dings.</summary>
    private static Signal Coin()
    {
        var s = new Signal(0.5);
        // E6 then B6, a fifth up. The second note ends at 0.085 + 0.4 = 0.485 s, just within the
        // clip.
        foreach (var (at, f) in new[] { (0.0, 1318.5), (0.085, 1975.5) })
        {
            var note = new Signal(0.4);
            double phase = 0;
            for (int i = 0; i < note.Length; i++)
            {
                double t = i / (double)Signal.Rate;
                phase += Dsp.Tau * f / Signal.Rate;
                // The square is limited to harmonics 1, 3 and 5; the added sine strengthens the
                // fundamental.
                note.Samples[i] = (float)((Dsp.Square(phase, f, 5) * 0.5 + Math.Sin(phase)) * Dsp.Strike(t, 0.002, 0.12));
            }
            s.Mix(note, at, 0.6f);
        }
        s.Normalize(0.65f);
        s.Declick();
        return s;
    }

    /// <summary>A snare roll that grows, ending on a cymbal.</summary>
    private static Signal Drumroll()
    {
        var s = new Signal(2.2);
        var noise = new Noise(14);
        // 22 strokes a second, their gain growing from 0.15 towards 0.65. The 0.05 s decay is
        // slightly longer than the 0.045 s between strokes, so they blur into a roll.
        for (double t = 0; t < 1.5; t += 1.0 / 22) Instruments.Snare(s, noise, t, (float)(0.15 + 0.5 * t / 1.5), decay: 0.05);
        Instruments.Snare(s, noise, 1.52, 0.9f);
        Instruments.Kick(s, 1.52, 0.8f);
        // Shortened to 0.65 s so that the cymbal ends at 2.17 s, within the 2.2 s clip.
        Instruments.Crash(s, noise, 1.52, 0.5f, length: 0.65);
        Reverb.Apply(s, 0.25, 1.0, loop: false);
        s.Normalize(0.8f);
        s.Declick();
        return s;
    }

    /// <summary>Not possible: two low buzzes, falling.</summary>
    private static Signal Error()
    {
        var s = new Signal(0.65);
        // Falls a fourth, from 311 to 233 Hz. The second buzz starts at 0.22 s, before the first
        // has faded at 0.28 s, so they overlap slightly.
        foreach (var (at, f) in new[] { (0.0, 311.0), (0.22, 233.0) })
        {
            var note = new Signal(0.3);
            var filter = new Svf();
            double phase = 0;
            for (int i = 0; i < note.Length; i++)
            {
                double t = i / (double)Signal.Rate;
                phase += Dsp.Tau * f / Signal.Rate;
                filter.Process(Dsp.Square(phase, f), 1400, 0.9);
                note.Samples[i] = (float)(filter.Low * Dsp.Adsr(t, 0.28, 0.01, 0.06));
            }
            s.Mix(note, at, 0.6f);
        }
        s.Normalize(0.6f);
        s.Declick();
        return s;
    }

    /// <summary>A short brass fanfare over a timpani roll: a rising triad and a held top note.</summary>
    private static Signal Fanfare()
    {
        var s = new Signal(2.4);
        var noise = new Noise(16);
        (double at, double length, double note)[] line = { (0, 0.16, 72), (0.18, 0.16, 76), (0.36, 0.16, 79), (0.56, 1.4, 84) };
        // C5, E5, G5 and C6, each doubled more quietly an octave below.
        foreach (var (at, length, note) in line)
        {
            Instruments.Brass(s, at, note, length, 0.5f);
            Instruments.Brass(s, at, note - 12, length, 0.3f);
        }
        // E5 and G5 held under the top C complete the major chord, and the single kick and the
        // crash land on the same instant, 0.56 s.
        Instruments.Brass(s, 0.56, 76, 1.4, 0.25f);
        Instruments.Brass(s, 0.56, 79, 1.4, 0.25f);
        Instruments.Kick(s, 0.56, 0.7f);
        Instruments.Crash(s, noise, 0.56, 0.35f, 1.5);
        Reverb.Apply(s, 0.3, 1.3, loop: false);
        s.Normalize(0.85f);
        s.Declick();
        return s;
    }

    /// <summary>A tap on a button: a short soft click.</summary>
    private static Signal Tap(double frequency, double seconds, float level)
    {
        var s = new Signal(seconds);
        var noise = new Noise(17);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            // The noise fades with a 2 ms constant, so only the contact clicks and the rest is
            // tone. By 50 ms the envelope is below half a percent, which is why such short clips
            // suffice.
            s.Samples[i] = (float)((Math.Sin(Dsp.Tau * frequency * t) + noise.White() * 0.3 * Math.Exp(-t / 0.002)) * Dsp.Strike(t, 0.0008, 0.009));
        }
        s.Normalize(level);
        s.Declick(0.001);
        return s;
    }

    /// <summary>The countdown's tick: a little wood block.</summary>
    private static Signal Tick()
    {
        var s = new Signal(0.04);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate;
            // The two pitches stand in a ratio of 1.625, not a whole number, which gives a knock
            // rather than a musical note.
            s.Samples[i] = (float)((Math.Sin(Dsp.Tau * 2400 * t) + 0.5 * Math.Sin(Dsp.Tau * 3900 * t)) * Dsp.Strike(t, 0.0005, 0.006));
        }
        s.Normalize(0.6f);
        s.Declick(0.001);
        return s;
    }

    /// <summary>Something flying past: air sweeping up and down.</summary>
    private static Signal Whoosh()
    {
        var s = new Signal(0.75);
        var noise = new Noise(19);
        var filter = new Svf();
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Signal.Rate, k = t / s.Seconds;
            // The cut-off goes from 300 up to 3100 Hz at the midpoint and back. The volume follows
            // the square of the same sine, so it is zero at both ends: a quarter of the way in,
            // the cut-off is near 2280 Hz and the gain one half.
            double cutoff = 300 + 2800 * Math.Sin(Math.PI * k);
            filter.Process(noise.White(), cutoff, 2);
            s.Samples[i] = (float)(filter.Band * Math.Sin(Math.PI * k) * Math.Sin(Math.PI * k));
        }
        s.Normalize(0.6f);
        s.Declick();
        return s;
    }
}
