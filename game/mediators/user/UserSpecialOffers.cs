using System.Globalization;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;
using Game.Mediators.Match;

namespace Game.Mediators.User;

/// <summary>
/// When a special offer is registered for the user: dated offers inside their window, the advancement packs on their
/// conditions and at their league match days, each once per save (a record, once made, is never made again through the
/// conditions, whatever the clock does), one offer per group. It also keeps the offers' and the segment discounts'
/// countdowns ticking and triggers the discount of the user's spending segment. Screens are told through
/// <see cref="OnSpecialOfferUpdated"/> and <see cref="OnSpecialOfferAddedOrRemoved"/>; this class opens none.
/// </summary>
public sealed class UserSpecialOffers
{
    private readonly UserManagementMC m_User;

    public UserSpecialOffers(UserManagementMC owner) => m_User = owner;

    public const string OfferLog = "<color=magenta>Special Offer</color> ";
    public const string NoGroupId = "none";
    public const string InvalidAdvancementListsError = OfferLog + "DisplayAdvancementSpecialOffer> league {0}: {1} trigger days for {2} offer ids; the days past the ids are ignored";

    /// <summary>The advancement packs, tried in this order at every check.</summary>
    public static readonly string[] m_StarterPackIds = { "StarterPack_001", "StarterPack_PRF303_1", "StarterPack_PRF341_001", "StarterPack_PRF341_002" };

    /// <summary>A running offer was purchased or its countdown ended.</summary>
    public event Action? OnSpecialOfferUpdated;

    /// <summary>An offer was registered, disabled or reset.</summary>
    public event Action? OnSpecialOfferAddedOrRemoved;

    private MatchManagementMC? m_MatchMc;

    // ---- Links

    internal void LinkSpecialOffers()
    {
        m_MatchMc = m_User.Mediators.GetMC<MatchManagementMC>();
        if (m_MatchMc != null) m_MatchMc.OnMatchFinished += Handle_OnMatchFinished;
    }

    public void Handle_OnMatchFinished() => CheckSpecialOffers();

    /// <summary>Listens to every running offer the save holds.</summary>
    public void InitializeSpecialOffersListeners()
    {
        var user = m_User.m_UserGsh;
        if (user == null) return;
        foreach (var offer in user.RunningSpecialOffersHandlers) RegisterSpecialOfferListeners(offer);
    }

    public void RegisterSpecialOfferListeners(SpecialOfferSubGSH specialOffer)
    {
        // Registered again after a restart of the same record: never twice.
        specialOffer.OnPurchased -= SpecialOfferUpdated;
        specialOffer.OnPurchased += SpecialOfferUpdated;
        if (specialOffer.Timer == null) return;
        specialOffer.Timer.OnTimerOver -= SpecialOfferUpdated;
        specialOffer.Timer.OnTimerOver += SpecialOfferUpdated;
    }

    public void SpecialOfferUpdated() => OnSpecialOfferUpdated?.Invoke();

    // The running offers' and the triggered discounts' countdowns tick with the user.
    internal void UpdateSpecialOfferTimers()
    {
        var user = m_User.m_UserGsh;
        if (user == null) return;
        foreach (var discount in user.TriggeredDiscountHandlers)
            if (discount.m_Timer != null && !discount.m_Timer.IsOver) discount.m_Timer.UpdateTimer();
        var offers = user.SpecialOffersHandlers;
        // By index: an offer's end may raise listeners that read the list.
        for (int i = 0; i < offers.Count; i++)
        {
            var offer = offers[i];
            if (offer.SOConfig != null && offer.IsRunning) offer.Timer!.UpdateTimer();
        }
    }

    // ---- Registration

