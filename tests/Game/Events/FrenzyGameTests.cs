/*
 * Plays a collection event on a headless hub and checks each stage: the launcher's offer, the icon
 * game, the recap with its adverts and the payout to the club. Each test builds its own FrenzyRun,
 * whose delegate edits the save before the hub is driven, then runs frames until a condition holds
 * or a frame limit is reached. Icons taken in the game fill the saved chest; the recap settles a
 * multiplier and hands it back, and the game pays. Several tests validate the FrenzyMode tutorial
 * step first, so that the game starts without waiting for the tutorial's button.
 */
using System.Numerics;
using Engine.Particles;
using Engine.UI;
using Framework.Core.Utils;
using Framework.UI.Ads;
using Framework.UI.Sounds;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Mediators.Club;
using Game.Screens.Events.Frenzy;
using Xunit;
using HubCardView = Game.Screens.Players.PlayerCardHomeView;
using HubView = Game.Screens.Home.HomeView;

namespace Tests.Game.Events;

/// <summary>A collection event on the real hub: its launcher, the frenzy game over the pitch and the recap's payout.</summary>
public sealed class FrenzyGameTests
{
    /// <summary>
    /// Lets an offer go by on purpose to measure two times: how long the launcher stays, then how
    /// long the next special event is held back.
    /// </summary>
    [Fact]
    public void The_daily_launcher_goes_after_120_s_and_the_next_special_event_waits_the_missed_cooldown()
    {
        using var run = new FrenzyRun();
        var launcher = run.WaitForLauncher();
        Assert.Equal(ClubManagementMC.DailyCollectionEventId, launcher.Row!.FrenzyModeConfigID);
        Assert.True(launcher.AdsBadgeShown);
        // The button wears the picture its row names.
        Assert.NotNull(launcher.m_Appearance.m_CollectionEventIcon);
        Assert.Same(launcher.m_Appearance.m_CollectionEventIcon, launcher.m_Icon!.Sprite);
        Assert.Equal("Frenzy_Logo", launcher.m_Icon.Sprite?.Name);
        long offered = VantrokDate.NowLong;

        run.Host.RunUntil(() => launcher.m_IsDestroying, 60 * 125, "the launcher's time to run out");
        // NowLong counts milliseconds. The clock is first read a little after the launcher
        // appeared, so the measured stay may fall short of 120 s; the range leaves room for that
        // and for whole frames.
        Assert.InRange((VantrokDate.NowLong - offered) / 1000d, 118.5, 121);
        launcher.m_Button!.Press(); // a tap after the countdown does nothing
        Assert.Null(run.Home.FrenzyMode);

        var frenzy = run.Events.Run.Router.Config.GetCH<FrenzyModeCH>()!;
        var clubs = run.Events.Run.Router.Mediators!.GetMC<ClubManagementMC>()!;
        var special = frenzy.m_FrenzyModeParamsPerDistribHandlers.Single(r => r.FrenzyModeConfigID == 1);
        // Both checks start from one saved instant, because At moves the clock. The club is
        // refused 598 s after it and accepted 602 s after it, which puts the cooldown's end at
        // about 600 s.
        var now = VantrokDate.Now;
        run.Events.At(now.AddSeconds(598));
        Assert.False(clubs.IsElligibleTo(run.Club, frenzy.m_CollectionEventsConditionsHandler!, special));
        run.Events.At(now.AddSeconds(602));
        Assert.True(clubs.IsElligibleTo(run.Club, frenzy.m_CollectionEventsConditionsHandler!, special));
    }

