using Engine.Anim;
using Engine.Assets;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components.Look;
using Game.Components.Portraits;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// One daily gift: its badge, what it gives, the claim button (free, or an advert button by the advert's state) and the
/// reminder of what a VIP would get. "NotAvailable" shows that today's gifts of the kind are all taken.
/// </summary>
public sealed class DailyGiftSubView : SubView
{
    public const string FreeKey = "DailyGift_Free";
    public const string WatchKey = "DailyGift_Watch";
    public const string LoadingKey = "DailyGift_AdLoading";
    public const string OfflineKey = "DailyGift_AdOffline";
    public const string TomorrowKey = "DailyGift_ComeBackTomorrow";

    public const string AKEY_CURRENCY_STATE = "currencyState";
    public const string AKEY_AD_STATE = "AdState";
    public const string AKEY_NOT_AVAILABLE = "NotAvailable";
    public const string AKEY_IS_VIP = "IsVIP";
    public const string AKEY_IS_FREE = "IsFree";
    public const string AKEY_VIP_MULTIPLICATOR = "VIPMultiplicator";
    public const string AKEY_AUTO_COLLECT = "autoCollect";

    /// <summary>The cell's state machine: it holds the gift's state for what the cell draws by hand.</summary>
    public Animator? m_Animator;
    public Button? m_ClaimButton;
    public Label? m_TitleText, m_Amount, m_VIPMultiplicatorText, m_ReminderText, m_ButtonText;
    public Image? m_Icon, m_Background;
    public bool m_IsDisplayable = true;
    /// <summary>The host's sorted part a cell draws on while it plays (the calendar's gifts swell over its weeks).</summary>
    public string m_CanvasLayerName = string.Empty;
    public bool m_CanvasUseCanvas;

    public override string? AssetID => DailyGiftListTemplate.CellId;

    public UIEvent OnClaimButtonClicked => m_ClaimButton?.OnClick ?? new UIEvent();

    public event Action? OnNeedControllerRefresh;

    private int m_CurrencyState, m_AdState;
    private bool m_VIPState, m_IsFree, m_NotAvailable, m_VIPMultiplicator;

    /// <summary>The kind's currency type value.</summary>
    public int CurrencyState
    {
        get => m_CurrencyState;
        set
        {
            m_CurrencyState = value;
            m_Animator?.SetInteger(AKEY_CURRENCY_STATE, value);
        }
    }

    /// <summary>3 an advert is ready, 2 one is loading (online), 1 offline.</summary>
    public int AdState
    {
        get => m_AdState;
        private set
        {
            m_AdState = value;
            m_Animator?.SetInteger(AKEY_AD_STATE, value);
        }
    }

    public bool VIPState
    {
        get => m_VIPState;
        set
        {
            m_VIPState = value;
            m_Animator?.SetBool(AKEY_IS_VIP, value);
        }
    }

    public bool IsFree
    {
        get => m_IsFree;
        private set
        {
            m_IsFree = value;
            m_Animator?.SetBool(AKEY_IS_FREE, value);
        }
    }

    public bool NotAvailable
    {
        get => m_NotAvailable;
        private set
        {
            m_NotAvailable = value;
            m_Animator?.SetBool(AKEY_NOT_AVAILABLE, value);
        }
    }

    public bool VIPMultiplicator
    {
        get => m_VIPMultiplicator;
        private set
        {
            m_VIPMultiplicator = value;
            m_Animator?.SetBool(AKEY_VIP_MULTIPLICATOR, value);
        }
    }

    /// <summary>A match boost's gift shows the boost's own picture, as the shop's boosts do; without it the badge keeps its tag.</summary>
    public void ShowConsumableIcon(int consumableId)
    {
        if (m_Icon == null) return;
        var picture = AssetBank?.FindAsset<Sprite>(MatchItemArt.ConsumableIcon(consumableId));
        if (!UntintedPicture.Show(picture, m_Icon)) return;
        m_Icon.Node.Child("Tag")?.SetActive(false);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        MatchItemArt.Declare(claim, MatchItemArt.ConsumablesDictionary);
    }

