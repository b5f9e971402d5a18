/*
 * Shows the away results popup and passes its input on to LeagueAFKPopupController.
 * LeagueAFKPopupTemplate fills the public widget fields, then the controller sets the texts and
 * pictures through write-only properties and listens to the two events. Clicks on the close button
 * are attached at the first Display, and the view itself closes nothing: it only raises
 * OnCloseClicked.
 */
using Engine.Assets;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Lists;
using Framework.UI.Sounds;
using Game.Components.Portraits;
using Game.Components.Tooltips;

namespace Game.Screens.Leagues;

/// <summary>The away results popup: the league's trophy, name and the club's flag, an information tooltip, and the list of results.</summary>
public sealed class LeagueAFKPopupView : AnimatedInOutView
{
    public const string TitleKey = "LeagueAFK_Title";

    public Label? m_TitleText;
    public Image? m_LeagueTrophyImage;
    public Label? m_LeagueNameText;
    public Image? m_FlagImage;
    public Button? m_CloseButton;
    public ClippedListView_v2? m_PreviousMatchResultsContainer;
    public TooltipLauncher? m_InfosTooltipLauncher;

    private bool m_Displayed;

    public override string? AssetID => LeagueAFKPopupController.ViewId;

    /// <summary>Raised by the close button.</summary>
    public event Action? OnCloseClicked;

    public ClippedListView_v2? PreviousMatchResultsContainer => m_PreviousMatchResultsContainer;

    public string Title
    {
        // Takes a translation key, not the finished text; without a label the value is dropped.
        set
        {
            if (m_TitleText != null) m_TitleText.Text = ExtensionsMethods.Translate(value);
        }
    }

    public string LeagueTrophyId { set => SetSprite(m_LeagueTrophyImage, value); }

    public string LeagueName
    {
        set
        {
            if (m_LeagueNameText != null) m_LeagueNameText.Text = ExtensionsMethods.Translate(value);
        }
    }

    public string CountryCode { set => UntintedPicture.Show(CountryFlag.FindOrDefault(AssetBank, value), m_FlagImage); }

    public event Action<List<MainTooltipAppearance>>? OnInfosTooltipPreLaunched
    {
        // Handlers are kept by the launcher, not by this view. One added while the launcher field
        // is null is lost without notice, so the template has to set the field before the
        // controller subscribes.
        add { if (m_InfosTooltipLauncher != null) m_InfosTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_InfosTooltipLauncher != null) m_InfosTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    /// <summary>Lays the results out at once, so that the first frame shows them in place.</summary>
    public void RebuildLayouts()
    {
        // The controller calls this after it has loaded the list into the container; any earlier
        // there would be no results to lay out.
        if (m_PreviousMatchResultsContainer?.Node.Rect is { } rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    public void CloseBtnClicked() => OnCloseClicked?.Invoke();

    public static readonly string[] DependencyDictionaries = { "Prestige_Customization", "MatchRecapResult" };

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        // The dictionaries are declared inside one group, which must be ended before the trophy
        // and flag art add their own claims.
        claim.BeginDependencyGroup(null, true);
        foreach (var key in DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
        LeagueTrophyArt.Declare(claim);
        CountryFlag.Declare(claim);
    }

    public override void Display(bool instant)
    {
        // Display may run more than once. Without this guard each run would attach both handlers
        // again, and one tap would raise OnCloseClicked and play the sound twice.
        if (!m_Displayed)
        {
            m_Displayed = true;
            Subscriptions.Listen(m_CloseButton?.OnClick, CloseBtnClicked);
            Subscriptions.Listen(m_CloseButton?.OnClick, PlayCloseSfx);
        }
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        // Reset so that a view displayed again after disposal attaches its click handlers anew.
        m_Displayed = false;
        base.Dispose(propagation);
    }

    private void PlayCloseSfx() => App.Sounds?.PlayCloseSfx();

    // A missing picture leaves the panel's own colour standing in.
    private void SetSprite(Image? image, string id) => UntintedPicture.Show(AssetBank?.GetAsset<Sprite>(id, true), image);
}
