using System.Globalization;
using Framework.Core.Services;
using Framework.Services.GameData;
using Game.Data.Saves.Roots;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Dispatch;

/// <summary>
/// The player's parameters every event carries: read afresh from both save roots at each event (none before the
/// service has taken them), followed by the ones fixed for the run (device id, configuration version, test device).
/// The save roots it was given are also the ones the event families count in.
/// </summary>
public sealed class CommonPlayerParams
{
    private readonly ThirdPartyContext m_Context;
    private readonly AnalyticsParams m_StaticCommonParams = new();

    public CommonPlayerParams(ThirdPartyContext context)
    {
        m_Context = context;
    }

    public GlobalGSH? m_GlobalGameSave { get; private set; }
    public LocalUserGSH? m_LocalGameSave { get; private set; }

    /// <summary>Takes the save roots the parameters are read from.</summary>
    public void Take(GlobalGSH? global, LocalUserGSH? local)
    {
        m_GlobalGameSave = global;
        m_LocalGameSave = local;
    }

    /// <summary>A parameter that stays the same for the whole run.</summary>
    public void SetFixed(ParamName name, object? value) => m_StaticCommonParams.Set(name, value);

    public AnalyticsParams Read()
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
            common.Set(ParamName.abTestGroup_custom, m_Context.GlobalData.Config.ABTestGroupCustom);
        }
        for (int i = 0; i < m_StaticCommonParams.Count; i++)
            common.Set(m_StaticCommonParams.Entries[i].Key, m_StaticCommonParams.Entries[i].Value);
        return common;
    }

    /// <summary>Whole seconds played; 0 before the saves are taken.</summary>
    public long TotalTimePlayed() => Read()[ParamName.totalTimePlayed] is int seconds ? seconds : 0;

    public int CalendarTimePlayed() => Read()[ParamName.calendarTimePlayed] is int days ? days : 0;

    /// <summary>A parameter as a whole number: a rating rounded half to even, a flag 1 or 0, a missing value 0.</summary>
    public long Numeric(ParamName parameter) => Read()[parameter] switch
    {
        int i => i,
        long l => l,
        float f => (long)Math.Round(f, MidpointRounding.ToEven),
        double d => (long)Math.Round(d, MidpointRounding.ToEven),
        bool b => b ? 1 : 0,
        _ => 0,
    };

    // The short keys the support e-mail reads the common parameters under; any other keeps its member name.
    private static readonly Dictionary<ParamName, string> s_RecapKeys = new()
    {
        [ParamName.calendarTimePlayed] = "CTP",
        [ParamName.totalTimePlayed] = "TTP",
        [ParamName.totalTimePlayedHours] = "TTPh",
        [ParamName.cumulativeAmountSpent] = "CAS",
        [ParamName.nbPurchases] = "NbP",
        [ParamName.isVip] = "isVIP",
        [ParamName.currencySC] = "SC",
        [ParamName.currencySCRaw] = "SCRaw",
        [ParamName.clubNumberMax] = "CNM",
        [ParamName.currentTeamRating] = "TR",
        [ParamName.totalAdsWatched] = "TAW",
        [ParamName.totalInterstitialsShown] = "TIS",
        [ParamName.interstitialSegmentId] = "IntSId",
        [ParamName.interstitialSegmentName] = "IntSName",
        [ParamName.advertisingId] = "AID",
        [ParamName.userDeviceId] = "UDID",
        [ParamName.userDeviceModel] = "UDM",
        [ParamName.userDeviceType] = "UDT",
        [ParamName.userDeviceSystemMemory] = "SyMem",
        [ParamName.userDeviceGraphicsMemory] = "GrMem",
        [ParamName.nbPlayersRecruitedTotal] = "NbPR",
        [ParamName.isTestDevice] = "isTD",
        [ParamName.configurationVersion] = "Conf",
        [ParamName.leagueLevel] = "LgL",
        [ParamName.abTestGroup] = "AB",
        [ParamName.abTestGroup_custom] = "ABc",
    };

    /// <summary>The common player parameters as text by short key, in the common parameters' order (a missing value is empty).</summary>
    public Dictionary<string, string> Recap()
    {
        var recap = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in Read().Entries)
        {
            string key = s_RecapKeys.TryGetValue(name, out string? shortKey) ? shortKey : name.ToString();
            recap[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }
        return recap;
    }
}
