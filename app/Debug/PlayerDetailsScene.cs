using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Framework.Core.Routing;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Debug;
using Game.Mediators.User;
using Game.Screens.Players;
using Game.Screens.Startup;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "player-details": the game starts as usual; over its first screen a squad is set up for show
/// (never saved; a new user's consent question is agreed to) and the details of a field player open. `&gt;` (or the right arrow) goes on to the details of a
/// tier-2 special player with his talents, then to the rank upgrade popup over the field player's details; `&lt;`
/// goes back.
/// </summary>
internal sealed class PlayerDetailsScene : Component
{
    public const string Name = "player-details";
    public const int Pages = 3;

    private Router? m_Router;
    private ClubSubGSH? m_Club;
    private PlayerSubGSH? m_Field, m_Special;
    private int m_Page = -1;

    /// <summary>The page shown: 0 the field player, 1 the special player, 2 the rank upgrade popup.</summary>
    public int Page => m_Page;
    public PlayerDetailsController? Details { get; private set; }
    public PlayerRankUpgradeController? RankUpgrade { get; private set; }
    public PlayerDetailsSceneNavController? Nav { get; private set; }

    /// <summary>The page's screens are built and shown.</summary>
    public bool Shown => Details is { Loaded: true } && (m_Page != 2 || RankUpgrade is { IsReady: true, PlayerCard.PlayerCadre.PlayerProfile.IsReady: true });

    public static PlayerDetailsScene Build(App app)
    {
        PlayerDetailsSceneNavTemplate.Register(app);
        var node = new Node("PlayerDetailsScene", null, app);
        node.MarkPersistent();
        var scene = node.Add<PlayerDetailsScene>();
        app.Scenes.LoadAsync(AppScenes.FirstScene);
        return scene;
    }

    protected override void Update()
    {
        if (m_Router == null)
        {
            var router = App.RouterManager?.ActualRouter;
            var first = (router?.SpecificSystem as KMB02SystemProcess)?.FirstScreen;
            if (router == null || first == null || !first.IsReady) return;
            m_Router = router;
            router.Mediators?.GetMC<UserManagementMC>()?.KeepUnsavedForShow("the player-details scene sets a squad up for show");
            router.Close(first, true);
            (m_Club, m_Field, m_Special) = PlayerDetailsShowcase.Prepare(router);
            Nav = new PlayerDetailsSceneNavController(this);
            router.GoTo(Nav);
            ShowPage(0);
            return;
        }
        // Asked until the consent chain has ended: a steady frame of the show walks no screen lists.
        if (m_Router.Mediators?.GetMC<UserManagementMC>() is not { ConsentFlowsEnded: > 0 }) ShowClub.AcceptConsent(m_Router);
        var input = App.Input;
        if (input.GetKeyDown(Key.Right)) Next();
        else if (input.GetKeyDown(Key.Left)) Previous();
        if (m_Page == 2 && RankUpgrade == null && Details is { Loaded: true } details) OpenRankUpgrade(details);
    }

    public void Next() => ShowPage((m_Page + 1) % Pages);

    public void Previous() => ShowPage((m_Page + Pages - 1) % Pages);

    private void ShowPage(int page)
    {
        var router = m_Router;
        if (router == null || m_Club == null || m_Field == null || m_Special == null) return;
        if (RankUpgrade != null) router.Close(RankUpgrade, true);
        if (Details != null) router.Close(Details, true);
        RankUpgrade = null;
        m_Page = page;
        Details = new PlayerDetailsController(m_Club, page == 1 ? m_Special : m_Field);
        router.GoTo(Details);
        Nav?.ShowPage(page);
    }

    private void OpenRankUpgrade(PlayerDetailsController details)
    {
        RankUpgrade = new PlayerRankUpgradeController(details.Club, details.Player);
        m_Router?.GoTo(RankUpgrade);
    }
}
