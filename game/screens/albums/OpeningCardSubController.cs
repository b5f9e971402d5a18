using Framework.Core.MVC.Bases;
using Game.Data.Rewards;

namespace Game.Screens.Albums;

/// <summary>
/// One revealed album card on the card opening, the chest opening and their recaps: the album card item (the same
/// card as in the albums) and what it was for the user. The screens keep one and give it each card in turn.
/// </summary>
public sealed class OpeningCardSubController : SubController<OpeningCardSubView>
{
    public const string ViewId = "CardOpeningItem";

    private int m_Id;
    private CardRewardState m_State = CardRewardState.New;
    private ItemAlbumCardSubController? m_Card;

    public OpeningCardSubController(int cardId)
    {
        m_Id = cardId;
        ViewID = ViewId;
    }

    public int CardId => m_Id;
    public CardRewardState State => m_State;
    /// <summary>The album card item inside, once the view is ready.</summary>
    public ItemAlbumCardSubController? Card => m_Card;

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            m_Card = new ItemAlbumCardSubController(m_Id, false);
            // The card is shown whatever the moment it is ready: it takes the card given last.
            LoadDataSubController<ItemAlbumCardSubView>(m_Card, view.m_Card, null, (_, _) => m_Card?.UpdateDetail(m_Id));
            view.OpeningCardState = m_State;
        }
        base.OnViewReady();
    }

    /// <summary>Shows another card in the same item.</summary>
    public void UpdateDisplayedCard(int cardId)
    {
        m_Id = cardId;
        if (m_Card is { IsReady: true }) m_Card.UpdateDetail(cardId);
    }

    public void UpdateCardState(CardRewardState state)
    {
        m_State = state;
        if (m_View != null) m_View.OpeningCardState = state;
    }
}
