using Engine.Core;

namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>The push-messaging token, to every actor; one that throws is logged and the others still get it.</summary>
    public void SetMessagingToken(string token)
    {
        foreach (var actor in m_ActorsTPList)
        {
            try
            {
                actor.SetMessagingToken(token);
            }
            catch (Exception e)
            {
                Log.Error("AnalyticsTP> SetMessagingToken on " + actor.GetType().Name + ": " + e.Message);
            }
        }
    }
}
