using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;

namespace Framework.Services.GameServices;

/// <summary>
/// The desktop's game-services screens (achievements, leaderboards, one leaderboard, the player profile):
/// a modal over everything whose blocker swallows taps meant for the game, with a title, a scrolling list
/// of rows and a "Close" button. Opening a screen closes the one already open, as the platform's own
/// screens replace each other; like them it survives scene loads.
/// </summary>
public static class GameServicesScreenModal
{
    public const string RootName = "GameServicesScreen";
    public const string BoxPath = RootName + "/Blocker/Box";
    public const string ContentPath = BoxPath + "/List/Content";
    public const string ClosePath = BoxPath + "/CloseButton";
    public const string CloseText = "Close";
    public const string AchievementsTitle = "Achievements";
    public const string LeaderboardsTitle = "Leaderboards";
    public const string ProfileTitle = "Player profile";
    public const string UnlockedText = "Unlocked";
    public const string LockedText = "Locked";
    public const string HiddenAchievementText = "Hidden achievement";
    public const string NoScoreText = "No score yet";

    /// <summary>A text of these screens in the player's language; the English above before the translations load.</summary>
    public static string Say(string text) => LocalizationCH.GetTranslationOr(text switch
    {
        CloseText => "GameServices_Screen_Close",
        AchievementsTitle => "GameServices_Screen_Achievements",
        LeaderboardsTitle => "GameServices_Screen_Leaderboards",
        ProfileTitle => "GameServices_Screen_Profile",
        UnlockedText => "GameServices_Screen_Unlocked",
        LockedText => "GameServices_Screen_Locked",
        HiddenAchievementText => "GameServices_Screen_Hidden",
        NoScoreText => "GameServices_Screen_NoScore",
        _ => text,
    }, text);
    public const string TopSortingLayer = SystemModalFrame.TopSortingLayer;
    public const int SortingOrder = 30000;
    public const float RowHeight = 90f;
    public const float RowSpacing = 10f;

    public static readonly Rgba PanelColour = new(0.13f, 0.2f, 0.33f);
    public static readonly Rgba RowColour = new(0.22f, 0.32f, 0.5f);
    public static readonly Rgba TextColour = new(0.96f, 0.96f, 0.96f);

    /// <summary>The row node's path under the open screen: "Row" and its index.</summary>
    public static string RowPath(int index) => ContentPath + "/Row" + index;

    /// <summary>Builds and shows the screen; returns its root node, destroyed when "Close" is tapped.</summary>
    public static Node Show(App app, string title, IReadOnlyList<GameServicesScreenRow> rows)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(rows);
        app.Scenes.FindRoot(RootName)?.Destroy();

        var frame = SystemModalFrame.Create(RootName, SortingOrder, new Vector2(960, 1500), boxColour: PanelColour);
        var root = frame.Root;
        var box = frame.Box;

        var titleLabel = UIFactory.CreateLabel("Title", box.Node, title ?? string.Empty, 52f);
        titleLabel.Color = TextColour;
        titleLabel.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -80), new Vector2(-60, 100), new Vector2(0.5f, 0.5f));

        // The rows scroll inside a clipped viewport between the title and the button.
        var list = UIFactory.CreateNode("List", box.Node);
        list.Stretch(40, 40, 180, 160);
        list.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", list.Node);
        float height = rows.Count * (RowHeight + RowSpacing);
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, height), new Vector2(0.5f, 1));
        var scroll = list.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;

        for (int i = 0; i < rows.Count; i++)
        {
            var row = UIFactory.CreatePanel("Row" + i, content.Node, RowColour, Vector2.Zero, cornerRadius: 12f);
            row.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -i * (RowHeight + RowSpacing)), new Vector2(0, RowHeight), new Vector2(0.5f, 1));
            var label = UIFactory.CreateLabel("Label", row.Node, rows[i].Label ?? string.Empty, 34f, Alignment.MiddleLeft);
            label.Color = TextColour;
            label.RectTransform.Stretch(24, 300, 0, 0);
            var value = UIFactory.CreateLabel("Value", row.Node, rows[i].Value ?? string.Empty, 34f, Alignment.MiddleRight);
            value.Color = TextColour;
            value.RectTransform.Stretch(300, 24, 0, 0);
        }

        var button = UIFactory.CreateButton("CloseButton", box.Node, Say(CloseText), new Vector2(320, 110), new Rgba(0.3f, 0.6f, 1f));
        button.Node.AddRect().Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(320, 110), new Vector2(0.5f, 0.5f));
        button.OnClick.AddListener(root.Destroy);
        frame.OnBack = root.Destroy;
        return root;
    }
}
