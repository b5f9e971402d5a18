/*
 * Runs the pre-match screen over a real match view and checks its camera picture, its ways out,
 * its line-ups and its memory use at rest. The constructor does the shared set-up: it creates the
 * match controller, prepares the view, opens the match and runs until the screen and its parts are
 * ready. The tests then reach the screen through the PreMatch, View and Camera properties, which
 * look it up afresh on each use. A test that leaves the screen therefore keeps its own reference
 * to what it must still read afterwards.
 */
using Framework.Core.Routing;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Match.Flow;
using Game.Screens.Home;
using Game.Screens.Match;
using Tests.EngineKit;
using Tests.Game.MatchFlow;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.PreMatch;

/// <summary>The pre-match screen of a league match of the real game, opened headless over the match view.</summary>
public sealed class PreMatchScreenTests : IDisposable
{
    private readonly MatchFlowKit m_Kit = new(open: false);
    private readonly MatchController m_Match;

    /// <summary>
    /// OpensPreMatchScreen is set before Open, since opening the match is what brings the screen
    /// up. PreMatch reads m_preMatch without a null check, so the wait below can only run after
    /// Open. The two formations and the next-match card load on their own, so each is waited for as
    /// well as the screen.
    /// </summary>
    public PreMatchScreenTests()
    {
        m_Match = new MatchController(m_Kit.Match, m_Kit.Rules, m_Kit.Slots.View!) { OpensPreMatchScreen = true };
        m_Kit.Slots.PrepareView(m_Match, viewSeed: 3);
        Assert.True(m_Match.Open(m_Kit.Game.CH<StadiumsCH>()));
        m_Kit.RunUntil(() => PreMatch.IsReady && PreMatch.m_HomeFormation?.IsReady == true && PreMatch.m_AwayFormation?.IsReady == true
            && PreMatch.m_nextMatchSubController?.RecapsReady == true, "the pre-match screen and its parts", 1200);
    }

    /// <summary>
    /// The match's routines are stopped first, while the kit they run on still exists.
    /// </summary>
    public void Dispose()
    {
        m_Match.StopRoutines();
        m_Kit.Dispose();
    }

    private PreMatchController PreMatch => m_Match.m_preMatch!;
    private PreMatchView View => (PreMatchView)PreMatch.View!;
    private global::Engine.UI.Camera Camera => m_Kit.Slots.View!.CameraField!.Camera!;

    [Fact]
    public void It_opens_over_the_match_with_the_camera_in_its_picture_and_the_match_waits_for_the_start()
    {
        Assert.True(View.m_StartButtonActive);
        Assert.Same(View.m_RenderTexture, Camera.TargetTexture);
        Assert.Equal(View.m_RenderTexture!.Id, View.m_CameraPicture!.TextureId);
        // Lets 120 steps go by, so a clock still at zero shows that the match is waiting and not
        // merely that it has just opened.
        m_Kit.Step(120);
        Assert.Equal(0f, m_Match.m_CurrentTime);
        Assert.Equal(m_Kit.Match.ClubHome!.Club.ClubName, PreMatch.m_HomeFormation!.TypedView!.m_ClubName!.Text);
        Assert.Equal(m_Kit.Match.ClubAway!.Club.ClubName, PreMatch.m_AwayFormation!.TypedView!.m_ClubName!.Text);
        Assert.False(PreMatch.m_nextMatchSubController!.TypedView!.NextMatchPlayable);
        Assert.True(PreMatch.m_nextMatchSubController.m_ClubASubController!.m_Prematch);
        // The stadium's billboards show their adverts through the camera that films the pitch.
        var billboards = (global::Framework.Services.InGameAds.BillboardAdsTPA)m_Kit.Game.Router.Services!.Get<global::Framework.Services.InGameAds.InGameAdsTP>().UsedActor!;
        Assert.Same(Camera, ((global::Framework.Services.InGameAds.LocalBillboardAdsSdk)billboards.Sdk).CurrentCamera);
    }

    [Fact]
    public void Starting_switches_the_picture_off_closes_the_screen_and_plays_the_match()
    {
        // Kept in a local because the screen closes during the test and its start button state is
        // read at the end.
        var view = View;
        // The start button is invoked twice with no step between, as in a double tap. The checks
        // below must hold after both, so the second call may neither throw nor undo the start.
        view.m_StartGame!.OnClick.Invoke();
        view.m_StartGame.OnClick.Invoke();

        Assert.Null(Camera.TargetTexture);
        Assert.True(PreMatch.IsClosed);
        m_Kit.RunUntil(() => m_Match.m_CurrentTime > 5f, "the match clock to run");
        Assert.False(view.m_StartButtonActive);
    }

