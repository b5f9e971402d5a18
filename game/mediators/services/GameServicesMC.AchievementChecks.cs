/*
 * Reads the save and the live game state and turns them into calls to CompleteAchievement, for
 * conditions and thresholds, or to UpdateAchievement, for running counts. InitializeAchievements
 * runs checks over what the save already holds, then attaches many of the same methods to game
 * events. Several checks first write a count or total into SavedAchievements and report from
 * there, so they return early when it is null. Counts are passed as absolute values, and
 * UpdateAchievement works out the missing steps. The platform's list has to be loaded before
 * InitializeAchievements, because progress for a type without an entry is dropped.
 */
using System.Globalization;
using Framework.Core.Data.Currency;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Mediators.Services;

// What completes or advances an achievement: the start's catch-up over the save, the game events it then
// follows (squad, levels, currencies, play time, adverts, club details) and the checks the screens call
// (club number, titles, attendance, matches, goals, daily gifts).
public sealed partial class GameServicesMC
{
    /// <summary>
    /// Balance at the last look, kept so that UpdateTotalGoldBars can tell a gain from a spend.
    /// </summary>
    private double m_CurrentGoldBarsAmount;
    /// <summary>
    /// True while OnTotalTimePlayedUpdate is subscribed; it keeps repeated Resume or Stop calls
    /// from adding or removing the handler twice.
    /// </summary>
    internal bool m_ListeningTotalTimePlayed;
    private int m_LastWholeMinutePlayed = -1;
    private readonly Action<double> m_OnSoftCashChange;
    private readonly Action<double> m_OnHardCurrencyChange;

    internal ClubSubGSH? SelectedClub => m_GlobalGSH?.SelectedClub;

    /// <summary>
    /// Lazy sequence, archived clubs first and the selected one last. Without global data it is
    /// empty, so callers must cope with no clubs at all.
    /// </summary>
    internal IEnumerable<ClubSubGSH> AllClubs()
    {
        var global = m_GlobalGSH;
        if (global == null) yield break;
        foreach (var club in global.m_ArchivedClubsHandlers) yield return club;
        if (global.SelectedClub != null) yield return global.SelectedClub;
    }

