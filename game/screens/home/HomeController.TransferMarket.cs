using Game.Data.Saves.Players;
using Game.Screens.Players;

namespace Game.Screens.Home;

/// <summary>A tutorial player's card opens the transfer market for his slot; a recruit then flies onto the pitch.</summary>
public partial class HomeController
{
    public void OpenTransferMarket(PlayerSubGSH player)
    {
        var club = m_Parts.CurrentClub;
        if (club == null) return;
        GoTo(new TransferController(club, player, null, null, false));
    }

    internal PlayerCardHomeController WithTutorialTap(PlayerCardHomeController card)
    {
        card.OnTutorialPlayerTapped += OpenTransferMarket;
        return card;
    }
}
