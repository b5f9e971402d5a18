/*
 * Follows a league match from the tap on the hub's card to the kickoff and reads the stadium, the
 * advert boards, the analytics events and the scoreboard on the way. Each test calls
 * OpenFromTheCard first, which fills m_Match; View and Start depend on it. Start then presses the
 * pre-match screen's button, and the tests that need play step the host until the phase they want.
 */
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.InGameAds;
using Game.Data.Configurations.Progression;
using Game.Match.Flow;
using Game.Match.Pitch;
using Game.Match.View;
using Game.Screens.Match;
using Tests.Game.Shop;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.MatchScreen;

/// <summary>A league match opened from the hub's card, as the screen sets it up before and at the kickoff.</summary>
public sealed class MatchSetUpTests : IDisposable
{
    private readonly LeagueDayRun m_Day = new();
    private readonly List<string> m_Sent = new();
    /// <summary>
    /// Stays null until OpenFromTheCard assigns it, which is why Dispose checks for null: a test
    /// can fail before the match exists.
    /// </summary>
    private MatchController m_Match = null!;

    public void Dispose()
    {
        // The match's routines are stopped before the day that hosts them is disposed.
        m_Match?.StopRoutines();
        m_Day.Dispose();
    }

    private StartupRun Run => m_Day.Run;
    private MatchView View => Assert.IsType<MatchView>(m_Match.View);

    // Taps the card's play button and waits for the pre-match screen's start.
    private void OpenFromTheCard()
    {
        // A test device's analytics hand the test each event sent.
        Run.LocalUser.Data.m_IsTestDevice = true;
        // Subscribed before the button is pressed, so events sent while the match opens are caught
        // too.
        Run.Router.Services!.Get<AnalyticsTP>().OnEventSent += m_Sent.Add;
        MatchController? opened = null;
        void Opened(MatchController? match) => opened = match;
        m_Day.Card!.OnMatchOpened += Opened;
        m_Day.CardView.m_PlayMatchBtn!.Press();
        m_Day.Card.OnMatchOpened -= Opened;
        m_Match = opened!;
        // Ready is not enough: the start button must also be active, since Start invokes its click
        // directly.
        Run.Host.RunUntil(() => m_Match.m_preMatch is { IsReady: true, View: PreMatchView { m_StartButtonActive: true } }, LeagueDayRun.MatchFrames, "the pre-match screen's start");
    }

    private void Start() => ((PreMatchView)m_Match.m_preMatch!.View!).m_StartGame!.OnClick.Invoke();

    [Fact]
    public void The_match_screen_is_named_to_analytics_and_its_stadium_goes_from_the_pre_match_into_play()
    {
        OpenFromTheCard();
        Assert.Contains(m_Sent, r => StoreGame.NameOf(r) == "showScreen" && StoreGame.Param(r, "screenName") == nameof(AnalyticsTP.ScreenName.Match));
        var stadium = View.StadiumManager!.m_Animator!;
        // Before the kickoff both flags are set together; starting clears the pre-match one at
        // once, with no frame stepped in between.
        Assert.True(stadium.GetBool(StadiumManager.m_AnimatorKeyIsInMatch) && stadium.GetBool(StadiumManager.m_AnimatorKeyIsInPrematch));
        Assert.False(stadium.GetBool(StadiumManager.m_AnimatorKeyIsUnderConstruction));
        Start();
        Assert.False(stadium.GetBool(StadiumManager.m_AnimatorKeyIsInPrematch));
    }

    [Fact]
    public void The_advert_boards_stand_round_the_pitch_filled_and_take_taps_only_in_midfield()
    {
        OpenFromTheCard();
        var boards = View.StadiumManager!.m_AdBoards!;
        Assert.True(boards.ActiveInHierarchy);
        var surfaces = new List<BillboardSurface>();
        boards.FindAllDown(surfaces);
        Assert.Equal(StadiumModelTemplate.AdBoardCount, surfaces.Count);
        // Adverts arrive over several frames, so the boards are polled until each one has content.
        Run.Host.RunUntil(() => surfaces.All(s => s.CurrentContent != null), 600, "the boards' adverts");
        var sdk = Run.Router.Services!.Get<InGameAdsTP>().UsedActor!.Sdk;
        Assert.All(surfaces, s => Assert.Same(View.FieldCamera, s.Node.Get<Engine.UI.Canvas>()!.WorldCamera));

        Start();
        Run.Host.RunUntil(() => m_Match.m_IsMidField, LeagueDayRun.MatchFrames, "a midfield phase");
        Assert.True(sdk.InteractionEnabled);
        // The match is answered on every frame while waiting, so a moment that needs the user's
        // choice does not hold it up before the occasion comes.
        Run.Host.RunUntil(() => { MatchAnswers.Answer(m_Match); return !m_Match.m_IsMidField; }, LeagueDayRun.MatchFrames, "an occasion");
        Assert.False(sdk.InteractionEnabled);
    }

    [Fact]
    public void The_scoreboard_shows_the_home_side_s_home_advantage_level()
    {
        var homeAdvantage = Run.Save.User!.UserLevelUpgrades!.GetUpgradeItemByType((int)ULUpgradeType.MatchHomeAdvantage)!;
        // The level is raised before the match opens, as the match's upgrades are read from the
        // opened controller.
        homeAdvantage.CurrentLevel = 2;
        OpenFromTheCard();
        int level = m_Match.Upgrades.GetULULevel(true, ULUpgradeType.MatchHomeAdvantage);
        var label = View.m_HomeIconLevel!;
        // The upgrade belongs to the user, so level 2 is certain only when he plays at home. Away,
        // the home level is the opponent's: below 1 the label must be hidden, otherwise it must
        // carry that level.
        if (m_Match.m_UserTeamIndex == 0) Assert.Equal(2, level);
        if (level < 1) Assert.False(label.Node.ActiveSelf);
        else Assert.Equal(ExtensionsMethods.Translate(MatchView.LevelKey, level), label.Text);
    }
}
