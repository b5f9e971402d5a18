using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Rewards;
using Game.Data.Saves.Roots;
using Game.Mediators.Albums;

namespace Game.Screens.Albums;

/// <summary>
/// Shows, card by card, a batch of album cards already credited (and saved) by the album rules: the pack opens,
/// each card shows its album's progression counting it, the joker tokens of a duplicate and the album reward it
/// reached; the next-card button moves on, the skip button hurries a reveal. A batch of several cards ends on a
/// recap of the new cards, the joker tokens and the rewards reached; one card closes after its hide. Each card is
/// shown once and hidden once, whatever the animation events repeat. The close callback runs once, also when the
/// screen goes another way. Its one write: when it is destroyed away from the album screen, the album reward
/// widgets of the rewards reached are queued for the home screen.
/// </summary>
public sealed class CardOpeningController : DelayViewController<CardOpeningView>
{
    public const string ViewId = "CardOpeningScreen";
    public const string AlbumTitleFormat = "Album_Content_AlbumTitle_{0}";
    public const string RewardTypeFormat = "Album_CardOpening_Reward_Type_{0}";
    public const string RecapRewardTitleSingularKey = "Album_CardOpening_Recap_Reward_Title_Singular";
    public const string RecapRewardTitlePluralKey = "Album_CardOpening_Recap_Reward_Title_Plural";
    public const string InvalidFeaturesLog = "CardOpeningController> PlaySoundCardState> invalid CreditedCardFeatures count {0} for index {1}";

    private readonly CreditedCards m_Reward;
    private Action? m_OnPopupClose;
    private AlbumsCH? m_AlbumsCh;
    private AlbumManagementMC? m_AlbumMc;
    private GlobalGSH? m_GlobalGsh;
    private OpeningCardSubController? m_OpeningCardController;
    private int m_CurrentCardDisplay;
    private int m_ShownCard = -1;
    private readonly List<int> m_NewCards = new();
    private int m_JokerTokensCount;
    private bool m_CardIsHiding;
    private bool m_RecapStarted;
    private bool m_IsClosing;
    private readonly List<OpeningCardRecapSubController> m_RecapItems = new();
    private readonly List<AlbumRewardItem> m_RecapRewards = new();

    public CardOpeningController(CreditedCards reward, Action? onPopupClose)
    {
        m_Reward = reward ?? throw new ArgumentNullException(nameof(reward));
        m_OnPopupClose = onPopupClose;
        ViewID = ViewId;
        RouteLayerType = Route.OverPopups;
    }

    public CreditedCards Reward => m_Reward;
    /// <summary>The index in the batch of the card on show (or next to show).</summary>
    public int CurrentCardDisplay => m_CurrentCardDisplay;
    /// <summary>The index of the card shown last, -1 before the first.</summary>
    public int ShownCard => m_ShownCard;
    public bool CardIsHiding => m_CardIsHiding;
    public bool RecapStarted => m_RecapStarted;
    public bool IsClosing => m_IsClosing;
    public IReadOnlyList<int> NewCards => m_NewCards;
    public int JokerTokensCount => m_JokerTokensCount;
    public OpeningCardSubController? OpeningCard => m_OpeningCardController;
    public IReadOnlyList<OpeningCardRecapSubController> RecapItems => m_RecapItems;
    public IReadOnlyList<AlbumRewardItem> RecapRewards => m_RecapRewards;

