/*
 * Follows a level-up on an open details screen, from the purchase or handler call to what the
 * player sees and hears. Most tests open the screen through PlayerDetailsRun, change the player or
 * call the controller or view, then step frames until a queue or sequence has ended. State set
 * before the change, such as level, XP and cash, decides the outcome, so the setup order matters.
 * The rest of the checks read the bar and its segments directly.
 */
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Currency;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Mediators.Services;
using Game.Screens.Players;
using Xunit;

namespace Tests.Game.PlayerDetails;

/// <summary>What a level-up shows on the details: the bonus labels, the new star and its art, the XP bar's segments and sequence.</summary>
public sealed class LevelUpFeedbackTests
{
    /// <summary>
    /// Only exact halves tell the rounding modes apart: 0.125 is 12.5 percent and gives 12, while
    /// 0.135 is 13.5 and gives 14. Rounding halves away from zero would give 13 for the first, and
    /// 3 instead of 2 for 0.025.
    /// </summary>
    [Theory]
    [InlineData(0.125, 12)]
    [InlineData(0.025, 2)]
    [InlineData(0.135, 14)]
    [InlineData(0.001, 0)]
    [InlineData(0.05, 5)]
    public void A_bonus_shows_as_a_whole_percent_halves_to_even(double bonus, int percent) =>
        Assert.Equal(percent, PlayerDetailsController.BonusPercent(bonus));