    [Fact]
    public void The_daily_game_runs_faster_income_pays_its_chest_with_the_upgrade_six_times_once_and_a_back_key_collect_ends_at_the_next_back_key()
    {
        // The special-events upgrade at level 2 adds 10 % to the chest when it is paid, never to the saved chest.
        using var run = new FrenzyRun(save => save.User!.UserLevelUpgrades!.GetUpgradeItemByType((int)ULUpgradeType.SpecialEventsRewardsIncreased)!.CurrentLevel = 2);
        var launcher = run.WaitForLauncher();
        var game = run.Accept(launcher);
        launcher.m_Button!.Press(); // the launcher is gone: a second tap does nothing
        Assert.Equal(HubView.HomeViewState.Frenzy, ((HubView)run.Home.View!).GraphicalState);
        // These factors last as long as the game: income at three times the rate, with a quarter
        // of the generation delay. Both are found at 1 again once the recap is up.
        Assert.Equal((3f, 0.25f), (run.Club.FrenzyIncomeRateFactor, run.Club.FrenzyGenerationDelayFactor));
        Assert.InRange(game.Duration, 20, 25);

        // The first game opens on the tutorial, its toggle not yet offered.
        var view = (FrenzyModeView)game.View!;
        Assert.Equal(FrenzyModeState.FTUE, view.CurrentState);
        Assert.False(view.m_NeverShowAgainToggle!.Node.ActiveSelf);
        view.m_TutorialOkButton!.Press();
        run.Host.RunUntil(() => view.CurrentState == FrenzyModeState.InProgress, 600, "the game to start");
        Assert.Equal(1, run.Save.UserInfos!.NbFrenzyTutorialShown);

        // Each icon is collected 0.3 s after it shows; the chest adds what they pay once their particles land (an
        // icon tapped just before the end may still be flying when the time runs out, and then pays nothing).
        double collected = 0, tapped = 0;
        view.OnCollectIcon += amount => collected += amount;
        var seen = new HashSet<FrenzyIconSubView>();
        // The condition doubles as the player: checked as the frames go by, it taps the icons that
        // are due, then reports whether the game has ended.
        run.Host.RunUntil(() =>
        {
            // Walks over a copy, so that a tap may change the list of icons while the loop runs.
            foreach (var icon in view.Icons.ToList())
            {
                seen.Add(icon);
                // An icon arriving at 4.0 s is passed over until the elapsed time reaches 4.3 s.
                // The IsCollected test keeps an icon that is still flying from being added to
                // tapped twice.
                if (icon.IsCollected || icon.Appearance!.m_ArrivalTime + 0.3f > view.m_ElapsedTime) continue;
                tapped += icon.Appearance.m_IncomeValue;
                icon.CollectIcon();
            }
            return view.CurrentState == FrenzyModeState.EndingFirstStep;
        }, 60 * 40, "the end of the game");
        Assert.NotEmpty(seen);
        // tapped is the ceiling and collected is what landed; the two are equal when no icon was
        // in flight at the end.
        Assert.InRange(collected, 1, tapped);
        var recap = run.WaitForRecap(game);
        Assert.Equal((1f, 1f), (run.Club.FrenzyIncomeRateFactor, run.Club.FrenzyGenerationDelayFactor));
        // The saved chest keeps the bare sum and the recap adds the upgrade: 200 collected stays
        // 200 in the club and reads 220 in the recap.
        Assert.Equal(collected, run.Club.FrenzyChestAmount, 6);
        Assert.Equal(collected * 1.1, recap.Chest, 6);

        // Each call sees one advert through. After the two of them the multiplier is 6 and the
        // buttons have no further advert to offer.
        run.Multiply(recap);
        run.Multiply(recap);
        Assert.Equal(6, recap.TotalRewardMultiplier);
        var buttons = ((FrenzyRecapView)recap.View!).AdsStatesButtons!;
        Assert.Equal(AdsStatesButtons.AdsButtonStates.NoAds, buttons.CurrentState);
        // Read before the collect, so that the difference is the payout alone: 200 collected gives
        // 220 x 6 = 1320.
        double before = run.SC;

        run.BackKey();
        run.BackKey(); // heard by the recap on its way out: nothing more is paid
        // The payout may come some frames after the collect, so the test waits for Paid instead of
        // reading the balance at once.
        run.Host.RunUntil(() => game.Paid > 0, 120, "the payout");
        Assert.Equal(collected * 1.1 * 6, run.SC - before, 3);
        Assert.Equal(0d, run.Club.FrenzyChestAmount);
        Assert.True(ClubManagementMC.IsDailyCollectionEventPlayedToday(run.Club));
        recap.OnAdsWatched(); // an advert ending after the collect adds nothing
        Assert.Equal(6, recap.TotalRewardMultiplier);

        // The daily game asks for a tap to end: collected by the back key, it waits for the next one.
        run.Host.RunFor(1);
        Assert.False(view.SecondStepStarted);
        Assert.NotNull(run.Home.FrenzyMode);
        run.BackKey();
        // Two signs are awaited, since the hub letting go of the game and the controller ceasing
        // to be ready need not fall on the same frame.
        run.Host.RunUntil(() => run.Home.FrenzyMode == null && !game.IsReady, 600, "the game to hand the hub back");
        Assert.Equal(HubView.HomeViewState.Initial, ((HubView)run.Home.View!).GraphicalState);
        // Leaving the game must not pay a second time, so the same difference is checked again.
        Assert.Equal(collected * 1.1 * 6, run.SC - before, 3);
    }