    /// <summary>At app launch and after every finished match: the dated offers, then the advancement packs.</summary>
    public void CheckSpecialOffers()
    {
        var iap = m_User.m_IapCh;
        if (iap != null)
        {
            foreach (var row in iap.m_SpecialOfferHandlers)
                if (row.IsActive && row.CheckTriggerDatesCondition()) CheckAndTryRegisterSpecialOffer(row.Id, CanDatedSOBeTriggered);
        }
        foreach (var id in m_StarterPackIds) CheckAndTryRegisterSpecialOffer(id, CanAdvancementPackBeTriggered);
        if (!SpecialPlayerStackingSoAvailable) KillSpecialPlayerStackingSo();
        TryTriggerSpecialOfferSpecialPlayerStacking();
    }

    public SpecialOfferSubGSH? CheckAndTryRegisterSpecialOffer(string offerId, Func<string, bool> predicate)
    {
        if (!predicate(offerId)) return null;
        var record = TryRegisterSpecialOffer(offerId);
        if (record != null) Engine.Core.Log.Info(OfferLog + "CheckAndTryRegisterSpecialOffer> Created Special Offer: " + offerId);
        return record;
    }

    public SpecialOfferSubGSH? TryRegisterSpecialOffer(string soID)
    {
        var row = m_User.m_IapCh?.GetSpecialOfferConfig(soID);
        if (row == null)
        {
            Engine.Core.Log.Error(OfferLog + "TryRegisterSpecialOffer> Special Offer with ID [" + soID + "] has no config");
            return null;
        }
        if (!row.IsActive || SpecialOfferIsRunning(soID)) return null;
        var record = RegisterSpecialOffer(row.Id);
        Engine.Core.Log.Info(OfferLog + "TryRegisterSpecialOffer> Special Offer with ID [" + soID + "] Registered");
        return record;
    }

    /// <summary>Starts the offer's run (a new record, or the existing one started again) and saves it.</summary>
    public SpecialOfferSubGSH RegisterSpecialOffer(string id)
    {
        var record = m_User.m_UserGsh!.CreateSpecialOffer(id, true);
        RegisterSpecialOfferListeners(record);
        // The record is what makes the offer once per save: it is written at once.
        m_User.Save(true);
        OnSpecialOfferAddedOrRemoved?.Invoke();
        m_User.m_AnalyticsTp?.EventSpecialOfferRegistered(id);
        return record;
    }

    public bool CanDatedSOBeTriggered(string configId)
    {
        if (!ContentOpen(ContentAvailabilityTypes.SpecialOfferHomeButton))
        {
            if (m_User.IsTestDevice) Engine.Core.Log.Info(OfferLog + "CanDatedSOBeTriggered> FTUE Content not available");
            return false;
        }
        return CanSOBeTriggered(configId);
    }

    public bool CanAdvancementPackBeTriggered(string configId)
    {
        if (!ContentOpen(ContentAvailabilityTypes.StarterPackAvailable))
        {
            Engine.Core.Log.Info(OfferLog + "CanAdvancementPackBeTriggered> FTUE Content (StarterPackAvailable) not available");
            return false;
        }
        return CanSOBeTriggered(configId);
    }

    public bool CanSOBeTriggered(string configId)
    {
        var row = m_User.m_IapCh?.GetSpecialOfferConfig(configId);
        if (row == null)
        {
            Engine.Core.Log.Error(OfferLog + "CanSOBeTriggered> Unable to find SO Config for specialOffer = " + configId);
            return false;
        }
        if (SpecialOfferAlreadyTriggered(configId)) return false;
        bool players = CheckSOSpecialPlayers(row);
        if (!players) Engine.Core.Log.Info(OfferLog + "CanSOBeTriggered> " + configId + ": a special player of the offer is owned");
        bool conditions = CheckSOTriggerConditions(row);
        if (!conditions) Engine.Core.Log.Info(OfferLog + "CanSOBeTriggered> " + configId + ": trigger conditions not met (" + row.DebugTriggerConditionsDescription + ")");
        if (HasGroup(row.GroupId) && HasAnotherSpecialOfferFromGroupAlreadyBeenTriggered(row.Id, row.GroupId))
        {
            Engine.Core.Log.Info(OfferLog + "CanSOBeTriggered> " + configId + ": another offer of group " + row.GroupId + " was already triggered");
            return false;
        }
        return players && conditions;
    }

