using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Services.Iap;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Rewards;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Club;

namespace Game.Mediators.User;

/// <summary>
/// Turns the store's reports into game state: every product the store says the user owns is recorded, a paid
/// consumable (a hard-currency pack or a special offer) is credited when its purchase completes, VIP follows the
/// owned VIP packs and the older VIP subscription, and the one-time hard currency of VIP is granted. It never talks
/// to the store itself: the purchase service reports through the events subscribed in <see cref="SubscribeToStore"/>.
/// A credit is checked whole before anything moves, made in memory, then saved in one write; the save is what tells
/// the store the purchase was taken in, so a credit that cannot be made throws and the store delivers it again; one
/// that fails half-way puts the balances back first and writes nothing.
/// </summary>
public sealed class StorePurchases
{
    private readonly UserManagementMC m_User;

    public StorePurchases(UserManagementMC owner) => m_User = owner;

    public const string IapLogGroup = "IAP";
    public const string VipHardCurrencyItemId = "IAP_HC_VIP";
    public const string VipGemBonusItemId = "IAP_HC_VIPBonus";
    public const string PendingPurchaseError = "Pending";
    public const string PurchaseOkStatus = "ok", PurchaseKoStatus = "ko";
    public const int ProductNameMaxLength = 32;
    public const int ProductNameCutLength = 31;
    /// <summary>How long the start waits for the store before the saved VIP status is taken as it stands (seconds).</summary>
    public float m_TimeoutIAPServiceConnection = 5f;
    /// <summary>Where the user manages the subscriptions of this app's account.</summary>
    public const string SubscriptionPageAddress = "https://play.google.com/store/account/subscriptions?package=" + IapCH.PackageIdentifier;

    /// <summary>The subscription steps reported to the log.</summary>
    public enum SubscriptionAnalyticsState
    {
        none = 0,
        FreeTrialStarted = 1,
        FreeTrialStoppedBeforeSubscription = 2,
        SubscriptionStartedAfterFreeTrial = 3,
        SubscriptionStartedAfterRenewal = 4,
        SubscriptionCancelled = 5,
    }

    /// <summary>A purchase failed while a screen listens: that screen explains it, no failure popup opens.</summary>
    public event Action<IapTP.PurchaseAction>? OnShowErrorPurchaseMessage;

    /// <summary>A screen above the open shop is short of a currency: the shop scrolls to that category.</summary>
    public event Action<Game.Screens.Shop.ShopCategory, bool>? OnShopNotEnough;

    /// <summary>Asks the open shop to scroll to <paramref name="category"/>; false when no shop listens.</summary>
    public bool ShopNotEnough(Game.Screens.Shop.ShopCategory category, bool glide)
    {
        if (OnShopNotEnough == null) return false;
        OnShopNotEnough(category, glide);
        return true;
    }

    /// <summary>A purchase started in this run and has not ended yet.</summary>
    public bool m_PurchaseFlowInProgress;

    private double m_IapCheckWaitMs = -1d;

    // ---- Links

    // The store service's reports, in the order the crediting needs: a completed purchase reaches the flow's end
    // first, then its credit.
    internal void SubscribeToStore()
    {
        var iap = m_User.m_IapTp;
        if (iap == null) return;
        iap.OnIapPurchasesRetrieved += m_User.IapPurchasesRetrieved;
        iap.OnEditBuyingList += IapEditPendingPurchaseList;
        iap.OnDebugGUI += m_User.DebugGUILog;
        iap.OnPurchaseStarted += IapPurchaseStarted;
        iap.OnPurchasePending += m_User.IapPurchaseOver;
        iap.OnPurchasePending += IapPurchasePending;
        iap.OnPurchaseCompleted += m_User.IapPurchaseOver;
        iap.OnPurchaseCompleted += m_User.IapPurchaseCompleted;
        iap.OnPurchasesRestored += IapPurchasesRestored;
    }

    // The store may have answered before the user's links existed: what it said then is taken in now.
    internal void CatchUpWithStore()
    {
        var iap = m_User.m_IapTp;
        if (iap == null) return;
        if (iap.IapState == IapTP.IAPState.Loaded) IapPurchasesRetrieved(iap.PurchasedProducts);
        iap.ReleaseHeldPurchases();
        m_IapCheckWaitMs = m_TimeoutIAPServiceConnection * 1000d;
        m_User.DebugGUILog("[IAP UserMC] Waiting " + m_TimeoutIAPServiceConnection.ToString(CultureInfo.InvariantCulture) + " before checking IAPs...", IapLogGroup);
    }

