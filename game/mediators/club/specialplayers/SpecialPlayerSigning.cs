using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Services.Analytics;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.Players;
using Game.Mediators.Albums;
using Game.Mediators.Events;
using Game.Screens.Shop;

namespace Game.Mediators.Club.SpecialPlayers;

/// <summary>
/// Special players signed for HC (or free) into a slot they may play or into the collection, their copies taken
/// off the deals, the market and the offers once owned, and the repair of one standing on a slot he may not take.
/// </summary>
public sealed class SpecialPlayerSigning
{
    private readonly ClubLinks m_Links;

    public SpecialPlayerSigning(ClubLinks links) => m_Links = links;

    public const string WrongSlotError = "Wrong player slot for special player {0} ({1}): replacing with a better slot..";
    public const string AlreadyOwnedLog = "ClubManagementMC> TrySignSpecialPlayer> special player {0} is owned already: nothing is spent or signed";
    public const string NoRowLog = "ClubManagementMC> TrySignSpecialPlayer> no special player {0} in the configuration: nothing is signed";
    public const string MissingPositionLog = "ClubManagementMC> no position was chosen for special player {0} (entry {1}): he joins the collection";
    public const string AutoRepositionError = "ClubManagementMC> AutoRepositionSpecialPlayers> An exception occured when auto repositioning SPs: ";

    // ---- Signing

