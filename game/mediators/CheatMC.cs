using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.User;

namespace Game.Mediators;

/// <summary>
/// The testers' cheats, drawn as the "Cheat" panel of the debug overlay: currencies, the game clock, the transfer
/// market and training flags, a squad rebuilt at a chosen rank and star range, tutorial skips, the next special
/// collection event, the overlay's button, music, sound and income logs. Every action checks that this is a test
/// device itself: a call that still arrives elsewhere changes nothing and is logged.
/// </summary>
public sealed partial class CheatMC : MediatorController
{
    public const string RefusedWarning = "CheatMC> {0} refused: this is no test device";
    public const string BadAmountText = "Amount \"{0}\" is not a number: nothing changed";
    public const string BadSubIdText = "Sub id \"{0}\" is not a whole number: nothing changed";
    public const string CrashMessage = "Cheat> the \"> Crash\" button was pressed";

    /// <summary>What the "> Crash" button throws, so that a crash report tells a tester's crash from a real one.</summary>
    public sealed class CheatCrashTestException(string message) : Exception(message);

    public GlobalGSH? GlobalData { get; }
    public LocalUserGSH? LocalUserData { get; }
    public RevenueGenerationMC? RevenueGenerationMC { get; private set; }
    private UserManagementMC? m_User;

    public string amountToAdd = "0";
    public string currencySubId = "0";
    public CurrencyType m_SelectedCurrency = CurrencyType.SC;
    public TimeSpan m_TimeToPass = TimeSpan.Zero;
    public int m_RankToSet = 21;
    public int m_PlayerStarsMin;
    public int m_PlayerStarsMax;

    /// <summary>Why the last currency action changed nothing; empty after one that worked.</summary>
    public string m_LastRefusal = string.Empty;

    /// <summary>Raised after the overlay's button is hidden or shown.</summary>
    public event Action? OnDebugInfosVisibilityChanged;

    public CheatMC(ContextMC context) : base(context)
    {
        GUIName = "Cheat";
        ExecutionOrder = (int)MCExecutionOrderType.Cheat;
        DisplayOrder = (int)MCDisplayOrderType.Cheat;
        DisplayTypeColor = (int)MCDisplayColorType.cheat;
        EnabledGUI = true;
        GlobalData = GameSave?.GetGSH<GlobalGSH>();
        LocalUserData = GameSave?.GetGSH<LocalUserGSH>();
    }

    /// <summary>The transfer market's batches are made again at every opening; never saved.</summary>
    public bool TransferCheated { get; private set; }

    /// <summary>The training screen writes each skill's level after its name; never saved.</summary>
    public bool SkillLevelIndicated { get; private set; }

    public override void Initialize()
    {
        RevenueGenerationMC = Mediators.GetMC<RevenueGenerationMC>();
        m_User = Mediators.GetMC<UserManagementMC>();
    }

    public override void OnDisplay()
    {
        base.OnDisplay();
        m_TimeToPass = TimeSpan.Zero;
    }

    // Every action starts here: off a test device nothing happens, and the attempt is logged.
    private bool Allowed(string action)
    {
        if (IsTestDevice) return true;
        Engine.Core.Log.Warning(string.Format(CultureInfo.InvariantCulture, RefusedWarning, action));
        return false;
    }

    // ---- Currencies

    /// <summary>
    /// Adds the amount text of the selected currency: XP and time played take it truncated to a whole number; a
    /// negative amount takes at most the balance, so nothing goes below 0. Text that does not parse changes nothing.
    /// </summary>
    public void GetCurrency()
    {
        if (!Allowed("Get") || m_User == null || !TryReadAmount(out double amount, out int subId)) return;
        var type = m_SelectedCurrency;
        if (type == CurrencyType.XP)
        {
            m_User.AddXp(Math.Truncate(amount));
            return;
        }
        if (type == CurrencyType.TP) m_User.AddTimePlayed((int)Math.Truncate(amount));
        var currencies = GlobalData?.User?.Currency;
        if (amount < 0 && currencies != null) amount = -Math.Min(-amount, Math.Max(0d, currencies.GetAmount(type, subId)));
        string itemId = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", CurrencyItemType.Cheat, type);
        m_User.AddCurrency(type, subId, amount, itemId, CurrencyItemType.Cheat, force: true);
    }

