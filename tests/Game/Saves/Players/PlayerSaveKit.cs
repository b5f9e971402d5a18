/*
 * Builds the small world that player save tests run in: a fixed clock, six configuration handlers,
 * a data context over them, and fakes for the save root and a club. The constructor sets the time,
 * fills the configurations in code, then joins them in one manager and context. Tests make a
 * record with Record and pass it to Player, which wraps it in a handler tied to that context and
 * to the shared fake directory. A test that needs a player to belong to a club registers it in the
 * directory, either by direct mapping or through a line-up.
 */
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Tests.Game.Configuration;

namespace Tests.Game.Saves.Players;

/// <summary>
/// A headless app with a set clock and a small player configuration: ranks 1 to 10, a leveling table
/// of <c>levels</c> rows whose cumulative XP is 2 per level, tutorial players below rank 3, one club
/// row, special player 7 with skills 70 and 71, formation 0 of eleven positions (ids 100 to 110), a
/// league of level 1 over six days of two matches, and market batches 60 s apart.
/// </summary>
public class PlayerSaveKit : ConfigurationTestKit
{
    /// <summary>
    /// Both parameters let a test reshape the tables: levels sets how many leveling rows exist, and
    /// generationDelay is given to all ten ranks alike.
    /// </summary>
    public PlayerSaveKit(int levels = 100, float generationDelay = 10f)
    {
        SetNow(new DateTime(2026, 3, 1, 12, 0, 0));
        Economic = Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
        {
            for (int rank = 1; rank <= 10; rank++)
                d.m_PlayerEconomic.Add(new PlayerEconomicSubCHData { m_Rank = rank, m_GenerationDelay = generationDelay });
            // Row i needs 2 * i points, so the default 100 rows run from 0 for the first to 198
            // for the last.
            for (int i = 0; i < levels; i++)
                d.m_PlayerLeveling.Add(new PlayerLevelingInfoCHData { m_XpPointsNeeded = 2 * i, m_GenerationBoostSpeed = 0.5 });
            d.m_SpecialPlayers.Add(new SpecialPlayerSubCHData { m_Id = 7, m_Tier = 2, m_Skills = new List<int> { 70, 71 } });
            // The two skills differ on purpose: 70 forces entries 2 and 4 plus a checkpoint at 9
            // with order 1, while 71 has just a checkpoint at 30 with order 3. Tests can thus tell
            // which skill a consumable came from.
            d.m_PlayerSkills.Add(new PlayerSkillSubCHData { m_Id = 70, m_Enabled = true, m_Effect = PlayerSkillEffect.MatchGsoDenyGoal, m_FtueForcedGsos = new List<int> { 2, 4 }, m_FtueForcedMidfieldCheckpoints = new List<float> { 9f }, m_FtueForcedGsoPriorityOrder = 1 });
            d.m_PlayerSkills.Add(new PlayerSkillSubCHData { m_Id = 71, m_Enabled = true, m_Effect = PlayerSkillEffect.MatchMidfieldBypass, m_FtueForcedMidfieldCheckpoints = new List<float> { 30f }, m_FtueForcedGsoPriorityOrder = 3 });
        });
        Club = Build<ClubEconomicCH, ClubEconomicCHData>(d =>
            d.m_ClubEconomic.Add(new ClubEconomicSpecsSubCHData { m_ClubNumber = 1, m_CollectDelayFactor = 2d, m_BaseRatingValue = 10d, m_ObjectiveValue = 5f }));
        Ftue = Build<FtueCH, FtueCHData>(d => d.m_StartRank = 3);
        Team = Build<TeamEconomicCH, TeamEconomicCHData>(d =>
        {
            // Position rows and formation slots are filled in one loop so that each id in the
            // formation, 100 to 110, has a matching row tagged P0 to P10.
            var slots = new int[11];
            for (int i = 0; i < slots.Length; i++)
            {
                slots[i] = 100 + i;
                d.m_PositionsEconomic.Add(new PositionsEconomicsSubCHData { m_PositionsID = 100 + i, m_PositionsTag = "P" + i });
            }
            d.m_PositionsFormations.Add(new FormationInfosSubCHData { m_FormationID = 0, m_PositionsID = slots });
        });
        Leagues = Build<LeaguesCH, LeaguesCHData>(d =>
            d.m_Leagues.Add(new LeaguesSubCHData { m_Level = 1, m_NbMatchesPerDay = new List<int> { 2, 2, 2, 2, 2, 2 }, m_LeagueName = "League_1", m_MinRankForPromotion = 2 }));
        Generation = Build<PlayerGenerationCH, PlayerGenerationCHData>(d => d.m_DelayBetweenBatch = 60);
        // A handler has to be in this array to be reachable through the context; building it above
        // is not enough.
        Configuration = new GameConfigurationManager(new ModelHandlerSO[] { Economic, Club, Ftue, Team, Leagues, Generation });
        Context = new GlobalDataManager.DataContext(Configuration, null);
    }

    public PlayerEconomicCH Economic { get; }
    public ClubEconomicCH Club { get; }
    public FtueCH Ftue { get; }
    public TeamEconomicCH Team { get; }
    public LeaguesCH Leagues { get; }
    public PlayerGenerationCH Generation { get; }
    public GameConfigurationManager Configuration { get; }
    public GlobalDataManager.DataContext Context { get; }
    public FakeClubDirectory Directory { get; } = new();

    /// <summary>
    /// The null last argument means no special player row, which leaves the special player id at
    /// -1.
    /// </summary>
    public static PlayersSubGSHData Record(int rank, int level = 1, int xp = 0, string name = "Last", string first = "First")
    {
        var data = new PlayersSubGSHData(rank, name, first, new PlayerAppearance(), null) { m_Level = level, m_Xp = xp };
        return data;
    }

    /// <summary>A built player handler over <paramref name="data"/>.</summary>
    public PlayerSubGSH Player(PlayersSubGSHData data)
    {
        // The handler is built before it is returned, so callers must not rely on seeing it in its
        // unbuilt state.
        var player = new PlayerSubGSH(data, Context, Directory);
        player.BuildData();
        return player;
    }
}

