using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Players;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Engine.Backend;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// INTERIM: the router's screen of the match view while the match flow is not a screen controller itself. It
/// binds the key-action cards to the view's three card slots and, once the view is up, makes the set-up
/// calls the flow makes at view ready (clubs, values, clock, stadium, crowd, camera) and puts the interim
/// figures on the pitch. Replaced by the match flow's own view binding with the field-player sets.
/// </summary>
public sealed class MatchScreenController : InstantViewController<MatchView>
{
    public const int Slots = 3;
    /// <summary>The crowd's attendance until the flow passes the match's own.</summary>
    public const float DefaultFillRate = 0.9f;

    private readonly PlayerCardMatchController?[] m_Loaded = new PlayerCardMatchController?[Slots];

    public MatchScreenController()
    {
        ViewID = MatchViewTemplate.Id;
        RouteLayerType = Route.Main;
    }

    /// <summary>The view once it is ready; null before.</summary>
    public MatchView? View => IsReady ? m_View : null;
    public InterimPitchFigures? Figures { get; private set; }

    /// <summary>The header overlay that carries the narrator's bubble.</summary>
    public MatchHeaderSubController Header { get; } = new();

    public override void OnViewReady()
    {
        base.OnViewReady();
        if (m_View != null) m_View.CardLoader = Load;
        if (m_View?.m_MatchHeaderSubView is { } header) LoadDataSubController(Header, header);
    }

    public PlayerCardMatchView? Slot(int index) =>
        m_View is { } view && index >= 0 && index < view.m_keyPlayerCards.Count ? view.m_keyPlayerCards[index] : null;

    /// <summary>Binds the card to slot <paramref name="index"/>, in place of the card the slot showed before.</summary>
    public bool Load(int index, PlayerCardMatchController card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var slot = Slot(index);
        if (slot == null || !IsReady) return false;
        var previous = m_Loaded[index];
        if (previous != null && !ReferenceEquals(previous, card)) previous.Destroy();
        m_Loaded[index] = card;
        LoadDataSubController(card, slot);
        return true;
    }

    /// <summary>The view-ready set-up of a match: both clubs, their values, the clock, the home stadium and its crowd, the camera, the figures.</summary>
    public void Prepare(LeagueManagementMC.MatchData match, MatchManagementMC rules, int viewSeed)
    {
        var view = View ?? throw new InvalidOperationException("the match view is not ready");
        var home = match.ClubHome?.Club ?? throw new InvalidOperationException("the match has no home club");
        var away = match.ClubAway?.Club ?? throw new InvalidOperationException("the match has no away club");
        view.ViewDraws = new Random(viewSeed);
        view.IsFtueNewSave = false;
        view.IsMasked = false;
        view.EnableGlobalMask = false;
        view.ClubOneAppearance = home.Appearance;
        view.ClubTwoAppearance = away.Appearance;
        view.SetClubValues(match.HomeClubDetailedValues.FinalValue, match.AwayClubDetailedValues.FinalValue);
        view.UpdateTime(0f, 0f);
        int level = Math.Clamp(home.Stadium?.Level ?? 0, 0, MatchPitchTemplates.MaxStadiumLevel);
        view.InvokeStadium(level, home);
        var colours = home.Appearance.ClubColors;
        var rgba = new Rgba[colours.Length];
        for (int i = 0; i < colours.Length; i++) rgba[i] = colours[i].ToRgba();
        var weights = Enumerable.Repeat(1, CrowdSpowner.AppearanceCount).ToArray();
        view.GenerateCrowd(DefaultFillRate, rgba, weights);
        view.StadiumManager?.AnimKey_IsInMatch = true;
        Figures = InterimPitchFigures.Build(view, home, away, rules, rules.Mediators?.GetMC<PlayerManagementMC>());
        view.SetupCamera();
        view.FollowCameraEnabled = true;
        view.SetPrematchCamera();
    }

    public override void Destroy()
    {
        for (int i = 0; i < m_Loaded.Length; i++) m_Loaded[i] = null;
        if (m_View != null) m_View.CardLoader = null;
        base.Destroy();
    }
}