    private List<int> Cards => m_Reward.m_CardsToCredit;
    private List<CreditedCardFeatures> Features => m_Reward.m_CreditedCardFeatures;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AlbumMc?.CloseAlbumRewardWidgets();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Initialize(view);
            Subscriptions.Listen(view, s => s.OnCallEndPackOpening += TryDisplayNextCard, s => s.OnCallEndPackOpening -= TryDisplayNextCard);
            Subscriptions.Listen(view, s => s.OnCallEndCardOpening += RevealCard, s => s.OnCallEndCardOpening -= RevealCard);
            Subscriptions.Listen(view, s => s.OnCallAlbumProgressRefresh += TryUpdateAlbumProgression, s => s.OnCallAlbumProgressRefresh -= TryUpdateAlbumProgression);
            Subscriptions.Listen(view, s => s.OnCallEndCardHide += TryDisplayNextCard, s => s.OnCallEndCardHide -= TryDisplayNextCard);
            Subscriptions.Listen(view, s => s.OnCallPlaySoundCardState += PlaySoundCardState, s => s.OnCallPlaySoundCardState -= PlaySoundCardState);
            Subscriptions.Listen(view.OnSkipCardClicked, SkipCardDisplay);
            Subscriptions.Listen(view.OnGoToNewCardClicked, HideCard);
            Subscriptions.Listen(view.OnEndRecapClicked, Close);
        }
        base.OnViewReady();
    }

    private void Initialize(CardOpeningView view)
    {
        view.SetStaticPictures();
        if (m_Reward.IsCardPack)
        {
            view.CardPackId = m_Reward.m_CardPackId;
            view.FirePackOpening();
        }
        else TryDisplayNextCard();
    }

    /// <summary>The card at the current index, or the recap past the last; a card already shown is not shown again.</summary>
    public void TryDisplayNextCard()
    {
        if (m_CurrentCardDisplay >= Cards.Count)
        {
            InitializeRecap();
            return;
        }
        if (m_ShownCard >= m_CurrentCardDisplay) return;
        UpdateDisplayedCard(m_CurrentCardDisplay);
        m_View?.FireCardOpening();
    }

    private void UpdateDisplayedCard(int index)
    {
        var view = m_View;
        int cardId = Cards[index];
        var features = index < Features.Count ? Features[index] : null;
        m_ShownCard = index;
        m_CardIsHiding = false;
        if (m_OpeningCardController == null)
        {
            m_OpeningCardController = new OpeningCardSubController(cardId);
            if (view != null) LoadDataSubController(m_OpeningCardController, view.m_OpeningCardSubView);
        }
        else m_OpeningCardController.UpdateDisplayedCard(cardId);
        var state = features?.RelatedState ?? CardRewardState.New;
        m_OpeningCardController.UpdateCardState(state);
        if (view == null) return;

        var row = m_AlbumsCh?.GetCardConfig(cardId);
        int album = row?.AlbumID ?? 0;
        view.CardBackTier = row?.TierID ?? 0;
        if (view.m_AlbumName != null) view.m_AlbumName.Text = ExtensionsMethods.Translate(Format(AlbumTitleFormat, album));
        view.AlbumImageId = album;
        bool isNew = state != CardRewardState.Duplicate;
        int progression = features?.RelatedProgression ?? 0;
        SetProgression(view, isNew ? progression - 1 : progression, album);

        var reward = features?.RelatedReward;
        view.HasReward = reward != null;
        if (reward != null)
        {
            if (view.m_RewardType != null) view.m_RewardType.Text = ExtensionsMethods.Translate(Format(RewardTypeFormat, reward.Type));
            view.SetReward(reward);
        }
        view.ShowJokerTokens = !isNew;
        if (isNew)
        {
            m_NewCards.Add(cardId);
            return;
        }
        int tokens = row?.m_TokensAsDuplicate ?? 0;
        if (view.m_DisplayedCardJokerTokensCount != null) view.m_DisplayedCardJokerTokensCount.Text = ExtensionsMethods.Translate("Generic_Multiplicator", tokens);
        m_JokerTokensCount += tokens;
    }

    private void SetProgression(CardOpeningView view, int owned, int album)
    {
        if (view.m_AlbumProgression != null)
            view.m_AlbumProgression.Text = ExtensionsMethods.Translate("Generic_Portion", owned, m_AlbumsCh?.GetTotalCardsInAlbum(album) ?? 0);
    }

    public void RevealCard()
    {
    }

    /// <summary>The next-card button: the card on show hides, once; the end of its hide shows the next.</summary>
    public void HideCard()
    {
        if (m_RecapStarted || m_ShownCard != m_CurrentCardDisplay) return;
        m_CardIsHiding = true;
        m_CurrentCardDisplay++;
        m_View?.FireCardOpeningHide();
    }

    /// <summary>
    /// The skip button: a card hiding gives way to the next at once (or to the recap); a reveal jumps to its end with
    /// the album's progression counting the card. The pack's opening is not cut short: its end shows the first card.
    /// </summary>
    public void SkipCardDisplay()
    {
        if (m_CardIsHiding) TryDisplayNextCard();
        if (m_RecapStarted) return;
        m_View?.FireCardOpeningSkip();
        TryUpdateAlbumProgression();
    }

    /// <summary>The progression counts the card on show, unless it is a duplicate.</summary>
    public void TryUpdateAlbumProgression()
    {
        if (Features.Count == 0) return;
        var features = Features[Math.Clamp(m_CurrentCardDisplay, 0, Features.Count - 1)];
        if (features.RelatedState == CardRewardState.Duplicate) return;
        var view = m_View;
        if (view == null) return;
        SetProgression(view, features.RelatedProgression, m_AlbumsCh?.GetCardConfig(features.CardId)?.AlbumID ?? 0);
        view.FireIncrementAlbum();
    }

    public void PlaySoundCardState()
    {
        if (Features.Count == 0 || m_CurrentCardDisplay >= Features.Count)
        {
            Log.Warning(string.Format(InvalidFeaturesLog, Features.Count, m_CurrentCardDisplay));
            return;
        }
        string sound = Features[m_CurrentCardDisplay].RelatedState switch
        {
            CardRewardState.Duplicate => KeySounds.Album_CardOpening_Status_Duplicate,
            CardRewardState.AlbumComplete => KeySounds.Album_CardOpening_Status_Complet,
            _ => KeySounds.Album_CardOpening_Status_New,
        };
        App?.Sounds?.PlaySfx(sound, 1f);
    }

    /// <summary>Once: the recap of a batch of several cards, or the close of a batch of one (or none).</summary>
    public void InitializeRecap()
    {
        if (m_RecapStarted) return;
        m_RecapStarted = true;
        var view = m_View;
        if (m_Reward.IsCardPack) view?.FirePackOpeningHide();
        if (Cards.Count <= 1)
        {
            Close();
            return;
        }
        view?.FireRecapDisplay();
        foreach (int cardId in m_NewCards)
        {
            int first = Cards.IndexOf(cardId);
            var state = first >= 0 && first < Features.Count ? Features[first].RelatedState : CardRewardState.New;
            AddRecapItem(new OpeningCardRecapSubController(cardId, state));
        }
        if (m_JokerTokensCount > 0) AddRecapItem(new OpeningCardRecapSubController(true, m_JokerTokensCount));
        AddRecapRewards(view);
    }

    private void AddRecapItem(OpeningCardRecapSubController item)
    {
        m_RecapItems.Add(item);
        if (m_View?.m_RecapGrid is { } grid) LoadDataViewSubController<OpeningCardRecapSubView>(item, grid);
    }

    private void AddRecapRewards(CardOpeningView? view)
    {
        var rewards = new List<AlbumRewardSubCH>();
        foreach (var features in Features)
            if (features.RelatedReward != null) rewards.Add(features.RelatedReward);
        if (view == null) return;
        if (rewards.Count == 0)
        {
            view.ShowRecapRewards(false);
            return;
        }
        view.ShowRecapRewards(true);
        int most = m_AlbumsCh?.Reward_Recap_MaxQuantity ?? rewards.Count;
        while (rewards.Count > most) rewards.RemoveAt(most);
        foreach (var reward in rewards)
            if (view.AddRecapReward(reward) is { } item) m_RecapRewards.Add(item);
        if (view.m_RewardTitle != null)
            view.m_RewardTitle.Text = ExtensionsMethods.Translate(view.RecapReward == 1 ? RecapRewardTitleSingularKey : RecapRewardTitlePluralKey);
    }

    /// <summary>The end-of-recap button, or a batch of one card: runs the close callback once and closes; once.</summary>
    public void Close()
    {
        if (m_IsClosing) return;
        m_IsClosing = true;
        RunOnPopupClose();
        m_View?.FireRecapHide();
        Close(this, false);
    }

    private void RunOnPopupClose()
    {
        var onClose = m_OnPopupClose;
        m_OnPopupClose = null;
        onClose?.Invoke();
    }

    public override void Destroy()
    {
        // Under the album collection no widget is queued: it shows the rewards itself.
        if (!OpenedOnce(typeof(AlbumPopUpController))) QueueRewardWidgets();
        // Closed another way (a restart, a screen that closed every popup): what was to follow still follows.
        RunOnPopupClose();
        base.Destroy();
    }

    private void QueueRewardWidgets()
    {
        var infos = m_GlobalGsh?.UserInfos;
        if (infos == null) return;
        foreach (var features in Features)
        {
            if (features.RelatedReward is not { } reward) continue;
            int album = m_AlbumsCh?.GetCardConfig(features.CardId)?.AlbumID ?? -1;
            if (album >= 0) infos.AddFlowRewardAlbumCardWidget(album, reward.Tier);
        }
    }

    private static string Format(string format, object value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, value);
}
