using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators.Albums;
using Game.Mediators.Events;
using Game.Screens.Shop;

namespace Game.Mediators.Club;

/// <summary>
/// Special players: hand-made cards signed for HC (or free) into a slot they may play or into the collection,
/// their copies taken off the deals, the market and the offers once owned, the repair of one standing on a slot
/// he may not take, their generation for display with their own jersey, and their chance on the market.
/// </summary>
public partial class ClubManagementMC
{
    public const string WrongSlotError = "Wrong player slot for special player {0} ({1}): replacing with a better slot..";
    public const string AlreadyOwnedLog = "ClubManagementMC> TrySignSpecialPlayer> special player {0} is owned already: nothing is spent or signed";
    public const string NoRowLog = "ClubManagementMC> TrySignSpecialPlayer> no special player {0} in the configuration: nothing is signed";
    public const string MissingPositionLog = "ClubManagementMC> no position was chosen for special player {0} (entry {1}): he joins the collection";
    public const string AutoRepositionError = "ClubManagementMC> AutoRepositionSpecialPlayers> An exception occured when auto repositioning SPs: ";
    public const string FakeClubJerseyKey = "Club_Jersey_{0:00}";

    /// <summary>
    /// Asks the hub to let the user place new special players (players, where they come from, on abort, on
    /// confirm): it stores one chosen jersey per player (-1: the collection) before the confirm runs.
    /// </summary>
    public Action<List<PlayerSubGSH>, ShopTriggerSource, Action?, Action?>? GoToSelectPlayerPosition;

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
        var club = SelectedClub;
        var row = m_PlayerCh?.GetSpecialPlayerById(newPlayer.SpecialPlayerId);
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
        var user = m_UserMc;
        using (user?.DeferSaves())
        {
            if (pays && (user == null || !user.TrySpendCurrency(CurrencyType.HC, price, CurrencyItemType.specialPlayer + "_" + row.Id, CurrencyItemType.specialPlayer)))
                return false;
            if (oldPlayer == null)
            {
                newPlayer.JerseyNumber = -1;
                club.CollectSpecialPlayer(newPlayer);
                newPlayer.SetClub(club);
                CheckSpecialPlayerDoublons();
            }
            else
            {
                newPlayer.JerseyNumber = oldPlayer.JerseyNumber;
                ReplacePlayer(oldPlayer, newPlayer, null, onEndFlow, delayedFlow);
                user?.TryTriggerSpecialPlayerStackingSpecialOffer(Config.GetCH<IapCH>()?.SpStackingCooldownBeforeTriggerSoAfterSoCancel ?? 0, 0);
                CheckSpecialPlayerDoublons();
                OnSpecialPlayerBought?.Invoke();
            }
            var analytics = Services.Get<AnalyticsTP>();
            if (pays) analytics?.EventSpPurchase(source, row.Id, (m_GlobalGsh?.User?.Currency?.GetAmount(CurrencyType.HC) ?? 0d) + price);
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
        discount ??= Mediators.GetMC<InGameEventManagementMC>()?.CurrentEvent as InGameEventInstanceSpDiscountSubGSH;
        return discount == null ? row.CostDailyDeals : InGameEventManagementMC.SpDiscountPrice(discount);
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
        var club = SelectedClub;
        if (newPlayers.Count == 0 || club == null) return false;
        var chosen = m_GlobalGsh?.UserInfos?.LastSpecialPlayerPositionsChosen ?? new List<int>();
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
        var club = SelectedClub;
        if (club == null) return false;
        foreach (var p in club.m_AvailablePlayers)
            if (p.IsSpecialPlayer && p.SpecialPlayerId == specialPlayerId) return true;
        foreach (var p in club.m_CollectedPlayers)
            if (p.SpecialPlayerId == specialPlayerId) return true;
        return false;
    }

    /// <summary>Whether that very player stands in the selected club's line-up or collection.</summary>
    public bool IsInSquad(PlayerSubGSH player) => SelectedClub is { } club && (club.m_AvailablePlayers.Contains(player) || club.m_CollectedPlayers.Contains(player));

