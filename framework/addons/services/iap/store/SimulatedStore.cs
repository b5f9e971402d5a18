/*
 * Plays a whole store over one list of saved transactions, whose states decide what is delivered,
 * owned or renewed. Initialize must succeed first: it registers the products, reports to the
 * listener and delivers what is outstanding. InitiatePurchase leads to Answered, which picks an
 * outcome, creates a transaction, and lets Pay record it before Deliver hands it to the listener;
 * ConfirmPendingPurchase then closes it. Pending and deferred purchases enter the same Pay and
 * Deliver steps later. Subscriptions have no timer: they are renewed when products, restores,
 * subscription details or cancellations look at them.
 */
using Engine.Core;
using Engine.Device;
using Framework.Core.Data.Json;
using Game.Data.Configurations.ShopAndAdverts;

namespace Framework.Services.Iap.Store;

/// <summary>
/// The desktop stand-in for the phone's store: a catalogue of products with prices in a currency, an account
/// kept in a file under the data folder (so pending and unconfirmed purchases outlast a restart, as they do at
/// a real store), a purchase sheet the player answers, scripted outcomes per product, restore, subscriptions
/// that renew on the wall clock until cancelled, and receipts signed with HMAC-SHA256 under the store's key.
/// Every answer comes in a later frame, never inside the call. A delivered purchase stays unconfirmed, and is
/// delivered again at each initialisation, until the game confirms it.
/// </summary>
public sealed class SimulatedStore : IStoreBilling
{
    public const string AccountFileName = "account.json";
    public const string CancelledMessage = "The buyer cancelled the purchase";

    private readonly App m_App;
    private readonly SimulatedStoreCatalogueData m_Catalogue;
    private readonly string m_ReceiptKey;
    private readonly SimulatedStoreAccountData m_Account;
    /// <summary>
    /// Holds a queue of outcomes per product id. Each purchase the buyer accepts takes one from the
    /// front, and DefaultOutcome serves once the queue is empty.
    /// </summary>
    private readonly Dictionary<string, Queue<SimulatedOutcome>> m_Scripts = new(StringComparer.Ordinal);
    private readonly List<StoreProductDefinition> m_Registered = new();
    private IStoreBillingListener? m_Listener;
    private bool m_Initialized;
    /// <summary>
    /// True from the moment a purchase is accepted for an answer until Answered runs. It covers the
    /// whole store, so a purchase of another product is refused meanwhile too.
    /// </summary>
    private bool m_Buying;
    private (StoreInitializationFailure reason, string? message)? m_InitFault;
    private string? m_RestoreFault;

    public SimulatedStore(App app, SimulatedStoreCatalogueData catalogue, string accountFilePath, string receiptKey)
    {
        m_App = app ?? throw new ArgumentNullException(nameof(app));
        m_Catalogue = catalogue ?? throw new ArgumentNullException(nameof(catalogue));
        ArgumentException.ThrowIfNullOrEmpty(accountFilePath);
        ArgumentException.ThrowIfNullOrEmpty(receiptKey);
        AccountFilePath = accountFilePath;
        m_ReceiptKey = receiptKey;
        // LoadAccount reads AccountFilePath, so this has to come after that property is set.
        m_Account = LoadAccount();
    }

    /// <summary>The store of this data folder: its catalogue file (first written from the configuration) and account file, signing with the configured key.</summary>
    public static SimulatedStore CreateDefault(App app, IapCH? config)
    {
        var catalogue = SimulatedStoreCatalogue.LoadOrCreate(SimulatedStoreCatalogue.DefaultPath(app), () => SimulatedStoreCatalogue.FromConfiguration(config));
        string account = Path.Combine(app.DataDirectory, SimulatedStoreCatalogue.FolderName, AccountFileName);
        // The key comes from the same setting that PurchaseCredits falls back to. Receipts signed
        // here pass its check only while both sides use the same key.
        return new SimulatedStore(app, catalogue, account, IapStoreSettings.ReceiptKeyFromEnvironment());
    }

