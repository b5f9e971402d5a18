/*
 * Holds what the transfer controller needs to steer its flights: the layer, the anchors and the
 * durations. PlayerCardTransferTemplate fills the node fields after adding the view; the
 * controller reads them through the properties and copes with several being null.
 */
using Engine.Scene;
using Engine.UI;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Home.Transfer;

/// <summary>The transfer screen's layer above every other screen, its anchors and its durations (seconds).</summary>
public sealed class PlayerCardTransferView : MainView
{
    public const string ViewId = "PlayerTransferPopup";

    public Node? m_PlayGroundSlot;
    public RectTransform? m_NewPlayerCenterPosition;
    public RectTransform? m_PlayerCollectionPosition;
    public RectTransform? m_PlayerNpReplaceBenchPosition;
    public RectTransform? m_PlayerSpRecruitmentToCollectionStartPosition;
    public RectTransform? m_PlayerSpRecruitmentToCollectionMidPosition;
    /// <summary>
    /// The first phase goes to the centre and the second to the slot. Each is started by an
    /// animation callback, so the whole can last longer than 0.25 + 0.5 seconds.
    /// </summary>
    public float m_RecruitmentSpecialPlayerPhase1Duration = 0.25f;
    public float m_RecruitmentSpecialPlayerPhase2Duration = 0.5f;
    public float m_RecruitmentNormalPlayerPhase1Duration = 0.25f;
    public float m_RecruitmentNormalPlayerPhase2Duration = 0.5f;
    /// <summary>
    /// Shared by the flights of leaving players in the recruitment, promotion and bench flows; a
    /// change here alters them together.
    /// </summary>
    public float m_CollectionPlayerDuration = 0.5f;
    public float m_PromotionPlayerduration = 0.5f;
    /// <summary>
    /// Shorter than one card's two legs, 0.5 + 0.5 seconds, so flights overlap: the second card
    /// leaves while the first is about to start its second leg.
    /// </summary>
    public float m_RecruitmentToCollectionTimeBetweenCards = 0.5f;
    public float m_RecruitmentToCollectionPhase1Duration = 0.5f;
    public float m_RecruitmentToCollectionPhase2Duration = 0.5f;

    public override string? AssetID => ViewId;

    public Node? PlayGroundSlot => m_PlayGroundSlot;
    public RectTransform? NewPlayerCenterPosition => m_NewPlayerCenterPosition;
    public RectTransform? PlayerCollectionPosition => m_PlayerCollectionPosition;
    public RectTransform? PlayerNpReplaceBenchPosition => m_PlayerNpReplaceBenchPosition;
    public RectTransform? PlayerSpRecruitmentToCollectionStartPosition => m_PlayerSpRecruitmentToCollectionStartPosition;
    public RectTransform? PlayerSpRecruitmentToCollectionMidPosition => m_PlayerSpRecruitmentToCollectionMidPosition;
    public float RecruitmentSpPhase1Duration => m_RecruitmentSpecialPlayerPhase1Duration;
    public float RecruitmentSpPhase2Duration => m_RecruitmentSpecialPlayerPhase2Duration;
    public float RecruitmentNpPhase1Duration => m_RecruitmentNormalPlayerPhase1Duration;
    public float RecruitmentNpPhase2Duration => m_RecruitmentNormalPlayerPhase2Duration;
    public float CollectionPlayerDuration => m_CollectionPlayerDuration;
    public float PromotionPlayerDuration => m_PromotionPlayerduration;
    public float RecruitmentToCollectionTimeBetweenCards => m_RecruitmentToCollectionTimeBetweenCards;
    public float RecruitmentToCollectionPhase1Duration => m_RecruitmentToCollectionPhase1Duration;
    public float RecruitmentToCollectionPhase2Duration => m_RecruitmentToCollectionPhase2Duration;
}
