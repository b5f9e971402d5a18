/*
 * Drives the screen that offers the move to the next club. SetStateView is its centre: one call
 * records the state, fires the matching animator trigger and switches the panels, while the
 * setters write formatted values into the labels and images. Display attaches the button sounds
 * and the tap block once and takes the stadium holder through the lease; SetupStadiumComponent
 * draws through that same lease, and Dispose gives it back. Widget references may be null: a
 * setter then does nothing, and a click event is replaced by an empty one.
 */
using System.Collections;
using Engine.Anim;
using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Portraits;
using Game.Components.Tooltips;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Clubs;
using Game.Match.Pitch;
using Game.Screens.Clubs;

namespace Game.Screens.Home.Prestige;

/// <summary>
/// The new-club offer: the objective reached, the income bonus now and at the next club, the upgrades' progress, the
/// gems and building points the move brings, the club's look and a still of its stadium; then the confirmation
/// panel and the cut scene that ends with the move. Each state is a trigger of the view's state machine; the view
/// shows the panel of the state it was last sent to.
/// </summary>
public sealed class NewClubAvailableView : AnimatedInOutView
{
    public const string ViewId = NewClubAvailableController.ViewId;
    /// <summary>An accept button takes no second tap for this long.</summary>
    public const float AntiSpamSeconds = 0.2f;

    /// <summary>
    /// The member names matter, not only the numbers: SetStateView hashes state.ToString() as the
    /// trigger name, so a member and its trigger in the state machine must be renamed together.
    /// </summary>
    public enum NewClubScreenState
    {
        Appear = 0,
        Idle = 1,
        Validate = 2,
        ValidatePopup = 3,
        ValidateCutScene = 4,
        Dismiss = 5,
        AppearFirstTime = 6,
        DismissPopup = 7,
        MaxClubAppear = 8,
        MaxClubDismiss = 9,
    }

    public VantrokAnimator? m_AnimatorView;
    public readonly List<UIRenderedContainer?> m_ClubLogos = new();
    public readonly List<Image?> m_FlagColor1 = new();
    public readonly List<Image?> m_FlagColor2 = new();
    public Label? m_TeamRank;
    public Label? m_CurrentIncomeBonus, m_NextIncomeBonus;
    public Label? m_ClubName, m_ClubNameCutScene;
    public Button? m_AcceptButtonNewClub, m_BackButtonNewClub;
    public Button? m_AcceptButtonPopup, m_BackButtonPopup;
    public Button? m_AcceptButtonCutScene;
    public Image? m_Trophy;
    public Label? m_CurrentHCValue, m_HCReward;
    public Label? m_BPValue;
    public Label? m_BusinessCompletion, m_FootballCompletion;
    public Node? m_AlbumSeparator, m_AlbumKeep;
    public TooltipLauncher? m_TooltipLauncher;
    /// <summary>The three panels: the offer, the confirmation over it, the cut scene.</summary>
    public Node? m_OfferPanel, m_ConfirmationPanel, m_CutScenePanel;
    /// <summary>What only a club with a next one shows (its bonus, the accept button), and the last club's line.</summary>
    public Node? m_NextClubBlock, m_MaxClubBlock;
    /// <summary>
    /// Target of the stadium picture, handed to the lease by SetupStadiumComponent.
    /// </summary>
    public RawImage? m_Picture;

    /// <summary>
    /// Taken in Display, used by SetupStadiumComponent and released in Dispose, so the holder is
    /// kept no longer than the view is shown.
    /// </summary>
    private readonly StadiumHolderLease m_Lease = new();
    // The buttons are listened once per showing.
    private bool m_ButtonsListened;

    /// <summary>The last state sent, and every state sent in order.</summary>
    public NewClubScreenState State { get; private set; } = NewClubScreenState.Appear;
    /// <summary>
    /// Repeats are kept: Validate, DismissPopup, Validate adds three entries. The view does not
    /// empty the list itself, not even in Dispose.
    /// </summary>
    public List<NewClubScreenState> StatesSent { get; } = new();

    public StadiumComponent? m_StadiumComponent => m_Lease.Holder;
    public StadiumHolderLease Lease => m_Lease;

    /// <summary>
    /// Without its button, each read returns a new event, so a caller can listen without a null
    /// check but hears nothing, and two reads do not give the same object. The four properties
    /// below follow the same rule.
    /// </summary>
    public UIEvent OnAcceptButtonNewClubClicked => m_AcceptButtonNewClub?.OnClick ?? new UIEvent();
    public UIEvent OnBackButtonNewClubClicked => m_BackButtonNewClub?.OnClick ?? new UIEvent();
    public UIEvent OnAccepButtonCutSceneClicked => m_AcceptButtonCutScene?.OnClick ?? new UIEvent();
    public UIEvent OnAcceptButtonClicked => m_AcceptButtonPopup?.OnClick ?? new UIEvent();
    public UIEvent OnBackButtonClicked => m_BackButtonPopup?.OnClick ?? new UIEvent();

