namespace Framework.Services.GiftCodes;

/// <summary>Why a gift code was refused, as the gift-code popup shows it.</summary>
public enum GiftCodeError
{
    UNDEFINED = 0,
    ERR_UNKNOWN_CODE = 1,
    ERR_ALREADY_USED = 2,
    ERR_EXPIRED = 3,
    ERR_NO_INTERNET_CONNECTION = 4,
    ERR_UNKNOWN_ERROR = 5,
}