    public bool CheckSOTriggerConditions(SpecialOfferSubCH? soConfig)
    {
        if (soConfig == null) return false;
        var local = m_User.m_LocalUserGsh;
        float spent = local?.CumulativeAmountSpent ?? 0f;
        int minutes = (int)(local?.TotalTimePlayed ?? 0f) / 60;
        int days = local?.CalendarTimePlayed ?? 0;
        return soConfig.CheckTriggerConditions(spent, minutes, days, m_User.Config.UsedVariant, m_User.Config.ABTestGroupCustom);
    }

    /// <summary>False when the user owns a special player of the offer.</summary>
    public bool CheckSOSpecialPlayers(SpecialOfferSubCH soConfig)
    {
        var owned = m_User.m_GlobalGsh?.SpecialPlayersOwned;
        foreach (var item in soConfig.Items)
            if (item.m_Type == SpecialOfferItemType.SpecialPlayer && owned != null && owned.Contains(item.m_ID)) return false;
        return true;
    }

    /// <summary>The user holds a record of the offer with a row: running, over or purchased alike.</summary>
    public bool SpecialOfferAlreadyTriggered(string offerId)
    {
        var record = m_User.m_UserGsh?.GetSpecialOffer(offerId);
        return record?.SOConfig != null;
    }

    public bool SpecialOfferIsRunning(string offerId)
    {
        var record = m_User.m_UserGsh?.GetSpecialOffer(offerId);
        return record?.SOConfig != null && record.IsRunning;
    }

    public bool HasAnotherSpecialOfferFromGroupAlreadyBeenTriggered(string sourceOfferId, string groupId)
    {
        if (!HasGroup(groupId) || m_User.m_IapCh == null) return false;
        foreach (var row in m_User.m_IapCh.GetSpecialOffersFromGroup(groupId))
            if (row.Id != sourceOfferId && SpecialOfferAlreadyTriggered(row.Id)) return true;
        return false;
    }

    private static bool HasGroup(string? groupId) => !string.IsNullOrEmpty(groupId) && groupId != NoGroupId;

    public void DisableSpecialOffer(string id)
    {
        var record = m_User.m_UserGsh?.GetSpecialOffer(id);
        if (record != null)
        {
            record.ForceDisable = true;
            Engine.Core.Log.Info(OfferLog + "Special Offer " + id + " has been disabled from UserSubGSH.");
        }
        OnSpecialOfferAddedOrRemoved?.Invoke();
    }

    public void Debug_UnregisterSpecialOffer(string id)
    {
        m_User.m_UserGsh?.Debug_ResetSpecialOffer(id);
        OnSpecialOfferAddedOrRemoved?.Invoke();
    }

    // ---- Advancement packs at their league match days