    // The start-up store check: without a store answer in time, the saved VIP status still works.
    internal void CheckIAPService(double deltaTime)
    {
        if (m_IapCheckWaitMs < 0d) return;
        m_IapCheckWaitMs -= Math.Max(0d, deltaTime);
        if (m_IapCheckWaitMs > 0d) return;
        m_IapCheckWaitMs = -1d;
        if (m_User.m_IapTp?.IapState == IapTP.IAPState.Loaded)
        {
            m_User.DebugGUILog("[IAP UserMC] No need => IAP Service Connected.", IapLogGroup);
            return;
        }
        m_User.DebugGUILog("[IAP UserMC] IAP Service Connection Timeout -> force refresh.", IapLogGroup);
        RefreshVIPMode();
        TryConsumeHCGrantedByVIP();
    }

    // The shop's item timers and the temporary VIP countdown tick with the user.
    internal void UpdatePurchaseTimers()
    {
        var infos = m_User.m_UserInfosGsh;
        if (infos != null)
        {
            for (int i = 0; i < infos.GetSCHCItemShopCount; i++)
            {
                var timer = infos.GetSCHCItemShopTimer(i);
                if (timer != null && !timer.IsOver) timer.UpdateTimer();
            }
        }
        var vip = m_User.m_UserGsh?.TempVipTimer;
        if (vip != null && !vip.IsOver) vip.UpdateTimer();
    }

    // ---- What the user owns

    /// <summary>The store's list of what the user owns; none: only VIP is refreshed.</summary>
    public void IapPurchasesRetrieved(List<IapTP.IapProduct>? purchases)
    {
        if (purchases == null)
        {
            RefreshVIPMode();
            return;
        }
        foreach (var product in purchases) CreditOrUpdateProduct(product);
        // Only a loaded store's answer says what the account lacks: a list made up in the game closes nothing.
        if (m_User.m_IapTp?.IapState == IapTP.IAPState.Loaded) CloseSubscriptionsMissingFrom(purchases);
        RefreshVIPMode();
        TryConsumeHCGrantedByVIP();
    }

    private void CloseSubscriptionsMissingFrom(List<IapTP.IapProduct> purchases)
    {
        var user = m_User.m_UserGsh;
        if (user == null) return;
        foreach (var saved in user.PurchasesHandlers)
        {
            if (saved.ProductType != PurchaseType.Subscription || !saved.IsSubscribed) continue;
            if (purchases.Exists(p => string.Equals(p.ProductId, saved.ProductId, StringComparison.OrdinalIgnoreCase))) continue;
            if (saved.IsFreeTrial) CallSubscriptionAnalytics(SubscriptionAnalyticsState.FreeTrialStoppedBeforeSubscription, 0);
            else CallSubscriptionAnalytics(SubscriptionAnalyticsState.SubscriptionCancelled, saved.Renewals);
            saved.Unsubscribe();
        }
    }

    /// <summary>Records a product the store says the user owns; recording grants nothing by itself.</summary>
    public void CreditOrUpdateProduct(IapTP.IapProduct product)
    {
        var user = m_User.m_UserGsh;
        if (user == null) return;
        var record = user.GetPurchaseById(product.ProductId);
        bool subscription = product.ProductMetaData.ProductType == PurchaseType.Subscription;
        if (subscription) TrySubscriptionAnalytics(product, record);
        if (record == null) user.CreditPurchase(product);
        else if (subscription) user.UpdateSubscription(product);
    }

    /// <summary>Records a non-consumable by id and refreshes VIP; it closes no subscription.</summary>
    public void CreditOrUpdateNonConsumable(string productId)
    {
        var product = new IapTP.IapProduct(productId, new IapTP.ProductMetaData(), new IapTP.PurchaseData(), StoreProductType.NonConsumable);
        CreditOrUpdateProduct(product);
        RefreshVIPMode();
        TryConsumeHCGrantedByVIP();
    }

