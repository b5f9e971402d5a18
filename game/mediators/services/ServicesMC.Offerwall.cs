using Framework.Core.Utils;
using Framework.Services.Offerwall;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Mediators.User;

namespace Game.Mediators.Services;

public sealed partial class ServicesMC
{
    /// <summary>Follows the offerwall's notifications and starts its actor when the test group and a gate allow it; a later group change tries again.</summary>
    public void InitOfferwall() => m_Offerwall.InitOfferwall();

    /// <summary>
    /// The server reported rewards: each transaction is kept once (a repeat or a reward without a transaction id is not),
    /// and the game is written at once, for an empty list too, so a stop never loses or doubles one.
    /// </summary>
    public void OfferwallRewardObtained(OfferwallRewards? rewards) => m_Offerwall.OfferwallRewardObtained(rewards);

    public void ShowOfferwall() => m_Offerwall.ShowOfferwall();

    public void TryClaimOfferwallRewards() => m_Offerwall.TryClaimOfferwallRewards();

    public void OfferwallAccessDisplayed() => m_Offerwall.OfferwallAccessDisplayed();

    /// <summary>
    /// Credits every offerwall reward waiting and forgets them in one unit of work, written in one save: a game stopped on
    /// the way keeps either the rewards waiting or the credit, never both. The popup then shows a copy of what was paid.
    /// </summary>
    public void ClaimRewards() => m_Offerwall.ClaimRewards();
}
