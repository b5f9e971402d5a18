/*
 * Opens two debug scenes reached from the hub and checks that each can be walked to its end. The
 * prestige scene is told which stage to show and is given time to settle after each request. The
 * share scene is left through its poster's own Share call, after which the home screen and the
 * unlocked achievement are checked.
 */
using Game.Data.Configurations.ServicesAndSounds;
using Game.Mediators.User;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Game.AppProgram;

/// <summary>The debug scenes of the new-club offer and of the club's poster, each over an empty data folder, saving nothing.</summary>
public class HubExtrasSceneTests
{
    [Fact]
    public void The_prestige_scene_steps_from_the_offer_to_its_confirmation_and_back_then_to_the_cut_scene()
    {
        using var host = SceneHost.Start();
        var scene = PrestigeScene.Build(host.App);
        host.RunUntil(() => scene.StageShown, "the new-club offer", 60 * 180);
        Assert.False(host.Router.Mediators!.GetMC<UserManagementMC>()!.SavingAllowed);
        Assert.Equal(2, scene.Popup!.NextClubNumber);

        // Confirmation is listed twice so that it is also entered after going back to the offer,
        // and the cut scene is then reached from it.
        foreach (var stage in new[] { PrestigeScene.Stage.Confirmation, PrestigeScene.Stage.Offer, PrestigeScene.Stage.Confirmation, PrestigeScene.Stage.CutScene })
        {
            scene.Show(stage);
            host.RunUntil(() => scene.StageShown, stage.ToString(), 60 * 20);
            Assert.Equal(stage, scene.Current);
        }
        Assert.True(scene.Popup!.Moved);
    }

    [Fact]
    public void The_share_scene_shows_the_poster_and_its_share_brings_the_hub_back()
    {
        using var host = SceneHost.Start();
        var scene = ShareScene.Build(host.App);
        host.RunUntil(() => scene.PosterShown, "the club's poster", 60 * 180);
        // The poster must have one card for each available player of its club.
        Assert.Equal(scene.Poster!.Club.m_AvailablePlayers.Count, scene.Poster.Cards.Count);

        scene.Poster.Share();
        // Both conditions are needed: the poster is released and the home screen is the one found.
        host.RunUntil(() => scene.Poster == null && host.Screen<global::Game.Screens.Home.HomeController>() != null, "the hub back", 60 * 30);
        Assert.Contains(AchievementType.TimeToBrag, host.Router.GameSave.GetGSH<global::Game.Data.Saves.Roots.GlobalGSH>()!.UserInfos!.Achievements!.AchievementsUnlocked);
    }
}
