using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Analytics;

public partial class AnalyticsTP
{
    // INTERIM: the chest events belong with the in-game event, calendar and cloud-save events; until those are
    // sent, a chest shown is logged and nothing is dispatched.

    public const string ChestEventLog = "AnalyticsTP> chest event logged until the chest events are sent: ";

    /// <summary>A chest preview was shown: the chest's configured id, whether it could be bought, and why it was shown.</summary>
    public void EventChestPreviewPopupOpened(string chestId, bool canBuy, string triggerSource) =>
        Log.Info(ChestEventLog + "chestPreviewPopupOpened " + chestId + " canBuy=" + canBuy + " source=" + triggerSource);

    /// <summary>A claimed chest began to open on screen: its id and why it is shown.</summary>
    public void EventChestOpeningStarted(string chestId, string triggerSource) =>
        Log.Info(ChestEventLog + "chestOpeningStarted " + chestId + " source=" + triggerSource);
}
