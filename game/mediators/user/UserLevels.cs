using Framework.Core.Data.Currency;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Currency;
using Game.Mediators.Albums;
using Game.Mediators.Club;

namespace Game.Mediators.User;

/// <summary>
/// The user's XP and level (a reached level waits, locked, for the level-up popup to confirm it) and the
/// rewards of a level reached.
/// </summary>
public sealed class UserLevels
{
    private readonly UserManagementMC m_User;

    public UserLevels(UserManagementMC owner) => m_User = owner;

    public const string RetrocompatibilityRewardLabel = "{0}_RetrocompatibilityReward";
    public const string LevelUpHCLabel = "UserXPLevelUp_Reward_HC";
    private const int FirstFtueObjectivesGroup = 1;

    /// <summary>
    /// XP towards the next level. Reaching it fills the bar exactly and locks further gain until
    /// <see cref="ConfirmLevelUp"/>; the surplus is dropped. Not saved here: the callers save.
    /// </summary>
    public void AddXp(double amount)
    {
        var user = m_User.m_UserGsh;
        var economic = m_User.m_EconomicCh;
        if (user == null || economic == null || user.LockedXPGain) return;
        if (!(m_User.Mediators.GetMC<FtueObjectivesManagementMC>()?.IsGroupValidatedAndRewardTaken(FirstFtueObjectivesGroup) ?? false))
            amount *= economic.XpGainFactorWhenFtue;

        double total = (m_User.Currencies?.GetAmount(CurrencyType.XP) ?? 0d) + amount;
        int level = user.Level;
        for (int need = economic.GetXpNeededToLevelUp(level); need > 0 && total >= need; need = economic.GetXpNeededToLevelUp(level))
        {
            total -= need;
            level++;
        }
        if (level == user.Level)
        {
            m_User.Currencies?.SetAmount(CurrencyType.XP, total);
            return;
        }
        m_User.Currencies?.SetAmount(CurrencyType.XP, economic.GetXpNeededToLevelUp(user.Level));
        user.LockXPGain();
    }

    /// <summary>
    /// Pays a waiting level-up (-1 asks for the level's own rewards, the ones the popup shows) and moves to
    /// the next level; the card pack (an id below 0 is none) and the album of the level are handed out either
    /// way, and so are the packs kept for the user until an album opened (queued for the rewards flow). The
    /// level-up and its packs are one unit, saved once (by the hard currency's credit, or by the caller when no
    /// level-up was waiting): no pack can be lost between two saves. The level's pack, credited and not shown
    /// yet, is answered for the caller to show; none without a pack.
    /// </summary>
    public Game.Data.Rewards.CreditedCards? ConfirmLevelUp(double SCReward, int HCReward, int cardPackReward)
    {
        var user = m_User.m_UserGsh;
        if (user == null) return null;
        int level = user.Level;
        var club = m_User.Mediators.GetMC<ClubManagementMC>();
        if (HCReward == -1) HCReward = GetUserXpLevelUpReward(level);
        if (SCReward == -1) SCReward = club?.CalculateUserXpLevelUpReward(level) ?? 0d;

        bool levelUp = user.LockedXPGain;
        Game.Data.Rewards.CreditedCards? pack = null;
        if (levelUp)
        {
            user.LevelUp(1);
            if (SCReward > 0) m_User.Currencies?.Add(CurrencyType.SC, SCReward);
            user.UnlockXPGain();
        }
        // After the level moved on: the pack draws from the albums the new level opens.
        var albums = m_User.Mediators.GetMC<AlbumManagementMC>();
        if (cardPackReward >= 0) pack = albums?.CreditCardPack(cardPackReward, saveNow: false);
        int album = m_User.Config.GetCH<AlbumsCH>()?.GetAlbumUnlockedByLevel(user.Level) ?? -1;
        if (album >= 0) user.AlbumSubGSH?.UnlockAlbum(album);
        // Packs bought before any album was open are drawn now, in the same save, and wait in the rewards flow.
        albums?.CreditKeptCardPacks();
        if (levelUp) m_User.AddCurrency(CurrencyType.HC, HCReward, LevelUpHCLabel, CurrencyItemType.GameplayReward);
        return pack;
    }

    /// <summary>
    /// The hard currency paid on confirming a level-up from <paramref name="lvl"/>: that level's own row, the
    /// one function the popup and the payment both read.
    /// </summary>
    public int GetUserXpLevelUpReward(int lvl) => m_User.m_EconomicCh?.GetLevellingSpecsByLevel(lvl)?.LevelUpHCReward ?? 0;

    /// <summary>Older saves got no hard currency for the levels already reached: every level's reward at once.</summary>
    public int GetUserStadiumRetrocompLevelRewards()
    {
        int level = m_User.m_UserGsh?.Level ?? 0;
        int sum = 0;
        for (int l = level; l >= 1; l--) sum += GetUserXpLevelUpReward(l);
        if (sum >= 1)
            m_User.AddCurrency(CurrencyType.HC, sum, string.Format(RetrocompatibilityRewardLabel, nameof(CurrencyItemType.StadiumUpgrade)), CurrencyItemType.StadiumUpgrade);
        return sum;
    }
}
