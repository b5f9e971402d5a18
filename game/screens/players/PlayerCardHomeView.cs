using System.Numerics;
using Engine.Anim;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Players;

/// <summary>
/// The home card's view: the player card with the uncollected soft cash, the income gauge (an animation scrubbed
/// by the cycle's progress), the indicators and the best-player badge, and the swipe that collects: a finger
/// that moves more than <see cref="SwipeThreshold"/> pixels in one frame over the card, never in the frame it
/// went down. The desktop's mouse follows the same rule as a finger.
/// </summary>
public partial class PlayerCardHomeView : PlayerCardView
{
    public const string AKEY_TIER = "Tier";
    public const string AKEY_FTUE_MODE = "FtueMode";
    public const string AKEY_IS_PS_GENERATION_BOOSTED = "IsPsGenerationBoosted";
    public const string AKEY_IS_REPLACEABLE = "IsReplaceable";
    public const string AKEY_RANKUP = "Rankup";
    public const string AKEY_AVAILABLE_UPGRADES = "AvailableUpgrades";
    public const string AKEY_CAN_BE_COLLECTED = "CanBeCollected";
    public const string AKEY_GENERATION_CYCLE_COMPLETE = "GenerationCycleComplete";
    public const string AKEY_COLLECT = "Collect";
    public const string AKEY_PRESSED = "Pressed";
    public const string CollectSpriteFx = "Fx_Collect_SC", CollectXpFx = "Fx_Collect_XP";
    public const string BonusFormat = "x{0}";
    /// <summary>Pixels a finger must move in one frame, strictly more, for a swipe.</summary>
    public const float SwipeThreshold = 10f;

    public Animator? m_GlobalAnimator;
    public Animator? m_CollectableAnimator;
    public Animator? m_SkillUpgradeIndicatorAnimator;
    public Animator? m_AfkFeedbackAnimator;
    public Button? m_PlayerDetailsButton;
    public Animator? m_PlayerDetailsButtonAnimator;
    public Label? m_SoftCurrencyAmount;
    public Label? m_AmountAddedTxt;
    public Node? m_FXRecoltStartPosition;
    public RectTransform? m_FxProgress;
    public Vector2 m_OldFxPos;
    public float m_MaxFXDistancePerFrame = 50f;
    public string m_CollectProgressionState = "CollectProgression";
    public int m_CollectProgressionLayer = 1;
    public Node? m_ScBonusIcon;
    public Label? m_ScBonusText;
    public Image? m_ScBonusDuration;
    public Node? m_ScBoostedFxContainer;
    public Image? m_SpIllustration;
    public bool m_SpIllustrationSetup;
    public RectTransform? m_SpawnableArea;
    public BoxCollider2D? m_Collider;
    public bool m_IsCollectable;
    public bool m_CanCollide = true;
    public bool m_IsHighlight;
    public bool m_IsReplaceable;
    public bool m_IgnoreQuality;
    public bool m_FrenzyModeState;

    private float m_Completion;
    private int m_AvailableUpgrades;
    private bool m_TapsFollowed;
    private bool m_SwipedThisPress;

    /// <summary>A swipe collected (raised once per frame at most).</summary>
    public event Action? OnCollectClicked;
    /// <summary>One frame after the view came back to its highest quality: the card refreshes its indicators.</summary>
    public event Action? OnViewNeedRefresh;

    public Button? PlayerDetailsButton => m_PlayerDetailsButton;
    public Node? ScBoostedFxContainer => m_ScBoostedFxContainer;
    /// <summary>The gauge's last progress, 0 to 1.</summary>
    public float Completion => m_Completion;
    public int AvailableUpgrades => m_AvailableUpgrades;

    public int PlayerTier { set => m_GlobalAnimator?.SetInteger(AKEY_TIER, value); }
    public bool IsFtue { set => m_GlobalAnimator?.SetBool(AKEY_FTUE_MODE, value); }

    public bool HasPlayerSkillGenerationBoost
    {
        set
        {
            m_GlobalAnimator?.SetBool(AKEY_IS_PS_GENERATION_BOOSTED, value);
            m_CollectableAnimator?.SetBool(AKEY_IS_PS_GENERATION_BOOSTED, value);
        }
    }

    public bool IsReplaceable
    {
        get => m_IsReplaceable;
        set
        {
            m_IsReplaceable = value;
            m_GlobalAnimator?.SetBool(AKEY_IS_REPLACEABLE, value);
        }
    }