    /// <summary>
    /// Signs a special player into <paramref name="oldPlayer"/>'s slot (moved to an allowed slot when his is not,
    /// the collection when none holds a normal player) or, without one, into the collection. The price and the
    /// player are kept together: the spend and the signing reach the store in one immediate save, or not at all.
    /// A special player owned already is refused before anything is spent.
    /// </summary>
    public bool TrySignSpecialPlayer(PlayerSubGSH newPlayer, PlayerSubGSH? oldPlayer, ShopTriggerSource source, Action? onEndFlow, bool isFree, bool delayedFlow,
        InGameEventInstanceSpDiscountSubGSH? discount = null)
    {
        var club = m_Links.SelectedClub;
        var row = m_Links.PlayerCh?.GetSpecialPlayerById(newPlayer.SpecialPlayerId);
        if (club == null || row == null)
        {
            Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, NoRowLog, newPlayer.SpecialPlayerId));
            return false;
        }
        if (AlreadyOwnSpecialPlayer(row.Id) || IsInSquad(newPlayer))
        {
            Engine.Core.Log.Warning(string.Format(CultureInfo.InvariantCulture, AlreadyOwnedLog, row.Id));
            return false;
        }
        double price = SpecialPlayerPrice(row, source, discount);
        if (oldPlayer != null && !row.Slots.Contains(oldPlayer.JerseyNumber))
        {
            Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, WrongSlotError, newPlayer.Name, oldPlayer.JerseyNumber));
            oldPlayer = FirstNormalPlayerOnSlots(club, row);
        }
        bool pays = source != ShopTriggerSource.SpecialOffer && !isFree;
        var user = m_Links.UserMc;
        using (user?.DeferSaves())
        {
            if (pays && (user == null || !user.TrySpendCurrency(CurrencyType.HC, price, CurrencyItemType.specialPlayer + "_" + row.Id, CurrencyItemType.specialPlayer)))
                return false;
            if (oldPlayer == null)
            {
                // Into the collection: no report and no save of its own (a price paid is written with the player, at
                // the unit's end; a free one is saved by the caller that hands it out).
                newPlayer.JerseyNumber = -1;
                club.CollectSpecialPlayer(newPlayer);
                newPlayer.SetClub(club);
                CheckSpecialPlayerDoublons();
                return true;
            }
            newPlayer.JerseyNumber = oldPlayer.JerseyNumber;
            m_Links.Club.ReplacePlayer(oldPlayer, newPlayer, null, onEndFlow, delayedFlow);
            user?.TryTriggerSpecialPlayerStackingSpecialOffer(m_Links.Config.GetCH<IapCH>()?.SpStackingCooldownBeforeTriggerSoAfterSoCancel ?? 0, 0);
            // His talent's tutorial uses: his first matches show it at the moments his skill names.
            newPlayer.GeneratePlayerSkillFtueConsumables();
            CheckSpecialPlayerDoublons();
            m_Links.Club.RaiseSpecialPlayerBought();
            var analytics = m_Links.Services.Get<AnalyticsTP>();
            if (pays) analytics?.EventSpPurchase(source, row.Id, (m_Links.GlobalGsh?.User?.Currency?.GetAmount(CurrencyType.HC) ?? 0d) + price);
            analytics?.SpecialPlayerRecruited(row.Id, newPlayer.Rank, source);
            user?.Save(true);
        }
        return true;
    }

    /// <summary>
    /// The HC price of a special player by where he is bought: the market price on the market (the price its
    /// confirmation shows), the discount event's price of its validated days (the event shown, which its recap sells
    /// after it ended, else the running one), else the deals' price.
    /// </summary>
    public double SpecialPlayerPrice(SpecialPlayerSubCH row, ShopTriggerSource source, InGameEventInstanceSpDiscountSubGSH? discount = null)
    {
        if (source == ShopTriggerSource.SpecialPlayer_Tfm) return row.CostTFM;
        if (source != ShopTriggerSource.Ige_spDiscount) return row.CostDailyDeals;
        discount ??= m_Links.Mediators.GetMC<InGameEventManagementMC>()?.CurrentEvent as InGameEventInstanceSpDiscountSubGSH;
        return discount == null ? row.CostDailyDeals : SpDiscountEventFigures.SpDiscountPrice(discount);
    }

    /// <summary>The line-up slots chosen for the players about to be signed (a jersey each, -1 for the collection), saved at once.</summary>
    public void ChooseSpecialPlayerPositions(IReadOnlyList<int> jerseys)
    {
        if (m_Links.GlobalGsh?.UserInfos is { } infos) infos.LastSpecialPlayerPositionsChosen = new List<int>(jerseys);
        m_Links.UserMc?.Save(true);
    }

    public bool TrySignSpecialPlayerFromPositionSelection(PlayerSubGSH newPlayer, ShopTriggerSource source, Action? onEndFlow, bool isFree, bool delayedFlow,
        InGameEventInstanceSpDiscountSubGSH? discount = null) =>
        TrySignSpecialPlayerFromPositionSelection(new List<PlayerSubGSH> { newPlayer }, source, onEndFlow, isFree, delayedFlow, discount);

    /// <summary>
    /// Signs player i into the line-up slot of the i-th chosen jersey (the collection for -1). A player without
    /// a chosen entry joins the collection, logged. True when at least one was signed.
    /// </summary>
    public bool TrySignSpecialPlayerFromPositionSelection(List<PlayerSubGSH> newPlayers, ShopTriggerSource source, Action? onEndFlow, bool isFree, bool delayedFlow,
        InGameEventInstanceSpDiscountSubGSH? discount = null)
    {
        var club = m_Links.SelectedClub;
        if (newPlayers.Count == 0 || club == null) return false;
        var chosen = m_Links.GlobalGsh?.UserInfos?.LastSpecialPlayerPositionsChosen ?? new List<int>();
        bool any = false;
        for (int i = 0; i < newPlayers.Count; i++)
        {
            PlayerSubGSH? oldPlayer = null;
            if (i < chosen.Count)
            {
                int jersey = chosen[i];
                oldPlayer = club.m_AvailablePlayers.Find(p => p.JerseyNumber == jersey);
                Engine.Core.Log.Info("player to replace = " + (oldPlayer?.Name ?? "none") + ", jersey = " + jersey);
            }
            else Engine.Core.Log.Warning(string.Format(CultureInfo.InvariantCulture, MissingPositionLog, newPlayers[i].SpecialPlayerId, i));
            any |= TrySignSpecialPlayer(newPlayers[i], oldPlayer, source, onEndFlow, isFree, delayedFlow, discount);
        }
        return any;
    }

    private static PlayerSubGSH? FirstNormalPlayerOnSlots(ClubSubGSH club, SpecialPlayerSubCH row) =>
        club.m_AvailablePlayers.Find(p => !p.IsSpecialPlayer && row.Slots.Contains(p.JerseyNumber));

    // ---- Owned copies

    /// <summary>True when a special player of that id stands in the selected club's line-up or collection.</summary>
    public bool AlreadyOwnSpecialPlayer(int specialPlayerId)
    {
        var club = m_Links.SelectedClub;
        if (club == null) return false;
        foreach (var p in club.m_AvailablePlayers)
            if (p.IsSpecialPlayer && p.SpecialPlayerId == specialPlayerId) return true;
        foreach (var p in club.m_CollectedPlayers)
            if (p.SpecialPlayerId == specialPlayerId) return true;
        return false;
    }

    /// <summary>Whether that very player stands in the selected club's line-up or collection.</summary>
    public bool IsInSquad(PlayerSubGSH player) => m_Links.SelectedClub is { } club && (club.m_AvailablePlayers.Contains(player) || club.m_CollectedPlayers.Contains(player));

    /// <summary>Every owned special player leaves the day's deals, the market and the running offers.</summary>
    public void CheckSpecialPlayerDoublons()
    {
        var club = m_Links.SelectedClub;
        var save = m_Links.GlobalGsh;
        if (club == null || save == null) return;
        var deals = save.UserInfos?.DailyDealSpecialPlayersIds;
        bool dealsChanged = false;
        foreach (int id in save.SpecialPlayersOwned)
        {
            if (deals != null && deals.Remove(id)) dealsChanged = true;
            foreach (var copy in club.m_MarketPlayerHandlers.FindAll(p => p.IsSpecialPlayer && p.SpecialPlayerId == id))
                m_Links.Club.RemoveMarketPlayer(copy, club);
            DisableOffersHolding(id);
        }
        if (dealsChanged) m_Links.Mediators.GetMC<AlbumManagementMC>()?.RaiseDailyDealsEdited();
    }

    private void DisableOffersHolding(int specialPlayerId)
    {
        var user = m_Links.GlobalGsh?.User;
        if (user == null || m_Links.UserMc == null) return;
        foreach (var offer in user.RunningSpecialOffersHandlers.ToArray())
        {
            var items = offer.SOConfig?.Items;
            if (items != null && items.Exists(i => i.m_Type == SpecialOfferItemType.SpecialPlayer && i.m_ID == specialPlayerId))
                m_Links.UserMc.DisableSpecialOffer(offer.Id);
        }
    }

    /// <summary>
    /// Each special player standing on a jersey his row does not allow goes to the collection (a market player
    /// takes his place), then is signed free into the first allowed slot that holds a normal player.
    /// </summary>
    public void AutoRepositionSpecialPlayers()
    {
        try
        {
            var club = m_Links.SelectedClub;
            if (club == null || m_Links.PlayerCh == null) return;
            foreach (var special in club.m_AvailablePlayers.ToArray())
            {
                if (!special.IsSpecialPlayer) continue;
                var row = m_Links.PlayerCh.GetSpecialPlayerById(special.SpecialPlayerId);
                if (row == null || row.Slots.Contains(special.JerseyNumber)) continue;
                var stand = m_Links.Club.GetAvailablePlayerInTheMarket(club, special.Rank, special.JerseyNumber, false, true, -1).FirstOrDefault();
                if (stand == null) continue;
                // Out of the market before the new batch, which disposes what the market still holds.
                int index = club.m_MarketPlayerHandlers.IndexOf(stand);
                if (index >= 0)
                {
                    club.m_MarketPlayerHandlers.RemoveAt(index);
                    if (index < club.ClubData.m_Market.Count) club.ClubData.m_Market.RemoveAt(index);
                }
                stand.SetClub(club);
                m_Links.Club.ReplacePlayer(special, stand, null, null, false);
                m_Links.Club.NewBatch(club, false, 0);
                var target = FirstNormalPlayerOnSlots(club, row);
                if (target == null) continue;
                // Collected, he counts as owned: sign him from the collection.
                club.RemovePlayerFromCollection(special);
                if (!TrySignSpecialPlayer(special, target, ShopTriggerSource.Unknown, null, true, false)) club.CollectSpecialPlayer(special);
            }
        }
        catch (Exception e)
        {
            Engine.Core.Log.Error(AutoRepositionError + e);
        }
    }

    /// <summary>The tutorial's special-player step is done at once when there is no tutorial player or he is owned.</summary>
    public void InitializeSpecialPlayerFtue()
    {
        var ftue = m_Links.FtueMc;
        if (ftue == null || ftue.SpecialPlayerFtueCompleted()) return;
        var row = m_Links.PlayerCh?.FtueSpecialPlayer;
        if (row == null || AlreadyOwnSpecialPlayer(row.Id)) ftue.ValidateSpecialPlayerFtue();
    }
}
