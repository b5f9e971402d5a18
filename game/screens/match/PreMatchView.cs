using System.Collections;
using Engine.Assets;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Ads;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Look;
using Game.Components.Portraits;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Screens.Leagues;
using Game.Screens.Leagues.Next;

namespace Game.Screens.Match;

/// <summary>
/// The pre-match screen: league title and trophy, the user's flag, three pages (the match with its camera
/// picture, the home line-up, the away line-up) chosen by tabs, the stadium button with its attendance, and the
/// start and home buttons. The camera draws into <see cref="m_RenderTexture"/> while the screen asks it to.
/// A picture whose id has no sprite is hidden. Before kickoff it offers the match boosts: the pre-match talk
/// (its advert button and the value the next talk brings), the consumables entry and the team booster entry,
/// each showing its access state.
/// </summary>
public sealed class PreMatchView : AnimatedInOutView
{
    /// <summary>The consumables entry: hidden, shown locked, open, or open with the tutorial's highlight.</summary>
    public enum MatchConsumableAccessState
    {
        Hidden = 0,
        Disabled = 1,
        Available = 2,
        FtueDisplayed = 3,
    }

    public enum TeamBoosterAccessState
    {
        Available = 0,
        Unavailable = 1,
    }

    public Button? m_StartGame, m_GoToHomeButton;
    public Game.Components.Access.PrematchStadiumButtonComponent? m_StadiumButton;
    public Label? m_LeagueNameText;
    public Image? m_LeagueTrophyImage, m_FlagImage;
    public NextMatchSubView? m_nextMatchSubView;
    public ClubFormationSubView? m_clubOneFormationView, m_clubTwoFormationView;
    public RawImage? m_CameraPicture;
    public RenderTexture? m_RenderTexture;
    public readonly List<Node> m_Pages = new();
    public readonly List<Button> m_Tabs = new();
    public int m_PictureWidth = 1000, m_PictureHeight = 560;

    // The pre-match talk.
    public Button? m_PrematchTalkButton;
    public Label? m_PrematchTalkBoostText;
    public AdsStatesButtons? m_AdsStates;
    public Node? m_PrematchTalkDone;
    // The consumables entry.
    public Button? m_OpenConsumableMatchesButton;
    public NotificationBadge? m_NotificationBadge;
    public ErrorMessageDisplayer? m_ErrorMessageDisplayer;
    public Node? m_ConsumableLock;
    public Image? m_ConsumableIcon;
    // The team booster entry.
    public Button? m_OpenTeamBoostersButton;
    public Image? m_TeamBoosterIcon;
    public Label? m_TeamBoosterBonusAmount, m_TeamBoosterDurationLeft, m_TeamBoosterCaption;
    public Node? m_TeamBoosterReminder, m_TeamBoosterLock;

    private bool m_PrematchTalkAvailable, m_ConsumableBadge, m_TeamBoosterEquipped, m_TeamBoosterReminderShown;
    private float m_PrematchTalkBoost;
    private MatchConsumableAccessState m_MatchConsumableAccess;
    private TeamBoosterAccessState m_TeamBoosterAccess;
    private Camera? m_DrawingCamera;
    private CameraRenderType m_DrawingCameraType;

