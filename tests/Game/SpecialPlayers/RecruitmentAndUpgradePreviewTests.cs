/*
 * Follows a special player after he is signed: first the celebration popup over the hub, then the
 * preview of his next tier. The popup takes the real pitch card into its own node and must give it
 * back, so the tests compare parents and screen positions before and after. The preview works on a
 * separate player object, and the checks make sure the club, the owned player and the save stay as
 * they were. A last pair of cases turns on the staged market and expects one fixed talent in both
 * popups.
 */
using Framework.Core.Utils;
using Game.Screens.Home;
using Game.Screens.Home.Transfer;
using Game.Screens.Players;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.SpecialPlayers;

/// <summary>The celebration of a new special player over the hub, and the preview of an owned one's next tier.</summary>
public sealed class RecruitmentAndUpgradePreviewTests
{
    /// <summary>
    /// Opens the hub and waits until its eleven cards are ready. The tests need this because the
    /// popup borrows a card of the hub, and a signing made earlier would find none to lift.
    /// </summary>
    private static HomeController Hub(SpecialPlayerGame game)
    {
        var hub = new HomeController(HomeDisplayMode.Normal);
        game.Game.Router.GoTo(hub);
        game.Game.Host.RunUntil(() => hub.HomeInitialized && hub.PlayerCards.Count == 11 && hub.PlayerCards.All(c => c.IsReady), "the hub and its cards", 60 * 60);
        return hub;
    }

    [Fact]
    public void The_recruitment_popup_borrows_the_new_card_and_its_next_button_hands_it_back_to_the_pitch()
    {
        using var game = new SpecialPlayerGame();
        var hub = Hub(game);
        var kofi = game.Generate(2);
        Assert.True(game.Clubs.TrySignSpecialPlayer(kofi, game.LineUp(6), ShopTriggerSource.SpecialPlayer_Tfm, null, false, false));
        var popup = game.Game.Host.RunUntilShown<PlayerRecruitmentController>();
        game.Game.Host.RunUntil(() => popup.CardLifted, "the card in the popup");
        var view = popup.RecruitmentView!;
        // Found by reference, which works because the signed object itself becomes the card's
        // player. Single also fails if two cards show him.
        var card = hub.PlayerCards.Single(c => c.PlayerHandler == kofi);
        Assert.Same(view.PlayGroundSlot, card.View!.Node.Parent);
        Assert.Equal(ExtensionsMethods.Translate("SP_Recruitment_Title_1"), view.m_TitleText!.Text);
        Assert.True(view.SpIllustrationDisplayed);
        // Held in the popup's middle while the user reads it, however long that takes.
        game.Frames(600);
        Assert.Equal(Centre(view.CardPosition!), Centre(card.View!.Node.Rect!));
        Assert.True(popup.AwaitsNext);

        view.m_NextButton!.OnClick.Invoke();
        // Both conditions are needed: once the popup is gone the card can still be in flight under
        // the transfer controller, with another parent and position.
        game.Game.Host.RunUntil(() => game.Game.Host.Screen<PlayerRecruitmentController>() == null && !game.Game.Router.ContainsController(typeof(PlayerCardTransferController)), "the popup and the flight over");
        Assert.Same(((global::Game.Screens.Home.HomeView)hub.View!).PlayerList!.Node, card.View!.Node.Parent);
        Assert.Equal(Centre(hub.FormationSlots[6]!), Centre(card.View.Node.Rect!));
        Assert.DoesNotContain(game.Game.Log.Errors, e => e.Message.StartsWith("BoundedWait>", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives the centre of a rectangle on screen, rounded so that small layout differences don't
    /// fail a comparison. A left edge of 100.2 and a width of 51 give 125.7, so 126.
    /// </summary>
    private static System.Numerics.Vector2 Centre(Engine.UI.RectTransform rect)
    {
        var r = Engine.UI.ScreenGeometry.ScreenRect(rect);
        return new System.Numerics.Vector2(MathF.Round(r.X + r.Width / 2f), MathF.Round(r.Y + r.Height / 2f));
    }

    [Fact]
    public void The_upgrade_preview_shows_the_next_tier_marks_the_upgrade_talent_and_saves_nothing()
    {
        using var game = new SpecialPlayerGame();
        Hub(game);
        var kofi = game.Generate(2);
        Assert.True(game.Clubs.TrySignSpecialPlayer(kofi, game.LineUp(6), ShopTriggerSource.SpecialOffer, null, true, false));
        // Writes out the save asked for by the signing and resets the count; otherwise the zero
        // expected at the end would include it.
        game.SettleSaves();
        var preview = game.Game.Host.Open(new SpecialPlayerUpgradePreviewController(kofi));
        game.Game.Host.RunUntil(() => preview.Skills.All(s => s.IsReady), "the talents");
        Assert.Equal(2, preview.PreviewPlayer!.PlayerTier);
        Assert.Equal(kofi.Rank, preview.PreviewPlayer.Rank);
        Assert.Equal(new[] { 102, 202, 208 }, preview.Skills.Select(s => s.SkillId));
        // A talent counts as marked when its view says new or upgradable. The views are read only
        // after the wait above, when the talents are ready.
        var marked = preview.Skills.Select(s => ((PlayerSkillSubView)s.View!).IsNew || ((PlayerSkillSubView)s.View!).IsUpgradable).ToList();
        Assert.Equal(new[] { false, false, true }, marked);
        Assert.Equal(ExtensionsMethods.Translate("SP_Tier_2"), preview.PreviewView!.m_CardTierText_New!.Text);
        // The preview's player must be in neither club list, or the squad would hold a second Kofi
        // at tier 2.
        Assert.DoesNotContain(preview.PreviewPlayer, game.Club.m_AvailablePlayers);
        Assert.DoesNotContain(preview.PreviewPlayer, game.Club.m_CollectedPlayers);
        Assert.Equal(1, kofi.PlayerTier);
        // Saves are buffered, so time has to pass before a count of zero means that none was asked
        // for.
        game.Frames(200);
        Assert.Equal(0, game.TakeSaves());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_staged_market_of_a_recording_a_player_without_a_special_row_shows_the_one_given_talent(bool preview)
    {
        using var game = new SpecialPlayerGame();
        // Set before either popup is opened, since the popups are expected to show the staged
        // talent from the start.
        game.Game.Router.Mediators!.GetMC<global::Game.Mediators.RecordingMC>()!.m_UseFakeTfm = true;
        var market = game.LineUp(6);
        IReadOnlyList<PlayerSkillSubController> skills;
        if (preview)
        {
            var popup = game.Game.Host.Open(new SpecialPlayerUpgradePreviewController(market));
            skills = popup.Skills;
        }
        else
        {
            var popup = game.Game.Host.Open(new SpecialPlayerConfirmationController(market, ShopTriggerSource.SpecialPlayer_Tfm, null, null));
            skills = popup.Skills;
            // He costs what the market asks, and the staged purchase needs no gems.
            Assert.True(popup.ConfirmationView!.m_CurrencyButton!.HasEnoughCurrency);
        }
        game.Game.Host.RunUntil(() => skills.All(s => s.IsReady), "the talents");
        Assert.Equal(new[] { SpecialPlayerConfirmationController.FakeMarketSkillId }, skills.Select(s => s.SkillId));
        // The talent is also found in the market player's own list, so opening the popup changes
        // the player it was given.
        Assert.Equal(new List<int> { SpecialPlayerConfirmationController.FakeMarketSkillId }, market.PlayerSkills);
    }
}
