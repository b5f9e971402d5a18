/*
 * Checks the home view in a running gallery screen: card placement and drawing order, the boost
 * widget, asset claims, hub buttons, availability switches, the formation chooser, the team value
 * tooltip, decorations and graphical states. OpenHome opens the screen and waits for its overlay,
 * and the tests then set properties on the view and read its nodes or animators. Animator-driven
 * changes need a few frames before they can be read, whereas plain properties and events are
 * checked at once.
 */
using Engine.UI.Events;
using Game.Screens.Home;
using PitchTycoon.Debug;
using Tests.GameKit;
using Xunit;
using View = global::Game.Screens.Home.HomeView;

namespace Tests.Game.HomeView;

public sealed class HomeViewTests : IDisposable
{
    private readonly RulesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private HomeGalleryController OpenHome()
    {
        var home = m_Game.Host.Open(new HomeGalleryController());
        // The overlay becomes ready on its own schedule, so the wait is on its state and not on a
        // fixed number of frames.
        m_Game.Host.RunUntil(() => home.Overlay.IsReady, "the overlay to be ready");
        m_Game.Step(3);
        return home;
    }

    [Fact]
    public void The_pitch_holds_the_eleven_cards_on_their_slots_drawn_far_to_near()
    {
        var home = OpenHome();
        var cards = home.HomeView.PlayerList!.Node;
        Assert.Equal(11, cards.ChildCount);
        // Only the height is compared, to one decimal, because height decides the drawing order.
        for (int i = 0; i < home.Cards.Count; i++)
            Assert.Equal(home.Slots[i].Transform.Position.Y, home.Cards[i].Transform.Position.Y, 1);
        // The forwards (furthest) first, the keeper (nearest) last.
        for (int i = 1; i < cards.ChildCount; i++)
            Assert.True(cards.GetChild(i - 1).Transform.Position.Y >= cards.GetChild(i).Transform.Position.Y);
        // Later children are drawn over earlier ones, so the keeper, nearest to the viewer, must
        // be the last child.
        Assert.Equal("Card0", cards.GetChild(cards.ChildCount - 1).Name);
        Assert.Empty(m_Game.Log.Errors);
    }

    [Fact]
    public void The_boost_widget_stands_in_its_slot_and_is_bound_with_the_overlay()
    {
        var home = OpenHome();
        // The widget has its own readiness, which OpenHome does not wait for.
        m_Game.Host.RunUntil(() => home.GlobalBoost.IsReady, "the boost widget to be ready");
        var boost = home.HomeView.GlobalBoost!;
        Assert.Same(home.HomeView.GlobalBoostContainer, boost.Node.Parent);
        Assert.Same(boost, home.GlobalBoost.View);
        // Being listed among the sub views is checked apart from the parent node, since standing
        // in the container does not prove that the view knows the widget.
        Assert.Contains(boost, home.HomeView.SubViews);
        Assert.Empty(m_Game.Log.Errors);
    }

    [Fact]
    public void The_view_and_its_overlay_each_ask_their_dictionaries_before_opening()
    {
        var home = OpenHome();
        var claim = new global::Framework.Core.Assets.AssetDependencyClaim(this);
        // Both declare into one claim, so the view's group comes first and the overlay's second;
        // the index checks below depend on this call order.
        home.HomeView.DeclareAssetDependencies(claim);
        home.HomeView.HomeOverlaySubView!.DeclareAssetDependencies(claim);

        Assert.Equal(2, claim.m_Dependencies.Count);
        Assert.All(claim.m_Dependencies, group => Assert.True(group.NeededBeforeOpen));
        Assert.Equal(View.DependencyDictionaries, claim.m_Dependencies[0].m_ClaimList.Select(c => c.ID_Key));
        Assert.Equal(HomeOverlaySubView.DependencyDictionaries, claim.m_Dependencies[1].m_ClaimList.Select(c => c.ID_Key));
    }