    [Fact]
    public void The_game_draws_the_home_s_cards_where_they_stood_takes_no_tap_on_them_and_gives_them_back_to_the_hub()
    {
        using var run = new FrenzyRun(save => save.Ftue!.ValidateStep(FtueCheckTypes.FrenzyMode));
        var list = ((HubView)run.Home.View!).PlayerList!.Node;
        // Parent, sibling index and screen rectangles are noted before the launcher is tapped,
        // because opening the game moves the whole list under its playground slot. The state after
        // the game is compared with them.
        var team = list.Parent!;
        int index = list.SiblingIndex;
        var cards = run.Home.PlayerCards.Select(c => c.HomeView!).ToList();
        var before = cards.Select(c => c.Node.Rect!.ScreenRect).ToList();

        var game = run.Accept(run.WaitForLauncher());
        var view = (FrenzyModeView)game.View!;
        run.Host.RunUntil(() => view.CurrentState == FrenzyModeState.InProgress, 60 * 10, "the game running");
        Assert.Same(view.m_PlayGroundSlot, list.Parent);
        Assert.All(cards, c => Assert.True(c.Node.IsChildOf(view.Node), c.Node.Path));
        AssertSameRects(before, cards);

        // A tap on a card, or on its pot, reaches neither: no button of it is pressed and no screen opens.
        int pressed = 0;
        foreach (var c in cards)
        {
            c.PlayerDetailsButton!.OnClick.AddListener(() => pressed++);
            c.m_PotButton!.OnClick.AddListener(() => pressed++);
        }
        // Counted before the taps: the hub and the game are open already, so it is a change in the
        // number that tells of a new screen.
        int screens = OpenScreens(run);
        // One tap goes to the first card's details button, the other to the last card's pot. Both
        // are sent as screen positions, so that the pointer's own routing decides what receives
        // them.
        run.Host.TapAt(cards[0].PlayerDetailsButton!.Node.Rect!.ScreenRect.Center);
        run.Host.TapAt(cards[^1].m_PotButton!.Node.Rect!.ScreenRect.Center);
        run.Host.Step(5);
        Assert.Equal(0, pressed);
        Assert.Equal(screens, OpenScreens(run));
        Assert.Equal(FrenzyModeState.InProgress, view.CurrentState);

        // An empty countdown bar ends the game, which spares running it for its full duration.
        view.m_CountdownBar!.FillAmount = 0f;
        var recap = run.WaitForRecap(game);
        ((FrenzyRecapView)recap.View!).AdsStatesButtons!.m_LetsCollectButton!.Press();
        run.Host.RunFor(0.5);
        run.BackKey(); // the daily game waits for a tap to end
        run.Host.RunUntil(() => run.Home.FrenzyMode == null, 600, "the hub back");
        Assert.Same(team, list.Parent);
        Assert.Equal(index, list.SiblingIndex);
        AssertSameRects(before, cards);
    }

    /// <summary>
    /// Adds up the stack sizes of the layers of every route; a route without a layer counts 0.
    /// </summary>
    private static int OpenScreens(FrenzyRun run) =>
        Enum.GetValues<global::Framework.Core.Routing.Route>().Sum(r => run.Events.Run.Router.GetLayer(r)?.Stack.Count ?? 0);

