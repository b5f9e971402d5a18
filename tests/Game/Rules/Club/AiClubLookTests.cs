/*
 * Checks the looks given to clubs and players the user does not control, by working out the
 * expected look from the configuration tables and comparing it with what the running rules
 * produce. The tutorial opponent and the special player are generated directly on a RulesGame. The
 * stadium test plays through a league with LeagueDayRun instead, since its result depends on real
 * standings.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.Club;

/// <summary>How the AI clubs and special players look: the tutorial's opponents, an AI club's ground, a special player's face.</summary>
public sealed class AiClubLookTests
{
    [Fact]
    public void A_tutorial_opponent_wears_its_countrys_scripted_look_never_the_users_own()
    {
        using var game = new RulesGame();
        var user = game.UserClub;
        var row = game.CH<ClubEconomicCH>().GetClubCityNamesByCountryCode(user.CountryTag!)!;
        // The country's row is applied to an empty appearance. The user's own names and keys go in
        // as arguments, and the last assertion shows that the scripted logo still differs from the
        // user's.
        var scripted = row.UpdateFTUEAppearance(new(), user.CityName, user.TypeName, user.LogoKey, user.JerseyKey);

        var opponent = game.Club.GenerateRandomOpponentClub(true, null)!;

        Assert.Equal(scripted.m_ClubColors, opponent.Appearance.m_ClubColors);
        Assert.Equal((scripted.m_CityName, scripted.m_LogoKey, scripted.m_JerseyKey), (opponent.CityName, opponent.LogoKey, opponent.JerseyKey));
        Assert.NotEqual(user.LogoKey, opponent.LogoKey);
    }

    [Fact]
    public void On_the_hub_an_away_matchs_card_gives_the_home_club_the_ground_its_standing_earns()
    {
        using var run = new LeagueDayRun();
        // Index 0 means the user plays at home, so cards are played until an away match comes up.
        // The limit of ten keeps a broken schedule from looping forever, and the NotEqual below
        // then fails.
        for (int i = 0; i < 10 && run.Card!.Match!.UserClubIndex == 0; i++) run.PlayFromCard();
        var match = run.Card!.Match!;
        Assert.NotEqual(0, match.UserClubIndex);
        var home = match.ClubHome!.Club;
        var config = run.Run.Router.Config;
        // The two attribution scores are added first and the sum is scaled by the home club's
        // position: 10 and 15 at a factor of 0.5 give 12.5, which rounds to the even 12 below.
        float score = (config.GetCH<ClubEconomicCH>()!.GetSpecsByClubNumber(run.Run.Save.SelectedClub!.OrderNumber)!.AIStadiumAttributionScore
            + config.GetCH<LeaguesCH>()!.GetLeagueConfig(home.BestLeagueEverPlayed())!.AIStadiumAttributionScore)
            * config.GetCH<StadiumsCH>()!.GetBotLeaguePositionAttributionValue(run.League.GetClubPosition(home), run.League.CurrentLeague!.NbParticipants);
        var row = config.GetCH<StadiumsCH>()!.GetStadiumAttributionConfigByScore((int)Math.Round(score, MidpointRounding.ToEven))!;

        Assert.Equal((row.StadiumLevel, row.KOPLevel), (home.Stadium!.Level, home.Stadium.KopStep));
    }

    [Fact]
    public void A_generated_special_player_wears_his_own_haircut_beard_and_colours()
    {
        using var game = new RulesGame();
        var row = game.CH<PlayerEconomicCH>().GetSpecialPlayerById(2)!;
        // The row fills a blank appearance, so the expectation holds nothing from a generated
        // player.
        var expected = new global::Game.Data.Saves.Players.PlayerAppearance();
        row.UpdateAppearance(expected);

        var player = game.Club.GenerateSpecialPlayer(2, true)!;

        var look = player.PlayerData.m_Appearance!;
        Assert.Equal((expected.m_HairAssetId, expected.m_FacialHairAssetId), (look.m_HairAssetId, look.m_FacialHairAssetId));
        Assert.Equal(expected.m_HairsColors![0], look.m_HairsColors![0]);
    }
}
