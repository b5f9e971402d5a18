/*
 * Builds the popup's node tree in code and hands every widget the controller or view later touches
 * to the view's public fields. Fixed wording gets a fallback text plus a localization key, while
 * the days line and the reward names, daily amounts and values start as placeholders that the
 * controller's InitView fills. Both reward panels come from one helper, so they differ only in
 * name, currency, height and the fields they fill.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Screens.Popups;

/// <summary>
/// "LongTermContractView": the card under its navy band, the days line, one panel per reward (its badge, name,
/// daily amount, amount waiting and "Upgrade" button), the warning line and the claim button.
/// </summary>
public static class LongTermContractTemplate
{
    public static readonly Vector2 CardSize = new(960, 1300);

    public static void Build(Node root)
    {
        var view = root.Add<LongTermContractView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        // A tap beside the card does nothing here; leaving goes through the cross, the back key,
        // an upgrade button or the claim.
        background.Interactable = false;
        title.Text = "Long-term contract";
        title.Node.Add<LocalizedText>().Key = "Stadium_LongTermPopup_Title";
        view.m_CloseButton = close;
        // Offsets are measured from the card's centre, so top is 650: the days line sits at 410,
        // the panels at 220 and -80, the warning at -280. Panels are 260 high, which leaves 40
        // between them.
        float top = CardSize.Y / 2;
        view.m_DaysDescription = FrameworkLook.Text("Days", card.Node, string.Empty, 32f, FrameworkLook.Ink, new Vector2(860, 100), new Vector2(0, top - 240));

        view.m_HCCollectFXStartPosition = Reward(card.Node, "HC", CurrencyType.HC, top - 430, out view.m_HCTitle, out view.m_HCDescription, out view.m_HCValue, out view.m_UpgradeHCButton);
        view.m_BPCollectFXStartPosition = Reward(card.Node, "BP", CurrencyType.BP, top - 730, out view.m_BPTitle, out view.m_BPDescription, out view.m_BPValue, out view.m_UpgradeBPButton);

        view.m_WarningText = FrameworkLook.Text("Warning", card.Node, "Your contract is almost full: claim it!", 30f, FrameworkLook.Danger, new Vector2(860, 60), new Vector2(0, top - 930));
        view.m_WarningText.Node.Add<LocalizedText>().Key = "Stadium_LongTermPopup_Warning";
        view.m_ClaimButton = PopupLook.LabelledButton("ClaimButton", card.Node, "Claim", "Generic_Collect", new Vector2(0, -top + 150), FrameworkLook.Pitch);
        // Shares the claim button's position, -500, because the view's IsClaimed shows one and
        // hides the other; it therefore starts hidden.
        view.m_ClaimedText = FrameworkLook.Text("Claimed", card.Node, "Collected!", 40f, FrameworkLook.Pitch, new Vector2(600, 120), new Vector2(0, -top + 150));
        view.m_ClaimedText.Node.Add<LocalizedText>().Key = "Stadium_LongTermPopup_Claimed";
        view.m_ClaimedText.Node.SetActive(false);
    }

    // The panel's badge comes back: the collected coins fly from it.
    private static Node Reward(Node parent, string name, CurrencyType currency, float y, out Label title, out Label description, out Label value, out Button upgrade)
    {
        var panel = FrameworkLook.Panel(name + "Panel", parent, FrameworkLook.Navy, new Vector2(880, 260), new Vector2(0, y), 28f);
        panel.RaycastTarget = false;
        var badge = CurrencyLook.Badge(panel.Node, currency, 130f, new Vector2(-350, 0));
        title = FrameworkLook.Text("Title", panel.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(420, 60), new Vector2(-40, 70), Alignment.MiddleLeft);
        description = FrameworkLook.Text("Description", panel.Node, string.Empty, 28f, FrameworkLook.Gold, new Vector2(420, 50), new Vector2(-40, 15), Alignment.MiddleLeft);
        value = FrameworkLook.Text("Value", panel.Node, "0", 56f, FrameworkLook.Card, new Vector2(420, 80), new Vector2(-40, -65), Alignment.MiddleLeft);
        upgrade = FrameworkLook.Button("Upgrade" + name + "Button", panel.Node, "Upgrade", new Vector2(220, 100), new Vector2(300, 0), FrameworkLook.NavyLight, FrameworkLook.Card);
        // The label is looked up by its child name; without it the button keeps its literal text
        // and is not localized.
        if (upgrade.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = "Stadium_LongTermPopup_Upgrade";
        return badge.Node;
    }
}