    public string AccountFilePath { get; }
    public string SelectedStore { get; set; } = StoreNames.AndroidStore;
    public bool CanMakePayments { get; set; } = true;

    /// <summary>On: each purchase opens the purchase sheet and waits for the player. Off: the buyer taps "Buy" at once.</summary>
    public bool AskBuyer { get; set; } = true;

    /// <summary>The outcome of purchases without a script of their own.</summary>
    public SimulatedOutcome DefaultOutcome { get; set; } = SimulatedOutcome.Success;

    /// <summary>On: the next completed purchase is delivered twice, as a store does when its first report is not acknowledged in time.</summary>
    public bool DeliverNextTwice { get; set; }

    public int InitializeCalls { get; private set; }
    public bool IsInitialized => m_Initialized;
    public IReadOnlyList<SimulatedStoreTransaction> Transactions => m_Account.m_Transactions;

    public event Action? OnBillingDisconnectedAtInit;
    public event Action<int>? OnProductDetailsQueryFailed;

    // ---- Scripting and faults for tests.

    public void Script(string productId, SimulatedOutcome outcome)
    {
        if (!m_Scripts.TryGetValue(productId, out var queue)) m_Scripts[productId] = queue = new Queue<SimulatedOutcome>();
        queue.Enqueue(outcome);
    }

    public void FailNextInitialization(StoreInitializationFailure reason, string? message = null) => m_InitFault = (reason, message);
    public void FailNextRestore(string message) => m_RestoreFault = message;
    public void RaiseBillingDisconnectedAtInit() => OnBillingDisconnectedAtInit?.Invoke();
    public void RaiseProductDetailsQueryFailed(int tries) => OnProductDetailsQueryFailed?.Invoke(tries);

    /// <summary>A parent approves the deferred purchase of the product: it is paid and delivered.</summary>
    public void ApproveDeferred(string productId)
    {
        foreach (var transaction in m_Account.m_Transactions)
        {
            if (transaction.m_State != SimulatedTransactionState.Deferred || transaction.m_ProductId != productId) continue;
            // Pay saves the transaction as Delivered before the delivery is queued. If the app
            // stops in between, the next initialisation finds it in that state and delivers it.
            // Only the first deferred transaction of the product is approved per call.
            Pay(transaction);
            Later(() => Deliver(transaction));
            return;
        }
    }

    /// <summary>The player turns off the renewal: the subscription runs to the end of its period, then expires.</summary>
    public void CancelSubscription(string productId)
    {
        var subscription = ActiveSubscription(productId, NowMs());
        if (subscription == null) return;
        // The expiry time is left alone, so the product stays owned until then; RenewSubscriptions
        // skips the transaction from now on because the flag is off.
        subscription.m_AutoRenew = false;
        SaveAccount();
    }

    // ---- The billing library.

    public void Initialize(IStoreBillingListener listener, IReadOnlyList<StoreProductDefinition> products)
    {
        m_Listener = listener ?? throw new ArgumentNullException(nameof(listener));
        InitializeCalls++;
        // A new call replaces the earlier registration at once, not when the answer comes.
        // Ownership, receipts and deliveries all look products up in this list, so a product left
        // out of it is no longer delivered even if the account holds a transaction for it.
        m_Registered.Clear();
        m_Registered.AddRange(products);
        Later(() =>
        {
            // The injected failure is cleared before the listener hears of it, so a retry started
            // from that callback meets no fault.
            if (m_InitFault is { } fault)
            {
                m_InitFault = null;
                listener.OnInitializeFailed(fault.reason, fault.message);
                return;
            }
            if (KnownProductCount() == 0)
            {
                listener.OnInitializeFailed(StoreInitializationFailure.NoProductsAvailable, null);
                return;
            }
            // The flag is set before the callback so that the listener can read Products inside
            // OnInitialized, and before DeliverOutstanding because Deliver does nothing without
            // it. Outstanding purchases come after OnInitialized, when the listener knows it is
            // connected.
            m_Initialized = true;
            listener.OnInitialized();
            DeliverOutstanding();
        });
    }

