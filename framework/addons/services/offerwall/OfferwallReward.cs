namespace Framework.Services.Offerwall;

/// <summary>
/// One reward the studio server reports for the offerwall, as its JSON names it. The offerwall save keeps
/// only the amount and the date; the rest is there for analytics. Every amount is paid in hard currency,
/// whatever <see cref="currency"/> says.
/// </summary>
public class OfferwallReward
{
    /// <summary>The transaction id: one reward, credited once.</summary>
    public string? trans_uuid;
    public string? currency;
    public int coin_amount;
    /// <summary>Not in the server's JSON, so it keeps its default value.</summary>
    [NonSerialized] public DateTime dateTime;
    public string? sdk_app_id;
    public string? app_id;
    public string? device_id;
    public string? app_name;
    public string? ua_network;
    public string? ua_channel;
    public string? ua_subpublisher_encrypted;
    public string? ua_subpublisher_cleartext;
    public string? reward_level;
    public string? reward_type;
    public string? placement;
    public string? app_category;
    public string? usage_seconds;
    public string? total_usage_seconds;
    public string? advanceplus_event_name;
    public string? advanceplus_event_description;
    public string? install_date;
    public string? event_boost_factor;
    public string? event_boost_start_date;
    public string? event_boost_stop_date;
}