    /// <summary>Sets the selected currency to 0 for the sub id (the time played too for TP).</summary>
    public void ClearCurrency()
    {
        if (!Allowed("Clear") || m_User == null || !TryReadAmount(out _, out int subId, amountNeeded: false)) return;
        if (m_SelectedCurrency == CurrencyType.TP) m_User.ClearTimePlayed();
        GlobalData?.User?.Currency?.SetAmount(m_SelectedCurrency, 0d, subId);
    }

    private bool TryReadAmount(out double amount, out int subId, bool amountNeeded = true)
    {
        amount = 0d;
        if (!int.TryParse(currencySubId.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out subId))
            return Refuse(string.Format(CultureInfo.InvariantCulture, BadSubIdText, currencySubId));
        if (amountNeeded && !(double.TryParse(amountToAdd.Trim().Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out amount) && double.IsFinite(amount)))
            return Refuse(string.Format(CultureInfo.InvariantCulture, BadAmountText, amountToAdd));
        m_LastRefusal = string.Empty;
        return true;
    }

    private bool Refuse(string why)
    {
        m_LastRefusal = why;
        Engine.Core.Log.Warning("CheatMC> " + why);
        return false;
    }

    // ---- Game clock

    /// <summary>Adds to or takes from the pending clock shift ("+1H", "-1D"...).</summary>
    public void AddTimeToPass(TimeSpan span)
    {
        if (Allowed("Skip time")) m_TimeToPass += span;
    }

    public void ResetTimeToPass() => m_TimeToPass = TimeSpan.Zero;

    /// <summary>Moves the game clock by the pending shift, in whole milliseconds, and saves at once.</summary>
    public void ApplyTimeToPass()
    {
        if (!Allowed("> Add") || LocalUserData == null) return;
        LocalUserData.DeltaCheatTime += (long)Math.Truncate(m_TimeToPass.TotalMilliseconds);
        m_User?.Save(true);
    }

    /// <summary>Puts the game clock back to the device's and saves at once.</summary>
    public void ClearTime()
    {
        if (!Allowed("Clear time") || LocalUserData == null) return;
        LocalUserData.DeltaCheatTime = 0;
        m_User?.Save(true);
    }

    // ---- Transfer market and training

    /// <summary>Flips the market's batch regeneration; turning it on empties the chosen club's market.</summary>
    public void ToggleTransferCheated(ClubSubGSH? club)
    {
        if (!Allowed("Auto refresh batches")) return;
        TransferCheated = !TransferCheated;
        if (TransferCheated) club?.ClearMarket();
    }

    public void ToggleSkillLevelIndicated()
    {
        if (Allowed("Skill LVL in PDT")) SkillLevelIndicated = !SkillLevelIndicated;
    }

    // ---- Team

    /// <summary>Rebuilds the chosen club's squad at the panel's rank and star range, then saves and restarts the game.</summary>
    public void GenerateTeam(ClubSubGSH? club)
    {
        if (!Allowed("> Generate Team") || club == null) return;
        CheatGenerateTeam(club.m_AvailablePlayers, m_RankToSet, m_PlayerStarsMin, m_PlayerStarsMax);
        m_User?.RestartRouting(true);
    }