    public void TrySubscriptionAnalytics(IapTP.IapProduct iapPurchase, UserPurchasesInventorySubGSH? savedPurchase)
    {
        var i = iapPurchase.ProductMetaData;
        var state = SubscriptionAnalyticsState.none;
        int renewal = 0;
        if (savedPurchase == null)
        {
            if (i.IsSubscribed) state = i.IsFreeTrial ? SubscriptionAnalyticsState.FreeTrialStarted : SubscriptionAnalyticsState.SubscriptionStartedAfterRenewal;
        }
        else
        {
            var s = savedPurchase;
            if (!s.IsSubscribed && i.IsSubscribed && i.IsFreeTrial) state = SubscriptionAnalyticsState.FreeTrialStarted;
            if (s.IsFreeTrial && s.IsSubscribed && !i.IsSubscribed) state = SubscriptionAnalyticsState.FreeTrialStoppedBeforeSubscription;
            if (s.IsFreeTrial && !i.IsFreeTrial && i.IsSubscribed) state = SubscriptionAnalyticsState.SubscriptionStartedAfterFreeTrial;
            if (!s.IsFreeTrial && !i.IsFreeTrial && i.IsSubscribed)
            {
                state = SubscriptionAnalyticsState.SubscriptionStartedAfterRenewal;
                renewal = s.Renewals;
            }
            if (!s.IsFreeTrial && s.IsSubscribed && !i.IsSubscribed)
            {
                state = SubscriptionAnalyticsState.SubscriptionCancelled;
                renewal = s.Renewals;
            }
        }
        CallSubscriptionAnalytics(state, renewal);
    }

    /// <summary>The subscription step, to the log and the in-game "IAP" group.</summary>
    public void CallSubscriptionAnalytics(SubscriptionAnalyticsState state, int renewal)
    {
        string times = renewal.ToString(CultureInfo.InvariantCulture) + " time" + (renewal > 1 ? "s" : string.Empty);
        string? step = state switch
        {
            SubscriptionAnalyticsState.FreeTrialStarted => "Free trial started",
            SubscriptionAnalyticsState.FreeTrialStoppedBeforeSubscription => "Free trial stopped before subscription",
            SubscriptionAnalyticsState.SubscriptionStartedAfterFreeTrial => "Subscription started after free trial",
            SubscriptionAnalyticsState.SubscriptionStartedAfterRenewal => "Subscription started after renewal (" + times + ")",
            SubscriptionAnalyticsState.SubscriptionCancelled => "Subscription cancelled after " + times + ")",
            _ => null,
        };
        if (step == null) return;
        string line = "UserManagement> Analytics : " + step;
        Engine.Core.Log.Info(line);
        m_User.DebugGUILog(line, IapLogGroup);
    }

    // ---- VIP

    public bool IsAnyVIPPackPurchased()
    {
        var packs = m_User.m_IapCh?.AllVIPPacks;
        if (packs == null || packs.Count == 0)
        {
            const string missing = "UMMC Iap> Unable to find Pack VIP Mode IapCH - aborting";
            m_User.DebugGUILog(missing, IapLogGroup);
            Engine.Core.Log.Error(missing);
            return false;
        }
        bool any = false;
        foreach (var pack in packs)
        {
            bool owned = m_User.m_UserGsh?.GetPurchaseById(pack.ProductID.ToLowerInvariant()) != null;
            Engine.Core.Log.Info("<color=cyan>IsAnyVIPPackPurchased?</color> " + owned + " : " + pack.ProductID);
            any |= owned;
        }
        return any;
    }

