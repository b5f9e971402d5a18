using Engine.Core;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Data.Saves.Roots;

/// <summary>
/// The device-local save root: save state, settings, consents, cloud-save choice, test-device flags,
/// advertising ids and the statistics of the analytics and the advert pacing. Unlike the game progress it
/// survives a restart, which only changes its state. It never writes the store and none of its events
/// asks for a save: the user orchestration saves.
/// </summary>
public partial class LocalUserGSH : ModelGSH<LocalUserGSHData>, ITestDeviceState
{
    /// <summary>Whether the stored advertising id lets the device be tracked.</summary>
    public enum LATStatus
    {
        /// <summary>Tracking limited: the id is all zeros.</summary>
        LAT = 0,
        NonLAT = 1,
        Undefined = 2,
    }

    public const string DefaultExternalDataKey = "LocalUserGSH";
    public const string ZeroAdvertisingId = "00000000-0000-0000-0000-000000000000";
    public const int GDPRRefreshDays = 180;

    [NonSerialized] private TimeSpan m_TimeBeforeRefreshGDPR = TimeSpan.FromDays(GDPRRefreshDays);

    public event Action<float>? OnMusicVolumeChange;
    public event Action<bool>? OnMusicVolumeStateChange;
    public event Action<float>? OnSFXVolumeChange;
    public event Action<bool>? OnSFXVolumeStateChange;
    public event Action<GDPRState>? OnGDPRStateChanged;
    public event Action<ATTStatus>? OnATTStateChanged;
    public event Action<ATTCustomConsentStatus>? OnATTCustomConsentStateChanged;

    public LocalUserGSH()
    {
        m_ExternalDataKey = DefaultExternalDataKey;
    }

    /// <summary>The popup pacing of the services; rebuilt with the record.</summary>
    public ServicesSubGSH? Services { get; private set; }

    // ---- Lifecycle.

    /// <summary>
    /// A new user gets a new record; a restart keeps this one (settings, consents, statistics, ids) and
    /// only marks it so that the start-up generates a new game progress.
    /// </summary>
    public override LocalUserGSHData? GenerateNewSave(NewSaveOption newSaveOption)
    {
        if (newSaveOption == NewSaveOption.UserRestart)
        {
            Data.m_State = GameSaveStateType.Restart;
            // The record is the one already wrapped; only a handler never built needs its tree.
            if (Services == null) BuildSubHandlers();
            return Data;
        }

        Data = new LocalUserGSHData();
        BuildSubHandlers();
        return Data;
    }

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        m_TimeBeforeRefreshGDPR = TimeSpan.FromDays(GDPRRefreshDays);
        ApplyClockOffset(confirmTestDevice: true);
        RecordOriginTime = RealTimeSinceStartup;
        m_UnrecordedPlayTime = 0d;

        Services?.Dispose();
        // A broken save may hold the key as null: the popup pacing then starts over rather than failing on every read.
        Data.m_ServicesData ??= new ServicesSubGSHData();
        Services = new ServicesSubGSH(Data.m_ServicesData, Context, this).BuildData<ServicesSubGSH>();