    /// <summary>
    /// Compares by index, so both lists must hold the same cards in the same order. Each of the
    /// four values may differ by less than 0.5: 100.4 for 100 passes, 100.5 fails.
    /// </summary>
    private static void AssertSameRects(IReadOnlyList<RectF> expected, IReadOnlyList<HubCardView> cards)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            var now = cards[i].Node.Rect!.ScreenRect;
            Assert.True(Math.Abs(now.X - expected[i].X) < 0.5f && Math.Abs(now.Y - expected[i].Y) < 0.5f
                && Math.Abs(now.Width - expected[i].Width) < 0.5f && Math.Abs(now.Height - expected[i].Height) < 0.5f, $"{cards[i].Node.Name}: {now} for {expected[i]}");
        }
    }

    [Fact]
    public void A_vip_goes_straight_into_the_game_and_after_three_tutorials_the_never_again_toggle_is_offered()
    {
        using var run = new FrenzyRun(save =>
        {
            save.User!.IsVip = true;
            save.UserInfos!.NbFrenzyTutorialShown = 3;
        });
        var launcher = run.WaitForLauncher();
        Assert.True(launcher.SkipAd);
        int adverts = 0;
        // Attached before the tap, so that an advert shown at any moment up to the game's opening
        // is counted.
        run.Network.RewardedAdDisplayed += (_, _) => adverts++;
        // Pressed here without Accept, which would play an advert through if the launcher asked
        // for one.
        launcher.m_Button!.Press();
        var game = run.Wait(() => run.Home.FrenzyMode is { IsReady: true } f ? f : null, 600, "the frenzy game");
        Assert.Equal(0, adverts);
        var view = (FrenzyModeView)game.View!;
        // Three tutorials already shown do not suppress the tutorial itself: the state is still
        // FTUE, now with the toggle on offer.
        Assert.Equal(FrenzyModeState.FTUE, view.CurrentState);
        Assert.True(view.m_NeverShowAgainToggle!.Node.ActiveSelf);
    }

    [Fact]
    public void The_recap_s_collect_button_plays_the_open_sound_and_hands_the_multiplier_back()
    {
        using var run = new FrenzyRun();
        var handed = new List<int>();
        // The recap is opened on its own, without a game. The list's Add takes the place of the
        // game's callback, so handed records each multiplier given back, in order.
        var recap = new FrenzyRecapController(run.Club, handed.Add, ClubManagementMC.DailyCollectionEventId);
        run.Home.GoTo(recap);
        run.Wait(() => recap.IsReady && recap.Ads?.IsReady == true ? recap : null, 600, "the recap");
        var sounds = recap.App!.Sounds!;
        var played = new List<string>();
        sounds.OnSourcePlayed += (clip, _) => played.Add(clip);

        ((FrenzyRecapView)recap.View!).AdsStatesButtons!.m_LetsCollectButton!.Press();
        // Copied before the reference sound is played, so that it holds what the tap alone set
        // off. The call below then puts the clip to look for at the end of played.
        var byTheTap = played.ToList();

        sounds.PlayOpenSfx();
        Assert.Contains(played[^1], byTheTap);
        Assert.Equal(new[] { 1 }, handed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_recap_of_1000_shows_its_multipliers_a_cancelled_advert_shows_the_error_and_a_vip_multiplies_without_adverts(bool vip)
    {
        using var run = new FrenzyRun(save => save.User!.IsVip = vip);
        run.Club.FrenzyChestAmount = 1000;
        var handed = new List<int>();
        var recap = new FrenzyRecapController(run.Club, handed.Add, ClubManagementMC.DailyCollectionEventId);
        run.Home.GoTo(recap);
        run.Wait(() => recap.IsReady && recap.Ads?.IsReady == true ? recap : null, 600, "the recap");
        var buttons = ((FrenzyRecapView)recap.View!).AdsStatesButtons!;
        Assert.Equal(vip, recap.SkipAd);
        run.Host.RunUntil(() => buttons.CurrentState is AdsStatesButtons.AdsButtonStates.Ads or AdsStatesButtons.AdsButtonStates.SkipAds, 600, "the advert offer");
        Assert.Equal(vip ? AdsStatesButtons.AdsButtonStates.SkipAds : AdsStatesButtons.AdsButtonStates.Ads, buttons.CurrentState);
        if (!vip)
        {
            // Makes one rewarded display fail, so that the press leads to the error popup instead
            // of an advert. That press uses the failure up, and the two calls of Multiply further
            // down succeed.
            run.Network.Settings.RewardedDisplayFailures = 1;
            buttons.m_MultiplyAvailableButton!.Press();
            run.Host.RunUntil(() => run.ErrorPopupOpen, 600, "the advert error");
            // A failed advert counts for nothing: none watched, and the multiplier still at 1.
            Assert.Equal((0, 1), (recap.WatchedAdsCount, recap.TotalRewardMultiplier));
            run.BackKey(); // the error popup's, not the recap's
            run.Host.RunUntil(() => !run.ErrorPopupOpen, 600, "the error popup to close");
            Assert.False(recap.Collected);
        }
        // Multiply fits both cases: when the press alone raises WatchedAdsCount, as for a VIP, it
        // does not wait for an advert on screen.
        run.Multiply(recap);
        run.Multiply(recap);
        Assert.Equal(6, recap.TotalRewardMultiplier);
        // The second collect must be ignored, so handed ends up with a single 6 and not two.
        recap.LetsCollect();
        recap.LetsCollect();
        Assert.Equal(new[] { 6 }, handed);
        Assert.Equal(1000d, run.Club.FrenzyChestAmount); // the recap pays nothing itself
    }

    /// <summary>
    /// The first case names a known chest, which is used as it is; the second names an id that
    /// matches none, for which the default chest is shown.
    /// </summary>
    [Theory]
    [InlineData(FrenzyChestTemplate.MatchdayId, FrenzyChestTemplate.MatchdayId)]
    [InlineData("FrenzyChest_Gold", FrenzyChestTemplate.DefaultId)]
    public void The_chest_is_the_row_s_own_drawn_on_its_order_above_the_screen(string rowChest, string shown)
    {
        using var run = new FrenzyRun(save => save.Ftue!.ValidateStep(FtueCheckTypes.FrenzyMode));
        var launcher = run.WaitForLauncher();
        // The row is changed before the launcher is tapped, because the screen takes its chest
        // from the row when it opens.
        launcher.Row!.Data.m_ChestAssetID = rowChest;
        var view = (FrenzyModeView)run.Accept(launcher).View!;

        var chest = view.m_Chest!;
        Assert.Equal(shown, view.m_Appearance.m_ChestAsset!.Id);
        Assert.Same(view.m_ChestContainer, chest.Node.Parent);
        var canvas = chest.Node.Get<Canvas>()!;
        // The chest has a canvas of its own inside the screen. Its order is the screen's starting
        // order plus the addition given for the chest's name, and must come out above that of the
        // screen's canvas.
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(view.SortingLayer, canvas.SortingLayerName);
        Assert.Equal(view.SortingOrderStart + view.GetsortingDeltaAddition(FrenzyChestSubView.SortingName), canvas.SortingOrder);
        Assert.True(canvas.SortingOrder > view.Node.Get<Canvas>()!.SortingOrder, "the chest is drawn above the screen's own layer");
    }

    /// <summary>
    /// Themes follow the same rule as chests: a known id gives that theme, an unknown one the
    /// default.
    /// </summary>
    [Theory]
    [InlineData(FrenzyThemeTemplate.BusinessId, FrenzyThemeTemplate.BusinessId)]
    [InlineData("FrenzyTheme_Gold", FrenzyThemeTemplate.DefaultId)]
    public void The_row_s_theme_plays_the_game_s_states_beside_the_screen(string rowTheme, string made)
    {
        using var run = new FrenzyRun(save => save.Ftue!.ValidateStep(FtueCheckTypes.FrenzyMode));
        var launcher = run.WaitForLauncher();
        launcher.Row!.Data.m_FXAudioThemeAssetID = rowTheme;
        var view = (FrenzyModeView)run.Accept(launcher).View!;

        var theme = view.m_ThemeAnimator!;
        Assert.Same(view.m_ThemeContainer, theme.Node.Parent);
        Assert.Equal(made, theme.Node.Name);
        run.Host.RunUntil(() => view.CurrentState == FrenzyModeState.InProgress, 60 * 10, "the game running");
        // Two more frames let the theme's animator take up the state that the screen has just
        // entered.
        run.Host.Step(2);
        // The animator's state is compared by name with the enum value, so the two names have to
        // stay the same.
        Assert.Equal(nameof(FrenzyModeState.InProgress), theme.GetCurrentStateInfo(0).Name);
        Assert.True(theme.Node.Child(FrenzyThemeTemplate.GlowName)!.ActiveSelf);
    }

    [Fact]
    public void An_icon_over_a_card_whose_player_holds_the_best_player_bonus_shows_the_bonus()
    {
        using var run = new FrenzyRun(save => save.Ftue!.ValidateStep(FtueCheckTypes.FrenzyMode));
        var boosted = run.Club.m_AvailablePlayers[0];
        // Given before the game opens, so that the boost is in force by the time icons appear over
        // the cards.
        boosted.AddBestPlayerBoost(3600);
        var game = run.Accept(run.WaitForLauncher());
        var view = (FrenzyModeView)game.View!;
        var onBoosted = run.Wait(() => view.Icons.FirstOrDefault(i => i.Appearance?.m_PlayerCardAssociated?.Data == boosted), 60 * 60, "an icon on the boosted player's card");
        // The pattern demands a card: without it, an icon tied to no card would also pass as
        // different from the boosted player.
        var other = run.Wait(() => view.Icons.FirstOrDefault(i => i.Appearance?.m_PlayerCardAssociated is { } card && card.Data != boosted), 60 * 60, "an icon on another card");

        Assert.True(onBoosted.FrenzyBonus);
        Assert.False(other.FrenzyBonus);
    }

    [Fact]
    public void A_slide_collects_each_icon_it_crosses_once_and_an_expired_icon_adds_nothing()
    {
        using var run = new FrenzyRun(save => save.Ftue!.ValidateStep(FtueCheckTypes.FrenzyMode));
        var game = run.Accept(run.WaitForLauncher());
        var view = (FrenzyModeView)game.View!;
        Assert.Equal(FrenzyModeState.PreStart, view.CurrentState); // the tutorial done for good: straight to the start
        // Both icons must be on screen in the same frame, uncollected and in time; with fewer than
        // two the wait goes on.
        var pair = run.Wait(() => view.Icons.Where(i => !i.IsCollected && !i.IsOutdated).Take(2).ToList() is { Count: 2 } two ? two : null, 60 * 30, "two icons on screen");
        // The backend takes screen points, so each touch area's world position is projected
        // through the camera that serves its events.
        var screen = pair.Select(i => ScreenGeometry.WorldToScreenPoint(ScreenGeometry.EventCameraOf(i.m_TouchArea!), i.m_TouchArea!.Transform.Position)).ToList();
        var backend = run.Host.Backend;
        // One unbroken slide: down on the first icon, over to the second, back to the first, then
        // up. The steps in between give each position frames to be processed. The way back crosses
        // the first icon again, which must not pay twice.
        backend.PointerDown(screen[0]);
        run.Host.Step(2);
        backend.PointerMove(screen[1]);
        run.Host.Step(2);
        backend.PointerMove(screen[0]);
        run.Host.Step(2);
        backend.PointerUp();
        run.Host.Step(1);
        Assert.All(pair, i => Assert.True(i.IsCollected));
        var collected = pair.Select(i => i.Appearance!).ToList();
        double paid = collected.Sum(a => a.m_IncomeValue);
        // Finished icons are pooled and shown again: what leaves the screen is their appearance.
        run.Host.RunUntil(() => view.Icons.All(i => !collected.Contains(i.Appearance!)), 120, "the two icons in the chest");
        // With icons worth 15 and 20 the chest must hold 35, not the 50 that a second payment of
        // the first would give.
        Assert.Equal(paid, run.Club.FrenzyChestAmount, 6);

        // An icon whose time has run out can still be in the list; collecting it has to leave both
        // its flag and the chest untouched.
        var late = run.Wait(() => view.Icons.FirstOrDefault(i => i.IsOutdated), 60 * 30, "an icon whose time ran out");
        late.CollectIcon();
        Assert.False(late.IsCollected);
        run.Host.Step(30);
        Assert.Equal(paid, run.Club.FrenzyChestAmount, 6);
    }

    [Fact]
    public void A_tapped_icon_counts_once_when_its_particle_lands_in_the_chest_which_plays_its_sound()
    {
        using var run = new FrenzyRun(save => save.Ftue!.ValidateStep(FtueCheckTypes.FrenzyMode));
        var game = run.Accept(run.WaitForLauncher());
        var view = (FrenzyModeView)game.View!;
        var icon = run.Wait(() => view.Icons.FirstOrDefault(i => !i.IsCollected && !i.IsOutdated), 60 * 30, "an icon on screen");
        var appearance = icon.Appearance!;
        var chest = view.m_Chest!;
        var chime = ClipsOf(run, KeySounds.ChestReceiving);
        var credits = new List<(double Amount, int Frame, float Distance)>();
        view.OnCollectIcon += amount =>
        {
            // Heard while the particle that landed is still there: it must be inside the chest's sphere.
            var flying = new Particle[1];
            int n = icon.m_ParticleSystem!.GetParticles(flying);
            // With no live particle the distance is infinite, so the radius check further down
            // fails instead of measuring from an unfilled array entry.
            float distance = n == 0 ? float.PositiveInfinity : Vector3.Distance(flying[0].Position, chest.Node.Transform.Position);
            credits.Add((amount, run.Events.Run.App.Time.FrameCount, distance));
        };
        // Frame numbers are kept, so that the sound can be tied to the very frame in which the
        // credit came.
        var chimes = new List<int>();
        run.Events.Run.App.Sounds!.OnSourcePlayed += (clip, _) =>
        {
            if (chime.Contains(clip)) chimes.Add(run.Events.Run.App.Time.FrameCount);
        };

        // Collected twice within one frame: the second call must not lead to a second credit.
        icon.CollectIcon();
        icon.CollectIcon();
        run.Host.RunUntil(() => icon.IsInFlight, 60, "the icon's particle to set off");
        Assert.Empty(credits); // the tap and the pop count nothing yet
        Assert.Equal(0d, run.Club.FrenzyChestAmount);
        icon.IconClickedAnimationEnd(); // a second end of the pop sends nothing more

        run.Host.RunUntil(() => credits.Count > 0, 60 * 2, "the particle in the chest");
        // Two more seconds give an unwanted second credit time to arrive before Single counts
        // them.
        run.Host.RunFor(2);
        var credit = Assert.Single(credits);
        Assert.Equal(appearance.m_IncomeValue, credit.Amount);
        Assert.True(credit.Distance <= chest.Collider.Radius, $"landed {credit.Distance} from the chest, its sphere {chest.Collider.Radius}");
        Assert.Equal(appearance.m_IncomeValue, run.Club.FrenzyChestAmount);
        Assert.Contains(credit.Frame, chimes);
        Assert.DoesNotContain(appearance, view.m_Appearance.m_IconsAppearances);
    }

    [Fact]
    public void An_icon_still_flying_when_the_time_runs_out_counts_nothing()
    {
        using var run = new FrenzyRun(save => save.Ftue!.ValidateStep(FtueCheckTypes.FrenzyMode));
        var game = run.Accept(run.WaitForLauncher());
        var view = (FrenzyModeView)game.View!;
        var icon = run.Wait(() => view.Icons.FirstOrDefault(i => !i.IsCollected && !i.IsOutdated), 60 * 30, "an icon on screen");
        int credits = 0;
        view.OnCollectIcon += _ => credits++;
        icon.CollectIcon();
        // The time runs out as the particle nears the chest: it lands while the icon fades, for nothing.
        var chest = view.m_Chest!;
        var flying = new Particle[1];
        // Waits until the one live particle is within three radii of the chest's centre, near
        // enough to land soon after the time is up.
        run.Host.RunUntil(() => icon.IsInFlight && icon.m_ParticleSystem!.GetParticles(flying) == 1
            && Vector3.Distance(flying[0].Position, chest.Node.Transform.Position) < 3 * chest.Collider.Radius, 60 * 2, "the particle near the chest");
        view.m_CountdownBar!.FillAmount = 0f;
        run.Host.RunUntil(() => view.CurrentState == FrenzyModeState.EndingFirstStep, 10, "the end of the game");
        Assert.True(icon.IsOutdated);
        // Runs for longer than ParticleSeconds, so that a credit given on landing would have been
        // seen.
        run.Host.RunFor(FrenzyIconTemplate.ParticleSeconds + 0.5);
        Assert.Equal(0, credits);
        Assert.Equal(0d, run.Club.FrenzyChestAmount);
    }

    // The clips the authored sound configuration gives a key.
    private static HashSet<string> ClipsOf(FrenzyRun run, string key)
    {
        // Reads the configuration's JSON directly: each entry pairs a key with an array of clips,
        // and the clips of all entries with the wanted key go into one set.
        var text = run.Events.Run.App.Resources.Load<global::Engine.Assets.TextAsset>("Sounds/ConfigSfx")!.Text;
        using var document = System.Text.Json.JsonDocument.Parse(text);
        var clips = new HashSet<string>();
        foreach (var setting in document.RootElement.GetProperty("m_ConfigSimpleSfx").EnumerateArray())
            if (setting.GetProperty("m_IDTypeSfx").GetString() == key)
                foreach (var clip in setting.GetProperty("m_SFXIDDictionary").EnumerateArray()) clips.Add(clip.GetString()!);
        // A key without clips stops the test here, where the cause is plain, and not later as a
        // chime that was never heard.
        Assert.NotEmpty(clips);
        return clips;
    }
}
