/*
 * Draws an immediate-mode panel over one AlbumManagementMC and runs the clicked action inside the
 * same draw call. Draw lays out the tabs, then hands one cursor rectangle by ref through the
 * collection rows and the card-drawing rows, so their order in code is their order on screen. What
 * the user types, toggles and lists stays in the panel's fields between draws, and the action
 * methods read their settings from there, so they also work with no GUI. An action either calls
 * the mediator or changes the album save directly, then has the mediator refresh what depends on
 * it.
 */
using System.Globalization;
using Engine.Gui;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Debug;
using Game.Mediators.Albums;

namespace Game.Debug;

/// <summary>
/// The album panel of the debug display (test devices): the collection reset, filled or trimmed by tier, album or
/// hand-made id lists (through a credited batch and the card opening, or silently), a pack claimed, a daily gift
/// card, a card drawn with chosen settings, and the joker tokens set. Only the actions that credit a batch save.
/// </summary>
public sealed class AlbumDebugPanel
{
    public const string Header = "ALBUM PANEL";
    public const string PanelTab = "Panel";
    public const string PopupsTab = "Popups";
    public const string DisplayCollectionButton = "Display album collection";
    public const string UseOpeningFlowToggle = "Use card opening flow";
    public const string ResetButton = "> Reset Card Collection";
    public const string UnlockAllButton = "> Unlock ALL cards";
    public const string TierFilterToggle = "Filter: Card tier";
    public const string AlbumFilterToggle = "Filter: Album id";
    public const string RemoveSelectionButton = "> Remove selection To Collection";
    public const string AddSelectionButton = "> Add selection To Collection";
    public const string RemoveCardsButton = "> Remove Cards To Collection";
    public const string AddCardsButton = "> Add Cards To Collection";
    public const string ClaimPackButton = "Claim card pack";
    public const string DailyGiftButton = "Claim daily gift card";
    public const string ReloadDealsButton = "Reload daily deals";
    public const string DropCardButton = "> Drop Card (Generic)";
    public const string SetTokensButton = "> Set Joker Token Amount";

    private readonly AlbumManagementMC m_Albums;
    /// <summary>
    /// False at the start, so the panel opens on the collection and draw tools rather than on the
    /// popups.
    /// </summary>
    private bool m_PopupsTab;

    /// <summary>
    /// Read only by AddCards, so it steers the manual, filtered and unlock-all adds; removals and
    /// DropCard ignore it.
    /// </summary>
    public bool m_UseCardOpeningFlow = true;
    public bool m_FilterByTier;
    /// <summary>
    /// Kept as text, not as a number, so that half-typed input survives from one draw to the next;
    /// it is parsed only when ADD is pressed.
    /// </summary>
    public string m_TierField = "1";
    /// <summary>
    /// Counts only while m_FilterByTier is on. An empty list with the filter on lets no card
    /// through, which differs from the filter being off.
    /// </summary>
    public readonly List<int> m_TierFilter = new();
    public bool m_FilterByAlbum;
    public string m_AlbumField = "1";
    public readonly List<int> m_AlbumFilter = new();
    public string m_CardIdField = "1";
    public readonly List<int> m_CardIds = new();
    public string m_CardPackField = "1";
    public bool m_DropSelectTier;
    public string m_DropTierField = "1";
    public bool m_DropOwnedGuarantee;
    public bool m_DropNotOwnedGuarantee;
    public string m_DropCardPackField = "0";
    public string m_TokensField = "1";

    public AlbumDebugPanel(AlbumManagementMC albums) => m_Albums = albums;

