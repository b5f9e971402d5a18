/*
 * Presents a chest's rewards in one reusable item, without crediting anything. PreOpenProcess
 * fetches the mediators and configuration, OnViewReady builds the card item and runs SetupData,
 * and SetReward runs it again for each later reward. CallRevealItem then starts the view's reveal
 * and the sound, while view events start the count-up and report the end of the reveal through
 * OnRevealItemDone. SetupCurrency leaves the starting amount that CountUp later reads, so setup
 * must come before UpdateData. CallHideItem rearms the sound and so belongs between two reveals.
 */
using System.Collections;
using System.Globalization;
using Engine.Assets;
using Engine.Routines;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Rewards;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Screens.Albums;

namespace Game.Screens.Rewards;

/// <summary>
/// The reward in the middle of the chest opening, one for the whole chest and given each reward in turn. A currency
/// shows what it added and its total counting up from the amount before the chest (the chest is credited already,
/// so the total now includes it); an album card shows its state, its album and the album reward it reached. Each
/// reveal plays the reward's sound once.
/// </summary>
public sealed class ChestOpeningItemSubController : SubController<ChestOpeningItemSubView>
{
    public const string ViewId = "ChestOpeningItem";
    public const string AlbumTitleFormat = "Album_Content_AlbumTitle_{0}";
    public const string AlbumImageFormat = "Album_Image_{0}";
    public const string AlbumRewardTypePrefix = "Album_CardOpening_Reward_Type_";

    /// <summary>
    /// Never null: the constructor and SetReward both throw on a null reward.
    /// </summary>
    private Reward m_Reward;
    /// <summary>
    /// Where the count-up starts: the present total less what this reward added.
    /// </summary>
    private double m_InitialCurrencyAmount;
    /// <summary>
    /// Set by PlayItemSfx and cleared only by CallHideItem; SetReward leaves it alone, so without a
    /// hide in between the next reward would be silent.
    /// </summary>
    private bool m_ItemSfxPlayed;
    private RoutineHandle? m_UpdateCurrencyCoroutine;
    private RevenueGenerationMC? m_RevenueGenerationMc;
    private RewardManagementMC? m_RewardMc;
    private AlbumsCH? m_AlbumCh;
    private GlobalGSH? m_GlobalGsh;
    private OpeningCardSubController? m_CardController;

    public ChestOpeningItemSubController(Reward reward)
    {
        m_Reward = reward ?? throw new ArgumentNullException(nameof(reward));
        ViewID = ViewId;
    }

    /// <summary>Raised when the item's reveal animation has ended.</summary>
    public event Action? OnRevealItemDone;

    public Reward Reward => m_Reward;
    public double InitialCurrencyAmount => m_InitialCurrencyAmount;
    public bool ItemSfxPlayed => m_ItemSfxPlayed;
    /// <summary>The last sound key played for a reveal, for the tests.</summary>
    public string? LastItemSfx { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        // Looked up here because SetupData needs them as soon as the view is ready.
        m_RevenueGenerationMc = Mediators.GetMC<RevenueGenerationMC>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        m_AlbumCh = Config.GetCH<AlbumsCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        return base.PreOpenProcess(report);
    }

