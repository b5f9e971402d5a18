using Engine.Backend;
using Engine.Scene;
using Framework.Core.Assets;
using Game.Components;
using Game.Components.Portraits;

namespace Game.Screens.Players;

/// <summary>
/// The card parts the rank rows name ("Card_Background_Gold", "Card_Top_Silver_2", "Card_Fx_Diamond"...) and the
/// star arts of the star steps ("Card_Gold_Star": a rendered container whose first part is the new-step glow).
/// Drawn for a 240 x 330 card; each side part is placed at the middle of its side container.
/// </summary>
public static class CardArt
{
    public const float Width = 240f, Height = 330f;

    /// <summary>The rank families, with their own plate, ornament and shine colours.</summary>
    public static readonly IReadOnlyList<(string name, Rgba plate, Rgba ornament)> Families = new (string, Rgba, Rgba)[]
    {
        ("Rookie", new Rgba(0.27f, 0.31f, 0.36f), new Rgba(0.78f, 0.82f, 0.86f)),
        ("Bronze", new Rgba(0.36f, 0.2f, 0.1f), new Rgba(0.91f, 0.63f, 0.4f)),
        ("Silver", new Rgba(0.3f, 0.35f, 0.4f), new Rgba(0.93f, 0.95f, 0.97f)),
        ("Gold", new Rgba(0.42f, 0.3f, 0.06f), new Rgba(1f, 0.88f, 0.5f)),
        ("Platinum", new Rgba(0.1f, 0.33f, 0.36f), new Rgba(0.82f, 0.97f, 0.98f)),
        ("Diamond", new Rgba(0.1f, 0.17f, 0.42f), new Rgba(0.86f, 0.91f, 1f)),
        ("Legend", new Rgba(0.24f, 0.06f, 0.4f), new Rgba(0.95f, 0.85f, 1f)),
    };

    public static readonly IReadOnlyList<(string id, Rgba color)> Stars = new (string, Rgba)[]
    {
        ("Card_Bronze_Star", new Rgba(0.85f, 0.55f, 0.3f)),
        ("Card_Silver_Star", new Rgba(0.86f, 0.89f, 0.93f)),
        ("Card_Gold_Star", new Rgba(1f, 0.8f, 0.2f)),
        ("Card_Platinium_Star", new Rgba(0.55f, 0.92f, 0.95f)),
        ("Card_Diamond_Star", new Rgba(0.62f, 0.76f, 1f)),
    };

    public const int MaxOrnaments = 5;

    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add("Card_Fx_None", root => root.AddRect());
        foreach (var (name, plate, ornament) in Families)
        {
            templates.Add("Card_Shape_" + name, root => ArtShapes.Shape(Root(root), "Shape", Width, Height, 0, 0, plate, 26));
            templates.Add("Card_Background_" + name, root => Background(Root(root), plate, ornament));
            templates.Add("Card_Fx_" + name, root => Shine(Root(root), ornament));
            for (int n = 1; n <= MaxOrnaments; n++)
            {
                int count = n;
                templates.Add($"Card_Top_{name}_{count}", root => Row(Root(root), count, ornament, horizontal: true, y: 0));
                templates.Add($"Card_Bottom_{name}_{count}", root => Row(Root(root), count, ornament, horizontal: true, y: 0));
                templates.Add($"Card_Left_{name}_{count}", root => Row(Root(root), count, ornament, horizontal: false, y: 0));
                templates.Add($"Card_Right_{name}_{count}", root => Row(Root(root), count, ornament, horizontal: false, y: 0));
            }
        }
        foreach (var (id, color) in Stars)
        {
            var c = color;
            templates.Add(id, root => StarArt(Root(root), c));
        }
    }

    /// <summary>The glow around a star of a new star step: the first part of every star art, hidden on the cards.</summary>
    public const string NewStepPart = "NewStep";

    // A rendered container: part 0 the new-step glow (shown only by the new-star animation), part 1 the star.
    private static void StarArt(Node root, Rgba color)
    {
        var art = root.Add<UIRenderedContainer>();
        var glow = ArtShapes.Shape(root, NewStepPart, 46, 46, 0, 0, new Rgba(color.R, color.G, color.B, 0.4f));
        glow.Node.SetActive(false);
        art.m_Components.Add(glow.Node);
        art.m_Components.Add(ArtShapes.Star(root, "Star", 30, 0, 0, color));
    }

    private static Node Root(Node root)
    {
        root.AddRect().SizeDelta = System.Numerics.Vector2.Zero;
        return root;
    }

    private static void Background(Node root, Rgba plate, Rgba ornament)
    {
        ArtShapes.Shape(root, "Plate", Width, Height, 0, 0, plate, 26);
        ArtShapes.Shape(root, "Field", Width - 24, Height - 24, 0, 0, new Rgba(ornament.R, ornament.G, ornament.B, 0.18f), 18);
        ArtShapes.Shape(root, "Light", Width - 60, 150, 0, 40, new Rgba(1f, 1f, 1f, 0.12f), 60);
    }

    private static void Shine(Node root, Rgba ornament)
    {
        var glow = new Rgba(ornament.R, ornament.G, ornament.B, 0.22f);
        ArtShapes.Shape(root, "ShineA", 26, 290, -40, 0, glow, 10, -28f);
        ArtShapes.Shape(root, "ShineB", 10, 290, 10, 0, glow, 5, -28f);
    }

    // One to five ornaments along a side, spaced evenly about its middle.
    private static void Row(Node root, int count, Rgba color, bool horizontal, float y)
    {
        const float step = 22f;
        float start = -(count - 1) * step * 0.5f;
        for (int i = 0; i < count; i++)
        {
            float p = start + i * step;
            ArtShapes.Shape(root, "Ornament" + i, 11, 11, horizontal ? p : 0, horizontal ? y : p, color, 2, 45f);
        }
    }
}
