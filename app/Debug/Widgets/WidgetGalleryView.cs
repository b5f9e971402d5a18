/*
 * Runs the gallery once its tree is built: it holds the widgets WidgetGalleryTemplate stored in
 * its fields and brings them to life page by page. WidgetGalleryController calls Setup when the
 * view is ready, which wires the arrows and tooltip events and shows page 0. ShowPage then
 * activates a single page root and starts a routine that waits a frame before calling the page's
 * OnShown, one of the public Show or Open methods here. Those methods run again on each visit, so
 * they must cope with widgets that are already set up.
 */
using System.Collections;
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.UI.Ads;
using Game.Components;
using Game.Components.Access;
using Game.Components.Controls;
using Game.Components.Effects;
using Game.Components.Tooltips;
using Game.Components.Tooltips.Keys;
using Game.Components.Tooltips.Sub;

namespace PitchTycoon.Debug.Widgets;

/// <summary>
/// The gallery's view: a list of pages, the page dots and the arrows between pages. Each page is set up when
/// it is shown (its tooltips opened, its messages shown), so a screenshot of a page shows its widgets at work.
/// </summary>
public sealed class WidgetGalleryView : MainView
{
    /// <summary>
    /// One entry of the gallery: the title for the header and the root node that ShowPage switches
    /// on and off. The template's builder sets OnShown, which stays null for a page that needs
    /// nothing done on show.
    /// </summary>
    public sealed class Page
    {
        public Page(string title, Node root)
        {
            Title = title;
            Root = root;
        }

        public string Title { get; }
        public Node Root { get; }
        /// <summary>Runs each time the page is shown, a frame after it became visible.</summary>
        public Action? OnShown { get; set; }
    }

    /// <summary>
    /// Filled by the template in the order of its Pages list; the index is shared by CurrentPage,
    /// ShowPage and the page dots.
    /// </summary>
    public readonly List<Page> m_Pages = new();
    public Label? m_Title;
    public NavigationBullets? m_PageBullets;
    public Button? m_Previous;
    public Button? m_Next;

    // Page "Tooltips".
    public readonly List<TooltipLauncher> m_PositionLaunchers = new();
    // Page "Tooltips, badges and access".
    public TooltipLauncher? m_TwoFrameLauncher;
    public readonly List<NotificationBadge> m_Badges = new();
    public GenericAccessComponent? m_LockedAccess;
    public ErrorMessageDisplayer? m_Errors;
    // Page "Controls".
    public readonly List<CustomToggle> m_Toggles = new();
    public readonly List<PlayerTransferTab> m_Tabs = new();
    public NavigationBullets? m_Bullets;
    public TrailFx? m_Comet;
    public Node? m_CometFrom;
    public Node? m_CometTo;
    public BusinessBonusItem? m_BonusItem;
    // Page "Advert pair": one pair per state.
    public readonly List<RvAdsSubView> m_AdvertPairs = new();
    public ScrollRect? m_NestedPage;
    public EmbeddedScrollRect? m_NestedCarousel;
    public SizeRatioAdapter? m_LimitedPanel;

    /// <summary>
    /// Stays -1 until Setup shows the first page.
    /// </summary>
    public int CurrentPage { get; private set; } = -1;