    public string Title { set => Set(m_TitleText, value); }
    public string Amount { set => Set(m_Amount, value); }
    public string ReminderText { set => Set(m_ReminderText, value); }

    /// <summary>What a VIP gets on top of the others; none hides the line.</summary>
    public string? VIPMultiplicatorText
    {
        set
        {
            VIPMultiplicator = !string.IsNullOrEmpty(value);
            if (m_VIPMultiplicatorText == null) return;
            m_VIPMultiplicatorText.Text = value ?? string.Empty;
            m_VIPMultiplicatorText.Node.SetActive(VIPMultiplicator);
        }
    }

    public void SetFree(bool free)
    {
        IsFree = free;
        NotAvailable = false;
        RefreshButton();
    }

    public void SetAdState(int state)
    {
        AdState = state;
        RefreshButton();
    }

    /// <summary>Every gift of the kind is taken today.</summary>
    public void ComeBackTomorrow()
    {
        NotAvailable = true;
        RefreshButton();
    }

    private void RefreshButton()
    {
        string key = NotAvailable ? TomorrowKey : IsFree ? FreeKey : AdState switch { 3 => WatchKey, 2 => LoadingKey, _ => OfflineKey };
        Set(m_ButtonText, ExtensionsMethods.Translate(key));
        if (m_ClaimButton != null) m_ClaimButton.Interactable = !NotAvailable && (IsFree || AdState == 3);
        if (m_Background != null) m_Background.Color = NotAvailable ? FrameworkLook.InkSoft : IsFree ? FrameworkLook.Pitch : FrameworkLook.NavyLight;
    }

    // A cell of a kind whose gifts are all taken stays hidden when the host shows its views again.
    public override void ChangeViewQuality(ViewQualityTypes quality)
    {
        base.ChangeViewQuality(quality);
        if (!IsDestroyed) Node.SetActive(quality != ViewQualityTypes.NOTVISIBLE && m_IsDisplayable);
    }

    /// <summary>The particle burst of the daily dividend's meter.</summary>
    public const string DividendFxId = "Fx_Collect_Dividend";

    /// <summary>Sends particles keyed <paramref name="key"/> from this cell; none fly while no meter takes that key.</summary>
    public bool PulseCollectDividendFx(string key, double amount, float juiciness)
    {
        if (MainView is not { } main || GlobalMediator is not GlobalKMBMediatorView global || global.GetParticleCollider(key) == null) return false;
        var emitter = Node.App.Templates.Instantiate(DividendFxId, main.Node)?.Get<MoneyAttractParticleLifeCycle>();
        if (emitter == null) return false;
        return global.PulseParticleCurrencyFx(key, amount, juiciness, emitter, Node.Transform.Position, main.SortingLayer,
            main.SortingOrderStart + main.SortingDeltaNeeded + 1);
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        m_ClaimButton?.OnClick.RemoveListener(OpenSound);
        m_ClaimButton?.OnClick.AddListener(OpenSound);
    }

    public override void Dispose(bool propagation)
    {
        m_ClaimButton?.OnClick.RemoveListener(OpenSound);
        base.Dispose(propagation);
    }

    public void OpenSound() => App.Sounds?.PlayOpenSfx();

    public void SetCanvasInfo(bool canUseCanvas, string layerName)
    {
        m_CanvasUseCanvas = canUseCanvas;
        m_CanvasLayerName = layerName ?? string.Empty;
    }

    /// <summary>Draws the cell on its own layer, above its neighbours, while it plays; nothing where the host gave none.</summary>
    public void TryAddCanvas()
    {
        if (m_CanvasUseCanvas && m_CanvasLayerName.Length > 0) AddLayerCanvas(m_CanvasLayerName);
    }

    public void TryRemoveCanvas() => RemoveLayerCanvas();

    /// <summary>"autoCollect": the calendar took the free gift itself; the cell swells on its own layer, then shows the next gift.</summary>
    public void AutoCollectAnim()
    {
        m_Animator?.SetTrigger(AKEY_AUTO_COLLECT);
        NodeSwell.On(Node, TryRemoveCanvas);
        TryAddCanvas();
        TriggerControllerRefresh();
    }

    public void TriggerControllerRefresh() => OnNeedControllerRefresh?.Invoke();

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
