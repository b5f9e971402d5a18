using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Rewards;
using Game.Data.Saves.Roots;
using Game.Debug;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Rewards;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "chest-opening": the game starts as usual and, in place of its first screen, on a user set up for
/// show (a squad of rank 20 earning 4.73 SC a second, some gems, building points and joker tokens) that is never
/// saved, a seeded silver chest is claimed and opened over a row of reward tiles. "&gt;" hurries the chest to its
/// recap, then shows the gold chest's preview, then the tiles alone, then opens the next chest.
/// </summary>
public sealed class ChestOpeningScene : ShowScene
{
    public const string Name = "chest-opening";
    public const int ShowRank = 20;
    public const int FirstSeed = 7;
    public const int SilverChest = 2;
    public const string GoldChest = "Chest_Gold";

    public enum Stage
    {
        Starting,
        Opening,
        Recap,
        Preview,
        Tiles,
    }

    private int m_Seed = FirstSeed;
    private bool m_Hurry;

    public Stage Current { get; private set; }
    public RewardTilesController? Tiles { get; private set; }
    public ChestOpeningController? Opening { get; private set; }
    public ChestPreviewController? Preview { get; private set; }
    /// <summary>The show is set up: the tiles and the first chest are on their way.</summary>
    public bool Started => Tiles != null;
    /// <summary>The first chest is on screen, its button above it, the loading screen gone.</summary>
    public bool Shown => Opening?.IsReady == true && Controls?.IsReady == true && LoadingScreen.Gone(App);

    public static ChestOpeningScene Build(App app) => Build<ChestOpeningScene>(app, "ChestOpeningScene");

    protected override string NoSavingReason => "the chest-opening test scene changes the user for show";

    protected override void Begin(Router router)
    {
        SetUpForShow(router);
        Tiles = new RewardTilesController(ShowTiles(router), "Tap > to move on");
        router.GoTo(Tiles);
    }

    protected override void Opened(Router router) => OpenChest();

    protected override void Step()
    {
        if (Opening == null) return;
        if (Current == Stage.Opening && Opening.State == ChestOpeningState.recapIdle) Current = Stage.Recap;
        if (!m_Hurry || !Opening.IsReady) return;
        // One skip a frame: each phase takes it once its animation has begun.
        if (Opening.State == ChestOpeningState.recapIdle) m_Hurry = false;
        else Opening.TrySkip();
    }

    /// <summary>The "&gt;" button: hurry the chest to its recap, then the preview, then the tiles, then the next chest.</summary>
    public override void Next()
    {
        switch (Current)
        {
            case Stage.Opening:
                m_Hurry = true;
                break;
            case Stage.Recap:
                Opening?.TrySkip();
                Preview = new ChestPreviewController(m_Router!.Config.GetCH<RewardCH>()!.GetChest(GoldChest)!, true, RewardManagementMC.RewardTriggerSource.Debug);
                m_Router.GoTo(Preview);
                Current = Stage.Preview;
                break;
            case Stage.Preview:
                Preview?.ClosePopup();
                Current = Stage.Tiles;
                break;
            case Stage.Tiles:
                OpenChest();
                break;
        }
    }

    // A silver chest drawn from the scene's seed (the next chest, the next seed), claimed as every source claims, then shown.
    private void OpenChest()
    {
        var router = m_Router!;
        var rewards = router.Mediators!.GetMC<RewardManagementMC>()!;
        var chest = (ChestReward)rewards.GenerateReward(RewardType.Chest, 1, SilverChest, 0, Reward.NoIconOverride);
        using (SharedRandom.UseSeed(m_Seed++)) rewards.ClaimReward(chest);
        Opening = new ChestOpeningController(chest, RewardManagementMC.RewardTriggerSource.Debug, null);
        router.GoTo(Opening);
        m_Hurry = false;
        Current = Stage.Opening;
    }

    /// <summary>A squad of rank 20 in the starting formation, and some of each currency to count up from.</summary>
    public static void SetUpForShow(Router router)
    {
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        var clubs = router.Mediators!.GetMC<ClubManagementMC>()!;
        var club = save.SelectedClub!;
        clubs.ResetClubPlayers(club, ShowRank, null);
        clubs.ChangeFormation(router.Config.GetCH<FtueCH>()!.FormationID, club);
        var currencies = save.User!.Currency!;
        currencies.SetAmount(CurrencyType.HC, 120);
        currencies.SetAmount(CurrencyType.BP, 40);
        currencies.SetAmount(CurrencyType.JT, 3);
        router.Mediators.GetMC<RevenueGenerationMC>()?.ExitMatch();
    }

    /// <summary>One tile of each kind the tiles show: cash, gems, a chest, a match consumable and an album card.</summary>
    public static List<Reward> ShowTiles(Router router)
    {
        var rewards = router.Mediators!.GetMC<RewardManagementMC>()!;
        return new List<Reward>
        {
            rewards.GenerateReward(RewardType.Currency, 60, (int)CurrencyType.SC, 0, Reward.NoIconOverride),
            rewards.GenerateReward(RewardType.Currency, 25, (int)CurrencyType.HC, 0, Reward.NoIconOverride),
            rewards.GenerateReward(RewardType.Chest, 1, 3, 0, Reward.NoIconOverride),
            rewards.GenerateReward(RewardType.Currency, 2, (int)CurrencyType.MC, 3, Reward.NoIconOverride),
        };
    }
}
