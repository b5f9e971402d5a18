using Game.Components.Currency;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Mediators.Services;

namespace Game.Screens.Players;

// The level-up feedback: the bonus labels of the levels gained, and the XP bar's star sequence when the star
// level rose, with the new star art when the star step changed.
public sealed partial class PlayerDetailsController
{
    public const string BonusPlayingAsset = PlayerLevelUpBonusTemplates.Playing;
    public const string BonusAfkAsset = PlayerLevelUpBonusTemplates.Afk;
    public const string BonusSpeedAsset = PlayerLevelUpBonusTemplates.Speed;

    /// <summary>After the player gained <paramref name="amountOfLevels"/> levels: a label per boost that grew, the sound, the income.</summary>
    public void HandleLevelUpBonus(int amountOfLevels)
    {
        var view = m_View;
        var economic = m_playerEconomicCH;
        if (view == null || economic == null) return;
        int level = m_PlayerData.Level;
        var bonuses = economic.GetLevelUpBonusesBetweenLevels(level - amountOfLevels, level);
        QueueBonus(view, BonusPlayingAsset, bonuses.BonusIncomeBoost);
        QueueBonus(view, BonusAfkAsset, bonuses.BonusIncomeAFKBoost);
        // The speed factor multiplies the generation delay: a faster player has a smaller one.
        QueueBonus(view, BonusSpeedAsset, Math.Abs(bonuses.BonusGenerationBoostSpeed));
        Mediators.GetMC<ServicesMC>()?.SendEvent(PopupEvent.UserLevelUp);
        view.PlayPlayerLevelUpSfx();
        RefreshIncomeRate();
    }

    private static void QueueBonus(PlayerDetailsView view, string asset, double bonus)
    {
        if ((float)bonus * 100f != 0f) view.EnqueueLevelUpBonusToDisplay(asset, BonusPercent(bonus));
    }

    /// <summary>A boost's growth as a whole percent: taken in single precision, halves to the even number (0.125 gives 12).</summary>
    public static int BonusPercent(double bonus) => (int)MathF.Round((float)bonus * 100f, MidpointRounding.ToEven);

    /// <summary>The star level rose (a rank level-up replays it with the art changed): the sound, the new-step pieces, the bar's sequence.</summary>
    public void UpdateStarLevel(int starAmount, bool hasStarPrefabChange)
    {
        var view = m_View;
        if (view == null) return;
        view.PlayPlayerNewStarSfx();
        view.ShowNewStarStepPieces(hasStarPrefabChange);
        if (hasStarPrefabChange) view.UpdateNewStarAnimationPrefab(CurrentStarPrefab());
        var xp = view.m_XpProgression;
        if (xp == null) return;
        xp.LevelUpSequence(hasStarPrefabChange, () =>
        {
            xp.SetStarLevel(starAmount, false);
            xp.SetXpTarget(m_PlayerData.StarLevelProgression);
            if (hasStarPrefabChange) Stats?.SetNewStarPrefab(CurrentStarPrefab());
        });
    }

    /// <summary>The star art of the player's star step on the card's stars and in the new-star animation.</summary>
    public void ChangeStarPrefab()
    {
        var art = CurrentStarPrefab();
        Stats?.SetNewStarPrefab(art);
        m_View?.UpdateNewStarAnimationPrefab(art);
    }

    private object? CurrentStarPrefab() => PlayerStarArt.Current(m_Context?.m_AssetManager, m_playerEconomicCH, m_PlayerData.Level);
}
