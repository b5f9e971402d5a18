namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>
/// The player conditions of an offer. Each range holds two entries, minimum and maximum, -1 being an open
/// bound; an A/B group that is empty or "none" lets every user through.
/// </summary>
public class SOTriggerConditions
{
    public List<float> m_CumulativeAmountSpent = new();
    /// <summary>Total play time, in whole minutes.</summary>
    public List<float> m_TotalTimePlayed = new();
    /// <summary>Days since install.</summary>
    public List<int> m_CalendarTimePlayed = new();
    public string m_ABTestGroup = string.Empty;
    public string m_ABTestGroupCustom = string.Empty;
}
