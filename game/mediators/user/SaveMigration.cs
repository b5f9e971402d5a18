using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Roots;
using Framework.Services.GameData;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.Events;

namespace Game.Mediators.User;

/// <summary>The repairs that bring a save of an older version of the game up to date, run once at the start.</summary>
public static class SaveMigration
{
    public const string RetrocompNeeded = "<color=magenta><b>Retrocomp</b></color> Retrocompatibility needed ";
    public const string RetrocompNotNeeded = "<color=magenta><b>Retrocomp</b></color> No Retrocompatibility needed ";

    /// <summary>The building points a save repaired for its stadiums is given, by the name of their item type.</summary>
    public const string StadiumBPItemFormat = "{0}_Retrocompatibility_Stadium_BP";

    /// <summary>
    /// Brings a save of an older version up to date: each repair whose version the save predates, in the order
    /// of their versions, then the counter. Repairs and counter are written at once, in one commit of the store,
    /// so a crash afterwards never leaves the counter and the repaired data apart. A save that did not load is
    /// never written.
    /// </summary>
    public static void Run(GlobalGSH save, GameConfigurationManager config, GameDataUpdateTP gameData, InGameEventManagementMC? events,
        ClubManagementMC? clubs, UserManagementMC? user, bool gameSaveLoaded)
    {
        int c = save.RetrocompatibilityCounter;
        int current = GlobalGSH.CurrentRetrocompatibilityCounter;
        LogVersions(c < current, c, current);
        if (c >= current)
        {
            LogVersions(false, c, current);
            save.UpdateRetrocompatibilityCounter();
            return;
        }
        if (!gameSaveLoaded)
        {
            Log.Error("SaveMigration> the game save did not load; the repair of the old save waits for a start that loads it, and nothing is written");
            return;
        }

        // The repairs credit and save on the way: all of it is written once, below.
        using var unit = user?.DeferSaves();
        // Every row older than the current version forgets the stored group; one reset does what several do.
        RetrocompatibilityResetABTestGroup(config);
        bool eventsCleared = false;
        if (c <= 16)
        {
            // The event records go with the rest of the repair, in its one write. The event manager has already
            // chosen today's event from the old records: it forgets it, and picks it again once they are written.
            if (events != null) events.ForgetAllEventsForRepair();
            else save.InGameEvent?.ClearAllEvents();
            eventsCleared = true;
        }
        if (c <= 14) RepairSpecialPlayer2(save, config.GetCH<PlayerEconomicCH>());
        if (c <= 10)
        {
            int rankMax = config.GetCH<PlayerEconomicCH>()?.RankMax ?? 0;
            if (rankMax > 0) CallRetrocompatibilityOnAllPlayers(save, player => UpdatePlayerv34f(player, rankMax));
        }
        if (c < 8) CallRetrocompatibilityOnAllPlayers(save, UpdatePlayerv33);
        if (c <= 6) save.Ftue?.GetFtueCheck(FtueCheckTypes.NewFeaturePopup)?.ResetStep();
        if (c < 4 && save.UserInfos != null)
        {
            int played = 0;
            foreach (var league in save.m_LeagueHandlers)
                foreach (var match in league.Matches)
                    if (match.UserPresence) played++;
            save.UserInfos.NbMatchFinished = played;
        }
        LogVersions(c < 2, c, current);
        if (c < 2) RepairStadiums(save, clubs, user);

        save.UpdateRetrocompatibilityCounter();
        if (!gameData.SaveAllUnsavedStates())
            Log.Error("SaveMigration> the repaired save could not be written; it is repaired again at the next start");
        // Written whole just above: the saves the repairs asked for have nothing left to write.
        unit?.Abandon();
        if (eventsCleared) events?.TryRefreshInGameEvents();
    }

    private static void LogVersions(bool needed, int counter, int current) =>
        Log.Info((needed ? RetrocompNeeded : RetrocompNotNeeded) + counter + " vs 1 / " + current);