    public IReadOnlyList<StoreProduct> Products
    {
        get
        {
            var list = new List<StoreProduct>();
            if (!m_Initialized) return list;
            long now = NowMs();
            // Reading the list can change and save the account: periods that ran out are renewed
            // first, so the receipts below reflect ownership at this instant. A registered product
            // without a catalogue entry is left out of the list.
            RenewSubscriptions(now);
            foreach (var definition in m_Registered)
            {
                var entry = CatalogueEntry(definition.Id);
                if (entry != null) list.Add(ProductOf(definition, entry, now));
            }
            return list;
        }
    }

    public IReadOnlyDictionary<string, string> IntroductoryPrices
    {
        get
        {
            var prices = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in m_Catalogue.m_Products)
                if (!string.IsNullOrEmpty(entry.m_IntroductoryPrice)) prices[entry.m_ProductId] = entry.m_IntroductoryPrice;
            return prices;
        }
    }

    public void InitiatePurchase(string productId)
    {
        var listener = m_Listener;
        if (listener == null) return;
        var definition = Registered(productId);
        var entry = CatalogueEntry(productId);
        if (!m_Initialized || definition == null || entry == null)
        {
            // The failure callback needs a product even when the store has none to describe, so
            // one with empty texts and a zero price is made. An id that was not registered is
            // given as a consumable. Before initialisation the reason is PurchasingUnavailable;
            // afterwards it is ProductUnavailable.
            var bare = new StoreProduct(definition ?? new StoreProductDefinition(productId, StoreProductType.Consumable), string.Empty, string.Empty, string.Empty, 0m, string.Empty);
            var reason = m_Initialized ? StorePurchaseFailureReason.ProductUnavailable : StorePurchaseFailureReason.PurchasingUnavailable;
            Later(() => listener.OnPurchaseFailed(bare, reason, null));
            return;
        }
        long now = NowMs();
        var product = ProductOf(definition.Value, entry, now);
        if (m_Buying)
        {
            Later(() => listener.OnPurchaseFailed(product, StorePurchaseFailureReason.ExistingPurchasePending, "Another purchase is under way"));
            return;
        }
        // Consumables may be bought again even while an earlier one is unconfirmed. For the other
        // types a receipt means that the account has an unconfirmed or owned transaction; pending
        // and deferred ones carry no receipt here, so they do not block a purchase.
        if (definition.Value.Type != StoreProductType.Consumable && product.HasReceipt)
        {
            Later(() => listener.OnPurchaseFailed(product, StorePurchaseFailureReason.DuplicateTransaction, "The account already owns this product"));
            return;
        }
        // Set before the sheet opens or the answer is queued, so a second call made in the
        // meantime is refused. Answered clears it.
        m_Buying = true;
        if (AskBuyer) StorePurchaseConfirmationModal.Show(m_App, product.LocalizedTitle, product.LocalizedDescription, product.LocalizedPriceString, buy => Answered(definition.Value, buy));
        else Later(() => Answered(definition.Value, true));
    }

    public void ConfirmPendingPurchase(string productId, string transactionId)
    {
        var transaction = Find(transactionId);
        // Only a Delivered transaction can be confirmed. An unknown id, a product that does not
        // match, or a second confirmation changes nothing and is not written to the file.
        if (transaction == null || transaction.m_ProductId != productId || transaction.m_State != SimulatedTransactionState.Delivered) return;
        transaction.m_State = SimulatedTransactionState.Confirmed;
        SaveAccount();
    }

    public void RestoreTransactions(Action<bool, string?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Later(() =>
        {
            if (m_RestoreFault != null)
            {
                string message = m_RestoreFault;
                m_RestoreFault = null;
                callback(false, message);
                return;
            }
            long now = NowMs();
            RenewSubscriptions(now);
            // The loop runs over a copy because Deliver calls the listener, which may react by
            // changing the account. Owned products and unconfirmed purchases come again; a
            // confirmed consumable is used up and does not. The callback follows the loop, so the
            // listener has received the purchases before the outcome.
            foreach (var transaction in m_Account.m_Transactions.ToArray())
                if (IsOwned(transaction, now) || transaction.m_State == SimulatedTransactionState.Delivered) Deliver(transaction);
            callback(true, null);
        });
    }

    public StoreSubscriptionInfo? GetSubscriptionInfo(string productId)
    {
        var entry = CatalogueEntry(productId);
        if (!m_Initialized || entry == null || entry.m_SubscriptionPeriodSeconds <= 0) return null;
        long now = NowMs();
        RenewSubscriptions(now);
        SimulatedStoreTransaction? latest = null;
        // Picks the transaction with the latest expiry, whether or not it has passed, so an ended
        // subscription is still described. Transactions with no expiry were never paid as a
        // subscription and are skipped.
        foreach (var transaction in m_Account.m_Transactions)
            if (transaction.m_ProductId == productId && transaction.m_ExpireTime > 0 && (latest == null || transaction.m_ExpireTime > latest.m_ExpireTime)) latest = transaction;
        if (latest == null) return null;
        // An expiry equal to now counts as ended. With an expiry of 10000 and now at 7000 the
        // remaining time is 3 seconds; with now at 12000 it is held at zero instead of going
        // negative.
        bool active = latest.m_ExpireTime > now;
        return new StoreSubscriptionInfo(
            active ? StoreAnswer.True : StoreAnswer.False,
            active ? StoreAnswer.False : StoreAnswer.True,
            latest.m_AutoRenew ? StoreAnswer.False : StoreAnswer.True,
            StoreAnswer.False,
            ToLocal(latest.m_PurchaseTime),
            ToLocal(latest.m_ExpireTime),
            TimeSpan.FromMilliseconds(Math.Max(0, latest.m_ExpireTime - now)),
            TimeSpan.Zero,
            TimeSpan.FromSeconds(entry.m_SubscriptionPeriodSeconds));
    }

    // ---- Purchases.

    private void Answered(StoreProductDefinition definition, bool buy)
    {
        // Cleared before anything else, so the early return below cannot leave the store blocked
        // and a listener may start another purchase from its callback.
        m_Buying = false;
        var listener = m_Listener;
        var entry = CatalogueEntry(definition.Id);
        if (listener == null || entry == null) return;
        long now = NowMs();
        // A refusal on the sheet does not take a scripted outcome: the script waits for the next
        // purchase that the buyer accepts.
        var outcome = buy ? NextOutcome(definition.Id) : SimulatedOutcome.Cancelled;
        switch (outcome.Kind)
        {
            case SimulatedOutcomeKind.Cancelled:
                listener.OnPurchaseFailed(ProductOf(definition, entry, now), StorePurchaseFailureReason.UserCancelled, CancelledMessage);
                return;
            case SimulatedOutcomeKind.Failed:
                listener.OnPurchaseFailed(ProductOf(definition, entry, now), outcome.Reason, outcome.Message);
                return;
        }

        // Cancelled and failed purchases have returned by now, so they leave no transaction and
        // use up no transaction number.
        var transaction = NewTransaction(definition.Id, now);
        switch (outcome.Kind)
        {
            case SimulatedOutcomeKind.Deferred:
                transaction.m_State = SimulatedTransactionState.Deferred;
                SaveAccount();
                listener.OnDeferred(ProductOf(definition, entry, now));
                return;
            case SimulatedOutcomeKind.PendingThenCompleted:
                transaction.m_State = SimulatedTransactionState.Pending;
                // The deadline is stored as a point in time, not as a duration, so a restart waits
                // only for the rest. A purchase at 10000 held for 5000 ms ends at 15000; after a
                // reconnection at 12000 it waits 3000 ms, and after one at 20000 it completes
                // without further wait.
                transaction.m_PendingUntil = now + Math.Max(0, outcome.PendingMilliseconds);
                SaveAccount();
                var pending = PurchaseOf(transaction, StorePurchaseState.Pending);
                if (pending != null) listener.ProcessPurchase(pending);
                SchedulePending(transaction, now);
                return;
            default:
                Pay(transaction);
                Deliver(transaction);
                return;
        }
    }

    private SimulatedOutcome NextOutcome(string productId) =>
        m_Scripts.TryGetValue(productId, out var queue) && queue.Count > 0 ? queue.Dequeue() : DefaultOutcome;

    /// <summary>
    /// Adds the transaction with the next number, so number 7 gives SIM.000007, and numbers beyond
    /// six digits simply grow longer. The counter is kept in the account because PurchaseCredits
    /// treats a repeated id as already credited. Nothing is saved here: the caller must set the
    /// state and save.
    /// </summary>
    private SimulatedStoreTransaction NewTransaction(string productId, long now)
    {
        var transaction = new SimulatedStoreTransaction
        {
            m_TransactionId = "SIM." + m_Account.m_NextTransaction.ToString("D6", System.Globalization.CultureInfo.InvariantCulture),
            m_ProductId = productId,
            m_PurchaseTime = now,
            m_Token = Guid.NewGuid().ToString("N"),
        };
        m_Account.m_NextTransaction++;
        m_Account.m_Transactions.Add(transaction);
        return transaction;
    }

    /// <summary>The money moves: the transaction waits for the game's confirmation, a subscription's period starts.</summary>
    private void Pay(SimulatedStoreTransaction transaction)
    {
        long now = NowMs();
        transaction.m_State = SimulatedTransactionState.Delivered;
        transaction.m_PurchaseTime = now;
        var entry = CatalogueEntry(transaction.m_ProductId);
        if (entry != null && entry.m_SubscriptionPeriodSeconds > 0)
        {
            // Periods are in seconds and account times in milliseconds: 3600 seconds adds 3600000.
            // Products without a period keep an expiry of zero, which the rest of the class reads
            // as not being a subscription.
            transaction.m_ExpireTime = now + entry.m_SubscriptionPeriodSeconds * 1000;
            transaction.m_AutoRenew = true;
        }
        SaveAccount();
    }

    private void Deliver(SimulatedStoreTransaction transaction)
    {
        var listener = m_Listener;
        // A delivery that cannot be made is dropped, not queued. The transaction stays Delivered
        // in the account, and DeliverOutstanding tries again after the next successful
        // initialisation.
        if (listener == null || !m_Initialized) return;
        var purchase = PurchaseOf(transaction, StorePurchaseState.Purchased);
        if (purchase == null) return;
        listener.ProcessPurchase(purchase);
        if (DeliverNextTwice)
        {
            // The flag is cleared first, so the extra delivery happens once. It repeats the same
            // purchase with the same transaction id, which is how TakeCredit recognises it as a
            // repeat.
            DeliverNextTwice = false;
            Later(() => listener.ProcessPurchase(purchase));
        }
    }

    /// <summary>After a connection: what was delivered but not confirmed comes again, and pending payments go on.</summary>
    private void DeliverOutstanding()
    {
        long now = NowMs();
        foreach (var transaction in m_Account.m_Transactions.ToArray())
        {
            if (transaction.m_State == SimulatedTransactionState.Delivered) Deliver(transaction);
            else if (transaction.m_State == SimulatedTransactionState.Pending) SchedulePending(transaction, now);
        }
    }

    private void SchedulePending(SimulatedStoreTransaction transaction, long now)
    {
        long wait = Math.Max(0, transaction.m_PendingUntil - now);
        // The wait is capped before the cast because a larger value would overflow the int that
        // the delay takes.
        m_App.Delays.After((int)Math.Min(int.MaxValue, wait), () => CompletePending(transaction));
    }

    private void CompletePending(SimulatedStoreTransaction transaction)
    {
        // Each initialisation schedules the pending transactions again, so several timers may
        // exist for one of them. The first to fire moves it out of Pending, and this check makes
        // the others do nothing, so it is paid once.
        if (transaction.m_State != SimulatedTransactionState.Pending || !m_Initialized) return;
        Pay(transaction);
        Deliver(transaction);
    }

    // ---- Products and receipts.

    private StoreProduct ProductOf(StoreProductDefinition definition, SimulatedStoreCatalogueProduct entry, long now)
    {
        var receipt = ReceiptHolder(definition, now);
        StorePurchase? signed = receipt == null ? null : PurchaseOf(receipt, StorePurchaseState.Purchased);
        return new StoreProduct(definition, SimulatedStoreCatalogue.TextOf(entry.m_Title), SimulatedStoreCatalogue.TextOf(entry.m_Description), SimulatedStoreCatalogue.PriceText(entry.m_Price, entry.m_Currency), (decimal)entry.m_Price, entry.m_Currency)
        {
            HasReceipt = receipt != null,
            TransactionId = receipt?.m_TransactionId,
            Receipt = signed?.Receipt,
            ReceiptSignature = signed?.Signature,
        };
    }

    /// <summary>The transaction whose receipt the account holds for the product: unconfirmed, owned, or the running subscription.</summary>
    private SimulatedStoreTransaction? ReceiptHolder(StoreProductDefinition definition, long now)
    {
        SimulatedStoreTransaction? holder = null;
        foreach (var transaction in m_Account.m_Transactions)
        {
            if (transaction.m_ProductId != definition.Id) continue;
            // The last match wins. Transactions are appended as they are made, so this is the most
            // recently created one that still counts.
            if (transaction.m_State == SimulatedTransactionState.Delivered || IsOwned(transaction, now)) holder = transaction;
        }
        return holder;
    }

    private bool IsOwned(SimulatedStoreTransaction transaction, long now)
    {
        // Pending and deferred purchases are not owned yet. Subscriptions are owned until their
        // expiry; without an expiry, only a registered non-consumable is owned, which leaves
        // consumables out even while they are unconfirmed. Callers that want those test for
        // Delivered themselves.
        if (transaction.m_State is not (SimulatedTransactionState.Delivered or SimulatedTransactionState.Confirmed)) return false;
        if (transaction.m_ExpireTime > 0) return transaction.m_ExpireTime > now;
        var definition = Registered(transaction.m_ProductId);
        return definition?.Type == StoreProductType.NonConsumable;
    }

    private StorePurchase? PurchaseOf(SimulatedStoreTransaction transaction, StorePurchaseState state)
    {
        var definition = Registered(transaction.m_ProductId);
        var entry = CatalogueEntry(transaction.m_ProductId);
        if (definition == null || entry == null) return null;
        string payload = new StoreReceipt
        {
            m_ProductId = transaction.m_ProductId,
            m_TransactionId = transaction.m_TransactionId,
            m_PurchaseToken = transaction.m_Token,
            m_PurchaseTime = transaction.m_PurchaseTime,
        }.ToPayload();
        var product = new StoreProduct(definition.Value, SimulatedStoreCatalogue.TextOf(entry.m_Title), SimulatedStoreCatalogue.TextOf(entry.m_Description), SimulatedStoreCatalogue.PriceText(entry.m_Price, entry.m_Currency), (decimal)entry.m_Price, entry.m_Currency)
        {
            HasReceipt = true,
            TransactionId = transaction.m_TransactionId,
        };
        return new StorePurchase(product, state, transaction.m_TransactionId)
        {
            Receipt = payload,
            Signature = StoreReceipt.Sign(m_ReceiptKey, payload),
            PurchaseToken = transaction.m_Token,
            PurchaseTime = transaction.m_PurchaseTime,
        };
    }

    private void RenewSubscriptions(long now)
    {
        bool changed = false;
        foreach (var transaction in m_Account.m_Transactions)
        {
            if (transaction.m_ExpireTime <= 0 || !transaction.m_AutoRenew || transaction.m_ExpireTime > now) continue;
            if (transaction.m_State is not (SimulatedTransactionState.Delivered or SimulatedTransactionState.Confirmed)) continue;
            var entry = CatalogueEntry(transaction.m_ProductId);
            if (entry == null || entry.m_SubscriptionPeriodSeconds <= 0) continue;
            long period = entry.m_SubscriptionPeriodSeconds * 1000;
            // Catches up on all the periods missed at once. With an expiry of 10000, a period of
            // 10000 and now at 35000, 25000 / 10000 + 1 gives 3 periods and a new expiry of 40000.
            // The added one puts the expiry past now even when the two were equal.
            long periods = (now - transaction.m_ExpireTime) / period + 1;
            transaction.m_ExpireTime += periods * period;
            transaction.m_Renewals += (int)Math.Min(int.MaxValue, periods);
            changed = true;
        }
        if (changed) SaveAccount();
    }

    private SimulatedStoreTransaction? ActiveSubscription(string productId, long now)
    {
        // Renewal comes first, so a subscription whose period ended unnoticed is found as running
        // in its new period, and a cancellation then applies to that period.
        RenewSubscriptions(now);
        foreach (var transaction in m_Account.m_Transactions)
            if (transaction.m_ProductId == productId && transaction.m_ExpireTime > now) return transaction;
        return null;
    }

    private SimulatedStoreTransaction? Find(string transactionId)
    {
        foreach (var transaction in m_Account.m_Transactions)
            if (transaction.m_TransactionId == transactionId) return transaction;
        return null;
    }

    private StoreProductDefinition? Registered(string productId)
    {
        foreach (var definition in m_Registered)
            if (definition.Id == productId) return definition;
        return null;
    }

    private SimulatedStoreCatalogueProduct? CatalogueEntry(string productId)
    {
        foreach (var entry in m_Catalogue.m_Products)
            if (entry != null && entry.m_ProductId == productId) return entry;
        return null;
    }

    /// <summary>
    /// Initialisation fails only when this is zero. With three products registered and one in the
    /// catalogue the store still connects, and Products lists that one.
    /// </summary>
    private int KnownProductCount()
    {
        int count = 0;
        foreach (var definition in m_Registered)
            if (CatalogueEntry(definition.Id) != null) count++;
        return count;
    }

    /// <summary>
    /// Account times are Unix milliseconds taken from the app's clock. DateTimeOffset applies the
    /// machine's offset to a value not marked as UTC, so the clock has to supply one that is.
    /// </summary>
    private long NowMs() => new DateTimeOffset(m_App.WallClock.UtcNow).ToUnixTimeMilliseconds();

    private DateTime ToLocal(long unixMs) => TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeMilliseconds(unixMs).UtcDateTime, m_App.WallClock.TimeZone);

    private void Later(Action answer) => m_App.Delays.After(0, answer);

    // ---- Account file.

    private SimulatedStoreAccountData LoadAccount()
    {
        var data = new SimulatedStoreAccountData();
        try
        {
            if (!File.Exists(AccountFilePath)) return data;
            if (RecordJson.TryFromJsonOverwrite(File.ReadAllText(AccountFilePath), data, out string? error)) return data;
            m_App.Log.Error("SimulatedStore> " + AccountFilePath + " cannot be read (" + error + "): the account starts empty, the file is kept as " + AccountFileName + SimulatedStoreCatalogue.CorruptSuffix);
            // Moving the unreadable file aside keeps the next SaveAccount from overwriting it.
            File.Move(AccountFilePath, AccountFilePath + SimulatedStoreCatalogue.CorruptSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_App.Log.Error("SimulatedStore> cannot read " + AccountFilePath + ": " + e.Message);
        }
        // A new object is returned because the failed read may have filled part of the first one.
        return new SimulatedStoreAccountData();
    }

    /// <summary>Writes the whole account through a temporary file, so a crash mid-write leaves the old one whole.</summary>
    private void SaveAccount()
    {
        try
        {
            WholeFile.WriteText(AccountFilePath, RecordJson.ToJson(m_Account));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged and the game goes on with the account in memory. The
            // next save writes the whole account, so it includes the change missed here.
            m_App.Log.Error("SimulatedStore> cannot write " + AccountFilePath + ": " + e.Message);
        }
    }
}
