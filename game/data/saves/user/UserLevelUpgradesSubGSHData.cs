namespace Game.Data.Saves.User;

/// <summary>The user-level upgrades as saved in the user inventory, with the claim dates of the two daily rewards.</summary>
public class UserLevelUpgradesSubGSHData
{
    /// <summary>One entry per upgrade id ever configured; entries of retired ids stay.</summary>
    public List<UpgradeItemSubGSHData> m_UpgradeItems = new();
    /// <summary>Last claim of the daily gold bars (upgrade 0), in milliseconds since the date base's epoch.</summary>
    public long m_LastLongTermContractClaim;
    /// <summary>Last claim of the daily building points (upgrade 10).</summary>
    public long m_LastLongTermContractClaimBP;
}
