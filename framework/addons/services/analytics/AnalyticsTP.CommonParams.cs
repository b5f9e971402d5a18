namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>The player's common parameters as the next event would carry them.</summary>
    public AnalyticsParams GetCommonPlayerParams() => m_Sender.Common.Read();

    public long GetTotalTimePlayed() => m_Sender.Common.TotalTimePlayed();
    public int GetCalendarTimePlayed() => m_Sender.Common.CalendarTimePlayed();
    public long GetCommonPlayerParamNumeric(ParamName parameter) => m_Sender.Common.Numeric(parameter);

    /// <summary>The common player parameters as text by short key, for the support e-mail.</summary>
    public Dictionary<string, string> CommonPlayerParamsRecap() => m_Sender.Common.Recap();
}
