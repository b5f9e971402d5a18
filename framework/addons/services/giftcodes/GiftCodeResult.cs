using Game.Data.Gifts;

namespace Framework.Services.GiftCodes;

/// <summary>
/// What a gift code gave: a success with its gifts in the order the server listed them, or a refusal with
/// its reason. A refusal built from a reason alone carries no gift list.
/// </summary>
public class GiftCodeResult
{
    public GiftCodeType Type;
    public List<Gift>? Gifts;
    public GiftCodeError Error;

    /// <summary>A refusal without a known reason, with an empty gift list.</summary>
    public GiftCodeResult()
    {
        Type = GiftCodeType.ERROR;
        Error = GiftCodeError.UNDEFINED;
        Gifts = new List<Gift>();
    }

    public GiftCodeResult(GiftCodeError error)
    {
        Type = GiftCodeType.ERROR;
        Error = error;
        Gifts = null;
    }

    /// <summary>A success over a copy of the list, so the caller's list can change afterwards.</summary>
    public GiftCodeResult(List<Gift> gifts)
    {
        ArgumentNullException.ThrowIfNull(gifts);
        Type = GiftCodeType.SUCCESS;
        Error = GiftCodeError.UNDEFINED;
        Gifts = new List<Gift>(gifts);
    }

    public bool IsSuccess => Type == GiftCodeType.SUCCESS;
}
