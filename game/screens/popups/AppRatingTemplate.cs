/*
 * Builds the rating popup as one card with three panels, one for each state of the view, plus a
 * "never ask again" button that the states share. The build leaves just the question panel active.
 * From then on the view's CurrentGraphicalState setter, driven by the controller, decides which
 * panel and whether the shared button can be seen.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Screens.Popups;

/// <summary>"AppRating": one card, a panel per state (the question, the rating ask, the kind word) and "never ask again" under them.</summary>
public static class AppRatingTemplate
{
    public const string Id = "AppRating";
    /// <summary>
    /// Panel also reads the width, so the state panels stay as wide as the card when this changes.
    /// </summary>
    public static readonly Vector2 CardSize = new(920, 860);

    public static void Build(Node root)
    {
        var view = root.Add<AppRatingView>();
        // An answer or the back key: neither the veil nor a cross closes it.
        var card = PopupLook.BandedCard(root, view, CardSize, "Enjoying the game?", "AppRating_Title");
        card.RaycastTarget = true;

        // The three panels get the same size and position, so two active at once would overlap.
        var initial = Panel(card.Node, "InitialState", "Do you like Pitch Tycoon?", "AppRating_Initial_Text");
        view.m_InitialPanel = initial;
        view.m_InitialStateNoButton = PopupLook.LabelledButton("NoButton", initial, "Not really", "AppRating_No", new Vector2(-210, -150), FrameworkLook.NavyLight);
        view.m_InitialStateYesButton = PopupLook.LabelledButton("YesButton", initial, "Yes!", "AppRating_Yes", new Vector2(210, -150), FrameworkLook.Pitch);

        var rate = Panel(card.Node, "WantToRateState", "Great! Would you rate us on the store? It helps a lot.", "AppRating_WantToRate_Text");
        view.m_WantToRatePanel = rate;
        view.m_WantToRateStateNoButton = PopupLook.LabelledButton("NotNowButton", rate, "No thanks", "AppRating_NotNow", new Vector2(-210, -150), FrameworkLook.NavyLight);
        view.m_WantToRateStateSureButton = PopupLook.LabelledButton("SureButton", rate, "Sure", "AppRating_Sure", new Vector2(210, -150), FrameworkLook.Gold);

        var dislike = Panel(card.Node, "DontLikeState", "Sorry to hear that. We keep improving the game: tell us what to fix through Contact support.", "AppRating_DontLike_Text");
        view.m_DontLikePanel = dislike;
        view.m_DontLikeStateMaybeButton = PopupLook.LabelledButton("MaybeButton", dislike, "Maybe later", "AppRating_Maybe", new Vector2(0, -150), FrameworkLook.NavyLight);

        // A child of the card, not of a panel, so it can stay visible when the question gives way
        // to the rating ask.
        var never = FrameworkLook.Button("NeverAskAgainButton", card.Node, "Never ask again", new Vector2(520, 90), new Vector2(0, -340), FrameworkLook.Card, FrameworkLook.InkSoft);
        // This button is made without a translation key, so the key is added by hand to its
        // "Label" child; if there is no such child, the English text remains.
        if (never.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = "AppRating_NeverAskAgain";
        view.m_NeverAskAgainButton = never;
        // Hidden until the controller sets the first state, which shows it only if
        // NeverAskAgainAllow is true.
        never.Node.SetActive(false);
        rate.SetActive(false);
        dislike.SetActive(false);
    }

    // A state's panel: its text above, its buttons below.
    private static Node Panel(Node card, string name, string text, string key)
    {
        var panel = WidgetLook.Rect(name, card, new Vector2(CardSize.X, 560), new Vector2(0, -30)).Node;
        var label = FrameworkLook.Text("Text", panel, text, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(800, 260), new Vector2(0, 110));
        label.WordWrap = true;
        label.Node.Add<LocalizedText>().Key = key;
        return panel;
    }
}
