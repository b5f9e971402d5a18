namespace Framework.Services.GiftCodes;

/// <summary>One reward item of the studio server's gift-code answer; the amount and duration are read and not used.</summary>
public class ServerGiftCode
{
    public ServerRewardType reward_type;
    public string reward_value = string.Empty;
    public int reward_amount;
    public double reward_duration;
    public string reward_item_id = string.Empty;
}
