using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Mediators.Albums;
using Game.Mediators.Club;
using Game.Mediators.League;

namespace Game.Mediators.User;

/// <summary>
/// The user's XP and level (a reached level waits, locked, for the level-up popup to confirm it), the energy
/// bar refilling one step per recovery period, and the count of daily gifts the shop may hand out.
/// </summary>
public partial class UserManagementMC
{
    public const string RetrocompatibilityRewardLabel = "{0}_RetrocompatibilityReward";
    public const string LevelUpHCLabel = "UserXPLevelUp_Reward_HC";
    private const int FirstFtueObjectivesGroup = 1;

    private static readonly (AdsServiceCH.AdPlacement Placement, ContentAvailabilityTypes Gate)[] s_DailyGiftKinds =
    {
        (AdsServiceCH.AdPlacement.RV_DailyGift, ContentAvailabilityTypes.DailyGiftInShopAvailable),
        (AdsServiceCH.AdPlacement.RV_DailyGiftBP, ContentAvailabilityTypes.DailyGiftBPInShopAvailable),
        (AdsServiceCH.AdPlacement.RV_DailyGiftMC, ContentAvailabilityTypes.MatchConsumableAvailable),
        (AdsServiceCH.AdPlacement.RV_DailyGiftAlbumCards, ContentAvailabilityTypes.AlbumCardsInDailyGifts),
    };

    // The handlers they were hooked to: a reloaded save brings new ones.
    private Framework.Core.Data.Save.TimerSubGSH? m_LinkedEnergyTimer;
    private Game.Data.Currency.Sub.CurrencySubGSH? m_LinkedEnergy;

    /// <summary>
    /// XP towards the next level. Reaching it fills the bar exactly and locks further gain until
    /// <see cref="ConfirmLevelUp"/>; the surplus is dropped. Not saved here: the callers save.
    /// </summary>
    public void AddXp(double amount)
    {
        var user = m_UserGsh;
        var economic = m_EconomicCh;
        if (user == null || economic == null || user.LockedXPGain) return;
        if (!(Mediators.GetMC<FtueObjectivesManagementMC>()?.IsGroupValidatedAndRewardTaken(FirstFtueObjectivesGroup) ?? false))
            amount *= economic.XpGainFactorWhenFtue;

        double total = (Currencies?.GetAmount(CurrencyType.XP) ?? 0d) + amount;
        int level = user.Level;
        for (int need = economic.GetXpNeededToLevelUp(level); need > 0 && total >= need; need = economic.GetXpNeededToLevelUp(level))
        {
            total -= need;
            level++;
        }
        if (level == user.Level)
        {
            Currencies?.SetAmount(CurrencyType.XP, total);
            return;
        }
        Currencies?.SetAmount(CurrencyType.XP, economic.GetXpNeededToLevelUp(user.Level));
        user.LockXPGain();
    }

    /// <summary>
    /// Pays a waiting level-up (-1 asks for the level's own rewards, the ones the popup shows) and moves to
    /// the next level; the card pack (an id below 0 is none) and the album of the level are handed out either
    /// way. The level-up and its pack are one unit, saved once (by the hard currency's credit, or by the caller
    /// when no level-up was waiting): the pack cannot be lost between two saves. The pack's cards, credited and
    /// not shown yet, are answered for the caller to show; none without a pack.
    /// </summary>
    public Game.Data.Rewards.CreditedCards? ConfirmLevelUp(double scReward, int hcReward, int cardPackReward)
    {
        var user = m_UserGsh;
        if (user == null) return null;
        int level = user.Level;
        var club = Mediators.GetMC<ClubManagementMC>();
        if (hcReward == -1) hcReward = GetUserXpLevelUpReward(level);
        if (scReward == -1) scReward = club?.CalculateUserXpLevelUpReward(level) ?? 0d;

        bool levelUp = user.LockedXPGain;
        Game.Data.Rewards.CreditedCards? pack = null;
        if (levelUp)
        {
            user.LevelUp(1);
            if (scReward > 0) Currencies?.Add(CurrencyType.SC, scReward);
            user.UnlockXPGain();
        }
        // After the level moved on: the pack draws from the albums the new level opens.
        if (cardPackReward >= 0) pack = Mediators.GetMC<AlbumManagementMC>()?.CreditCardPack(cardPackReward, saveNow: false);
        int album = Config.GetCH<AlbumsCH>()?.GetAlbumUnlockedByLevel(user.Level) ?? -1;
        if (album >= 0) user.AlbumSubGSH?.UnlockAlbum(album);
        if (levelUp) AddCurrency(CurrencyType.HC, hcReward, LevelUpHCLabel, CurrencyItemType.GameplayReward);
        return pack;
    }

    /// <summary>
    /// The hard currency paid on confirming a level-up from <paramref name="lvl"/>: that level's own row, the
    /// one function the popup and the payment both read.
    /// </summary>
    public int GetUserXpLevelUpReward(int lvl) => m_EconomicCh?.GetLevellingSpecsByLevel(lvl)?.LevelUpHCReward ?? 0;