    public void Draw(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        // Without a GUI nothing is drawn and no button can fire; the action methods stay callable.
        if (gui == null) return;
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.FullWidth, infos.ThinHeight);
        infos.DrawLabel(Header, ref box);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, PanelTab, infos.boxStyle)) m_PopupsTab = false;
        box.X += box.Width;
        if (gui.Button(box, PopupsTab, infos.boxStyle)) m_PopupsTab = true;
        infos.NextLine(ref box);
        // Tested after both tab buttons, so a click switches the content within the same draw.
        if (m_PopupsTab)
        {
            // The tab buttons left the width at half, so it is set again before a full-width row.
            box.Width = infos.FullWidth;
            if (gui.Button(box, DisplayCollectionButton, infos.boxStyle)) m_Albums.DisplayAlbumCollection();
            return;
        }
        DrawCollection(infos, gui, ref box);
        infos.DrawSpace(ref box);
        DrawDraws(infos, gui, ref box);
    }

    private void DrawCollection(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        box.Width = infos.FullWidth;
        m_UseCardOpeningFlow = gui.Toggle(box, m_UseCardOpeningFlow, UseOpeningFlowToggle, infos.boxStyle);
        infos.NextLine(ref box);
        // Rows set the width and step X themselves but never move X back; they count on NextLine
        // to return the cursor to the left edge.
        box.Width = infos.HalfWidth;
        if (gui.Button(box, ResetButton, infos.boxStyle)) ResetCollection();
        box.X += box.Width;
        if (gui.Button(box, UnlockAllButton, infos.boxStyle)) UnlockAll();
        infos.NextLine(ref box);

        // Both filter rows come before the selection buttons, so a click on those uses the toggles
        // and lists as they stand after this draw's input.
        m_FilterByTier = FilterRow(infos, gui, ref box, TierFilterToggle, m_FilterByTier, ref m_TierField, m_TierFilter);
        m_FilterByAlbum = FilterRow(infos, gui, ref box, AlbumFilterToggle, m_FilterByAlbum, ref m_AlbumField, m_AlbumFilter);
        box.Width = infos.HalfWidth;
        if (gui.Button(box, RemoveSelectionButton, infos.boxStyle)) RemoveSelection();
        box.X += box.Width;
        if (gui.Button(box, AddSelectionButton, infos.boxStyle)) AddSelection();
        infos.NextLine(ref box);

        ListRow(infos, gui, ref box, "ID:", ref m_CardIdField, m_CardIds);
        box.Width = infos.HalfWidth;
        // Takes the hand-made list as it is: the tier and album filters above play no part here.
        if (gui.Button(box, RemoveCardsButton, infos.boxStyle)) RemoveCards(m_CardIds);
        box.X += box.Width;
        if (gui.Button(box, AddCardsButton, infos.boxStyle)) AddCards(m_CardIds);
        infos.NextLine(ref box);
    }

    private void DrawDraws(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        box.Width = infos.HalfWidth;
        gui.Label(box, "card pack id", infos.boxStyle);
        box.X += box.Width;
        m_CardPackField = gui.TextField(box, m_CardPackField, infos.textFieldStyle);
        infos.NextLine(ref box);
        box.Width = infos.ThirdWidth;
        if (gui.Button(box, ClaimPackButton, infos.boxStyle)) m_Albums.ClaimCardPack(Number(m_CardPackField), null);
        box.X += box.Width;
        if (gui.Button(box, DailyGiftButton, infos.boxStyle)) m_Albums.ClaimNewDailyGiftCard();
        box.X += box.Width;
        if (gui.Button(box, ReloadDealsButton, infos.boxStyle)) m_Albums.GenerateNewDailyDeals();
        infos.NextLine(ref box);

        box.Width = infos.FourthWidth;
        m_DropSelectTier = gui.Toggle(box, m_DropSelectTier, "Select tier", infos.boxStyle);
        box.X += box.Width;
        gui.Label(box, "tier", infos.boxStyle);
        box.X += box.Width;
        // The tier text is handed to the draw whether or not "Select tier" is on; the toggle
        // travels beside it as a separate argument.
        m_DropTierField = gui.TextField(box, m_DropTierField, infos.textFieldStyle);
        infos.NextLine(ref box);
        box.Width = infos.HalfWidth;
        m_DropOwnedGuarantee = gui.Toggle(box, m_DropOwnedGuarantee, "Owned Guarantee", infos.boxStyle);
        box.X += box.Width;
        m_DropNotOwnedGuarantee = gui.Toggle(box, m_DropNotOwnedGuarantee, "Not Owned Guarantee", infos.boxStyle);
        infos.NextLine(ref box);
        box.Width = infos.ThirdWidth;
        gui.Label(box, "card pack id", infos.boxStyle);
        box.X += box.Width;
        m_DropCardPackField = gui.TextField(box, m_DropCardPackField, infos.textFieldStyle);
        box.X += box.Width;
        if (gui.Button(box, DropCardButton, infos.boxStyle)) DropCard();
        infos.NextLine(ref box);

        infos.DrawLabel("Joken Tokens", ref box);
        box.Width = infos.ThirdWidth;
        gui.Label(box, "Amount", infos.boxStyle);
        box.X += box.Width;
        m_TokensField = gui.TextField(box, m_TokensField, infos.textFieldStyle);
        box.X += box.Width;
        if (gui.Button(box, SetTokensButton, infos.boxStyle)) SetJokerTokens(Number(m_TokensField));
        infos.NextLine(ref box);
    }

    // A toggle, a number field, "ADD" and "X" over a list of numbers shown after them; the toggle's new state.
    private static bool FilterRow(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string name, bool on, ref string field, List<int> list)
    {
        box.Width = infos.FullWidth;
        on = gui.Toggle(box, on, name, infos.boxStyle);
        infos.NextLine(ref box);
        // The row label is the toggle's name without its prefix: "Filter: Card tier" gives "Card
        // tier". A toggle name lacking that exact prefix would be shown whole.
        ListRow(infos, gui, ref box, name.Replace("Filter: ", string.Empty, StringComparison.Ordinal), ref field, list);
        return on;
    }

    /// <summary>
    /// Lays out five columns of equal width. The text comes by ref because typing yields a new
    /// string that must reach the panel's field, while the list is changed in place.
    /// </summary>
    private static void ListRow(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string label, ref string field, List<int> list)
    {
        box.Width = infos.FifthWidth;
        gui.Label(box, label, infos.boxStyle);
        box.X += box.Width;
        field = gui.TextField(box, field, infos.textFieldStyle);
        box.X += box.Width;
        // The button call stands first so that it is drawn on every pass; parsing happens only on
        // a click. "7" added twice is kept once, "-1" is accepted, and "1.5" or an empty field
        // adds nothing. The text stays in the field afterwards.
        if (gui.Button(box, "ADD", infos.boxStyle) && int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && !list.Contains(value)) list.Add(value);
        box.X += box.Width;
        if (gui.Button(box, "X", infos.boxStyle)) list.Clear();
        box.X += box.Width;
        box.Width = infos.FifthWidth;
        gui.Label(box, string.Join(",", list), infos.boxStyle);
        infos.NextLine(ref box);
    }

    /// <summary>
    /// Anything that is not a whole number in int range becomes 0: "12" gives 12, "abc" and "" give
    /// 0. Callers pass that 0 on like a typed one.
    /// </summary>
    private static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    // ---- The actions, also driven by tests

    public void ResetCollection()
    {
        // A missing save, user or album part skips the reset quietly, while the two refreshes
        // below still run.
        m_Albums.m_GlobalGsh?.User?.AlbumSubGSH?.ResetCollection();
        m_Albums.UpdateCumulatedAlbumRewardValues();
        // Called where cards leave the collection, here and in RemoveCards; the silent adds
        // refresh the reward values only.
        m_Albums.ForceUpdateAlbumSeenProgress();
    }

    /// <summary>
    /// Ignores the tier and album filters but still follows m_UseCardOpeningFlow, since it ends in
    /// AddCards.
    /// </summary>
    public void UnlockAll() => AddCards(AllCards(_ => true));

    /// <summary>Every card of the configuration that passes the filters that are on.</summary>
    public List<int> Selection() => AllCards(card =>
        (!m_FilterByTier || m_TierFilter.Contains(card.TierID)) && (!m_FilterByAlbum || m_AlbumFilter.Contains(card.AlbumID)));

    /// <summary>
    /// With both filters off this adds the same cards as UnlockAll. With tiers 1 and 2 and album 3
    /// listed and both filters on, it adds the cards of album 3 whose tier is 1 or 2.
    /// </summary>
    public void AddSelection() => AddCards(Selection());

    public void RemoveSelection() => RemoveCards(Selection());

    /// <summary>Through a credited batch shown on the card opening, or silently (no tokens, no screen, no save).</summary>
    public void AddCards(List<int> cardIds)
    {
        if (m_UseCardOpeningFlow)
        {
            // The mediator takes over the whole claim, so the method must return here; falling
            // through would add the same cards a second time.
            m_Albums.DebugClaimCards(cardIds);
            return;
        }
        m_Albums.m_GlobalGsh?.User?.AlbumSubGSH?.forceAddCards(cardIds);
        // Must follow the add, so that the refresh works from the changed collection.
        m_Albums.UpdateCumulatedAlbumRewardValues();
    }

    /// <summary>
    /// Changes the save directly whatever m_UseCardOpeningFlow says.
    /// </summary>
    public void RemoveCards(List<int> cardIds)
    {
        m_Albums.m_GlobalGsh?.User?.AlbumSubGSH?.ForceRemoveCards(cardIds);
        m_Albums.UpdateCumulatedAlbumRewardValues();
        m_Albums.ForceUpdateAlbumSeenProgress();
    }

    /// <summary>One card drawn by the panel's settings in the generic way, added silently.</summary>
    public int DropCard()
    {
        int card = m_Albums.DropCard(CardDropContext.Generic, m_DropOwnedGuarantee, m_DropNotOwnedGuarantee, m_DropSelectTier, Number(m_DropTierField), Number(m_DropCardPackField), null);
        // When the draw yields no card, the marker goes back to the caller before the collection
        // or the reward values are touched.
        if (card == AlbumManagementMC.NoCard) return card;
        m_Albums.m_GlobalGsh?.User?.AlbumSubGSH?.TryAddCard(card);
        m_Albums.UpdateCumulatedAlbumRewardValues();
        // The id tells which card was drawn, not whether it was added: it is returned even when
        // there is no user save to add it to.
        return card;
    }

    /// <summary>
    /// Does nothing when the save, its user or the currency part is missing.
    /// </summary>
    public void SetJokerTokens(int amount) => m_Albums.m_GlobalGsh?.User?.Currency?.SetAmount(CurrencyType.JT, amount);

    private List<int> AllCards(Func<Game.Data.Configurations.EventsRewardsAlbums.AlbumCardsSubCH, bool> keep)
    {
        var ids = new List<int>();
        // With no configuration or no card list, the loop runs over an empty list and the result
        // is empty, never null. Ids keep the configuration's order, in a new list on each call.
        foreach (var card in m_Albums.m_AlbumsCh?.m_CardHandlers ?? new List<Game.Data.Configurations.EventsRewardsAlbums.AlbumCardsSubCH>())
            if (keep(card)) ids.Add(card.CardID);
        return ids;
    }
}
