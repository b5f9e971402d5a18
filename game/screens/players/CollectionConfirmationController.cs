using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Shop;

namespace Game.Screens.Players;

/// <summary>
/// Confirms a special player's move between the line-up and the collection: benching him, or promoting a collected
/// one in place of the player on the slot the user chose. The players it is given may be the collection's display
/// records: the move is made on the club's own records, found by special-player id, and the promoted player's new
/// slot is previewed on a copy, so a cancel changes nothing at all.
/// </summary>
[OpenOnce]
public sealed class CollectionConfirmationController : DelayViewController<CollectionConfirmationView>
{
    public const string ViewId = "SpCollectionConfirmationView";
    public const string BenchTitleKey = "SpCollection_Confirmation_Bench_Title";
    public const string BenchContent1Key = "SpCollection_Confirmation_Bench_Content1";
    public const string BenchContent2Key = "SpCollection_Confirmation_Bench_Content2";
    public const string PromoteTitleKey = "SpCollection_Confirmation_Promote_Title";
    public const string PromoteContent1Key = "SpCollection_Confirmation_Promote_Content1";
    public const string PromoteContent2Key = "SpCollection_Confirmation_Promote_Content2";
    public const string PromoteOldCardKey = "SpCollection_Confirmation_Promote_OldCard";
    public const string SpecialSuffix = "_Sp", RegularSuffix = "_Np";
    public const string NotStarterError = "CollectionConfirmationController> BenchPlayer> special player {0} is not in the line-up: nothing benched";
    public const string NotCollectedError = "CollectionConfirmationController> PromotePlayer> special player {0} is not in the collection: nothing promoted";
    public const string NoSlotError = "CollectionConfirmationController> PromotePlayer> the chosen slot holds no line-up player: nothing promoted";

    private GlobalGSH? m_GlobalGsh;
    private UserManagementMC? m_UserMc;
    private ClubManagementMC? m_ClubMc;
    private readonly PlayerSubGSH? m_NewPlayer;
    private readonly PlayerSubGSH m_OldPlayer;
    private readonly bool m_ModeBench;
    private PlayerSubGSH? m_Preview;
    private bool m_Done;

