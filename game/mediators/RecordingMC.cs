using System.Globalization;
using System.Numerics;
using Engine.Gui;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Game.Components.Effects;
using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Mediators;

/// <summary>
/// The recording panel of test devices, to film promotional videos: a staged transfer market (how many candidates
/// the market lists, and which configured special player stands at which place) and the interface channels marked
/// for recording, shown or hidden one channel at a time. Nothing here is saved: it lasts as long as the router.
/// </summary>
public sealed class RecordingMC : MediatorController
{
    public enum RecordingPanelsGui
    {
        TFM = 0,
        Hideables = 1,
    }

    public const string UseFakeTfmButton = "> Use fake TFM";
    public const string AddButton = "> Add to fake TFM";
    public const string RemoveButton = "> Remove from TFM";
    public const string ShowButton = "> Show";
    public const string HideButton = "> Hide";
    public const string RefusedLog = "RecordingMC> not a test device: {0} ignored";

    public RecordingMC(ContextMC context) : base(context)
    {
        GUIName = "Recording";
        ExecutionOrder = (int)MCExecutionOrderType.Recording;
        DisplayOrder = (int)MCDisplayOrderType.Recording;
        DisplayTypeColor = (int)MCDisplayColorType.technical;
        EnabledGUI = true;
    }

    public PlayerEconomicCH? m_PlayerEconomicCh;
    public bool m_UseFakeTfm;
    public SpecialPlayerSubCH? m_FakeTfmSpecialPlayer;
    public string m_FakeTfmSpecialPlayerIndex = "13";
    public string m_FakeTfmPlayersCount = "45";
    public RecordingPanelsGui m_GuiTfmPanel = RecordingPanelsGui.TFM;
    public Vector2 m_TfmPlayerScrollPos;

    public override void Initialize()
    {
        base.Initialize();
        m_PlayerEconomicCh = Config.GetCH<PlayerEconomicCH>();
    }

    public override void RefreshConfigLinks(string variant) => m_PlayerEconomicCh = Config.GetCH<PlayerEconomicCH>();

    // ---- What the market screens read

    /// <summary>
    /// The staged market is on and its texts make sense: whole numbers, at least one candidate and a place that is
    /// not negative. Anything else leaves the ordinary market, so a half-typed text never breaks the screen.
    /// </summary>
    public bool UseFakeTfm => m_UseFakeTfm && FakeTfmPlayersCount >= 1 && ParseWhole(m_FakeTfmSpecialPlayerIndex) >= 0;

    public SpecialPlayerSubCH? FakeTfmSpecialPlayer => m_FakeTfmSpecialPlayer;

    /// <summary>The candidates the staged market lists; -1 when the text is not a whole number.</summary>
    public int FakeTfmPlayersCount => ParseWhole(m_FakeTfmPlayersCount);

    /// <summary>The special player's place in the staged market, at most the last candidate's; -1 when unreadable.</summary>
    public int FakeTfmSpecialPlayerIndex
    {
        get
        {
            int index = ParseWhole(m_FakeTfmSpecialPlayerIndex);
            return index < 0 ? -1 : Math.Min(index, FakeTfmPlayersCount - 1);
        }
    }