    /// <summary>
    /// Runs once, when the platform's list first loads: sends what the save already earned, then follows the
    /// game. Public for the benchmark that times it; a second call subscribes the checks again.
    /// </summary>
    public void InitializeAchievements()
    {
        var saved = SavedAchievements;
        // The loop walks a copy, so a change to the saved list while completions run cannot break
        // it. Types the platform already shows as unlocked are filtered out inside
        // CompleteAchievement.
        if (saved != null)
            foreach (var type in saved.AchievementsUnlocked.ToList()) CompleteAchievement(type);

        var objectives = Mediators.GetMC<FtueObjectivesManagementMC>();
        // With no current objectives group, or no objectives mediator, the tutorial counts as
        // finished and is completed at once; otherwise completion waits for the event.
        if (objectives?.CurrentGroupConfig != null) objectives.OnFtueObjectivesFinished += UpdateTutorial;
        else UpdateTutorial();
        if (m_GlobalGSH?.Ftue?.IsStepValidated(FtueCheckTypes.QualifyingRoundMatch) == true) CompleteAchievement(AchievementType.FirstVictory);

        // The subscriptions below go to the club selected at this moment, whereas checks such as
        // UpdateTeamLevel and CheckStarsTeam read SelectedClub again each time they run.
        var club = SelectedClub;
        var user = m_GlobalGSH?.User;
        CheckTransferPlayerAchievements();
        if (club != null) club.OnReplacePlayer += _ => CheckTransferPlayerAchievements();
        // A user who is already VIP needs no subscription, since the completion is made here.
        if (user?.IsVip == true) CompleteAchievement(AchievementType.VipMember);
        else if (user != null) user.OnVipModeChanged += CheckAchievementVip;
        CheckRetroactiveChampionEndOfLeagues();
        CheckManagerLevel(user?.Level ?? 0);
        if (user != null) user.OnLevelUp += _ => CheckManagerLevel(user.Level);
        CheckRetroactiveTeamLevel();
        if (club != null)
        {
            club.OnTeamLevelUpdated += UpdateTeamLevel;
            club.OnTeamLevelUpdated += CheckStarsTeam;
        }
        CheckStarsTeam();
        if (club != null)
        {
            foreach (var player in club.m_AvailablePlayers) CheckStarsPlayer(player);
            club.OnPlayerUpdated += CheckStarsPlayer;
            club.OnPlayerUpdated += CheckPlayerRankUpgrade;
        }
        CheckTotalTimePlayed();
        ResumeListeningTotalTimePlayed();
        CheckTotalAds();
        if (m_LocalUserGSH != null) m_LocalUserGSH.OnAdWatchedSuccessfully += CheckTotalAds;
        UpdateDaysPlayed();
        CheckULUs();
        CheckBankAccount();
        user?.Currency?.Get(CurrencyType.SC)?.OnAmountChange.Add(m_OnSoftCashChange);
        var hc = user?.Currency?.Get(CurrencyType.HC);
        double hcAmount = hc?.Amount ?? 0d;
        // The lifetime total can't be lower than what is held now. With 50 saved and a balance of
        // 120 the total becomes 120; with 200 saved it stays 200, the difference having been
        // spent.
        if (saved != null && hcAmount > saved.TotalGoldBars)
        {
            saved.TotalGoldBars = hcAmount;
            UpdateAchievement(AchievementType.GoldenLife, saved.TotalGoldBars);
        }
        // UpdateTotalGoldBars measures from this baseline. Were it left at 0, the next change
        // would count the whole balance as newly earned.
        m_CurrentGoldBarsAmount = hcAmount;
        hc?.OnAmountChange.Add(m_OnHardCurrencyChange);
        if (club != null) club.OnClubDetailsChange += CheckClubDetailsEdition;
        CheckClubDetailsEdition();
    }

    private void UpdateTutorial() => CompleteAchievement(AchievementType.RoadToGlory);

    private void CheckAchievementVip(bool vip)
    {
        if (vip) CompleteAchievement(AchievementType.VipMember);
    }

    public void CheckTransferPlayerAchievements()
    {
        var club = SelectedClub;
        var saved = SavedAchievements;
        if (club == null || saved == null) return;
        // Yields one count per country, leaving out tutorial players and those without a country.
        // Four players from one country, two from a second and one from a third give 4, 2 and 1:
        // largest group 4, three countries.
        var countries = club.m_AvailablePlayers.Where(p => !p.IsFtuePlayer && !string.IsNullOrEmpty(p.Country))
            .GroupBy(p => p.Country!, StringComparer.Ordinal).Select(g => g.Count()).ToList();
        int largest = countries.Count == 0 ? 0 : countries.Max();
        // The saved figure only rises here, so selling players never lowers it, and progress is
        // sent and saved only on a new record.
        if (largest > saved.NbNationalPlayers)
        {
            saved.NbNationalPlayers = largest;
            UpdateAchievement(AchievementType.NationalPreference, largest);
            UserMc?.Save(true);
        }
        // Strictly more than 10, so the eleventh distinct country completes it.
        if (countries.Count > 10) CompleteAchievement(AchievementType.InternationalTeam);
    }

    public void CheckManagerLevel(int level)
    {
        // The threshold is inclusive and every row is tested, so a jump of several levels at once
        // still completes the rows passed on the way.
        foreach (var row in Family(AchievementFamily.ManagerLevel))
            if (level >= row.SpecificValue) CompleteAchievement(row.InternalId);
    }

    public void CheckRetroactiveTeamLevel()
    {
        var saved = SavedAchievements;
        if (saved == null) return;
        // DefaultIfEmpty is needed because Max throws on an empty sequence of floats, which is
        // what a save without clubs gives.
        float best = AllClubs().Select(c => c.FinalTeamValueBoosted).DefaultIfEmpty(0f).Max();
        saved.MaxTeamValue = Math.Max(saved.MaxTeamValue, (int)best);
        CheckTeamLevel();
    }

