/*
 * Sends completions and progress to the platform service and mirrors what it accepts in
 * m_AchievementMetaDatas. A completion goes from CompleteAchievement through Unlock to
 * UnlockAchievementMetaData, and progress from UpdateAchievement through Increment to
 * UpdateAchievementMetaData, which unlocks the entry once its steps are full. The mirror's states
 * and steps change only in success callbacks, so after an error a later check can try again.
 * LoadAchievementMetaData must succeed first: until then completions are only saved and progress
 * is not sent.
 */
using System.Globalization;
using Framework.Core.Utils;
using Framework.Services.GameServices;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.User;
using Game.Mediators.User;

namespace Game.Mediators.Services;

// The achievements as the platform keeps them: its list, completions and progress sent to it, and the local
// copy of its state. The game's own record (the saved unlocked list) is written before anything is sent, so a
// completion made while the list is not loaded or the user is signed out is sent again at the next start.
public sealed partial class GameServicesMC
{
    private const string AchievementsConsoleTag = "<color=#a70af5>Achievements></color> ";

    /// <summary>
    /// Null means not loaded yet, which differs from an empty list: CompleteAchievement saves a
    /// completion in the first case and ignores an unknown type in the second.
    /// </summary>
    private List<AchievementMetaData>? m_AchievementMetaDatas;

    public IReadOnlyList<AchievementMetaData>? AchievementMetaDatas => m_AchievementMetaDatas;

    internal AchievementSubGSH? SavedAchievements => m_GlobalGSH?.UserInfos?.Achievements;

    private UserManagementMC? UserMc => Mediators.GetMC<UserManagementMC>();

    public void LoadAchievementMetaData(Action? onComplete, Action? onError)
    {
        LogMessage("Try to load achievement metadata, UserIsConnected = " + UserIsConnected);
        // Without a platform service neither callback is called, so a caller must not wait on
        // them.
        if (m_GameServicesTP == null) return;
        m_GameServicesTP.LoadAchievementMetaData(new AsyncProcessReport(report =>
        {
            LogMessage("LoadAchievementsMetaData success ");
            // The subject is used as it is when it is already a list and copied when it is another
            // sequence. Anything else becomes an empty list, so the state still counts as loaded.
            m_AchievementMetaDatas = report.Subject as List<AchievementMetaData> ?? (report.Subject as IEnumerable<AchievementMetaData>)?.ToList() ?? new List<AchievementMetaData>();
            // The list is set before this call, so the callback can already complete and update
            // achievements against it.
            onComplete?.Invoke();
            RaiseGameServicesDataUpdate();
        }, report =>
        {
            // On failure m_AchievementMetaDatas keeps its earlier value, null after a first
            // attempt.
            onError?.Invoke();
            var error = report.Subject as GameServicesError;
            LogMessage(string.Format(CultureInfo.InvariantCulture, "LoadAchievementsMetaData error - error = {0} - {1}", error?.Code, error?.Message));
            Engine.Core.Log.Info(AchievementsConsoleTag + "Error");
        }));
    }

    /// <summary>
    /// Completes a one-shot achievement. The saved unlocked list takes it first, whatever the platform's state
    /// (a completion is never lost because the list was not loaded yet); the platform hears it once its list
    /// holds the entry, the entry is not already complete and a hidden row may be completed.
    /// </summary>
    public void CompleteAchievement(AchievementType type)
    {
        var saved = SavedAchievements;
        bool hiddenBlocked = IsAchievementHidden(type) && !IsAchievementUnlockableWhenHidden(type);
        if (m_AchievementMetaDatas == null)
        {
            // A blocked hidden type is not even recorded, and one already in the saved list is not
            // saved twice. What is recorded here gets sent when InitializeAchievements replays the
            // saved list.
            if (hiddenBlocked || saved == null || saved.AchievementsUnlocked.Contains(type)) return;
            saved.AddAchievementUnlocked((int)type);
            UserMc?.Save(false);
            LogMessage("Achievement " + type + " recorded: the platform's list is not loaded yet");
            return;
        }
        // Once the list is loaded, a type without an entry in it is neither saved nor sent.
        if (IsAchievementNull(type)) return;
        bool completed = IsAchievementCompleted(type);
        LogMessage(string.Format(CultureInfo.InvariantCulture, "Try to complete achievement - {0} - Is already completed = {1} - Is hidden = {2} - Is unlockable when hidden = {3}",
            type, completed, IsAchievementHidden(type), IsAchievementUnlockableWhenHidden(type)));
        if (completed || hiddenBlocked) return;
        // Saving comes before Unlock because Unlock does nothing for a signed-out user. A type
        // already saved skips this block but still reaches Unlock, which is how the replay at
        // start works.
        if (saved != null && !saved.AchievementsUnlocked.Contains(type))
        {
            saved.AddAchievementUnlocked((int)type);
            UserMc?.Save(false);
        }
        Unlock(type);
    }

