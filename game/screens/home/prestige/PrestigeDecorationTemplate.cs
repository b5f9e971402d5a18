using System.Numerics;
using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Assets;

namespace Game.Screens.Home.Prestige;

/// <summary>
/// The club's prestige decoration on the hub, "ObjectiveClub_" + the club number: a corner flag at each corner of
/// the pitch, in the club's metal (bronze for the first club, up to diamond). It lies over the pitch but outside
/// the team's area, so it never hides a card, and it takes no tap: the cards under it are swiped.
/// </summary>
public static class PrestigeDecorationTemplate
{
    public const string IdPrefix = "ObjectiveClub_";
    public const string FlagFolder = "Prestige/";

    /// <summary>The metal of each club number, from the first club.</summary>
    public static readonly string[] Metals = { "Bronze", "Silver", "Gold", "Platinum", "Emerald", "Ruby", "Sapphire", "Diamond" };

    public static readonly Vector2 FlagSize = new(52, 78);
    // Where the pole stands in the flag picture, from its bottom left (the picture is 48 x 72).
    private static readonly Vector2 PoleFoot = new(8f / 48f, 3f / 72f);
    // The far flags stand deeper in the picture, smaller, as the far cards do; both stay clear of the cards.
    private const float FarScale = 0.75f;
    private static readonly Vector2 NearInset = new(16, 10);
    private static readonly Vector2 FarInset = new(16, 60);

    public static string IdOf(int clubNumber) => IdPrefix + clubNumber;

    public static void Register(ObjectTemplateCatalogue templates)
    {
        for (int i = 0; i < Metals.Length; i++)
        {
            string metal = Metals[i];
            templates.Add(IdOf(i + 1), root => Build(root, metal));
        }
    }

    public static void Build(Node root, string metal)
    {
        root.AddRect().Stretch();
        // The pitch's frame, laid out as the hub lays the pitch: a share of the screen, raised by its offset.
        var layout = HomeFieldUIData.Load(root.App.Resources, null);
        var pitch = UIFactory.CreateNode("Pitch", root);
        var half = new Vector2(layout.m_WantedFieldXScale, layout.m_WantedFieldYScale) / 2f;
        pitch.Set(new Vector2(0.5f) - half, new Vector2(0.5f) + half, new Vector2(0, layout.m_WantedFieldYOffset), Vector2.Zero, new Vector2(0.5f));

        var left = root.App.Resources.Load<Sprite>(FlagFolder + "CornerFlag_" + metal + "_Left");
        var right = root.App.Resources.Load<Sprite>(FlagFolder + "CornerFlag_" + metal + "_Right");
        Flag("FarLeft", pitch.Node, left, new Vector2(0, 1), new Vector2(FarInset.X, -FarInset.Y), FarScale, mirrored: false);
        Flag("FarRight", pitch.Node, right, new Vector2(1, 1), new Vector2(-FarInset.X, -FarInset.Y), FarScale, mirrored: true);
        Flag("NearLeft", pitch.Node, left, new Vector2(0, 0), NearInset, 1f, mirrored: false);
        Flag("NearRight", pitch.Node, right, new Vector2(1, 0), new Vector2(-NearInset.X, NearInset.Y), 1f, mirrored: true);
    }

    // A flag whose pole stands at the inset from a corner of the pitch.
    private static void Flag(string name, Node pitch, Sprite? sprite, Vector2 corner, Vector2 inset, float scale, bool mirrored)
    {
        var rect = UIFactory.CreateNode(name, pitch);
        var foot = mirrored ? new Vector2(1f - PoleFoot.X, PoleFoot.Y) : PoleFoot;
        rect.Set(corner, corner, inset, FlagSize * scale, foot);
        var image = rect.Node.Add<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }
}
