using Framework.Services.Notifications;
using Game.Data.Saves.Roots;
using Game.Mediators.LocalNotifications;

namespace Game.Mediators.User;

// What the player chooses or has seen on the screens, each kept by one operation that saves: the settings'
// switches, the training count, the update button tapped, the level-up collected.
public partial class UserManagementMC
{
    // The settings' switches: each is kept at once (the notifications' with the next save), so a game killed with
    // the settings open keeps it.
    public void SetMusic(bool on)
    {
        if (m_LocalUserGsh != null) m_LocalUserGsh.HasMusic = on;
        m_AnalyticsTp?.EventMusicSwitched(on);
        Save(true);
    }

    public void SetSfx(bool on)
    {
        if (m_LocalUserGsh != null) m_LocalUserGsh.HasSFX = on;
        m_AnalyticsTp?.EventSFXSwitched(on);
        Save(true);
    }

    /// <summary>The settings close: the switch changes that asked only for a buffered save are written now.</summary>
    public void KeepSettings() => Save(true);

    /// <summary>Turned on while the device was never asked, the device's own prompt follows.</summary>
    public void SetNotifications(bool on)
    {
        if (m_LocalUserGsh?.Services is { } services) services.NPPopupStates = on ? NPPopupStates.Accepted : NPPopupStates.Refused;
        if (on && Services.Get<LocalNotificationsTP>()?.GetPermissionStatus() == LocalNotifPermissionStatus.NotRequested)
            Mediators.GetMC<LocalNotificationMC>()?.TryShowLocalNotifNativePermissionPopup();
        m_AnalyticsTp?.EventSettingsNotificationStatusUpdated(on);
        m_AnalyticsTp?.EventNotificationStatusUpdated(on);
        Save(false);
    }

    /// <summary>The training count the player chose for every player's upgrades (0: as many as the cash pays), kept with the next save when it changes.</summary>
    public void SetPlayerLevelFactor(int count)
    {
        if (m_UserGsh == null || m_UserGsh.PlayerLevelFactor == count) return;
        m_UserGsh.PlayerLevelFactor = count;
        Save(false);
    }

    /// <summary>The update button of this version was tapped (its first-time look goes), kept at once.</summary>
    public void MarkAppUpdateClicked(string version)
    {
        if (m_UserGsh == null || m_UserGsh.GetIfClickedOnAppUpdate(version)) return;
        m_UserGsh.SetClickedOnAppUpdate(version);
        Save(true);
    }

    /// <summary>The level-up popup's collect: the level's rewards paid, the consumables' reminder reset, kept at once.</summary>
    public Game.Data.Rewards.CreditedCards? CollectLevelUp(double scReward, int hcReward, int cardPackReward)
    {
        var pack = ConfirmLevelUp(scReward, hcReward, cardPackReward);
        Mediators.GetMC<ConsumablesMC>()?.TryResetReminderAfterNewLevel();
        Save(true);
        return pack;
    }
}