    [Fact]
    public void Cards_at_one_height_keep_their_drawing_order()
    {
        var view = OpenHome().HomeView;
        var list = view.PlayerList!.Node;
        var before = Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).Name).ToList();
        // The cards are already sorted, so a second sort must move nothing. Cards of one line
        // share a height, and an unstable sort could swap them.
        view.SortPlayerOrder();
        var after = Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).Name).ToList();
        Assert.Equal(before, after);
        // Each line of the 4-4-2 stays in its given order (left to right).
        Assert.Equal(new[] { "Card5", "Card6", "Card7", "Card8" }, after.Where(n => n is "Card5" or "Card6" or "Card7" or "Card8"));
    }

    /// <summary>
    /// These names select the arms of Click and Remove. A name without an arm falls through to the
    /// club objective button in both, so a new button needs an arm in each.
    /// </summary>
    public static TheoryData<string> Buttons => new() { "Share", "LongTermContract", "Stats", "HallOfFame", "ClubObjective" };

    private static UIEvent Click(View view, string button) => button switch
    {
        "Share" => view.OnShare,
        "LongTermContract" => view.OnLongTermContractClicked,
        "Stats" => view.OnStatsButtonClicked,
        "HallOfFame" => view.OnHallOfFameClicked,
        _ => view.OnClubObjectiveReachedButtonClicked,
    };

    private static void Remove(View view, string button)
    {
        switch (button)
        {
            case "Share": view.m_ShareBtn = null; break;
            case "LongTermContract": view.m_LongTermContractButton = null; break;
            case "Stats": view.m_StatsButton = null; break;
            case "HallOfFame": view.m_HallOfFameButton = null; break;
            default: view.m_ClubObjectiveReachedButton = null; break;
        }
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_hub_button_raises_its_click_and_a_missing_one_gives_an_event_that_never_fires(string button)
    {
        var view = OpenHome().HomeView;
        int clicks = 0;
        // The event is fetched twice, once to listen and once to invoke, so a count of 1 also
        // shows that both fetches reach the same listeners.
        Click(view, button).AddListener(() => clicks++);
        Click(view, button).Invoke();
        Assert.Equal(1, clicks);

        Remove(view, button);
        var orphan = Click(view, button);
        orphan.AddListener(() => clicks++);
        // With the button gone, each read hands out a new event, so a listener added to one is not
        // reached through the next.
        Assert.NotSame(orphan, Click(view, button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_availability_acts_only_on_a_change_and_a_missing_container_ignores_it()
    {
        var view = OpenHome().HomeView;
        var share = view.m_ShareBtnContainer!;
        view.ShareAvailable = true;
        Assert.True(share.ActiveSelf);
        view.ShareAvailable = false;
        // The repeated value must leave the container as it is.
        view.ShareAvailable = false;
        Assert.False(share.ActiveSelf);

        // With no container the setter must not throw; the team value switch afterwards shows that
        // the view still works.
        view.m_AppUpdateContainer = null;
        view.AppUpdateAvailable = true;
        view.TeamValueEnabled = false;
        Assert.False(view.m_TeamValueContainer!.ActiveSelf);
    }

    [Fact]
    public void The_formation_state_plays_only_while_the_chooser_shows_and_is_not_kept_for_later()
    {
        var view = OpenHome().HomeView;
        var states = view.m_TeamFormationContainer!;
        view.SetTeamFormationState(ClubDetailsState.Highlighted);
        m_Game.Step(2);
        Assert.True(states.Node.Child("Glow")!.ActiveSelf);

        view.SetTeamFormationState(ClubDetailsState.Normal);
        m_Game.Step(2);
        // The state is set while the chooser is inactive and must be dropped. A scale still at 1
        // after reactivation shows that Hidden was not played late.
        states.Node.SetActive(false);
        view.SetTeamFormationState(ClubDetailsState.Hidden);
        states.Node.SetActive(true);
        m_Game.Step(2);
        Assert.Equal(1f, states.Node.Transform.LocalScale.X);
    }

    [Fact]
    public void Opening_the_formation_list_tells_listeners_false_and_closing_it_true_until_the_view_is_disposed()
    {
        var view = OpenHome().HomeView;
        var told = new List<bool>();
        view.OnSelectFormationDropdown += told.Add;
        view.m_TeamFormationDropdown!.SetOpen(true);
        view.m_TeamFormationDropdown.SetOpen(false);
        Assert.Equal(new[] { false, true }, told);

        // The dropdown outlives the view's subscription here: opening it again must add nothing to
        // the two values already told.
        view.Dispose(false);
        view.m_TeamFormationDropdown.SetOpen(true);
        Assert.Equal(2, told.Count);
    }

    [Fact]
    public void The_team_value_shows_its_number_and_its_bonus_frame_can_be_dropped_keeping_the_first()
    {
        var view = OpenHome().HomeView;
        view.TeamValue(1234.5f);
        Assert.Equal("1234.5", view.m_TeamValueText!.Text);

        var appearances = view.m_TeamValueTooltipLauncher!.m_MainTooltipsAppearance;
        var first = appearances[0];
        view.ClearTeamValueBonusTooltip();
        // The second call finds no bonus frame left and must not take the first frame as well.
        view.ClearTeamValueBonusTooltip();
        Assert.Same(first, Assert.Single(appearances));

        int fills = 0;
        view.OnTeamValueTooltipPreLaunched = _ => fills++;
        // Assigning replaces the earlier handler. A total of 10 means that only this one ran, and
        // once: 11 would mean both had run, 20 that it ran twice.
        view.OnTeamValueTooltipPreLaunched = list => fills += 10;
        view.ShowTeamValueTooltip();
        m_Game.Step(3);
        Assert.Equal(10, fills);
    }

    [Fact]
    public void A_second_prestige_decoration_replaces_the_first()
    {
        var view = OpenHome().HomeView;
        const string Decoration = "Test_PrestigeDecoration";
        // Registers a minimal template under a test name, so the view can create a decoration
        // without an authored asset.
        m_Game.Host.App.Templates.Register(Decoration, root => root.AddRect());
        view.RefreshPrestigeUIAsset(Decoration);
        view.RefreshPrestigeUIAsset(Decoration);
        Assert.Equal(1, view.m_CustomizationContainer!.ChildCount);

        // An unknown name still removes the current decoration, leaving the container empty, and
        // logs an error that names it.
        view.RefreshPrestigeUIAsset("Test_NoSuchDecoration");
        Assert.Equal(0, view.m_CustomizationContainer.ChildCount);
        Assert.Contains(m_Game.Log.Errors, e => e.Message.Contains("Test_NoSuchDecoration"));
    }

    [Fact]
    public void The_graphical_state_sets_one_bool_per_state()
    {
        var view = OpenHome().HomeView;
        view.GraphicalState = View.HomeViewState.Frenzy;
        Assert.True(view.m_Animator!.GetBool("Frenzy"));
        Assert.False(view.m_Animator.GetBool("Initial"));
        // Changing state has to clear the previous bool as well as set the new one, so both are
        // read after each change.
        view.GraphicalState = View.HomeViewState.Initial;
        Assert.True(view.m_Animator.GetBool("Initial"));
        Assert.False(view.m_Animator.GetBool("Frenzy"));
    }
}