    public int AvailableSkillUpgrades
    {
        set
        {
            m_AvailableUpgrades = value;
            m_SkillUpgradeIndicatorAnimator?.SetInteger(AKEY_AVAILABLE_UPGRADES, value);
        }
    }

    public bool PlayerCanRankup { set => m_GlobalAnimator?.SetBool(AKEY_RANKUP, value); }

    public string SoftCurrencyAmount { set { if (m_SoftCurrencyAmount != null) m_SoftCurrencyAmount.Text = value; } }

    public bool Collectable
    {
        get => m_IsCollectable;
        set
        {
            m_IsCollectable = value;
            m_CollectableAnimator?.SetBool(AKEY_CAN_BE_COLLECTED, value);
        }
    }

    public bool CanCollide { get => m_CanCollide; set => m_CanCollide = value; }

    public void SetSpIllustration(string? spIllustrationId)
    {
        if (string.IsNullOrEmpty(spIllustrationId) || spIllustrationId == "none")
        {
            m_SpIllustrationSetup = false;
            return;
        }
        // The illustrations come with their own dictionary, not loaded with the home yet: without one, no illustration.
        var bank = AssetBank;
        if (bank == null || !bank.HasAsset(spIllustrationId))
        {
            m_SpIllustrationSetup = false;
            return;
        }
        if (m_SpIllustration != null) m_SpIllustration.Sprite = bank.GetAsset<Engine.Assets.Sprite>(spIllustrationId, false);
        m_SpIllustrationSetup = true;
    }

    // The multiplier the bonus text shows: the duration is set every frame, the text only when this changes.
    private int? m_ShownScBonus;

    public void SetScBonus(int multiplier, float duration)
    {
        m_ScBonusIcon?.SetActive(duration > 0f);
        if (m_ScBonusText != null && m_ShownScBonus != multiplier)
        {
            m_ShownScBonus = multiplier;
            m_ScBonusText.Text = string.Format(BonusFormat, multiplier);
        }
        if (m_ScBonusDuration != null) m_ScBonusDuration.FillAmount = duration;
    }

    /// <summary>The gauge at the cycle's progress; "CanBeCollected" follows the collectable flag here.</summary>
    public void RefreshGenerationDelay(float value)
    {
        UpdateCollectDelayProgressBars(value);
        if (m_CollectableAnimator != null) Collectable = m_IsCollectable;
    }

    public void UpdateCollectDelayProgressBars(float completion)
    {
        m_Completion = Math.Clamp(completion, 0f, 1f);
        if (m_GlobalAnimator != null && m_GlobalAnimator.IsActiveAndEnabled)
            m_GlobalAnimator.Play(m_CollectProgressionState, m_CollectProgressionLayer, m_Completion);
    }

    private const int AmountAddedTextsKept = 16;
    private readonly Dictionary<string, string> m_AmountAddedTexts = new(AmountAddedTextsKept, StringComparer.Ordinal);

    public void PlayCycleGenerationCompleteFx(string amountAdded)
    {
        if (m_AmountAddedTxt != null)
        {
            // A player earns the same few amounts cycle after cycle (its rate, and the odd other rise of its pot
            // in between): each "+" text is made once.
            if (!m_AmountAddedTexts.TryGetValue(amountAdded, out var text))
            {
                if (m_AmountAddedTexts.Count >= AmountAddedTextsKept) m_AmountAddedTexts.Clear();
                text = "+" + amountAdded;
                m_AmountAddedTexts.Add(amountAdded, text);
            }
            m_AmountAddedTxt.Text = text;
        }
        if (m_CollectableAnimator != null && m_CollectableAnimator.IsActiveAndEnabled) m_CollectableAnimator.SetTrigger(AKEY_GENERATION_CYCLE_COMPLETE);
    }

