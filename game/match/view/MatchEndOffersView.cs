/*
 * Writes the overtime and rematch offers into the widgets that MatchOffersTemplate builds and
 * stores on the MatchView. The view object keeps no offer state of its own: values go straight to
 * the MatchView's labels, animators and flags, and a missing widget is skipped. A Show method
 * switches its panel and, when showing, fills in the bonus and the opponent's status. The rematch
 * price comes separately through SetRematchPrice, while the click events and advert views are
 * handed out for the caller to listen to.
 */
using System.Globalization;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Data.Configurations.LeagueAndClubs;

namespace Game.Match.View;

// The overtime and rematch offers at a close match's final whistle: their bonus, the opponent's state and the price.
public sealed class MatchEndOffersView
{
    private readonly MatchView m_View;

    public MatchEndOffersView(MatchView view) => m_View = view;

    public void SetOvertimeAttemptBonus(float bonus) => SetOfferBonus(m_View.m_OvertimeAttemptBonusTeamValue, "Match_OvertimeAttempt_ButtonYesText2", bonus);
    public void SetRematchAttemptBonus(float bonus) => SetOfferBonus(m_View.m_RematchAttemptBonusTeamValue, "Match_RematchAttempt_ButtonYesText2", bonus);

    /// <summary>
    /// A bonus of 0 disables the label and leaves its old text in place; any other value, negative
    /// included, enables it and translates the key with the bonus as its argument.
    /// </summary>
    private static void SetOfferBonus(Label? label, string key, float bonus)
    {
        if (label == null) return;
        label.Enabled = bonus != 0f;
        if (bonus != 0f) label.Text = ExtensionsMethods.Translate(key, bonus);
    }

    /// <summary>
    /// Indexed by the status number, so the order matters; entry 0 only keeps 1 to 3 aligned and is
    /// not read.
    /// </summary>
    private static readonly string[] s_FavouriteKeys =
    {
        "", "Match_OvertimeAttempt_Opponent_SlightlyFavourite", "Match_OvertimeAttempt_Opponent_Favourite", "Match_OvertimeAttempt_Opponent_BigFavourite",
    };

    public void SetOvertimeAttemptOpponentState(int status) => SetOpponentState(m_View.m_OvertimeAttemptOpponentFavouriteAnimator, m_View.m_OvertimeAttemptOpponentFavouriteText, status);
    public void SetRematchAttemptOpponentState(int status) => SetOpponentState(m_View.m_RematchAttemptOpponentFavouriteAnimator, m_View.m_RematchAttemptOpponentFavouriteText, status);

    /// <summary>
    /// The animator receives the status as it is, but the text changes only for 1 to 3: status 2
    /// gives the "Favourite" key, while 0 or 4 keeps the previous text. The Show methods therefore
    /// hide the text's node on None.
    /// </summary>
    private static void SetOpponentState(VantrokAnimator? wrapper, Label? label, int status)
    {
        wrapper?.SetInteger(MatchView.s_OpponentFavourite, status);
        if (label != null && status >= 1 && status <= 3) label.Text = ExtensionsMethods.Translate(s_FavouriteKeys[status]);
    }

    public int RematchCostHc { set { if (m_View.m_RematchAttemptCostText != null) m_View.m_RematchAttemptCostText.Text = value.ToString(CultureInfo.InvariantCulture); } }
    public bool RematchAttemptHasEnoughHc { set => m_View.m_RematchAttemptEnoughHcAnimator?.SetBool(MatchView.s_HasEnough, value); }
    public void ShowOvertimeOffer(bool shown, float bonus, MatchFavoriteStatus opponent)
    {
        m_View.MatchEndOvertimeAttemptEnabled = shown;
        m_View.m_OvertimeAttemptPanel?.SetActive(shown);
        m_View.OvertimeOfferShown = shown;
        // Hiding stops here, so the old bonus and status stay on the hidden panel until the next
        // showing overwrites them.
        if (!shown) return;
        SetOvertimeAttemptBonus(bonus);
        SetOvertimeAttemptOpponentState((int)opponent);
        m_View.m_OvertimeAttemptOpponentFavouriteText?.Node.SetActive(opponent != MatchFavoriteStatus.None);
    }

    public void ShowRematchOffer(bool shown, float bonus, MatchFavoriteStatus opponent)
    {
        m_View.MatchEndRematchAttemptEnabled = shown;
        m_View.m_RematchAttemptPanel?.SetActive(shown);
        if (!shown) return;
        SetRematchAttemptBonus(bonus);
        SetRematchAttemptOpponentState((int)opponent);
        m_View.m_RematchAttemptOpponentFavouriteText?.Node.SetActive(opponent != MatchFavoriteStatus.None);
    }

    public void SetRematchPrice(int price, bool hasEnough)
    {
        RematchCostHc = price;
        RematchAttemptHasEnoughHc = hasEnough;
        if (m_View.m_RematchAttemptCostText != null) m_View.m_RematchAttemptCostText.Color = hasEnough ? Framework.Core.Startup.FrameworkLook.Ink : Framework.Core.Startup.FrameworkLook.Danger;
    }


    public void StartOvertime() => m_View.TriggerMatchEndOvertime();
    public int MatchConclusion { set => m_View.IsConclusion = value; }
    /// <summary>
    /// Click of the advert pair's left button, which the template labels as the refusal; null while
    /// no button is bound.
    /// </summary>
    public UIEvent? OvertimeNextEvent => m_View.m_OvertimeAttemptNextButton?.OnClick;
    public UIEvent? RematchAttemptEvent => m_View.m_RematchAttemptTryWathcAd?.OnClick;
    /// <summary>
    /// Set by MatchScreenController when its view is ready and cleared on its Destroy, so it is
    /// null outside that span.
    /// </summary>
    public NestController? OffersLoader => m_View.FieldPlayersLoader;
    public Framework.UI.Ads.RvAdsSubView? OvertimeAdView => m_View.m_OvertimeAttemptAdButton;
    public Framework.UI.Ads.RvAdsSubView? RematchAdView => m_View.m_RematchAttemptAdButton;

    public Framework.UI.Ads.RvAdsSubView? OvertimeAttemptAdButton => m_View.m_OvertimeAttemptAdButton;
    public Framework.UI.Ads.RvAdsSubView? RematchAttemptAdButton => m_View.m_RematchAttemptAdButton;
}
