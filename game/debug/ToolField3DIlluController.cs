using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Match;
using static Game.Match.Pitch.FieldPlayersIllustration;

namespace Game.Debug;

/// <summary>
/// The developers' 3D illustration preview: two clubs generated for it (never saved), the illustration chosen in
/// its list dressed with eleven of the home club's outfield players (two of the away club's in places 1 and 2 on a
/// draw), each club regenerated or recoloured on demand, and screenshots of the picture. Nothing in the game
/// opens it; its debug scene does.
/// </summary>
public sealed class ToolField3DIlluController : DelayViewController<ToolField3DIlluView>
{
    public const int Figures = 11;
    public const float AiAverageRank = 32f;
    public const string NoWeightLeftWarning = "ToolField3DIlluController> no outfield player left to pick: {0} of {1} figures dressed";

    private ClubManagementMC? m_ClubManagement;
    private MatchManagementMC? m_MatchManagement;
    private ClubSubGSH? m_HomeClub, m_AwayClub;
    private bool m_IsHomeColorEdit;
    private bool m_IsDraw;

    public ToolField3DIlluController()
    {
        ViewID = ToolField3DIlluView.ViewId;
        RouteLayerType = Route.Main;
        SceneSwitch = RouteScene.MatchScene;
        AssociateTransition(SceneTransitionTemplate.Id, true);
    }

    public ClubSubGSH? HomeClub => m_HomeClub;
    public ClubSubGSH? AwayClub => m_AwayClub;
    public ToolField3DIlluView? ToolView => m_View;

    /// <summary>The players dressed last, in figure order.</summary>
    public List<PlayerSubGSH> Illustrated { get; private set; } = new();

    public override void AssignContext(RouterController.Context context)
    {
        base.AssignContext(context);
        m_ClubManagement = Mediators.GetMC<ClubManagementMC>();
        m_MatchManagement = Mediators.GetMC<MatchManagementMC>();
    }

    public override void OnViewReady()
    {
        var view = m_View!;
        view.PlayersIllustration?.Init(m_MatchManagement, Mediators.GetMC<PlayerManagementMC>());
        view.SetDropdownOptions();
        Setclub(true);
        CustomizeIllustration();
        Setclub(false);
        CustomizeIllustration();
        view.DropdownValueChanged();
        view.OnHomeGenerate.AddListener(SetHomeClub);
        view.OnAwayGenerate.AddListener(SetAwayClub);
        view.OnHomeEditColors.AddListener(SetHomeColors);
        view.OnAwayEditColors.AddListener(SetAwayColors);
        view.OnChangeDropdown += SwitchPlayableAsset;
        if (m_MatchManagement != null) m_MatchManagement.OnApplyIllustrationToolAppearance += SetupClubColor;
        base.OnViewReady();
    }

    public override void Destroy()
    {
        if (m_View is { } view)
        {
            view.OnHomeGenerate.RemoveListener(SetHomeClub);
            view.OnAwayGenerate.RemoveListener(SetAwayClub);
            view.OnHomeEditColors.RemoveListener(SetHomeColors);
            view.OnAwayEditColors.RemoveListener(SetAwayColors);
            view.OnChangeDropdown -= SwitchPlayableAsset;
        }
        if (m_MatchManagement != null) m_MatchManagement.OnApplyIllustrationToolAppearance -= SetupClubColor;
        base.Destroy();
    }

    public void SetHomeClub()
    {
        Setclub(true);
        CustomizeIllustration();
    }

    public void SetAwayClub()
    {
        Setclub(false);
        CustomizeIllustration();
    }

    public void SetHomeColors()
    {
        if (m_HomeClub == null) return;
        m_IsHomeColorEdit = true;
        m_MatchManagement?.SetIllustrationToolAppearance(m_HomeClub, true);
    }

    public void SetAwayColors()
    {
        if (m_AwayClub == null) return;
        m_IsHomeColorEdit = false;
        m_MatchManagement?.SetIllustrationToolAppearance(m_AwayClub, true);
    }