    /// <summary>
    /// Every player gets the rank (within the configured ranks) and a star count drawn from the range, both ends
    /// included, which gives his level. A range given upside down is read the right way up.
    /// </summary>
    public void CheatGenerateTeam(List<PlayerSubGSH> players, int rankToSet, int playerStarsMin, int playerStarsMax)
    {
        if (!Allowed("CheatGenerateTeam")) return;
        var economic = Config.GetCH<PlayerEconomicCH>();
        if (economic == null) return;
        if (playerStarsMin > playerStarsMax) (playerStarsMin, playerStarsMax) = (playerStarsMax, playerStarsMin);
        int perStar = economic.NbLevelsInStarStep;
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            player.SetRank(Math.Clamp(rankToSet, 0, economic.RankMax));
            int stars = SharedRandom.Range(playerStarsMin, playerStarsMax + 1);
            player.SetLevel(Math.Clamp(perStar * stars + 1, 1, Math.Max(1, economic.MaxLevel)));
            Engine.Core.Log.Info("<color=orange>[Debug]</color> Player " + i + ": Set Rank=" + rankToSet + " & nb stars = " + stars + " (level = " + perStar * stars + ")");
        }
        Mediators.GetMC<ClubManagementMC>()?.RaiseTeamValueChanged();
    }

    // ---- First-time experience

    /// <summary>Validates every task of the current objective group.</summary>
    public void CompleteGroupFtue()
    {
        if (Allowed("> Complete group FTUE")) Mediators.GetMC<FtueObjectivesManagementMC>()?.TryValidateGroup(true);
    }

    public void ResetFrenzyFtue()
    {
        if (!Allowed("> Reset Frenzy FTUE")) return;
        Mediators.GetMC<FtueManagementMC>()?.ResetTrigger(FtueCheckTypes.FrenzyMode);
        if (GlobalData?.UserInfos != null) GlobalData.UserInfos.NbFrenzyTutorialShown = 1;
    }

    /// <summary>Completes the current objective group and takes its reward; a failing step is logged and skipped.</summary>
    public void TrySkipFTUEGroup()
    {
        if (!Allowed("TrySkipFTUEGroup")) return;
        var objectives = Mediators.GetMC<FtueObjectivesManagementMC>();
        try
        {
            objectives?.TryValidateGroup(true);
        }
        catch (Exception e)
        {
            Engine.Core.Log.Warning("Cheat > FTUE TryValidateGroup exception => skip : " + e);
        }
        try
        {
            objectives?.ValidateGroupReward(false);
        }
        catch (Exception e)
        {
            Engine.Core.Log.Warning("Cheat > FTUE ValidateGroupReward exception => skip : " + e);
        }
    }

    private static readonly FtueCheckTypes[] s_FullSkipTriggers =
    {
        FtueCheckTypes.QualifyingRoundMatch, FtueCheckTypes.QualifyingRoundMatchHelper, FtueCheckTypes.QualifyingRoundPreparation,
        FtueCheckTypes.QualifyingRoundPreparationHelper, FtueCheckTypes.FirstLeagueHelper, FtueCheckTypes.FirstMatchHelper,
    };

    /// <summary>The whole tutorial skipped: two objective groups, a squad of rank 21, the first match played, a league of level 1.</summary>
    public void CompleteFullFtue(ClubSubGSH? club)
    {
        if (!Allowed("> Complete full FTUE")) return;
        TrySkipFTUEGroup();
        TrySkipFTUEGroup();
        if (club != null) CheatGenerateTeam(club.m_AvailablePlayers, 21, 0, 0);
        var league = Mediators.GetMC<LeagueManagementMC>();
        league?.ResolveFTUEMatch();
        var ftue = Mediators.GetMC<FtueManagementMC>();
        foreach (var trigger in s_FullSkipTriggers) ftue?.ValidTrigger(trigger);
        league?.ResetCurrentLeague(1);
        if (LocalUserData != null) LocalUserData.FirstLeagueStarted = true;
        m_User?.RestartRouting(true);
    }

    // ---- Special collection events

    /// <summary>The next special collection event check uses this event's parameters, once.</summary>
    public void TriggerSpecialCollectionEvent(SpecialCollectionEvent value)
    {
        if (!Allowed("Special collection event") || Mediators.GetMC<ClubManagementMC>() is not { } clubs) return;
        clubs.m_CheatSpecialCollectionEvent = (int)value;
    }

    // ---- Overlay, sound, logs

    /// <summary>Hides or shows the overlay's button (an invisible one stays in its place); with <paramref name="forceDisable"/> it shows.</summary>
    public void ToggleDebugInfos(bool forceDisable)
    {
        if (!Allowed("> Hide cheat button")) return;
        MediatorControllerGroup.GUIButtonHidden = !forceDisable && !MediatorControllerGroup.GUIButtonHidden;
        OnDebugInfosVisibilityChanged?.Invoke();
    }

    /// <summary>Throws <see cref="CheatCrashTestException"/>: the overlay's error path logs it as any failing panel.</summary>
    public void Crash()
    {
        if (Allowed("> Crash")) throw new CheatCrashTestException(CrashMessage);
    }

    public void ToggleMusic()
    {
        if (Allowed("Music") && LocalUserData != null) LocalUserData.HasMusic = !LocalUserData.HasMusic;
    }

    public void ToggleSfx()
    {
        if (Allowed("SFX") && LocalUserData != null) LocalUserData.HasSFX = !LocalUserData.HasSFX;
    }

    public void ToggleRevenueLogs()
    {
        if (Allowed("Log Revenue Generation Infos") && RevenueGenerationMC != null)
            RevenueGenerationMC.m_DebugLogRevenueGenerationEnabled = !RevenueGenerationMC.m_DebugLogRevenueGenerationEnabled;
    }
}
