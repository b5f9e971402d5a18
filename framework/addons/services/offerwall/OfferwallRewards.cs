namespace Framework.Services.Offerwall;

/// <summary>The rewards the studio server has for one offerwall user: the content of its successful reply.</summary>
public class OfferwallRewards
{
    public string? user_uuid;
    public List<OfferwallReward>? m_OfferwallRewards = new();

    /// <summary>The rewards, never none (a reply may carry a null list).</summary>
    public List<OfferwallReward> Rewards => m_OfferwallRewards ??= new List<OfferwallReward>();
}
