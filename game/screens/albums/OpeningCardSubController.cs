using System.Collections;
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Rewards;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.Scripts.Game.Screens.Albums;

/// <summary>
/// One revealed album card on the card opening and its recap: the card (its picture and name) and what it was for
/// the user. The card opening keeps one and gives it each card in turn.
/// </summary>
public sealed class OpeningCardSubController : SubController<OpeningCardSubView>
{
    public const string ViewId = "CardOpeningItem";

    private int m_Id;
    private CardRewardState m_State = CardRewardState.New;
    private AlbumsCH? m_AlbumsCh;

    public OpeningCardSubController(int cardId)
    {
        m_Id = cardId;
        ViewID = ViewId;
    }

    public int CardId => m_Id;
    public CardRewardState State => m_State;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        ShowCard();
        if (m_View != null) m_View.OpeningCardState = m_State;
        base.OnViewReady();
    }

    /// <summary>Shows another card in the same item.</summary>
    public void UpdateDisplayedCard(int cardId)
    {
        m_Id = cardId;
        ShowCard();
    }

    public void UpdateCardState(CardRewardState state)
    {
        m_State = state;
        if (m_View != null) m_View.OpeningCardState = state;
    }

    private void ShowCard()
    {
        var view = m_View;
        view?.m_Card?.Show(m_Id, m_AlbumsCh?.GetCardTier(m_Id) ?? 0, true, view.AssetBank);
    }
}