    /// <summary>
    /// The bought VIP: a saved VIP pack, or the older subscription while it is subscribed and neither cancelled nor
    /// expired; and a gift code's VIP, kept apart so that no store answer takes it back. The temporary VIP never
    /// becomes bought VIP, and a subscription that ended ends the VIP it gave.
    /// </summary>
    public void RefreshVIPMode()
    {
        var user = m_User.m_UserGsh;
        if (user == null) return;
        bool pack = IsAnyVIPPackPurchased();
        if (!pack) m_User.DebugGUILog("UMMC Iap> Unable to find Pack VIP product in GSH - aborting", IapLogGroup);

        bool subscribed = false;
        var sub = m_User.m_IapCh?.SubVIPMode;
        var subRecord = sub == null || m_User.m_IapCh!.GetProductById(sub.ProductID) == null ? null : user.GetPurchaseById(sub.ProductID.ToLowerInvariant());
        if (sub == null || m_User.m_IapCh!.GetProductById(sub.ProductID) == null)
        {
            m_User.DebugGUILog("UMMC Iap> Unable to find Sub VIP Mode IapCH - aborting", IapLogGroup);
            Engine.Core.Log.Error("UMMC Iap> Unable to find sub VIP Mode IapCH - aborting");
            user.IsOldVip = false;
        }
        else if (subRecord == null)
        {
            m_User.DebugGUILog("UMMC Iap> Unable to find sub VIP product in GSH - aborting", IapLogGroup);
            user.IsOldVip = false;
        }
        else
        {
            m_User.DebugGUILog("UMMC Iap> -- VIP mode ? " + sub.ProductID, IapLogGroup);
            m_User.DebugGUILog(string.Format(CultureInfo.InvariantCulture, "UMMC Iap> is old vip subscribed ? {0}; Cancelled ? {1}", subRecord.IsSubscribed, subRecord.IsCancelled), IapLogGroup);
            subscribed = subRecord.IsSubscribed && !subRecord.IsCancelled && !subRecord.IsExpired;
            user.IsOldVip = subRecord.IsSubscribed && !subRecord.IsCancelled;
            if (user.IsOldVip) ShowVipLastNewsPopup();
        }

        user.IsVip = pack || subscribed || user.IsGiftVip;
        string pair = string.Format(CultureInfo.InvariantCulture, "UMMC Iap> --- is VIP pack purchased ? {0}; is VIP pack owned ? {1}", pack, user.IsVip);
        m_User.DebugGUILog(pair, IapLogGroup);
        Engine.Core.Log.Info("<color=orange>IAP</color> " + pair);
        m_User.m_RevenueMc?.RefreshVipMode(user.IsVip);
    }

    // The VIP news, once per user: a holder of the former subscription is told how to end it, a frame after the refresh.
    private void ShowVipLastNewsPopup()
    {
        var user = m_User.m_UserGsh;
        if (user == null) return;
        if (user.VipUpgradePopupShown || m_VipNewsPending)
        {
            m_User.DebugGUILog("VIP last news controller already shown once - do not show again.", IapLogGroup);
            return;
        }
        m_VipNewsPending = true;
        m_User.Corouter.StartRoutine(ShowVipLastNewsPopupDelay());
    }

    private bool m_VipNewsPending;

    private IEnumerator ShowVipLastNewsPopupDelay()
    {
        yield return null;
        m_VipNewsPending = false;
        var user = m_User.m_UserGsh;
        if (user == null || user.VipUpgradePopupShown) yield break;
        m_User.DebugGUILog("invoked vip last news controller", IapLogGroup);
        user.VipUpgradePopupShown = true;
        // Kept with the next save: the news is not shown again after a restart.
        m_User.Save(false);
        m_User.Screens?.ShowVipLastNews();
    }

    /// <summary>The hard currency of bought VIP, once per save; never for the temporary VIP.</summary>
    public void TryConsumeHCGrantedByVIP()
    {
        var user = m_User.m_UserGsh;
        if (user != null && !user.ConsumedHCVIP && user.IsVip && !user.IsTempVip)
        {
            user.ConsumedHCVIP = true;
            m_User.AddCurrency(CurrencyType.HC, m_User.m_IapCh?.PackVIPMode?.HCGranted ?? 0, VipHardCurrencyItemId, CurrencyItemType.IAP);
        }
        m_User.Save(true);
    }

    /// <summary>Opens the store's subscription page, then asks the store again what the user owns.</summary>
    public void CallCancelSubscription()
    {
        m_User.m_MiscTp?.OpenUrl(SubscriptionPageAddress);
        m_User.Corouter.StartRoutine(RefreshPurchasesAfterCallCancel());
    }

    private IEnumerator RefreshPurchasesAfterCallCancel()
    {
        yield return new Engine.Routines.WaitForSeconds(1f);
        m_User.m_IapTp?.RefreshProducts();
    }

    // ---- The purchase flow

