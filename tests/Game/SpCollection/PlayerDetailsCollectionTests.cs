/*
 * Drives the special player's details screen through real button presses, with a fresh
 * SpCollectionRun per test that tears the hub down when disposed. Two tests reach the screen
 * through a card placed in the collection, the third through the hub's own player card.
 * SpCollectionRun.Shown waits until a screen is up and ready, so each press lands on a finished
 * view, and a bench press leads on to CollectionConfirmationController.
 */
using Framework.Core.Utils;
using Game.Debug;
using Game.Mediators;
using Game.Screens.Players;
using Xunit;

namespace Tests.Game.SpCollection;

public class PlayerDetailsCollectionTests
{
    /// <summary>
    /// Each row takes one side of the same screen: the line-up's starter gets the bench button and
    /// no promote button, the collected player the reverse.
    /// </summary>
    [Theory]
    [InlineData(SpCollectionShowcase.StarterId, true)]
    [InlineData(SpCollectionShowcase.CollectedId, false)]
    public void The_details_show_the_player_his_tier_his_place_his_income_and_his_talents(int id, bool starter)
    {
        using var run = new SpCollectionRun();
        var owned = run.ClubMc.FindOwnedSpecialPlayer(id)!;
        var collection = run.OpenPastFirstVisit();
        var card = SpCollectionRun.Place(collection, id).OwnedCard!;
        card.CollectionView!.CardButton!.Press();
        card.CollectionView.PlayerDetailsButton!.Press();
        var details = run.Shown<PlayerDetailsCollectionController>();
        // Shown waits for IsReady only. Loaded is awaited separately, so that the talents are
        // there when they are counted below.
        run.Run.Game.RunUntil(() => details.Loaded, "the card and the talents");

        var view = details.TypedView!;
        Assert.Equal(owned.Name, view.PlayerName);
        Assert.Equal(starter, view.IsStarter);
        Assert.Equal(starter, view.BenchButton!.Node.ActiveSelf);
        Assert.Equal(!starter, view.PromoteButton!.Node.ActiveSelf);
        Assert.Equal(ExtensionsMethods.Translate("SP_Tier_" + owned.PlayerTier), view.TierText);
        var income = run.Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!;
        Assert.Equal(income.GetDisplayForm(income.GetPlayerIncomeRateWithBoosts(run.Club, owned)) + " /s", view.IncomeRateText);
        Assert.Equal(owned.PlayerSkills.Count, details.Skills.Count);
        Assert.Equal(owned.PlayerSkills.Count, view.PlayerSkillsContainer!.ChildCount);
    }

    [Fact]
    public void A_bench_confirmed_from_the_details_closes_them_by_itself()
    {
        using var run = new SpCollectionRun();
        // Starter looks up the line-up slot afresh at each read, so the player is held here,
        // before the bench takes him out of that slot.
        var starter = run.Starter;
        var collection = run.OpenPastFirstVisit();
        SpCollectionRun.Place(collection, SpCollectionShowcase.StarterId).OwnedCard!.DisplayPlayerDetails();
        var details = run.Shown<PlayerDetailsCollectionController>();
        details.TypedView!.BenchButton!.Press();
        var confirmation = run.Shown<CollectionConfirmationController>();
        confirmation.TypedView!.m_BenchButton!.Press();
        // No close button is pressed: this wait is what checks that the accepted confirmation also
        // takes the details away.
        run.Run.Game.RunUntil(() => run.Run.Game.Screen<PlayerDetailsCollectionController>() == null, "the details to close");
        Assert.Contains(starter, run.Club.m_CollectedPlayers);
    }

    // The hub's details of a special starter offer the bench beside the replace button.
    [Fact]
    public void The_hub_details_of_a_special_starter_bench_him_through_the_confirmation()
    {
        using var run = new SpCollectionRun();
        run.Hub.Home.PlayerCards[SpCollectionRun.StarterJersey].HomeView!.PlayerDetailsButton!.Press();
        var details = run.Run.Game.RunUntilShown<PlayerDetailsController>();
        run.Run.Game.RunUntil(() => details.Loaded, "the details");
        Assert.True(details.TypedView!.ShowBench);
        details.TypedView.m_BenchButton!.Press();
        var confirmation = run.Shown<CollectionConfirmationController>();
        // The confirmation must carry the very player object of the slot, in bench mode, although
        // it was reached from the hub and not from the collection.
        Assert.Same(run.Starter, confirmation.OldPlayer);
        Assert.True(confirmation.ModeBench);
    }
}
