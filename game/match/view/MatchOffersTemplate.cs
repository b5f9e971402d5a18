using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Screens.Popups;

namespace Game.Match.View;

/// <summary>
/// The second chance offered at a close match's whistle, over the pitch above the post-match button: the
/// overtime's card (its bonus, the opponent's status with it, "no, thanks" beside the advert) and the rematch's
/// (its bonus, the opponent's status, its price in hard currency on the rematch button, the short refusal). Both
/// are hidden until the flow shows one.
/// </summary>
public static class MatchOffersTemplate
{
    public static readonly Vector2 CardSize = new(960, 700);
    public static readonly Vector2 CardPosition = new(0, 120);
    public static readonly Rgba BonusColour = new(0.3f, 0.85f, 0.45f);

    public const string OvertimeTitleKey = "Match_OvertimeAttempt_Title", OvertimeTextKey = "Match_OvertimeAttempt_Text";
    public const string OvertimeNoKey = "Match_OvertimeAttempt_ButtonNoText", OvertimeYesKey = "Match_OvertimeAttempt_ButtonYesText";
    public const string RematchTitleKey = "Match_RematchAttempt_Title", RematchTextKey = "Match_RematchAttempt_Text";
    public const string RematchYesKey = "Match_RematchAttempt_ButtonYesText";

    public static void Build(MatchView view, Node root)
    {
        var overtime = Card("OvertimeOffer", root, OvertimeTitleKey, OvertimeTextKey);
        view.m_OvertimeAttemptPanel = overtime.Node;
        view.m_OvertimeAttemptBonusTeamValue = Bonus(overtime.Node);
        view.m_OvertimeAttemptOpponentFavouriteText = Opponent(overtime.Node);
        // The pair's VIP statement, under its buttons, stays on the card.
        var adView = PopupLook.AdvertPair(overtime.Node, new Vector2(0, -CardSize.Y / 2 + 130), "Advert");
        view.m_OvertimeAttemptAdButton = adView;
        var states = adView.AdsStates!;
        // The pair's left button is the offer's "no, thanks"; the right one watches the advert.
        states.m_CollectButtonTextID = OvertimeNoKey;
        states.m_MultiplyButtonTextID_First = states.m_MultiplyButtonTextID_Again = OvertimeYesKey;
        view.m_OvertimeAttemptNextButton = states.m_LetsCollectButton;
        states.m_NextMultiplyFactorText?.Node.SetActive(false);
        overtime.Node.SetActive(false);

        var rematch = Card("RematchOffer", root, RematchTitleKey, RematchTextKey);
        view.m_RematchAttemptPanel = rematch.Node;
        view.m_RematchAttemptBonusTeamValue = Bonus(rematch.Node);
        view.m_RematchAttemptOpponentFavouriteText = Opponent(rematch.Node);
        var attempt = FrameworkLook.Button("RematchButton", rematch.Node, string.Empty, new Vector2(560, 150), new Vector2(0, -CardSize.Y / 2 + 110), FrameworkLook.Gold, FrameworkLook.Ink);
        var label = attempt.Node.Child("Label")!.Get<Label>()!;
        label.Node.Rect!.SizeDelta = new Vector2(340, 130);
        label.Node.Rect.AnchoredPosition = new Vector2(-90, 0);
        label.Node.Add<LocalizedText>().Key = RematchYesKey;
        view.m_RematchAttemptTryWathcAd = attempt;
        view.m_RematchAttemptCostText = FrameworkLook.Text("Price", attempt.Node, "0", 50f, FrameworkLook.Ink, new Vector2(120, 100), new Vector2(150, 0), Alignment.MiddleRight);
        CurrencyLook.Badge(attempt.Node, CurrencyType.HC, 64f, new Vector2(235, 0)).RaycastTarget = false;
        // The rematch's advert plays from its button, once the price is there: its own pair stays out of sight.
        var holder = UIFactory.CreateNode("AdvertHolder", rematch.Node);
        holder.Node.SetActive(false);
        view.m_RematchAttemptAdButton = PopupLook.AdvertPair(holder.Node, Vector2.Zero, "Advert");
        rematch.Node.SetActive(false);
    }

    private static Image Card(string name, Node root, string titleKey, string textKey)
    {
        var card = FrameworkLook.Panel(name, root, FrameworkLook.Navy, CardSize, CardPosition);
        card.OutlineThickness = 6f;
        card.OutlineColor = FrameworkLook.Gold;
        FrameworkLook.Text("Title", card.Node, string.Empty, FrameworkLook.TitleSize, FrameworkLook.Gold, new Vector2(900, 80), new Vector2(0, CardSize.Y / 2 - 70))
            .Node.Add<LocalizedText>().Key = titleKey;
        FrameworkLook.Text("Text", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Card, new Vector2(880, 120), new Vector2(0, CardSize.Y / 2 - 180))
            .Node.Add<LocalizedText>().Key = textKey;
        return card;
    }

    private static Label Bonus(Node card) =>
        FrameworkLook.Text("Bonus", card, string.Empty, 44f, BonusColour, new Vector2(880, 64), new Vector2(0, 40));

    private static Label Opponent(Node card) =>
        FrameworkLook.Text("Opponent", card, string.Empty, 32f, FrameworkLook.Card, new Vector2(880, 56), new Vector2(0, -30));
}
