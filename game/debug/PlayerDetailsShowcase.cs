using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;

namespace Game.Debug;

/// <summary>
/// The squad the player-details scene shows: the card gallery's eleven players, the first tutorial objectives
/// done (the shop and rank upgrades open), a field player with trained skills and a best-player boost, and the
/// tier-2 special player with his talents. Ten levels a tap, of which the balance pays some; and the gems of a rank.
/// </summary>
public static class PlayerDetailsShowcase
{
    public const int FieldJersey = 9;
    public const int SpecialJersey = CardGallerySquad.SpecialJersey;
    /// <summary>The special player's rank: below the highest, so that his rank upgrade shows.</summary>
    public const int SpecialRank = 40;
    public const double ShowHardCurrency = 400;
    public const long BoostSeconds = 1800;
    public const int ShowTrainingCount = 10;

    public static (ClubSubGSH Club, PlayerSubGSH Field, PlayerSubGSH Special) Prepare(Router router)
    {
        var (club, squad, _) = CardGallerySquad.Prepare(router);
        // The gallery sets the levels directly: each player's level row follows them again.
        foreach (var player in squad) player.RefreshConfigLinks(string.Empty);
        var save = router.GameSave.GetGSH<GlobalGSH>() ?? throw new InvalidOperationException("no game save");
        var economic = router.Config.GetCH<PlayerEconomicCH>();
        if (save.User?.FtueObjectivesSubGSH is { } objectives && objectives.CurrentGroupID < 1) objectives.CurrentGroupID = 1;
        // Past the onboarding: a first special player's walk-through and the training hand would cover the pages.
        if (save.Ftue != null) save.Ftue.SpecialPlayerDetailSeen = true;
        if (save.UserInfos != null) save.UserInfos.NbSkillUpgradeFeedbackPrinted = 1;
        // Ten levels a tap: the cash pays them on the first skills, fewer on the dearer ones.
        if (save.User != null) save.User.PlayerLevelFactor = ShowTrainingCount;

        var field = squad[FieldJersey];
        for (int i = 0; i < field.TrainingSkillCount; i++) field.SetTrainingSkillLevel(i, 12 + 4 * i);
        field.AddBestPlayerBoost(BoostSeconds);

        var special = squad[SpecialJersey];
        special.SetRank(SpecialRank);
        var row = economic?.GetSpecialPlayerById(CardGallerySquad.SpecialId);
        if (row != null) special.DebugOverrideUpdateSkills(new List<int>(row.Skills));

        // Enough for the first skills' next ten levels, not for the last ones'.
        var currencies = save.User?.Currency;
        var players = router.Mediators?.GetMC<Game.Mediators.PlayerManagementMC>();
        if (currencies != null && players != null)
        {
            currencies.SetAmount(CurrencyType.SC, 1e18);
            double cost = players.GetAmountOfTrainingSkillLevelPossible(club, field, 2, 10).Cost;
            currencies.SetAmount(CurrencyType.SC, cost);
            currencies.SetAmount(CurrencyType.HC, ShowHardCurrency);
        }
        return (club, field, special);
    }
}