    /// <summary>Announces the amounts to the header's counters and sends the coins (and the XP, when some) flying there.</summary>
    public void PulseCollectFX(double amountSCToCollect, float amountXPToCollect, float factorJuicySC)
    {
        if (GlobalMediator is not GlobalKMBMediatorView global)
        {
            Log.Error("PlayerCardHomeView> no global game view: the collect flies nowhere");
            return;
        }
        var start = (m_FXRecoltStartPosition ?? Node).Transform.Position;
        global.OnInitCollectCurrency?.Invoke(CurrencyType.SC, amountSCToCollect, CurrencyCollectorTarget.Home);
        if (Burst(CollectSpriteFx) is { } sc) global.PulseCollectCurrencyFX(CurrencyType.SC, amountSCToCollect, factorJuicySC, sc, start);
        if (amountXPToCollect <= 0f) return;
        global.OnInitCollectCurrency?.Invoke(CurrencyType.XP, amountXPToCollect, CurrencyCollectorTarget.Home);
        if (Burst(CollectXpFx) is { } xp) global.PulseCollectCurrencyFX(CurrencyType.XP, amountXPToCollect, 1f, xp, start);
    }

    private MoneyAttractParticleLifeCycle? Burst(string id)
    {
        var node = App.Templates.Instantiate(id, Node);
        var burst = node?.Get<MoneyAttractParticleLifeCycle>();
        if (burst == null) Log.Error("PlayerCardHomeView> the collect burst " + id + " is missing");
        return burst;
    }

    public void PlaySwipeCollectSfx() => App.Sounds?.PlaySfx(KeySounds.Swipe_Collect, 1f);

    public void Collect(bool isCollectable)
    {
        if (!isCollectable) return;
        PlaySwipeCollectSfx();
        if (m_GlobalAnimator != null) m_GlobalAnimator.SetTrigger(AKEY_COLLECT);
        OnCollectClicked?.Invoke();
    }

    /// <summary>A highlighted card stays tappable under the global click blocker; other cards only without it.</summary>
    public bool IsClickable()
    {
        if (m_IsHighlight) return true;
        var blocker = m_Context.m_GlobalMediator?.ClickBlocker;
        return blocker == null || blocker.IsDestroyed || !blocker.ActiveInHierarchy;
    }

    public void ClickOnCard() => App.Sounds?.PlayOpenSfx();

    public override void Display(bool instant)
    {
        base.Display(instant);
        // Shown again without a dispose in between: the taps are followed already.
        if (m_TapsFollowed) return;
        m_TapsFollowed = true;
        Subscriptions.Listen(m_PlayerDetailsButton?.OnClick, ClickOnCard);
        ListenToThePot();
    }

    public override void Dispose(bool propagation)
    {
        m_TapsFollowed = false;
        base.Dispose(propagation);
    }

    // ---- the swipe

    protected override void Update()
    {
        base.Update();
        StepSwipeHint(App.Time.UnscaledDeltaTime);
        FollowFxProgress();
        if (!IsDisplayed || !m_CanCollide || !IsClickable() || m_Collider == null) return;
        var input = App.Input;
        bool collect = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && OnCard(touch.Position)) m_PlayerDetailsButtonAnimator?.SetTrigger(AKEY_PRESSED);
        }
        if (input.PointerWentDown)
        {
            m_SwipedThisPress = false;
            return;
        }
        for (int i = 0; i < input.TouchCount && !collect; i++)
        {
            var touch = input.GetTouch(i);
            collect = touch.Phase == TouchPhase.Moved && touch.DeltaPosition.Length() > SwipeThreshold && OnCard(touch.Position);
        }
        if (collect) m_SwipedThisPress = true;
        if (collect && m_IsCollectable) Collect(true);
    }

    /// <summary>The press now (or the last one) swiped over the card: its release is a swipe's end, not a tap.</summary>
    public bool SwipedThisPress => m_SwipedThisPress;

    /// <summary>Whether a screen point lies on the card's collider, seen through the interface camera.</summary>
    public bool OnCard(Vector2 screen)
    {
        if (m_Collider == null || !m_Collider.IsActiveAndEnabled) return false;
        var camera = UICamera ?? (Node.Rect is { } rect ? ScreenGeometry.EventCameraOf(rect) : null);
        var world = ScreenGeometry.ScreenToWorldPoint(camera, screen, 0f);
        return m_Collider.OverlapPoint(new Vector2(world.X, world.Y));
    }

    // The effect riding on the gauge is hidden on the frame the gauge jumps (a new cycle), so it never streaks back.
    private void FollowFxProgress()
    {
        if (m_FxProgress == null) return;
        var position = m_FxProgress.AnchoredPosition;
        m_FxProgress.Node.SetActive(Vector2.DistanceSquared(position, m_OldFxPos) < m_MaxFXDistancePerFrame);
        m_OldFxPos = position;
    }
}
