using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Utils;
using Framework.UI.Sounds;

namespace Game.Screens.Popups;

/// <summary>The long-term contract: the days collected, the gold bars and building points waiting, their upgrade buttons and the claim.</summary>
public sealed class LongTermContractView : AnimatedInOutView
{
    public const string HCCollectFxId = "Fx_Collect_HC";
    public const string BPCollectFxId = "Fx_Collect_BP";
    public const string DaysKey = "Stadium_LongTermPopup_AP_Content2";

    public Node? m_UIRoot;
    public Button? m_ClaimButton;
    public Button? m_UpgradeHCButton;
    public Button? m_UpgradeBPButton;
    public Button? m_CloseButton;
    public Label? m_DaysDescription;
    public Label? m_HCTitle;
    public Label? m_HCDescription;
    public Label? m_HCValue;
    public Label? m_BPTitle;
    public Label? m_BPDescription;
    public Label? m_BPValue;
    public Label? m_WarningText;
    public Label? m_ClaimedText;
    public Node? m_HCCollectFXStartPosition;
    public Node? m_BPCollectFXStartPosition;

    private readonly PopupSounds m_Sounds = new();
    private bool m_IsBeforeWarningDay;
    private bool m_IsClaimed;

    public override string? AssetID => LongTermContractController.ViewId;

    /// <summary>The last coin of a collect has landed: the popup may close.</summary>
    public event Action? OnclosePopupViaEmitter;

    public bool AvailableHC { get; private set; }
    public bool AvailableBP { get; private set; }
    public bool UpgradeAvailableHC { get; private set; }
    public bool UpgradeAvailableBP { get; private set; }

    /// <summary>The days the contract can hold, in its explanation.</summary>
    public int DaysDescription
    {
        set => PopupLook.SetText(m_DaysDescription, ExtensionsMethods.Translate(DaysKey, value));
    }

    public string DaysText => PopupLook.TextOf(m_DaysDescription);
    public string HCTitle { get => PopupLook.TextOf(m_HCTitle); set => PopupLook.SetText(m_HCTitle, value); }
    public string HCDescription { get => PopupLook.TextOf(m_HCDescription); set => PopupLook.SetText(m_HCDescription, value); }
    public string HCValue { get => PopupLook.TextOf(m_HCValue); set => PopupLook.SetText(m_HCValue, value); }
    public string BPTitle { get => PopupLook.TextOf(m_BPTitle); set => PopupLook.SetText(m_BPTitle, value); }
    public string BPDescription { get => PopupLook.TextOf(m_BPDescription); set => PopupLook.SetText(m_BPDescription, value); }
    public string BPValue { get => PopupLook.TextOf(m_BPValue); set => PopupLook.SetText(m_BPValue, value); }

    public void SetHCAvailability(bool available) => AvailableHC = available;

    public void SetBPAvailability(bool available) => AvailableBP = available;

    public void SetHCUpgradeAvailability(bool available)
    {
        UpgradeAvailableHC = available;
        Glow(m_UpgradeHCButton, available);
    }

    public void SetBPUpgradeAvailability(bool available)
    {
        UpgradeAvailableBP = available;
        Glow(m_UpgradeBPButton, available);
    }

    // An affordable next level lights its button.
    private static void Glow(Button? button, bool on)
    {
        if (button?.Node.Get<Image>() is { } image) image.Color = on ? new Engine.Backend.Rgba(0.11f, 0.55f, 0.33f) : new Engine.Backend.Rgba(0.16f, 0.26f, 0.42f);
    }

    /// <summary>Under the warning day the reminder to come back stays hidden.</summary>
    public bool IsBeforeWarningDay
    {
        get => m_IsBeforeWarningDay;
        set
        {
            m_IsBeforeWarningDay = value;
            m_WarningText?.Node.SetActive(!value);
        }
    }

    /// <summary>Claimed: the button gives way to the thanks.</summary>
    public bool IsClaimed
    {
        get => m_IsClaimed;
        set
        {
            m_IsClaimed = value;
            m_ClaimButton?.Node.SetActive(!value);
            m_ClaimedText?.Node.SetActive(value);
        }
    }

    /// <summary>
    /// Coins fly from <paramref name="fxStartPosition"/> to the header's counter; the last one to land raises
    /// <see cref="OnclosePopupViaEmitter"/>. Without a counter of that currency on screen nothing flies (no coin
    /// would land): the popup then closes on its own delay.
    /// </summary>
    public void CollectCurrency(CurrencyType currencyType, double amountToCollect, float factorJuicy, Node? fxStartPosition)
    {
        if (GlobalMediator is not GlobalKMBMediatorView global || global.GetCurrencyCollider(currencyType) == null) return;
        global.OnInitCollectCurrency?.Invoke(currencyType, amountToCollect, CurrencyCollectorTarget.Home);
        var node = App.Templates.Instantiate(currencyType == CurrencyType.HC ? HCCollectFxId : BPCollectFxId, m_UIRoot ?? Node);
        var burst = node?.Get<MoneyAttractParticleLifeCycle>();
        if (burst == null)
        {
            Engine.Core.Log.Warning("LongTermContract> no collect effect for " + currencyType);
            return;
        }
        burst.OnLastParticleReached += ClosePopupViaEmitter;
        global.PulseCollectCurrencyFX(currencyType, amountToCollect, factorJuicy, burst, (fxStartPosition ?? Node).Transform.Position, SortingLayer, SortingOrderStart + 1);
    }

    /// <summary>Animation events: the same collects from the fixed start points.</summary>
    public void CollectLongTermContractHC(int amount) => CollectCurrency(CurrencyType.HC, amount, LongTermContractController.Juiciness(amount), m_HCCollectFXStartPosition);

    public void CollectLongTermContractBP(int amount) => CollectCurrency(CurrencyType.BP, amount, LongTermContractController.Juiciness(amount), m_BPCollectFXStartPosition);

    public void ClosePopupViaEmitter() => OnclosePopupViaEmitter?.Invoke();

    /// <summary>Plays a sound key: for animation events.</summary>
    public void PlaySFX(string key) => App.Sounds?.PlaySfx(key, 1f);

    public override void Display(bool instant)
    {
        base.Display(instant);
        m_Sounds.Add(App, new[] { m_ClaimButton, m_UpgradeHCButton, m_UpgradeBPButton }, new[] { m_CloseButton });
    }

    public override void Dispose(bool propagation)
    {
        m_Sounds.Remove();
        base.Dispose(propagation);
    }
}
