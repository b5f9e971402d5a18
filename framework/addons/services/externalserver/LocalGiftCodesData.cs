namespace Framework.Services.ExternalServer;

/// <summary>The desktop studio server's gift codes, as its file keeps them (one row a code).</summary>
public sealed class LocalGiftCodesData
{
    public List<LocalGiftCode> m_Codes = new();
}

/// <summary>
/// One code: what it gives (the server's reward items), how many times it may be redeemed in all (0: without limit),
/// how many times it was, and until when (UTC, ISO 8601; empty: for good).
/// </summary>
public sealed class LocalGiftCode
{
    public string m_Code = string.Empty;
    public int m_Uses = 1;
    public int m_Redeemed;
    public string m_ExpiresUtc = string.Empty;
    public List<LocalGiftCodeItem> m_Items = new();
}

/// <summary>A reward item as the server sends it (its "reward_type" is the server's reward kind).</summary>
public sealed class LocalGiftCodeItem
{
    public int reward_type;
    public string reward_value = string.Empty;
    public string reward_item_id = string.Empty;
}
