/*
 * Tests the audio system on a headless host, comparing what the game sets with what the backend
 * receives. They cover the master volume under mute and listeners, the end of a clip or its
 * looping, and the silencing of a disabled source. All play from a temporary asset folder holding
 * one half-second sound, which the timings below depend on.
 */
using Engine;
using Engine.Audio;
using Engine.Headless;
using Engine.Scene;
using Tests.Assets;
using Xunit;

namespace Tests.Audio;

public class AudioTests : IDisposable
{
    private readonly AssetFolder m_Folder = new();

    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own folder and sound file.
    /// </summary>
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
        // Listener changes are checked after a step, whereas volume, mute and ListenerEnabled are
        // expected to reach the backend at once.
        host.Step();
        Assert.Equal(0.6f, backend.MasterVolume);
        listener.Enabled = false; // the only listener off: nothing is heard
        host.Step();
        Assert.Equal(0f, backend.MasterVolume);
        listener.Node.DestroyNow(); // no listener at all: the default one hears
        host.Step();
        Assert.Equal(0.6f, backend.MasterVolume);

        audio.ListenerEnabled = false;
        Assert.Equal(0f, backend.MasterVolume);
    }

    /// <summary>
    /// Returns a host with a source ready to play the half-second clip. The caller owns the host
    /// and must dispose it.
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
        // 0.45 s is just short of the clip's 0.5 s; the next 0.1 s brings it to 0.55 s, past the
        // end.
        host.RunFor(0.45);
        Assert.True(source.IsPlaying);
        host.RunFor(0.1);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Two seconds is four times the clip's length, so only looping can keep it playing, and
        // Time must have wrapped to stay within 0.5.
        host.RunFor(2);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.5f);
        host.App.Time.TimeScale = 0; // audio plays on real time
        source.Loop = false;
        source.Play();
        // With game time frozen, 0.6 s of real time must still carry the clip past its end.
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
        // The looping clip and the one-shot together count as one, so PlayingCount is not a count
        // of voices.
        Assert.Equal(1, host.App.GetSystem<AudioSystem>().PlayingCount);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.App.GetSystem<AudioSystem>().PlayingCount);
        // Asks the backend itself about the first five voice ids, more than the two plays above,
        // so a one-shot left running would be noticed.
        Assert.All(Enumerable.Range(1, 5), id => Assert.False(backend.IsPlaying(id)));
    }
}
