/*
 * Follows the card opening debug scene from a gold pack to its recap, on to the silver pack's
 * content and then into another opening. The pack from the first opening is kept in a local,
 * because the later checks compare against it. The first move taps the on-screen button and the
 * others call Next, each followed by a wait on the state that proves the change.
 */
using Engine.Core;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Rewards;
using Game.Mediators.User;
using Game.Screens.Albums;
using Game.Screens.Startup;
using PitchTycoon.Debug;
using Tests.GameKit;
using Xunit;
using Stage = PitchTycoon.Debug.CardOpeningScene.Stage;

namespace Tests.Game.AppProgram;

public class CardOpeningSceneTests
{
    [Fact]
    public void The_scene_opens_a_credited_gold_pack_card_by_card_and_its_button_leads_to_the_recap_the_silver_pack_and_the_next_pack_saving_nothing()
    {
        using var host = new GameTestHost(new AppOptions { InMemoryPrefs = true, StrictExceptions = true });
        host.StartGame(
            data: () => new GlobalDataManager(host.AuthoredConfiguration(), PitchTycoon.AppScenes.NewSaveManager()),
            startUp: static () => new KMB02SystemProcess { m_LaunchesScriptedFirstMatch = false });
        var scene = CardOpeningScene.Build(host.App);
        host.RunUntil(() => scene.Shown, "the scene's pack", 60 * 120);

        Assert.False(host.Router.Mediators!.GetMC<UserManagementMC>()!.SavingAllowed);
        var pack = scene.Opening!.Reward;
        Assert.Equal((CardOpeningScene.GoldPack, true), (pack.m_CardPackId, pack.m_Credited));
        Assert.InRange(pack.m_CardsToCredit.Count, 4, 5);
        Assert.Equal(3, host.Router.Config.GetCH<AlbumsCH>()!.GetCardTier(pack.m_CardsToCredit[0]));
        // Together with the next check this asks for a mixed pack: at least one duplicate and at
        // least one card in another state.
        Assert.Contains(pack.m_CreditedCardFeatures, f => f.RelatedState == CardRewardState.Duplicate);
        Assert.Contains(pack.m_CreditedCardFeatures, f => f.RelatedState != CardRewardState.Duplicate);
        // The tap below must come after card 0 is up, so that it acts on an opening already under
        // way.
        host.RunUntil(() => scene.Opening.ShownCard == 0, "the first card", 60 * 10);

        host.Tap(scene.Controls!.Next!.Node.Path);
        host.RunUntil(() => scene.Current == Stage.Recap, "the recap", 60 * 30);
        // ShownCard is a zero-based index, so a pack of five cards ends on 4.
        Assert.Equal(pack.m_CardsToCredit.Count - 1, scene.Opening.ShownCard);
        Assert.NotEmpty(scene.Opening.RecapItems);

        scene.Next();
        host.RunUntil(() => host.Screen<CardOpeningController>() == null && scene.PackContent?.IsReady == true, "the silver pack's content");
        Assert.Equal((CardOpeningScene.SilverPack, Stage.PackContent), (scene.PackContent!.PackId, scene.Current));
        scene.Next();
        // Comparing with the first pack keeps the wait from ending on the old opening.
        host.RunUntil(() => host.Screen<CardPackContentController>() == null && scene.Opening?.IsReady == true && scene.Opening.Reward != pack, "the next pack");
        Assert.Equal(Stage.Opening, scene.Current);
    }
}
