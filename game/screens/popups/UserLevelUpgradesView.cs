using Engine.Backend;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Lists;

namespace Game.Screens.Popups;

/// <summary>The upgrades screen: the two tabs with their completion bars, the user's hard currency with its shop button, and one list per tab.</summary>
public sealed class UserLevelUpgradesView : AnimatedInOutView
{
    public static readonly Rgba SelectedTab = new(0.96f, 0.77f, 0.19f);
    public static readonly Rgba IdleTab = new(0.16f, 0.26f, 0.42f);

    public Button? m_CloseButton;
    public Button? m_BusinessButton;
    public Button? m_FootballButton;
    public Button? m_AddHCButton;
    public Label? m_BusinessXPText;
    public Image? m_BusinessXPBar;
    public Label? m_FootballXPText;
    public Image? m_FootballXPBar;
    public Label? m_HCValueText;
    public ClippedListView_v2? m_BusinessListView;
    public ClippedListView_v2? m_FootballListView;

    public override string? AssetID => UserLevelUpgradesController.ViewId;

    /// <summary>The rows' pictures and icons.</summary>
    public const string ArtDictionary = "UserLevelUpgrades";

    public override void DeclareAssetDependencies(Framework.Core.Assets.AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new Framework.Core.Assets.DependencyClaim.Dictionary(ArtDictionary));
        claim.EndDependencyGroup();
    }

    /// <summary>The football tab is shown (false: the business tab).</summary>
    public bool Football { get; private set; }

    public string BusinessXPText => m_BusinessXPText?.Text ?? string.Empty;
    public string FootballXPText => m_FootballXPText?.Text ?? string.Empty;
    public float BusinessFill => m_BusinessXPBar?.FillAmount ?? 0f;
    public float FootballFill => m_FootballXPBar?.FillAmount ?? 0f;
    public string HCValue
    {
        get => m_HCValueText?.Text ?? string.Empty;
        set { if (m_HCValueText != null) m_HCValueText.Text = value; }
    }

    /// <summary>A tab's completion: "N%" and its bar filled to N / 100.</summary>
    public int BusinessXP { set => SetXP(m_BusinessXPText, m_BusinessXPBar, value); }

    public int FootballXP { set => SetXP(m_FootballXPText, m_FootballXPBar, value); }

    private static void SetXP(Label? text, Image? bar, int percent)
    {
        if (text != null) text.Text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        if (bar != null) bar.FillAmount = percent / 100f;
    }

    public void SetBusiness() => Select(false);

    public void SetFootball() => Select(true);

    private void Select(bool football)
    {
        Football = football;
        m_BusinessListView?.m_ViewPort?.Node.SetActive(!football);
        m_FootballListView?.m_ViewPort?.Node.SetActive(football);
        TintTab(m_BusinessButton, !football);
        TintTab(m_FootballButton, football);
    }

    /// <summary>A selected tab is gold with navy text; the other navy with white text (the statistics' tabs look the same).</summary>
    public static void TintTab(Button? button, bool selected)
    {
        if (button?.Node.Get<Image>() is { } image) image.Color = selected ? SelectedTab : IdleTab;
        if (button?.Node.Child("Label")?.Get<Label>() is { } label) label.Color = selected ? new Rgba(0.07f, 0.13f, 0.23f) : Rgba.White;
    }
}
