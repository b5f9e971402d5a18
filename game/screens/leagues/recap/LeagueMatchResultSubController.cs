using System.Collections;
using System.Globalization;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.UI.Lists;
using Game.Data.Saves;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Mediators.League;

namespace Game.Screens.Leagues.Recap;

/// <summary>
/// The result card of one match of the current league, seen from the user's club. A card placed by its screen
/// gets its match and row parity at construction; an item of a recycling list is made empty, given its match
/// through <see cref="Data"/>, and takes its parity from the match once the frame has ended.
/// </summary>
public sealed class LeagueMatchResultSubController : SubController<LeagueMatchResultSubView>, ISubControllerListElement<LeagueMatchSubGSH>
{
    public const string ViewId = "LeagueMatchResultSubView";

    private LeagueMatchSubGSH? m_Match;
    private LeagueManagementMC? m_LeagueMC;
    private readonly bool m_IsOdd;
    private readonly bool m_IsClippedListItem;

    /// <summary>An item of a recycling list: the list sets <see cref="Data"/> before the view is ready.</summary>
    public LeagueMatchResultSubController()
    {
        ViewID = ViewId;
        m_IsClippedListItem = true;
    }

    public LeagueMatchResultSubController(LeagueMatchSubGSH match, bool isOdd)
    {
        ViewID = ViewId;
        m_Match = match;
        m_IsOdd = isOdd;
    }

    public LeagueMatchSubGSH? Data
    {
        get => m_Match;
        set => m_Match = value;
    }

    /// <summary>The card shows its match.</summary>
    public bool SetUpDone { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        report.CompleteProcess(ErrorTypes.OK);
        yield return null;
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        StartCorouterRoutine(SetUpView());
    }

    private IEnumerator SetUpView()
    {
        bool odd = m_IsOdd;
        if (m_IsClippedListItem)
        {
            yield return WaitForEndOfFrame.Instance;
            odd = m_Match?.IsOdd ?? false;
        }
        var view = m_View;
        var match = m_Match;
        if (view == null || match == null) yield break;
        view.IsOdd = odd;
        var clubA = m_LeagueMC?.GetCurrentLeagueClub(match.ParticipantA);
        var clubB = m_LeagueMC?.GetCurrentLeagueClub(match.ParticipantB);
        if (clubA != null)
        {
            view.ClubNameA = clubA.ClubName;
            view.m_ClubAColors = Colours(clubA);
            view.m_ClubALogoKey = clubA.ClubLogoKey ?? string.Empty;
        }
        if (clubB != null)
        {
            view.ClubNameB = clubB.ClubName;
            view.m_ClubBColors = Colours(clubB);
            view.m_ClubBLogoKey = clubB.ClubLogoKey ?? string.Empty;
        }
        // Testers (a test device, or the authoring tool) see when the match was played.
        bool testers = App?.Device.IsEditor == true || GameSave.GetGSH<ITestDeviceState>()?.IsTestDevice == true;
        view.DebugDate = testers ? match.DatePlayed.ToString("g", CultureInfo.CurrentCulture) : string.Empty;
        view.RefreshClubLogos();
        view.MatchResultType = match.GetResultForClub(0);
        view.MatchResult = match.GetScoreString();
        view.ManagerWasPresent = Presence(match, clubA, clubB);
        view.EndDeferredLoading();
        SetUpDone = true;
    }

    private ManagerPresence Presence(LeagueMatchSubGSH match, ClubLeagueData? clubA, ClubLeagueData? clubB)
    {
        if (!match.UserPresence) return ManagerPresence.None;
        var user = GameSave.GetGSH<GlobalGSH>()?.SelectedClub;
        if (user == null) return ManagerPresence.None;
        if (ReferenceEquals(user, clubA?.Club)) return ManagerPresence.ClubA;
        if (ReferenceEquals(user, clubB?.Club)) return ManagerPresence.ClubB;
        return ManagerPresence.None;
    }

    private static Engine.Backend.Rgba[] Colours(ClubLeagueData club) =>
        Array.ConvertAll(club.ClubColors ?? Array.Empty<SavedColor>(), static c => c.ToRgba());
}