    [Theory]
    [InlineData("home button")]
    [InlineData("back key")]
    public void Home_goes_back_to_the_hub_in_its_pre_match_mode_and_the_match_never_starts(string how)
    {
        // Taken before leaving: the Camera property goes through the slots' view, and the match
        // screen goes away with the scene change.
        var camera = Camera;
        var services = m_Kit.Game.Router.Mediators!.GetMC<global::Game.Mediators.Services.GameServicesMC>()!;
        Assert.False(services.m_ListeningTotalTimePlayed);
        // Both ways out must end in the same state, so the checks after this line are shared by
        // the two rows.
        if (how == "back key") ((global::Framework.Core.Routing.GlobalShortcutHandler)m_Kit.Game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
        else View.m_GoToHomeButton!.OnClick.Invoke();
        m_Kit.RunUntil(() => m_Kit.Game.Router.GetLayer(Route.Main)!.Stack.Any(s => s.MainController is HomeController), "the home hub");

        Assert.Null(camera.TargetTexture);
        // The hub has its own scene: the match screen went with the scene change.
        Assert.False(m_Kit.Slots.IsReady && m_Kit.Game.Router.GetLayer(Route.Main)!.Stack.Any(s => s.MainController == m_Kit.Slots));
        Assert.Equal(0f, m_Match.m_CurrentTime);
        // The play-time achievements count again.
        Assert.True(services.m_ListeningTotalTimePlayed);
    }

    [Fact]
    public void The_screen_at_rest_allocates_nothing_over_its_income_ticks()
    {
        // Steps through the opening phase first, so that one-time allocations are over before
        // anything is measured. The measured 360 steps are six seconds at 60 steps a second, long
        // enough to hold at least one five-second income booking.
        m_Kit.Step(300);

        // Six seconds a try: the line-up's income is booked every five.
        long allocated = SteadyAllocation.LeastOf(() => m_Kit.Step(360));

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// An empty id and an id with no matching sprite must give the same result: the image's node is
    /// switched off instead of showing a blank picture.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Trophy_That_Was_Never_Drawn")]
    public void A_picture_without_a_sprite_is_hidden(string id)
    {
        View.LeagueTrophyId = id;
        View.CountryCode = id;

        Assert.False(View.m_LeagueTrophyImage!.Node.ActiveSelf);
        Assert.False(View.m_FlagImage!.Node.ActiveSelf);
    }

    [Fact]
    public void Each_line_up_stands_on_its_formation_name_and_slots()
    {
        var formation = PreMatch.m_HomeFormation!;
        var club = m_Kit.Match.ClubHome!.Club;
        Assert.Equal(11, formation.Locations.Count);
        // Player i stands on slot i, so the order of the profile controllers must match the order
        // of Locations. Comparing the anchors catches a line-up whose players are all present but
        // shuffled.
        for (int i = 0; i < formation.m_PlayersProfileController.Count; i++)
            Assert.Equal(formation.Locations[i]!.AnchorMin, formation.m_PlayersProfileController[i].View!.Node.Rect!.AnchorMin);
        Assert.Equal(club.FormationInfosHandler!.FormationName, formation.TypedView!.m_FormationName!.Text);
        Assert.Equal(club.Rating, formation.TypedView.TeamRating);
    }

    [Fact]
    public void Every_formation_s_line_up_shows_each_name_between_the_tabs_and_the_stadium()
    {
        var formation = PreMatch.m_HomeFormation!;
        var club = m_Kit.Match.ClubHome!.Club;
        // The tabs and the stadium button are measured once, before the loop, because changing the
        // formation moves only the players.
        var tabs = global::Engine.UI.ScreenGeometry.ScreenRect(View.m_Tabs[0].Node.Rect!);
        var stadium = global::Engine.UI.ScreenGeometry.ScreenRect(View.m_StadiumButton!.Node.Rect!);
        // Faults are gathered over all formations and reported together with the formation's name,
        // so one run lists every layout to correct instead of stopping at the first.
        var faults = new List<string>();
        var formations = club.TeamConfig!.m_PositionsFormationsHandlers;
        Assert.NotEmpty(formations);
        foreach (var spec in formations)
        {
            // The order matters: the formation is set, the positions are assigned from it, and one
            // step runs before the names are measured against the tabs and the button.
            club.FormationInfosHandler = spec;
            formation.AssignAllPositions();
            m_Kit.Step();
            faults.AddRange(LineUpCover.Faults(formation, tabs, stadium).Select(f => spec.FormationName + ": " + f));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_player_past_the_last_slot_is_left_out_with_a_warning()
    {
        var club = m_Kit.Match.ClubAway!.Club;
        // Adds the last player a second time, which makes twelve players for eleven slots. The
        // line-up loaded by the constructor was built before this change, so a new
        // ClubFormationSubController is made to take in the longer list.
        club.m_AvailablePlayers.Add(club.m_AvailablePlayers[^1]);
        var formation = new ClubFormationSubController(club);
        PreMatch.LoadDataViewSubController<ClubFormationSubView>(formation, View.Node);
        m_Kit.RunUntil(() => formation.IsReady, "the extra line-up", 600);

        // The extra player still gets a controller, so the count is 12, but its node at index 11
        // is switched off. Index 10, the eleventh player, marks the last one shown.
        Assert.Equal(12, formation.m_PlayersProfileController.Count);
        Assert.False(formation.m_PlayersProfileController[11].View!.Node.ActiveSelf);
        Assert.True(formation.m_PlayersProfileController[10].View!.Node.ActiveSelf);
        Assert.Contains(m_Kit.Game.Log.Warnings, w => w.Message.Contains("is left out"));
    }
}
