/*
 * Checks ids across the authored tables by looking up each reference in the table that owns it.
 * xUnit builds one AuthoredGame for the class and passes it to the constructor before each test,
 * so the tests share its tables and only read them. Some ids go through the tables' own lookup
 * methods; the others are tested against key lists or hash sets collected at the start of a test.
 */
using Game.Data.Configurations.Progression;
using Xunit;

namespace Tests.Game.Configuration.Balance;

/// <summary>
/// Ids that one table names in another exist there: a missing one would only show in the middle of a
/// tutorial, a match or a club set-up. Tables that are not authored yet (albums, special offers) are left out.
/// </summary>
public class CrossReferenceTests : IClassFixture<AuthoredGame>
{
    private readonly AuthoredGame m_Game;

    public CrossReferenceTests(AuthoredGame game) => m_Game = game;

    [Fact]
    public void The_tutorial_names_existing_formations_countries_looks_stadiums_and_special_players()
    {
        var ftue = m_Game.Ftue;
        var logos = m_Game.Clubs.m_ClubLogoAppearanceHandler!.LogoKeys;
        var jerseys = m_Game.Clubs.m_ClubJerseyAppearanceHandler!.JerseyKeys;
        Assert.NotNull(m_Game.Team.GetFormationSpecsByID(ftue.FormationID));
        Assert.Contains(ftue.ClubAppearance.m_LogoKey, logos);
        Assert.Contains(ftue.ClubAppearance.m_JerseyKey, jerseys);

        // Without this check an empty table would skip the loop and the test would pass having
        // compared nothing.
        Assert.NotEmpty(ftue.m_FtueScriptedTeamsHandler);
        foreach (var team in ftue.m_FtueScriptedTeamsHandler)
        {
            string at = $"scripted team {team.Id}";
            Assert.True(m_Game.Team.GetFormationSpecsByID(team.Formation) != null, $"{at}: formation {team.Formation}");
            Assert.True(m_Game.Generation.GetClubCountryDataByTag(team.CountryCode) != null, $"{at}: club country {team.CountryCode}");
            // Comparing the returned row's level, not just its presence, also fails a lookup that
            // answers with a different level.
            Assert.True(m_Game.Stadiums.GetStadiumConfigByLevel(team.StadiumLevel)?.Level == team.StadiumLevel, $"{at}: stadium level {team.StadiumLevel}");
            Assert.Contains(team.LogoIcon, logos);
            Assert.Contains(team.NativeJerseyId, jerseys);
            // The colour orders hold zero-based indexes into the team's own Colors: with three
            // colours, 0 to 2 pass and 3 fails.
            Assert.All(team.JerseyColorsOrder.Concat(team.ShortColorsOrder).Concat(team.SocksColorsOrder), i => Assert.InRange(i, 0, team.Colors.Count - 1));
            // An id of -1 marks a slot without a special player and is skipped; any other id,
            // other negatives included, must exist.
            foreach (int id in team.SpecialPlayers.Where(id => id != -1))
                Assert.True(m_Game.Players.m_SpecialPlayerHandlers.Any(p => p.Data.m_Id == id), $"{at}: special player {id}");
        }
    }

    [Fact]
    public void Scripted_match_steps_force_occasions_and_conclusions_the_match_tables_hold()
    {
        var situations = m_Game.Matches.m_GSOParamsHandler.Select(s => s.SituationId).ToHashSet();
        var conclusions = m_Game.Matches.m_GSOConclusionParams.Select(c => c.AnimationId).ToHashSet();
        var occasions = m_Game.Ftue.m_FtueScriptedMatchSteps.Where(s => s.ActionType == ScriptedMatchActionType.triggerGso).ToList();
        Assert.NotEmpty(occasions);
        foreach (var step in occasions)
        {
            string at = $"scenario {step.ScenarioId} at {step.GSOPreparationTime}";
            // A negative id names no occasion and passes without a lookup, while 0 is looked up
            // like any other id.
            Assert.True(step.GSOPart1 < 0 || situations.Contains(step.GSOPart1), $"{at}: occasion {step.GSOPart1}");
            // The second part is matched against the conclusions' AnimationId, not against the
            // SituationId used for the first.
            Assert.True(step.GSOPart2 < 0 || conclusions.Contains(step.GSOPart2), $"{at}: conclusion {step.GSOPart2}");
            // Jersey numbers count from zero, so a starting squad of eleven allows 0 to 10.
            Assert.All(step.KAPlayers, jersey => Assert.InRange(jersey, 0, m_Game.EconomicGlobal.PlayerAtStart - 1));
        }
    }

    [Fact]
    public void Player_skills_start_midfield_situations_and_occasions_the_match_tables_hold()
    {
        var midfield = m_Game.Matches.m_MidfieldSituations.Select(s => s.IdMidfield).ToHashSet();
        var situations = m_Game.Matches.m_GSOParamsHandler.Select(s => s.SituationId).ToHashSet();
        var conclusions = m_Game.Matches.m_GSOConclusionParams.Select(c => c.AnimationId).ToHashSet();
        foreach (var skill in m_Game.Players.m_PlayerSkillHandlers.Select(s => s.Data))
        {
            // Negative ids get no exemption here, unlike in the scripted steps: every listed id
            // must exist, though an empty list passes.
            Assert.All(skill.m_MidfieldSituations, id => Assert.True(midfield.Contains(id), $"skill {skill.m_Id}: midfield situation {id}"));
            Assert.All(skill.m_GsoSituationsPart1Ids, id => Assert.True(situations.Contains(id), $"skill {skill.m_Id}: occasion {id}"));
            Assert.All(skill.m_GsoSituationsPart2Ids, id => Assert.True(conclusions.Contains(id), $"skill {skill.m_Id}: conclusion {id}"));
        }
        // A special player's country is sought among the player countries, whereas scripted teams
        // use the club country lookup.
        foreach (var player in m_Game.Players.m_SpecialPlayerHandlers.Select(p => p.Data))
            Assert.True(m_Game.Generation.GetCountryDataByTag(player.m_CountryCode) != null, $"special player {player.m_Id}: country {player.m_CountryCode}");
    }

    [Fact]
    public void AI_upgrade_templates_name_existing_upgrades()
    {
        var upgrades = m_Game.Upgrades.m_UpgradeItemHandlers.Select(u => u.Id).ToHashSet();
        foreach (var template in m_Game.Upgrades.m_MatchUpgradeTemplateHandlers)
            Assert.All(template.UpgradeIds, id => Assert.True(upgrades.Contains(id), $"template {template.Id}: upgrade {id}"));
    }
}
