/*
 * Shows the league's trophy and the club's flag, and holds back closing for a short delay. The
 * controller sets the pictures, then starts LateSetupAvailability, which turns the background
 * button off and on again. That button's Interactable flag is the single record of whether the
 * user may leave: the controller's back key reads it through QuitAvailable.
 */
using System.Collections;
using Engine.Routines;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Components.Portraits;

namespace Game.Screens.Leagues.Objectives;

/// <summary>
/// The league objectives: the league's trophy and the club's flag over three blocks (champion, promoted, any other
/// rank). A tap anywhere closes it, but only once <see cref="m_TimeBeforeQuit"/> seconds have passed.
/// </summary>
public sealed class LeagueObjectivesRewardsView : AnimatedInOutView
{
    public static readonly string[] DependencyDictionaries = { "Prestige_Customization" };

    public Image? m_TrophyIcon;
    public Image? m_FlagImage;
    public Button? m_BackgroundButton;
    public LeagueResolutionContentSubView? m_ChampionResolution;
    public LeagueResolutionContentSubView? m_PromotedResolution;
    public LeagueResolutionContentSubView? m_OtherResolution;
    /// <summary>
    /// Read when the wait begins, so a change made after that does not affect the running delay.
    /// </summary>
    public float m_TimeBeforeQuit = 2f;

    /// <summary>
    /// Without a button this returns a fresh event, so callers can subscribe without a null check.
    /// </summary>
    public UIEvent OnBackgroundButtonClicked => m_BackgroundButton?.OnClick ?? new UIEvent();

    /// <summary>The background takes a tap.</summary>
    public bool QuitAvailable => m_BackgroundButton?.Interactable == true;

    public string LeagueTrophyId
    {
        set => SetSprite(m_TrophyIcon, value);
    }

    public string CountryCode
    {
        set => CountryFlag.Show(m_Context.m_AssetManager, value, m_FlagImage);
    }

    public void SetupQuitAvailability(bool available)
    {
        if (m_BackgroundButton != null) m_BackgroundButton.Interactable = available;
    }

    /// <summary>
    /// The button is disabled before the first yield, so no tap counts during the wait.
    /// </summary>
    public IEnumerator LateSetupAvailability()
    {
        SetupQuitAvailability(false);
        yield return new WaitForSeconds(m_TimeBeforeQuit);
        SetupQuitAvailability(true);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        // The dictionary claims must sit between the begin and end calls; the trophy art is
        // declared after the group is closed.
        claim.BeginDependencyGroup(null, true);
        foreach (var key in DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
        LeagueTrophyArt.Declare(claim);
    }

    private void SetSprite(Image? image, string id) => UntintedPicture.Show(m_Context.m_AssetManager?.FindAsset<Engine.Assets.Sprite>(id), image);
}
