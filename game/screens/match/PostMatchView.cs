/*
 * Holds the pieces of the post-match screen and turns the values it is given into texts, colours,
 * pictures and visible nodes. Setting Step switches between the two pages and raises
 * OnNextScreenReached once everything is switched. The best players' page also needs
 * NbRewardedPlayers, which lays the cards out, before DisplayCards, which raises an event for each
 * card and marks it as displayed. State properties keep their value in a field and mirror it to
 * the animator. Nearly all pieces are nullable and a missing one is skipped, so the values can be
 * set on a view that is only partly built.
 */
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Ads;
using Framework.UI.Animation;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Portraits;
using Game.Data.Saves.Clubs;
using Game.Match.Flow;
using Game.Screens.Leagues;
using Game.Screens.Players;

namespace Game.Screens.Match;

/// <summary>
/// The post-match screen: step 0 lists the revenues (television rights, merchandising, performance, the
/// stadium shop bonus) over their total and its advert pair; step 1 shows the best players' cards with their
/// income boost and its own pair. The view only shows what the controller writes.
/// </summary>
public sealed class PostMatchView : AnimatedInOutView
{
    public const string ViewId = "PostMatchView";
    /// <summary>
    /// Name of the jersey's child that SetMerchandise recolours; the template creates the node with
    /// this same constant.
    /// </summary>
    public const string JerseySleeves = "Sleeves";
    public const string StepKey = "step";
    /// <summary>Reference units between the centres of two best players' cards when five share the page.</summary>
    public const float CardSpacing = 190f;
    /// <summary>The page's width the best players' cards share, and the widest step between two of them.</summary>
    public const float CardsWidth = 900f, WidestCardSpacing = 280f;
    public const string RevenuesTitleKey = "PostMatch_Title_Revenues";
    public const string BestPlayersTitleKey = "PostMatch_Title_BestPlayers";
    public const string NbRewardedPlayersKey = "nbRewardedPlayers";
    public const string RewardAdsAvailableKey = "rewardAdsAvailable";
    public const string BestPlayersSCAdsAvailableKey = "bestPlayersSCAdsAvailable";
    public const string ButtonsLayoutKey = "buttonsLayout";
    public const string InvestmentBusinessKey = "investmentBusiness";
    public const string NoIllustration = "none";
    /// <summary>
    /// Hashes are computed once from the parameter names, and the setters use them in place of the
    /// strings. They work only for names that the template's controller also declares.
    /// </summary>
    public static readonly int AHASH_STEP = Engine.Anim.Animator.StringToHash(StepKey);
    public static readonly int AHASH_NB_REWARDED_PLAYERS = Engine.Anim.Animator.StringToHash(NbRewardedPlayersKey);
    public static readonly int AHASH_REWARD_ADS_AVAILABLE = Engine.Anim.Animator.StringToHash(RewardAdsAvailableKey);
    public static readonly int AHASH_BEST_PLAYERS_SC_ADS_AVAILABLE = Engine.Anim.Animator.StringToHash(BestPlayersSCAdsAvailableKey);
    public static readonly int AHASH_BUTTONS_LAYOUT = Engine.Anim.Animator.StringToHash(ButtonsLayoutKey);
    public static readonly int AHASH_INVESTMENT_BUSINESS = Engine.Anim.Animator.StringToHash(InvestmentBusinessKey);

