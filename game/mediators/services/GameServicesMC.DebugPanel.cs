using System.Globalization;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.GameServices;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.User;
using Game.Debug;

namespace Game.Mediators.Services;

// The game services' debug panel (test devices) and the two platform-wide actions its buttons call.
public sealed partial class GameServicesMC
{
    private GameServicesDebugPanel? m_DebugPanel;

    /// <summary>The panel and the numbers typed in its fields.</summary>
    public GameServicesDebugPanel DebugPanel => m_DebugPanel ??= new GameServicesDebugPanel(this);

    internal UserSubGSH? SelectedUser => m_GlobalGSH?.User;

    public override void OnGUI(MediatorControllerGUI infos)
    {
        if (IsTestDevice) DebugPanel.Draw(infos);
    }

    /// <summary>Clears the signed-in user's achievements on the platform.</summary>
    public void DebugResetAchievements()
    {
        m_GameServicesTP?.ResetAchievements(new AsyncProcessReport(_ => LogMessage("Reset achievements success"),
            report => LogMessage(string.Format(CultureInfo.InvariantCulture, "Reset achievement error - {0} - {1}", (report.Subject as GameServicesError)?.Code, (report.Subject as GameServicesError)?.Message))));
    }

    /// <summary>Records and unlocks every configured achievement; no save is asked.</summary>
    public void DebugUnlockAllAchievements()
    {
        var saved = SavedAchievements;
        foreach (var row in m_GameServicesCH?.Achievements ?? new List<AchievementsSubCH>())
        {
            saved?.AddAchievementUnlocked((int)row.InternalId);
            Unlock(row.InternalId);
        }
    }
}