    public void IapEditPendingPurchaseList(List<PendingPurchase> pendingPurchaseList)
    {
        if (m_User.m_GlobalGsh != null) m_User.m_GlobalGsh.PendingPurchases = pendingPurchaseList;
        m_User.Save(true);
    }

    public void IapPurchaseStarted(string productId)
    {
        m_User.m_AnalyticsTp?.EventStorePurchaseStarted(productId);
        m_PurchaseFlowInProgress = true;
    }

    /// <summary>
    /// The end of a purchase flow. A failure goes to the listening screen, or opens the failure popup when the
    /// purchase was started in this run. A pending report is no failure: its completion comes later and credits it.
    /// </summary>
    public void IapPurchaseOver(IapTP.PurchaseAction action)
    {
        bool pending = !action.Success && string.Equals(action.Error, PendingPurchaseError, StringComparison.Ordinal);
        if (!action.Success && !pending)
        {
            if (OnShowErrorPurchaseMessage != null) OnShowErrorPurchaseMessage.Invoke(action);
            else if (m_PurchaseFlowInProgress) m_User.Screens?.ShowPurchaseFail(action);
        }
        m_PurchaseFlowInProgress = false;
    }

    /// <summary>
    /// A purchase the store holds unpaid: the store took the order, so it is reported as taken with the store's
    /// pending state, which the report tells apart from a paid one. Nothing is credited before its completion.
    /// </summary>
    public void IapPurchasePending(IapTP.PurchaseAction action) =>
        ReportPurchaseFinished(action, m_User.m_IapCh?.GetProductById(action.ProductId), PurchaseOkStatus, null);

    private void ReportPurchaseFinished(IapTP.PurchaseAction action, IapProductSubCH? row, string status, string? error) =>
        m_User.m_AnalyticsTp?.EventStorePurchaseFinished(action.ProductId, status, error, action.Currency, action.Price,
            action.ProductType.ToString(), action.Receipt, action.Signature, action.TransactionId, row?.PriceInEuros ?? 0f, action.CartType,
            action.PurchaseToken, action.DeveloperPayload, action.PurchaseState, action.PurchaseDateTime);

    /// <summary>
    /// Credits a paid consumable: the whole credit (goods, flow rewards, the offer's purchase, its copycats, the money
    /// spent) is checked first, made in memory, then written in one save, which is what tells the store it was taken in.
    /// A credit that cannot be made changes nothing and throws, so the store delivers the purchase again at the next start.
    /// </summary>
    public void IapPurchaseCompleted(IapTP.PurchaseAction action)
    {
        var row = m_User.m_IapCh?.GetProductById(action.ProductId);
        bool credit = action.Success && action.ProductType == StoreProductType.Consumable;
        SpecialOfferSubCH? offer = null;
        if (credit)
        {
            if (row == null) throw new InvalidOperationException("UserManagementMC> no product row for the purchase of " + action.ProductId + ": it is not credited");
            if (row.ItemType == ItemType.SpecialOffer)
            {
                offer = m_User.m_IapCh!.GetSpecialOfferConfigByProductId(action.ProductId, action.SubId ?? string.Empty);
                if (offer == null) Engine.Core.Log.Error("IAP> Invalid specialOffer " + action.ProductId);
                else CheckSpecialOfferCredit(offer);
            }
        }

        SpecialOfferSubGSH? credited = null;
        int keptBefore = KeptCardPacks;
        using (var unit = m_User.DeferSaves())
        {
            // The credit and its transaction mark are saved together or not at all: a credit that fails
            // half-way is put back and nothing of it is written, so the store delivers the purchase again.
            var rollback = new CreditRollback(m_User.m_UserGsh?.Currency, m_User.m_LocalUserGsh, m_User.m_UserGsh?.AlbumSubGSH?.KeptCardPacks);
            try
            {
                if (credit) credited = CreditProduct(row!, offer, action);
                if (action.Success && m_User.m_LocalUserGsh != null)
                {
                    m_User.m_LocalUserGsh.TotalIapCurrencySpent += action.Price;
                    m_User.RefreshUserDiscountSegment();
                }
            }
            catch
            {
                unit.Abandon();
                rollback.Restore();
                m_User.RefreshUserDiscountSegment();
                throw;
            }
            if (credit) m_User.Save(true);
            // The offer's rewards and its purchase report follow its credit; the store's report of the purchase comes last.
            if (credited != null && offer != null)
            {
                ShowSpecialOfferReward(KeptCardPacks > keptBefore);
                m_User.m_AnalyticsTp?.EventSpecialOfferPurchased(credited.LastTriggerSource, offer.Id, credited.HasExpireSoonStateEnabled);
            }
            ReportPurchaseFinished(action, row, action.Success ? PurchaseOkStatus : PurchaseKoStatus, action.Error);
        }
    }

