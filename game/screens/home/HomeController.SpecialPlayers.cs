using Game.Data.Saves.Players;
using Game.Screens.Players;
using Game.Screens.Shop;

namespace Game.Screens.Home;

// New special players are placed on the hub's own pitch: the place choice borrows its cards and gives them back sorted.
public partial class HomeController
{
    /// <summary>The place choice open over the pitch, if any.</summary>
    public PlayerPositionSelectionController? PositionSelection { get; private set; }

    public void GoToSelectPlayerPosition(List<PlayerSubGSH> players, ShopTriggerSource source, Action? onAbort, Action? onConfirm)
    {
        var selection = new PlayerPositionSelectionController(players, PlayerCards, source, m_View?.PlayerList?.Node,
            () => m_View?.SortPlayerOrder(), onAbort, onConfirm);
        PositionSelection = selection;
        GoTo(selection);
    }
}
