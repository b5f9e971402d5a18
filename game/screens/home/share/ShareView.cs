using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Framework.UI.Lists;
using Framework.UI.Sounds;
using Game.Components;
using Game.Data.Saves.Clubs;

namespace Game.Screens.Home.Share;

/// <summary>
/// The club's poster: its pitch with every card in formation, the logo and name, the formation's name, the team
/// rating, the user level with its progress and the club's prestige decoration; the share and back buttons step
/// aside in the capture layout ("ScreenShotState").
/// </summary>
public sealed class ShareView : AnimatedInOutView
{
    public const string ViewId = ShareController.ViewId;
    public const string ScreenShotState = "ScreenShotState";

    public Button? m_Back, m_Share;
    public VantrokAnimator? m_Animator;
    public UIRenderedContainer? m_ClubLogo;
    public Label? m_ClubName, m_FormationName, m_TeamRating, m_ClubLvl;
    public Image? m_ClubLvlProgression;
    public ListView_Old? m_playerList;
    public Node? m_CustomizationContainer;
    public HomeFieldUI? m_HomeFieldUi;
    public Node? m_PrestigeUIElement;
    /// <summary>The slot layer the formation's layout goes under.</summary>
    public Node? m_Slots;

    private bool m_SoundsOn;

    public UIEvent OnBack => m_Back?.OnClick ?? new UIEvent();
    public UIEvent OnShare => m_Share?.OnClick ?? new UIEvent();
    public HomeFieldUI? HomeFieldUI => m_HomeFieldUi;
    public bool InScreenShotMode { get; private set; }

    public ClubAppearance ClubLogoAssetID
    {
        set => m_ClubLogo?.ShowArt(AssetBank, value.m_LogoKey ?? string.Empty, value.ClubColors.Select(c => c.ToRgba()).ToList());
    }

    public string? ClubName
    {
        get => m_ClubName?.Text;
        set { if (m_ClubName != null) m_ClubName.Text = value ?? string.Empty; }
    }

    public string? FormationName
    {
        get => m_FormationName?.Text;
        set { if (m_FormationName != null) m_FormationName.Text = value ?? string.Empty; }
    }

    public int TeamRating
    {
        get => ParseOrZero(m_TeamRating);
        set { if (m_TeamRating != null) m_TeamRating.Text = value.ToString(CultureInfo.InvariantCulture); }
    }

    public int ClubLvl
    {
        get => ParseOrZero(m_ClubLvl);
        set { if (m_ClubLvl != null) m_ClubLvl.Text = value.ToString(CultureInfo.InvariantCulture); }
    }

    private static int ParseOrZero(Label? label) => int.TryParse(label?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public float LevelProgress
    {
        get => m_ClubLvlProgression?.FillAmount ?? 0f;
        set { if (m_ClubLvlProgression != null) m_ClubLvlProgression.FillAmount = value; }
    }

    /// <summary>On: the capture layout, the buttons out of the picture. Off changes nothing: the screen is left after a share.</summary>
    public bool ScreenShotMode
    {
        set
        {
            if (!value) return;
            InScreenShotMode = true;
            m_Animator?.SetTrigger(Animator.StringToHash(ScreenShotState));
            m_Back?.Node.SetActive(false);
            m_Share?.Node.SetActive(false);
        }
    }

    public void RefreshPrestigeUIAsset(string assetId) =>
        m_PrestigeUIElement = HomeView.ShowPrestigeDecoration(m_Context.m_AssetManager, m_PrestigeUIElement, m_CustomizationContainer, assetId, ViewId);

    public void SortPlayerOrder()
    {
        if (m_playerList != null) HomeView.SortCardsByHeight(m_playerList.Node);
    }

    /// <summary>The pitch takes the layout of <paramref name="configVariant"/> when that variant has one of its own; else it keeps the poster's.</summary>
    public void RefreshHomeFieldUiTheme(string configVariant)
    {
        if (m_HomeFieldUi != null && HomeFieldUIData.LoadVariant(App.Resources, configVariant) is { } layout) m_HomeFieldUi.RefreshData(layout);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary("Prestige_Customization"));
        claim.EndDependencyGroup();
    }

    public override void Display(bool instant)
    {
        if (!m_SoundsOn)
        {
            m_SoundsOn = true;
            Subscriptions.Listen(m_Back?.OnClick, PlayReturnSfx);
            Subscriptions.Listen(m_Share?.OnClick, PlayOpenSfx);
        }
        base.Display(instant);
    }

    // The sounds go with the view's listeners; shown again, it takes them again.
    public override void Dispose(bool propagation)
    {
        m_SoundsOn = false;
        base.Dispose(propagation);
    }

    private void PlayReturnSfx() => App.Sounds?.PlayReturnSfx();
    private void PlayOpenSfx() => App.Sounds?.PlayOpenSfx();
}