    private SpecialOfferSubGSH? CreditProduct(IapProductSubCH row, SpecialOfferSubCH? offer, IapTP.PurchaseAction action)
    {
        switch (row.ItemType)
        {
            case ItemType.SpecialOffer when offer != null:
                var record = CreditSpecialOffer(offer);
                ClearSpecialOffersCopycat(offer.Id, action.ProductId);
                return record;
            case ItemType.HCPack when row.HCGranted >= 1:
                m_User.AddCurrency(CurrencyType.HC, GetProductHCGranted(row), HardCurrencyItemId(row), CurrencyItemType.IAP);
                if (GetProductVipBonusHC(row) is > 0 and var bonus) m_User.AddCurrency(CurrencyType.HC, bonus, VipGemBonusItemId, CurrencyItemType.IAP);
                return null;
            case ItemType.SpecialOffer:
                return null;
            default:
                Engine.Core.Log.Error("IapTP> Invalid Product ItemType : " + row.ItemType);
                return null;
        }
    }

    /// <summary>The item id a hard-currency pack is collected under: its name, cut to 31 characters past 32.</summary>
    public static string HardCurrencyItemId(IapProductSubCH row)
    {
        string? name = row.ProductName;
        if (string.IsNullOrEmpty(name))
        {
            Engine.Core.Log.Error("An exception occured while sending event CurrencyCollected after purchase: the product has no name");
            return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", CurrencyItemType.IAP, ItemType.HCPack);
        }
        return name.Length > ProductNameMaxLength ? name[..ProductNameCutLength] : name;
    }

    // Every good of the offer must be creditable before any is credited.
    private void CheckSpecialOfferCredit(SpecialOfferSubCH offer)
    {
        foreach (var item in offer.Items)
        {
            string? problem = item.m_Type switch
            {
                SpecialOfferItemType.SpecialPlayer when m_User.Config.GetCH<PlayerEconomicCH>()?.GetSpecialPlayerById(item.m_ID) == null => "no special player " + item.m_ID,
                SpecialOfferItemType.CardPack when m_User.m_AlbumMc?.m_AlbumsCh?.GetCardPackConfig(item.m_ID) == null => "no card pack " + item.m_ID,
                SpecialOfferItemType.Chest when m_User.m_RewardMc?.GetChestRow(item.m_ID) == null => "no chest " + item.m_ID,
                _ => null,
            };
            if (problem != null) throw new InvalidOperationException("UserManagementMC> special offer " + offer.Id + " is not credited: " + problem);
        }
    }

    /// <summary>Credits the offer's goods in order, lists them for the reward flow and marks the offer purchased.</summary>
    public SpecialOfferSubGSH CreditSpecialOffer(SpecialOfferSubCH specialOffer)
    {
        CheckSpecialOfferCredit(specialOffer);
        var infos = m_User.m_UserInfosGsh;
        var clubs = m_User.Mediators.GetMC<ClubManagementMC>();
        using (m_User.DeferSaves())
        {
            var players = new List<PlayerSubGSH>();
            foreach (var item in specialOffer.Items)
            {
                switch (item.m_Type)
                {
                    case SpecialOfferItemType.SpecialPlayer:
                        if (clubs?.GenerateSpecialPlayer(item.m_ID, true) is { } player) players.Add(player);
                        break;
                    case SpecialOfferItemType.HC:
                        m_User.AddCurrency(CurrencyType.HC, item.m_Quantity, "SpecialOffer_Christmas", CurrencyItemType.SpecialOffer);
                        break;
                    case SpecialOfferItemType.CardPack:
                        // Bought before any album opens: kept for the user until one does, never drawn empty.
                        for (int i = 0; i < item.m_Quantity; i++)
                            if (m_User.m_AlbumMc?.CreditOrKeepCardPack(item.m_ID) is { } pack) infos?.FlowRewardsCardPacks.Add(pack);
                        break;
                    case SpecialOfferItemType.Chest:
                        for (int i = 0; i < item.m_Quantity; i++)
                        {
                            var chest = new ChestReward(item.m_ID, 1, m_User.m_RewardMc!, "-1");
                            m_User.m_RewardMc!.ClaimReward(chest);
                            infos?.FlowRewardsChests.Add(chest);
                        }
                        break;
                }
            }
            // Paid in the store: signed without HC into the places chosen before the purchase (the collection without one).
            if (players.Count > 0 && clubs != null && clubs.TrySignSpecialPlayerFromPositionSelection(players, Game.Screens.Shop.ShopTriggerSource.SpecialOffer, null, false, true))
                infos?.FlowRewardsPlayers.AddRange(players.FindAll(clubs.IsInSquad));
            var record = m_User.m_UserGsh!.GetSpecialOffer(specialOffer.Id) ?? m_User.m_UserGsh.CreateSpecialOffer(specialOffer.Id, false);
            record.SOConfig ??= specialOffer;
            record.Purchase();
            return record;
        }
    }