    public void UpdateTeamLevel()
    {
        var saved = SavedAchievements;
        var club = SelectedClub;
        if (saved == null || club == null) return;
        // The float is compared before it is cut to a whole number: 84.9 against a saved 84 passes
        // the test but stores 84 again, so a threshold of 85 is not met until the value really
        // reaches 85.
        if (club.FinalTeamValueBoosted > saved.MaxTeamValue) saved.MaxTeamValue = (int)club.FinalTeamValueBoosted;
        CheckTeamLevel();
    }

    public void CheckTeamLevel()
    {
        int max = SavedAchievements?.MaxTeamValue ?? 0;
        foreach (var row in Family(AchievementFamily.TeamValue))
            if (max >= row.SpecificValue) CompleteAchievement(row.InternalId);
    }

    public void CheckStarsTeam()
    {
        var lineUp = SelectedClub?.m_AvailablePlayers;
        // Below LineUpSize players nothing is reported. Above it, the count covers the whole
        // m_AvailablePlayers list despite the variable's name.
        if (lineUp == null || lineUp.Count < ClubSubGSH.LineUpSize) return;
        // Stars must match exactly, so a player at 5 does not count towards a row asking for 4.
        // The count can therefore fall, but UpdateAchievement sends nothing for a value below the
        // platform's.
        foreach (var row in Family(AchievementFamily.BuildStarTeam))
            UpdateAchievement(row.InternalId, lineUp.Count(p => p.AggregatedStarLevel == (int)row.SpecificValue));
    }

    public void CheckStarsPlayer(PlayerSubGSH player)
    {
        var row = GetAchievementConfig(AchievementType.FullPotential);
        if (row != null && player.AggregatedStarLevel == (int)row.SpecificValue) CompleteAchievement(AchievementType.FullPotential);
    }

    public void CheckPlayerRankUpgrade(PlayerSubGSH player)
    {
        var saved = SavedAchievements;
        if (saved == null) return;
        saved.MaxRankSoloPlayer = player.NbRankUpgrade;
        UpdateAchievement(AchievementType.LoyalPlayer, saved.MaxRankSoloPlayer);
        var row = GetAchievementConfig(AchievementType.BoundForever);
        if (row != null && saved.MaxRankSoloPlayer >= (int)row.SpecificValue) CompleteAchievement(AchievementType.BoundForever);
    }

    public void CheckTotalTimePlayed()
    {
        // Seconds are cut to whole hours: 7199 gives 1 and 7200 gives 2. Without local user data
        // the result is 0, which sends no steps.
        int hours = (int)((m_LocalUserGSH?.TotalTimePlayed ?? 0f) / 3600f);
        foreach (var row in Family(AchievementFamily.CumulateHoursOfPlay)) UpdateAchievement(row.InternalId, hours);
    }

    // The play time rises every frame: the hours are looked at on each new whole minute only.
    private void OnTotalTimePlayedUpdate()
    {
        int minute = (int)((m_LocalUserGSH?.TotalTimePlayed ?? 0f) / 60f);
        // At 119.9 seconds the minute is 1 and at 120 it is 2, so the rows are looked at once
        // there and then not again until 180.
        if (minute == m_LastWholeMinutePlayed) return;
        m_LastWholeMinutePlayed = minute;
        CheckTotalTimePlayed();
    }

    public void StopListeningTotalTimePlayed()
    {
        if (m_LocalUserGSH == null || !m_ListeningTotalTimePlayed) return;
        m_LocalUserGSH.OnTotalTimePlayedUpdate -= OnTotalTimePlayedUpdate;
        m_ListeningTotalTimePlayed = false;
    }

    public void ResumeListeningTotalTimePlayed()
    {
        if (m_LocalUserGSH == null || m_ListeningTotalTimePlayed) return;
        // Taking the current minute before subscribing stops the first update from repeating a
        // check for a minute already under way.
        m_LastWholeMinutePlayed = (int)(m_LocalUserGSH.TotalTimePlayed / 60f);
        m_LocalUserGSH.OnTotalTimePlayedUpdate += OnTotalTimePlayedUpdate;
        m_ListeningTotalTimePlayed = true;
    }

