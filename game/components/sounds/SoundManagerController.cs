using Engine.Core;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;

namespace Game.Components.Sounds;

/// <summary>
/// Binds the sound player to the user's music and effect settings and to the advert service: volumes follow
/// the settings (0 for a channel switched off), and both channels fall silent while an advert plays. The
/// service reports the end of every advert the same way, whether it succeeded, was cancelled, failed or was
/// closed, so the stored volumes always come back.
/// </summary>
public sealed class SoundManagerController
{
    private readonly SoundManagerView m_View;
    private readonly LocalUserGSH m_UserData;
    private readonly AdsTP? m_Ads;
    private bool m_Bound;
    private readonly ListenerScope m_Settings = new();

    // One sound player per app: a restarted routing replaces the previous one rather than adding a second.
    private sealed class Running
    {
        public SoundManagerController? Current;
    }

    public SoundManagerController(SoundManagerView view, LocalUserGSH userData, AdsTP? ads)
    {
        m_View = view;
        m_UserData = userData;
        m_Ads = ads;
    }

    /// <summary>
    /// Opens the sound player for the rest of the run once loading is done: a node that survives scene
    /// changes, the authored settings and keys, the view registered in the global mediator view, and the
    /// user's volumes applied. None (logged) when the sound settings cannot be read: the game runs silent.
    /// </summary>
    public static SoundManagerController? Open(App app, LocalUserGSH? userData, AdsTP? ads, GlobalMediatorView? globalMediator)
    {
        var settings = ConfigSfx.Load(app.Resources);
        if (settings == null || KeySounds.Load(app.Resources) == null || userData == null)
        {
            Log.Error("SoundManagerController> no sound settings, sound keys or device-local save: the game runs without sound");
            return null;
        }
        var running = AppScoped.Of<Running>(app);
        if (running.Current != null)
        {
            running.Current.Destroy();
            if (!running.Current.m_View.IsDestroyed) running.Current.m_View.Node.DestroyNow();
        }
        var node = new Node("SoundManager", null, app);
        node.MarkPersistent();
        var view = node.Add<SoundManagerView>();
        view.Bind(new ConfigSfxSoundCatalogue(settings, app.Resources));
        if (globalMediator != null) globalMediator.SoundManagerView = view;
        var controller = new SoundManagerController(view, userData, ads);
        controller.OnViewReady();
        running.Current = controller;
        return controller;
    }

    public SoundManagerView View => m_View;

    public void OnViewReady()
    {
        if (m_Bound) return;
        m_Bound = true;
        m_Settings.Listen(m_UserData, u => u.OnMusicVolumeChange += ApplyMusicVolume, u => u.OnMusicVolumeChange -= ApplyMusicVolume);
        m_Settings.Listen(m_UserData, u => u.OnSFXVolumeChange += ApplySFXVolume, u => u.OnSFXVolumeChange -= ApplySFXVolume);
        m_Settings.Listen(m_UserData, u => u.OnMusicVolumeStateChange += EnableMusic, u => u.OnMusicVolumeStateChange -= EnableMusic);
        m_Settings.Listen(m_UserData, u => u.OnSFXVolumeStateChange += EnableSFX, u => u.OnSFXVolumeStateChange -= EnableSFX);
        m_Settings.Listen(m_Ads, a => a.OnAdIsPlayed += ToggleSFX, a => a.OnAdIsPlayed -= ToggleSFX);
        ApplyMusicVolume(m_UserData.MusicVolume);
        ApplySFXVolume(m_UserData.SFXVolume);
    }

    public void Destroy()
    {
        m_Bound = false;
        m_Settings.Close();
    }

    // The loops play at the user's volume as the match's ambiance level leaves it (the event may carry either).
    private void ApplyMusicVolume(float _) => m_View.ChangeLoopVolume(m_UserData.HasMusic ? m_UserData.EffectiveMusicVolume : 0f);

    private void ApplySFXVolume(float newVolume) => m_View.ChangeSFXVolume(m_UserData.HasSFX ? newVolume : 0f);

    private void EnableMusic(bool value) => ApplyMusicVolume(m_UserData.MusicVolume);

    private void EnableSFX(bool value) => ApplySFXVolume(m_UserData.SFXVolume);

    private void ToggleSFX(bool disableSfx)
    {
        if (disableSfx)
        {
            m_View.ChangeLoopVolume(0f);
            m_View.ChangeSFXVolume(0f);
            return;
        }
        ApplyMusicVolume(m_UserData.MusicVolume);
        ApplySFXVolume(m_UserData.SFXVolume);
    }
}
