using Framework.Services.GameData;

namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>
    /// The player's common parameters, read afresh from both save roots (none before the service has taken
    /// them), followed by the three fixed for the run (device id, configuration version, test device).
    /// </summary>
    public AnalyticsParams GetCommonPlayerParams()
    {
        var common = new AnalyticsParams();
        var global = m_GlobalGameSave;
        var local = m_LocalGameSave;
        if (global != null && local != null)
        {
            float played = local.TotalTimePlayed;
            var club = global.SelectedClub;
            common.Set(ParamName.calendarTimePlayed, Math.Max(0, local.CalendarTimePlayed));
            common.Set(ParamName.totalTimePlayed, (int)played);
            common.Set(ParamName.totalTimePlayedHours, (int)played / 3600);
            common.Set(ParamName.totalAdsWatched, local.TotalAdsWatched);
            common.Set(ParamName.totalInterstitialsShown, local.TotalInterstitialsShown);
            common.Set(ParamName.cumulativeAmountSpent, local.CumulativeAmountSpent);
            common.Set(ParamName.clubNumberMax, global.ActiveClubCount + global.ArchivedClubCount);
            common.Set(ParamName.clubLevel, club?.OrderNumber ?? 0);
            common.Set(ParamName.currentTeamRating, club?.FinalTeamValueBoosted ?? 0f);
            common.Set(ParamName.nbPlayersRecruitedTotal, local.Stats_NbPlayersRecruited);
            common.Set(ParamName.interstitialSegmentId, local.InterstitialSegmentId ?? string.Empty);
            if (global.User != null) common.Set(ParamName.isVip, global.User.IsVip);
            common.Set(ParamName.leagueLevel, global.CurrentLeague?.LeagueLevel ?? -1);
            common.Set(ParamName.abTestGroup, GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault));
            common.Set(ParamName.abTestGroup_custom, Config.ABTestGroupCustom);
        }
        for (int i = 0; i < m_StaticCommonParams.Count; i++)
            common.Set(m_StaticCommonParams.Entries[i].Key, m_StaticCommonParams.Entries[i].Value);
        return common;
    }

    /// <summary>Whole seconds played; 0 before the saves are taken.</summary>
    public long GetTotalTimePlayed() => GetCommonPlayerParams()[ParamName.totalTimePlayed] is int seconds ? seconds : 0;

    public int GetCalendarTimePlayed() => GetCommonPlayerParams()[ParamName.calendarTimePlayed] is int days ? days : 0;
}