    /// <summary>Older saves got no hard currency for the levels already reached: every level's reward at once.</summary>
    public int GetUserStadiumRetrocompLevelRewards()
    {
        int level = m_UserGsh?.Level ?? 0;
        int sum = 0;
        for (int l = level; l >= 1; l--) sum += GetUserXpLevelUpReward(l);
        if (sum >= 1)
            AddCurrency(CurrencyType.HC, sum, string.Format(RetrocompatibilityRewardLabel, nameof(CurrencyItemType.StadiumUpgrade)), CurrencyItemType.StadiumUpgrade);
        return sum;
    }

    // ---- Energy

    /// <summary>The energy capacity; the max-energy upgrade only counts where matches cost energy.</summary>
    public int GetTotalEnergy()
    {
        int total = m_IapCh?.EnergySystem?.TotalEnergy ?? 0;
        if (IsEnergyScenario)
            total += (int)(m_UserGsh?.UserLevelUpgrades?.GetCurrentValueByType((int)ULUpgradeType.UserMaxEnergy) ?? 0f);
        return total;
    }

    /// <summary>The current league plays its matches for energy.</summary>
    public bool IsEnergyScenario
    {
        get
        {
            if (m_GlobalGsh?.CurrentLeague == null) return false;
            var league = Mediators.GetMC<LeagueManagementMC>();
            if (league != null) return league.CurrentLeagueScenario == LeagueScenario.MatchesPerEnergy;
            return Config.GetCH<LeaguesCH>()?.GetLeagueScenario(m_GlobalGsh.CurrentLeague.LeagueLevel) == LeagueScenario.MatchesPerEnergy;
        }
    }

    /// <summary>
    /// The end of a recovery countdown: every whole period since it ended adds a step (an absence pays its
    /// steps at once), the bar is clamped at the capacity, and the next countdown lasts what is left of the
    /// current period.
    /// </summary>
    public void RecoverEnergyPoint()
    {
        var user = m_UserGsh;
        var timer = user?.EnergyTimer;
        var system = m_IapCh?.EnergySystem;
        var currencies = Currencies;
        if (user == null || timer == null || system == null || currencies == null || system.TimeToRecover <= 0) return;
        int capacity = GetTotalEnergy();
        // On the saved millisecond dates, so that a countdown read back from the save gives the same periods.
        double overdue = (VantrokDate.NowLong - VantrokDate.SerializeDate(timer.FinishingDate)) / 1000d;
        double energy = currencies.GetAmount(CurrencyType.ENERGY);
        if (energy < capacity)
        {
            double steps = Math.Floor(Math.Abs(overdue / system.TimeToRecover)) + 1;
            energy += steps * system.EnergyPointRecovered;
            currencies.SetAmount(CurrencyType.ENERGY, energy);
        }
        if (energy >= capacity)
        {
            currencies.SetAmount(CurrencyType.ENERGY, capacity);
            user.EnergyIsFull = true;
        }
        long left = (long)Math.Abs(system.TimeToRecover - overdue % system.TimeToRecover);
        timer.SetDuration(left * 1000L);
        timer.RestartTimer();
    }

    /// <summary>Spending from a full bar starts a fresh countdown.</summary>
    public void CheckEnergyTimer(double amount)
    {
        var user = m_UserGsh;
        if (user == null || !user.EnergyIsFull || amount >= GetTotalEnergy()) return;
        user.EnergyIsFull = false;
        user.EnergyTimer?.RestartTimer();
        Save(true);
    }

    /// <summary>The energy countdown is ticked even when over, so its end refills at every tick until restarted.</summary>
    private void UpdateEnergy()
    {
        var user = m_UserGsh;
        var timer = user?.EnergyTimer;
        if (user == null || timer == null) return;
        if (m_LinkedEnergyTimer != timer)
        {
            if (m_LinkedEnergyTimer != null) m_LinkedEnergyTimer.OnTimerOver -= RecoverEnergyPoint;
            m_LinkedEnergyTimer = timer;
            timer.OnTimerOver += RecoverEnergyPoint;
        }
        var energy = Currencies?.Get(CurrencyType.ENERGY);
        if (m_LinkedEnergy != energy)
        {
            m_LinkedEnergy?.OnAmountChange.Remove(CheckEnergyTimer);
            m_LinkedEnergy = energy;
            energy?.OnAmountChange.Add(CheckEnergyTimer);
        }
        timer.UpdateTimer();
    }

    // ---- Daily gifts

    public int GetAllDailyGiftsUnlockedCount()
    {
        var infos = m_UserInfosGsh;
        if (infos != null && infos.DailyDividendMaxCollect > 0) return infos.DailyDividendMaxCollect;
        int sum = 0;
        foreach (var (placement, gate) in s_DailyGiftKinds) sum += GetDailyGiftsAvailable(placement, gate);
        if (infos != null) infos.DailyDividendMaxCollect = sum;
        Engine.Core.Log.Info(string.Format("<color=red>></color> total gifts ? {0}", sum));
        return sum;
    }

    public int GetDailyGiftsAvailable(AdsServiceCH.AdPlacement placement, ContentAvailabilityTypes content)
    {
        if (!(m_FtueManagementMc?.IsContentAvailable(content) ?? false)) return 0;
        return m_AdsServiceCh?.GetContextVariables(m_UserGsh?.IsVip ?? false)?.GetRvadsEnabledList(placement).Count ?? 0;
    }
}
