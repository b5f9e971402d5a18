/*
 * Draws an immediate-mode panel in which each button acts inside the draw pass that sees it
 * pressed. Draw lays out the tab buttons, then the configured chests, then the hand-made chest,
 * passing one box by reference so that each section starts where the last one ended. Typed text,
 * selections and the reward list live in fields, since they must last from one pass to the next.
 * AddReward turns those fields into list entries, and GenerateAndClaim turns the list into a
 * chest. Both claim buttons end in ClaimAndOpen, which opens the popup only once the claim has
 * succeeded.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Gui;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Debug;
using Game.Data.Rewards;
using Game.Mediators;
using Game.Screens.Rewards;

namespace Game.Debug;

/// <summary>
/// The chest panel of the debug display (test devices): every chest row can be previewed, drawn into the log, or
/// drawn, claimed and opened; and a chest can be made by hand from rewards added one by one, then claimed and
/// opened. Every claim here saves at once, as every source of rewards does.
/// </summary>
public sealed class ChestDebugPanel
{
    public const string EmptyChestWarning = "Can't create empty chest";
    public const string GenerationTab = "Generation tool";
    public const string NoTab = "N/A";
    public const string PreviewButton = "Preview";
    public const string LogButton = "Log";
    public const string ClaimButton = "Claim";
    public const string AddButton = "Add";
    public const string ClearButton = "Clear";
    public const string GenerateAndClaimButton = "Generate & claim";

    /// <summary>The reward types the hand-made chest takes.</summary>
    public static readonly RewardType[] m_HandeledRewardType = { RewardType.AlbumCard, RewardType.Currency };
    /// <summary>The currencies the hand-made chest takes.</summary>
    public static readonly CurrencyType[] m_HandeledCurrencies = { CurrencyType.SC, CurrencyType.HC, CurrencyType.BP, CurrencyType.MC, CurrencyType.JT, CurrencyType.TB_M };

    private readonly ChestManagementMC m_Chests;
    /// <summary>
    /// 0 shows only the two tab buttons and 1 shows the chest tools; Draw stops after the buttons
    /// for any value but 1.
    /// </summary>
    public int m_GUITabId;
    /// <summary>
    /// Kept as typed, so a half-written number survives between passes; AddReward is what parses
    /// it.
    /// </summary>
    public string m_GUIAmountToAdd = "0";
    public string m_GUISubId = "0";
    public RewardType m_GUISelectedRewardType = RewardType.Currency;
    public CurrencyType m_GUISelectedCurrency = CurrencyType.SC;
    /// <summary>
    /// GenerateAndClaim replaces this list with a new one, while the clear button empties it in
    /// place, so a reference held elsewhere can go stale.
    /// </summary>
    public List<Reward> m_GUIChestReward = new();
    private Vector2 m_ScrollChestPos;

    public ChestDebugPanel(ChestManagementMC chests) => m_Chests = chests;

    public void Draw(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null) return;
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.HalfWidth, infos.ThinHeight);
        if (gui.Button(box, NoTab, infos.boxStyle)) m_GUITabId = 0;
        box.X += infos.HalfWidth;
        if (gui.Button(box, GenerationTab, infos.boxStyle)) m_GUITabId = 1;
        infos.NextLine(ref box);
        if (m_GUITabId != 1) return;
        DrawConfigChests(infos, gui, ref box);
        infos.DrawSpace(ref box);
        DrawHandMadeChest(infos, gui, ref box);
    }

    private void DrawConfigChests(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        infos.DrawLabel("Chest tool generation via config", ref box);
        var rows = m_Chests.m_RewardCh?.Chests;
        if (rows == null) return;
        float rowHeight = infos.ThinHeight;
        // At most four rows show at once and the rest scroll: with 10 rows the area is 4 rows high
        // and its content 10.
        var area = new GuiRect(box.X, box.Y, infos.FullWidth, rowHeight * Math.Min(rows.Count, 4));
        // The returned position must be stored, or the scrolling would be lost at the next pass.
        // Rows inside are placed from 0,0 of the content, not from the panel's box.
        m_ScrollChestPos = gui.BeginScrollView(area, m_ScrollChestPos, new GuiRect(0, 0, infos.FullWidth, rowHeight * rows.Count));
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // The name takes 0.4 of the width and the three buttons 0.2 each, which fills the row
            // exactly.
            var line = new GuiRect(0, i * rowHeight, infos.FullWidth * 0.4f, rowHeight);
            gui.Label(line, row.ChestId, infos.boxStyle);
            line.X += line.Width;
            line.Width = infos.FullWidth * 0.2f;
            if (gui.Button(line, PreviewButton, infos.boxStyle)) m_Chests.GoTo(new ChestPreviewController(row, true, RewardManagementMC.RewardTriggerSource.Debug));
            line.X += line.Width;
            // Generates a chest only to log it; the claim button below makes its own GenerateChest
            // call rather than taking this one.
            if (gui.Button(line, LogButton, infos.boxStyle)) m_Chests.GenerateChest(row.ChestId).DebugLogRewardList();
            line.X += line.Width;
            if (gui.Button(line, ClaimButton, infos.boxStyle)) ClaimAndOpen(new ChestReward(m_Chests.GenerateChest(row.ChestId), 1, m_Chests.m_RewardMc!));
        }
        // Pairs with BeginScrollView; the return on missing rows comes before the area is opened,
        // so the two stay balanced.
        gui.EndScrollView();
        // Moves on by the visible height, not the content's, so the next section sits right under
        // the scrolling area.
        box.Y += area.Height;
    }

    private void DrawHandMadeChest(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        infos.DrawLabel("Chest tool generation (raw)", ref box);
        box.Width = infos.FourthWidth;
        for (int i = 0; i < m_HandeledRewardType.Length; i++)
        {
            if (i > 0 && i % 4 == 0) infos.NextLine(ref box);
            var type = m_HandeledRewardType[i];
            // The colour is state of the GUI and tints what is drawn after it, hence the reset to
            // normal once the loop ends.
            gui.Color = type == m_GUISelectedRewardType ? infos.okColor : infos.normalColor;
            if (gui.Button(box, type.ToString(), infos.boxStyle)) m_GUISelectedRewardType = type;
            box.X += box.Width;
        }
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);

        // Tests the selection after the buttons above have run, so a newly pressed type changes
        // the fields below in the same pass.
        if (m_GUISelectedRewardType == RewardType.Currency)
        {
            box.Width = infos.FifthWidth;
            for (int i = 0; i < m_HandeledCurrencies.Length; i++)
            {
                // Five to a row: with six currencies, the one at index 5 opens a second row.
                if (i > 0 && i % 5 == 0) infos.NextLine(ref box);
                var currency = m_HandeledCurrencies[i];
                gui.Color = currency == m_GUISelectedCurrency ? infos.okColor : infos.normalColor;
                // Only the caption differs for SC; the typed amount goes to AddReward in the same
                // way as for the other currencies.
                if (gui.Button(box, currency == CurrencyType.SC ? "SC(in s)" : currency.ToString(), infos.boxStyle)) m_GUISelectedCurrency = currency;
                box.X += box.Width;
            }
            gui.Color = infos.normalColor;
            infos.NextLine(ref box);
        }
        if (m_GUISelectedRewardType is RewardType.Currency or RewardType.AlbumCard or RewardType.Chest)
        {
            box.Width = infos.FourthWidth;
            gui.Label(box, "Amount:", infos.boxStyle);
            box.X += box.Width;
            m_GUIAmountToAdd = gui.TextField(box, m_GUIAmountToAdd, infos.textFieldStyle);
            box.X += box.Width;
            gui.Label(box, "SubID:", infos.boxStyle);
            box.X += box.Width;
            m_GUISubId = gui.TextField(box, m_GUISubId, infos.textFieldStyle);
        }
        else
        {
            box.Width = infos.FullWidth;
            gui.Label(box, "NOT IMPLEMENTED", infos.boxStyle);
        }
        infos.NextLine(ref box);

        box.Width = infos.ThirdWidth;
        // The three buttons act before the content is listed below, so the list is not changed
        // while it is being enumerated and the result shows in the same pass.
        if (gui.Button(box, AddButton, infos.boxStyle)) AddReward();
        box.X += box.Width;
        if (gui.Button(box, ClearButton, infos.boxStyle)) m_GUIChestReward.Clear();
        box.X += box.Width;
        if (gui.Button(box, GenerateAndClaimButton, infos.boxStyle)) GenerateAndClaim();
        infos.NextLine(ref box);

        infos.DrawLabel("Content", ref box);
        box.Width = infos.FullWidth;
        foreach (var reward in m_GUIChestReward)
        {
            gui.Label(box, ContentLine(reward), infos.boxStyle);
            infos.NextLine(ref box);
        }
    }

    /// <summary>"reward: Currency, type: HC, amount: 50" or "reward: AlbumCard, id: 12".</summary>
    public static string ContentLine(Reward reward)
    {
        // The detail depends on the reward's class, not on m_Type; a reward of another class gives
        // only "reward: " and its type.
        string line = "reward: " + reward.m_Type;
        if (reward is CurrencyReward currency) line += ", type: " + currency.CurrencyType + ", amount: " + Number(currency.m_Amount);
        else if (reward is AlbumCardReward) line += ", id: " + Number(reward.m_Id);
        return line;
    }

    /// <summary>The reward the fields describe joins the list; an amount of 0 or less is left out, a subject already listed adds to it.</summary>
    public void AddReward()
    {
        var rules = m_Chests.m_RewardMc;
        if (rules == null) return;
        // Unreadable text counts as 0, so a bad amount adds nothing, whereas a bad sub id still
        // adds the reward with sub id 0.
        int amount = ParseOr(m_GUIAmountToAdd, 0);
        int subId = ParseOr(m_GUISubId, 0);
        if (amount <= 0) return;
        // The sub id changes place: for a card or a chest it is the third argument, followed by
        // -1, but for a currency the third is the currency's number and the sub id comes fourth.
        // 50 HC with sub id 0 passes 50, (int)HC, 0.
        Reward reward = m_GUISelectedRewardType switch
        {
            RewardType.Chest => rules.GenerateReward(RewardType.Chest, amount, subId, -1, Reward.NoIconOverride),
            RewardType.AlbumCard => rules.GenerateReward(RewardType.AlbumCard, amount, subId, -1, Reward.NoIconOverride),
            _ => rules.GenerateReward(RewardType.Currency, amount, (int)m_GUISelectedCurrency, subId, Reward.NoIconOverride),
        };
        foreach (var listed in m_GUIChestReward)
        {
            if (!listed.HasSameSubject(reward)) continue;
            // Changes the listed reward in place: 50 HC followed by 30 HC leaves one entry of 80.
            listed.m_Amount += reward.m_Amount;
            return;
        }
        m_GUIChestReward.Add(reward);
    }

    /// <summary>A chest made of the listed rewards is claimed, saved and opened; the list starts again empty.</summary>
    public void GenerateAndClaim()
    {
        var rules = m_Chests.m_RewardMc;
        if (rules == null) return;
        if (m_GUIChestReward.Count == 0)
        {
            Log.Warning(EmptyChestWarning);
            return;
        }
        // The chest gets its own list, and the panel then starts another, so later additions can't
        // raise the amounts of rewards already in the chest.
        var chest = m_Chests.CreateHandMadeChest(new List<Reward>(m_GUIChestReward));
        m_GUIChestReward = new List<Reward>();
        ClaimAndOpen(new ChestReward(chest, 1, rules));
    }

    private void ClaimAndOpen(ChestReward reward)
    {
        var rules = m_Chests.m_RewardMc;
        // The claim comes first, and a refused one returns here so that no popup shows rewards
        // that were not granted.
        if (rules == null || !rules.ClaimReward(reward)) return;
        rules.OpenRewardObtentionPopup(reward, RewardManagementMC.RewardTriggerSource.Debug, null);
    }

    /// <summary>
    /// Takes whole numbers only, with an optional sign and surrounding spaces: " 12 " gives 12,
    /// while "1.5", an empty text or a number too large for an int gives the fallback.
    /// </summary>
    private static int ParseOr(string text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