    /// <summary>One store purchase closes every running offer sold through the same product.</summary>
    public void ClearSpecialOffersCopycat(string id, string productId)
    {
        var user = m_User.m_UserGsh;
        if (user == null) return;
        foreach (var offer in user.RunningSpecialOffersHandlers)
            if (offer.Id != id && string.Equals(offer.SOConfig?.ProductID, productId, StringComparison.OrdinalIgnoreCase)) offer.Purchase();
    }

    public const string KeptCardPackTitleKey = "Album_CardPack_Kept_Title";
    public const string KeptCardPackContentKey = "Album_CardPack_Kept_Content";

    private int KeptCardPacks => m_User.m_UserGsh?.AlbumSubGSH?.KeptCardPacks.Count ?? 0;

    /// <summary>The purchase's rewards flow; a card pack kept for later is told once the flow has shown the rest.</summary>
    public void ShowSpecialOfferReward(bool cardPackKept = false) =>
        m_User.Screens?.ShowRewardsFlow(RewardManagementMC.RewardTriggerSource.SpecialOffer, cardPackKept ? ShowKeptCardPackNotice : null);

    private void ShowKeptCardPackNotice() =>
        m_User.Screens?.ShowMessageDialog(KeptCardPackTitleKey, KeptCardPackContentKey, null);

    /// <summary>The hard currency a product gives: its row's, or for a special offer the sum of its hard-currency goods.</summary>
    public int GetProductHCGranted(IapProductSubCH product)
    {
        if (product.ItemType != ItemType.SpecialOffer) return product.HCGranted;
        var offer = m_User.m_IapCh?.GetSpecialOfferConfigByProductId(product.ProductID);
        if (offer == null) return 0;
        int total = 0;
        foreach (var item in offer.Items)
            if (item.m_Type == SpecialOfferItemType.HC) total += item.m_Quantity;
        return total;
    }

    /// <summary>The share of gems VIP adds to every gem pack, in percent: the VIP pack's; 0 for a user who is not VIP.</summary>
    public float VipGemBonusPercent
    {
        get
        {
            if (m_User.m_UserGsh?.IsVip != true) return 0f;
            float percent = m_User.m_IapCh?.PackVIPMode?.HCPackVIPBonus ?? 0f;
            if (float.IsFinite(percent) && percent >= 0f) return percent;
            Engine.Core.Log.Error("UserManagementMC> the VIP pack's gem bonus is " + percent.ToString(CultureInfo.InvariantCulture) + ": no bonus is given");
            return 0f;
        }
    }

    /// <summary>The gems VIP adds to <paramref name="product"/> when it is bought now: a share of a gem pack's, rounded; none for other products.</summary>
    public int GetProductVipBonusHC(IapProductSubCH product)
    {
        if (product.ItemType != ItemType.HCPack) return 0;
        float percent = VipGemBonusPercent;
        return percent <= 0f ? 0 : (int)Math.Round(product.HCGranted * (double)percent / 100d, MidpointRounding.AwayFromZero);
    }

    public void IapPurchasesRestored(bool success) => m_User.m_AnalyticsTp?.EventPurchasesRestored(success);
}