    /// <summary>Every owned special player leaves the day's deals, the market and the running offers.</summary>
    public void CheckSpecialPlayerDoublons()
    {
        var club = SelectedClub;
        var save = m_GlobalGsh;
        if (club == null || save == null) return;
        var deals = save.UserInfos?.DailyDealSpecialPlayersIds;
        bool dealsChanged = false;
        foreach (int id in save.SpecialPlayersOwned)
        {
            if (deals != null && deals.Remove(id)) dealsChanged = true;
            foreach (var copy in club.m_MarketPlayerHandlers.FindAll(p => p.IsSpecialPlayer && p.SpecialPlayerId == id))
                RemoveMarketPlayer(copy, club);
            DisableOffersHolding(id);
        }
        if (dealsChanged) Mediators.GetMC<AlbumManagementMC>()?.RaiseDailyDealsEdited();
    }

    private void DisableOffersHolding(int specialPlayerId)
    {
        var user = m_GlobalGsh?.User;
        if (user == null || m_UserMc == null) return;
        foreach (var offer in user.RunningSpecialOffersHandlers.ToArray())
        {
            var items = offer.SOConfig?.Items;
            if (items != null && items.Exists(i => i.m_Type == SpecialOfferItemType.SpecialPlayer && i.m_ID == specialPlayerId))
                m_UserMc.DisableSpecialOffer(offer.Id);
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
            var club = SelectedClub;
            if (club == null || m_PlayerCh == null) return;
            foreach (var special in club.m_AvailablePlayers.ToArray())
            {
                if (!special.IsSpecialPlayer) continue;
                var row = m_PlayerCh.GetSpecialPlayerById(special.SpecialPlayerId);
                if (row == null || row.Slots.Contains(special.JerseyNumber)) continue;
                var stand = GetAvailablePlayerInTheMarket(club, special.Rank, special.JerseyNumber, false, true, -1).FirstOrDefault();
                if (stand == null) continue;
                // Out of the market before the new batch, which disposes what the market still holds.
                int index = club.m_MarketPlayerHandlers.IndexOf(stand);
                if (index >= 0)
                {
                    club.m_MarketPlayerHandlers.RemoveAt(index);
                    if (index < club.ClubData.m_Market.Count) club.ClubData.m_Market.RemoveAt(index);
                }
                stand.SetClub(club);
                ReplacePlayer(special, stand, null, null, false);
                NewBatch(club, false, 0);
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

    // ---- Generation

    /// <summary>
    /// A special player made for display or credit (in no list of the club): at the rank of the club's best
    /// player, 20 at least, in his first slot, wearing his own jersey when <paramref name="nativeJersey"/>.
    /// </summary>
    public PlayerSubGSH? GenerateSpecialPlayer(int id, bool nativeJersey)
    {
        var row = m_PlayerCh?.GetSpecialPlayerById(id);
        var club = SelectedClub;
        if (row == null || club == null) return null;
        int rank = Math.Max(club.HighestPlayerRank, MinimumSpecialPlayerRank);
        int slot = row.Slots.Count > 0 ? row.Slots[0] : 0;
        var handler = club.NewPlayer(GeneratePlayer(club, club.CountryTag, rank, slot, false, row));
        handler.BuildData();
        handler.SetClub(club);
        handler.JerseyNumber = slot;
        if (nativeJersey) ApplyFakeClubToSpecialPlayer(handler);
        return handler;
    }

    public const int MinimumSpecialPlayerRank = 20;

    /// <summary>The special player of an offer item, in the offer's jersey when it sets one.</summary>
    public PlayerSubGSH? GenerateSpecialPlayer(int id, SpecialOfferItem item)
    {
        bool overrides = item.m_OverridePlayerJerseyColors is { Count: > 0 };
        var player = GenerateSpecialPlayer(id, !overrides);
        if (player != null && overrides) ApplyFakeClub(player, item.m_OverridePlayerJerseyColors!, item.m_OverridePlayerJerseyId);
        return player;
    }

    public PlayerSubGSH? GenerateSpecialPlayer(Game.Data.Rewards.SpecialPlayerReward reward) => GenerateSpecialPlayer(reward.m_Id, true);

    /// <summary>Dresses the player in his own jersey: a club made for him alone (never saved) in his row's colours.</summary>
    public void ApplyFakeClubToSpecialPlayer(PlayerSubGSH player)
    {
        var row = m_PlayerCh?.GetSpecialPlayerById(player.SpecialPlayerId);
        if (row != null) ApplyFakeClub(player, row.JerseyColors, row.JerseyId);
    }

    public void ApplyFakeClubSpecialOfferToSpecialPlayer(PlayerSubGSH player, SpecialOfferItem item) =>
        ApplyFakeClub(player, item.m_OverridePlayerJerseyColors ?? new List<string>(), item.m_OverridePlayerJerseyId);

    private void ApplyFakeClub(PlayerSubGSH player, List<string> colors, int jerseyId)
    {
        var save = m_GlobalGsh;
        if (save == null) return;
        var fake = save.GenerateClub(1, string.Empty);
        var look = fake.Appearance;
        if (colors.Count > 0) look.SetColors(colors.ToArray());
        look.m_JerseyKey = string.Format(CultureInfo.InvariantCulture, FakeClubJerseyKey, jerseyId);
        fake.UpdateAppearance(look);
        fake.FormationID = SelectedClub?.FormationID ?? fake.FormationID;
        fake.RefreshAppearance();
        player.SetClub(fake);
    }

    /// <summary>Every special player of the stored market wears his own jersey again after a start.</summary>
    public void CheckMarketSpecialPlayers()
    {
        var club = SelectedClub;
        if (club == null) return;
        foreach (var p in club.m_MarketPlayerHandlers)
            if (p.IsSpecialPlayer && m_PlayerCh?.GetSpecialPlayerById(p.SpecialPlayerId) != null) ApplyFakeClubToSpecialPlayer(p);
    }

    /// <summary>The tutorial's special-player step is done at once when there is no tutorial player or he is owned.</summary>
    public void InitializeSpecialPlayerFtue()
    {
        var ftue = m_FtueMc;
        if (ftue == null || ftue.SpecialPlayerFtueCompleted()) return;
        var row = m_PlayerCh?.FtueSpecialPlayer;
        if (row == null || AlreadyOwnSpecialPlayer(row.Id)) ftue.ValidateSpecialPlayerFtue();
    }

    // ---- The market's chance

    /// <summary>
    /// The special player the last place of a market list may hold: the tutorial player first while his step
    /// runs; otherwise by chance among the slot's candidates, no more than the safeguards allow in a row either way.
    /// </summary>
    public PlayersSubGSHData? TryGenerateTfmSpecialPlayer(ClubSubGSH club, int jerseyNumber, int rank)
    {
        if (Mediators.GetMC<RecordingMC>()?.UseFakeTfm == true || m_PlayerCh == null) return null;
        var candidates = new List<SpecialPlayerSubCH>();
        foreach (var row in m_PlayerCh.GetSpecialPlayersBySlot(jerseyNumber))
            if (row.Enabled && row.Purchasable && !AlreadyOwnSpecialPlayer(row.Id)) candidates.Add(row);
        if (m_UserMc?.ABTest_SpecialPlayers != true) return null;

        if (m_FtueMc?.SpecialPlayerFtueActive() == true && m_PlayerCh.FtueSpecialPlayer is { } tutorial
            && tutorial.Slots.Contains(jerseyNumber) && !AlreadyOwnSpecialPlayer(tutorial.Id))
            return GeneratePlayer(club, club.CountryTag, rank, jerseyNumber, false, tutorial);

        if (m_FtueMc?.IsContentAvailable(ContentAvailabilityTypes.SpecialPlayerTFM) != true || candidates.Count == 0) return null;

        var history = club.GetSpecialPlayerGenerationHistory(jerseyNumber);
        if (history.Count >= 2)
        {
            bool last = history[^1];
            int run = 1;
            while (run < history.Count && history[history.Count - 1 - run] == last) run++;
            var generation = m_PlayerGenerationCh;
            if (last && run >= (generation?.SafeguardMaxBatchesSeenWithSp ?? int.MaxValue))
            {
                club.UpdateSpecialPlayerGenerationHistory(jerseyNumber, false);
                return null;
            }
            if (!last && run >= (generation?.SafeguardMaxBatchesSeenWithoutSp ?? int.MaxValue))
            {
                club.UpdateSpecialPlayerGenerationHistory(jerseyNumber, true);
                return GeneratePlayer(club, club.CountryTag, rank, jerseyNumber, false, DrawByWeight(candidates, c => c.GetTfmWeight(jerseyNumber)));
            }
        }

        var picked = m_UserMc.ABTest_PRF316_UpdateTfmSpMr ? DrawByMeanChance(club, candidates, jerseyNumber) : DrawByOwnChances(candidates, jerseyNumber);
        club.UpdateSpecialPlayerGenerationHistory(jerseyNumber, picked != null);
        return picked == null ? null : GeneratePlayer(club, club.CountryTag, rank, jerseyNumber, false, picked);
    }

    // One draw against the mean chance of the slot's candidates, scaled by the manual refreshes and their number.
    private SpecialPlayerSubCH? DrawByMeanChance(ClubSubGSH club, List<SpecialPlayerSubCH> candidates, int jersey)
    {
        var retained = new List<SpecialPlayerSubCH>();
        float sum = 0f;
        foreach (var c in candidates)
        {
            float chance = RaisedChance(c, jersey, out bool noChance);
            if (noChance) continue;
            retained.Add(c);
            sum += chance;
        }
        if (retained.Count == 0) return null;
        var generation = m_PlayerGenerationCh;
        float p = sum / retained.Count * (generation?.GetRefreshFactor(club.GetManualBatchRefreshCount(jersey)) ?? 1f) * (generation?.GetEligibilityFactor(retained.Count) ?? 1f);
        if (SharedRandom.Range(0f, 1f) > p) return null;
        return retained.Count == 1 ? retained[0] : DrawByWeight(retained, c => c.GetTfmWeight(jersey));
    }

    // Each candidate its own draw against its chance; among those that pass, one by their chance.
    private SpecialPlayerSubCH? DrawByOwnChances(List<SpecialPlayerSubCH> candidates, int jersey)
    {
        var retained = new List<SpecialPlayerSubCH>();
        foreach (var c in candidates)
        {
            float chance = RaisedChance(c, jersey, out bool noChance);
            if (!noChance && chance >= SharedRandom.Range(0f, 1f)) retained.Add(c);
        }
        if (retained.Count == 0) return null;
        return retained.Count == 1 ? retained[0] : DrawByWeight(retained, c => (int)(c.GetTfmChance(jersey, out _, out _) * 100f));
    }

    // On his best slot a candidate's chance is at least the new user's chance of the day.
    private float RaisedChance(SpecialPlayerSubCH row, int jersey, out bool noChance)
    {
        float chance = row.GetTfmChance(jersey, out noChance, out bool best);
        if (noChance || !best) return chance;
        int days = GameSave.GetGSH<LocalUserGSH>()?.CalendarTimePlayed ?? 0;
        return Math.Max(chance, m_PlayerGenerationCh?.GetSpecialPlayerFtueOverrideChances(days) ?? 0f);
    }

    /// <summary>One entry drawn by its weight; the first when no weight is positive.</summary>
    public static T DrawByWeight<T>(List<T> entries, Func<T, int> weight)
    {
        var weights = new List<int>(entries.Count);
        long total = 0;
        foreach (var e in entries)
        {
            int w = Math.Max(0, weight(e));
            weights.Add(w);
            total += w;
        }
        return total <= 0 ? entries[0] : entries[weights.RandWeighted()];
    }
}
