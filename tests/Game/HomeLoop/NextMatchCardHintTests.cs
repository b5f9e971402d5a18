/*
 * Checks what the hub's next-match card says when no match can be played, and the sound it makes
 * for the qualifying round. The hint tests go through PlayTheDayOut, which resolves the day's
 * matches in the league, refreshes the card and waits for the tooltip. The cooldown test moves the
 * host's wall clock forward instead of waiting. The sound test listens to the game's sound events
 * and compares them with the clips listed in the sound configuration.
 */
using Engine.UI.Widgets;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Mediators;
using Game.Screens.Leagues.Next;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeLoop;

/// <summary>The hub's next-match card telling the user that the day's matches are played, and greeting the qualifying round.</summary>
public sealed class NextMatchCardHintTests
{
    [Fact]
    public void With_the_days_matches_played_the_no_match_left_hint_opens_once_the_hub_has_the_focus_and_its_step_is_done()
    {
        using var run = new LeagueDayRun();
        var ftue = Ftue(run);
        Assert.True(ftue.IsTriggerValid(FtueCheckTypes.NoMatchThisDayHelper));

        var launcher = PlayTheDayOut(run);

        Assert.False(run.Card!.HasNextMatch);
        // The trigger was valid before the day was played out, so showing the hint is what used it
        // up, and the refresh further down must not bring it back.
        Assert.False(ftue.IsTriggerValid(FtueCheckTypes.NoMatchThisDayHelper));
        // The text of the league's scenario: the first league plays its matches by batches.
        bool perDay = run.League.CurrentLeagueScenario == LeagueScenario.MatchesPerDay;
        string expected = ExtensionsMethods.Translate(perDay ? "Tooltip_Leagues_NoMatchRemaining_Content" : "Tooltip_Leagues_NoMatchRemainingLeaguePerBatch_Content", 0);
        Assert.Contains(launcher.m_TooltipsGenerated[0].Node.Descendants(), n => n.Get<Label>()?.Text == expected);
        // Closing the tooltip first matters: the refresh and ten steps that follow would otherwise
        // find it still open and prove nothing about reopening.
        launcher.CloseTooltipsNow();
        run.Card.RefreshView();
        run.Run.Host.Step(10);
        Assert.False(launcher.HasOpenTooltip);
    }

    [Fact]
    public void A_screen_opened_over_the_hub_takes_the_no_match_left_hint_away()
    {
        using var run = new LeagueDayRun();
        var launcher = PlayTheDayOut(run);

        run.CardView.m_LeagueMenuBtn!.Press();
        run.Run.Host.RunUntil(() => !run.Home.HasFocus, 600, "the league menu over the hub");
        run.Run.Host.Step(2);

        Assert.False(launcher.HasOpenTooltip);
        // Closing is accepted in either form, a frame already destroyed or one whose end has been
        // reached, because the check comes only two steps after the focus is lost.
        Assert.All(launcher.m_TooltipsGenerated, frame => Assert.True(frame.IsDestroyed || frame.HasEnded));
    }

    [Fact]
    public void While_a_batchs_pause_holds_its_matches_the_card_counts_down_to_them_then_gives_the_matches_left_back()
    {
        using var run = new LeagueDayRun();
        Assert.Equal(LeagueScenario.MatchesPerBatch, run.League.CurrentLeagueScenario);
        var counter = run.CardView.m_NbMatchesPlayedText!;
        // Kept from before the cooldown, as the counter's text is replaced by the countdown and
        // must come back unchanged.
        string matchesLeft = counter.Text;
        run.League.SetNewBatchCooldown(150);
        run.Card!.RefreshView();
        run.Run.Host.Step(2);

        Assert.False(run.Card.HasNextMatch);
        // The same label carries the countdown. 150 seconds read as 2m 30s, and the pattern also
        // takes 29 because a second may tick over during the two steps.
        Assert.Matches("^" + ExtensionsMethods.Translate("m_NextBatchCooldown", "2m (30|29)s") + "$", counter.Text);
        // 61 seconds on, 150 - 61 = 89 seconds remain, shown as 1m 29s or, after a tick, 1m 28s.
        run.Run.Host.Wall.SetUtc(run.Run.Host.Wall.UtcNow + TimeSpan.FromSeconds(61));
        run.Run.Host.Step(2);
        Assert.Matches("^" + ExtensionsMethods.Translate("m_NextBatchCooldown", "1m (29|28)s") + "$", counter.Text);

        // 61 + 90 = 151 seconds in total, one past the cooldown of 150, so the batch opens.
        run.Run.Host.Wall.SetUtc(run.Run.Host.Wall.UtcNow + TimeSpan.FromSeconds(90));
        run.Run.Host.RunUntil(() => run.Card.HasNextMatch, 120, "the batch's matches open");
        Assert.Equal(matchesLeft, counter.Text);
    }