    public Button? m_nextScreen, m_backHome, m_playAgain;
    public VantrokAnimator? m_Animator;
    public Node? m_RevenueStep, m_RewardStep;
    /// <summary>The card's title: the page shown.</summary>
    public Label? m_Title;
    public Label? m_tvRightsSubtitle, m_tvRightsMoney, m_tvRightsBonus;
    public Image? m_LeagueTrophyImage, m_FlagImage;
    public Node? m_tvRightsBonusContainer;
    public Label? m_merchandisingMoney, m_merchandisingBonus;
    public Image? m_MerchJersey;
    public Node? m_merchandisingBonusContainer;
    public Label? m_performanceSubtitle, m_performanceMoney;
    public Label? m_InvestmentBusiness;
    public Node? m_InvestmentBusinessContainer;
    public Label? m_totalAmountMoney;
    /// <summary>Under "Total" once the videos multiplied it: the lines' sum and the factor.</summary>
    public Label? m_totalMultipliedText;
    public Label? m_boostSC, m_boostSCDuration;
    public BusinessBonusItem? m_BusinessBonusItem;
    /// <summary>
    /// Both lists are filled slot by slot, so an index means the same player in each. Their order
    /// is also the order from left to right on the page.
    /// </summary>
    public readonly List<PlayerCardMatchView> m_players = new();
    public readonly List<Image> m_SpIllustrations = new();
    public RvAdsSubView? m_RewardAdsView, m_BestPlayersSCAdsView;

    /// <summary>
    /// -1 means no step has been set yet. It keeps play again hidden if CanPlayAgain is called
    /// before the first step.
    /// </summary>
    private int m_Step = -1;
    private int m_NbRewardedPlayers;
    private bool m_InvestmentBusinessOn, m_RewardAdsAvailable, m_BestPlayersSCAdsAvailable;
    private int m_ButtonsLayout;

    /// <summary>Raised when a step has come on screen.</summary>
    public event Action? OnNextScreenReached;
    /// <summary>Raised for each best player's card as it is shown.</summary>
    public event Action<int>? SetPlayerCard;
    /// <summary>
    /// Raised once at the start of DisplayCards, before the first SetPlayerCard.
    /// </summary>
    public event Action? SetPlayerCards;

    /// <summary>
    /// Without a button this gives a fresh event on each read, so callers can subscribe without a
    /// null check, but nothing will raise it. The same goes for the two properties below.
    /// </summary>
    public UIEvent OnNextScreen => m_nextScreen?.OnClick ?? new UIEvent();
    public UIEvent OnBackHome => m_backHome?.OnClick ?? new UIEvent();
    public UIEvent OnPlayAgain => m_playAgain?.OnClick ?? new UIEvent();
    public AdsStatesButtons? RewardAdsStatesButtons => m_RewardAdsView?.AdsStates;
    public AdsStatesButtons? BestPlayersSCAdsStatesButtons => m_BestPlayersSCAdsView?.AdsStates;

    private bool m_CanPlayAgain;

    /// <summary>Whether play again is offered; it shows beside home on the best players' step.</summary>
    public void CanPlayAgain(bool can)
    {
        // The answer is remembered because it may arrive before the best players' step. Step reads
        // it again, so the two can be set in either order.
        m_CanPlayAgain = can;
        m_playAgain?.Node.SetActive(can && m_Step >= 1);
    }

    /// <summary>The step shown: 0 the revenues, 1 the best players; each step announces itself once shown.</summary>
    public int Step
    {
        get => m_Step;
        set
        {
            // There is no check for an unchanged value: setting the same step again reapplies
            // everything and raises the event again.
            m_Step = value;
            m_Animator?.SetInteger(AHASH_STEP, value);
            if (m_Title != null) m_Title.Text = ExtensionsMethods.Translate(value == 0 ? RevenuesTitleKey : BestPlayersTitleKey);
            m_RevenueStep?.SetActive(value == 0);
            m_RewardStep?.SetActive(value >= 1);
            m_nextScreen?.Node.SetActive(value == 0);
            m_backHome?.Node.SetActive(value >= 1);
            m_playAgain?.Node.SetActive(m_CanPlayAgain && value >= 1);
            // Comes last so that listeners find the title, page and buttons already switched to
            // the new step.
            NextScreenReached();
        }
    }