    private static int ParseWhole(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : -1;

    // ---- Actions (each checks the device itself: a call that still arrives elsewhere changes nothing)

    public void SwitchFakeTfm()
    {
        if (Refused(UseFakeTfmButton)) return;
        m_UseFakeTfm = !m_UseFakeTfm;
    }

    /// <summary>Shows this special player in the staged market (in place of any other), or none.</summary>
    public void ChooseFakeTfmSpecialPlayer(SpecialPlayerSubCH? player)
    {
        if (Refused(player == null ? RemoveButton : AddButton)) return;
        m_FakeTfmSpecialPlayer = player;
    }

    public void ShowChannel(RecordingHideChannel channel)
    {
        if (!Refused(ShowButton)) RecordingHide.Show(channel);
    }

    public void HideChannel(RecordingHideChannel channel)
    {
        if (!Refused(HideButton)) RecordingHide.Hide(channel);
    }

    private bool Refused(string action)
    {
        if (IsTestDevice) return false;
        Engine.Core.Log.Warning(string.Format(RefusedLog, action));
        return true;
    }

    // ---- Panel

    public override void OnGUI(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null || !IsTestDevice) return;
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.FullWidth, infos.ThinHeight);
        infos.DrawLabel("== Tabs ==", ref box);
        box.Width = infos.ThirdWidth;
        foreach (var tab in new[] { RecordingPanelsGui.TFM, RecordingPanelsGui.Hideables })
        {
            bool open = m_GuiTfmPanel == tab;
            gui.Color = open ? infos.okColor : infos.normalColor;
            gui.Enabled = !open;
            if (gui.Button(box, tab.ToString(), infos.boxStyle)) m_GuiTfmPanel = tab;
            gui.Enabled = true;
            box.X += box.Width;
        }
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);
        infos.DrawSpace(ref box);
        if (m_GuiTfmPanel == RecordingPanelsGui.TFM) DrawTfm(infos, gui, ref box);
        else DrawHideables(infos, gui, ref box);
    }

    private void DrawTfm(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        infos.DrawLabel("== Tansfer Market ==", ref box);
        box.Width = infos.FullWidth;
        gui.Color = m_UseFakeTfm ? infos.okColor : infos.normalColor;
        if (gui.Button(box, UseFakeTfmButton, infos.boxStyle)) SwitchFakeTfm();
        gui.Color = infos.normalColor;
        infos.NextLine(ref box);

        box.Width = infos.FourthWidth;
        gui.Label(box, "Special Player index", infos.boxStyle);
        box.X += box.Width;
        m_FakeTfmSpecialPlayerIndex = gui.TextField(box, m_FakeTfmSpecialPlayerIndex, infos.textFieldStyle);
        box.X += box.Width;
        gui.Label(box, "Player count", infos.boxStyle);
        box.X += box.Width;
        m_FakeTfmPlayersCount = gui.TextField(box, m_FakeTfmPlayersCount, infos.textFieldStyle);
        infos.NextLine(ref box);

        var players = m_PlayerEconomicCh?.m_SpecialPlayerHandlers ?? new List<SpecialPlayerSubCH>();
        int row = infos.ThinHeight;
        var area = new GuiRect(box.X, box.Y, infos.FullWidth, infos.m_IdealSize.Y / 2f);
        m_TfmPlayerScrollPos = gui.BeginScrollView(area, m_TfmPlayerScrollPos, new GuiRect(0, 0, infos.FullWidth, players.Count * row));
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            var line = new GuiRect(0, i * row, infos.FullWidth * 2f / 3f, row);
            gui.Label(line, PlayerName(player), infos.boxStyle2);
            line.X += line.Width;
            line.Width = infos.ThirdWidth;
            bool chosen = ReferenceEquals(player, m_FakeTfmSpecialPlayer);
            gui.Color = chosen ? infos.okColor : infos.normalColor;
            if (gui.Button(line, chosen ? RemoveButton : AddButton, infos.boxStyle)) ChooseFakeTfmSpecialPlayer(chosen ? null : player);
            gui.Color = infos.normalColor;
        }
        gui.EndScrollView();
        box.Y += area.Height;
        infos.NextLine(ref box);
    }

    private static string PlayerName(SpecialPlayerSubCH player)
    {
        var names = player.Names;
        string first = names.Count > 0 ? ExtensionsMethods.Translate(names[0]) : string.Empty;
        string last = names.Count > 1 ? ExtensionsMethods.Translate(names[1]) : string.Empty;
        return first + " " + last;
    }

    private void DrawHideables(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        infos.DrawLabel("== Hideables ==", ref box);
        foreach (var channel in Enum.GetValues<RecordingHideChannel>())
        {
            box.Width = infos.HalfWidth;
            gui.Label(box, channel.ToString(), infos.boxStyle);
            box.X += box.Width;
            box.Width = infos.FourthWidth;
            // The buttons of a row share their text, so a test finds them through the channel's row.
            if (gui.Button(box, ShowButton, infos.boxStyle)) ShowChannel(channel);
            box.X += box.Width;
            if (gui.Button(box, HideButton, infos.boxStyle)) HideChannel(channel);
            infos.NextLine(ref box);
        }
    }
}
