/*
 * Filters and converts events before they reach the recorder. SendEvent drops the purchase event,
 * turns up to 25 parameters into text, checks that the numeric ones parse, and only then records
 * the event in one call. A failure on the way is logged and loses that event alone, without
 * reaching the caller. User properties take a separate path: blank ones stop here and the others
 * go to the base class.
 */
using System.Globalization;
using Engine.Core;
using Framework.Core.Services;

namespace Framework.Services.Analytics;

/// <summary>
/// The app-analytics actor over its local stand-in: every routed event but the purchase record, with at most 25
/// parameters, the counting ones as numbers.
/// </summary>
public sealed class AppAnalyticsTPA : LocalAnalyticsActor
{
    /// <summary>
    /// Counts parameters taken, not those offered; the surplus is dropped but the event is still
    /// sent.
    /// </summary>
    public const int MaxNbParamsPerEvent = 25;
    public const string NullParamError = "AppAnalyticsTPA> Invalid param with null value: {0}";

    /// <summary>The parameters the SDK takes as numbers; every other one goes as text.</summary>
    private static readonly HashSet<AnalyticsTP.ParamName> m_NumericParameters = new()
    {
        AnalyticsTP.ParamName.calendarTimePlayed, AnalyticsTP.ParamName.totalTimePlayed, AnalyticsTP.ParamName.totalTimePlayedHours,
        AnalyticsTP.ParamName.cumulativeAmountSpent, AnalyticsTP.ParamName.nbPurchases, AnalyticsTP.ParamName.userXP,
        AnalyticsTP.ParamName.userXPLevel, AnalyticsTP.ParamName.clubNumberMax, AnalyticsTP.ParamName.playerCardRankMax,
        AnalyticsTP.ParamName.playerCardRankMin, AnalyticsTP.ParamName.playerCardRankAvg, AnalyticsTP.ParamName.teamRating,
        AnalyticsTP.ParamName.nbClubRestart, AnalyticsTP.ParamName.totalAdsWatched, AnalyticsTP.ParamName.totalInterstitialsShown,
        AnalyticsTP.ParamName.timeSpentOnScreen, AnalyticsTP.ParamName.initialLoadingTime, AnalyticsTP.ParamName.playerCardRank,
        AnalyticsTP.ParamName.oldPlayerRank, AnalyticsTP.ParamName.newPlayerRank, AnalyticsTP.ParamName.playerXP,
        AnalyticsTP.ParamName.playerXPLevel, AnalyticsTP.ParamName.playerRating, AnalyticsTP.ParamName.leagueLevel,
        AnalyticsTP.ParamName.leagueResult, AnalyticsTP.ParamName.leagueRank, AnalyticsTP.ParamName.matchDay,
        AnalyticsTP.ParamName.matchNumber, AnalyticsTP.ParamName.matchResult, AnalyticsTP.ParamName.clubLevel,
        AnalyticsTP.ParamName.leagueMatchPlayedPercentage, AnalyticsTP.ParamName.adLTV, AnalyticsTP.ParamName.value,
        AnalyticsTP.ParamName.nbDaysDailyGift, AnalyticsTP.ParamName.nbTimesDailyGiftCollected,
    };

    public AppAnalyticsTPA(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>
    /// Decides which values SendEvent must be able to parse: leagueLevel is checked as a number,
    /// while a parameter outside the set, such as currencySC, passes as any text.
    /// </summary>
    public static bool IsNumeric(AnalyticsTP.ParamName paramName) => m_NumericParameters.Contains(paramName);

    public override void SendEvent(AnalyticsTP.EventType eventType, AnalyticsParams eventParams)
    {
        // Checked before any parameter is read, so a purchase leaves only an info line and no
        // record.
        if (eventType == AnalyticsTP.EventType.in_app_purchase)
        {
            Log.Info("AppAnalyticsTPA> SendEvent: the purchase event is skipped");
            return;
        }
        try
        {
            var taken = new List<KeyValuePair<string, string>>(Math.Min(eventParams.Count, MaxNbParamsPerEvent));
            foreach (var (key, value) in eventParams.Entries)
            {
                // Tested before adding, so exactly 25 parameters pass without a message. With 30,
                // the first 25 in Entries order are kept, the 26th triggers one error line and the
                // loop ends; the order in which parameters were filled thus decides which survive.
                if (taken.Count == MaxNbParamsPerEvent)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture,
                        "AppAnalyticsTPA> {0} parameters where at most {1} are taken for the event {2}: the next parameters are ignored",
                        eventParams.Count, MaxNbParamsPerEvent, eventType));
                    break;
                }
                string text;
                if (value == null)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, NullParamError, key));
                    // The placeholder keeps a text parameter in the event. For a numeric key it
                    // fails the parse below, so a null there costs the whole event.
                    text = "none";
                }
                else
                {
                    text = AnalyticsParams.TextOf(value);
                }
                // A counting parameter goes as a number: a text that reads as none loses the event.
                if (IsNumeric(key)) _ = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
                taken.Add(new(key.ToString(), text));
            }
            // Reached only once every taken parameter has converted, so a partly built event is
            // never recorded.
            Recorder.EventTexts(eventType.ToString(), taken);
        }
        catch (Exception e)
        {
            Log.Error("AppAnalyticsTPA> SendEvent> " + eventType + ": " + e.Message);
        }
    }

    public override void UpdateUserProperty(AnalyticsTP.ParamName paramName, object? value)
    {
        // The null test comes first so that TextOf only sees a real value. A blank value is
        // ignored without a log line and does not reach the base, so this method cannot be used to
        // clear a property.
        if (value == null || AnalyticsParams.TextOf(value).Length == 0) return;
        base.UpdateUserProperty(paramName, value);
    }
}
