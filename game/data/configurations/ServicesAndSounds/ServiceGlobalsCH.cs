using Framework.Core.Data.Configuration;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>The record of the service globals.</summary>
public class ServiceGlobalsCHData : GameConfigurationData
{
    public AppRatingSubCHData m_AppRating = new();
    public NPPopupSubCHData m_NPPopup = new();
    public VIPPopupSubCHData m_VIPPopup = new();
    /// <summary>
    /// The test devices; the shipped record lists none. QA add a device with a row
    /// {"m_AdvertisingId": "...", "m_DeviceId": "...", "m_IsTestDevice": true}, copying either id (or both)
    /// from the device's "device.json"; an id left empty never matches.
    /// </summary>
    public List<TestDeviceIDSubCHData> m_TestDeviceID = new();
    public List<ShareMessageSubCHData> m_ShareMessages = new();
    /// <summary>Consent popup types, read by position.</summary>
    public List<GDPRSubCHData> m_GDPRType = new();
    /// <summary>One row per notification family, the row's position being the family's value.</summary>
    public List<NotificationConfigSubCHData> m_NotificationConfig = new();
    public List<NotificationLayoutSubCHData> m_NotificationLayouts = new();
    public List<NotificationTimeRangesSubCHData> m_NotificationTimeRanges = new();
    public List<PopupDisplayPrioritiesSubCHData> m_PopupDisplayPriorities = new();
}

/// <summary>
/// The settings of the services around the game: the notification-permission, app-rating and VIP popups,
/// the order and cooldowns of automatic popups, the consent popup texts, the share messages, the local
/// notifications (delivery hours, layouts, one planning row per family) and the test devices, which the
/// start-up test-device check reads through <see cref="ITestDeviceList"/>.
/// </summary>
public partial class ServiceGlobalsCH : ModelCH<ServiceGlobalsCHData>, ITestDeviceList, IAuthoredDataCheck
{
    /// <summary>The layout id of a notification row that shows no layout of its own.</summary>
    public const int NoLayout = -1;

    [NonSerialized] public AppRatingSubCH? m_AppRatingHandler;
    [NonSerialized] public List<ShareMessageSubCH> m_ShareMessageHandler = new();
    [NonSerialized] public List<GDPRSubCH> m_GDPRTypeHandler = new();
    [NonSerialized] public List<NotificationConfigSubCH> m_NotifHandler = new();
    [NonSerialized] public List<NotificationTimeRangesSubCH> m_NotifTimeRangeHandler = new();
    [NonSerialized] public List<NotificationLayoutSubCH> m_NotifLayoutHandler = new();
    [NonSerialized] public NPPopupSubCH? m_NPPopupHandler;
    [NonSerialized] public List<PopupDisplayPrioritiesSubCH> m_PopupDisplayPrioritiesHandler = new();
    [NonSerialized] public List<TestDeviceIDSubCH> m_TestDeviceIDHandler = new();
    [NonSerialized] public VIPPopupSubCH? m_VIPPopupHandler;

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;

        m_NPPopupHandler = new NPPopupSubCH(data.m_NPPopup ??= new(), context, this).BuildData<NPPopupSubCH>();
        m_AppRatingHandler = new AppRatingSubCH(data.m_AppRating ??= new(), context, this).BuildData<AppRatingSubCH>();
        m_VIPPopupHandler = new VIPPopupSubCH(data.m_VIPPopup ??= new(), context, this).BuildData<VIPPopupSubCH>();

        // Share messages are only drawn from, never built.
        m_ShareMessageHandler = new List<ShareMessageSubCH>();
        foreach (var row in data.m_ShareMessages ??= new())
            m_ShareMessageHandler.Add(new ShareMessageSubCH(row, context, this));

        m_GDPRTypeHandler = new List<GDPRSubCH>();
        foreach (var row in data.m_GDPRType ??= new())
            m_GDPRTypeHandler.Add(new GDPRSubCH(row, context, this).BuildData<GDPRSubCH>());

