using Engine.Gui;
using Engine.Headless;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Data.Saves.Roots;
using Game.Match.View;
using Game.Mediators.League;
using Game.Mediators.Match;
using Game.Mediators.Match.Debug;
using Game.Screens.Startup;
using Tests.GameKit;

namespace Tests.Game.MatchDebug;

/// <summary>
/// A club of eleven in a running level-1 league on a test device, over the real authored data and a real data
/// folder, the debug display on. Matches open on the real match screen (no pre-match screen) and the match panel
/// is driven by pressing its buttons.
/// </summary>
public sealed class MatchPanelKit : IDisposable
{
    public readonly RulesGame Game = new();

    public MatchPanelKit(bool testDevice = true)
    {
        Game.SetupSquad(20);
        if (!Game.League.GenerateLeague(1)) throw new InvalidOperationException("no level-1 league");
        Game.LocalUser.IsTestDevice = testDevice;
        Game.User.Save(true);
        MediatorControllerGroup.GUIEnabled = true;
        Host.RunUntil(() => (Game.Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null, 60 * 120, "the first screen");
    }

    public void Dispose()
    {
        MediatorControllerGroup.GUIEnabled = false;
        Game.Dispose();
    }

    public HeadlessHost Host => Game.Host.Host;
    public GlobalGSH Save => Game.Save;
    public MatchManagementMC Rules => Game.Router.Mediators!.GetMC<MatchManagementMC>()!;

    /// <summary>Opens the next match of the day on the match screen and runs until it plays.</summary>
    public MatchScreenController OpenMatch(MatchData? match = null)
    {
        match ??= Game.League.GetNextMatchThisDayAndAdjustTeamValues() ?? throw new InvalidOperationException("no match today");
        Game.League.GotoMatch(match);
        return WaitForMatch();
    }

    public MatchScreenController WaitForMatch()
    {
        Host.RunUntil(() => Game.Host.Screen<MatchScreenController>() is { IsMatchOpen: true }, 60 * 60, "the match screen");
        Host.Step(2);
        return Game.Host.Screen<MatchScreenController>()!;
    }

    /// <summary>The overlay's chooser, the match panel, then that tab.</summary>
    public void OpenPanel(string tab)
    {
        Host.Step(2);
        if (Host.FindGuiControl(MatchDebugPanel.PanelTitle) == null && Host.FindGuiControl("== " + MatchDebugPanel.PanelTitle + " ==") == null)
        {
            if (!Host.ClickGui("+")) throw new InvalidOperationException("no overlay button");
            if (!Host.ClickGui("Match")) throw new InvalidOperationException("no match panel in the chooser");
        }
        PressTab(tab);
    }

    // A tab's name may also be a panel's in the chooser beside it ("Recording"): the tab is the one under the panel's title.
    private void PressTab(string tab)
    {
        Host.Step();
        var controls = Host.App.FindSystem<GuiSystem>()!.Controls;
        var titles = controls.Where(c => c.Text != null && c.Text.Contains(MatchDebugPanel.PanelTitle, StringComparison.Ordinal)).ToList();
        var found = controls.Where(c => c.Text == tab).ToList();
        if (found.Count == 0) throw new InvalidOperationException("no tab \"" + tab + "\" drawn");
        // The tab row lies right under the title; the chooser's buttons further down.
        var under = titles.Count == 0 ? found : found.Where(c => c.Rect.Y > titles[0].Rect.Y).OrderBy(c => c.Rect.Y).ToList();
        Host.ClickGui((under.Count > 0 ? under : found)[0].Rect);
    }

    /// <summary>Presses the <paramref name="nth"/> button drawn with that text in the last pass.</summary>
    public void Press(string label, int nth = 0)
    {
        Host.Step();
        var gui = Host.App.FindSystem<GuiSystem>()!;
        var found = gui.Controls.Where(c => c.Text == label).Skip(nth).ToList();
        if (found.Count == 0) throw new InvalidOperationException("no control \"" + label + "\" drawn");
        Host.ClickGui(found[0].Rect);
    }

    /// <summary>What a played or booked match would change: the league's results, the currencies, the counters, the clubs.</summary>
    public string Snapshot()
    {
        var save = Save;
        var results = string.Join(";", save.CurrentLeague!.Matches.Select(m => m.Data.m_HasBeenPlayed + ":" + string.Join(",", m.Data.m_Results)));
        var currency = save.User!.Currency!;
        return string.Join("|", results, currency.GetAmount(CurrencyType.SC), currency.GetAmount(CurrencyType.HC), save.UserInfos!.NbMatchPlayed,
            save.UserInfos.NbMatchFinished, save.User.LostLastMatch, save.Data.m_ActiveClubs.Count, save.Data.m_ArchivedClubs.Count);
    }
}
