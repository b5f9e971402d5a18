using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Game.Mediators.Albums;
using Game.Mediators.League;
using Game.Mediators.Match;
using Game.Screens.Players;

namespace Game.Match.View;

/// <summary>
/// The router's screen of the match view: it binds the key-action cards to the view's three card slots, loads
/// the field-player sets under the pitch, hosts the narrator's header, and once the view is up gives it to
/// its match and opens it. The match's own start then sets values, clock, crowd, camera and sets.
/// </summary>
public sealed class MatchScreenController : InstantViewController<MatchView>
{
    public const int Slots = 3;
    public const string NotOpenedError = "MatchScreenController> the match did not open";

    private readonly PlayerCardMatchController?[] m_Loaded = new PlayerCardMatchController?[Slots];

    public MatchScreenController()
    {
        ViewID = MatchViewTemplate.Id;
        RouteLayerType = Route.Main;
        // The match plays in its own scene: going there closes every layer, the hub with its header and footer.
        SceneSwitch = RouteScene.MatchScene;
        AssociateTransition(SceneTransitionTemplate.Id, true);
    }

    /// <summary>The view once it is ready; null before.</summary>
    public new MatchView? View => IsReady ? m_View : null;

    /// <summary>The match shown here, and whether it has opened.</summary>
    public MatchController? Match { get; private set; }
    public bool IsMatchOpen { get; private set; }

    /// <summary>The header of the match view that carries the narrator's bubble.</summary>
    public MatchHeaderSubController Header { get; } = new();

    /// <summary>The footer of the match view: the scorer's card after a goal.</summary>
    public MatchFooterSubController Footer { get; } = new();

    /// <summary>The foul drawer's sequence over the pitch.</summary>
    public FlowSkillsMatchSubController FlowSkills { get; } = new();

    /// <summary>The user's consumable slots; a slot used asks the rules service to apply its consumable.</summary>
    public MatchConsumableOverlaySubController ConsumableOverlay { get; } = new();
    private MatchManagementMC? m_Rules;

    /// <summary>
    /// The one way a match goes on screen: the match screen opens, and once it and its header are up the match
    /// gets the view, is prepared (<paramref name="viewSeed"/> seeds the view's own draws) and opens.
    /// </summary>
    public static MatchController Open(MatchManagementMC rules, MatchData match, StadiumsCH? stadiums, int viewSeed, Action<MatchView>? tune = null)
    {
        var screen = new MatchScreenController();
        var controller = new MatchController(match, rules, null) { Header = screen.Header, Footer = screen.Footer, FlowSkills = screen.FlowSkills, Screen = screen };
        screen.Match = controller;
        rules.GoTo(screen);
        rules.Corouter.StartRoutine(screen.OpenWhenReady(rules, stadiums, viewSeed, tune));
        return controller;
    }

    private IEnumerator OpenWhenReady(MatchManagementMC rules, StadiumsCH? stadiums, int viewSeed, Action<MatchView>? tune)
    {
        while (!IsReady || !Header.IsReady) yield return null;
        var match = Match!;
        var view = View!;
        match.BindView(view);
        PrepareView(match, viewSeed);
        tune?.Invoke(view);
        IsMatchOpen = match.Open(stadiums);
        if (!IsMatchOpen) Engine.Core.Log.Error(NotOpenedError);
        else BindDebugTools(rules, view);
    }

    // The match panel's switches: the interface and the speed control as they are now, and as the panel changes them;
    // its forced close shuts the pre-match and this screen.
    private void BindDebugTools(MatchManagementMC rules, MatchView view)
    {
        m_DebugRules = rules;
        rules.RegisterCurrentMatch(Match?.m_MatchData);
        var presets = Framework.Core.Utils.AppScoped.Of<MatchTeamPresets>();
        rules.OnGetTeamPreset = presets.GetTeamPreset;
        Subscriptions.Listen(rules, s => s.OnSetTeamPreset += presets.SetTeamPreset, s => s.OnSetTeamPreset -= presets.SetTeamPreset);
        view.DisplayMatchInterface(rules.GuiDisplayMatchInterface);
        ShowSpeedControl(rules.GuiDisplaySpeedControl);
        Subscriptions.Listen(rules, s => s.OnGuiDisplayMatchInterface += view.DisplayMatchInterface, s => s.OnGuiDisplayMatchInterface -= view.DisplayMatchInterface);
        Subscriptions.Listen(rules, s => s.OnGuiDisplaySpeedControl += ShowSpeedControl, s => s.OnGuiDisplaySpeedControl -= ShowSpeedControl);
        Subscriptions.Listen(rules, s => s.OnForcedCloseMatch += ForceCloseMatch, s => s.OnForcedCloseMatch -= ForceCloseMatch);
    }

