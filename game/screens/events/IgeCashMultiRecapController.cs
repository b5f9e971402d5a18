using Framework.Core.Routing;
using Game.Data.Saves.Events;

namespace Game.Screens.Events;

/// <summary>The cash multiplier's end screen, shown once after the event's end; its close runs the opener's action once.</summary>
[OpenOnce]
public sealed class IgeCashMultiRecapController : EventPopupController<IgeCashMultiRecapView, InGameEventInstanceCashMultiSubGSH>
{
    public IgeCashMultiRecapController(InGameEventInstanceCashMultiSubGSH eventGsh, Action? onClose, bool calledFromFakeIgeList)
        : base(IgeCashMultiRecapTemplate.Id, eventGsh, onClose, calledFromFakeIgeList)
    {
    }
}
