/*
 * Holds the widgets of the consumable's purchase confirmation, exposes their clicks as events and
 * writes what it is given into them. It computes no amounts: the texts come in ready made, and
 * only the name, description and picture are looked up from the consumable's id. The widget fields
 * are filled by the template's Build, and each use copes with a missing one. Display attaches the
 * closing sound and Dispose detaches it.
 */
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Currency;
using Game.Components.Look;

namespace Game.Screens.Shop;

/// <summary>
/// The purchase of several units of one match consumable: its name, description, picture and two effect lines,
/// the units owned, the units to buy with plus and minus (minus greyed at one), the total after the purchase, and
/// the price button.
/// </summary>
public sealed class ShopConsumableMatchConfirmationView : AnimatedInOutView
{
    public Label? m_Title, m_Description, m_Parameter1, m_Parameter2;
    public Image? m_Icon;
    public Button? m_BackgroundButton, m_CloseButton, m_AddButton, m_SubButton;
    public Label? m_WantedAmount, m_Currentmount, m_FinalAmount;
    public CurrencyButton? m_CurrencyButton;
    public ErrorMessageDisplayer? m_ErrorMessageDisplayer;

    public override string? AssetID => ShopConsumableMatchConfirmationController.ViewId;

    /// <summary>
    /// Without its button, each read returns a new event: subscribing does not fail, but nothing
    /// raises that event, and a later removal acts on another instance. The three events below work
    /// the same way.
    /// </summary>
    public UIEvent OnClickBackground => m_BackgroundButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickClose => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnAddButtonClick => m_AddButton?.OnClick ?? new UIEvent();
    public UIEvent OnSubButtonClick => m_SubButton?.OnClick ?? new UIEvent();
    public CurrencyButton? CurrencyButton => m_CurrencyButton;

    /// <summary>"canSubAmount": more than one unit is asked for.</summary>
    public bool SubAmount { get; private set; }

    public void TitleKey(int id) => Set(m_Title, ExtensionsMethods.Translate(KeyOf(ShopConsumableMatchConfirmationController.NameKeyFormat, id)));
    public void DescriptionKey(int id) => Set(m_Description, ExtensionsMethods.Translate(KeyOf(ShopConsumableMatchConfirmationController.DescriptionKeyFormat, id)));

    /// <summary>
    /// The invariant culture keeps the translation key the same whatever the device's regional
    /// settings.
    /// </summary>
    private static string KeyOf(string format, int id) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, id);
    public void IconKey(int id) => MatchItemArt.Show(m_Context.m_AssetManager, MatchItemArt.ConsumableIcon(id), m_Icon);

    public void SetParameter1(string text) => Set(m_Parameter1, text);
    public void SetParameter2(string text) => Set(m_Parameter2, text);

    /// <summary>
    /// The three texts are shown as they come, prefix included: the template starts the wanted
    /// amount at "x1", so a caller wanting that form passes the "x" too.
    /// </summary>
    public void SetAmounts(string current, string wanted, string final)
    {
        Set(m_Currentmount, current);
        Set(m_WantedAmount, wanted);
        Set(m_FinalAmount, final);
    }

    public void CanSubAmount(bool can)
    {
        // Kept apart from the button, so the state can be read even in a layout without a minus
        // button.
        SubAmount = can;
        if (m_SubButton != null) m_SubButton.Interactable = can;
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        foreach (var button in new[] { m_BackgroundButton, m_CloseButton })
        {
            // Removed before being added, so that a second Display leaves one listener and the
            // sound plays once a tap.
            button?.OnClick.RemoveListener(CloseSound);
            button?.OnClick.AddListener(CloseSound);
        }
    }

    public override void Dispose(bool propagation)
    {
        m_BackgroundButton?.OnClick.RemoveListener(CloseSound);
        m_CloseButton?.OnClick.RemoveListener(CloseSound);
        base.Dispose(propagation);
    }

    public void CloseSound() => App.Sounds?.PlayCloseSfx();

    public void ShowErrorMessage(string key) => m_ErrorMessageDisplayer?.ShowErrorMessage(key);

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        // Claimed on top of what the base view declares; IconKey takes its picture through the
        // same MatchItemArt.
        MatchItemArt.Declare(claim, MatchItemArt.ConsumablesDictionary, MatchItemArt.RewardDictionary);
    }
}
