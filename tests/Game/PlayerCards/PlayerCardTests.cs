/*
 * Tests player cards inside the running game, using the prepared squad and gallery of CardsKit. A
 * card controller holds a frame (PlayerCadre), which holds a profile block, which in turn owns the
 * stats and appearance views; the tests change saved data, refresh or build a card, and read the
 * resulting texts, sprites and colours from those views. Squad and gallery cards share their
 * index, so kit.Squad[i] is the player on kit.Gallery.Cards[i]. Changes to a player reach a card
 * only when it is built or updated, so the order of those steps matters.
 */
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves;
using Game.Debug;
using Game.Mediators;
using Game.Screens.Players;
using Xunit;

namespace Tests.Game.PlayerCards;

/// <summary>Player cards of the saved squad in the running game: frame, profile block, decoration, keeper colours, texts.</summary>
public class PlayerCardTests
{
    /// <summary>
    /// Turns a colour code into the value an image holds. The parse result is not checked, so
    /// callers must pass valid codes.
    /// </summary>
    private static Rgba Html(string code)
    {
        HtmlColor.TryParse(code, out var c);
        return c;
    }

    /// <summary>
    /// The colour of a descendant found by name. It needs both the node and an image on it, and
    /// throws otherwise.
    /// </summary>
    private static Rgba ColorOf(PlayerAppearanceView view, string child) => view.Node.Find(child)!.Get<Image>()!.Color;

    [Fact]
    public void Every_player_of_the_squad_shows_as_a_card_with_his_stats_and_without_an_error()
    {
        using var kit = new CardsKit();
        Assert.Equal(11, kit.Gallery.Cards.Count);
        for (int i = 0; i < kit.Squad.Count; i++)
        {
            var player = kit.Squad[i];
            var stats = kit.Profile(kit.Gallery.Cards[i]).StatsView!;
            Assert.Equal(player.ShortedName, stats.m_PlayerName!.Text);
            Assert.Equal(player.Rating.ToString(), stats.m_OverallRating!.Text);
            Assert.Equal(player.Rank.ToString(), stats.m_RankText!.Text);
            Assert.NotNull(stats.m_Country!.Sprite);
            // The star widget is judged by how many of its star nodes are active, which has to
            // equal the player's star level.
            Assert.Equal(player.StarLevel, stats.m_XPLevelUI!.m_Stars.Count(s => s.ActiveSelf));
        }
        // Covers the building of the whole gallery too, since the kit's log has been collecting
        // since the game started.
        Assert.Empty(kit.Errors);
    }

    [Fact]
    public void Tier_0_sets_the_tier_only_tier_3_also_loads_its_icon_and_a_tier_without_one_gets_none()
    {
        using var kit = new CardsKit();
        var ordinary = kit.Gallery.Cards[0].PlayerCadre!.TypedView!;
        Assert.Equal(0, ordinary.PlayerTier);
        Assert.Null(ordinary.m_TierIcon!.Sprite);
        Assert.False(ordinary.m_TierIcon.Node.ActiveSelf);

        // The tier is set before the card is built, because the frame takes it from the player
        // while it is being made.
        kit.Squad[5].ForceSetPlayerTier(3);
        var frame = kit.Show(new PlayerCardController(kit.Club, kit.Squad[5], false)).PlayerCadre!.TypedView!;
        Assert.Equal(3, frame.PlayerTier);
        Assert.Equal("SpecialPlayers/SpecialPlayer_Tier_3", frame.m_TierIcon!.Sprite?.ResourcePath);
        Assert.True(frame.m_TierIcon.Node.ActiveSelf);

        // A tier without an icon: logged, and the icon is left empty rather than showing another one.
        frame.Tier = 9;
        Assert.Null(frame.m_TierIcon.Sprite);
        Assert.Contains(kit.Errors, e => e.Contains("SpecialPlayer_Tier_9"));
    }

