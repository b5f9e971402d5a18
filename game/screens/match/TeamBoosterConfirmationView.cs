/*
 * Fills the popup that asks whether to swap the team booster in use for another, and passes its
 * taps on. The booster popup's item controller opens it when a different booster is already on.
 * Values go in through the setters and answers come out as click events; the view itself decides
 * nothing.
 */
using System.Globalization;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Look;

namespace Game.Screens.Match;

/// <summary>The replacement of a team booster: the booster on (its bonus and matches left) beside the new one (its bonus and full matches), yes and no.</summary>
public sealed class TeamBoosterConfirmationView : AnimatedInOutView
{
    public Image? m_CurrentBoosterIcon, m_NewBoosterIcon, m_CurrentCard, m_NewCard;
    public Label? m_CurrentBoosterDurationLeft, m_CurrentBoosterBonusAmount, m_NewBoosterDurationLeft, m_NewBoosterBonusAmount;
    public Button? m_YesButton, m_NoButton, m_CloseButton, m_BackgroundButton;
    public ErrorMessageDisplayer? m_ErrorMessageDisplayer;

    public override string? AssetID => TeamBoosterConfirmationController.ViewId;

    /// <summary>
    /// With no button, each read returns a new event that nothing raises, so a listener can still
    /// be attached but hears nothing.
    /// </summary>
    public UIEvent OnYesClicked => m_YesButton?.OnClick ?? new UIEvent();
    public UIEvent OnNoClicked => m_NoButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();

    public int OldItemTier { get; private set; }
    public int NewItemTier { get; private set; }

    public void SetOldItemTier(int id)
    {
        OldItemTier = id;
        // The booster's id doubles as its tier: 1 gives bronze, 3 gold, and anything above 4 stays
        // on the last colour, purple.
        if (m_CurrentCard != null) m_CurrentCard.Color = TeamBoosterTemplate.TierColour(id);
    }

    public void SetNewItemTier(int id)
    {
        NewItemTier = id;
        if (m_NewCard != null) m_NewCard.Color = TeamBoosterTemplate.TierColour(id);
    }

    /// <summary>
    /// The asset manager is read from m_Context, so the view needs its context before an icon is
    /// set.
    /// </summary>
    public void CurrentBoosterIcon(int id) => MatchItemArt.Show(m_Context.m_AssetManager, MatchItemArt.TeamBoosterIcon(id), m_CurrentBoosterIcon);
    public void NewBoosterIcon(int id) => MatchItemArt.Show(m_Context.m_AssetManager, MatchItemArt.TeamBoosterIcon(id), m_NewBoosterIcon);

    public void CurrentBoosterBonusAmount(float amount) => Bonus(m_CurrentBoosterBonusAmount, amount);
    public void NewBoosterBonusAmount(float amount) => Bonus(m_NewBoosterBonusAmount, amount);

    public string CurrentBoosterDurationLeft { set { if (m_CurrentBoosterDurationLeft != null) m_CurrentBoosterDurationLeft.Text = value; } }
    public string NewBoosterDurationLeft { set { if (m_NewBoosterDurationLeft != null) m_NewBoosterDurationLeft.Text = value; } }

    public void PlayEquipSfx(int id) => TeamBoosterSounds.PlayEquip(App.Sounds, id);

    public void ShowErrorMessage(string key) => m_ErrorMessageDisplayer?.ShowErrorMessage(key);

    private static void Bonus(Label? label, float amount)
    {
        if (label == null) return;
        // Zero or less hides the label and empties it, so an earlier bonus does not linger. The
        // invariant culture keeps 2.5 as "2.5", with a point, in the translated text whatever the
        // device's language.
        label.Node.SetActive(amount > 0f);
        label.Text = amount > 0f ? ExtensionsMethods.Translate(PreMatchController.AddKey, amount.ToString(CultureInfo.InvariantCulture)) : string.Empty;
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        MatchItemArt.Declare(claim, MatchItemArt.TeamBoosterDictionary);
    }
}
