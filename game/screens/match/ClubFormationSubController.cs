using System.Collections;
using Engine.Core;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;
using Game.Match.Pitch;
using Game.Screens.Players;

namespace Game.Screens.Match;

/// <summary>
/// One club's line-up before a match: logo, name, formation name, rating, and one player profile per available
/// player placed on the slots of the club's match formation layout. A player past the last slot is left out
/// (logged): the layout has one slot per starting player.
/// </summary>
public sealed class ClubFormationSubController : SubController<ClubFormationSubView>
{
    public const string ViewId = "ClubFormationSubView";
    public const string ExtraPlayerWarning = "ClubFormationSubController> {0} has more players than its formation has slots: player {1} is left out";
    public const string NoLayoutError = "ClubFormationSubController> no match formation layout {0}: the profiles keep their places";

    public readonly ClubSubGSH m_club;
    public readonly List<PlayerProfileSubController> m_PlayersProfileController = new();
    private Node? m_Layout;

    public ClubFormationSubController(ClubSubGSH club)
    {
        m_club = club ?? throw new ArgumentNullException(nameof(club));
        ViewID = ViewId;
    }

    /// <summary>The slots of the loaded layout, in child order; empty before the view is ready.</summary>
    public List<Engine.UI.RectTransform?> Locations { get; private set; } = new();

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        var parent = m_View?.PlayersList;
        if (parent != null)
            foreach (var player in m_club.m_AvailablePlayers)
            {
                var profile = new PlayerProfileSubController(player, m_club, false);
                LoadDataViewSubController<PlayerProfileSubView>(profile, parent);
                m_PlayersProfileController.Add(profile);
            }
        while (m_PlayersProfileController.Any(p => !p.IsReady && p.IsLoading)) yield return null;
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        AssignAllPositions();
        var view = m_View;
        if (view == null) return;
        view.ClubLogoAssetID(m_club.Appearance);
        view.ClubName = m_club.ClubName;
        var formation = m_club.FormationInfosHandler;
        view.FormationName = formation?.FormationName ?? string.Empty;
        view.TeamRating = m_club.Rating;
    }

    /// <summary>Profile i on slot i of the club's match layout, then the lower profiles drawn over the higher ones.</summary>
    public void AssignAllPositions()
    {
        var view = m_View;
        var formation = m_club.FormationInfosHandler;
        if (view == null || formation == null) return;
        var template = m_Context.m_AssetManager?.GetAsset<ObjectTemplate>(formation.MatchPrefabID, false);
        if (template == null || view.LayoutParent is not { } parent)
        {
            Log.Error(string.Format(NoLayoutError, formation.MatchPrefabID));
            return;
        }
        m_Layout?.DestroyNow();
        m_Layout = parent.App.Templates.Instantiate(template, parent);
        // Kept on this screen: the formation row is shared with the home pitch and with every club on that formation.
        Locations = m_Layout.Get<FormationPrefabUtil>()?.GetAllLocations() ?? new();
        for (int i = 0; i < m_PlayersProfileController.Count; i++)
        {
            if (i >= Locations.Count)
            {
                Log.Warning(string.Format(ExtraPlayerWarning, m_club.ClubName, i));
                m_PlayersProfileController[i].View?.Node.SetActive(false);
                continue;
            }
            m_PlayersProfileController[i].AssignLocation(Locations[i]);
            if (m_PlayersProfileController[i].View is { } profile)
                profile.Node.Transform.LocalScale = new System.Numerics.Vector3(ClubFormationTemplate.CardScale, ClubFormationTemplate.CardScale, 1f);
        }
        view.SortPlayerOrder();
    }
}
