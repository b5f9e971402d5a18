/*
 * Turns the common player parameters into a flat text dictionary for support. Each call reads
 * GetCommonPlayerParams afresh, renames the parameters listed in s_RecapKeys and formats the
 * values independently of the device's culture. The short keys must stay distinct from each other
 * and from the member names used as fallback, since two parameters sharing a key would leave one
 * entry.
 */
using System.Globalization;

namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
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
    public Dictionary<string, string> CommonPlayerParamsRecap()
    {
        var recap = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in GetCommonPlayerParams().Entries)
        {
            // A parameter without a short key is still included, under its member name.
            string key = s_RecapKeys.TryGetValue(name, out string? shortKey) ? shortKey : name.ToString();
            // Assigning through the indexer lets a repeated key overwrite the earlier value, where
            // Add would throw. The invariant culture writes 12.5 with a point on every device, and
            // a null value becomes an empty string.
            recap[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }
        return recap;
    }
}