    /// <param name="newPlayer">Promote: the collected special player; bench: none.</param>
    /// <param name="oldPlayer">Bench: the special player to bench; promote: the player on the chosen slot.</param>
    public CollectionConfirmationController(PlayerSubGSH? newPlayer, PlayerSubGSH oldPlayer, bool bench)
    {
        m_NewPlayer = newPlayer;
        m_OldPlayer = oldPlayer ?? throw new ArgumentNullException(nameof(oldPlayer));
        m_ModeBench = bench || newPlayer == null;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public bool ModeBench => m_ModeBench;
    public PlayerSubGSH OldPlayer => m_OldPlayer;
    public PlayerSubGSH? NewPlayer => m_NewPlayer;
    /// <summary>The promoted player as his card shows him: a copy wearing the chosen slot's jersey number.</summary>
    public PlayerSubGSH? Preview => m_Preview;
    public PlayerCardController? OldCard { get; private set; }
    public PlayerCardController? NewCard { get; private set; }

    /// <summary>
    /// The promotion from the collection: the user chooses a slot for <paramref name="player"/>, then the confirmation
    /// opens over the line-up player of that slot. Nothing without a slot chooser.
    /// </summary>
    public static bool AskPromotion(ClubManagementMC? clubMc, GlobalGSH? save, PlayerSubGSH player, Action<MainController> goTo)
    {
        var choose = clubMc?.GoToSelectPlayerPosition;
        if (choose == null) return false;
        choose(new List<PlayerSubGSH> { player }, ShopTriggerSource.Collection_SpecialPlayer, null, () =>
        {
            var chosen = save?.UserInfos?.LastSpecialPlayerPositionsChosen;
            var lineUp = save?.SelectedClub?.m_AvailablePlayers;
            if (chosen == null || chosen.Count == 0 || lineUp == null) return;
            var old = lineUp.Find(p => p.JerseyNumber == chosen[0]);
            if (old == null)
            {
                Log.Error(NoSlotError);
                return;
            }
            goTo(new CollectionConfirmationController(player, old, false));
        });
        return true;
    }

    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.m_CloseButton?.OnClick, ClosePopup);
            Subscriptions.Listen(view.m_BackgroundButton?.OnClick, ClosePopup);
            Subscriptions.Listen(view.m_CancelButton?.OnClick, ClosePopup);
            Subscriptions.ListenBackKey(view, ClosePopup);
            Subscriptions.Listen(view.m_BenchButton?.OnClick, BenchPlayer);
            Subscriptions.Listen(view.m_PromoteButton?.OnClick, PromotePlayer);
            Fill(view);
        }
        base.OnViewReady();
    }

    private void Fill(CollectionConfirmationView view)
    {
        if (m_ModeBench)
        {
            view.IsReplacing = false;
            view.TitleKey = BenchTitleKey;
            view.TextContent1 = ExtensionsMethods.Translate(BenchContent1Key, m_OldPlayer.Name);
            view.TextContent2 = ExtensionsMethods.Translate(BenchContent2Key, m_OldPlayer.Name);
        }
        else
        {
            var newPlayer = m_NewPlayer!;
            bool special = m_OldPlayer.IsSpecialPlayer;
            string suffix = special ? SpecialSuffix : RegularSuffix;
            view.IsReplacing = true;
            view.ReplacesSpecialPlayer = special;
            view.TitleKey = PromoteTitleKey;
            view.TextContent1 = ExtensionsMethods.Translate(PromoteContent1Key + suffix, m_OldPlayer.Name, newPlayer.Name);
            view.TextContent2 = ExtensionsMethods.Translate(PromoteContent2Key + suffix, m_OldPlayer.Name, newPlayer.Name);
            view.OldPlayerCardKey = PromoteOldCardKey + suffix;
            // The card shows him in the slot he is about to take; the record itself keeps its own.
            var club = m_GlobalGsh?.SelectedClub;
            if (club != null)
            {
                m_Preview = ClubManagementMC.PreviewCopy(newPlayer, club);
                m_Preview.JerseyNumber = m_OldPlayer.JerseyNumber;
                m_Preview.RefreshPosition();
            }
            var shown = m_Preview ?? newPlayer;
            if (view.NewPlayerCard != null)
            {
                NewCard = new PlayerCardController(shown.Club as ClubSubGSH, shown, false);
                LoadDataSubController(NewCard, view.NewPlayerCard);
            }
        }
        if (view.OldPlayerCard != null)
        {
            OldCard = new PlayerCardController(m_OldPlayer.Club as ClubSubGSH, m_OldPlayer, false);
            LoadDataSubController(OldCard, view.OldPlayerCard);
        }
    }

    /// <summary>Benches the line-up's own record of that special player.</summary>
    public void BenchPlayer()
    {
        if (m_Done) return;
        m_Done = true;
        ClosePopup();
        int id = m_OldPlayer.SpecialPlayerId;
        var starter = m_ClubMc?.FindOwnedSpecialPlayer(id, true);
        if (starter == null)
        {
            Log.Error(string.Format(NotStarterError, id));
            return;
        }
        App?.Sounds?.PlaySfx(KeySounds.SpCollection_Confirmation_Bench, 1f);
        m_ClubMc!.BenchPlayer(starter, null);
    }

    /// <summary>Puts the collection's own record of the special player in place of the line-up player of the chosen slot.</summary>
    public void PromotePlayer()
    {
        if (m_Done || m_NewPlayer == null) return;
        m_Done = true;
        int id = m_NewPlayer.SpecialPlayerId;
        var collected = m_ClubMc?.FindOwnedSpecialPlayer(id, false);
        var lineUp = m_GlobalGsh?.SelectedClub?.m_AvailablePlayers;
        var old = lineUp == null ? null : lineUp.Contains(m_OldPlayer) ? m_OldPlayer : lineUp.Find(p => p.JerseyNumber == m_OldPlayer.JerseyNumber);
        if (collected == null || old == null)
        {
            Log.Error(collected == null ? string.Format(NotCollectedError, id) : NoSlotError);
            ClosePopup();
            return;
        }
        App?.Sounds?.PlaySfx(KeySounds.SpCollection_Confirmation_Promote, 1f);
        m_ClubMc!.PromotePlayer(old, collected, null);
        ClosePopup();
    }

    public void ClosePopup() => Close(this, false);

    public override void Destroy()
    {
        base.Destroy();
        m_Preview?.Dispose();
        m_Preview = null;
    }
}