    [Fact]
    public void The_qualifying_rounds_card_plays_its_fanfare()
    {
        using var road = new FirstLeagueRoadRun(FirstLeagueRoadRun.PreparationDone);
        var card = Assert.IsType<HomeNextMatchSubController>(road.Home.CurrentObjectiveController);
        Assert.True(card.IsFtueMatch);
        var played = new List<string>();
        // The listener is added after the hub is up, so a greeting already played is missed;
        // replaying the animator's state gives it something to record.
        card.App!.Sounds!.OnSourcePlayed += (clip, _) => played.Add(clip);
        var view = (HomeNextMatchSubView)card.View!;

        // The card's greeting, played again from its start.
        view.m_Animator!.Play("Idle");
        road.Run.Host.RunFor(1);

        // Passes when at least one clip configured for the key was heard; a key with no clips
        // gives an empty sequence and fails.
        Assert.Contains(SoundClipsOf(road.Run.App, KeySounds.PlayerlevelUp_Basic), played.Contains);
    }

    private static FtueManagementMC Ftue(LeagueDayRun run) =>
        run.Run.Router.Mediators!.GetMC<FtueManagementMC>()!;

    // Every user match of the day played by a user past the card's first hints; waits for the no-match-left hint.
    private static TooltipLauncher PlayTheDayOut(LeagueDayRun run)
    {
        // Both triggers are spent before the card is refreshed, leaving the no-match-left hint as
        // the one to wait for.
        Ftue(run).ValidTrigger(FtueCheckTypes.FirstMatchHelper);
        Ftue(run).ValidTrigger(FtueCheckTypes.FirstLeagueHelper);
        var league = run.League.CurrentLeague!;
        // Ends only because each resolved match raises the played count; the comparison is made
        // again from the league every time round.
        while (run.League.NbMatchesPlayedToday(league) < run.League.NbUserMatchesThisDay(league))
            run.League.ResolveNextMatchThisDayForUser(league, 2);
        run.Card!.RefreshView();
        var launcher = run.CardView.m_NoNextMatchTooltipLauncher!;
        // The launcher is returned with its tooltip open, so callers can inspect or close it
        // straight away.
        run.Run.Host.RunUntil(() => launcher.HasOpenTooltip, 120, "the no-match-left hint");
        return launcher;
    }

    // The clips the authored sound configuration gives a key.
    private static IEnumerable<string> SoundClipsOf(global::Engine.Core.App app, string key)
    {
        var text = app.Resources.Load<global::Engine.Assets.TextAsset>("Sounds/ConfigSfx")!.Text;
        // The sequence is lazy, so the document stays open while the caller enumerates and is
        // disposed when the enumeration ends.
        using var document = System.Text.Json.JsonDocument.Parse(text);
        foreach (var setting in document.RootElement.GetProperty("m_ConfigSimpleSfx").EnumerateArray())
            if (setting.GetProperty("m_IDTypeSfx").GetString() == key)
                foreach (var clip in setting.GetProperty("m_SFXIDDictionary").EnumerateArray()) yield return clip.GetString()!;
    }
}
