/*
 * Holds the widgets of the rank upgrade popup and passes texts, flags and triggers on to them and
 * to the animator. Setters write labels or animator bools, and the animator's layers decide which
 * nodes show. PlayUpgrade starts the rank-up clip, whose events call the public sound methods and
 * UpdatePlayerRank here by name. Whoever listens to OnUpdatePlayerRank puts the new rank on the
 * card, whether the clip gets there or the user skips.
 */
using System.Collections;
using Engine.Routines;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Players;

/// <summary>
/// The rank upgrade popup: the player's card, stars and level bar, the prices, the level's cost reduction and the
/// user-level upgrade on rank costs, the upgrade button, and after the payment the rank-up sequence, whose moments
/// call the sound hooks and show the new rank on the card; a skip button jumps to its end.
/// </summary>
public sealed class PlayerRankUpgradeView : AnimatedInOutView
{
    /// <summary>
    /// Animator parameter names. The controller built in PlayerRankUpgradeTemplate declares its
    /// parameters and conditions with these same constants.
    /// </summary>
    public const string AKEY_IS_PLAYER_SPECIAL = "IsPlayerSpecial";
    public const string AKEY_SP_HAS_ILLUSTRATION = "spHasIllustration";
    public const string AKEY_ULU_CHECK_HC = "ULUpgradeCheckHC";
    public const string AKEY_AS_ENOUGH_SC = "AsEnoughSC";
    public const string AKEY_AS_ENOUGH_HC = "AsEnoughHC";
    public const string AKEY_IS_FTUE = "IsFTUE";
    public const string AKEY_UPGRADE_PLAYER = "UpgradePlayer";
    public const string AKEY_RANK_UPGRADE_SKIP = "rankUpgradeSkip";
    public const float DrumRollVolume = 0.3f;
    public const float CutSceneLoopVolume = 0.3f;
    /// <summary>
    /// Counted from WaitAndStopLoop, not from the start of the loop: in a full sequence the loop
    /// starts at 1.4 s, the wait at 1.6 s, and the 3 s fade begins at about 16.6 s.
    /// </summary>
    public const float LoopSeconds = 15f;
    public const float LoopFadeSeconds = 3f;

    /// <summary>
    /// Filled by PlayerRankUpgradeTemplate.Build. The code below accepts a null in any of them: a
    /// missing label reads as empty and ignores writes.
    /// </summary>
    public PlayerCardView? m_PlayerCardSubView;
    public Button? m_CloseButton;
    public Button? m_BackgroundButton;
    public Button? m_PlayerUpgradedCloseButton;
    public Button? m_UpgradeButton;
    public Button? m_UpgradeSkipButton;
    public Button? m_GoToULUButton;
    public Label? m_UpgradeRankText;
    public Label? m_UpgradeCostReductionTitleText;
    public Label? m_CostReductionValueText;
    public Label? m_StarAmountText;
    public Label? m_PermanentUpgradeText;
    public Label? m_PermanentUpgradeName;
    public Label? m_PermanentUpgradeValue;
    public Label? m_SCurrencyText;
    public Label? m_HCurrencyText;
    public PlayerXPLevelUI? m_XPLevelUI;
    public Image? m_SpIllustration;

    /// <summary>
    /// Read when each moment of the sequence arrives, so a change halfway counts for the rest. The
    /// first covers the drum roll and the implosions, the second the last implosion with its loop;
    /// the open and close sounds check neither here.
    /// </summary>
    public bool UserSFXEnabled { get; set; } = true;
    public bool UserMusicEnabled { get; set; } = true;

    /// <summary>The sequence (or its skip) reached the new rank.</summary>
    public event Action? OnUpdatePlayerRank;

    public string UpgradeRankText { get => Text(m_UpgradeRankText); set => Set(m_UpgradeRankText, value); }
    public string CostReductionTitle { set => Set(m_UpgradeCostReductionTitleText, value); }
    public string CostReductionValue { get => Text(m_CostReductionValueText); set => Set(m_CostReductionValueText, value); }
    public string PermanentUpgradeText { set => Set(m_PermanentUpgradeText, value); }
    public string PermanentUpgradeName { get => Text(m_PermanentUpgradeName); set => Set(m_PermanentUpgradeName, value); }
    public string PermanentUpgradeValue { get => Text(m_PermanentUpgradeValue); set => Set(m_PermanentUpgradeValue, value); }
    public string SCurrencyText { get => Text(m_SCurrencyText); set => Set(m_SCurrencyText, value); }
    public string HCurrencyText { get => Text(m_HCurrencyText); set => Set(m_HCurrencyText, value); }
    public string StarText => Text(m_StarAmountText);

    public void SetStarText(string text) => Set(m_StarAmountText, text);

