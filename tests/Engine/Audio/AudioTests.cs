/*
 * Checks sound playback against a headless backend, with time moved on by stepping frames instead
 * of waiting. The first class covers how mute, master level and listeners combine into one backend
 * volume, and when a source starts and stops. The second covers clip lengths, read from WAV and
 * hand-built Ogg files, and how pitch changes the time a clip plays. Tests write their sounds into
 * an asset folder owned by the test instance before the host loads them, and Dispose releases that
 * folder.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.Audio;

public class AudioTests : IDisposable
{
    private readonly AssetFolder m_Folder = new();

    public AudioTests() => m_Folder.WriteWav("Sounds/Tap.wav", 0.5f);

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void Master_mute_and_listener_switch_reach_the_backend_as_volume()
    {
        using var host = m_Folder.Host();
        var audio = host.App.GetSystem<AudioSystem>();
        var backend = host.Backend.Audio;

        audio.MasterVolume = 0.6f;
        Assert.Equal(0.6f, backend.MasterVolume);
        audio.Muted = true;
        Assert.Equal(0f, backend.MasterVolume);
        audio.Muted = false;
        Assert.Equal(0.6f, backend.MasterVolume); // the level survives the mute

        var listener = new Node("UI Camera").Add<AudioListener>();
        // A change to a listener component is looked at after a frame, whereas the level, mute and
        // ListenerEnabled setters are checked with no step between.
        host.Step();
        Assert.Equal(0.6f, backend.MasterVolume);
        listener.Enabled = false; // the only listener off: nothing is heard
        host.Step();
        Assert.Equal(0f, backend.MasterVolume);
        listener.Node.DestroyNow(); // no listener at all: the default one hears
        host.Step();
        Assert.Equal(0.6f, backend.MasterVolume);

        // This switch silences the output even though no listener node is left and the default one
        // would hear.
        audio.ListenerEnabled = false;
        Assert.Equal(0f, backend.MasterVolume);
    }

    /// <summary>
    /// Gives a source with the 0.5 s clip after one frame has run. The host is handed over alive,
    /// so the caller must dispose it.
    /// </summary>
    private static (HeadlessHost host, AudioSource source) SourceWithClip(AssetFolder folder)
    {
        var host = folder.Host();
        var source = new Node("Sfx").Add<AudioSource>();
        source.Clip = host.App.Resources.Load<AudioClip>("Sounds/Tap");
        host.Step();
        return (host, source);
    }

    [Fact]
    public void A_clip_stops_playing_once_its_length_has_passed_unless_it_loops()
    {
        var (host, source) = SourceWithClip(m_Folder);
        using var _ = host;
        source.Play();
        Assert.True(source.IsPlaying);
        // 0.45 s is just short of the 0.5 s clip, and the further 0.1 s makes 0.55 s, just past
        // its end.
        host.RunFor(0.45);
        Assert.True(source.IsPlaying);
        host.RunFor(0.1);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Two seconds is four times the clip's length, so Time must wrap to stay within 0 to 0.5.
        host.RunFor(2);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.5f);
        host.App.Time.TimeScale = 0; // audio plays on real time
        source.Loop = false;
        source.Play();
        host.RunFor(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Destroying_or_disabling_the_source_stops_its_voices()
    {
        var (host, source) = SourceWithClip(m_Folder);
        using var _ = host;
        var backend = host.Backend.Audio;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(source.Clip!);
        // The looping play and the one-shot are both started on this source, yet the count is 1,
        // so it is not one per voice.
        Assert.Equal(1, host.App.GetSystem<AudioSystem>().PlayingCount);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.App.GetSystem<AudioSystem>().PlayingCount);
        // Asks the backend as well, over the ids 1 to 5, because a voice left running there would
        // not show in the system's count.
        Assert.All(Enumerable.Range(1, 5), id => Assert.False(backend.IsPlaying(id)));
    }
}

public class ClipLengthTests : IDisposable
{
    private readonly AssetFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    /// <summary>Two Ogg pages: the Vorbis identification packet, then a last page whose granule counts the samples.</summary>
    private static byte[] Ogg(uint sampleRate, long samples)
    {
        // The layout follows the Vorbis identification header: type in byte 0, name in 1 to 6,
        // version in 7 to 10 (left zero), channel count in 11 and sample rate in 12 to 15.
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = 1; // one channel
        BitConverter.GetBytes(sampleRate).CopyTo(id, 12);
        id[29] = 1; // framing bit
        var file = new List<byte>();
        // Header type 2 marks the first page of the stream and 4 the last. The length comes from
        // the last page's granule divided by the sample rate, so the ten zero bytes there need not
        // be real audio.
        file.AddRange(Page(0, 2, id));
        file.AddRange(Page(samples, 4, new byte[10]));
        return file.ToArray();

        static byte[] Page(long granule, byte type, byte[] packet)
        {
            var page = new List<byte>();
            page.AddRange("OggS"u8.ToArray());
            page.Add(0);
            page.Add(type);
            page.AddRange(BitConverter.GetBytes(granule));
            page.AddRange(new byte[12]); // serial, sequence, checksum
            // One segment, whose size must fit the single byte that follows. A packet has to stay
            // under 255 bytes, and these are 30 and 10.
            page.Add(1);
            page.Add((byte)packet.Length);
            page.AddRange(packet);
            return page.ToArray();
        }
    }

    [Fact]
    public void Clip_lengths_are_known_with_no_audio_device()
    {
        m_Folder.WriteWav("Sounds/Whistle.wav", 1.25f, sampleRate: 22050);
        // 44100 * 7 / 2 is 154350 samples, which at 44100 a second lasts 3.5 s.
        m_Folder.WriteBytes("Sounds/Crowd.ogg", Ogg(44100, 44100 * 7 / 2));
        // Begins with the right four letters but has no usable page after them, so the reader gets
        // past the signature and then has to give up.
        m_Folder.WriteBytes("Sounds/Broken.ogg", "OggS and nothing else"u8.ToArray());
        using var host = m_Folder.Host();
        var log = new CaptureLogSink();
        host.App.Log.AddSink(log);
        Assert.Equal(1.25f, host.App.Resources.Load<AudioClip>("Sounds/Whistle")!.Length, 3);
        Assert.Equal(3.5f, host.App.Resources.Load<AudioClip>("Sounds/Crowd")!.Length, 3);
        // Unreadable: a clear warning and a length of 1 s rather than a clip that never ends.
        Assert.Equal(1f, host.App.Resources.Load<AudioClip>("Sounds/Broken")!.Length);
        Assert.Contains(log.Warnings, e => e.Message.Contains("Broken.ogg") && e.Message.Contains("counted as 1 s"));
    }

    /// <summary>
    /// A 1 s clip lasts 1 / pitch seconds: 1 s, 0.5 s and 2 s for these rows. Each length is probed
    /// 0.05 s before and after its end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95, true)]
    [InlineData(1f, 1.05, false)]
    [InlineData(2f, 0.45, true)]
    [InlineData(2f, 0.55, false)]
    [InlineData(0.5f, 1.95, true)]
    [InlineData(0.5f, 2.05, false)]
    public void The_null_device_plays_a_clip_for_its_length_over_its_pitch(float pitch, double after, bool playing)
    {
        m_Folder.WriteWav("Sounds/Horn.wav", 1f);
        using var host = m_Folder.Host();
        var source = new Node("Horn").Add<AudioSource>();
        source.Clip = host.App.Resources.Load<AudioClip>("Sounds/Horn");
        source.Pitch = pitch;
        source.Volume = 0.3f;
        source.Play();
        host.RunFor(after);
        Assert.Equal(playing, source.IsPlaying);
    }
}
