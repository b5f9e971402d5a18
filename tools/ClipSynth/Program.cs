/*
 * Renders the clip recipes to sample buffers and saves each as a sound file. Main reads the
 * options, checks that the encoder runs if it is needed, then takes the clips one at a time:
 * synthesise, write a WAV, encode it, delete the WAV. The WAV must be complete and closed before
 * the encoder starts, which WriteWav ensures by disposing its writer on return. Exit code 2 means
 * bad arguments or no encoder, and 1 a failed encode.
 */
using System.Diagnostics;
using System.Text;

namespace ClipSynth;

/// <summary>
/// Writes the game's sound clips: <c>dotnet run -c Release --project tools/ClipSynth [-- --out DIR] [--only NAME] [--wav]</c>.
/// Every clip is synthesised here (tones, noise, filters, envelopes, a stadium echo) at 44.1 kHz mono, and
/// encoded as Ogg Vorbis by <c>oggenc</c> (Debian's vorbis-tools); <c>--wav</c> keeps the plain samples.
/// The same recipes and seeds give the same clips.
/// </summary>
public static class Program
{
    public const string DefaultFolder = "assets/Resources/Sounds/Clips";
    public const int OggQuality = 3;

    public static int Main(string[] args)
    {
        string folder = DefaultFolder;
        string? only = null;
        bool wav = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a following argument, which ++i consumes; a trailing "--out"
                // therefore falls to the default case and prints the usage.
                case "--out" when i + 1 < args.Length: folder = args[++i]; break;
                case "--only" when i + 1 < args.Length: only = args[++i]; break;
                case "--wav": wav = true; break;
                default:
                    Console.Error.WriteLine("usage: ClipSynth [--out DIR] [--only NAME] [--wav]");
                    return 2;
            }
        }
        if (!wav && !HasOggEnc())
        {
            Console.Error.WriteLine("oggenc is needed to encode the clips (apt-get install vorbis-tools), or pass --wav");
            return 2;
        }
        Directory.CreateDirectory(folder);
        long total = 0;
        foreach (var (name, recipe) in Clips.All)
        {
            if (only != null && name != only) continue;
            var clock = Stopwatch.StartNew();
            var signal = recipe();
            // When encoding, the WAV is only an intermediate, so it goes to the temp folder and
            // not among the clips.
            string wavPath = Path.Combine(wav ? folder : Path.GetTempPath(), name + ".wav");
            WriteWav(wavPath, signal);
            string written = wavPath;
            if (!wav)
            {
                written = Path.Combine(folder, name + ".ogg");
                // A failure ends the run here, before the delete: this clip's WAV stays in the
                // temp folder and clips already written are kept.
                if (!Encode(wavPath, written)) return 1;
                File.Delete(wavPath);
                // The clip had been kept as plain samples before: the encoded one replaces it.
                string stale = Path.Combine(folder, name + ".wav");
                if (File.Exists(stale)) File.Delete(stale);
            }
            long size = new FileInfo(written).Length;
            total += size;
            Console.WriteLine($"{name,-18} {signal.Seconds,6:0.00} s {size / 1024.0,8:0.0} KB  ({clock.ElapsedMilliseconds} ms)");
        }
        Console.WriteLine($"{"total",-18} {"",8} {total / 1024.0,8:0.0} KB");
        return 0;
    }

    /// <summary>16-bit PCM, mono, at the signal's rate.</summary>
    public static void WriteWav(string path, Signal signal)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        int bytes = signal.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 for "WAVE", 24 for the format chunk
        // and 8 for the data header make 36.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Signal.Rate);
        w.Write(Signal.Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        // Clamping first keeps the cast within a short: 1.5 becomes 1 and is stored as 32767, and
        // -1 as -32767.
        foreach (float s in signal.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
    }

    private static bool HasOggEnc()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("oggenc", "--version") { RedirectStandardOutput = true, RedirectStandardError = true });
            probe?.WaitForExit(10_000);
            return probe is { ExitCode: 0 };
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, for instance when it
            // is not on the path.
            return false;
        }
    }

    private static bool Encode(string wav, string ogg)
    {
        var start = new ProcessStartInfo("oggenc") { RedirectStandardError = true, RedirectStandardOutput = true };
        // Separate list entries need no quoting, so paths may contain spaces.
        foreach (var arg in new[] { "-Q", "-q", OggQuality.ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", ogg, wav }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Drained before waiting, as a child blocked on a full error pipe would not exit.
        string errors = process.StandardError.ReadToEnd();
        // ExitCode is read only once the wait has confirmed the exit, since it throws on a running
        // process.
        if (!process.WaitForExit(120_000) || process.ExitCode != 0)
        {
            Console.Error.WriteLine("oggenc failed on " + wav + ": " + errors);
            return false;
        }
        return true;
    }
}
