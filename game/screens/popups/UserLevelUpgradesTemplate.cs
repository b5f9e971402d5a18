using System.Numerics;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Lists;
using Game.Components.Look;

namespace Game.Screens.Popups;

/// <summary>
/// "UserLevelUpgradesView": a tall card under its navy title band (the close cross, the hard currency with its "+"
/// to the shop), the business and football tabs each with its completion bar, and the two scrolling lists in the
/// same place, one shown at a time.
/// </summary>
public static class UserLevelUpgradesTemplate
{
    public static readonly Vector2 CardSize = new(1040, 1720);
    public static readonly Vector2 ListSize = new(1020, 1260);
    public const float ItemSpacing = 16f;

    public static void Build(Node root)
    {
        var view = root.Add<UserLevelUpgradesView>();
        var (_, _, card, header) = PopupLook.Frame(root, view, new PopupFrameStyle(CardSize)
        {
            CardColour = FrameworkLook.PitchDark,
            CardRadius = 36f,
            VeilCloses = false,
            VeilName = "Veil",
        });
        float top = CardSize.Y / 2;
        var title = FrameworkLook.Text("Title", header.Node, "Upgrades", FrameworkLook.TitleSize, FrameworkLook.Card, new Vector2(520, 150), new Vector2(-200, 0), Alignment.MiddleLeft);
        title.Node.Add<LocalizedText>().Key = "UserLevelUpgrades_Title";
        view.m_CloseButton = PopupLook.Close(header.Node, new Vector2(440, 0));

        var hc = FrameworkLook.Panel("HC", header.Node, FrameworkLook.NavyLight, new Vector2(300, 90), new Vector2(200, 0), 45f);
        hc.RaycastTarget = false;
        CurrencyLook.Badge(hc.Node, CurrencyType.HC, 70f, new Vector2(-110, 0));
        view.m_HCValueText = FrameworkLook.Text("Amount", hc.Node, "0", 40f, FrameworkLook.Card, new Vector2(150, 80), new Vector2(5, 0));
        view.m_AddHCButton = FrameworkLook.Button("AddHCButton", hc.Node, "+", new Vector2(70, 70), new Vector2(110, 0), FrameworkLook.Pitch, FrameworkLook.Card);

        view.m_BusinessButton = Tab("BusinessTab", card.Node, "Business", "UserLevelUpgrades_Business", -255, top - 250, out view.m_BusinessXPText, out view.m_BusinessXPBar);
        view.m_FootballButton = Tab("FootballTab", card.Node, "Football", "UserLevelUpgrades_Football", 255, top - 250, out view.m_FootballXPText, out view.m_FootballXPBar);

        view.m_BusinessListView = List(card.Node, "BusinessList");
        view.m_FootballListView = List(card.Node, "FootballList");
        view.SetBusiness();
    }

    /// <summary>A tab's button, its name translated (the statistics' tabs are the same).</summary>
    internal static Button TabButton(Node parent, string name, string text, string key, float x, float y)
    {
        var button = FrameworkLook.Button(name, parent, text, new Vector2(480, 110), new Vector2(x, y), UserLevelUpgradesView.IdleTab, FrameworkLook.Card);
        if (button.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = key;
        return button;
    }

    // A tab: its name on the button, its completion text and bar below it.
    private static Button Tab(string name, Node parent, string text, string key, float x, float y, out Label percent, out Image bar)
    {
        var button = TabButton(parent, name, text, key, x, y);
        var track = FrameworkLook.Panel(name + "Track", parent, FrameworkLook.Navy, new Vector2(360, 30), new Vector2(x - 50, y - 90), 15f);
        track.RaycastTarget = false;
        // The fill counts up to 200 %: its image is twice the track, which shows the first half.
        track.Node.Add<RectMask>();
        bar = FrameworkLook.Panel("Fill", track.Node, FrameworkLook.Gold, new Vector2(720, 30), new Vector2(180, 0), 15f);
        bar.RaycastTarget = false;
        bar.Type = Image.ImageType.Filled;
        bar.Method = Image.FillMethod.Horizontal;
        bar.FillOrigin = Image.Origin.Left;
        bar.FillAmount = 0f;
        percent = FrameworkLook.Text(name + "Percent", parent, "0%", 32f, FrameworkLook.Card, new Vector2(110, 40), new Vector2(x + 190, y - 90));
        return button;
    }

    private static ClippedListView_v2 List(Node parent, string name)
    {
        var padding = new Padding(0, 0, ItemSpacing, ItemSpacing);
        var list = ListTemplates.ScrollingList<ClippedListView_v2>(parent, name, ListSize, true, ItemSpacing, padding);
        list.Node.Parent!.AddRect().AnchoredPosition = new Vector2(0, -CardSize.Y / 2 + ListSize.Y / 2 + 30);
        return list;
    }
}