    public void CheckTotalAds() => UpdateAchievement(AchievementType.BusinessOptimizer, m_LocalUserGSH?.TotalAdsWatched ?? 0);

    public void UpdateDaysPlayed()
    {
        var saved = SavedAchievements;
        if (saved == null || m_LocalUserGSH == null) return;
        // UpdateNbDaysPlayed both updates the saved day counts and says whether to report; on
        // false none of the three achievements is touched.
        if (!saved.UpdateNbDaysPlayed(m_LocalUserGSH.CalendarTimePlayed)) return;
        UpdateAchievement(AchievementType.WeeklyStreak, saved.NbDaysPlayedInRow);
        UpdateAchievement(AchievementType.MonthOfGlory, saved.NbDaysPlayed);
        UpdateAchievement(AchievementType.ThreeMonthOfGreatness, saved.NbDaysPlayed);
    }

    public void CheckULUs()
    {
        var items = m_GlobalGSH?.User?.UserLevelUpgrades?.UpgradeItemHandlers;
        if (items == null) return;
        // The bound is exclusive: 1 counts upgrades at level 2 or more, and 9 those at level 10 or
        // more. Items without a config match no category.
        int Count(UpgradeCategory category, int above) => items.Count(i => i.UpgradeItemConfig?.Category == (int)category && i.CurrentLevel > above);
        UpdateAchievement(AchievementType.AllAroundManagement, Count(UpgradeCategory.BUSINESS, 1) + Count(UpgradeCategory.FOOTBALL, 1));
        UpdateAchievement(AchievementType.BusinessIsBusiness, Count(UpgradeCategory.BUSINESS, 9));
        UpdateAchievement(AchievementType.FootballExpert, Count(UpgradeCategory.FOOTBALL, 9));
    }

    public void CheckBankAccount()
    {
        var saved = SavedAchievements;
        if (saved == null) return;
        saved.MaxCashInBank = m_GlobalGSH?.User?.Currency?.GetAmount(CurrencyType.SC) ?? 0d;
        foreach (var row in Family(AchievementFamily.CashInBank))
        {
            // SpecificKey holds a power of ten that scales SpecificValue: key "6" with value 5
            // asks for 5,000,000. A row whose key is not a whole number is skipped.
            if (!int.TryParse(row.SpecificKey, NumberStyles.Integer, CultureInfo.InvariantCulture, out int power)) continue;
            if (saved.MaxCashInBank >= Math.Pow(10, power) * row.SpecificValue) CompleteAchievement(row.InternalId);
        }
    }

    public void UpdateTotalGoldBars(double amount)
    {
        var saved = SavedAchievements;
        double before = m_CurrentGoldBarsAmount;
        // The baseline moves even when nothing is credited. Going from 100 to 70 and then to 90
        // adds 20 to the total, because the second call compares with 70 and not with 100.
        m_CurrentGoldBarsAmount = amount;
        if (saved == null || amount <= before) return;
        saved.TotalGoldBars += amount - before;
        UpdateAchievement(AchievementType.GoldenLife, saved.TotalGoldBars);
    }

    public void CheckClubDetailsEdition()
    {
        var saved = SavedAchievements;
        var club = SelectedClub;
        if (saved == null || club == null) return;
        saved.MaxClubDetailsEdition = club.ClubDetailsModificationDone;
        UpdateAchievement(AchievementType.SoChic, saved.MaxClubDetailsEdition);
    }

    public void CheckRetroactiveChampionEndOfLeagues()
    {
        // A level won several times is simply checked again; CompleteAchievement ignores what is
        // already complete.
        foreach (var club in AllClubs())
            foreach (var result in club.m_LeagueResultsHistory.Where(r => r.Position == 1).ToList()) CheckChampionEndOfLeague(result.LeagueLevel);
    }