    private MatchManagementMC? m_DebugRules;

    private void ShowSpeedControl(bool display) => m_View?.DisplaySpeedControl(display && m_DebugRules?.IsTestDevice == true);

    /// <summary>Shuts the match at once, with its pre-match screen: nothing of it is played on or booked.</summary>
    public void ForceCloseMatch()
    {
        Match?.ClosePreMatch();
        Close(this, true);
    }

    private void UnbindDebugTools()
    {
        if (m_DebugRules == null) return;
        m_DebugRules.OnGetTeamPreset = null;
        if (ReferenceEquals(m_DebugRules.m_CurrentMatch, Match?.m_MatchData)) m_DebugRules.RegisterCurrentMatch(null);
        m_DebugRules = null;
    }

    /// <summary>A match closes the album reward widgets left over the hub.</summary>
    public override void AssignContext(RouterController.Context context)
    {
        base.AssignContext(context);
        Mediators.GetMC<AlbumManagementMC>()?.CloseAlbumRewardWidgets();
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        if (m_View != null)
        {
            m_View.CardLoader = Load;
            m_View.FieldPlayersLoader = this;
        }
        if (m_View?.m_MatchHeaderSubView is { } header) LoadDataSubController(Header, header);
        if (m_View?.m_FlowSkillsSubView is { } flow) LoadDataSubController(FlowSkills, flow);
        if (m_View?.m_MatchFooterSubView is { } footer) LoadDataSubController(Footer, footer);
        if (m_View?.m_MatchConsumableOverlay is { } overlay)
        {
            m_Rules = Mediators.GetMC<MatchManagementMC>();
            if (m_Rules is { } rules)
                Subscriptions.Listen(ConsumableOverlay, o => o.OnCallingMatchConsumableItem += rules.CallMatchConsumableItem, o => o.OnCallingMatchConsumableItem -= rules.CallMatchConsumableItem);
            LoadDataSubController(ConsumableOverlay, overlay);
            m_View.ConsumableSlotsRefresh = ConsumableOverlay.RefreshConsumables;
            m_View.ConsumableSlotsUnconsume = ConsumableOverlay.UnconsumeSlots;
        }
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

    /// <summary>What only the view needs before the match starts: its own draws, both clubs' looks, the home stadium and the field camera.</summary>
    public void PrepareView(MatchController controller, int viewSeed)
    {
        var view = View ?? throw new InvalidOperationException("the match view is not ready");
        var match = controller.m_MatchData;
        var home = match.ClubHome?.Club;
        view.ViewDraws = new Random(viewSeed);
        view.IsFtueNewSave = controller.IsFtue_NewSave;
        view.IsMasked = false;
        view.EnableGlobalMask = false;
        view.ClubOneAppearance = match.ClubHomeAppearance;
        view.ClubTwoAppearance = match.ClubAwayAppearance;
        if (home != null) view.InvokeStadium(Math.Clamp(home.Stadium?.Level ?? 0, 0, MatchPitchTemplates.MaxStadiumLevel), home);
        view.SetupCamera();
        view.FollowCameraEnabled = true;
    }

    public override void Destroy()
    {
        UnbindDebugTools();
        // Left by any way (the hub, a forced close, the post-match screen's exit): the flow stops and the game runs at normal speed.
        Match?.StopRoutines();
        m_View?.m_TimeSpeedControlTool?.ResetSpeed();
        for (int i = 0; i < m_Loaded.Length; i++) m_Loaded[i] = null;
        if (m_View != null)
        {
            m_View.CardLoader = null;
            m_View.FieldPlayersLoader = null;
            m_View.ConsumableSlotsRefresh = null;
            m_View.ConsumableSlotsUnconsume = null;
        }
        base.Destroy();
    }
}
