namespace Framework.Services.ExternalServer;

/// <summary>The kinds of request the studio server knows. Never saved or sent: only the request code goes out.</summary>
public enum ServerRequestType
{
    GetGiftCode,
    GetOfferwallReward,
    GetRemoteConfig,
    GetServerTime,
    DailyGiftValidation,
}
