/*
 * Runs the tooltip filler against a full game with a generated squad and checks the appearance
 * objects it produces, not rendered views. A test changes the save, the club or a player, lets the
 * filler append blocks to a new MainTooltipAppearance, then reads localization keys and parameters
 * from m_Content by position. Expected figures mostly come from the same game services the tooltip
 * describes, so the tests follow the authored data instead of fixing its values. xUnit builds a
 * new instance per test, so changes to one game don't reach the next test.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Utils;
using Game.Components.Tooltips;
using Game.Components.Tooltips.Keys;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Components;

/// <summary>The income, level and club tooltips filled by the game's filler over the authored data and a generated squad.</summary>
public sealed class IncomeAndClubTooltipTests : IDisposable
{
    private readonly RulesGame m_Game = new();

    /// <summary>
    /// The squad has to exist before a test runs, since several pick players by index from
    /// m_AvailablePlayers.
    /// </summary>
    public IncomeAndClubTooltipTests() => m_Game.SetupSquad(20);

    public void Dispose() => m_Game.Dispose();

    private TooltipFillerMC Filler => m_Game.Router.Mediators!.GetMC<TooltipFillerMC>()!;

    /// <summary>
    /// Copies the parameters to an array so that a whole set can be compared with an expected
    /// array, in order and count.
    /// </summary>
    private static object?[] Params(LocalizedField? field) => field!.Parameters.ToArray();

    /// <summary>
    /// Fills a new appearance on every call, so a test can change boosts between calls and compare
    /// the results. It fails unless the filler adds exactly one block of this exact type.
    /// </summary>
    private SubTooltipComplexTextAppearance ClubIncome()
    {
        var appearance = new MainTooltipAppearance();
        Filler.FillClubIncomeRateAppearance(appearance);
        return Assert.IsType<SubTooltipComplexTextAppearance>(Assert.Single(appearance.m_Content));
    }

    private static List<string> Keys(IEnumerable<SubTooltipTextAppearance> rows) => rows.Select(r => r.Content!.LocalizationKey).ToList();

    [Fact]
    public void The_club_income_of_a_first_club_without_boosts_is_its_rate_alone()
    {
        var block = ClubIncome();
        Assert.Equal(TooltipHeaderAssetKeys.ClubIncomeRate, block.HeaderTitle!.LocalizationKey);
        Assert.Equal(TooltipPlayerIncomeAssetKeys.IncomeRateFigure, block.HeaderFigure!.LocalizationKey);
        Assert.Equal(new object?[] { m_Game.Income.GetDisplayForm(m_Game.Income.IncomeRateWithBoosts) }, Params(block.HeaderFigure));
        // Guards the comparison above: a rate of zero would make matching figures prove little.
        Assert.True(m_Game.Income.IncomeRateWithBoosts > 0d);
        Assert.Equal(1, m_Game.Save.SelectedClubNumber);
        Assert.Empty(block.Bonus);
        Assert.Null(block.FooterTitle);
    }

    [Fact]
    public void A_running_global_boost_and_a_vip_boost_each_add_their_row_in_order_and_a_boost_of_one_adds_none()
    {
        var user = m_Game.Save.User!;
        var boost = m_Game.Save.GlobalBoost!;
        // Both boosts are present but neutral: the VIP factor is 1, and the global factor of 2 has
        // a duration of zero.
        user.VIPBoostIncome = 1f;
        boost.BoostFactor = 2f;
        boost.SetDuration(0);
        boost.RestartTimer();
        Assert.Empty(ClubIncome().Bonus); // a boost with no time left counts as 1

        user.VIPBoostIncome = 1.5f;
        // 90 * 60 * 1000 is 5,400,000 ms, or 90 minutes. The timer is restarted after the new
        // duration is set, so the boost now has time left.
        boost.SetDuration(90 * 60 * 1000);
        boost.RestartTimer();
        var rows = ClubIncome().Bonus;
        // The order is part of the check: the VIP row comes before the global boost's row.
        Assert.Equal(new[] { TooltipPlayerIncomeAssetKeys.BonusVip, TooltipPlayerIncomeAssetKeys.BonusAds }, Keys(rows));
        Assert.Equal(new object?[] { 1.5f }, Params(rows[0].Content));
        Assert.Equal(new object?[] { 2d, VantrokDate.LongToStringTime(boost.RemainingTime, 2, 0) }, Params(rows[1].Content));
    }

    [Fact]
    public void Special_players_boosting_income_are_listed_in_the_club_tooltip_strongest_first()
    {
        // Two income skills of the strengths 1.1 and 1.3 beside the authored ones.
        var config = m_Game.CH<PlayerEconomicCH>();
        // Adds the new skill to the config's handler list, so that its id is known there before a
        // player is given it.
        PlayerSkillSubCH Skill(int id, float value)
        {
            var skill = new PlayerSkillSubCH(new PlayerSkillSubCHData { m_Id = id, m_Enabled = true, m_Effect = PlayerSkillEffect.BoostScGeneration, m_DisplayedValue = value }, null, config);
            config.m_PlayerSkillHandlers.Add(skill);
            return skill;
        }
        var skills = new List<PlayerSkillSubCH> { Skill(9_001, 1.1f), Skill(9_002, 1.3f) };
        var players = m_Game.UserClub.m_AvailablePlayers;
        // The weaker skill goes to the player who stands earlier in the squad, so a tooltip that
        // merely kept squad order would fail.
        var (weak, strong) = (players[1], players[4]);
        weak.Data.m_SpecialPlayerId = 1;
        weak.DebugOverrideUpdateSkills(new List<int> { skills[0].Id });
        strong.Data.m_SpecialPlayerId = 1;
        strong.DebugOverrideUpdateSkills(new List<int> { skills[^1].Id });

        var row = ClubIncome().Bonus.Single();
        // Builds one player's part of the text from his last name and the skill's displayed value.
        string Line(global::Game.Data.Saves.Players.PlayerSubGSH p, PlayerSkillSubCH k) =>
            ExtensionsMethods.Translate(TooltipFillerMC.SkillRevenuesHeaderContentKey, p.LastName, k.DisplayedValue);
        // The parts are joined into one row, 1.3 before 1.1, and the joined text becomes the
        // parameter of the outer translation.
        string expected = ExtensionsMethods.Translate(TooltipFillerMC.SkillRevenuesHeaderMainKey, Line(strong, skills[^1]) + ", " + Line(weak, skills[0]));
        // The row carries its finished, already translated text in LocalizationKey, hence the
        // comparison with a sentence and not with a key.
        Assert.Equal(expected, row.Content!.LocalizationKey);
    }

    [Fact]
    public void The_user_level_shows_the_whole_xp_against_what_the_next_level_needs_and_the_vip_line_only_above_one()
    {
        var user = m_Game.Save.User!;
        // The fraction must be dropped: 12.8 XP is expected as 12 below, where rounding would give
        // 13.
        user.Currency!.SetAmount(CurrencyType.XP, 12.8);
        user.VIPBoostXP = 1f;
        var plain = new MainTooltipAppearance();
        Filler.FillClubLevelAppearance(plain);
        // At a VIP factor of 1 there are two blocks, with the XP line in the second. A factor of
        // 1.5 adds the VIP line as a third, read at index 2 below.
        Assert.Equal(2, plain.m_Content.Count);
        var line = (SubTooltipLineAppearance)((SubTooltipLayoutAppearance)plain.m_Content[1]).Lines.Single();
        double needed = m_Game.CH<EconomicGlobalCH>().GetXpNeededToLevelUp(user.Level);
        Assert.True(needed > 0);
        Assert.Equal(new object?[] { 12d, needed }, Params(line.SubTitleFigure));

        user.VIPBoostXP = 1.5f;
        var vip = new MainTooltipAppearance();
        Filler.FillClubLevelAppearance(vip);
        var bonus = (SubTooltipLineAppearance)((SubTooltipLayoutAppearance)vip.m_Content[2]).Lines.Single();
        Assert.Equal((TooltipHeaderAssetKeys.ClubLevelXpBonusVIP, 1.5f), (bonus.SubTitle!.LocalizationKey, (float)Params(bonus.SubTitle).Single()!));
        Assert.Null(bonus.SubTitleFigure);
    }

    [Fact]
    public void The_team_value_is_cut_to_one_decimal_never_rounded_up()
    {
        var appearance = new MainTooltipAppearance();
        var club = m_Game.UserClub;
        Filler.FillTeamValueTooltipApperance(appearance, club);
        var title = ((SubTooltipTextAppearance)appearance.m_Content[0]).Content!;
        // Floor works on ten times the value: 78.96 becomes 789.6, then 789, then 78.9, where
        // plain rounding would show 79. The outer Round just tidies the result to one decimal
        // before the cast to float.
        float expected = (float)Math.Round(Math.Floor(club.FinalTeamValue * 10f) / 10d, 1);
        Assert.Equal(new object?[] { expected }, Params(title));
        Assert.True((float)Params(title)[0]! <= club.FinalTeamValue);
        Assert.Equal(TooltipClubAssetKeys.TeamValueContent_prf30b, ((SubTooltipTextAppearance)appearance.m_Content[1]).Content!.LocalizationKey);
    }

    [Fact]
    public void The_prestige_tooltip_adds_the_stadiums_points_to_the_users_and_the_stadium_compensation_names_its_amount()
    {
        m_Game.Save.User!.Currency!.SetAmount(CurrencyType.BP, 1200);
        // Asks the club service for the stadium's points so that the expected sum follows the
        // authored data.
        int bonus = m_Game.Club.GetBPForPrestige(m_Game.UserClub.Stadium);
        var prestige = new MainTooltipAppearance();
        Filler.FillPrestigeBPValueAppearance(prestige);
        var rows = prestige.m_Content.Cast<SubTooltipTextAndIconAppearance>().ToList();
        // Three rows in order: the user's own 1200, the stadium's share with a plus sign, and
        // their sum. The figures are plain text held in LocalizationKey.
        Assert.Equal(new[] { "1200", "+" + bonus, (1200 + bonus).ToString(System.Globalization.CultureInfo.InvariantCulture) },
            rows.Select(r => r.Figure!.LocalizationKey));
        // The middle row alone is marked odd, and the sum alone is highlighted.
        Assert.Equal(new[] { (false, false), (true, false), (false, true) }, rows.Select(r => (r.IsOdd, r.IsHighlighted)));
        Assert.All(rows, r => Assert.Equal(SubTooltipTextAndIconAppearance.FigureThinId, r.AssetID));

        var retrocomp = new MainTooltipAppearance();
        Filler.FillStadiumRetrocompHCAppearance(retrocomp, 35);
        var block = (SubTooltipComplexTextAppearance)retrocomp.m_Content.Single();
        Assert.Equal(new object?[] { 35 }, Params(block.HeaderFigure));
        Assert.Empty(block.Bonus);
    }

    [Fact]
    public void The_edit_cost_tooltip_is_one_text_once_the_cost_is_down_and_names_the_time_left_while_it_waits_to_drop()
    {
        var club = m_Game.UserClub;
        // One edit made at this moment puts the club in the waiting state, where the cost still
        // has time to run before it drops.
        club.Data.m_ClubDetailsUpdatesDone = 1;
        club.LastTimeUpdateClubDetails = VantrokDate.NowLong;
        long left = m_Game.Club.GetEffectiveClubUpdatesParams().TimeToDecrease;
        // Checks the precondition first, so a failure here points at the club's timing and not at
        // the tooltip.
        Assert.True(left >= 1L, "an edit just made must wait to get cheaper");
        var waiting = new MainTooltipAppearance();
        Filler.FillClubDetailsUpdateCostAppearance(waiting);
        var block = Assert.IsType<SubTooltipComplexTextAppearance>(waiting.m_Content.Single());
        Assert.Null(block.HeaderFigure);
        // While waiting, the time left sits in the footer and the header has no figure.
        Assert.Equal(new object?[] { VantrokDate.GetStringTimeSpan(left, 2, 0) }, Params(block.FooterTitle));

        // With no edits counted and no edit time, the filler switches from the complex block to a
        // single plain text block.
        club.Data.m_ClubDetailsUpdatesDone = 0;
        club.LastTimeUpdateClubDetails = 0;
        var down = new MainTooltipAppearance();
        Filler.FillClubDetailsUpdateCostAppearance(down);
        Assert.Equal(TooltipHeaderAssetKeys.ClubDetailsUpdateCost, Assert.IsType<SubTooltipTextAppearance>(down.m_Content.Single()).Content!.LocalizationKey);
    }

    [Fact]
    public void An_objective_uses_its_validated_description_once_its_count_reaches_the_minimum()
    {
        // A minimum of at least 2 leaves room for a count that is above zero yet still short: with
        // 2, the open case below uses 1.
        var task = m_Game.CH<FtueCH>().m_FtueObjectivesTasksHandlers.First(t => t.MinNumber >= 2);
        var saved = m_Game.Save.User!.FtueObjectivesSubGSH!;
        // The task is added to the save before its count is set.
        saved.AddTask(task.TaskID);
        saved.SetNbValidatedTo(task.TaskID, task.MinNumber - 1);
        var open = new MainTooltipAppearance();
        Filler.FillFtueObjectivesTaskAppearance(open, task);
        var text = (SubTooltipTextAppearance)open.m_Content.Single();
        Assert.Equal((task.TooltipDescriptionID, task.IconID), (text.Title!.LocalizationKey, text.IconAssetID));
        Assert.Equal(new object?[] { task.MinNumber - 1, task.MinNumber }, Params(text.Title));

        // Reaching the minimum exactly is enough: the description changes at MinNumber, with no
        // need to exceed it.
        saved.SetNbValidatedTo(task.TaskID, task.MinNumber);
        var done = new MainTooltipAppearance();
        Filler.FillFtueObjectivesTaskAppearance(done, task);
        Assert.Equal(task.TooltipDescriptionValidatedID, ((SubTooltipTextAppearance)done.m_Content.Single()).Title!.LocalizationKey);
    }

    [Fact]
    public void A_first_club_player_without_boosts_shows_only_his_level_rows_and_the_passive_note()
    {
        var player = m_Game.UserClub.m_AvailablePlayers[2];
        player.SetLevel(1);
        var appearance = new MainTooltipAppearance();
        Filler.FillPlayerIncomeDetailsAppearance(appearance, player, m_Game.UserClub);

        // The lines with the player's figures are in the second block and the next level's bonus
        // is in the third.
        Assert.Equal(3, appearance.m_Content.Count);
        var lines = ((SubTooltipLayoutAppearance)appearance.m_Content[1]).Lines.Cast<SubTooltipLineAppearance>().ToList();
        // The line order matters below: index 0 is the income rate, 1 the negotiation time and 2
        // the passive income.
        Assert.Equal(new[] { TooltipPlayerIncomeAssetKeys.IncomeRateImage, TooltipPlayerIncomeAssetKeys.NegociationTimeImage, TooltipPlayerIncomeAssetKeys.PassiveIncomeImage },
            lines.Select(l => l.ImageAssetID));
        Assert.Equal(new object?[] { m_Game.Income.GetDisplayForm(m_Game.Income.GetPlayerIncomeRateWithBoosts(m_Game.UserClub, player)) }, Params(lines[0].SubTitleFigure));
        // The level's own boost is the one row a first-club player without boosts can have.
        double levelBoost = player.ConfigLevel!.IncomeBoost;
        Assert.Equal(levelBoost > 1d ? new[] { TooltipPlayerIncomeAssetKeys.BonusLevelUpIncomeRate } : Array.Empty<string>(), Keys(lines[0].Bonus));
        if (levelBoost > 1d) Assert.Equal(new object?[] { levelBoost }, Params(lines[0].Bonus[0].Content));
        // The delay change is rounded to one decimal before deciding on a row: a change of 0.04
        // becomes 0 and expects none, while 0.3 expects one.
        double gained = Math.Round(player.GenerationDelayContext - player.ConfigEconomicRank!.GenerationDelay, 1, MidpointRounding.ToEven);
        Assert.Equal(gained == 0d ? 0 : 1, lines[1].Bonus.Count);
        // The delay is cut, not rounded, to two decimals: 2.349 becomes 234.9, then 234, then
        // 2.34.
        Assert.Equal(new object?[] { Math.Truncate(player.GenerationDelayContext * 100d) / 100d }, Params(lines[1].SubTitleFigure));
        // The first passive row's key depends on the level's own passive boost: above 1 it uses
        // the income rate key, otherwise the passive income rate key. The note follows in both
        // cases.
        string passive = player.ConfigLevel.IncomeAFKBoost > 1d ? TooltipPlayerIncomeAssetKeys.BonusLevelUpIncomeRate : TooltipPlayerIncomeAssetKeys.BonusLevelUpPassiveIncomeRate;
        Assert.Equal(new[] { passive, TooltipPlayerIncomeAssetKeys.PassiveIncomeNote }, Keys(lines[2].Bonus));

        var next = (SubTooltipLineAppearance)((SubTooltipLayoutAppearance)appearance.m_Content[2]).Lines.Single();
        Assert.Equal(TooltipPlayerIncomeAssetKeys.NextLevelUpBonusMainTitle, next.MainTitle!.LocalizationKey);
        Assert.Single(next.Bonus);
    }

    [Fact]
    public void The_level_factors_show_as_authored_to_three_decimals_at_most()
    {
        // The tables' factors (1.82) reach the game as 1.8199999999999998: the tooltip shows 1.82.
        var player = m_Game.UserClub.m_AvailablePlayers[2];
        var shown = new List<double>();
        foreach (int level in new[] { 10, 25, 47, 60 })
        {
            player.SetLevel(level);
            var appearance = new MainTooltipAppearance();
            Filler.FillPlayerIncomeDetailsAppearance(appearance, player, m_Game.UserClub);
            // Gathers the double parameters of the bonus rows in the layout blocks; other blocks
            // and parameters of other types are skipped.
            foreach (var layout in appearance.m_Content.OfType<SubTooltipLayoutAppearance>())
                foreach (var line in layout.Lines.Cast<SubTooltipLineAppearance>())
                    foreach (var row in line.Bonus)
                        shown.AddRange(Params(row.Content).OfType<double>());
        }
        // Needed because Assert.All passes on an empty list, which would hide a tooltip that
        // showed no factors.
        Assert.NotEmpty(shown);
        // The comparison is exact: 1.8199999999999998 rounds to 1.82, a different double, so an
        // uncleaned factor fails.
        Assert.All(shown, factor => Assert.Equal(Math.Round(factor, 3), factor));
    }

    [Fact]
    public void A_player_income_tooltip_without_a_player_stays_empty_and_says_so()
    {
        var appearance = new MainTooltipAppearance();
        // A missing player must not throw: the filler adds no block and logs an error that names
        // the method.
        Filler.FillPlayerIncomeDetailsAppearance(appearance, null, m_Game.UserClub);
        Assert.Empty(appearance.m_Content);
        Assert.Contains(m_Game.Log.Errors, e => e.Message.Contains(nameof(TooltipFillerMC.FillPlayerIncomeDetailsAppearance), StringComparison.Ordinal));
    }
}