        if (Data.m_NbMatchConsumablesUsed == null)
        {
            int capacity = Config?.GetCH<IapCH>()?.m_MatchConsumablesHandler.Count ?? 0;
            Data.m_NbMatchConsumablesUsed = new List<int>(capacity);
        }
    }

    /// <summary>What the next start does with the game save; read before the game progress is loaded.</summary>
    public GameSaveStateType State
    {
        get => Data.m_State;
        set => Data.m_State = value;
    }

    // ---- Settings.

    public string LanguageKey
    {
        get => Data.m_LanguageKey;
        set => Data.m_LanguageKey = value;
    }

    public float MusicVolume
    {
        get => Data.m_MusicVolume;
        set => ObservableValue.Set(ref Data.m_MusicVolume, value, OnMusicVolumeChange);
    }

    private float m_MusicDucking = 1f;

    /// <summary>
    /// The level a match turns its crowd ambiance to, over the user's music volume: 1 outside a match, lower while a
    /// key action is chosen. It is never saved, so a game left during a key action starts again at the user's own
    /// volume. A change raises <see cref="OnMusicVolumeChange"/>, so the loops follow it as they follow the volume.
    /// </summary>
    public float MusicDucking
    {
        get => m_MusicDucking;
        set
        {
            if (m_MusicDucking == value) return;
            m_MusicDucking = value;
            OnMusicVolumeChange?.Invoke(EffectiveMusicVolume);
        }
    }

    /// <summary>The volume the loops play at: the user's music volume at the match's ambiance level.</summary>
    public float EffectiveMusicVolume => Data.m_MusicVolume * m_MusicDucking;

    public bool HasMusic
    {
        get => Data.m_HasMusic;
        set => ObservableValue.Set(ref Data.m_HasMusic, value, OnMusicVolumeStateChange);
    }

    public float SFXVolume
    {
        get => Data.m_SFXVolume;
        set => ObservableValue.Set(ref Data.m_SFXVolume, value, OnSFXVolumeChange);
    }

    public bool HasSFX
    {
        get => Data.m_HasSFX;
        set => ObservableValue.Set(ref Data.m_HasSFX, value, OnSFXVolumeStateChange);
    }

    // ---- Debug clock offset.

    /// <summary>
    /// The debug panel's clock offset in milliseconds. It is stored as written but moves the date base
    /// only on a test device: a record copied from a test device must not shift another device's clock.
    /// </summary>
    public long DeltaCheatTime
    {
        get => Data.m_DeltaCheatTime;
        set
        {
            Data.m_DeltaCheatTime = value;
            ApplyClockOffset(confirmTestDevice: false);
        }
    }

    /// <summary>
    /// Sets the date base's offset from the record: the stored offset on a test device, none elsewhere.
    /// At build the stored flag may come from another device (a copied or restored save), so it is also
    /// checked against the configured test-device list when the list and the device are known; the
    /// start-up's test-device check later sets the flag, which applies the offset again.
    /// </summary>
    private void ApplyClockOffset(bool confirmTestDevice)
    {
        bool testDevice = Data.m_IsTestDevice;
        if (testDevice && confirmTestDevice)
        {
            if (Data.m_OverrideNoTestDevice)
            {
                testDevice = false;
            }
            else
            {
                ITestDeviceList? list = Config?.GetCH<ServiceGlobalsCH>();
                var device = App.Current?.Device;
                if (list != null && device != null) testDevice = TestDeviceCheck.IsTestDevice(list, device);
            }
        }

        if (testDevice)
        {
            VantrokDate.DeltaTime = TimeSpan.FromMilliseconds(Data.m_DeltaCheatTime);
            return;
        }

        if (Data.m_DeltaCheatTime != 0)
            Log.Warning("LocalUserGSH> debug clock offset of " + Data.m_DeltaCheatTime + " ms ignored: this is not a test device");
        VantrokDate.DeltaTime = TimeSpan.Zero;
    }

    // ---- Consents and cloud save.

    /// <summary>A changed answer is stored and raised; every acceptance, changed or not, renews the acceptance date.</summary>
    public GDPRState GDPRState
    {
        get => Data.m_GDPRState;
        set
        {
            ObservableValue.Set(ref Data.m_GDPRState, value, OnGDPRStateChanged);
            if (value == GDPRState.Accepted) Data.m_LastTimeGDPRStateWasAccepted = VantrokDate.NowLong;
        }
    }

    /// <summary>True unless consent was given less than 180 days ago.</summary>
    public bool MustShowGDPRPopup()
    {
        if (Data.m_GDPRState != GDPRState.Accepted) return true;
        // Measured back from now: adding the delay to a corrupt far-future date would overflow the calendar.
        return VantrokDate.Now - VantrokDate.LongToDate(Data.m_LastTimeGDPRStateWasAccepted) >= m_TimeBeforeRefreshGDPR;
    }

    public ATTCustomConsentStatus ATTCustomConsentState
    {
        get => Data.m_ATTCustomConsentState;
        set => ObservableValue.Set(ref Data.m_ATTCustomConsentState, value, OnATTCustomConsentStateChanged);
    }

    public ATTStatus ATTState
    {
        get => Data.m_ATTState;
        set => ObservableValue.Set(ref Data.m_ATTState, value, OnATTStateChanged);
    }

    public bool MustShowATTCustomPopup() => Data.m_ATTCustomConsentState == ATTCustomConsentStatus.Notviewed;

    public CloudSaveStatus CloudSaveStatus
    {
        get => Data.m_CloudSaveStatus;
        set => Data.m_CloudSaveStatus = value;
    }

    /// <summary>The user restarted from the settings; the next cloud-save check skips its restore once and clears it.</summary>
    public bool ResetAskedByUser
    {
        get => Data.m_ResetAskedByUser;
        set => Data.m_ResetAskedByUser = value;
    }

    // ---- Device and test flags.

    /// <summary>Set by the start-up's test-device check; the debug clock offset follows it.</summary>
    public bool IsTestDevice
    {
        get => Data.m_IsTestDevice;
        set
        {
            Data.m_IsTestDevice = value;
            ApplyClockOffset(confirmTestDevice: false);
        }
    }

    /// <summary>One-shot request: treat the device as no test device at the next start.</summary>
    public bool OverrideNoTestDevice
    {
        get => Data.m_OverrideNoTestDevice;
        set => Data.m_OverrideNoTestDevice = value;
    }

    public bool DestroyOverrideNoTestDevice
    {
        get => Data.m_DestroyOverrideNoTestDevice;
        set => Data.m_DestroyOverrideNoTestDevice = value;
    }

    /// <summary>The device's advertising id as read at start-up.</summary>
    public string? EngineAdvertisingID
    {
        get => Data.m_EngineAdvertisingID;
        set => Data.m_EngineAdvertisingID = value;
    }

    /// <summary>Whether the stored advertising id allows tracking; <paramref name="advId"/> is that id, empty when none.</summary>
    public LATStatus GetLATStatus(out string advId)
    {
        advId = string.Empty;
        try
        {
            advId = Data.m_EngineAdvertisingID ?? string.Empty;
            if (advId.Length == 0) return LATStatus.Undefined;
            if (advId == ZeroAdvertisingId) return LATStatus.LAT;
            foreach (char c in advId)
                if (c != '0' && c != '-') return LATStatus.NonLAT;
            return LATStatus.LAT;
        }
        catch (Exception e)
        {
            Log.Error("Unable to find a valid advertising id due to exception: " + e);
            return LATStatus.Undefined;
        }
    }

    /// <summary>"LAT", "NonLAT" or "Undefined", for analytics and the support e-mail.</summary>
    public string GetLATStringStatus() => GetLATStatus(out _).ToString();

    /// <summary>The stored advertising id when it allows tracking; none for a limited or missing id.</summary>
    public string? GetValidAdvertisingIdOrNone() => GetLATStatus(out string advId) == LATStatus.NonLAT ? advId : null;

    // ---- Attribution, written by the attribution actor when its SDK reports.

    public string? AttrAdNetwork { get => Data.m_AttrAdNetwork; set => Data.m_AttrAdNetwork = value; }
    public string? AttrAdvertisingId { get => Data.m_AttrAdvertisingId; set => Data.m_AttrAdvertisingId = value; }
    public string? AttrCampaignId { get => Data.m_AttrCampaignId; set => Data.m_AttrCampaignId = value; }
    public string? AttrTrackerToken { get => Data.m_AttrTrackerToken; set => Data.m_AttrTrackerToken = value; }
    public string? AttrTrackerName { get => Data.m_AttrTrackerName; set => Data.m_AttrTrackerName = value; }
    public string? AttrAdGroup { get => Data.m_AttrAdGroup; set => Data.m_AttrAdGroup = value; }
    public string? AttrCreative { get => Data.m_AttrCreative; set => Data.m_AttrCreative = value; }
    public string? AttributionId { get => Data.m_AttributionId; set => Data.m_AttributionId = value; }
}
