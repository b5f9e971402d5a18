using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.Screens.Players;
using Engine;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: a tutorial player's card opens the transfer market for him once the market screen is built; until
/// then the tap is written down and nothing opens.
/// </summary>
public partial class HomeController
{
    public const string TutorialCardTapLog = "HomeController> a tutorial player's card was tapped; the transfer market is not part of this build: ";

    private static void OnTutorialCardTapped(PlayerSubGSH player) => Log.Info(TutorialCardTapLog + player.LastNameID);

    private static PlayerCardHomeController WithTutorialTap(PlayerCardHomeController card)
    {
        card.OnTutorialPlayerTapped += OnTutorialCardTapped;
        return card;
    }
}
