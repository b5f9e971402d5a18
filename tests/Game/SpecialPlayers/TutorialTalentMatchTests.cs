using Game.Data.Configurations.PlayersAndTeams;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Shop;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.SpecialPlayers;

/// <summary>
/// The tutorial's special player, signed from the market as its tutorial signs him, shows his talent in his first
/// matches played from the hub: each of his tutorial uses is spent on one of his side's occasions, where his skill fires.
/// </summary>
public sealed class TutorialTalentMatchTests
{
    [Fact]
    public void The_tutorial_player_signed_shows_his_talent_in_his_first_matches_and_spends_each_tutorial_use()
    {
        using var day = new LeagueDayRun();
        var mediators = day.Run.Router.Mediators!;
        var ftue = mediators.GetMC<FtueManagementMC>()!;
        var clubs = mediators.GetMC<ClubManagementMC>()!;
        var club = day.Run.Save.SelectedClub!;
        if (!ftue.SpecialPlayerFtueActive()) ftue.TriggerSpecialPlayerFtue();
        var row = day.Run.Router.Config.GetCH<PlayerEconomicCH>()!.FtueSpecialPlayer!;
        int slot = row.Slots[0];
        var tutorialPlayer = clubs.GetAvailablePlayerInTheMarket(club, 25, slot, true, true, -1)[^1];
        Assert.Equal(row.Id, tutorialPlayer.SpecialPlayerId);
        var replaced = club.m_AvailablePlayers.Find(p => p.JerseyNumber == slot)!;
        // The tutorial's confirmation signs him free in place of the starter he was offered for.
        Assert.True(clubs.TrySignSpecialPlayer(tutorialPlayer, replaced, ShopTriggerSource.SpecialPlayer_Tfm, null, true, false));
        var signed = club.m_AvailablePlayers.Find(p => p.JerseyNumber == slot)!;
        var uses = signed.PlayerSkillFtueConsumables;
        Assert.Equal(2, uses.Count);
        var effect = (PlayerSkillEffect)uses[0].m_SkillEffect;

        // The first use is due at his side's first occasion, the second two occasions later: in his first matches.
        int shown = 0, matches = 0;
        for (; matches < 5 && uses.Any(u => u.m_Counter != -1); matches++)
            day.PlayFromCard(m => m.SkillShown += (_, fired, player, _) => shown += fired == effect && player == signed.ShortedName ? 1 : 0);

        Assert.All(uses, u => Assert.Equal(-1, u.m_Counter));
        Assert.True(shown >= uses.Count, $"his talent at each tutorial use ({shown} shown in {matches} matches)");
    }
}
