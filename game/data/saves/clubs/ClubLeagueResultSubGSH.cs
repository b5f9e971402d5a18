/*
 * Exposes the level and final position of one saved league result, reading the record at each
 * access, so it holds no copy that could go stale.
 */
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Game.Data.Saves.Players;

namespace Game.Data.Saves.Clubs;

/// <summary>A finished league in a club's history.</summary>
public class ClubLeagueResultSubGSH : ModelSubGSH<ClubLeagueResultSubGSHData, IClubDirectory>
{
    public ClubLeagueResultSubGSH(ClubLeagueResultSubGSHData? data, GlobalDataManager.DataContext? context, IClubDirectory? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int LeagueLevel => Data.m_LeagueLevel;
    public int Position => Data.m_Position;
}
