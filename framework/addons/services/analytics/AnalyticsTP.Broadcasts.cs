namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>The push-messaging token, to every actor; one that throws is logged and the others still get it.</summary>
    public void SetMessagingToken(string token) => m_Sender.ToEveryActor(nameof(SetMessagingToken), actor => actor.SetMessagingToken(token));
}