    [Fact]
    public void A_level_up_queues_one_label_per_boost_that_grew_with_the_speed_drop_shown_positive()
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        var details = run.Open();
        var economic = run.CH<PlayerEconomicCH>();
        // The handler is given the level before the rise, 10, and the player must already stand at
        // 20, so that the bonuses shown span the same range as the ones computed here.
        player.SetLevel(20);
        var bonuses = economic.GetLevelUpBonusesBetweenLevels(10, 20);
        Assert.True(bonuses.BonusGenerationBoostSpeed < 0, "a faster player has a smaller generation factor");
        details.HandleLevelUpBonus(10);
        var labels = details.DetailsView!.m_BonusDisplayerParent!.Children.Select(c => c.Get<PlayerLevelUpBonusUI>()!).ToList();
        Assert.Equal(new[] { PlayerLevelUpBonusTemplates.Playing, PlayerLevelUpBonusTemplates.Afk, PlayerLevelUpBonusTemplates.Speed }, labels.Select(l => l.Node.Name));
        // The speed bonus is a factor that shrinks, hence the minus sign before rounding. The
        // label adds its own plus, so an unturned value would not match the text.
        int speed = PlayerDetailsController.BonusPercent(-bonuses.BonusGenerationBoostSpeed);
        Assert.True(speed > 0);
        Assert.Equal("+" + speed + "%", labels[2].m_BonusAmountText!.Text);
    }

    [Fact]
    public void Three_labels_play_one_after_another_and_go_when_they_have_left()
    {
        using var run = new PlayerDetailsRun();
        var view = run.Open().DetailsView!;
        var labels = new[] { PlayerLevelUpBonusTemplates.Playing, PlayerLevelUpBonusTemplates.Afk, PlayerLevelUpBonusTemplates.Speed }
            .Select((asset, i) => view.EnqueueLevelUpBonusToDisplay(asset, 10 + i)!).ToList();
        // A destroyed label has no animator worth asking, so that test comes first and
        // short-circuits the state check.
        static bool Showing(PlayerLevelUpBonusUI label) => !label.IsDestroyed && label.m_Animator!.GetCurrentStateInfo(0).IsName("Display");
        static bool Legible(PlayerLevelUpBonusUI label) => Showing(label) && label.Node.Get<Engine.UI.CanvasGroup>()!.Alpha > 0.5f;
        var income = view.m_IncomeRate!.RectTransform.ScreenRect;
        var tier = view.m_Tier!.RectTransform.ScreenRect;
        var started = new int[3];
        int frame = 0;
        var covered = new List<string>();
        run.Run.Game.RunUntil(() =>
        {
            frame++;
            for (int i = 0; i < 3; i++)
            {
                // Zero means not started, and frame is raised before the loop, so the first
                // recorded frame is at least 1 and a later frame cannot overwrite it.
                if (started[i] == 0 && Showing(labels[i])) started[i] = frame;
                // Labels may overlap while one fades, so only those above half opacity count as
                // covering something. Overlaps are collected, not asserted at once, so a failure
                // lists every bad frame.
                if (!Legible(labels[i])) continue;
                var box = labels[i].Node.Rect!.ScreenRect;
                if (box.Overlaps(income) || box.Overlaps(tier)) covered.Add($"label {i} over the income or tier at frame {frame}");
                for (int j = i + 1; j < 3; j++)
                    if (Legible(labels[j]) && box.Overlaps(labels[j].Node.Rect!.ScreenRect)) covered.Add($"labels {i} and {j} stacked at frame {frame}");
            }
            return labels.All(l => l.IsDestroyed);
        }, "the three labels to play and leave", 60 * 10);
        Assert.Empty(covered);
        Assert.True(started[0] > 0 && started[0] < started[1] && started[1] < started[2], string.Join(",", started));
        // Each starts when the one before lets it, once it has mostly gone.
        Assert.InRange(started[2] - started[1], (int)(PlayerLevelUpBonusTemplates.OverlapAllowedAt * 60) - 2, (int)(PlayerLevelUpBonusTemplates.OverlapAllowedAt * 60) + 2);
        Assert.Empty(view.LevelUpBonusQueue);
        Assert.Equal("+10%", labels[0].m_BonusAmountText!.Text);
    }

    [Fact]
    public void A_level_into_a_new_star_step_swaps_the_star_art_on_the_card_and_in_the_animation()
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        var economic = run.CH<PlayerEconomicCH>();
        // One XP short of level 25, the first level of the second star step.
        player.SetLevel(24);
        // The thresholds are running totals, so their difference is the span of level 24 alone.
        // Taking one off leaves the player a single XP short, and one training purchase is enough
        // to reach 25.
        player.Xp = economic.GetXpNeededToLevelUp(24) - economic.GetXpNeededToLevelUp(23) - 1;
        run.SC = 1e15;
        var details = run.Open();
        var view = details.DetailsView!;
        string bronze = economic.GetCurrentStarPrefabID(24)!, silver = economic.GetCurrentStarPrefabID(25)!;
        Assert.NotEqual(bronze, silver);
        Assert.Equal(bronze, Assert.Single(view.m_NewStarPrefabContainer!.Children).Name);

        Assert.Equal(1, run.Players.TryLevelUpTrainingSkill(run.Club, player, 0, 1));
        Assert.Equal(25, player.Level);
        // The animation's art has to change with the purchase itself, before the sequence runs.
        // The card's own stars are checked only after the sequence has ended.
        Assert.Equal(silver, Assert.Single(view.m_NewStarPrefabContainer.Children).Name);
        var step = Assert.Single(view.m_NewStarStepPrefabContainer!.Children).Get<UIRenderedContainer>()!;
        Assert.True(step.m_Components[0].ActiveSelf, "the new-step glow shows");
        var xp = view.m_XpProgression!;
        Assert.True(xp.IsLevelUpRunning);
        run.Run.Game.RunUntil(() => !xp.IsLevelUpRunning, "the star sequence", 60 * 20);
        var stars = details.PlayerCard!.PlayerCadre!.PlayerProfile!.Stats!.m_XPLevelUI!.m_Stars;
        Assert.All(stars, s => Assert.Equal(silver, Assert.Single(s.Children).Name));
        Assert.Equal(player.StarLevel, xp.StarLevelShown);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_training_level_up_asks_for_the_automatic_popup_of_a_level_up_the_app_rating_when_due()
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        var economic = run.CH<PlayerEconomicCH>();
        player.SetLevel(10);
        player.Xp = economic.GetXpNeededToLevelUp(10) - economic.GetXpNeededToLevelUp(9) - 1;
        run.SC = 1e15;
        // Rating open and never asked, the session long enough.
        var local = run.Run.LocalUser.Services!;
        local.IsAppRatingPopupActivated = true;
        Tests.Game.HomeHub.HubButtonsTests.Gate(run.CH<FtueCH>(), ContentAvailabilityTypes.AppRating, true);
        run.Run.Save.UserInfos!.SessionStartingTime = global::Framework.Core.Utils.VantrokDate.NowLong - 3_600_000;
        var services = run.Run.Router.Mediators!.GetMC<ServicesMC>()!;
        run.Open();
        run.Step();
        // Nothing may be requested before the purchase. Without this check, a popup asked for on
        // opening could pass for one caused by the level-up.
        Assert.Null(services.RequestedPopup);

        Assert.Equal(1, run.Players.TryLevelUpTrainingSkill(run.Club, player, 0, 1));

        Assert.Equal(11, player.Level);
        Assert.Equal(PopupEvent.UserLevelUp, services.RequestedPopup!.m_Event);
        Assert.Equal(PopupDisplayPrioritiesSubCH.PopupType.AppRating, services.RequestedPopup.m_Popup.m_PopupSettings!.PopupID);
    }

    [Fact]
    public void Under_minimal_quality_a_level_up_plays_no_sound_and_otherwise_it_does()
    {
        // One counter serves both halves: it must still be 0 after the two calls under MINIMAL, so
        // anything above 0 at the end comes from the call under HIGHEST.
        using var run = new PlayerDetailsRun();
        var details = run.Open();
        var sounds = details.App!.Sounds!;
        int played = 0;
        sounds.OnSourcePlayed += (_, _) => played++;
        details.DetailsView!.ChangeViewQuality(ViewQualityTypes.MINIMAL);
        details.HandleLevelUpBonus(1);
        details.UpdateStarLevel(1, false);
        Assert.Equal(0, played);
        details.DetailsView.ChangeViewQuality(ViewQualityTypes.HIGHEST);
        details.HandleLevelUpBonus(1);
        Assert.True(played > 0);
    }

    [Fact]
    public void Segments_light_as_the_progression_passes_them_and_a_fall_lights_none()
    {
        using var run = new PlayerDetailsRun();
        var xp = run.Open().DetailsView!.m_XpProgression!;
        // Four segments span 0.25 each. A progression of 0.6 passes 0.25 and 0.5 and lights two,
        // and 0.8 also passes 0.75 and lights the third.
        xp.Initialize(0f, 4, false);
        xp.SetXp(0.6f, false);
        Assert.Equal(new[] { true, true, false, false }, xp.Parts.Select(p => p.IsLit));
        xp.SetXp(0.8f, false);
        Assert.Equal(new[] { true, true, true, false }, xp.Parts.Select(p => p.IsLit));
        xp.Initialize(0f, 4, false);
        xp.SetXp(0.8f, true);
        // Falling from 0.8 to 0.3 leaves every segment unlit, yet LitParts is 1, because 0.3 still
        // lies past the first segment's 0.25. The count and the lit look are thus separate.
        xp.SetXp(0.3f, false);
        Assert.All(xp.Parts, p => Assert.False(p.IsLit));
        Assert.Equal(1, xp.LitParts);
    }

    [Fact]
    public void The_level_up_sequence_completes_once_even_without_its_end_animation()
    {
        using var run = new PlayerDetailsRun();
        var xp = run.Open().DetailsView!.m_XpProgression!;
        // The bar must be at rest first, or a sequence already running could be mistaken for the
        // one started below.
        run.Run.Game.RunUntil(() => !xp.IsLevelUpRunning, "the bar at rest");
        // No level-up display: nothing would call the end of the sequence.
        xp.m_GlobalLevelUp = null;
        int completed = 0;
        xp.LevelUpSequence(true, () => completed++);
        // The second request arrives while the first is running. Its callback adds 10, so a final
        // count of 1 proves both that the first callback ran once and that the second was dropped.
        xp.LevelUpSequence(false, () => completed += 10);
        run.Run.Game.RunUntil(() => !xp.IsLevelUpRunning, "the sequence to complete", 60 * 10);
        // Thirty further steps give a late second completion the chance to show up in the count.
        run.Step(30);
        Assert.Equal(1, completed);
        Assert.Equal(run.CH<PlayerEconomicCH>().NbLevelsInStarStep, xp.Parts.Count);
        Assert.Equal(0f, xp.Progression);
    }
}
