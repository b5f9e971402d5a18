/*
 * Walks two debug scenes through their stages with Next and Previous, on a host started by
 * SceneHost. Each move is followed by a wait on StageShown before anything is checked, because a
 * stage's screen or popup needs time to appear. Once the first stage is up, both tests also check
 * that the user mediator disallows saving.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;
using Game.Mediators.League;
using Game.Mediators.User;
using PitchTycoon.Debug;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.AppProgram;

/// <summary>The debug scenes of the pre-match extras and of energy, each over an empty data folder, stepped through their stages.</summary>
public class PrematchEnergySceneTests
{
    private static GameTestHost Start() => SceneHost.Start();

    [Fact]
    public void The_pre_match_extras_scene_steps_through_its_popups_and_back_saving_nothing()
    {
        using var host = Start();
        var scene = PrematchExtrasScene.Build(host.App);
        host.RunUntil(() => scene.StageShown, "the pre-match screen", 60 * 180);
        Assert.False(host.Router.Mediators!.GetMC<UserManagementMC>()!.SavingAllowed);
        // The array holds the scene's own order: four calls to Next must reach these stages one
        // after another. The stage's name labels the wait, so a timeout tells which one did not
        // appear.
        foreach (var stage in new[] { PrematchExtrasScene.Stage.Consumables, PrematchExtrasScene.Stage.Purchase, PrematchExtrasScene.Stage.Boosters, PrematchExtrasScene.Stage.Replacement })
        {
            scene.Next();
            host.RunUntil(() => scene.StageShown, stage.ToString(), 60 * 20);
            Assert.Equal(stage, scene.Current);
        }
        Assert.Equal(PrematchExtrasScene.EquippedBooster, host.Router.Mediators!.GetMC<ConsumablesMC>()!.GetEquippedTeamBoosterId());

        // One step back from Replacement is Boosters, so the replacement must be gone while the
        // booster popup shows.
        scene.Previous();
        host.RunUntil(() => scene.StageShown, "the booster popup again", 60 * 20);
        Assert.Null(scene.Replacement);
    }

    [Fact]
    public void The_energy_scene_shows_the_header_with_energy_then_the_popup_and_the_unlimited_matches_saving_nothing()
    {
        using var host = Start();
        var scene = EnergyScene.Build(host.App);
        host.RunUntil(() => scene.StageShown, "the hub with energy", 60 * 180);
        Assert.False(host.Router.Mediators!.GetMC<UserManagementMC>()!.SavingAllowed);
        Assert.Equal(LeagueScenario.MatchesPerEnergy, host.Router.Mediators.GetMC<LeagueManagementMC>()!.CurrentLeagueScenario);
        Assert.True(scene.Hub!.Header!.HeaderView!.m_EnergyCounter!.Node.ActiveInHierarchy);

        scene.Next();
        host.RunUntil(() => scene.StageShown, "the not-enough-energy popup", 60 * 20);
        scene.Next();
        host.RunUntil(() => scene.StageShown, "the unlimited-matches confirmation", 60 * 20);
        Assert.Equal(EnergyItemType.Massage, scene.Confirmation!.m_Type);
        scene.Next();
        // StageShown alone does not tell the hub from a popup, so the wait also asks that Popup is
        // null.
        host.RunUntil(() => scene.StageShown && scene.Popup == null, "the hub alone again", 60 * 20);
    }
}