    [Fact]
    public void A_special_player_takes_the_colours_of_his_tier_the_first_entry_winning_and_falls_back_to_his_rank_without_one()
    {
        using var kit = new CardsKit();
        // The prepared squad is ordered by jersey number, so the special player's jersey also
        // serves as the index of his card and of his squad entry.
        var special = kit.Gallery.Cards[CardGallerySquad.SpecialJersey];
        var view = kit.Appearance(special);
        var row = kit.Squad[CardGallerySquad.SpecialJersey].ConfigAppearance!;
        Assert.Equal(PlayerCardTemplate.SpecialColors[1].m_Colors[0], ColorOf(view, "Frame"));

        // Gives all three colours the same value, so checking any one child is enough to see which
        // entry was used.
        PlayerCardTierColors Entry(int tier, Rgba color) => new() { m_Tier = tier, m_Colors = new() { color, color, color } };
        var first = new Rgba(1, 0, 0);
        // Two entries for the player's tier, 2: the first, red, has to win over the green one.
        view.m_SpecialColors = new() { Entry(2, first), Entry(2, new Rgba(0, 1, 0)) };
        view.SetAppearance(row);
        Assert.Equal(first, ColorOf(view, "Band"));

        // Entries for tiers 1 and 3 only. Nothing matches tier 2, so the colours of the player's
        // own row are used, the first on Frame and the second on Band.
        view.m_SpecialColors = new() { Entry(1, first), Entry(3, first) };
        view.SetAppearance(row);
        Assert.Equal(Html(row.Colors[0]), ColorOf(view, "Frame"));
        Assert.Equal(Html(row.Colors[1]), ColorOf(view, "Band"));
    }

    /// <summary>
    /// There are always four colours. With 3 names, T0 to T2 are painted and the fourth colour is
    /// dropped; with 5 names, T0 to T3 are painted and T4 keeps its own colour.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Four_rank_colours_go_to_the_named_children_while_both_last(int names)
    {
        using var kit = new CardsKit();
        var view = kit.Appearance(kit.Gallery.Cards[1]);
        // A grey that is none of the four codes, so a child that was left alone can be told from a
        // painted one.
        var authored = new Rgba(0.3f, 0.3f, 0.3f);
        var targets = new List<string> { "T0", "T1", "T2", "T3", "T4" };
        foreach (var name in targets) UIFactory.CreatePanel(name, view.Node, authored, new(4, 4));
        // All five panels exist, but only the first few are linked by name; the rest must stay
        // untouched.
        view.m_AssetLinks.m_ColorsSwipeNames = targets.Take(names).Select(n => new SoftLinks(n)).ToList();
        var codes = new[] { "#FF0000", "#00FF00", "#0000FF", "#FFFF00" };

        view.SetAppearance(new PlayerRankAppearanceSubCH(new PlayerRankAppearanceSubCHData { m_Colors = codes }, null, null));

        for (int i = 0; i < targets.Count; i++)
            Assert.Equal(i < Math.Min(names, codes.Length) ? Html(codes[i]) : authored, ColorOf(view, targets[i]));
    }

    [Fact]
    public void A_part_placed_twice_leaves_one_child_named_after_its_container_and_a_missing_one_or_none_changes_nothing()
    {
        using var kit = new CardsKit();
        var view = kit.Appearance(kit.Gallery.Cards[2]);
        var bg = view.m_AssetLinks.m_BGContainer!;
        // Placed twice on purpose: the second placement must replace the first, or the container
        // would hold two backgrounds.
        view.SetAppearancePart(bg, "Card_Background_Gold");
        view.SetAppearancePart(bg, "Card_Background_Gold");
        Assert.Equal(1, bg.ChildCount);
        Assert.Equal("BG_Appearance", bg.GetChild(0).Name);
        // Held as a reference, so the checks below prove that the same node is still there and not
        // merely an equal one.
        var placed = bg.GetChild(0);

        // Three ways to have nothing to place: an empty id, an id without an asset and no
        // container. All keep the current part, and the unknown id is logged as an error.
        view.SetAppearancePart(bg, "");
        view.SetAppearancePart(bg, "Nothing_Here");
        view.SetAppearancePart(null, "Card_Background_Gold");
        Assert.Same(placed, bg.GetChild(0));
        Assert.Contains(PlayerAppearanceView.MissingAssetError + "Nothing_Here", kit.Errors);

        var frame = ColorOf(view, "Frame");
        // A null appearance clears the current one but leaves the parts and colours on screen as
        // they were.
        view.SetAppearance(null);
        Assert.Null(view.CurrentApparance);
        Assert.Same(placed, bg.GetChild(0));
        Assert.Equal(frame, ColorOf(view, "Frame"));

        // With the flag off, the colours of the new appearance are still applied but its
        // background id is ignored, so the earlier background stays.
        view.m_AssetLinks.m_UserAdditionalParts = false;
        view.SetAppearance(new PlayerRankAppearanceSubCH(new PlayerRankAppearanceSubCHData { m_Colors = new[] { "#123456" }, m_CardBackgroundID = "Card_Background_Rookie" }, null, null));
        Assert.Same(placed, bg.GetChild(0));
        Assert.Equal(Html("#123456"), ColorOf(view, "Frame"));
    }