    /// <summary>
    /// Forwards to the launcher and stores nothing itself: a handler added while m_TooltipLauncher
    /// is null is dropped, not kept for later, so the launcher must be set before anyone
    /// subscribes.
    /// </summary>
    public event Action<List<MainTooltipAppearance>>? OnTooltipPreLaunched
    {
        add { if (m_TooltipLauncher != null) m_TooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_TooltipLauncher != null) m_TooltipLauncher.OnTooltipPreOpened -= value; }
    }

    /// <summary>
    /// Entry point for each change of state. The trigger plays the animation; the switch then sets
    /// which nodes are active. States without a case, such as Idle or Dismiss, only fire their
    /// trigger and leave the panels as they were.
    /// </summary>
    public void SetStateView(NewClubScreenState state)
    {
        State = state;
        StatesSent.Add(state);
        m_AnimatorView?.SetTrigger(Animator.StringToHash(state.ToString()));
        switch (state)
        {
            // The offer stays active under the confirmation, which is why DismissPopup only has to
            // hide the confirmation to bring the player back to it.
            case NewClubScreenState.Validate:
                m_ConfirmationPanel?.SetActive(true);
                break;
            case NewClubScreenState.DismissPopup:
                m_ConfirmationPanel?.SetActive(false);
                break;
            // Confirmed: the offer goes along with the confirmation, leaving the cut scene alone.
            // No later state turns the offer panel back on.
            case NewClubScreenState.ValidatePopup:
                m_OfferPanel?.SetActive(false);
                m_ConfirmationPanel?.SetActive(false);
                m_CutScenePanel?.SetActive(true);
                break;
            // With no next club to move to, the next bonus and the accept button give way to the
            // last club's line. The back button is untouched, so the screen can still be left.
            case NewClubScreenState.MaxClubAppear:
                m_NextClubBlock?.SetActive(false);
                m_AcceptButtonNewClub?.Node.SetActive(false);
                m_MaxClubBlock?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Read from the panel itself rather than from State, so it stays right after states that do
    /// not touch the panel; comparing with true makes a missing panel count as not shown.
    /// </summary>
    public bool ConfirmationShown => m_ConfirmationPanel?.ActiveSelf == true;
    public bool CutSceneShown => m_CutScenePanel?.ActiveSelf == true;

    public string TeamRank { set { if (m_TeamRank != null) m_TeamRank.Text = value; } }

    public double CurrentIncomeBonus { set { if (m_CurrentIncomeBonus != null) m_CurrentIncomeBonus.Text = IncomeBonusText(value); } }

    public double NextIncomeBonus { set { if (m_NextIncomeBonus != null) m_NextIncomeBonus.Text = IncomeBonusText(value); } }

    /// <summary>
    /// The rate goes into the translated text as it is, neither scaled nor rounded. The invariant
    /// culture keeps the decimal point the same on every device: 1.5 is passed as "1.5", never
    /// "1,5".
    /// </summary>
    public static string IncomeBonusText(double rate) => ExtensionsMethods.Translate(NewClubAvailableController.IncomeBonusKey, rate.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// One name feeds both the offer and the cut scene, so the cut scene needs no call of its own.
    /// </summary>
    public string ClubName
    {
        set
        {
            if (m_ClubName == null) return;
            m_ClubName.Text = value;
            if (m_ClubNameCutScene != null) m_ClubNameCutScene.Text = value;
        }
    }

    /// <summary>
    /// Expects a value already in percent: 45 shows "45%". Nothing is clamped here, so the caller
    /// keeps it between 0 and 100.
    /// </summary>
    public int BusinessCompletion { set => SetText(m_BusinessCompletion, value + "%"); }
    public int FootballCompletion { set => SetText(m_FootballCompletion, value + "%"); }
    public double HCReward { set => SetText(m_HCReward, value.ToString(System.Globalization.CultureInfo.InvariantCulture)); }
    public double CurrentHCValue { set => SetText(m_CurrentHCValue, value.ToString(System.Globalization.CultureInfo.InvariantCulture)); }
    public bool AlbumDisplayed
    {
        set
        {
            // The separator follows the album line, so it is not left standing alone when the
            // album is hidden.
            m_AlbumKeep?.SetActive(value);
            m_AlbumSeparator?.SetActive(value);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>
    /// With a reward below 1 only the current amount shows: 120 and 0 give "120". With 120 and 30,
    /// both numbers go as arguments into the translated reward text.
    /// </summary>
    public void SetBPText(double currentBP, int rewardBP)
    {
        string current = currentBP.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetText(m_BPValue, rewardBP < 1 ? current : ExtensionsMethods.Translate(NewClubAvailableController.BPRewardKey, current, rewardBP.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>Every logo place shows the club's logo in its colours.</summary>
    public ClubAppearance ClubAppearance
    {
        set
        {
            var colours = value.ClubColors.Select(c => c.ToRgba()).ToList();
            foreach (var logo in m_ClubLogos) logo?.ShowArt(AssetBank, value.m_LogoKey ?? string.Empty, colours);
        }
    }

    public ClubAppearance FlagColor
    {
        set
        {
            var colours = value.ClubColors.Select(c => c.ToRgba()).ToList();
            // The first colour goes to one set of images and the second to the other. A club with
            // a single colour leaves the second set with the tint it had, and an empty list
            // changes nothing.
            if (colours.Count > 0) Tint(m_FlagColor1, colours[0]);
            if (colours.Count > 1) Tint(m_FlagColor2, colours[1]);
        }
    }

    private static void Tint(List<Image?> images, Rgba colour)
    {
        foreach (var image in images)
            if (image != null) image.Color = colour;
    }

    public void RefreshPrestigeElement(string iconKey)
    {
        if (m_Trophy != null) UntintedPicture.Show(AssetBank?.FindAsset<Sprite>(iconKey), m_Trophy);
    }

    /// <summary>
    /// The mediator is read only once the view is linked to the view system; before that, or if the
    /// mediator is of another type, the lease is given null.
    /// </summary>
    private GlobalKMBMediatorView? Global => IsLinkedToViewSystem ? GlobalMediator as GlobalKMBMediatorView : null;

    /// <summary>The club's stadium from above, drawn for a second and then kept as a still; a failure leaves the popup without it.</summary>
    public void SetupStadiumComponent(ClubSubGSH club)
    {
        // The try covers showing the holder and starting the routine, not the steps the routine
        // runs later. When the lease returns no holder, no routine starts.
        try
        {
            var holder = m_Lease.Show(Global, club, StadiumComponentState.stadiumTop, m_Picture, ViewId);
            if (holder != null) StartRoutine(StadiumHolderLease.StillAfter(holder, HallOfFameView.PictureMilliseconds));
        }
        catch (Exception e)
        {
            Log.Error(ViewId + "> the stadium preview failed: " + e.Message);
        }
    }

    /// <summary>
    /// Other looping sounds are stopped first, otherwise they would go on playing under the cut
    /// scene's own.
    /// </summary>
    public void PlayCutSceneLoop()
    {
        var sounds = App.Sounds;
        sounds?.StopAllLooping(false);
        sounds?.PlaySfx(KeySounds.NewClubCutSceneLoop, 1f);
    }

    public void PlaySound(string key) => App.Sounds?.PlaySfx(key, 1f);

    public void PlayFirstTimeSfx() => PlaySound(KeySounds.NewClubScreenFristTime);

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary("Prestige_Customization"));
        claim.EndDependencyGroup();
    }

    public override void Display(bool instant)
    {
        // Display can run again before Dispose; without this flag each further call would add the
        // listeners again, and one tap would play its sound several times.
        if (!m_ButtonsListened)
        {
            m_ButtonsListened = true;
            foreach (var button in AcceptButtons)
            {
                if (button == null) continue;
                // Each lambda captures its own loop variable, so a tap blocks the button that was
                // tapped and not the others.
                Subscriptions.Listen(button.OnClick, () => AntiSpam(button));
                Subscriptions.Listen(button.OnClick, PlayOpenSfx);
            }
            foreach (var button in BackButtons) Subscriptions.Listen(button?.OnClick, PlayCloseSfx);
        }
        m_Lease.Take(Global);
        base.Display(instant);
    }

    /// <summary>
    /// Built anew on each read from the current fields, so it follows buttons assigned after
    /// construction; entries may be null. Only these buttons get the tap block, the back buttons
    /// just a sound.
    /// </summary>
    private Button?[] AcceptButtons => new[] { m_AcceptButtonNewClub, m_AcceptButtonPopup, m_AcceptButtonCutScene };
    private Button?[] BackButtons => new[] { m_BackButtonNewClub, m_BackButtonPopup };

    private void PlayOpenSfx() => App.Sounds?.PlayOpenSfx();
    private void PlayCloseSfx() => App.Sounds?.PlayCloseSfx();

    /// <summary>
    /// A button already off is left alone. Otherwise a block started on it would end by switching
    /// on a button that something else had disabled.
    /// </summary>
    private void AntiSpam(Button button)
    {
        if (!button.Interactable) return;
        StartRoutine(Block(button));
    }

    /// <summary>
    /// The button goes off at the routine's first step and comes back after AntiSpamSeconds, so a
    /// second tap 0.1 s after the first is ignored and one after 0.3 s counts.
    /// </summary>
    private static IEnumerator Block(Button button)
    {
        button.Interactable = false;
        yield return new WaitForSeconds(AntiSpamSeconds);
        button.Interactable = true;
    }

    public override void Dispose(bool propagation)
    {
        // Lets the next Display attach the listeners again; left true, a view shown again would
        // have neither button sounds nor tap block.
        m_ButtonsListened = false;
        m_Lease.Release();
        base.Dispose(propagation);
    }
}
