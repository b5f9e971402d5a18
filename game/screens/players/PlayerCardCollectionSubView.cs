using Engine.Scene;
using Engine.UI.Widgets;
using Framework.UI.Sounds;

namespace Game.Screens.Players;

/// <summary>
/// An owned special player's card in the collection: the card, a starter or collection mark, his illustration and a
/// small menu (details, bench for a starter, promote for a collected one) that a tap on the card opens and closes.
/// During the collection's first visit the card wears a highlight.
/// </summary>
public sealed class PlayerCardCollectionSubView : PlayerCardView
{
    public const string AKEY_STATE = "State";
    public const string AKEY_SELECTION_MODE = "SelectionMode";
    public const int StateBench = 2, StateStarter = 3;

    public Button? m_CardButton;
    public Button? m_BenchButton;
    public Button? m_PromoteButton;
    public Button? m_PlayerDetailsButton;
    public Image? m_SpIllustration;
    public Node? m_StarterMark;
    public Node? m_CollectionMark;
    public Node? m_SelectionMenu;
    public Node? m_FtueHighlight;

    private int m_State;
    private bool m_SelectionMode;

    public Button? CardButton => m_CardButton;
    public Button? BenchButton => m_BenchButton;
    public Button? PromoteButton => m_PromoteButton;
    public Button? PlayerDetailsButton => m_PlayerDetailsButton;

    /// <summary>3 for a starter, 2 for a player waiting in the collection.</summary>
    public int State
    {
        get => m_State;
        set
        {
            m_State = value;
            bool starter = value == StateStarter;
            m_StarterMark?.SetActive(starter);
            m_CollectionMark?.SetActive(!starter);
            m_BenchButton?.Node.SetActive(starter);
            m_PromoteButton?.Node.SetActive(!starter);
        }
    }

    /// <summary>The menu is open.</summary>
    public bool SelectionMode
    {
        get => m_SelectionMode;
        set
        {
            m_SelectionMode = value;
            m_SelectionMenu?.SetActive(value);
        }
    }

    public bool IsInFtue => m_FtueHighlight?.ActiveSelf ?? false;

    /// <summary>An illustration id that is neither empty nor "none" shows that picture (no default); otherwise none shows.</summary>
    public void SetSpIllustration(string? id) => SpIllustration.Show(AssetBank, m_SpIllustration, id);

    public void SetupCollectionFtue() => m_FtueHighlight?.SetActive(true);

    /// <summary>Drops the first visit's highlight; nothing for a card that never wore it.</summary>
    public void TryKillCollectionFtue()
    {
        if (m_FtueHighlight is { ActiveSelf: true } highlight) highlight.SetActive(false);
    }

    public void ClickOnCard() => App.Sounds?.PlayOpenSfx();

    public override void Display(bool instant)
    {
        Subscriptions.Listen(m_CardButton?.OnClick, ClickOnCard);
        base.Display(instant);
    }
}
