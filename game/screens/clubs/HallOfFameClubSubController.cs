/*
 * Fills one line of the hall of fame from the club in Data. PreOpenProcess looks up the club's
 * best player and keeps it in a field; OnViewReady then uses it for the player card and, through
 * ConvertToAppearance, for the name on the line. Data therefore has to be set before
 * PreOpenProcess runs: set later, the line would show the club without its best player.
 */
using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Lists;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators.League;
using Game.Screens.Players;

namespace Game.Screens.Clubs;

/// <summary>One club of the hall of fame: its look, its best league's trophy, its rating and its best player's card.</summary>
public sealed class HallOfFameClubSubController : SubController<HallOfFameClubSubView>, ISubControllerListElement<ClubSubGSH>
{
    public const string CreationDateKey = "HallOfFame_ClubCreationDate";

    private readonly bool m_IsActive;
    private PlayerSubGSH? m_BestPlayer;
    private PlayerCardController? m_PlayerCardSubController;

    public HallOfFameClubSubController() : this(false)
    {
    }

    public HallOfFameClubSubController(bool isActive)
    {
        m_IsActive = isActive;
        ViewID = HallOfFameClubSubView.ViewId;
    }

    public ClubSubGSH? Data { get; set; }
    public bool IsActive => m_IsActive;
    public HallOfFameClubSubView? LineView => m_View;
    public PlayerCardController? PlayerCard => m_PlayerCardSubController;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        // There is no yield here, so the lookup runs at the call itself, before any step of the
        // base routine is enumerated.
        m_BestPlayer = Data?.GetBestPlayerOfClub();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null || Data == null) return;
        // A club without a best player gets no card, but its appearance is still set below.
        if (m_BestPlayer != null && view.PlayerCardSubView != null)
        {
            m_PlayerCardSubController = new PlayerCardController(Data, m_BestPlayer, false);
            LoadDataSubController(m_PlayerCardSubController, view.PlayerCardSubView);
        }
        view.ClubAppearance = ConvertToAppearance(m_IsActive);
    }

    /// <summary>
    /// Needs a non-null Data, which OnViewReady checks first. The flag comes from the caller and
    /// may differ from the controller's own.
    /// </summary>
    public HallOfFameClubAppearance ConvertToAppearance(bool isActive)
    {
        var club = Data!;
        var appearance = club.Appearance;
        // No league result yet: no trophy rather than the first league's.
        int best = club.BestLeagueEverPlayed();
        // A best of 0 gives an empty key without asking the mediator; 3 asks for key 3, and a
        // missing mediator or null key also ends up empty.
        string trophy = best > 0 ? Mediators.GetMC<LeagueManagementMC>()?.GetLeagueTrophyKey(best) ?? string.Empty : string.Empty;
        return new HallOfFameClubAppearance(
            isActive,
            club.HasSeenNewClubScreen,
            club.ClubName ?? string.Empty,
            trophy,
            appearance.m_LogoKey ?? string.Empty,
            appearance.m_JerseyKey ?? string.Empty,
            appearance.ClubColors.Select(c => c.ToRgba()).ToList(),
            club.FinalTeamValueBoosted,
            club.CountryTag ?? string.Empty,
            m_BestPlayer?.Name ?? string.Empty,
            m_BestPlayer != null,
            ExtensionsMethods.Translate(CreationDateKey, VantrokDate.GetCultureAdaptatedStringDate(club.CreationDate.m_DateStart)));
    }
}
