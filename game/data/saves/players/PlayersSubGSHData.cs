using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Data.Saves.Players;

/// <summary>
/// The saved player card, held by every player list of every club. The field order is the order of the
/// saved keys.
/// </summary>
public class PlayersSubGSHData : GameSaveData
{
    public const int TrainingSkillSlots = 6;

    public List<int> m_Skills = new();
    public string m_Name = string.Empty;
    public string m_FirstName = string.Empty;
    public int m_Rank;
    public int m_NbRankUpgrade;
    public int m_Level = 1;
    public int m_Xp;
    public int m_FakeRating;
    public int m_JerseyNumber;
    public int m_Rating;
    public string? m_Country;
    /// <summary>This and the three dates after it are on the UTC clock (see <see cref="VantrokDate.UtcNowLong"/>).</summary>
    public long m_LastGenerationRevenue;
    public long m_LastCollectDate;
    public long m_BestPlayerStartBoostDate;
    public long m_BestPlayerEndBoostDate;
    public double m_AvailableAmount;
    public PlayerAppearance m_Appearance = new();
    public int m_SpecialPlayerId = -1;
    public int m_PlayerTier;
    public List<int> m_PlayerSkills = new();
    public List<PlayerSkillFtueConsumable>? m_PlayerSkillFtueConsumables;

    /// <summary>An empty record for the reader, which fills it key by key.</summary>
    public PlayersSubGSHData()
    {
    }

    public PlayersSubGSHData(int rank, string name, string firstName, PlayerAppearance appearance, SpecialPlayerSubCH? specialPlayer)
    {
        m_Rank = rank;
        m_Name = name;
        m_FirstName = firstName;
        m_Appearance = appearance;
        if (specialPlayer != null)
        {
            m_SpecialPlayerId = specialPlayer.Id;
            m_PlayerTier = specialPlayer.Tier;
            // A copy: changing this player's skills must never change the configuration row.
            m_PlayerSkills = new List<int>(specialPlayer.Skills ?? new List<int>());
        }
        InitializeData();
    }

    /// <summary>A fresh card with the identity and look of <paramref name="copy"/>; progress starts over.</summary>
    public PlayersSubGSHData(PlayersSubGSHData copy)
    {
        m_Name = copy.m_Name;
        m_FirstName = copy.m_FirstName;
        m_Rank = copy.m_Rank;
        // Own objects, so that the two cards never change each other.
        m_Appearance = CopyAppearance(copy.m_Appearance);
        m_SpecialPlayerId = copy.m_SpecialPlayerId;
        m_PlayerTier = copy.m_PlayerTier;
        m_PlayerSkills = new List<int>(copy.m_PlayerSkills ?? new List<int>());
        m_JerseyNumber = copy.m_JerseyNumber;
        m_Country = copy.m_Country;
        InitializeData();
    }

    public void InitializeData()
    {
        for (int i = 0; i < TrainingSkillSlots; i++) m_Skills.Add(1);
        // Income stamps: the UTC clock.
        long now = VantrokDate.UtcNowLong;
        m_LastGenerationRevenue = now;
        m_LastCollectDate = now;
        m_BestPlayerStartBoostDate = now;
        m_BestPlayerEndBoostDate = now;
    }

    private static PlayerAppearance CopyAppearance(PlayerAppearance? source)
    {
        return source == null ? new PlayerAppearance() : source.Clone();
    }
}