    [Fact]
    public void A_card_whose_view_was_destroyed_logs_the_error_and_builds_no_frame()
    {
        using var kit = new CardsKit();
        var view = new Node("Gone").Add<PlayerCardView>();
        var card = new PlayerCardController(kit.Club, kit.Squad[1], false);
        // The view is assigned while alive and destroyed afterwards, so the controller still holds
        // a reference to it when InitPlayerCard runs.
        card.AssignView(view);
        view.Node.DestroyNow();

        card.InitPlayerCard();

        Assert.Null(card.PlayerCadre);
        Assert.Contains(PlayerCardController.DestroyedViewError, kit.Errors);
    }

    [Fact]
    public void A_country_without_a_flag_shows_the_default_flag()
    {
        using var kit = new CardsKit();
        var card = kit.Gallery.Cards[4];
        // A code without a flag. The saved value alone changes nothing on the card; UpdateStats
        // reads it again.
        kit.Squad[4].PlayerData.m_Country = "ZZ";
        card.PlayerCadre!.PlayerProfile!.UpdateStats();
        Assert.Equal("Flags/Flag_Default", kit.Profile(card).StatsView!.m_Country!.Sprite?.ResourcePath);
        // Back to a code that has a flag, to show that the default does not stick once it has been
        // used.
        kit.Squad[4].PlayerData.m_Country = "FR";
        card.PlayerCadre.PlayerProfile.UpdateStats();
        Assert.Equal("Flags/Flag_FR", kit.Profile(card).StatsView!.m_Country!.Sprite?.ResourcePath);
    }

    /// <summary>
    /// Only one of the four combinations gives club colours: a special keeper on a card told to
    /// ignore the goalkeeper colours. Either condition alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    public void The_keeper_wears_the_goalkeeper_colours_unless_a_special_keeper_on_a_card_that_ignores_them(bool special, bool ignoreGkColors, bool keeperColours)
    {
        using var kit = new CardsKit();
        var keeper = kit.Squad[0];
        // Guards the setup: the rest of the test makes sense only if this player is the keeper,
        // who wears jersey 0.
        Assert.Equal(0, keeper.JerseyNumber);
        keeper.PlayerData.m_SpecialPlayerId = special ? CardGallerySquad.SpecialId : -1;
        // The id is held both by the player and by his appearance, so both must be changed
        // together to keep the two in agreement.
        keeper.PlayerData.m_Appearance.m_SpecialPlayerId = keeper.PlayerData.m_SpecialPlayerId;
        keeper.ForceSetPlayerTier(special ? 2 : 0);

        // A new card is needed because the flag is passed to the constructor and the player has
        // just been changed.
        var card = kit.Show(new PlayerCardController(kit.Club, keeper, ignoreGkColors));

        var jersey = kit.Appearance(card).m_PlayerDisplayer!.m_JerseyContainer!;
        // The expected keeper colour is looked up from the club's first colour by the game's own
        // mediator, so the test holds no colour code of its own.
        string gk = kit.Game.Router.Mediators!.GetMC<PlayerManagementMC>()!.GetGkColor(SavedColor.FromHtml(CardGallerySquad.ClubColors[0]))!;
        var expected = keeperColours ? Html(gk) : Html(CardGallerySquad.ClubColors[0]);
        Assert.Equal(expected, jersey.m_Components[0].FindDown<Image>()!.Color);
        // The keeper colour replaces only the first jersey part; the second keeps the club's
        // second colour in all four cases.
        Assert.Equal(Html(CardGallerySquad.ClubColors[1]), jersey.m_Components[1].FindDown<Image>()!.Color);
    }

