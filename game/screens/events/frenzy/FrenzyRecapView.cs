using Engine.Assets;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Ads;
using Framework.UI.Sounds;
using Game.Components;

namespace Game.Screens.Events.Frenzy;

/// <summary>
/// The end of a frenzy game: the event's title and reward text, the chest's soft cash in gold with the total
/// multiplier badge, the special-events upgrade line, and the advert pair whose collect button names the event.
/// </summary>
public sealed class FrenzyRecapView : AnimatedInOutView
{
    public const string UpgradesDictionary = "UserLevelUpgrades";

    public Label? m_TitleText;
    public Label? m_RewardText;
    public RvAdsSubView? m_AdsView;
    public Node? m_TotalMultiplierContainer;
    public Label? m_TotalMultiplierText;
    public Label? m_AmountText;
    public BusinessBonusItem? m_BusinessBonusItem;
    public int m_TotalMultiplyFactor = 1;

    public AdsStatesButtons? AdsStatesButtons => m_AdsView?.AdsStates;

    public string TitleText { set => Show(m_TitleText, value); }
    public string RewardText { set => Show(m_RewardText, value); }
    public string AmountIncomeFrenzy
    {
        get => m_AmountText?.Text ?? string.Empty;
        set => Show(m_AmountText, value);
    }

    public string CollectTextId
    {
        set
        {
            var buttons = AdsStatesButtons;
            if (buttons != null) buttons.CollectTextKey = value;
        }
    }

    public bool IsVIP
    {
        set
        {
            var buttons = AdsStatesButtons;
            if (buttons != null) buttons.IsVIP = value;
        }
    }

    /// <summary>The product of the multipliers earned; the pair keeps it too, and the badge shows from x2.</summary>
    public int TotalMultiplyFactor
    {
        get => m_TotalMultiplyFactor;
        set
        {
            m_TotalMultiplyFactor = value;
            var buttons = AdsStatesButtons;
            if (buttons != null) buttons.TotalMultiplyFactor = value;
            if (value <= 1) return;
            m_TotalMultiplierContainer?.SetActive(true);
            Show(m_TotalMultiplierText, "x" + value);
        }
    }

    /// <summary>Title, reward text and collect key of the event kind; an unknown kind sets nothing.</summary>
    public void SetTextByEvent(int collectEvent)
    {
        string? suffix = collectEvent switch { 0 => "Daily", 1 => "MatchDay", 2 => "Business", _ => null };
        if (suffix == null) return;
        TitleText = ExtensionsMethods.Translate("FrenzyRecap_Title_" + suffix);
        RewardText = ExtensionsMethods.Translate("FrenzyRecap_Reward_" + suffix);
        CollectTextId = "FrenzyRecap_Collect_" + suffix;
    }

    public void InitBusinessBonusItem(string spriteId, string value)
    {
        if (m_BusinessBonusItem == null) return;
        m_BusinessBonusItem.Node.SetActive(true);
        m_BusinessBonusItem.Initialize(AssetBank?.GetAsset<Sprite>(spriteId, true), value);
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        m_TotalMultiplierContainer?.SetActive(false);
        foreach (var button in SoundButtons)
        {
            button.OnClick.RemoveListener(OpenSound);
            button.OnClick.AddListener(OpenSound);
        }
    }

    public override void Dispose(bool propagation)
    {
        foreach (var button in SoundButtons) button.OnClick.RemoveListener(OpenSound);
        base.Dispose(propagation);
    }

    // Collect and multiply both play the open sound.
    private IEnumerable<Button> SoundButtons => new[] { AdsStatesButtons?.m_LetsCollectButton, AdsStatesButtons?.m_MultiplyAvailableButton }.OfType<Button>();

    private void OpenSound() => App.Sounds?.PlayOpenSfx();

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(UpgradesDictionary));
        claim.EndDependencyGroup();
    }

    private static void Show(Label? label, string value)
    {
        if (label != null) label.Text = value;
    }
}
