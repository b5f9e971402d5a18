/*
 * Checks the match-consumable tutorial at two levels. The first tests set the gate, the done flag
 * and the zone by hand, then call a controller's method directly and read what changed in the
 * save. The later ones go through OpenAtTheTip, which opens a match on the view and steps it until
 * the tutorial pauses it, then look at the clock, the tip and the lifted slot. OpenGate has to
 * come before the controller is asked anything, since it writes the match count and level in the
 * save that the gate is judged on.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.User;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Match.View;
using Game.Mediators;
using Tests.Game.MatchFlow;
using Xunit;

namespace Tests.Game.MatchScreen;

/// <summary>The match-consumable tutorial on the real match view: when it comes, what it holds, and how the first slot's tap ends it.</summary>
public sealed class MatchConsumableTutorialTests : IDisposable
{
    private readonly MatchFlowKit m_Kit = new(open: false);

    public void Dispose() => m_Kit.Dispose();

    private MatchView View => m_Kit.Slots.View!;
    private UserInfosSubGSH Infos => m_Kit.Game.Save.UserInfos!;
    private ConsumablesMC Consumables => m_Kit.Rules.m_ConsumablesMc!;

    /// <summary>
    /// Puts the save on one side of the tutorial's gate and checks that the rules agree, so a
    /// changed condition fails here and not later in a test. Open means one match more than the
    /// configured count and level 3; closed means no match finished and level 1.
    /// </summary>
    private void OpenGate(bool open)
    {
        int needed = m_Kit.Game.CH<FtueCH>()!.GetContentAvailability(ContentAvailabilityTypes.MatchConsumableMatchTutorial)!.LeagueMatchesFinished;
        Infos.NbMatchFinished = open ? needed + 1 : 0;
        m_Kit.Game.Save.User!.Data.m_Level = open ? 3 : 1;
        Assert.Equal(open, Consumables.MatchConsumablesFtueAvailable());
    }

    /// <summary>
    /// The league rows change one condition at a time from a start in zone 1: zone 2, a closed gate
    /// and a tutorial already done each stop it. Of the two scripted matches, index 0 still lets it
    /// start and index 1 does not.
    /// </summary>
    [Theory]
    [InlineData("league", true, false, 1, true)]
    [InlineData("league", true, false, 3, true)]
    [InlineData("league", true, false, 2, false)]
    [InlineData("league", false, false, 1, false)]
    [InlineData("league", true, true, 1, false)]
    [InlineData("tutorial 0", true, false, 3, true)]
    [InlineData("scripted 1", true, false, 1, false)]
    public void The_tutorial_starts_at_a_midfield_step_in_zone_1_or_3_once_open_and_never_in_a_scripted_first_match(string match, bool gateOpen, bool done, int zone, bool starts)
    {
        if (match != "league")
        {
            m_Kit.Match.IsFtueMatch = true;
            m_Kit.Match.FtueMatchData = new ScriptedMatchData(match == "scripted 1" ? 1 : 0, null);
        }
        OpenGate(gateOpen);
        Infos.HasDoneMatchConsumableFTUE = done;
        var controller = new MatchController(m_Kit.Match, m_Kit.Rules, View) { m_Zone = zone };
        // Read before the attempt because a start gives the user one unit of this currency item:
        // the amount afterwards is held + 1 on a start and exactly held on a refusal.
        double held = m_Kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.MC, 3);

        Assert.Equal(starts, controller.TryStartMatchConsumableTutorial());
        // A refusal leaves the flag as it was, so the row that was already done still reads true
        // although nothing started.
        Assert.Equal(starts || done, Infos.HasDoneMatchConsumableFTUE);
        Assert.Equal(starts ? held + 1 : held, m_Kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.MC, 3));
        Assert.Equal(starts, controller.m_IsMatchPausedByFTUEHelper);
        controller.StopRoutines();
    }

    /// <summary>
    /// The resolution is forced only while the gate is open and the tutorial not yet done. It is
    /// told from the side in possession: Failure on the user's ball and Success on the opponent's
    /// both go against the user, and None leaves the duel unforced.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Failure", "Success")]
    [InlineData(true, true, "None", "None")]
    [InlineData(false, false, "None", "None")]
    public void Until_the_tutorial_shows_the_user_loses_every_duel_and_the_opponent_wins_his(bool gateOpen, bool done, string userBall, string botBall)
    {
        OpenGate(gateOpen);
        Infos.HasDoneMatchConsumableFTUE = done;
        var controller = m_Kit.Controller;
        var m = m_Kit.Match;
        controller.SetMatchValues(m.HomeClubDetailedValues.FinalValue, m.AwayClubDetailedValues.FinalValue, 0f, 0f);
        // The team index is 0 or 1, so 1 minus the user's index is the opponent, whichever side
        // the user plays on.
        foreach (var (side, expected) in new[] { (controller.m_UserTeamIndex, userBall), (1 - controller.m_UserTeamIndex, botBall) })
        {
            controller.m_Possession = side;
            controller.ReturnMatchConsumableResolution(out var r);
            Assert.Equal(expected, r.ToString());
        }
    }

    /// <summary>
    /// Returns a match already paused by the tutorial. The consumable selection is computed before
    /// the match opens, and the view is prepared with a fixed seed. The caller owns the controller
    /// and must stop its routines, hence the try and finally in both tests.
    /// </summary>
    private MatchController OpenAtTheTip()
    {
        OpenGate(true);
        Infos.HasDoneMatchConsumableFTUE = false;
        Consumables.ComputeMatchConsumablesFinalSelection();
        var match = new MatchController(m_Kit.Match, m_Kit.Rules, View);
        m_Kit.Slots.PrepareView(match, viewSeed: 2);
        Assert.True(match.Open(m_Kit.Game.CH<StadiumsCH>()));
        m_Kit.RunUntil(() => match.m_MatchPausedForMatchConsumableFTUE, "the consumable tutorial's tip");
        return match;
    }

    [Fact]
    public void A_tip_left_up_holds_the_match_however_long_the_user_takes()
    {
        var match = OpenAtTheTip();
        try
        {
            // A few frames pass before the clock is read, so the comparison starts from a match
            // already at rest.
            m_Kit.Step(5);
            float clock = match.m_CurrentTime;
            // Well past the half minute after which the tip used to close itself.
            m_Kit.Step(60 * 45);
            Assert.True(View.IsFTUEHelperDisplayed);
            Assert.True(match.m_MatchPausedForMatchConsumableFTUE && match.m_IsMatchPausedByFTUEHelper);
            Assert.Equal(clock, match.m_CurrentTime);
            Assert.Empty(m_Kit.MatchWarnings);

            // The tap on the first slot is the way out of the pause; the clock passing its held
            // value proves that play resumed, not merely that the tip closed.
            View.m_MatchConsumableOverlay!.m_CmTriggerSlots[0].m_TriggerButton!.Press();
            m_Kit.RunUntil(() => match.m_CurrentTime > clock, "the clock running again after the tap");
        }
        finally
        {
            match.StopRoutines();
        }
    }

    [Fact]
    public void In_play_the_tip_holds_the_clock_with_the_hand_on_the_first_slot_until_the_user_taps_it()
    {
        var match = OpenAtTheTip();
        try
        {
            Assert.True(View.IsFTUEHelperDisplayed);
            Assert.Equal(ExtensionsMethods.Translate("MatchConsumable_TutorialMatch_PanelTitle"), View.m_MatchFTUEHelper!.m_TitleText!.Text);
            Assert.True(match.m_Zone is 1 or 3, $"shown in zone {match.m_Zone}");
            Assert.True(Infos.HasDoneMatchConsumableFTUE);
            var first = View.m_MatchConsumableOverlay!.m_CmTriggerSlots[0];
            Assert.True(View.LiftedCount >= 2, "the first slot and the hand over the mask");
            Assert.Equal(CmTriggerSlotState.Available, m_Kit.Slots.ConsumableOverlay.Slots[0].State);

            // Held: the clock does not run while the tip is up.
            m_Kit.Step(5);
            float clock = match.m_CurrentTime;
            m_Kit.Step(60);
            Assert.Equal(clock, match.m_CurrentTime);

            first.m_TriggerButton!.Press();
            // Two frames let the tap take effect before the tip, both pause flags and the lifted
            // nodes are checked.
            m_Kit.Step(2);
            Assert.False(View.IsFTUEHelperDisplayed);
            Assert.False(match.m_MatchPausedForMatchConsumableFTUE || match.m_IsMatchPausedByFTUEHelper);
            Assert.Equal(0, View.LiftedCount);
            m_Kit.RunUntil(() => match.m_CurrentTime > clock, "the clock running again");
        }
        finally
        {
            match.StopRoutines();
        }
    }
}
