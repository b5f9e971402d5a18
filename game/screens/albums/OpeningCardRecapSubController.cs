using Engine.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Rewards;

namespace Game.Screens.Albums;

/// <summary>One item of the card opening's recap: a card shown with what it was for the user, or the joker tokens the duplicates gave.</summary>
public sealed class OpeningCardRecapSubController : SubController<OpeningCardRecapSubView>
{
    public const string ViewId = "CardOpeningRecapItem";

    private readonly int m_Id;
    private readonly CardRewardState m_State;
    private readonly bool m_IsJoker;
    private readonly int m_JokerCount;
    private OpeningCardSubController? m_Card;

    /// <summary>A card item.</summary>
    public OpeningCardRecapSubController(int cardId, CardRewardState state)
    {
        m_Id = cardId;
        m_State = state;
        ViewID = ViewId;
    }

    /// <summary>A joker item, whatever the flag says: the joker tokens of the duplicates.</summary>
    public OpeningCardRecapSubController(bool isJoker, int jokerCount)
    {
        m_IsJoker = true;
        m_JokerCount = jokerCount;
        ViewID = ViewId;
    }

    public int CardId => m_Id;
    public CardRewardState State => m_State;
    public bool IsJoker => m_IsJoker;
    public int JokerCount => m_JokerCount;
    public OpeningCardSubController? Card => m_Card;

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        view.IsJoker = m_IsJoker;
        if (m_IsJoker)
        {
            if (view.m_JokerTokensCount != null) view.m_JokerTokensCount.Text = ExtensionsMethods.Translate("Generic_Multiplicator", m_JokerCount);
            if (view.m_JokerIcon != null) view.m_JokerIcon.Sprite = view.AssetBank?.GetAsset<Sprite>(AlbumAssets.JokerTokenIcon, true);
            return;
        }
        m_Card = new OpeningCardSubController(m_Id);
        LoadDataSubController(m_Card, view.m_OpeningCardSubView, onViewControllerReady: (_, _) => m_Card.UpdateCardState(m_State));
    }
}
