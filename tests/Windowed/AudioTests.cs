/*
 * Exercises the Raylib audio backend with a tone the tests write themselves. Each test opens a
 * headless host, loads the tone, plays and stops voices by the number Play returns, and closes the
 * audio before deleting the directory. The first covers loading, looping, volume and the warning
 * count, and accepts a machine without sound; the second measures what a repeated play allocates.
 */
using Engine.Core;
using Engine.Headless;
using Engine.RaylibBackend;
using Xunit;

namespace Tests.Windowed;

/// <summary>Raylib's audio needs no window, but shares process-wide state with it: same collection.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class AudioTests
{
    /// <summary>
    /// Writes an 8-bit mono WAV and returns its path. The name is fixed, so a second call for the
    /// same directory overwrites the first file.
    /// </summary>
    private static string WriteWav(string dir, float seconds)
    {
        const int rate = 8000;
        // One byte per sample, so this is also the size of the data: 0.25 s at 8000 Hz gives 2000.
        int samples = (int)(rate * seconds);
        var path = Path.Combine(dir, "tone.wav");
        using var w = new BinaryWriter(File.Create(path));
        // The size field counts what follows it: 4 bytes for WAVE, 24 for the fmt chunk, 8 for the
        // data header and then the samples, so 2000 samples give 2036. The u8 literals matter, as
        // a plain string would be written with a length prefix.
        w.Write("RIFF"u8); w.Write(36 + samples); w.Write("WAVE"u8);
        // In order: chunk size, PCM, one channel, sample rate, bytes per second, bytes per frame,
        // bits per sample. The rate appears twice because a frame is one byte, and the short casts
        // keep the two-byte fields at their width.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate); w.Write((short)1); w.Write((short)8);
        w.Write("data"u8); w.Write(samples);
        // 8-bit WAV samples are unsigned with silence at 128, so the tone swings between about 68
        // and 188.
        for (int i = 0; i < samples; i++) w.Write((byte)(128 + 60 * Math.Sin(i * 0.2)));
        return path;
    }

    [Fact]
    public void Sound_works_or_goes_silent_with_one_warning_never_a_crash()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-audio-");
        // An app makes the log capturable; the audio backend logs through it.
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        var log = new CaptureLogSink();
        // Attached before the audio is constructed, so a warning given while the device opens is
        // counted too.
        host.App.Log.AddSink(log);
        var audio = new RaylibAudio();
        try
        {
            var wav = WriteWav(dir.FullName, 0.25f);
            var first = audio.Load(wav);
            // The file is loaded twice so that one clip can be unloaded on its own at the end.
            var second = audio.Load(wav);
            Assert.NotNull(first);
            Assert.NotNull(second);
            Assert.Equal(0.25f, first!.Value.LengthSeconds, 0.01f);

            // Looping keeps the voice alive for the check, as the clip itself lasts only a quarter
            // of a second.
            int voice = audio.Play(first.Value.Id, 0.5f, 1f, loop: true);
            audio.Update();
            Assert.True(audio.IsPlaying(voice), "a looping voice plays until stopped");
            audio.Stop(voice);
            Assert.False(audio.IsPlaying(voice));
            // A volume above the range is accepted and reads back as 1.
            audio.MasterVolume = 2f;
            Assert.Equal(1f, audio.MasterVolume);

            audio.Unload(second!.Value.Id);
            Assert.Null(audio.Load(Path.Combine(dir.FullName, "missing.wav")));
            // A silent backend must have warned exactly once across all the calls above, and a
            // working one not at all.
            Assert.Equal(audio.IsSilent ? 1 : 0, log.Warnings.Count(w => w.Message.Contains("audio device")));
        }
        finally
        {
            audio.Close();
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_sound_played_again_after_its_voice_ended_allocates_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-audio-");
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        var audio = new RaylibAudio();
        try
        {
            // Long enough to be still playing when asked, however busy the machine.
            var clip = audio.Load(WriteWav(dir.FullName, 5f))!.Value;
            // The first plays make the voices and the tables their room.
            for (int i = 0; i < 3; i++) audio.Stop(audio.Play(clip.Id, 0.5f, 1f, loop: false));

            // The counter is per thread, so work on other threads does not disturb it. Only the
            // Play call sits between the two readings; the asserts wait until after, as they may
            // allocate themselves.
            long before = GC.GetAllocatedBytesForCurrentThread();
            int voice = audio.Play(clip.Id, 0.5f, 1.2f, loop: false);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            Assert.True(audio.IsPlaying(voice), "the voice taken again plays its clip");
            audio.Stop(voice);
            Assert.False(audio.IsPlaying(voice));
        }
        finally
        {
            audio.Close();
            dir.Delete(recursive: true);
        }
    }
}