    [Fact]
    public void The_card_kind_is_0_for_a_player_1_for_a_tutorial_player_even_special_and_2_for_a_special_player()
    {
        using var kit = new CardsKit();
        Assert.Equal((int)PlayerCardType.standard, kit.Profile(kit.Gallery.Cards[1]).Type);
        Assert.Equal((int)PlayerCardType.ftue, kit.Profile(kit.Gallery.Cards[CardGallerySquad.TutorialJersey]).Type);
        Assert.Equal((int)PlayerCardType.special, kit.Profile(kit.Gallery.Cards[CardGallerySquad.SpecialJersey]).Type);
        // The ribbon is shown and hidden through its parent node, so that node's state is the one
        // to check.
        Assert.True(kit.Profile(kit.Gallery.Cards[CardGallerySquad.SpecialJersey]).m_TypeRibbon!.Node.Parent!.ActiveSelf);
        Assert.False(kit.Profile(kit.Gallery.Cards[1]).m_TypeRibbon!.Node.Parent!.ActiveSelf);

        var tutorial = kit.Squad[CardGallerySquad.TutorialJersey];
        // Makes the tutorial player special as well. The tutorial kind is expected to win, so the
        // type stays ftue.
        tutorial.PlayerData.m_SpecialPlayerId = CardGallerySquad.SpecialId;
        var card = kit.Show(new PlayerCardController(kit.Club, tutorial, false));
        Assert.Equal((int)PlayerCardType.ftue, kit.Profile(card).Type);
    }

    [Fact]
    public void A_language_change_renames_every_visible_profile_without_another_refresh()
    {
        using var kit = new CardsKit();
        // Localisation keys serve as names here, so the shown text depends on the language. The
        // short name is the initial of the second text, a dot and the first text: O.Cancel.
        kit.Squad[2].DebugUpdateName("Generic_Cancel", "Generic_OK");
        kit.Squad[6].DebugUpdateName("Generic_Cancel", "Generic_OK");
        // Only card 2 is refreshed by hand. Card 6 still shows its old name, so its new one can
        // come only from the language change.
        kit.Gallery.Cards[2].PlayerCadre!.PlayerProfile!.UpdatePlayerName();
        var names = new[] { kit.Profile(kit.Gallery.Cards[2]).StatsView!.m_PlayerName!, kit.Profile(kit.Gallery.Cards[6]).StatsView!.m_PlayerName! };
        Assert.Equal("O.Cancel", names[0].Text);

        kit.Game.Router.Config.GetCH<LocalizationCH>()!.SwitchLanguage(SystemLanguage.French, true);

        // Cancel becomes Annuler while the initial stays O, and both cards change with no call on
        // either profile.
        Assert.All(names, n => Assert.Equal("O.Annuler", n.Text));
        // A player whose name was left alone must read the same after the switch.
        Assert.Equal(kit.Squad[1].ShortedName, kit.Profile(kit.Gallery.Cards[1]).StatsView!.m_PlayerName!.Text);
    }

    [Fact]
    public void A_profile_switched_to_another_clubs_player_wears_that_clubs_jersey_and_a_new_place_is_taken_at_once()
    {
        using var kit = new CardsKit();
        var other = kit.Game.Save.GenerateClub(2, "FR");
        // Gives the new club its players; one of them is put on the card below.
        kit.Game.Club.ResetClubPlayers(other, 25, null);
        var look = other.Appearance;
        look.SetColors(new[] { "#2E7D32FF", "#FFEB3BFF", "#000000FF" });
        // The identity order, so the first club colour, the green, lands on the first jersey part.
        look.SetJerseyColorsOrder(new List<int> { 0, 1, 2 });
        look.m_JerseyKey = "Jersey_Hoops";
        // Passes the changed look back to the club before the profile reads it.
        other.UpdateAppearance(look);
        // Skips jersey 0, because a keeper would wear the goalkeeper colour and hide the club's
        // green.
        var stranger = other.m_AvailablePlayers.First(p => p.JerseyNumber > 0);
        var card = kit.Gallery.Cards[2];
        var profile = card.PlayerCadre!.PlayerProfile!;

        profile.UpdatePlayer(stranger);

        Assert.Equal(stranger.ShortedName, kit.Profile(card).StatsView!.m_PlayerName!.Text);
        var jersey = kit.Appearance(card).m_PlayerDisplayer!.m_JerseyContainer!;
        Assert.Equal(Html("#2E7D32FF"), jersey.m_Components[0].FindDown<Image>()!.Color);

        // All the values differ from one another, so a swapped or forgotten field of the rectangle
        // shows in the comparison.
        var target = UIFactory.CreateNode("Slot", kit.Gallery.View!.Node);
        target.AnchorMin = new(0.1f, 0.2f);
        target.AnchorMax = new(0.3f, 0.4f);
        target.AnchoredPosition = new(12, -7);
        target.SizeDelta = new(50, 60);
        profile.AssignLocation(target);
        var rect = kit.Profile(card).m_RectTransform!;
        // Read straight after AssignLocation with no frame in between, so the place has to be
        // taken during the call.
        Assert.Equal((target.AnchorMin, target.AnchorMax, target.AnchoredPosition, target.SizeDelta), (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta));
    }
}
