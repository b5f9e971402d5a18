using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Utils;

namespace Game.Screens.Players;

// The pot's answer to a tap: only a swipe collects, so a tap on the pot says so for a moment over the card, instead
// of opening the player (the card's own tap).
public partial class PlayerCardHomeView
{
    public const string SwipeHintKey = "Home_Card_SwipeToCollect";
    public const float SwipeHintSeconds = 2f;

    /// <summary>The pot's own button, over the card's.</summary>
    public Button? m_PotButton;
    public Node? m_SwipeHint;
    public Label? m_SwipeHintText;
    private float m_SwipeHintLeft;

    public bool SwipeHintShown => m_SwipeHint?.ActiveSelf == true;

    public void ShowSwipeHint()
    {
        if (m_SwipeHint == null) return;
        if (m_SwipeHintText != null) m_SwipeHintText.Text = ExtensionsMethods.Translate(SwipeHintKey);
        m_SwipeHint.SetActive(true);
        m_SwipeHintLeft = SwipeHintSeconds;
    }

    private void ListenToThePot() => Subscriptions.Listen(m_PotButton?.OnClick, ShowSwipeHint);

    private void StepSwipeHint(float seconds)
    {
        if (m_SwipeHintLeft <= 0f) return;
        m_SwipeHintLeft -= seconds;
        if (m_SwipeHintLeft <= 0f) m_SwipeHint?.SetActive(false);
    }
}
