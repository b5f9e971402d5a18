using Engine.Audio;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Framework.UI.Sounds;
using Game.Components.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Sounds;

/// <summary>
/// The sound player on the headless null device over the authored sound settings and keys, with every
/// source start recorded with its clip id and the virtual time it happened at.
/// </summary>
public sealed class SoundKit : IDisposable
{
    /// <param name="game">The test's own host, if it has one; the kit's own otherwise.</param>
    public SoundKit(GameTestHost? game = null, Action<ConfigSfx>? edit = null)
    {
        m_OwnsHost = game == null;
        Game = game ?? new GameTestHost(new AppOptions { InMemoryPrefs = true });
        Assert.NotNull(KeySounds.Load(Host.App.Resources));
        Settings = ConfigSfx.Load(Host.App.Resources)!;
        Assert.NotNull(Settings);
        edit?.Invoke(Settings);
        Catalogue = new ConfigSfxSoundCatalogue(Settings, Host.App.Resources);
        View = new Node("SoundManager").Add<SoundManagerView>();
        View.Bind(Catalogue);
        View.OnSourcePlayed += (clip, source) => Played.Add((clip, Now, source.Volume));
        Host.Step();
        m_Start = Host.App.Time.Time;
    }

    private readonly bool m_OwnsHost;
    private readonly double m_Start;

    public GameTestHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public CaptureLogSink Log => Game.Log;
    public ConfigSfx Settings { get; }
    public ConfigSfxSoundCatalogue Catalogue { get; }
    public SoundManagerView View { get; }

    /// <summary>Clip id, seconds since the kit started, volume: one entry per source start.</summary>
    public List<(string clip, double at, float volume)> Played { get; } = new();

    public double Now => Host.App.Time.Time - m_Start;

    public IEnumerable<string> Clips => Played.Select(p => p.clip);

    public ConfigSimpleSfx Setting(string key) => Settings.SettingsOf(key).Single();

    /// <summary>The audio sources living under the player.</summary>
    public List<AudioSource> Sources => View.Node.Children.Select(c => c.Get<AudioSource>()).Where(s => s != null).Cast<AudioSource>().ToList();

    public void Dispose()
    {
        if (m_OwnsHost) Game.Dispose();
    }
}
