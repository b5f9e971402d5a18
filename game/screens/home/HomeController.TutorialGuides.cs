/*
 * Forwards the hub's tutorial calls to one HubTutorialGuides, built on first use and kept for the
 * hub's life. Nothing is cached here, so each property reads that object's current state. The
 * hub's focus drives it: OnGetFocus starts the guide poll, OnLostFocus stops the guides with
 * unsubscribe false, and Destroy stops them with unsubscribe true.
 */
using System.Collections;
using Engine.UI;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Screens.Home.Ftue;

namespace Game.Screens.Home;

// The tutorial's guides on the hub. The logic is HubTutorialGuides's; these are its entry points.
public partial class HomeController
{
    public const float GuidePollSeconds = 1f;
    public const string CollectTargetsError = "An exception occured while getting CollectPlayerTargets: ";
    /// <summary>
    /// A format string: {0} takes the jersey, so it has to go through string.Format before it is
    /// logged.
    /// </summary>
    public const string SpecialPlayerSlotError = "HomeController> GetSpecialPlayerFtueSlot> unable to find Player in PlayerListController for jersey {0}";

    private HubTutorialGuides? m_Guides;

    /// <summary>
    /// Built lazily because a field initializer cannot pass this. An early first access is fine for
    /// m_Parts: the same instance is shared, and AssignContext fills it in place.
    /// </summary>
    internal HubTutorialGuides Guides => m_Guides ??= new HubTutorialGuides(this, m_Parts);

    public FtueCheckTypes CurrentHelperPhasePlayed => Guides.CurrentHelperPhasePlayed;
    public int NewFeaturePopupsAsked => Guides.NewFeaturePopupsAsked;
    /// <summary>
    /// Starts no routine itself; an enumerator run through StartHubRoutine is also stopped by
    /// Destroy.
    /// </summary>
    public IEnumerator TriggerTest() => Guides.TriggerTest();
    public void TryTheGuides() => Guides.TryTheGuides();
    public bool GuideUserToCollectPlayer() => Guides.GuideUserToCollectPlayer();
    public bool GuideUserToBuyPlayer() => Guides.GuideUserToBuyPlayer();
    public bool GuideUserToPlayerDetails() => Guides.GuideUserToPlayerDetails();
    public bool GuideUserToBuyPlayerSecond() => Guides.GuideUserToBuyPlayerSecond();
    public bool GuideUserToReplacePlayer() => Guides.GuideUserToReplacePlayer();
    public int ReplaceHighlightsPlayed => Guides.ReplaceHighlightsPlayed;
    public bool GuideUserToNewFeature() => Guides.GuideUserToNewFeature();
    public bool GuideUserToClubDetails() => Guides.GuideUserToClubDetails();
    public bool GuideUserToHallOfFame() => Guides.GuideUserToHallOfFame();
    public void GuideUserToPurchaseSpecialPlayer() => Guides.GuideUserToPurchaseSpecialPlayer();
    public bool SpecialPlayerHintShown => Guides.SpecialPlayerHintShown;
    public void OnFtueStepComplete() => Guides.OnFtueStepComplete();
    public List<RectTransform> GetCollectPlayerTargets() => Guides.GetCollectPlayerTargets();
    public List<RectTransform> GetBuyPlayerTargets() => Guides.GetBuyPlayerTargets();
    public List<RectTransform> GetPlayerDetailsTargets() => Guides.GetPlayerDetailsTargets();
    /// <summary>
    /// May be null, so callers need a path without a slot.
    /// </summary>
    public RectTransform? GetSpecialPlayerFtueSlot() => Guides.GetSpecialPlayerFtueSlot();
}