    public int NbRewardedPlayers
    {
        get => m_NbRewardedPlayers;
        set
        {
            m_NbRewardedPlayers = value;
            m_Animator?.SetInteger(AHASH_NB_REWARDED_PLAYERS, value);
            // Rendered off, not merely switched off: a change of the screen's quality switches its sub-views back on,
            // which would show the slots of no player as empty cards.
            for (int i = 0; i < m_players.Count; i++) m_players[i].Render(i < value);
            // The cards shown stand centred on the page, whatever their number, as large as the page's width lets them
            // (a card and its highlight, with a gap).
            int shown = Math.Min(value, m_players.Count);
            // The page's width is shared out, but cards never stand more than 280 apart. Five
            // cards get 900 / 5 = 180 each; three would get 300 and are held to 280.
            float spacing = shown > 0 ? Math.Min(WidestCardSpacing, CardsWidth / shown) : WidestCardSpacing;
            // 36 of the spacing is kept free for the highlight and the gap, and a card is never
            // enlarged beyond its built size. Five cards have 144 to fit in and three have 244,
            // each divided by the card's width to give the scale.
            float scale = Math.Min(1f, (spacing - 36f) / PlayerCardTemplate.Width);
            for (int i = 0; i < shown; i++)
            {
                // Centred on zero: three cards stand at -280, 0 and 280, and two at -140 and 140.
                float x = (i - (shown - 1) / 2f) * spacing;
                m_players[i].Node.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
                if (m_players[i].Node.Rect is { } card) card.AnchoredPosition = new System.Numerics.Vector2(x, card.AnchoredPosition.Y);
                // The illustration follows its card sideways but keeps its own height and size. It
                // is moved even while hidden, so it is in place if SetSpIllustration shows it
                // later.
                if (i < m_SpIllustrations.Count && m_SpIllustrations[i].Node.Rect is { } art) art.AnchoredPosition = new System.Numerics.Vector2(x, art.AnchoredPosition.Y);
            }
        }
    }

    public bool InvestmentBusiness
    {
        get => m_InvestmentBusinessOn;
        set
        {
            m_InvestmentBusinessOn = value;
            m_Animator?.SetBool(AHASH_INVESTMENT_BUSINESS, value);
            m_InvestmentBusinessContainer?.SetActive(value);
        }
    }

    /// <summary>
    /// Stored for AdsAvailable and passed to the animator. This setter does not switch the advert
    /// pair's node itself, and neither does the one for the best players.
    /// </summary>
    public bool RewardAdsAvailable
    {
        get => m_RewardAdsAvailable;
        set
        {
            m_RewardAdsAvailable = value;
            m_Animator?.SetBool(AHASH_REWARD_ADS_AVAILABLE, value);
        }
    }

    public bool BestPlayersSCAdsAvailable
    {
        get => m_BestPlayersSCAdsAvailable;
        set
        {
            m_BestPlayersSCAdsAvailable = value;
            m_Animator?.SetBool(AHASH_BEST_PLAYERS_SC_ADS_AVAILABLE, value);
        }
    }

    /// <summary>Either advert set is offered.</summary>
    public bool AdsAvailable => m_RewardAdsAvailable || m_BestPlayersSCAdsAvailable;

    /// <summary>
    /// Only stored and sent to the animator. Which buttons are active is decided by Step and
    /// CanPlayAgain.
    /// </summary>
    public int ButtonsLayout
    {
        get => m_ButtonsLayout;
        set
        {
            m_ButtonsLayout = value;
            m_Animator?.SetInteger(AHASH_BUTTONS_LAYOUT, value);
        }
    }

    public void NextScreenReached() => OnNextScreenReached?.Invoke();

    /// <summary>
    /// The money arrives already formatted. The trophy is looked up by its id directly, while the
    /// country code is first turned into a flag id.
    /// </summary>
    public void SetTVRights(string subtitle, string money, string trophyId, string countryCode)
    {
        if (m_tvRightsSubtitle != null) m_tvRightsSubtitle.Text = subtitle;
        if (m_tvRightsMoney != null) m_tvRightsMoney.Text = money;
        SetSprite(m_LeagueTrophyImage, trophyId);
        SetSprite(m_FlagImage, CountryFlag.IdOf(countryCode));
    }

