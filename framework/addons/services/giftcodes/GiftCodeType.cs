namespace Framework.Services.GiftCodes;

/// <summary>Whether a gift code gave gifts or was refused.</summary>
public enum GiftCodeType
{
    SUCCESS = 0,
    ERROR = 1,
}
