/*
 * Draws an immediate-mode debug panel over the club mediator and applies what the tester clicks.
 * OnDisplay prepares the fields when the panel is shown; OnGUI then draws the header and hands a
 * layout box by reference to the drawing method of the open tab. Buttons call the action methods,
 * which go through DebugRefused before touching the save, because the public ones can also be
 * called without OnGUI's own device check. The choices made (selected player, rank offset, typed
 * numbers, two jerseys) stay in fields between draws. Most edits end with a save through the user
 * mediator, while a few leave the work to the club mediator.
 */
using System.Globalization;
using Engine.Gui;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Debug;

namespace Game.Mediators.Club;

/// <summary>
/// The "Club" panel of test devices: the squad against the transfer market (formation, a player swapped for a market
/// player of a chosen rank, his name), the stadium's levels, new clubs made by prestige, and the special players
/// (daily-deal ids, the collection, the bench and a manual swap of two jerseys). Every action checks the device itself.
/// </summary>
public sealed class ClubDebugPanel
{
    public const string Title = "CLUB PANEL";
    public static readonly string[] Tabs = { "Team", "Stadium", "All Clubs", "Special Players" };
    public const int RankChoices = 5;
    /// <summary>
    /// Filled by DebugRefused with the name of the refused action, using the invariant culture.
    /// </summary>
    public const string DebugRefusedLog = "ClubMC> not a test device: {0} ignored";

    private readonly ClubManagementMC m_Club;
    private readonly DebugPanelLayout m_Layout = new();

    public ClubDebugPanel(ClubManagementMC owner) => m_Club = owner;

    // Team tab
    public bool m_GUIfirst = true;
    /// <summary>
    /// Kept between draws, so it can outlive the player's place in the line-up; DrawTeam checks
    /// membership again before showing the market and the rename row.
    /// </summary>
    public PlayerSubGSH? m_SelectedPlayer;
    public int m_GUISelectedRank = -1;
    public string m_DebugOverridePlayerLastName = string.Empty;
    private List<PlayerSubGSH> m_MarketShown = new();
    private (PlayerSubGSH? Player, int Offset) m_MarketShownFor;

    // Stadium tab
    public int m_DebugStadiumLevel = 1, m_DebugStadiumInvestKopLevel = 1, m_DebugStadiumInvestShopLevel = 1, m_DebugStadiumInvestLoungeLevel = 1;

    // All Clubs tab
    public int m_NbClubToCreate = 1;
    /// <summary>
    /// Handed to CreateNewClubPrestige as the rank override; the label of its field presents -1 as
    /// the default.
    /// </summary>
    public int m_NewClubPlayersRank = -1;

    // Special Players tab
    public int m_SpecialPlayerId = 1;
    /// <summary>
    /// Jersey numbers, not list indexes; a negative value means nothing is chosen on that side, and
    /// SwitchPositions then does nothing.
    /// </summary>
    public int m_SwitchPositionPlayer1 = -1, m_SwitchPositionPlayer2 = -1;

    /// <summary>The open tab: 0 Team, 1 Stadium, 2 All Clubs, 3 Special Players.</summary>
    public int m_ClubGUIState { get => m_Layout.m_GUITabId; set => m_Layout.m_GUITabId = value; }

    /// <summary>
    /// Read from the mediator at each use rather than stored, so the panel follows a change of
    /// selected club, for instance after CreateClubs.
    /// </summary>
    private ClubSubGSH? Club => m_Club.SelectedClub;

    /// <summary>
    /// Guard placed first in the conditions of the actions: true means stop. It logs a warning
    /// naming the action, so call it only once the action is really asked for, not at each draw.
    /// </summary>
    private bool DebugRefused(string action)
    {
        if (m_Club.IsTestDevice) return false;
        Engine.Core.Log.Warning(string.Format(CultureInfo.InvariantCulture, DebugRefusedLog, action));
        return true;
    }

