using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Components.Tooltips;
using Game.Screens.Rewards;

namespace Game.Screens.Albums;

/// <summary>The pieces the album screens share in their templates: the joker counter, the information buttons and their tooltip launchers.</summary>
public static class AlbumWidgets
{
    public readonly record struct JokerParts(Label Count, Image Fill, Button Tutorial);

    /// <summary>A gold disc with a star: the joker's mark.</summary>
    public static Image JokerDisc(Node parent, float diameter, Vector2 position)
    {
        var disc = FrameworkLook.Panel("Joker", parent, FrameworkLook.Gold, new Vector2(diameter, diameter), position, diameter / 2);
        disc.RaycastTarget = false;
        disc.OutlineThickness = 3f;
        disc.OutlineColor = FrameworkLook.Card;
        var icon = RewardLook.Picture("Icon", disc.Node, new Vector2(diameter, diameter) * 0.8f);
        icon.Sprite = AlbumIconArt.Of(parent.App).Joker;
        icon.Color = FrameworkLook.Ink;
        icon.RaycastTarget = false;
        return disc;
    }

    /// <summary>The jokers held, the fill of the tokens toward the next one, and the button of the joker tutorial.</summary>
    public static JokerParts JokerCounter(Node parent, Vector2 position)
    {
        var panel = FrameworkLook.Panel("JokerCounter", parent, FrameworkLook.Navy, new Vector2(440, 100), position, 50f);
        panel.RaycastTarget = false;
        JokerDisc(panel.Node, 76f, new Vector2(-170, 0));
        var count = RewardLook.Text("Count", panel.Node, "0", 50f, FrameworkLook.Card, new Vector2(90, 80), new Vector2(-85, 0));
        var track = FrameworkLook.Panel("Track", panel.Node, AlbumLook.StepLocked, new Vector2(170, 26), new Vector2(55, 0), 13f);
        track.RaycastTarget = false;
        var fill = FrameworkLook.Panel("Fill", track.Node, FrameworkLook.Gold, new Vector2(170, 26), Vector2.Zero, 13f);
        fill.RaycastTarget = false;
        fill.Type = Image.ImageType.Filled;
        fill.Method = Image.FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var tutorial = FrameworkLook.Button("JokerTutorial", panel.Node, "?", new Vector2(70, 70), new Vector2(180, 0), FrameworkLook.NavyLight, FrameworkLook.Card);
        if (tutorial.Node.Get<Image>() is { } round) round.CornerRadius = 35f;
        return new JokerParts(count, fill, tutorial);
    }

    /// <summary>Shows the jokers held and the fill of the tokens toward the next one (none without tokens per joker).</summary>
    public static void ShowJokers(Label? count, Image? fill, int jokers, int tokensToNext, int tokensPerJoker)
    {
        if (count != null) count.Text = jokers.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (fill != null) fill.FillAmount = tokensPerJoker > 0 ? (float)tokensToNext / tokensPerJoker : 0f;
    }

    /// <summary>A round "i" button.</summary>
    public static Button InfoButton(string name, Node parent, Vector2 position)
    {
        var info = FrameworkLook.Button(name, parent, "i", new Vector2(70, 70), position, FrameworkLook.Navy, FrameworkLook.Card);
        if (info.Node.Get<Image>() is { } round) round.CornerRadius = 35f;
        return info;
    }

    /// <summary>A tooltip launcher on <paramref name="node"/>: its button (when it has one) opens it on <paramref name="position"/>'s side.</summary>
    public static TooltipLauncher Launcher(Node node, TooltipPositions position, int width, RectTransform? target = null)
    {
        var launcher = node.Add<TooltipLauncher>();
        launcher.m_LauncherButton = node.Get<Button>();
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = position, m_Width = width, m_TooltipTarget = target ?? node.Rect });
        return launcher;
    }

    /// <summary>
    /// The row the progression steps line up in, <paramref name="width"/> wide from the left, its steps of <paramref name="step"/>
    /// sized to share it (<paramref name="steps"/> of them fill it). The list places each step by its middle, so the row
    /// starts half a step in.
    /// </summary>
    public static RectTransform ProgressRow(Node parent, float width, Vector2 step, int steps)
    {
        var row = UIFactory.CreateNode("Progression", parent);
        float half = width / steps / 2f;
        row.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-width / 2 + half, 0), new Vector2(width, step.Y), new Vector2(0, 0.5f));
        return row;
    }

    /// <summary>A small point that a tooltip is moved onto before it opens.</summary>
    public static RectTransform Anchor(string name, Node parent)
    {
        var anchor = UIFactory.CreateNode(name, parent);
        anchor.SizeDelta = new Vector2(20, 20);
        return anchor;
    }
}