    /// <summary>
    /// Moves the league's advancement index past every trigger day the user's club has reached (no unplayed match of its
    /// own before that day) and, when it moved, tries the offer of the last day passed. Returns the registered record
    /// (the caller shows it) or none. Days and ids are paired by position: a day without its id is logged and ignored.
    /// </summary>
    public SpecialOfferSubGSH? TryAdvanceAdvancementSpecialOffer()
    {
        var league = m_User.m_GlobalGsh?.CurrentLeague;
        var row = league?.LeagueConfig;
        if (league == null || row == null) return null;
        var days = row.GetAdvPackTriggerMatchDays(true);
        var ids = row.GetAdvPackSpecialOfferId(true);
        int count = Math.Min(days.Count, ids.Count);
        if (days.Count != ids.Count)
            Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, InvalidAdvancementListsError, row.Level, days.Count, ids.Count));
        int start = league.AdvancementSpecialOfferIndex;
        int i = start;
        while (i < count && league.GetUnplayedMatchesUntilDay(days[i] - 1, 0).Count == 0) i++;
        if (i == start) return null;
        league.AdvancementSpecialOfferIndex = i;
        m_User.Save(false);
        return CheckAndTryRegisterSpecialOffer(ids[i - 1], CanAdvancementPackBeTriggered);
    }

    // ---- Special-player stacking offer

    /// <summary>The stacking offer (upgrades of the club's special players) runs for its test group, once its feature is open, until a purchase attempt consumed it.</summary>
    public bool SpecialPlayerStackingSoAvailable =>
        m_User.ABTest_PRF57b && ContentOpen(ContentAvailabilityTypes.SpecialPlayerStacking_SpecialOffer) && m_User.m_UserGsh?.SpecialPlayerStack?.TryPurchaseConsumed != true;

    /// <summary>Every running offer holding a special-player upgrade ends as purchased; then the game is saved.</summary>
    public void KillSpecialPlayerStackingSo()
    {
        var user = m_User.m_UserGsh;
        if (user == null) return;
        foreach (var offer in user.RunningSpecialOffersHandlers)
        {
            if (!offer.SOConfig!.Items.Exists(item => item.m_Type == SpecialOfferItemType.SpecialPlayerUpgrade)) continue;
            offer.Purchase();
        }
        m_User.Save(true);
    }

    public void TryKillSpecialOfferSpecialPlayerStacking()
    {
        if (!SpecialPlayerStackingSoAvailable) KillSpecialPlayerStackingSo();
    }

    /// <summary>At the end of the stack countdown, the upgrade offer of the highest-priority special player of the club.</summary>
    public void TryTriggerSpecialOfferSpecialPlayerStacking()
    {
        var stack = m_User.m_UserGsh?.SpecialPlayerStack;
        if (!SpecialPlayerStackingSoAvailable || stack == null || !stack.SpecialPlayerStackToDisplay) return;
        if (stack.SpecialOfferTimer is { IsOver: false }) return;
        Engine.Core.Log.Info("> try to register special player stacking offer ...");
        var club = m_User.m_GlobalGsh?.SelectedClub;
        var rows = m_User.m_PlayerCh?.m_SpecialPlayerHandlers;
        if (club == null || rows == null) return;
        var ids = new HashSet<int>();
        foreach (var player in club.m_AvailablePlayers)
            if (player.IsSpecialPlayer) ids.Add(player.SpecialPlayerId);
        foreach (var player in club.m_CollectedPlayers)
            if (player.IsSpecialPlayer) ids.Add(player.SpecialPlayerId);
        SpecialPlayerSubCH? best = null;
        foreach (var row in rows)
            if (ids.Contains(row.Id) && !string.IsNullOrEmpty(row.Upgrade_SpecialOfferId) && (best == null || row.Upgrade_Priority < best.Upgrade_Priority)) best = row;
        if (best == null) return;
        var record = TryRegisterSpecialOffer(best.Upgrade_SpecialOfferId);
        stack.KillSoTimer();
        Engine.Core.Log.Info("> try to register special player stacking offer> " + best.Upgrade_SpecialOfferId);
        if (record?.Timer != null)
            TryTriggerSpecialPlayerStackingSpecialOffer(m_User.m_IapCh?.SpStackingCooldownBeforeTriggerSoAfterSoCancel ?? 0, record.Timer.RemainingTime);
    }

    public void TryTriggerSpecialPlayerStackingSpecialOffer(int days, long addedTimer) =>
        m_User.m_UserGsh?.SpecialPlayerStack?.TryStartSoTimer(addedTimer + days * 86_400_000L);

    private bool ContentOpen(ContentAvailabilityTypes content) => m_User.m_FtueManagementMc?.IsContentAvailable(content) ?? false;
}