    /// <summary>The panel is shown: the team tab starts over, the stadium fields take the saved levels.</summary>
    public void OnDisplay()
    {
        // Makes the next draw of the Team tab check the market's refresh delay once more.
        m_GUIfirst = true;
        var stadium = m_Club.StadiumSubGSH;
        // Without a stadium the four fields keep their earlier values, and DrawStadium shows only
        // its title.
        if (stadium == null) return;
        (m_DebugStadiumLevel, m_DebugStadiumInvestKopLevel, m_DebugStadiumInvestShopLevel, m_DebugStadiumInvestLoungeLevel) = (stadium.Level, stadium.KopStep, stadium.ShopStep, stadium.LoungesStep);
    }

    /// <summary>
    /// Runs at each GUI pass. The box goes by reference through the tab's drawing method, so EndTab
    /// receives the position where the content stopped.
    /// </summary>
    public void OnGUI(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null || !m_Club.IsTestDevice) return;
        var box = m_Layout.BeginTab(infos, gui, m_Layout.Header(infos, gui, Title, Tabs));
        switch (m_ClubGUIState)
        {
            // The numbers follow the order of Tabs: adding or moving a tab means changing both.
            // Special Players is the default branch, so it also takes an id outside 0 to 2.
            case 0: DrawTeam(infos, gui, ref box); break;
            case 1: DrawStadium(infos, gui, ref box); break;
            case 2: DrawAllClubs(infos, gui, ref box); break;
            default: DrawSpecialPlayers(infos, gui, ref box); break;
        }
        m_Layout.EndTab(gui, box);
    }

    // ---- Team

    private void DrawTeam(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        var club = Club;
        if (club == null) return;
        // The delay check belongs to the opening of the panel, not to each pass; the flag is
        // lowered here and raised again by OnDisplay.
        if (m_GUIfirst)
        {
            m_Club.CheckRefreshDelayMinDuration(club);
            m_GUIfirst = false;
        }
        box.Width = infos.FullWidth;
        gui.Box(box, "Market refresh in " + (club.TimerMarket?.RemainingTimeInSCeil ?? 0).ToString(CultureInfo.InvariantCulture) + " s", infos.boxStyle);
        infos.NextLine(ref box);

        var formations = m_Club.m_TeamCh?.m_PositionsFormationsHandlers ?? new();
        // At most four columns: 3 formations take a third of the width each, while 6 take a
        // quarter each, in rows of 4 and 2. An empty list is handled apart to avoid dividing by
        // zero.
        box.Width = formations.Count == 0 ? infos.FullWidth : infos.FullWidth / Math.Min(formations.Count, 4);
        float left = box.X;
        for (int i = 0; i < formations.Count; i++)
        {
            // Wraps before indexes 4, 8 and so on; the test on i keeps index 0 from skipping a
            // line.
            if (i > 0 && i % 4 == 0) { infos.NextLine(ref box); box.X = left; }
            var formation = formations[i];
            gui.Color = formation.ID == club.FormationID ? infos.okColor : infos.normalColor;
            if (gui.Button(box, formation.FormationFullName, infos.boxStyle)) ChangeFormation(formation.ID);
            box.X += box.Width;
        }
        // The colour stays set on the GUI system, so it is put back before anything else is drawn.
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);
        infos.DrawSpace(ref box);

        box.Width = infos.FourthWidth;
        var lineUp = club.m_AvailablePlayers;
        for (int i = 0; i < lineUp.Count; i++)
        {
            if (i > 0 && i % 4 == 0) { infos.NextLine(ref box); box.X = left; }
            gui.Color = lineUp[i] == m_SelectedPlayer ? infos.okColor : infos.normalColor;
            if (gui.Button(box, lineUp[i].ShortedName, infos.boxStyle)) SelectPlayer(lineUp[i]);
            box.X += box.Width;
        }
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);
        // The rank, market and rename rows need a selected player who is still in this line-up;
        // otherwise the tab ends here.
        if (m_SelectedPlayer is not { } selected || !lineUp.Contains(selected)) return;
        infos.DrawSpace(ref box);

        box.Width = infos.FifthWidth;
        for (int i = 0; i < RankChoices; i++)
        {
            gui.Color = i == m_GUISelectedRank ? infos.okColor : infos.normalColor;
            // The stored choice is an offset from the player's rank, not a rank. For a player of
            // rank 12, the button with i = 3 reads "Rank 15" and MarketFor later asks for 12 + 3 =
            // 15.
            if (gui.Button(box, "Rank " + (selected.Rank + i).ToString(CultureInfo.InvariantCulture), infos.boxStyle)) m_GUISelectedRank = i;
            box.X += box.Width;
        }
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);
        box.Width = infos.FullWidth;
        foreach (var candidate in MarketFor(club, selected))
        {
            if (gui.Button(box, candidate.Name + ", " + candidate.Country + ", rank : " + candidate.Rank.ToString(CultureInfo.InvariantCulture), infos.boxStyle))
            {
                SignFromMarket(selected, candidate);
                // The remaining candidates were offered for the player just replaced, so the loop
                // ends at the first one taken.
                break;
            }
            infos.NextLine(ref box);
        }
        infos.DrawSpace(ref box);

        box.Width = infos.ThirdWidth;
        gui.Label(box, "Update Name: " + selected.Name, infos.boxStyle);
        box.X += box.Width;
        // The field returns the text as edited; it must be stored and passed back at the next
        // pass, or the typing would be lost.
        m_DebugOverridePlayerLastName = gui.TextField(box, m_DebugOverridePlayerLastName, infos.textFieldStyle);
        box.X += box.Width;
        if (gui.Button(box, "Apply", infos.boxStyle)) RenameSelected(m_DebugOverridePlayerLastName);
        infos.NextLine(ref box);
    }

    public void ChangeFormation(int formationId)
    {
        if (DebugRefused("change formation") || Club is not { } club) return;
        m_Club.ChangeFormationForUser(formationId, club);
    }

    /// <summary>
    /// Changes only the panel's own state, so it has no device check. Resetting the offset to -1
    /// makes MarketFor return an empty list until a rank is chosen for the new player.
    /// </summary>
    public void SelectPlayer(PlayerSubGSH player)
    {
        m_SelectedPlayer = player;
        m_GUISelectedRank = -1;
        m_DebugOverridePlayerLastName = string.Empty;
    }

    /// <summary>The market of the selected slot at the rank chosen, drawn once per choice (a special player tried one rank up).</summary>
    public IReadOnlyList<PlayerSubGSH> MarketFor(ClubSubGSH club, PlayerSubGSH selected)
    {
        if (m_GUISelectedRank < 0) return Array.Empty<PlayerSubGSH>();
        // DrawTeam calls this at each pass, so the list is asked for again only when the player or
        // the offset differs from the pair last served.
        if (m_MarketShownFor != (selected, m_GUISelectedRank))
        {
            // True when there is no cheat mediator or its TransferCheated is off; it is passed on
            // as saveGeneration.
            bool keep = !(m_Club.Mediators.GetMC<CheatMC>()?.TransferCheated ?? false);
            m_MarketShown = m_Club.GetAvailablePlayerInTheMarket(club, selected.Rank + m_GUISelectedRank, selected.JerseyNumber, m_GUISelectedRank == 1, keep, -1);
            m_MarketShownFor = (selected, m_GUISelectedRank);
        }
        return m_MarketShown;
    }

    /// <summary>The market player takes the selected one's slot, unpaid.</summary>
    public void SignFromMarket(PlayerSubGSH selected, PlayerSubGSH candidate)
    {
        if (DebugRefused("replace player")) return;
        m_Club.ReplacePlayer(selected, candidate, null, null, false);
        // The selection moves to the newcomer, since the old player has given up the slot. The
        // rank offset is kept: taking a rank 12 player at offset 2 next shows rank 14.
        m_SelectedPlayer = candidate;
        // The default pair has a null player and so matches no real choice, which forces a new
        // draw at the next pass.
        m_MarketShownFor = default;
    }

    /// <summary>
    /// Acts on the selected player, not on an argument; a blank name is ignored and surrounding
    /// spaces are trimmed before the name is applied and saved.
    /// </summary>
    public void RenameSelected(string lastName)
    {
        if (DebugRefused("rename player") || m_SelectedPlayer == null || string.IsNullOrWhiteSpace(lastName)) return;
        m_SelectedPlayer.DebugUpdateName(lastName.Trim(), string.Empty);
        m_Club.m_UserMc?.Save(false);
    }

    // ---- Stadium

    private void DrawStadium(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        var stadium = m_Club.StadiumSubGSH;
        box.Width = infos.FullWidth;
        gui.Label(box, "== Stadium ==", infos.boxStyle);
        infos.NextLine(ref box);
        if (stadium == null) return;
        // IntRow writes the typed number into the field before it returns true, so the lambda
        // reads the new value. There is no apply button: a changed number is written and saved in
        // the same pass.
        if (IntRow(infos, gui, ref box, "Stadium level:", ref m_DebugStadiumLevel)) SetStadium(s => s.Level = m_DebugStadiumLevel);
        if (IntRow(infos, gui, ref box, "Invest Fans level:", ref m_DebugStadiumInvestKopLevel)) SetStadium(s => s.KopStep = m_DebugStadiumInvestKopLevel);
        if (IntRow(infos, gui, ref box, "Invest Shop level:", ref m_DebugStadiumInvestShopLevel)) SetStadium(s => s.ShopStep = m_DebugStadiumInvestShopLevel);
        if (IntRow(infos, gui, ref box, "Invest Lounge level:", ref m_DebugStadiumInvestLoungeLevel)) SetStadium(s => s.LoungesStep = m_DebugStadiumInvestLoungeLevel);
    }

    /// <summary>
    /// Shared path of the four stadium rows: checks the device, looks the stadium up again, runs
    /// the one write, then saves.
    /// </summary>
    private void SetStadium(Action<StadiumSubGSH> write)
    {
        if (DebugRefused("set stadium") || m_Club.StadiumSubGSH is not { } stadium) return;
        write(stadium);
        m_Club.m_UserMc?.Save(false);
    }

    // ---- All Clubs

    private void DrawAllClubs(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        var save = m_Club.m_GlobalGsh;
        box.Width = infos.FullWidth;
        gui.Label(box, "== Clubs ==", infos.boxStyle);
        infos.NextLine(ref box);
        DebugPanelLayout.Status(infos, gui, ref box, "Nb Active Clubs : ", (save?.ActiveClubCount ?? 0).ToString(CultureInfo.InvariantCulture), null);
        DebugPanelLayout.Status(infos, gui, ref box, "Nb Archived Clubs : ", (save?.ArchivedClubCount ?? 0).ToString(CultureInfo.InvariantCulture), null);
        DebugPanelLayout.Status(infos, gui, ref box, "Current Club Number : ", (Club?.OrderNumber ?? 0).ToString(CultureInfo.InvariantCulture), null);
        // The result is ignored on purpose: the number only waits in its field until the button
        // below is pressed.
        IntRow(infos, gui, ref box, "Nb clubs to create : ", ref m_NbClubToCreate);
        IntRow(infos, gui, ref box, "Starting players rank (default = -1): ", ref m_NewClubPlayersRank);
        box.Width = infos.FullWidth;
        if (gui.Button(box, string.Format(CultureInfo.InvariantCulture, "Create {0} Clubs with players rank ${1}", m_NbClubToCreate, m_NewClubPlayersRank), infos.boxStyle))
            CreateClubs(m_NbClubToCreate, m_NewClubPlayersRank);
        infos.NextLine(ref box);
    }

    /// <summary>That many prestiges in a row, the country choice asked again, then the game starts over on the last club.</summary>
    public void CreateClubs(int count, int playersRank)
    {
        if (DebugRefused("create clubs")) return;
        // Each turn starts from the club left by the one before. With a count of 0 or less no club
        // is made, yet the country step is still reset and the game still restarts.
        for (int i = 0; i < count; i++) m_Club.CreateNewClubPrestige(-1, playersRank);
        m_Club.m_GlobalGsh?.Ftue?.GetFtueCheck(FtueCheckTypes.CountrySelection)?.ResetStep();
        // Saved before the restart, so that the new clubs and the reset country step are stored
        // first.
        m_Club.m_UserMc?.Save(true);
        m_Club.m_UserMc?.RestartRouting(true);
    }

    // ---- Special Players

    private void DrawSpecialPlayers(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        var club = Club;
        box.Width = infos.FullWidth;
        gui.Label(box, "== Special Players ==", infos.boxStyle);
        infos.NextLine(ref box);
        IntRow(infos, gui, ref box, "ID:", ref m_SpecialPlayerId);
        box.Width = infos.FullWidth;
        if (gui.Button(box, "> Create Special Player Deal", infos.boxStyle)) AddSpecialPlayerDeal(m_SpecialPlayerId);
        infos.NextLine(ref box);
        if (gui.Button(box, "> Clear Special Player Deals", infos.boxStyle)) ClearSpecialPlayerDeals();
        infos.NextLine(ref box);
        // The click is tested first, so the refusal is logged only for a real press and not at
        // each pass.
        if (gui.Button(box, "> Auto-fix special player positions", infos.boxStyle) && !DebugRefused("auto-fix positions")) m_Club.AutoRepositionSpecialPlayers();
        infos.NextLine(ref box);
        box.Width = infos.HalfWidth;
        // Without a club this passes null, which ClearList ignores; that is why these buttons can
        // be drawn before the null check below.
        if (gui.Button(box, "Clear collected Sp", infos.boxStyle)) ClearList(club?.m_CollectedPlayers, "clear collection");
        box.X += box.Width;
        if (gui.Button(box, "Clear benched Np", infos.boxStyle)) ClearList(club?.m_BenchedPlayers, "clear bench");
        infos.NextLine(ref box);
        infos.DrawSpace(ref box);
        if (club == null) return;

        box.Width = infos.FullWidth;
        gui.Label(box, "== Manually switch positions ==", infos.boxStyle);
        infos.NextLine(ref box);
        box.Width = infos.HalfWidth;
        float left = box.X;
        gui.Label(box, " -- From: --", infos.boxStyle);
        box.X += box.Width;
        gui.Label(box, " -- To: --", infos.boxStyle);
        infos.NextLine(ref box);
        foreach (var player in club.m_AvailablePlayers)
        {
            // Built once per player, as the From and To columns show the same text.
            string line = LineUpLine(club, player);
            box.X = left;
            gui.Color = player.JerseyNumber == m_SwitchPositionPlayer1 ? infos.okColor : infos.normalColor;
            if (gui.Button(box, line, infos.boxStyle)) m_SwitchPositionPlayer1 = player.JerseyNumber;
            box.X += box.Width;
            gui.Color = player.JerseyNumber == m_SwitchPositionPlayer2 ? infos.okColor : infos.normalColor;
            if (gui.Button(box, line, infos.boxStyle)) m_SwitchPositionPlayer2 = player.JerseyNumber;
            infos.NextLine(ref box);
        }
        gui.Color = infos.normalColor;
        box.X = left;
        box.Width = infos.FullWidth;
        if (gui.Button(box, "> Switch positions", infos.boxStyle)) SwitchPositions();
        infos.NextLine(ref box);
    }

    /// <summary>"B.Roussel (3/LB) Rk 20 [SP]": short name, jersey, position, rank and the special player's mark.</summary>
    public static string LineUpLine(ClubSubGSH club, PlayerSubGSH player) =>
        string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2}) Rk {3}{4}", player.ShortedName, player.JerseyNumber,
            ExtensionsMethods.Translate(club.GetPositionsSpecsByJerseyNumber(player.JerseyNumber)?.Tag ?? string.Empty), player.Rank, player.IsSpecialPlayer ? " [SP]" : string.Empty);

    /// <summary>
    /// Creates the list on first use and appends the id as typed, so the same id can be added
    /// twice. The event is raised before the save.
    /// </summary>
    public void AddSpecialPlayerDeal(int id)
    {
        if (DebugRefused("add special player deal") || m_Club.m_GlobalGsh?.UserInfos is not { } infos) return;
        (infos.DailyDealSpecialPlayersIds ??= new List<int>()).Add(id);
        m_Club.RaiseSpecialPlayerBought();
        m_Club.m_UserMc?.Save(false);
    }

    public void ClearSpecialPlayerDeals()
    {
        if (DebugRefused("clear special player deals") || m_Club.m_GlobalGsh?.UserInfos is not { } infos) return;
        infos.DailyDealSpecialPlayersIds?.Clear();
        m_Club.RaiseSpecialPlayerBought();
        m_Club.m_UserMc?.Save(false);
    }

    /// <summary>
    /// Empties the club's own list in place. The action name is only used in the refusal log.
    /// </summary>
    private void ClearList(List<PlayerSubGSH>? players, string action)
    {
        if (DebugRefused(action) || players == null) return;
        players.Clear();
        m_Club.m_UserMc?.Save(false);
    }

    /// <summary>The two chosen line-up players swap jerseys (and so slots); the choice is cleared.</summary>
    public void SwitchPositions()
    {
        // Leaving here keeps the half-made choice; past this line the choice is cleared whether or
        // not a swap took place.
        if (DebugRefused("switch positions") || Club is not { } club || m_SwitchPositionPlayer1 < 0 || m_SwitchPositionPlayer2 < 0) return;
        var lineUp = club.m_AvailablePlayers;
        var from = lineUp.Find(p => p.JerseyNumber == m_SwitchPositionPlayer1);
        var to = lineUp.Find(p => p.JerseyNumber == m_SwitchPositionPlayer2);
        // Choosing the same jersey on both sides finds the same player twice, and a jersey no
        // longer in the line-up finds none: neither case swaps or saves.
        if (from != null && to != null && from != to)
        {
            // Both indexes are read before the list changes. Places and jerseys are swapped
            // together, so each index keeps its number: with jersey 3 at index 2 and jersey 9 at
            // index 8, index 2 ends with the other player, now wearing 3.
            int a = lineUp.IndexOf(from), b = lineUp.IndexOf(to);
            (lineUp[a], lineUp[b]) = (to, from);
            (from.JerseyNumber, to.JerseyNumber) = (m_SwitchPositionPlayer2, m_SwitchPositionPlayer1);
            m_Club.m_UserMc?.Save(false);
        }
        m_SwitchPositionPlayer1 = m_SwitchPositionPlayer2 = -1;
        m_Club.RaiseFormationChanged(club.FormationID);
    }

    // A label and a whole-number field; true when the field's value changed.
    private static bool IntRow(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, string label, ref int value)
    {
        box.Width = infos.HalfWidth;
        gui.Label(box, label, infos.boxStyle);
        box.X += box.Width;
        int typed = gui.IntField(box, value, infos.textFieldStyle);
        // Moves to the next line before the comparison, so the layout advances the same way
        // whether or not the value changed.
        infos.NextLine(ref box);
        if (typed == value) return false;
        value = typed;
        return true;
    }
}