    // ---- Checks the screens call

    public void CheckClubNumber()
    {
        // With no club selected the order is 0 and nothing completes. The tests are not exclusive:
        // club number 10 completes the first three, which catches up any missed earlier.
        int order = SelectedClub?.OrderNumber ?? 0;
        if (order >= 2) CompleteAchievement(AchievementType.FreshStart);
        if (order >= 5) CompleteAchievement(AchievementType.FootballEntrepreneur);
        if (order >= 10) CompleteAchievement(AchievementType.FootballEntrepreneur2);
        if (order >= 15) CompleteAchievement(AchievementType.FootballEntrepreneur3);
    }

    public void CheckChampionEndOfLeague(int leagueLevel)
    {
        // The level must match exactly, so a title in one league does not complete the rows of
        // other levels.
        foreach (var row in Family(AchievementFamily.ChampionLeague))
            if (leagueLevel == row.SpecificValue) CompleteAchievement(row.InternalId);
    }

    public void CheckChildDream(int attendance)
    {
        foreach (var row in Family(AchievementFamily.ChildDreams))
            if (attendance >= row.SpecificValue) CompleteAchievement(row.InternalId);
    }

    public void CheckDailyGiftHC() => UpdateAchievement(AchievementType.FreeGold, SavedAchievements?.TotalDailyGiftGoldBars ?? 0d);

    public void AddAfkMatchLost()
    {
        var saved = SavedAchievements;
        if (saved == null) return;
        saved.AfkMatchesLost += 1;
        // The match is counted even when no row is configured; only the completion depends on the
        // row.
        var row = GetAchievementConfig(AchievementType.LoseAfkMatches);
        if (row != null && saved.AfkMatchesLost >= (int)row.SpecificValue) CompleteAchievement(AchievementType.LoseAfkMatches);
    }

    public void IncrementMatchesWon(int matches)
    {
        var saved = SavedAchievements;
        if (saved == null) return;
        // The parameter is added to the running total, and that total, not the parameter, goes to
        // all three achievements, since UpdateAchievement expects an absolute count.
        saved.NbMatchesWon += matches;
        UpdateAchievement(AchievementType.PromisingTeam, saved.NbMatchesWon);
        UpdateAchievement(AchievementType.DreamTeam, saved.NbMatchesWon);
        UpdateAchievement(AchievementType.LegendaryTeam, saved.NbMatchesWon);
    }

    public void CheckFormationsPlayedInMatch()
    {
        int played = SavedAchievements?.GetFormationsCountPlayedInMatch() ?? 0;
        int formations = Config.GetCH<TeamEconomicCH>()?.m_PositionsFormationsHandlers.Count ?? 0;
        // Without the first test a missing configuration would give 0 played against 0 formations
        // and complete the achievement.
        if (formations > 0 && played >= formations) CompleteAchievement(AchievementType.TacticalVersality);
    }

    public void CheckNbGoalsInSameMatch() => CompleteAtThreshold(AchievementType.GoalFest, SavedAchievements?.NbGoalsInSameMatch ?? 0);

    public void CheckNbGoalsConcededInSameMatch() => CompleteAtThreshold(AchievementType.AwfulDefense, SavedAchievements?.NbGoalsConcededInSameMatch ?? 0);

    public void CheckGoalsWithSamePlayer()
    {
        int goals = SavedAchievements?.NbGoalsBySamePlayer ?? 0;
        // One figure is held against two separately configured thresholds, so a single match can
        // complete both.
        CompleteAtThreshold(AchievementType.HatTrick, goals);
        CompleteAtThreshold(AchievementType.Goleador, goals);
    }

    /// <summary>
    /// An inclusive test against the configured value, cut to a whole number. A type with no row is
    /// never completed here, whatever the value.
    /// </summary>
    private void CompleteAtThreshold(AchievementType type, int value)
    {
        var row = GetAchievementConfig(type);
        if (row != null && value >= (int)row.SpecificValue) CompleteAchievement(type);
    }
}
