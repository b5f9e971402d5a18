namespace Framework.Services.ExternalServer;

/// <summary>
/// The names of the form fields and of the keys of request parameters and replies, exactly as the server
/// reads and writes them. "segment_tags" and "country" are keys of the live-ops reply content.
/// </summary>
public static class VantrokServerField
{
    public const string VANTROK_ID = "vantrok_id";
    public const string PASSWORD = "password";
    public const string APP = "app";
    public const string DEVICE_ID = "device_id";
    public const string ADVERTISING_ID = "advertising_id";
    public const string REQUEST_CODE = "code";
    public const string SEGMENT_TAGS = "segment_tags";
    public const string IS_TEST_DEVICE = "test_device_liveops";
    public const string COUNTRY = "country";
    public const string CODE_REWARD_ID = "code_reward_id";
    public const string OFFERWALL_USER_ID = "offerwall_user_id";
    public const string OFFERWALL_APP_ID = "offerwall_app_id";
    public const string DEVICE_MODEL = "device_model";
    public const string APP_VERSION = "app_version";
    public const string APP_VERSION_SHORT = "app_version_short";
    public const string CONFIG_VERSION = "conf_version";
    public const string APP_LANGUAGE = "language";
    public const string DEVICE_OS = "device_os_category";
    public const string FIRST_LAUNCH_DATE = "firstLaunchDate";
    public const string CALENDAR_TIME_PLAYED = "calendar_time_played";
    public const string TOTAL_TIME_PLAYED = "total_time_played";
    public const string TOTAL_AMOUNT_PAID = "totalPaidInApp";
    public const string XP_LEVEL = "xp_level";
    public const string PLAYER_RANK = "rank";
}