    // The panel's colour stands in while there is no picture.
    private void SetSprite(Image? image, string id) => UntintedPicture.Show(AssetBank?.GetAsset<Sprite>(id, true), image);

    public void SetTVRightsBonus(float value, string formatKey) => SetBonus(m_tvRightsBonusContainer, m_tvRightsBonus, value, formatKey);

    public void SetMerchandiseBonus(float value, string formatKey) => SetBonus(m_merchandisingBonusContainer, m_merchandisingBonus, value, formatKey);

    private static void SetBonus(Node? container, Label? label, float value, string formatKey)
    {
        // A bonus of zero or less hides the badge and leaves its old text untouched, which is
        // harmless as the text is rewritten before the badge shows again.
        container?.SetActive(value > 0f);
        // The invariant culture keeps a point as the decimal mark whatever the device's language,
        // so 1.5 is written "1.5".
        if (value > 0f && label != null) label.Text = ExtensionsMethods.Translate(formatKey, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetMerchandise(string money, ClubAppearance? appearance)
    {
        if (m_merchandisingMoney != null) m_merchandisingMoney.Text = money;
        // The shirt takes the club's first colour; its collar stays white.
        if (m_MerchJersey == null || appearance?.ClubColors is not { Length: > 0 } colours) return;
        m_MerchJersey.Color = colours[0].ToRgba();
        if (m_MerchJersey.Node.Child(JerseySleeves)?.Get<Image>() is { } sleeves) sleeves.Color = m_MerchJersey.Color;
    }

    public static string PerformanceSubtitle(MatchResult result, int percentage, bool userHasVictoryUpgrade)
    {
        // Defeat and draw have their own opening words, and any other result reads as a victory.
        string prefix = result switch
        {
            MatchResult.Defeat => "PostMatch_Revenue_VictoryBonus_Subtitle_Loss",
            MatchResult.Draw => "PostMatch_Revenue_VictoryBonus_Subtitle_Draw",
            _ => "PostMatch_Revenue_VictoryBonus_Subtitle_Victory",
        };
        // The upgrade changes the second half only for a victory. A draw with the upgrade still
        // uses the ordinary key, so the flag can be passed for any result.
        string key = result == MatchResult.Victory && userHasVictoryUpgrade ? "PostMatch_Revenue_VictoryBonus_ULUSubtitle" : "PostMatch_Revenue_VictoryBonus_Subtitle";
        return ExtensionsMethods.Translate(prefix) + " " + ExtensionsMethods.Translate(key, percentage.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetPerformance(MatchResult result, int percentage, string money, bool userHasVictoryUpgrade)
    {
        if (m_performanceSubtitle != null) m_performanceSubtitle.Text = PerformanceSubtitle(result, percentage, userHasVictoryUpgrade);
        if (m_performanceMoney != null) m_performanceMoney.Text = money;
    }

    /// <summary>
    /// Writes the text only; the strip around it appears through the InvestmentBusiness property.
    /// </summary>
    public void SetInvestmentBusiness(int percentage)
    {
        if (m_InvestmentBusiness != null) m_InvestmentBusiness.Text = ExtensionsMethods.Translate(PostMatchController.StadiumBonusKey, percentage.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetBoostSC(int multiplier, int durationSeconds)
    {
        if (m_boostSC != null) m_boostSC.Text = ExtensionsMethods.Translate(PostMatchController.BoostSCKey, multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (m_boostSCDuration != null)
            m_boostSCDuration.Text = ExtensionsMethods.Translate(PostMatchController.BoostSCDurationKey, (durationSeconds / 60).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void InitBusinessBonusItem(string spriteId, string text)
    {
        if (m_BusinessBonusItem == null) return;
        // The template's bonus line is shown only when there is something to put in it, so calling
        // this is what makes it appear.
        m_BusinessBonusItem.Node.SetActive(true);
        m_BusinessBonusItem.Initialize(AssetBank?.GetAsset<Sprite>(spriteId, true), text);
    }

    /// <summary>Shows illustration <paramref name="index"/> when it has an id, hides it otherwise.</summary>
    public void SetSpIllustration(int index, string? illustrationId)
    {
        // An index without a slot is ignored, so callers may pass more players than there are
        // illustrations.
        if (index < 0 || index >= m_SpIllustrations.Count) return;
        var image = m_SpIllustrations[index];
        // Null, empty and the "none" id all mean that the player has no illustration.
        bool shown = !string.IsNullOrEmpty(illustrationId) && illustrationId != NoIllustration;
        image.Node.SetActive(shown);
        if (shown) SetSprite(image, illustrationId!);
    }

    /// <summary>Shows every best player's card in turn.</summary>
    public void DisplayCards()
    {
        SetPlayerCards?.Invoke();
        // Stops at the smaller of the rewarded players and the slots. NbRewardedPlayers must be
        // set first, as it starts at zero and no card would be announced.
        for (int i = 0; i < m_NbRewardedPlayers && i < m_players.Count; i++) SetDisplayCard(i);
    }

    public void SetDisplayCard(int index)
    {
        // Listeners run first so they can fill the card before it is marked as displayed. The
        // event is raised even for an index without a card; only the marking is bounded.
        SetPlayerCard?.Invoke(index);
        if (index >= 0 && index < m_players.Count) m_players[index].IsPostMatchDisplayed = true;
    }

    public void ClearSetPlayerCards()
    {
        // Drops all handlers of both card events at once, whoever added them. OnNextScreenReached
        // keeps its own.
        SetPlayerCards = null;
        SetPlayerCard = null;
    }

    public void SetTotalAmount(string money)
    {
        if (m_totalAmountMoney != null) m_totalAmountMoney.Text = money;
    }

    public const string TotalMultipliedKey = "PostMatch_Revenue_TotalMultiplied";

    /// <summary>What the lines add up to and the videos' factor over it; nothing while the factor is 1.</summary>
    public void SetTotalMultiplier(string linesTotal, int factor)
    {
        if (m_totalMultipliedText == null) return;
        // The factor is what the total was multiplied by: 2 shows the lines' sum with that factor,
        // while 1 or less hides the note.
        m_totalMultipliedText.Node.SetActive(factor > 1);
        if (factor > 1) m_totalMultipliedText.Text = ExtensionsMethods.Translate(TotalMultipliedKey, linesTotal, factor);
    }

    private bool m_Displayed;

    /// <summary>
    /// The id under which the template registers its Build method, so the two must stay equal.
    /// </summary>
    public override string? AssetID => ViewId;

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        // Claims the league trophy art in addition to what the base class needs, for the picture
        // SetTVRights puts on the television line.
        LeagueTrophyArt.Declare(claim);
    }

    public override void Display(bool instant)
    {
        // Display can be called more than once, and without this flag each call would add another
        // listener and play the sound several times per tap.
        if (!m_Displayed)
        {
            m_Displayed = true;
            Subscriptions.Listen(m_nextScreen?.OnClick, PlayOpenSfx);
            Subscriptions.Listen(m_backHome?.OnClick, PlayOpenSfx);
        }
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        // Lets a view that is displayed again after being disposed subscribe its sounds anew.
        m_Displayed = false;
        base.Dispose(propagation);
    }

    /// <summary>
    /// The sound service is looked up at the moment of the tap, and a missing one means silence.
    /// </summary>
    private void PlayOpenSfx() => App.Sounds?.PlayOpenSfx();
}