    /// <summary>The icon the sample rows show, and the tooltip templates (preloaded by the start-up, claimed here too).</summary>
    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        claim.BeginDependencyGroup(null, true);
        // The same name is used in ShowControls for the bonus item and in FillTwoFrames for the
        // income row, so renaming the icon means changing all three.
        claim.DeclareDependency(new DependencyClaim.Standalone("Icon_Default"));
        claim.DeclareDependency(new DependencyClaim.Dictionary(TooltipTemplates.DictionaryKey));
        claim.EndDependencyGroup();
    }
    public int PageCount => m_Pages.Count;

    /// <summary>
    /// Call once per view: the listeners are added, not replaced, so a second call would make each
    /// arrow press change page twice.
    /// </summary>
    public void Setup()
    {
        // Adding PageCount before the modulo keeps the index from going negative: from page 0 of
        // 5, (0 + 5 - 1) % 5 = 4, the last page. The next arrow wraps the other way, (4 + 1) % 5 =
        // 0.
        m_Previous?.OnClick.AddListener(() => ShowPage((CurrentPage + PageCount - 1) % PageCount));
        m_Next?.OnClick.AddListener(() => ShowPage((CurrentPage + 1) % PageCount));
        foreach (var launcher in m_PositionLaunchers) launcher.OnTooltipPreOpened += FillPositionName;
        if (m_TwoFrameLauncher != null) m_TwoFrameLauncher.OnTooltipPreOpened += FillTwoFrames;
        ShowPage(0);
    }

    public void ShowPage(int index)
    {
        // An index outside the list is ignored and the current page stays as it is.
        if (index < 0 || index >= m_Pages.Count) return;
        CurrentPage = index;
        for (int i = 0; i < m_Pages.Count; i++) m_Pages[i].Root.SetActive(i == index);
        if (m_Title != null) m_Title.Text = m_Pages[index].Title;
        m_PageBullets?.SetElement(index);
        StartRoutine(ShowWhenLaidOut(m_Pages[index]));
    }

    private static IEnumerator ShowWhenLaidOut(Page page)
    {
        yield return null;
        // The page may have been left during the frame of waiting; its root is then inactive and
        // its action is skipped, so tooltips don't open for a hidden page.
        if (page.Root.ActiveSelf) page.OnShown?.Invoke();
    }

    public void OpenPositionTooltips()
    {
        foreach (var launcher in m_PositionLaunchers) launcher.LaunchTooltip();
    }

    public void ShowBadgesAndAccess()
    {
        m_TwoFrameLauncher?.LaunchTooltip();
        if (m_Badges.Count >= 4)
        {
            m_Badges[0].Active(3, false);
            m_Badges[1].Active(12, false);
            m_Badges[2].Active("!", true);
            m_Badges[3].UnActive();
        }
        if (m_LockedAccess != null)
        {
            // The lock is set up before DisplayError at the end, so the message is requested for a
            // feature that is already locked at level 5.
            m_LockedAccess.IsVisible = true;
            m_LockedAccess.IsAvailable = false;
            m_LockedAccess.UpdateLockState("Level 5");
            m_LockedAccess.UpdateBadge(0);
            m_LockedAccess.DisplayError();
        }
    }

    public void ShowControls()
    {
        for (int i = 0; i < m_Tabs.Count; i++)
        {
            // Clears what an earlier visit set up, since this method runs on each show. With four
            // tabs the calls are (1, false, true), (2, true, true), (3, false, true) and (4,
            // false, false).
            m_Tabs[i].Destroy();
            m_Tabs[i].Initialize(i + 1, i == 1, i != m_Tabs.Count - 1);
        }
        m_Bullets?.SetElement(2);
        m_BonusItem?.Initialize(AssetBank?.GetAsset<Engine.Assets.Sprite>("Icon_Default", false), "x2.5");
        // The 3D trail draws under the interface; over it the comet shows by its sparkles, sorted just above this screen.
        var canvas = Node.Get<Canvas>();
        var sparkles = m_Comet?.m_ParticleSystem;
        if (sparkles != null && canvas != null)
        {
            sparkles.SetSorting(canvas.SortingLayerName, canvas.SortingOrder + 10);
            if (sparkles.Renderer != null) sparkles.Renderer.Camera = UICamera;
        }
        FlyComet(forward: true);
    }

    /// <summary>One pair per state; the watch pair has had two adverts (x3) and the skipped one is a VIP's.</summary>
    public void ShowAdvertPairs()
    {
        for (int i = 0; i < m_AdvertPairs.Count; i++)
        {
            var pair = m_AdvertPairs[i];
            // Each pair must have its state buttons by now; the index doubles as the enum value,
            // so pairs have to be in the enum's order.
            var buttons = pair.AdsStates!;
            var state = (AdsStatesButtons.AdsButtonStates)i;
            pair.Node.SetActive(true);
            buttons.SetGraphicalState(state);
            buttons.IsVIP = state == AdsStatesButtons.AdsButtonStates.SkipAds;
            pair.IfVipStatement?.SetActive(state == AdsStatesButtons.AdsButtonStates.SkipAds);
            // The other states are finished here; only the Ads pair goes on to get multiplier
            // figures, which are set before RefreshMultiplyText so that it works from them.
            if (state != AdsStatesButtons.AdsButtonStates.Ads) continue;
            buttons.MultiplyTextParam = "+500";
            buttons.TotalMultiplyFactor = 3;
            buttons.NextMultiplyFactor = 4;
            buttons.RefreshMultiplyText();
        }
    }

    /// <summary>
    /// Flies one leg and passes itself, reversed, as the callback for its end, so the comet goes
    /// back and forth. The check on ActiveInHierarchy ends the loop once the page is hidden, and
    /// ShowControls starts it again on the next visit.
    /// </summary>
    private void FlyComet(bool forward)
    {
        if (m_Comet == null || m_CometFrom == null || m_CometTo == null || !m_Comet.Node.ActiveInHierarchy) return;
        var (from, to) = forward ? (m_CometFrom, m_CometTo) : (m_CometTo, m_CometFrom);
        m_Comet.StartTrailFx(from, to, () => FlyComet(!forward));
    }

    private static void FillPositionName(List<MainTooltipAppearance> all)
    {
        // One launcher per position: its one frame names where it stands.
        foreach (var appearance in all)
            appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(Spaced(appearance.m_Position.ToString())), null, true, false));
    }

    private static void FillTwoFrames(List<MainTooltipAppearance> all)
    {
        // Needs both frames: index 0 is the Top one and index 1 the Bottom one, as the template
        // added them. With fewer, nothing is filled.
        if (all.Count < 2) return;
        all[0].m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(TooltipClubAssetKeys.TeamValueTitle), new LocalizedField(TooltipClubAssetKeys.TeamValueContent), false, false));
        all[1].m_Content.Add(new SubTooltipTextAndIconAppearance(new LocalizedField(TooltipPlayerIncomeAssetKeys.IncomeRateTitle), null,
            new LocalizedField(TooltipPlayerIncomeAssetKeys.IncomeRateFigure, "1,250"), "Icon_Default"));
        all[1].m_Content.Add(new SubTooltipSpaceAppearance());
        all[1].m_Content.Add(new SubTooltipComplexTextAppearance(new LocalizedField(TooltipLeaguesAssetKeys.NbRemainingMatches, 7), null,
            new List<SubTooltipTextAppearance> { new(new LocalizedField(TooltipLeaguesAssetKeys.PromotedTeams, 3), false) }, null, null));
    }

    /// <summary>
    /// Turns an enum name into words: "BottomMidLeft" becomes "Bottom mid left". The first capital
    /// is kept because the text is still empty at that point, and a single word such as "Top" comes
    /// back unchanged.
    /// </summary>
    private static string Spaced(string name)
    {
        var text = new System.Text.StringBuilder();
        foreach (char c in name)
        {
            if (char.IsUpper(c) && text.Length > 0) text.Append(' ').Append(char.ToLower(c, CultureInfo.InvariantCulture));
            else text.Append(c);
        }
        return text.ToString();
    }
}