    /// <summary>
    /// Saves made before the stadium existed: every stadium of the career gets the level its club's standing is worth,
    /// and the building points that standing is worth are credited. The first upgrade stays free only for a player
    /// whose one club's stadium is still below level 2.
    /// </summary>
    private static void RepairStadiums(GlobalGSH save, ClubManagementMC? clubs, UserManagementMC? user)
    {
        if (clubs == null)
        {
            Log.Error("SaveMigration> no club rules: the stadiums of the old save keep their levels");
            return;
        }
        bool free = true;
        if (save.SelectedClub is { } selected)
        {
            clubs.SetUserStadiumForRetrocompatibility(selected);
            free = (selected.Stadium?.Level ?? 0) < 2;
        }
        foreach (var archived in save.m_ArchivedClubsHandlers)
        {
            clubs.SetUserStadiumForRetrocompatibility(archived);
            free = false;
        }
        double points = clubs.GetStadiumBPRetrocompatibility();
        user?.AddCurrency(CurrencyType.BP, points, string.Format(CultureInfo.InvariantCulture, StadiumBPItemFormat, nameof(CurrencyItemType.GameplayReward)), CurrencyItemType.GameplayReward);
        if (save.UserInfos == null) return;
        save.UserInfos.HasFreeStadiumUpgradeAvailable = free;
        save.UserInfos.HasBuyFirstInvestment = !free;
    }

    /// <summary>A player ranked above the top rank the game now has is brought down to it.</summary>
    public static void UpdatePlayerv34f(PlayerSubGSH player, int rankMax)
    {
        if (player.Rank > rankMax) player.SetRank(rankMax);
    }

    /// <summary>The special players of the oldest saves become ordinary players.</summary>
    public static void UpdatePlayerv33(PlayerSubGSH player) => player.Despecialize();

    /// <summary>Forgets the stored main A/B-test group and applies the configuration variant again.</summary>
    public static void RetrocompatibilityResetABTestGroup(GameConfigurationManager config)
    {
        Log.Warning("KMB02SystemProcess> Reset ABTest Groups (main) and refresh Config Variant.");
        GameDataUpdateTP.WriteABTestGroup(null, GameDataUpdateTP.ToolDefault);
        config.ApplyVariant();
    }

    public static void RetrocompatibilityResetABTestGroupCustom(GameConfigurationManager config)
    {
        Log.Warning("KMB02SystemProcess> Reset ABTest Groups (custom) and refresh Config ABTestGroup Custom.");
        GameDataUpdateTP.WriteABTestGroup(null, GameDataUpdateTP.ToolGA);
        GameDataUpdateTP.WriteABTestGroup(null, GameDataUpdateTP.ToolBB);
        config.ApplyABTestGroupCustom();
    }

    // Special player 2 of the selected club takes the tier and skills of its configuration.
    private static void RepairSpecialPlayer2(GlobalGSH save, PlayerEconomicCH? economy)
    {
        var club = save.SelectedClub;
        var config = economy?.GetSpecialPlayerById(2);
        if (club == null || config == null) return;
        foreach (var player in club.m_AvailablePlayers)
        {
            if (player.SpecialPlayerId != 2) continue;
            player.ForceSetPlayerTier(config.Tier);
            var skills = player.PlayerSkills;
            if (skills == null) return;
            skills.Clear();
            skills.AddRange(config.Skills);
            return;
        }
    }

    /// <summary>Every player record of the save: the active clubs' squads and markets, the archived squads, the first-time opponent and the league opponents.</summary>
    public static void CallRetrocompatibilityOnAllPlayers(GlobalGSH save, Action<PlayerSubGSH> action)
    {
        foreach (var club in save.m_ActiveClubsHandlers)
        {
            foreach (var player in club.m_AvailablePlayers) action(player);
            foreach (var player in club.m_MarketPlayerHandlers) action(player);
        }
        foreach (var club in save.m_ArchivedClubsHandlers)
            foreach (var player in club.m_AvailablePlayers) action(player);
        if (save.FTUEOpponentClub != null)
            foreach (var player in save.FTUEOpponentClub.m_AvailablePlayers) action(player);
        foreach (var league in save.m_LeagueHandlers)
            foreach (var opponent in league.OpponentsClubs)
                foreach (var player in opponent.m_AvailablePlayers) action(player);
    }
}