    /// <summary>The album card shown for a card reward, the same item as in the card opening.</summary>
    public OpeningCardSubController? CardController => m_CardController;

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            // Must exist before SetupData runs: the card calls there are null-conditional, so a
            // first reward that is a card would otherwise skip its card id and state without any
            // error.
            m_CardController = new OpeningCardSubController(0);
            LoadDataSubController(m_CardController, view.m_OpeningCardView);
        }
        SetupData();
        if (view != null)
        {
            Subscriptions.Listen(view, s => s.OnRevealItemDone += RevealItemDone, s => s.OnRevealItemDone -= RevealItemDone);
            Subscriptions.Listen(view, s => s.OnNeedUpdateData += UpdateData, s => s.OnNeedUpdateData -= UpdateData);
        }
        base.OnViewReady();
    }

    /// <summary>The next reward of the chest: the item sets itself up for it again.</summary>
    public void SetReward(Reward reward)
    {
        m_Reward = reward ?? throw new ArgumentNullException(nameof(reward));
        SetupData();
    }

    private void RevealItemDone() => OnRevealItemDone?.Invoke();

    public void SetupData()
    {
        var view = m_View;
        // A reward set before the view exists is only stored; OnViewReady sets it up later.
        if (view == null) return;
        // This type only tells the view what to show; the branch below goes by the reward's class,
        // so a missing mediator does not turn a card into a currency.
        var type = m_RewardMc?.GetRewardType(m_Reward) ?? RewardType.Currency;
        view.ItemType = type;
        if (m_Reward is AlbumCardReward card) SetupAlbumCard(view, card);
        else SetupCurrency(view);
    }

    private void SetupCurrency(ChestOpeningItemSubView view)
    {
        view.Reward = m_Reward;
        // A reward that is neither card nor currency has no amount to add or count.
        if (m_Reward is not CurrencyReward currency) return;
        double total = m_RewardMc?.GetCurrencyAmountByReward(currency) ?? 0d;
        double added = AddedAmount(currency);
        // The chest is already credited, so the old amount is worked out backwards: a total of 500
        // after a reward of 20 starts at 480. For soft cash the added part is income rate times
        // seconds, so 600 seconds at a rate of 50 add 30000.
        m_InitialCurrencyAmount = total - added;
        if (currency.CurrencyType == CurrencyType.SC)
        {
            view.AdditionText = ExtensionsMethods.Translate("Generic_Add", DisplayForm(added));
            view.TotalText = DisplayForm(m_InitialCurrencyAmount);
        }
        else
        {
            view.AdditionText = ExtensionsMethods.Translate("Generic_Add", added);
            view.TotalText = m_InitialCurrencyAmount.ToString(CultureInfo.InvariantCulture);
        }
        // Both flags are written for each currency because the item is reused; a currency that is
        // neither HC nor SC clears both.
        view.IsHC = currency.CurrencyType == CurrencyType.HC;
        view.IsSC = currency.CurrencyType == CurrencyType.SC;
    }

    // Soft cash rewards count seconds of the club's income.
    private double AddedAmount(CurrencyReward currency) =>
        currency.CurrencyType == CurrencyType.SC ? (m_RevenueGenerationMc?.IncomeRate ?? 0d) * currency.m_Amount : currency.m_Amount;

    /// <summary>
    /// Without the revenue mediator the amount falls back to a rounded whole number.
    /// </summary>
    private string DisplayForm(double amount) => m_RevenueGenerationMc?.GetDisplayForm(amount) ?? amount.ToString("0", CultureInfo.InvariantCulture);

    private void SetupAlbumCard(ChestOpeningItemSubView view, AlbumCardReward card)
    {
        // A card drawn several times has one feature per copy, and the item shows the first. With
        // no features the card counts as new, with progression 0 and no album reward.
        var features = card.m_CreditedCards?.FirstFeatures;
        var state = features?.RelatedState ?? CardRewardState.New;
        // A card that completes its album counts as new here too; only a duplicate does not.
        view.AlbumCardIsNew = state != CardRewardState.Duplicate;
        var row = m_AlbumCh?.GetCardConfig(card.m_Id);
        // A card without a configuration row falls back to album 0 for the title, the image and
        // the card total.
        int album = row?.AlbumID ?? 0;
        if (view.m_AlbumName != null) view.m_AlbumName.Text = ExtensionsMethods.Translate(Format(AlbumTitleFormat, album));
        if (view.m_AlbumImage != null) view.m_AlbumImage.Sprite = view.AssetBank?.GetAsset<Sprite>(Format(AlbumImageFormat, album), true);
        m_CardController?.UpdateDisplayedCard(card.m_Id);
        m_CardController?.UpdateCardState(state);
        if (view.m_DisplayedCardJokerTokensCount != null)
            view.m_DisplayedCardJokerTokensCount.Text = ExtensionsMethods.Translate("Generic_Multiplicator", row?.m_TokensAsDuplicate ?? 0);
        if (view.m_AlbumProgression != null)
            view.m_AlbumProgression.Text = ExtensionsMethods.Translate("Generic_Portion", features?.RelatedProgression ?? 0, m_AlbumCh?.GetTotalCardsInAlbum(album) ?? 0);
        var bonus = features?.RelatedReward;
        // Written before the early return, so a card without an album reward clears the flag left
        // by the card before it.
        view.AlbumCardHasReward = bonus != null;
        if (bonus == null) return;
        // The reward type's own text completes the translation key, so renaming a type also
        // changes the key looked up.
        if (view.m_AlbumRewardType != null) view.m_AlbumRewardType.Text = ExtensionsMethods.Translate(AlbumRewardTypePrefix + bonus.Type);
        if (view.m_AlbumRewardItem != null)
        {
            view.m_AlbumRewardItem.RewardIcon = view.AssetBank?.GetAsset<Sprite>(AlbumRewardValue.IconId(bonus.Type, bonus.Tier), true);
            view.m_AlbumRewardItem.RewardValue = AlbumRewardValue.GetRewardValue(bonus.Type, bonus.Value);
        }
    }

    private static string Format(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);

    // ---- Reveal and hide

    public void CallRevealItem(bool immediate)
    {
        // The skip passes true here, the view's own opening animation reaches this with false.
        m_View?.Reveal(immediate);
        PlayItemSfx();
    }

    public void CallHideItem()
    {
        m_View?.Hide();
        // Lets the next reveal sound again.
        m_ItemSfxPlayed = false;
    }

    /// <summary>The reward's reveal sound, once per reveal.</summary>
    public void PlayItemSfx()
    {
        // A skip can call the reveal again for a reward whose animation has already revealed it;
        // this keeps the sound from playing twice.
        if (m_ItemSfxPlayed) return;
        m_ItemSfxPlayed = true;
        LastItemSfx = SfxOf(m_Reward);
        App?.Sounds?.PlaySfx(LastItemSfx, 1f);
    }

    public static string SfxOf(Reward reward)
    {
        if (reward is AlbumCardReward card)
        {
            // The first copy's state picks the sound; a card with no credited features gets the
            // new-card sound.
            return card.m_CreditedCards?.FirstFeatures?.RelatedState switch
            {
                CardRewardState.Duplicate => KeySounds.ChestOpening_Item_Card_Duplicate,
                CardRewardState.AlbumComplete => KeySounds.ChestOpening_Item_Card_Completed,
                _ => KeySounds.ChestOpening_Item_Card_New,
            };
        }
        // Any currency not listed, and any reward that is not a currency, falls to the SC sound.
        return (reward as CurrencyReward)?.CurrencyType switch
        {
            CurrencyType.HC => KeySounds.ChestOpening_Item_HC,
            CurrencyType.BP => KeySounds.ChestOpening_Item_BP,
            CurrencyType.MC => KeySounds.ChestOpening_Item_MC,
            CurrencyType.TB_M => KeySounds.ChestOpening_Item_TB_M,
            _ => KeySounds.ChestOpening_Item_SC,
        };
    }

    // ---- The total counting up

    public void UpdateData() => UpdateData(false);

    /// <summary>Starts the total's count-up to the amount now, or with <paramref name="immediate"/> shows it at once; nothing for a card.</summary>
    public void UpdateData(bool immediate)
    {
        if (m_Reward is not CurrencyReward currency) return;
        // A running count-up is stopped first, even for an immediate update; otherwise its next
        // frame would overwrite the final total or compete with the new count.
        StopCorouterRoutine(m_UpdateCurrencyCoroutine);
        m_UpdateCurrencyCoroutine = null;
        if (immediate) UpdateCurrency(m_RewardMc?.GetCurrencyAmountByReward(currency) ?? 0d);
        else m_UpdateCurrencyCoroutine = StartCorouterRoutine(CountUp(currency));
    }

    private IEnumerator CountUp(CurrencyReward currency)
    {
        float duration = m_View?.m_UpdateCurrencyTime ?? 0.5f;
        double start = m_InitialCurrencyAmount;
        // Start and end are read once, so a balance that changes during the count does not move
        // its target.
        double end = m_RewardMc?.GetCurrencyAmountByReward(currency) ?? 0d;
        float elapsed = 0f;
        // A duration of zero or less skips the loop, and the final total is shown at once.
        while (duration > elapsed)
        {
            yield return WaitForEndOfFrame.Instance;
            // With the view gone, the whole duration is added in one step, which ends the loop
            // after this pass.
            elapsed += m_View?.Node.App.Time.DeltaTime ?? duration;
            // The last frame usually overshoots: 0.52 seconds elapsed of 0.5 would give 1.04,
            // which is held at 1.
            float t = Math.Clamp(elapsed / duration, 0f, 1f);
            // From 480 to 500, a curve value of 0.5 shows 490; without a view the progress is
            // linear.
            UpdateCurrency(start + (end - start) * (m_View?.m_UpdateCurrencyCurve.Evaluate(t) ?? t));
        }
        // The curve need not end at exactly 1, so the true total is written last.
        UpdateCurrency(end);
        m_UpdateCurrencyCoroutine = null;
    }

    /// <summary>The total shown: soft cash in its display form, any other currency as a whole number.</summary>
    public void UpdateCurrency(double amount)
    {
        var view = m_View;
        if (view == null) return;
        // The currency is checked on each call, since SetReward can change the reward between
        // updates.
        bool soft = m_Reward is CurrencyReward { CurrencyType: CurrencyType.SC };
        view.TotalText = soft ? DisplayForm(amount) : amount.ToString("0", CultureInfo.InvariantCulture);
    }

    public override void Destroy()
    {
        // Stopped before the base teardown so that no later frame writes to the view.
        StopCorouterRoutine(m_UpdateCurrencyCoroutine);
        m_UpdateCurrencyCoroutine = null;
        base.Destroy();
    }
}
