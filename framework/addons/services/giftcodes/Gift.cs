namespace Assets.VantrokEngine.Addons.Scripts.Services.GiftCodes;

/// <summary>
/// One reward of a redeemed gift code. Amounts travel as text, as the studio server sends them, and are
/// parsed when the gift is applied; the sub-type is the special player's id for a player gift, else 0.
/// </summary>
public class Gift
{
    public GiftType Type;
    public int SubType;
    public string Value = string.Empty;

    // For reading a parked gift back from a save.
    private Gift()
    {
    }

    public Gift(GiftType type, string value, int subType)
    {
        Type = type;
        Value = value ?? string.Empty;
        SubType = subType;
    }
}