    /// <summary>
    /// These flags live in the animator, not in fields: without an animator a write is lost and a
    /// read gives false.
    /// </summary>
    public bool IsPlayerSpecial { set => SetBool(AKEY_IS_PLAYER_SPECIAL, value); }
    public bool ULUpgradeCheckHC { set => SetBool(AKEY_ULU_CHECK_HC, value); }
    public bool AsEnoughSC { get => GetBool(AKEY_AS_ENOUGH_SC); set => SetBool(AKEY_AS_ENOUGH_SC, value); }
    public bool AsEnoughHC { get => GetBool(AKEY_AS_ENOUGH_HC); set => SetBool(AKEY_AS_ENOUGH_HC, value); }
    public bool IsFTUE { get => GetBool(AKEY_IS_FTUE); set => SetBool(AKEY_IS_FTUE, value); }

    /// <summary>A special player's illustration; an empty id or "none" (or an id the bank lacks) shows none.</summary>
    public void SetSpIllustration(string? id)
    {
        // The result of Show becomes the animator bool, and the "Illustration" layer then turns
        // the image's node on or off.
        SetBool(AKEY_SP_HAS_ILLUSTRATION, SpIllustration.Show(AssetBank, m_SpIllustration, id));
    }

    public void PlayUpgrade() => m_ViewAnimator?.SetTrigger(AKEY_UPGRADE_PLAYER);

    public void TriggerRankUpgradeSkip()
    {
        m_ViewAnimator?.SetTrigger(AKEY_RANK_UPGRADE_SKIP);
        // Raised here because a skip leaves the clip before its own rank event may have come. A
        // skip at 2.0 s follows the clip's call at 1.5 s, so listeners must cope with being called
        // twice.
        OnUpdatePlayerRank?.Invoke();
    }

    public override void Display(bool instant)
    {
        Subscriptions.Listen(m_UpgradeButton?.OnClick, PlayOpenSfx);
        Subscriptions.Listen(m_GoToULUButton?.OnClick, PlayOpenSfx);
        Subscriptions.Listen(m_PlayerUpgradedCloseButton?.OnClick, PlayOpenSfx);
        Subscriptions.Listen(m_CloseButton?.OnClick, PlayCloseSfx);
        Subscriptions.Listen(m_BackgroundButton?.OnClick, PlayCloseSfx);
        Subscriptions.Listen(m_UpgradeSkipButton?.OnClick, TriggerRankUpgradeSkip);
        PlayOpenSfx();
        base.Display(instant);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        // The card is embedded in this popup, so its own assets have to be claimed along with the
        // popup's.
        m_PlayerCardSubView?.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary("SpecialPlayersDictionary"));
        claim.EndDependencyGroup();
    }

    // ---- The moments of the rank-up sequence

    public void UpgradeStartSFX()
    {
        if (!UserSFXEnabled || App.Sounds is not { } sounds) return;
        // The volume is set before the sound starts, so that it is already in force on the first
        // beat.
        sounds.ChangePreciseSfxVolume(KeySounds.PRU_DrumRoll, DrumRollVolume);
        sounds.PlaySfx(KeySounds.PRU_DrumRoll, 1f);
    }

    /// <summary>
    /// Called by the clip with the event's float, which serves as the volume: 0.5 for the first
    /// implosion, 0.7 for the second, so the second is louder.
    /// </summary>
    public void PlayImplosionSFX(float tune)
    {
        if (!UserSFXEnabled || App.Sounds is not { } sounds) return;
        sounds.ChangePreciseSfxVolume(KeySounds.PlayerlevelUp_NewStar, tune);
        sounds.PlaySfx(KeySounds.PlayerlevelUp_NewStar, 1f);
    }

    public void PlayLastImplosion()
    {
        if (!UserMusicEnabled || App.Sounds is not { } sounds) return;
        sounds.ChangePreciseSfxVolume(KeySounds.NewClubCutSceneLoop, CutSceneLoopVolume);
        sounds.PlaySfx(KeySounds.NewClubCutSceneLoop, 1f);
        sounds.PlaySfx(KeySounds.NewPlayerRank, 1f);
        sounds.PlayMainLoop();
    }

    public void UpdatePlayerRank() => OnUpdatePlayerRank?.Invoke();

    /// <summary>
    /// The clip lasts 2.4 s and the wait 15 s, so the event only starts a routine and returns at
    /// once.
    /// </summary>
    public void WaitAndStopLoop() => StartRoutine(StopLoopLater());

    private IEnumerator StopLoopLater()
    {
        yield return new WaitForSeconds(LoopSeconds);
        // Asked whatever UserMusicEnabled says by now, so a loop that started before the music was
        // turned off still ends.
        App.Sounds?.StopLooping(KeySounds.NewClubCutSceneLoop, LoopFadeSeconds);
    }

    private void PlayOpenSfx() => App.Sounds?.PlayOpenSfx();

    private void PlayCloseSfx() => App.Sounds?.PlayCloseSfx();

    private static string Text(Label? label) => label?.Text ?? string.Empty;

    private static void Set(Label? label, string value)
    {
        if (label != null) label.Text = value;
    }

    private bool GetBool(string key) => m_ViewAnimator?.GetBool(key) ?? false;

    private void SetBool(string key, bool value) => m_ViewAnimator?.SetBool(key, value);
}
