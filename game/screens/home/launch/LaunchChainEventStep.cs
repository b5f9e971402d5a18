using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Game.Mediators.Events;
using Game.Screens.Events;

namespace Game.Screens.Home.Launch;

/// <summary>
/// The launch chain's event popup, one per opening: the cash multiplier's recap once after its end, else its main
/// popup the first time and once more for a boost not yet shown; then the discount's recap once after its days,
/// else its main popup the first time and once on a validated day. Each mark that decides what the next launch
/// opens is saved as the popup opens, so a quit cannot bring the same popup back.
/// </summary>
public sealed class LaunchChainEventStep : ILaunchChainStep
{
    /// <summary>The event rules; the hub links them before its chain starts.</summary>
    public InGameEventManagementMC? Events { get; set; }

    public bool TryOpen(AsyncProcessReport report)
    {
        if (TryLaunchIgeCashMultiPopup(report) || TryLaunchIgeSpDiscountPopup(report)) return true;
        report.CompleteProcess(ErrorTypes.OK);
        return false;
    }

    private static Action Completes(AsyncProcessReport? report) => () => report?.CompleteProcess(ErrorTypes.OK);

    public bool TryLaunchIgeCashMultiPopup(AsyncProcessReport? report) =>
        TryLaunchIgeCashMultiPopupRecap(report)
        || (Events != null && Events.IsEventRunningAndSpecificType(InGameEventGameplayType.cashMulti) && TryLaunchIgeCashMultiPopupMain(report));

    public bool TryLaunchIgeCashMultiPopupRecap(AsyncProcessReport? report)
    {
        var ready = Events?.EventReadyToClose;
        if (Events == null || ready is not InGameEventInstanceCashMultiSubGSH) return false;
        // The end screen marks the event finished for good and saves it before it shows.
        Events.OpenInGameEventPostEvent(ready, Completes(report));
        return true;
    }

    public bool TryLaunchIgeCashMultiPopupMain(AsyncProcessReport? report)
    {
        if (Events?.SeeCashMultiMainViewIfDue() is not { } cash) return false;
        Events.GoTo(new IgeCashMultiMainController(cash, Completes(report), false));
        return true;
    }

    public bool TryLaunchIgeSpDiscountPopup(AsyncProcessReport? report) =>
        TryLaunchIgeSpDiscountPopupRecap(report)
        || (Events != null && Events.IsEventRunningAndSpecificType(InGameEventGameplayType.spDiscount) && TryLaunchIgeSpDiscountPopupMain(report));

    public bool TryLaunchIgeSpDiscountPopupRecap(AsyncProcessReport? report)
    {
        if (Events?.CurrentEvent is not InGameEventInstanceSpDiscountSubGSH discount
            || discount.EndOfEventTriggered || !discount.Step1Finished || discount.RecapViewSeenOnce) return false;
        // The recap's seen mark is saved as it opens.
        Events.OpenInGameEventPostEvent(discount, Completes(report));
        return true;
    }

    public bool TryLaunchIgeSpDiscountPopupMain(AsyncProcessReport? report)
    {
        if (Events?.SeeSpDiscountMainViewIfDue() is not { } discount) return false;
        Events.GoTo(new IgeSpDiscountMainController(discount, Completes(report), false));
        return true;
    }
}