        // Time ranges and layouts first: the notification rows resolve their ids against them when built.
        m_NotifTimeRangeHandler = new List<NotificationTimeRangesSubCH>();
        foreach (var row in data.m_NotificationTimeRanges ??= new())
            m_NotifTimeRangeHandler.Add(new NotificationTimeRangesSubCH(row, context, this).BuildData<NotificationTimeRangesSubCH>());

        m_NotifLayoutHandler = new List<NotificationLayoutSubCH>();
        foreach (var row in data.m_NotificationLayouts ??= new())
            m_NotifLayoutHandler.Add(new NotificationLayoutSubCH(row, context, this).BuildData<NotificationLayoutSubCH>());

        m_NotifHandler = new List<NotificationConfigSubCH>();
        foreach (var row in data.m_NotificationConfig ??= new())
            m_NotifHandler.Add(new NotificationConfigSubCH(row, context, this).BuildData<NotificationConfigSubCH>());

        m_PopupDisplayPrioritiesHandler = new List<PopupDisplayPrioritiesSubCH>();
        foreach (var row in data.m_PopupDisplayPriorities ??= new())
            m_PopupDisplayPrioritiesHandler.Add(new PopupDisplayPrioritiesSubCH(row, context, this).BuildData<PopupDisplayPrioritiesSubCH>());

        m_TestDeviceIDHandler = new List<TestDeviceIDSubCH>();
        foreach (var row in data.m_TestDeviceID ??= new())
            m_TestDeviceIDHandler.Add(new TestDeviceIDSubCH(row, context, this).BuildData<TestDeviceIDSubCH>());
    }

    /// <summary>The first row of that popup; none when it has no row.</summary>
    public PopupDisplayPrioritiesSubCH? GetPopupDisplayPrioritiesHandler(PopupDisplayPrioritiesSubCH.PopupType id)
    {
        foreach (var row in m_PopupDisplayPrioritiesHandler)
            if (row.PopupID == id) return row;
        return null;
    }

    /// <summary>
    /// A share message drawn by weight; none when there is no message or no weight above 0. A negative
    /// weight counts as 0, so a mistyped row can neither be drawn nor shift the other rows' shares.
    /// </summary>
    public ShareMessageSubCH? GetRandomShareMessage() => m_ShareMessageHandler.Rand(static message => Math.Max(0, message.Weight));

    /// <summary>The consent popup type at that position; outside the list, an empty inactive one without links.</summary>
    public GDPRSubCH GetGDPRByID(int ID)
    {
        if (ID >= 0 && ID < m_GDPRTypeHandler.Count) return m_GDPRTypeHandler[ID];
        return new GDPRSubCH(new GDPRSubCHData(), Context, this);
    }

    /// <summary>
    /// Whether a flagged row names this advertising id; an empty or missing id never matches, nor does the
    /// all-zero id that every device limiting ad tracking reports (it would open the test features to all of them).
    /// </summary>
    public bool IsTestDevice(string? advertisingID)
    {
        if (string.IsNullOrEmpty(advertisingID) || advertisingID == SharedAdvertisingId) return false;
        foreach (var row in m_TestDeviceIDHandler)
            if (row.IsTestDevice && !string.IsNullOrEmpty(row.AdvertisingId) && string.Equals(row.AdvertisingId, advertisingID, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Whether a flagged row names this device id; an empty or missing id never matches.</summary>
    public bool IsTestDeviceViaID(string? deviceID)
    {
        if (string.IsNullOrEmpty(deviceID)) return false;
        foreach (var row in m_TestDeviceIDHandler)
            if (row.IsTestDevice && !string.IsNullOrEmpty(row.DeviceId) && string.Equals(row.DeviceId, deviceID, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The first time range with that id; none when there is none.</summary>
    public NotificationTimeRangesSubCH? GetNotifTimeByID(int id)
    {
        foreach (var row in m_NotifTimeRangeHandler)
            if (row.TimeRangeID == id) return row;
        return null;
    }

    /// <summary>The first layout with that id; none when there is none.</summary>
    public NotificationLayoutSubCH? GetNotifLayoutByID(int id)
    {
        foreach (var row in m_NotifLayoutHandler)
            if (row.LocalNotifLayoutID == id) return row;
        return null;
    }
}
