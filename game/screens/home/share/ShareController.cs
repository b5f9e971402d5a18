using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Native;
using Framework.UI.Lists;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using HomeCard = Game.Screens.Players.PlayerCardHomeController;

namespace Game.Screens.Home.Share;

/// <summary>
/// The club's poster in its own scene, opened from the hub: the share button takes the capture layout and hands a
/// screenshot to the share sheet. The sheet's end, the back button and the back key all bring the hub back, and each
/// of them counts as the brag (the achievement and the analytics event), once.
/// </summary>
public sealed class ShareController : DelayViewController<ShareView>
{
    public const string ViewId = "ShareView";
    public const string TransitionAsset = "Scene_Transition";

    private ListController_Old<PlayerSubGSH, HomeCard>? m_PlayersListController;
    private Engine.Scene.Node? m_FormationLayoutInstance;
    private bool m_Left;
    private ShareView? m_Attached;

    public ShareController(ClubSubGSH targetClub)
    {
        Club = targetClub;
        RouteLayerType = Route.Main;
        SceneSwitch = RouteScene.ShareScene;
        ViewID = ViewId;
        TransitionID = TransitionAsset;
    }

    public ClubSubGSH Club { get; }
    public ShareView? PosterView => m_View;
    public ListController_Old<PlayerSubGSH, HomeCard>? PlayersListController => m_PlayersListController;
    public IReadOnlyList<HomeCard> Cards => m_PlayersListController?.m_ControllerList ?? (IReadOnlyList<HomeCard>)Array.Empty<HomeCard>();
    /// <summary>Raised once the cards are on their slots and the poster filled.</summary>
    public bool PosterReady { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report) => base.PreOpenProcess(report);

    public override void OnViewReady()
    {
        var view = m_View;
        // The pitch takes the layout of the configuration variant in use before its cards are set on it.
        view?.RefreshHomeFieldUiTheme(Config.UsedVariant);
        if (view?.m_playerList != null)
        {
            m_PlayersListController = new ListController_Old<PlayerSubGSH, HomeCard>(Club.m_AvailablePlayers, _ => new HomeCard(Club));
            LoadDataSubController(m_PlayersListController, view.m_playerList);
        }
        base.OnViewReady();
        if (view == null) return;
        StartCorouterRoutine(FillPoster(view));
        Subscriptions.Listen(view.OnBack, BackToOrigin);
        Subscriptions.Listen(view.OnShare, Share);
        Subscriptions.ListenBackKey(view, BackToOrigin);
        m_Attached = view;
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.Share);
        var specs = Config.GetCH<ClubEconomicCH>()?.GetSpecsByClubNumber(Club.OrderNumber);
        if (specs != null) view.RefreshPrestigeUIAsset(specs.ObjectiveClubUIItem);
        Mediators.GetMC<ServicesMC>()?.TryShowInterstitial(AdsServiceCH.AdPlacement.INT_Share);
    }

    private IEnumerator FillPoster(ShareView view)
    {
        var list = m_PlayersListController;
        while (list != null && !list.IsReady && !m_Left) yield return null;
        if (m_Left || view.IsDestroyed) yield break;
        var cards = new List<Engine.Scene.Node?>();
        foreach (var card in Cards) cards.Add(card.View?.Node);
        view.HomeFieldUI?.SetupAllCards(cards);
        AssignAllPositions();
        view.ClubLogoAssetID = Club.Appearance;
        view.ClubName = ExtensionsMethods.Translate(Club.ClubName);
        view.FormationName = Config.GetCH<TeamEconomicCH>()?.GetFormationSpecsByID(Club.FormationID)?.FormationName;
        view.TeamRating = Club.Rating;
        var user = GameSave.GetGSH<GlobalGSH>()?.User;
        int level = user?.Level ?? 0;
        view.ClubLvl = level;
        float needed = Config.GetCH<EconomicGlobalCH>()?.GetLevellingSpecsByLevel(level + 1)?.XpNeededToLevelUp ?? 0;
        double xp = user?.Currency?.GetAmount(Framework.Core.Data.Currency.CurrencyType.XP) ?? 0d;
        view.LevelProgress = needed <= 0 ? 1f : (float)Math.Clamp(xp / needed, 0d, 1d);
        PosterReady = true;
    }

    /// <summary>Card i on slot i of the club's formation, at once, in its share look; drawn from the far side to the near side.</summary>
    public void AssignAllPositions()
    {
        var view = m_View;
        if (view == null) return;
        if (!FormationLayout.Load(ControllerContext.m_AssetManager, Club.FormationInfosHandler, view.m_Slots, ref m_FormationLayoutInstance, "Share")) return;
        var slots = Club.FormationInfosHandler?.m_FormationPrefab?.GetAllLocations() ?? new List<Engine.UI.RectTransform?>();
        var cards = Cards;
        for (int i = 0; i < cards.Count && i < slots.Count; i++)
        {
            cards[i].AssignLocation(slots[i], true);
            cards[i].ShareMode = true;
        }
        view.SortPlayerOrder();
        if (slots.Count > 0) view.HomeFieldUI?.SetupBlueprint(slots[0]);
    }

    /// <summary>The capture layout, then the screenshot to the share sheet; the sheet's end leaves and reports the share.</summary>
    public void Share()
    {
        if (m_Left) return;
        var view = m_View;
        if (view != null) view.ScreenShotMode = true;
        var misc = Services.Get<MiscTP>();
        if (misc == null)
        {
            Log.Error("Share> no share sheet on this device: back to the hub");
            BackToOrigin();
            return;
        }
        misc.ShareScreenshot(OnShareComplete, string.Empty);
    }

    private void OnShareComplete() => BackToOrigin();

    /// <summary>Back to the hub, once, whatever asked for it (the sheet's end, the button, the key), with the brag reported.</summary>
    public void BackToOrigin()
    {
        if (m_Left) return;
        m_Left = true;
        GoTo(new HomeController(HomeDisplayMode.BackFromShare, string.Empty));
        Mediators.GetMC<GameServicesMC>()?.CompleteAchievement(AchievementType.TimeToBrag);
        Services.Get<AnalyticsTP>()?.SimpleEvent(AnalyticsTP.EventType.socialShareCompleted);
    }

    public override void Destroy()
    {
        m_Attached = null;
        base.Destroy();
    }
}