    /// <summary>Reports an incremental achievement's progress as an absolute count: only the steps above the platform's are sent.</summary>
    public void UpdateAchievement(AchievementType type, double value)
    {
        // No entry means the list is not loaded or lacks this type. The value is not stored here,
        // so the caller has to keep its own count and report it again.
        var entry = FindAchievementMetaData(type);
        if (entry == null)
        {
            Engine.Core.Log.Info(AchievementsConsoleTag + "Update:Achievement " + type + " is null");
            return;
        }
        bool completed = entry.State == AchievementState.UNLOCKED;
        bool hidden = IsAchievementHidden(type), unlockable = IsAchievementUnlockableWhenHidden(type);
        LogMessage(string.Format(CultureInfo.InvariantCulture, "Try to update achievement - {0} - Is already completed = {1} - Is hidden = {2} - Is unlockable when hidden = {3}", type, completed, hidden, unlockable));
        if (completed)
        {
            Engine.Core.Log.Info(AchievementsConsoleTag + "Update:Achievement " + type + " is already completed");
            return;
        }
        // The configured total takes precedence over the platform's. A hidden row is held back
        // until that total is reached: with 10 steps a value of 9 stops here, while 10 goes on if
        // the row may be updated when hidden.
        double total = GetAchievementConfig(type)?.TotalSteps ?? entry.TotalSteps;
        if (hidden && (!unlockable || value < total))
        {
            Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, AchievementsConsoleTag + "Update:Achievement {0} can't be updated (is unlockable when hidden ? {1}; progress ? {2})", type, unlockable, total > 0 ? value / total : 0d));
            return;
        }
        // The platform takes increments, so the absolute value becomes a difference: 12.7 with 9
        // steps already there sends 3. An equal or lower value sends nothing.
        int numStep = (int)Math.Truncate(value) - entry.CurrentStep;
        if (numStep >= 1) Increment(type, numStep);
    }

    public void UpdateAchievement(AchievementType type, int value) => UpdateAchievement(type, (double)value);

    public void Unlock(AchievementType type)
    {
        LogMessage(string.Format(CultureInfo.InvariantCulture, "Try to unlock achievement - {0}, UserIsConnected = {1}", type, UserIsConnected));
        // The call below does not check m_GameServicesTP, so UserIsConnected must be true only
        // when the service is set.
        if (!UserIsConnected) return;
        m_GameServicesTP!.UnlockAchievement(GetAchievementAppID(type), new AsyncProcessReport(_ =>
        {
            // The local entry turns UNLOCKED only on success. After an error it keeps its state,
            // so the next CompleteAchievement for this type tries again.
            UnlockAchievementMetaData(type);
            LogMessage("Achievement unlock success - " + type);
        }, report => LogMessage(ErrorLine("Achievement unlock error - " + type, report))));
    }

    public void Increment(AchievementType type, int numStep)
    {
        LogMessage(string.Format(CultureInfo.InvariantCulture, "Try to increment achievement - {0}, UserIsConnected = {1}", type, UserIsConnected));
        if (UserIsConnected)
        {
            m_GameServicesTP!.IncrementAchievement(GetAchievementAppID(type), numStep, new AsyncProcessReport(_ =>
            {
                UpdateAchievementMetaData(type, numStep);
                LogMessage("Achievement increment success - " + type);
            }, report => LogMessage(ErrorLine("Achievement increment error - " + type, report))));
        }
        // The save is made whether or not the user is connected, and does not wait for the
        // platform's answer.
        UserMc?.Save(true);
    }

    internal static string ErrorLine(string head, AsyncProcessReport report)
    {
        var error = report.Subject as GameServicesError;
        return string.Format(CultureInfo.InvariantCulture, "{0} - error = {1} - {2}", head, error?.Code, error?.Message);
    }

    public void UpdateAchievementMetaData(AchievementType type, int step)
    {
        var entry = FindAchievementMetaData(type);
        if (entry == null)
        {
            Engine.Core.Log.Error("AchievementMetaData " + type + " is null, if you are in the editor this is normal. But maybe we can implement cleaner version");
            return;
        }
        entry.CurrentStep += step;
        // Here the entry's own TotalSteps decides, not the configured one: 8 steps plus 3 against
        // a total of 10 gives 11 and unlocks it locally, with no separate Unlock call.
        if (entry.CurrentStep >= entry.TotalSteps) UnlockAchievementMetaData(type);
    }

    public void UnlockAchievementMetaData(AchievementType type)
    {
        var entry = FindAchievementMetaData(type);
        if (entry == null) return;
        // The state is set before the events at the end, so listeners that count unlocked entries
        // see this one included.
        entry.State = AchievementState.UNLOCKED;
        foreach (int next in GetAchievementConfig(type)?.NextAchievementId ?? new List<int>())
        {
            var revealed = FindAchievementMetaData((AchievementType)next);
            if (revealed == null) continue;
            string id = revealed.Identifier;
            LogMessage("Try to reveal achievement - " + id);
            m_GameServicesTP?.RevealAchievement(id, new AsyncProcessReport(_ =>
            {
                // The answer comes later, when the entry may have been unlocked in the meantime;
                // testing for HIDDEN keeps it from being set back to REVEALED.
                if (revealed.State == AchievementState.HIDDEN) revealed.State = AchievementState.REVEALED;
                LogMessage("Reveal achievement success - " + id);
            }, report => LogMessage(ErrorLine("Reveal achievement error - " + id, report))));
            Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, AchievementsConsoleTag + "Reveal metadata achievement: {0}: {1}", type, entry.State));
        }
        // Raised without waiting for the reveals requested above, whose new states may arrive
        // afterwards.
        OnUnlockAchievement?.Invoke();
        RaiseGameServicesDataUpdate();
    }

    /// <summary>
    /// Matches the configured identifier exactly, case included. Null covers both a list not loaded
    /// and a missing entry, so code that must tell them apart has to test m_AchievementMetaDatas.
    /// </summary>
    public AchievementMetaData? FindAchievementMetaData(AchievementType type)
    {
        var list = m_AchievementMetaDatas;
        if (list == null) return null;
        string id = GetAchievementAppID(type);
        foreach (var entry in list)
            if (string.Equals(entry.Identifier, id, StringComparison.Ordinal)) return entry;
        return null;
    }

    public string GetAchievementAppID(AchievementType type)
    {
        var row = GetAchievementConfig(type);
        if (row == null) return string.Empty;
        return UsesAppleIds ? row.AppleId : row.GoogleId;
    }

    public AchievementsSubCH? GetAchievementConfig(AchievementType type) => m_GameServicesCH?.GetAchievementById(type);

    /// <summary>
    /// Counts the local mirror, so it is 0 until the list is loaded and can differ from the saved
    /// unlocked list.
    /// </summary>
    public int GetNbAchievementsUnlocked() => m_AchievementMetaDatas?.Count(a => a.State == AchievementState.UNLOCKED) ?? 0;

    public int GetTotalAchievements() => m_AchievementMetaDatas?.Count ?? 0;

    public bool IsAchievementNull(AchievementType type)
    {
        if (FindAchievementMetaData(type) != null) return false;
        LogMessage("Achievement " + type + " is not found in metadata");
        return true;
    }

    public bool IsAchievementCompleted(AchievementType type) => FindAchievementMetaData(type)?.State == AchievementState.UNLOCKED;

    /// <summary>
    /// A type without a row counts as hidden, but IsAchievementUnlockableWhenHidden also defaults
    /// to true, so a missing row alone does not block a completion.
    /// </summary>
    public bool IsAchievementHidden(AchievementType type) => GetAchievementConfig(type)?.IsHidden ?? true;

    public bool IsAchievementUnlockableWhenHidden(AchievementType type) => GetAchievementConfig(type)?.UpdatedWhenHidden ?? true;

    /// <summary>The configured rows of one family.</summary>
    private IEnumerable<AchievementsSubCH> Family(AchievementFamily family) =>
        m_GameServicesCH?.Achievements.Where(row => row.AchievementFamily == family) ?? Enumerable.Empty<AchievementsSubCH>();
}
