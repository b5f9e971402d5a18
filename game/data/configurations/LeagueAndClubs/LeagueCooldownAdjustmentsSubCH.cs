using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>The share of a batch cooldown applied for the time waited since the last match, for one count of remaining matches.</summary>
public class LeagueCooldownAdjustmentsSubCHData
{
    public int m_MatchesRemaining;
    public List<int> m_ElapsedTimeSinceLastMatch = new();
    public List<float> m_PercentageAppliedOnCooldown = new();
}

public class LeagueCooldownAdjustmentsSubCH : ModelSubCH<LeagueCooldownAdjustmentsSubCHData, LeaguesCH>
{
    public LeagueCooldownAdjustmentsSubCH(LeagueCooldownAdjustmentsSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int MatchesRemaining => Data.m_MatchesRemaining;
    public IReadOnlyList<int> ElapsedTimeSinceLastMatch => Data.m_ElapsedTimeSinceLastMatch ?? (IReadOnlyList<int>)Array.Empty<int>();
    public IReadOnlyList<float> PercentageAppliedOncooldown => Data.m_PercentageAppliedOnCooldown ?? (IReadOnlyList<float>)Array.Empty<float>();
}