/// <summary>A save root that finds a player's club among the clubs it was given, as the real root does.</summary>
public sealed class FakeClubDirectory : IClubDirectory
{
    /// <summary>
    /// Starts at 1 to match the single club row of the kit.
    /// </summary>
    public int SelectedClubNumber { get; set; } = 1;
    public Dictionary<PlayerSubGSH, IPlayerClub> Clubs { get; } = new();
    public List<ClubSubGSH> LineUps { get; } = new();

    public IPlayerClub? GetClubOfAPlayer(PlayerSubGSH player)
    {
        // A direct mapping wins over the line-ups, so a test can place a player in a fake club
        // without building a real one. Otherwise the first line-up holding the player is returned,
        // and null if none does.
        if (Clubs.TryGetValue(player, out var club)) return club;
        foreach (var lineUp in LineUps)
            if (lineUp.m_AvailablePlayers.Contains(player)) return lineUp;
        return null;
    }
}

/// <summary>A club that records which players it was told changed.</summary>
public sealed class FakeClub : IPlayerClub
{
    public List<PlayerSubGSH> Updated { get; } = new();
    public Dictionary<int, PositionsEconomicsSubCH> Positions { get; } = new();

    public PositionsEconomicsSubCH? GetPositionsSpecsByJerseyNumber(int jerseyNumber) => Positions.TryGetValue(jerseyNumber, out var row) ? row : null;

    /// <summary>
    /// Repeated notices for one player are kept as separate entries, so a test can count them as
    /// well as see their order.
    /// </summary>
    public void RaisePlayerUpdated(PlayerSubGSH player) => Updated.Add(player);
}
