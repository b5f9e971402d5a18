namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>The push-messaging token, to every actor; one that throws is logged and the others still get it.</summary>
    public void SetMessagingToken(string token) => m_Sender.ToEveryActor(nameof(SetMessagingToken), actor => actor.SetMessagingToken(token));

    /// <summary>
    /// Asks every actor to read its remote configuration again (the debug panel's "Check all remote configs"): a group
    /// found then is relayed. One that throws is logged and the others still read theirs.
    /// </summary>
    public void Debug_CheckRemoteConfig() => m_Sender.CheckEveryRemoteConfig();
}
