using Framework.Core.Services;
using Framework.Services.Analytics;
using Framework.Services.ExternalServer;

namespace Game.Screens.Startup;

/// <summary>The studio server's requests carry the player's common facts once the game save is in.</summary>
public partial class KMB02SystemProcess
{
    private void ConnectStudioServer(ThirdPartyServiceHandler services)
    {
        var server = services.Get<ExternalServerTP>();
        var analytics = services.Get<AnalyticsTP>();
        server.CommonPlayerParamsSource = () => StudioServerCommonParams(analytics);
        server.IsGameSaveLoaded = () => GameSaveLoaded;
    }

    /// <summary>The three analytics facts the server wants, under its own names.</summary>
    public static IReadOnlyDictionary<string, object?> StudioServerCommonParams(AnalyticsTP analytics)
    {
        var common = analytics.GetCommonPlayerParams();
        return new Dictionary<string, object?>
        {
            [VantrokServerField.CALENDAR_TIME_PLAYED] = common[AnalyticsTP.ParamName.calendarTimePlayed],
            [VantrokServerField.TOTAL_TIME_PLAYED] = common[AnalyticsTP.ParamName.totalTimePlayed],
            [VantrokServerField.CONFIG_VERSION] = common[AnalyticsTP.ParamName.configurationVersion],
        };
    }
}