    /// <summary>The look saved in the club details editor, on the club being edited; the figures are drawn again.</summary>
    public void SetupClubColor(ClubAppearance appearance)
    {
        var club = m_IsHomeColorEdit ? m_HomeClub : m_AwayClub;
        if (club == null) return;
        club.ChangeClubDetails(appearance, false);
        CustomizeIllustration();
    }

    public void SwitchPlayableAsset(FieldPlayerIllustration playable)
    {
        m_IsDraw = playable == FieldPlayerIllustration.MatchDraw;
        CustomizeIllustration();
    }

    /// <summary>A new random club of the country typed for that side (the user's country when empty), filled as an AI club.</summary>
    public void Setclub(bool home)
    {
        var view = m_View;
        string tag = (home ? view?.HomeTeamTag : view?.AwayTeamTag) ?? string.Empty;
        var club = m_ClubManagement?.GenerateRandomOpponentClub(false, tag);
        if (club == null)
        {
            Log.Error("ToolField3DIlluController> no club could be generated");
            return;
        }
        m_ClubManagement!.InitializeNewClubForAI(club, AiAverageRank);
        if (home) m_HomeClub = club;
        else m_AwayClub = club;
    }

    /// <summary>Dresses figure i for the player drawn for place i, in his own club's look.</summary>
    public void CustomizeIllustration()
    {
        var illustration = m_View?.PlayersIllustration;
        if (illustration == null || m_HomeClub == null) return;
        Illustrated = GetIllustratedPlayers(m_IsDraw);
        var homePlayers = m_HomeClub.m_AvailablePlayers;
        var figures = illustration.m_playersCustomization;
        for (int i = 0; i < figures.Count; i++)
        {
            // A figure with no player drawn for it (a squad short of outfield players) is faded out: the
            // illustration's timeline switches its figures on itself.
            if (i >= Illustrated.Count)
            {
                figures[i].ClearAll();
                continue;
            }
            figures[i].SetAlpha(1f);
            var club = homePlayers.Contains(Illustrated[i]) ? m_HomeClub : m_AwayClub ?? m_HomeClub;
            illustration.CustomPlayer(i, Illustrated[i], club.Appearance, referee: false);
        }
    }

    /// <summary>
    /// Eleven of the home club's outfield players (jersey number other than 0) drawn one by one without replacement;
    /// on a draw, two of the away club's take places 1 and 2. A squad with too few outfield players gives fewer,
    /// logged: a pick never comes from weights that are all zero.
    /// </summary>
    public List<PlayerSubGSH> GetIllustratedPlayers(bool draw)
    {
        var picked = new List<PlayerSubGSH>(Figures);
        if (m_HomeClub == null) return picked;
        var home = m_HomeClub.m_AvailablePlayers;
        var weights = OutfieldWeights(home);
        for (int i = 0; i < Figures; i++)
        {
            if (!Pick(home, weights, out var player))
            {
                Log.Warning(string.Format(NoWeightLeftWarning, picked.Count, Figures));
                break;
            }
            picked.Add(player);
        }
        if (draw && m_AwayClub != null)
        {
            var away = m_AwayClub.m_AvailablePlayers;
            var awayWeights = OutfieldWeights(away);
            for (int place = 1; place <= 2 && place < picked.Count; place++)
            {
                if (!Pick(away, awayWeights, out var player)) break;
                picked[place] = player;
            }
        }
        return picked;
    }

    private static List<int> OutfieldWeights(IReadOnlyList<PlayerSubGSH> players)
    {
        var weights = new List<int>(players.Count);
        foreach (var p in players) weights.Add(p.JerseyNumber != 0 ? 1 : 0);
        return weights;
    }

    private static bool Pick(IReadOnlyList<PlayerSubGSH> players, List<int> weights, out PlayerSubGSH player)
    {
        player = null!;
        if (!weights.Exists(w => w > 0)) return false;
        int index = weights.RandWeighted();
        weights[index] = 0;
        player = players[index];
        return true;
    }
}
