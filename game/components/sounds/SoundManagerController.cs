using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Ads;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;

namespace Game.Components.Sounds;

/// <summary>
/// The sound player's screen: opened once by the loading screen on the background layer, it stays open through
/// scene changes for the whole run. It gives the player the authored settings and binds it to the user's music and
/// effect settings and to the advert service: volumes follow the settings (0 for a channel switched off), and both
/// channels fall silent while an advert plays. The service reports the end of every advert the same way, whether
/// it succeeded, was cancelled, failed or was closed, so the stored volumes always come back.
/// </summary>
[DontCloseOnSceneChange]
public sealed class SoundManagerController : InstantViewController<SoundManagerView>
{
    public const string NoSoundError = "SoundManagerController> no sound settings, sound keys or device-local save: the game runs without sound";

    private LocalUserGSH? m_UserData;

    public SoundManagerController()
    {
        ViewID = SoundManagerTemplate.Id;
        RouteLayerType = Route.Background;
    }

    public override void OnViewReady()
    {
        m_UserData = GameSave.GetGSH<LocalUserGSH>();
        var app = App;
        var settings = app == null ? null : ConfigSfx.Load(app.Resources);
        // Without the user's settings the player stays unbound, silent, rather than playing at the authored volumes.
        if (m_View == null || app == null || settings == null || KeySounds.Load(app.Resources) == null || m_UserData == null)
        {
            Log.Error(NoSoundError);
            m_UserData = null;
        }
        else
        {
            m_View.Bind(new ConfigSfxSoundCatalogue(settings, app.Resources));
            Subscriptions.Listen(m_UserData, u => u.OnMusicVolumeChange += ApplyMusicVolume, u => u.OnMusicVolumeChange -= ApplyMusicVolume);
            Subscriptions.Listen(m_UserData, u => u.OnSFXVolumeChange += ApplySFXVolume, u => u.OnSFXVolumeChange -= ApplySFXVolume);
            Subscriptions.Listen(m_UserData, u => u.OnMusicVolumeStateChange += EnableMusic, u => u.OnMusicVolumeStateChange -= EnableMusic);
            Subscriptions.Listen(m_UserData, u => u.OnSFXVolumeStateChange += EnableSFX, u => u.OnSFXVolumeStateChange -= EnableSFX);
            Subscriptions.Listen(Services.Get<AdsTP>(), a => a.OnAdIsPlayed += ToggleSFX, a => a.OnAdIsPlayed -= ToggleSFX);
            ApplyMusicVolume(m_UserData.MusicVolume);
            ApplySFXVolume(m_UserData.SFXVolume);
        }
        base.OnViewReady();
    }

    public override void Destroy()
    {
        // The settings' listeners go with the base; a late event then finds no user to apply.
        m_UserData = null;
        base.Destroy();
    }

    // The loops play at the user's volume as the match's ambiance level leaves it (the event may carry either).
    private void ApplyMusicVolume(float _)
    {
        if (m_UserData is { } user) m_View?.ChangeLoopVolume(user.HasMusic ? user.EffectiveMusicVolume : 0f);
    }

    private void ApplySFXVolume(float newVolume)
    {
        if (m_UserData is { } user) m_View?.ChangeSFXVolume(user.HasSFX ? newVolume : 0f);
    }

    private void EnableMusic(bool value)
    {
        if (m_UserData is { } user) ApplyMusicVolume(user.MusicVolume);
    }

    private void EnableSFX(bool value)
    {
        if (m_UserData is { } user) ApplySFXVolume(user.SFXVolume);
    }

    private void ToggleSFX(bool disableSfx)
    {
        if (m_UserData is not { } user) return;
        if (disableSfx)
        {
            m_View?.ChangeLoopVolume(0f);
            m_View?.ChangeSFXVolume(0f);
            return;
        }
        ApplyMusicVolume(user.MusicVolume);
        ApplySFXVolume(user.SFXVolume);
    }
}
