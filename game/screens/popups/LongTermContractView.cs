using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Popups;

/// <summary>The long-term contract: the days collected, the gold bars and building points waiting, their upgrade buttons and the claim.</summary>
public sealed class LongTermContractView : AnimatedInOutView
{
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
    public Engine.Scene.Node? m_HCCollectFXStartPosition;
    public Engine.Scene.Node? m_BPCollectFXStartPosition;

    public override string? AssetID => LongTermContractController.ViewId;

    public bool AvailableHC { get; private set; }
    public bool AvailableBP { get; private set; }
    public bool UpgradeAvailableHC { get; private set; }
    public bool UpgradeAvailableBP { get; private set; }
    public bool IsBeforeWarning { get; private set; }
    public bool IsClaimed { get; private set; }

    public string DaysText { get => PopupLook.TextOf(m_DaysDescription); set => PopupLook.SetText(m_DaysDescription, value); }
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
    public void SetBeforeWarning(bool before)
    {
        IsBeforeWarning = before;
        m_WarningText?.Node.SetActive(!before);
    }

    /// <summary>Claimed: the button gives way to the thanks.</summary>
    public void SetClaimed()
    {
        IsClaimed = true;
        m_ClaimButton?.Node.SetActive(false);
        m_ClaimedText?.Node.SetActive(true);
    }
}
