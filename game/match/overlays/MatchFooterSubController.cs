using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators;
using Game.Mediators.Match;
using Game.Screens.Players;

namespace Game.Match.Overlays;

/// <summary>
/// The match screen's footer: the scorer's card after a goal with a special player's illustration, the
/// parent of the commentary lines and the in-match consumable slots.
/// </summary>
public sealed class MatchFooterSubController : SubController<MatchFooterSubView>
{
    private MatchManagementMC? m_MatchMc;
    private PlayerManagementMC? m_PlayerMc;
    private PlayerEconomicCH? m_PlayerCh;

    /// <summary>Raised with the scorer on each goal, once his card is on the footer's goal card.</summary>
    public event Action<ClubSubGSH, PlayerSubGSH>? OnGoalCardRequested;

    /// <summary>The card of the last goal's scorer, on the footer's goal card view.</summary>
    public PlayerCardMatchController? GoalCard { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_MatchMc = Mediators.GetMC<MatchManagementMC>();
        m_PlayerMc = Mediators.GetMC<PlayerManagementMC>();
        m_PlayerCh = Config.GetCH<PlayerEconomicCH>();
        yield return null;
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        Init();
    }

    public void Init() => m_View?.SetSpIllustration(null);

    /// <summary>The scorer's card on the footer's goal card, in its goal look; a special player's illustration beside it.</summary>
    public void SetGoalCard(ClubSubGSH club, PlayerSubGSH player)
    {
        if (club == null || player == null) return;
        if (m_View?.GoalPlayerCard is { } slot)
        {
            GoalCard?.Destroy();
            GoalCard = new PlayerCardMatchController(club, player);
            LoadDataSubController(GoalCard, slot);
            slot.IsGoalDisplayed = true;
        }
        OnGoalCardRequested?.Invoke(club, player);
        string? illustration = player.IsSpecialPlayer ? m_PlayerCh?.GetSpecialPlayerById(player.SpecialPlayerId)?.Illustration : null;
        m_View?.SetSpIllustration(illustration);
    }

    public void HideGoalIllustration() => m_View?.SetSpIllustration(null);
}