    public override string? AssetID => PreMatchController.ViewId;

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        LeagueTrophyArt.Declare(claim);
        MatchItemArt.Declare(claim, "Prestige_Customization", MatchItemArt.TeamBoosterDictionary, MatchItemArt.ConsumablesDictionary);
    }

    public int CurrentTabSelected { get; private set; }
    public bool IsFtue { get; set; }
    /// <summary>The camera drawing into the picture now; null when none does.</summary>
    public Camera? DrawingCamera => m_DrawingCamera;

    public UIEvent OnStartClicked => m_StartGame?.OnClick ?? new UIEvent();
    public UIEvent OnHomeClicked => m_GoToHomeButton?.OnClick ?? new UIEvent();
    public UIEvent OnStadiumClicked => m_StadiumButton?.OnStadiumButtonClick ?? new UIEvent();
    public UIEvent OnPrematchTalkClicked => m_PrematchTalkButton?.OnClick ?? new UIEvent();
    public UIEvent OnConsumablesClicked => m_OpenConsumableMatchesButton?.OnClick ?? new UIEvent();
    public UIEvent OnTeamBoosterClicked => m_OpenTeamBoostersButton?.OnClick ?? new UIEvent();

    // ---- Pre-match talk

    /// <summary>"PrematchTalkAvailable": a talk can be had; once none is left the button goes and the value stays.</summary>
    public bool PrematchTalkAvailable
    {
        get => m_PrematchTalkAvailable;
        set
        {
            m_PrematchTalkAvailable = value;
            m_AdsStates?.Node.SetActive(value);
            m_PrematchTalkDone?.SetActive(!value);
        }
    }

    /// <summary>The user's team value with the next talk in place of the talks had.</summary>
    public float PrematchTalkBoost
    {
        get => m_PrematchTalkBoost;
        set
        {
            m_PrematchTalkBoost = value;
            if (m_PrematchTalkBoostText != null) m_PrematchTalkBoostText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The talk button takes taps (off while its advert is on its way).</summary>
    public bool PrematchTalkInteractable
    {
        get => m_PrematchTalkButton?.Interactable ?? false;
        set { if (m_PrematchTalkButton != null) m_PrematchTalkButton.Interactable = value; }
    }

    public const string CmAccessStateKey = "CmAccessState", TeamBoosterAccessStateKey = "TeamBoosterAccessState",
        TeamBoosterReminderStateKey = "TeamBoosterReminderState", TeamBoosterEquippedStateKey = "TeamBoosterEquippedState", TeamBoosterTierStateKey = "TeamBoosterTierState";

    /// <summary>The two entries' state machines: their parameters follow the states these setters draw.</summary>
    public Engine.Anim.Animator? m_MatchConsumableAccessAnimator, m_TeamBoosterAccessAnimator;

    // ---- Match consumables entry

    public MatchConsumableAccessState MatchConsumableAccess
    {
        get => m_MatchConsumableAccess;
        set
        {
            m_MatchConsumableAccess = value;
            m_MatchConsumableAccessAnimator?.SetInteger(CmAccessStateKey, (int)value);
            m_OpenConsumableMatchesButton?.Node.SetActive(value != MatchConsumableAccessState.Hidden);
            m_ConsumableLock?.SetActive(value == MatchConsumableAccessState.Disabled);
            // The tutorial's highlight: a gold ring round the entry.
            if (m_OpenConsumableMatchesButton?.Node.Get<Image>() is { } face) face.OutlineThickness = value == MatchConsumableAccessState.FtueDisplayed ? 8f : 0f;
        }
    }

    /// <summary>The entry's badge, with no count or text.</summary>
    public bool ConsumableBadge
    {
        get => m_ConsumableBadge;
        set
        {
            m_ConsumableBadge = value;
            if (m_NotificationBadge == null) return;
            if (value) m_NotificationBadge.Active(string.Empty, false);
            else m_NotificationBadge.UnActive();
        }
    }

    public void ConsumableIcon(int id) => MatchItemArt.Show(m_Context.m_AssetManager, MatchItemArt.ConsumableIcon(id), m_ConsumableIcon);

    public void DisplayConsumableAccessError(int matchesRequired) =>
        m_ErrorMessageDisplayer?.ShowErrorMessage(PreMatchController.ConsumablesLockedKey, matchesRequired);

    /// <summary>The refusal of an entry that was tapped too soon, or of a purchase short of hard currency.</summary>
    public void ShowErrorMessage(string key) => m_ErrorMessageDisplayer?.ShowErrorMessage(key);

    // ---- Team booster entry

    public TeamBoosterAccessState TeamBoosterAccess
    {
        get => m_TeamBoosterAccess;
        set
        {
            m_TeamBoosterAccess = value;
            m_TeamBoosterAccessAnimator?.SetInteger(TeamBoosterAccessStateKey, (int)value);
            m_OpenTeamBoostersButton?.Node.SetActive(value == TeamBoosterAccessState.Available);
        }
    }

    /// <summary>"TeamBoosterEquippedState": the bonus and the matches left show beside the booster's icon.</summary>
    public bool TeamBoosterEquipped
    {
        get => m_TeamBoosterEquipped;
        set
        {
            m_TeamBoosterEquipped = value;
            m_TeamBoosterAccessAnimator?.SetBool(TeamBoosterEquippedStateKey, value);
            m_TeamBoosterBonusAmount?.Node.SetActive(value);
            m_TeamBoosterDurationLeft?.Node.SetActive(value);
            m_TeamBoosterCaption?.Node.SetActive(!value);
        }
    }

    /// <summary>"TeamBoosterTierState": the equipped booster's id (its bronze, silver or gold look).</summary>
    public int TeamBoosterTier
    {
        get => m_TeamBoosterTier;
        set
        {
            m_TeamBoosterTier = value;
            m_TeamBoosterAccessAnimator?.SetInteger(TeamBoosterTierStateKey, value);
        }
    }

    private int m_TeamBoosterTier;

    public void TeamBoosterIcon(int id) => MatchItemArt.Show(m_Context.m_AssetManager, MatchItemArt.TeamBoosterIcon(id), m_TeamBoosterIcon);

    public void TeamBoosterBonusAmount(float amount)
    {
        if (m_TeamBoosterBonusAmount != null)
            m_TeamBoosterBonusAmount.Text = amount > 0f ? ExtensionsMethods.Translate(PreMatchController.AddKey, amount.ToString(System.Globalization.CultureInfo.InvariantCulture)) : string.Empty;
    }

    public void TeamBoosterDurationLeft(string text)
    {
        if (m_TeamBoosterDurationLeft != null) m_TeamBoosterDurationLeft.Text = text;
    }

    /// <summary>"TeamBoosterReminderState": the booster entry calls for a first use.</summary>
    public bool DisplayTeamBoosterReminder
    {
        get => m_TeamBoosterReminderShown;
        set
        {
            m_TeamBoosterReminderShown = value;
            m_TeamBoosterAccessAnimator?.SetBool(TeamBoosterReminderStateKey, value);
            m_TeamBoosterReminder?.SetActive(value);
        }
    }

    public bool m_StartButtonActive
    {
        get => m_StartGame?.Interactable ?? false;
        set { if (m_StartGame != null) m_StartGame.Interactable = value; }
    }

    public string LeagueName { set { if (m_LeagueNameText != null) m_LeagueNameText.Text = ExtensionsMethods.Translate(value); } }
    public string LeagueTrophyId { set => SetSprite(m_LeagueTrophyImage, value); }
    public string CountryCode { set => SetSprite(m_FlagImage, string.IsNullOrEmpty(value) ? string.Empty : CountryFlag.IdOf(value)); }

    /// <summary>The camera draws into the picture (<paramref name="remove"/> false) or back onto the screen.</summary>
    public void SetCameraRenderTexture(Camera? camera, bool remove)
    {
        if (camera == null || m_CameraPicture == null) return;
        if (remove)
        {
            if (ReferenceEquals(camera.TargetTexture, m_RenderTexture)) camera.TargetTexture = null;
            if (ReferenceEquals(m_DrawingCamera, camera))
            {
                camera.RenderType = m_DrawingCameraType;
                m_DrawingCamera = null;
            }
            return;
        }
        if (ReferenceEquals(m_DrawingCamera, camera)) return;
        m_RenderTexture ??= new RenderTexture(Node.App, m_PictureWidth, m_PictureHeight);
        m_CameraPicture.Texture = m_RenderTexture.Texture;
        camera.TargetTexture = m_RenderTexture;
        // A camera stacked over another draws with it onto the screen: into the picture it draws on its own.
        m_DrawingCameraType = camera.RenderType;
        camera.RenderType = CameraRenderType.Base;
        m_DrawingCamera = camera;
    }

    /// <summary>Authored: seconds between the crowd's ambiance and the pre-match music.</summary>
    public float m_secondsAfterMusic = 2f;
    /// <summary>Tab sounds are allowed: a second after the screen showed, so that its own first tab makes none.</summary>
    public bool displayed;

    public override void Display(bool instant)
    {
        base.Display(instant);
        for (int i = 0; i < m_Tabs.Count; i++)
        {
            int index = i;
            Subscriptions.Listen(m_Tabs[i].OnClick, () => OnTabChanged(index));
        }
        OnTabChanged(0);
        StartRoutine(DelaySfxTab());
    }

    public IEnumerator DelaySfxTab()
    {
        yield return new WaitForSeconds(1f);
        displayed = true;
    }

    public void OnTabChanged(int index)
    {
        if (displayed) App.Sounds?.PlaySfx(KeySounds.Selection_Tab, 1f);
        CurrentTabSelected = index;
        for (int i = 0; i < m_Pages.Count; i++) m_Pages[i].SetActive(i == index);
    }

    public override void Dispose(bool propagation)
    {
        displayed = false;
        if (m_DrawingCamera != null) SetCameraRenderTexture(m_DrawingCamera, true);
        if (m_RenderTexture != null)
        {
            if (m_CameraPicture != null) m_CameraPicture.Texture = null;
            Node.App.Backend.Textures.Unload(m_RenderTexture.Id);
            m_RenderTexture = null;
        }
        base.Dispose(propagation);
    }

    private void SetSprite(Image? image, string id)
    {
        if (image == null) return;
        var bank = m_Context.m_AssetManager;
        // The asset bank falls back on a placeholder for an unknown id; a missing picture is hidden instead.
        var sprite = string.IsNullOrEmpty(id) ? null : bank?.FindAsset<Sprite>(id);
        image.Node.SetActive(UntintedPicture.Show(sprite, image));
    }
}
