/*
 * Registers templates that draw the club's logos, jerseys, shorts and socks from plain white
 * shapes. Every drawing method first calls Parts, which prepares the root with a
 * UIRenderedContainer and three holders, and then puts its shapes in the holder whose colour they
 * should take. Register has to run on a catalogue before a screen asks it for one of these names.
 * Jersey motifs are shared: Shirt and Shoulders both pass their key and drawing area to Pattern.
 */
using Engine.Backend;
using Engine.Scene;
using Framework.Core.Assets;
using Game.Data.Saves.Clubs;

namespace Game.Components.Portraits;

/// <summary>
/// The club's layered art for every authored key: logos ("Logo_Lion"), jerseys ("Jersey_Hoops") and the jerseys
/// a portrait wears ("Portrait_Jersey_Hoops", "Portrait_GK_Jersey_Hoops"). Each is a
/// <see cref="UIRenderedContainer"/> of three parts drawn in white: the main colour, the pattern, the trim. The
/// shorts ("ClubShort") and socks ("ClubSocks") of the club screens are drawn the same way.
/// </summary>
public static class ClubArt
{
    /// <summary>
    /// Each key yields three templates: the whole shirt and the two portrait versions. A new key
    /// needs a case in Pattern too, otherwise it gets the plain chest badge, as "Plain",
    /// "AwayPlain" and "Default" do.
    /// </summary>
    public static readonly IReadOnlyList<string> JerseyKeys = new[]
    {
        "Plain", "Stripes", "Hoops", "Halves", "Sash", "Band", "Chevron", "Quarters", "Sleeves", "Pinstripes", "AwayPlain", "AwaySash", "AwayStripe", "Default",
    };

    public static readonly IReadOnlyList<string> LogoKeys = new[]
    {
        "Crest", "Shield", "Lion", "Eagle", "Star", "Crown", "Anchor", "Castle", "Lightning", "Oak", "Roundel", "Wolf", "Default",
    };

    private static readonly Rgba White = Rgba.White;

    public static void Register(ObjectTemplateCatalogue templates)
    {
        foreach (var key in JerseyKeys)
        {
            // The lambdas capture k, which is new on every pass, so each one draws its own key
            // whenever it is run.
            string k = key;
            templates.Add("Jersey_" + k, root => Shirt(root, k, width: 150, height: 160, sleeves: true));
            templates.Add(ClubSubGSH.PlayerJerseyPrefix + "Jersey_" + k, root => Shoulders(root, k));
            // The goalkeeper's version has the same drawing as the player's and differs only in
            // the name it is found under.
            templates.Add(ClubSubGSH.GoalkeeperJerseyPrefix + "Jersey_" + k, root => Shoulders(root, k));
        }
        foreach (var key in LogoKeys)
        {
            string k = key;
            templates.Add("Logo_" + k, root => Logo(root, k));
        }
        templates.Add(ClubShortId, Shorts);
        templates.Add(ClubSocksId, Socks);
    }

    public const string ClubShortId = "ClubShort";
    public const string ClubSocksId = "ClubSocks";

    // The shorts: the legs in the main colour, a side stripe in the second, the waistband in the third.
    private static void Shorts(Node root)
    {
        var (_, body, pattern, trim) = Parts(root);
        ArtShapes.Shape(body, "LegL", 62, 78, -33, -8, White, 12, 6f);
        ArtShapes.Shape(body, "LegR", 62, 78, 33, -8, White, 12, -6f);
        // Each stripe has the same tilt as its leg, so it runs parallel to the leg's side. Centred
        // 60 out and 10 wide, it lies along the outer edge of a leg that spans 2 to 64.
        ArtShapes.Shape(pattern, "StripeL", 10, 74, -60, -8, White, 3, 6f);
        ArtShapes.Shape(pattern, "StripeR", 10, 74, 60, -8, White, 3, -6f);
        ArtShapes.Shape(trim, "Waist", 128, 18, 0, 34, White, 6);
    }

    // The socks: two of them, the main colour, a band in the second, the top in the third.
    private static void Socks(Node root)
    {
        var (_, body, pattern, trim) = Parts(root);
        foreach (float x in new[] { -30f, 30f })
        {
            string side = x < 0 ? "L" : "R";
            ArtShapes.Shape(body, "Leg" + side, 34, 92, x, 4, White, 10);
            // The wider foot is moved 8 outwards so that it points away from the other sock while
            // the inner edges line up: the leg ends at 30 - 17 = 13 and the foot at 38 - 25 = 13.
            ArtShapes.Shape(body, "Foot" + side, 50, 26, x + (x < 0 ? -8 : 8), -40, White, 12);
            ArtShapes.Shape(pattern, "Band" + side, 36, 14, x, 20, White, 3);
            ArtShapes.Shape(trim, "Top" + side, 38, 16, x, 46, White, 5);
        }
    }

    /// <summary>
    /// Call this once per root, before drawing. The holders have no size, so shapes are placed by
    /// their offset from the root's centre.
    /// </summary>
    private static (UIRenderedContainer container, Node body, Node pattern, Node trim) Parts(Node root)
    {
        root.AddRect();
        var container = root.Add<UIRenderedContainer>();
        var body = ArtShapes.Box(root, "Main", 0, 0);
        var pattern = ArtShapes.Box(root, "Pattern", 0, 0);
        var trim = ArtShapes.Box(root, "Trim", 0, 0);
        // The order of the list is what marks a part as main colour, pattern or trim; swapping two
        // lines would swap their colours on every item.
        container.m_Components.Add(body);
        container.m_Components.Add(pattern);
        container.m_Components.Add(trim);
        return (container, body, pattern, trim);
    }

    // The shoulders under a portrait's head: 190 x 84, centred 78 below the head's middle.
    private static void Shoulders(Node root, string key)
    {
        var (_, body, pattern, trim) = Parts(root);
        // Centre of the shoulders, below the head's middle. The body covers -122 to -38, the
        // pattern -121 to -51, and the collar straddles the top edge.
        const float y = -80f;
        ArtShapes.Shape(body, "Shoulders", 190, 84, 0, y, White, 34);
        Pattern(pattern, key, 120, 70, y - 6);
        ArtShapes.Shape(trim, "Collar", 54, 16, 0, y + 36, White, 8);
    }

    // A whole shirt for club screens.
    private static void Shirt(Node root, string key, float width, float height, bool sleeves)
    {
        var (_, body, pattern, trim) = Parts(root);
        if (sleeves)
        {
            ArtShapes.Shape(body, "SleeveL", 50, 70, -width * 0.55f, height * 0.25f, White, 16, 30f);
            ArtShapes.Shape(body, "SleeveR", 50, 70, width * 0.55f, height * 0.25f, White, 16, -30f);
        }
        ArtShapes.Shape(body, "Body", width, height, 0, 0, White, 22);
        // Keeps the motif inside the body: a 150 x 160 shirt gets an area of 120 x 136 centred at
        // -4, whose top at 64 stays just under the collar, which begins at 66.
        Pattern(pattern, key, width * 0.8f, height * 0.85f, -4);
        ArtShapes.Shape(trim, "Collar", width * 0.36f, 16, 0, height * 0.5f - 6, White, 8);
    }

    /// <summary>
    /// Draws a key's motif in an area of w by h centred at height y. Sizes are fractions of that
    /// area, so one motif fits both the tall shirt and the low shoulders.
    /// </summary>
    private static void Pattern(Node pattern, string key, float w, float h, float y)
    {
        switch (key)
        {
            case "Stripes":
            case "AwayStripe":
                for (int i = -1; i <= 1; i++) ArtShapes.Shape(pattern, "Stripe" + i, w * 0.16f, h, i * w * 0.33f, y, White, 3);
                break;
            case "Pinstripes":
                for (int i = -2; i <= 2; i++) ArtShapes.Shape(pattern, "Pin" + i, w * 0.05f, h, i * w * 0.2f, y, White, 1);
                break;
            case "Hoops":
                // Two hoops, at 0.18 h above and 0.24 h below the centre. For h = 136 that is
                // about 24 up and 33 down.
                for (int i = 0; i < 2; i++) ArtShapes.Shape(pattern, "Hoop" + i, w * 1.1f, h * 0.18f, 0, y + h * (0.18f - i * 0.42f), White, 3);
                break;
            case "Halves":
                ArtShapes.Shape(pattern, "Half", w * 0.5f, h, w * 0.27f, y, White, 6);
                break;
            case "Quarters":
                // Fills the top right and bottom left quarters; the main colour shows through in
                // the other two.
                ArtShapes.Shape(pattern, "QuarterA", w * 0.5f, h * 0.5f, w * 0.27f, y + h * 0.25f, White, 4);
                ArtShapes.Shape(pattern, "QuarterB", w * 0.5f, h * 0.5f, -w * 0.27f, y - h * 0.25f, White, 4);
                break;
            case "Sash":
            case "AwaySash":
                // Made longer than the area because the tilt shortens its vertical reach: for h =
                // 136 the band is 163 long, and 163 x cos 35° is about 134.
                ArtShapes.Shape(pattern, "Sash", w * 0.2f, h * 1.2f, 0, y, White, 4, 35f);
                break;
            case "Band":
                ArtShapes.Shape(pattern, "Band", w * 1.05f, h * 0.26f, 0, y + h * 0.1f, White, 4);
                break;
            case "Chevron":
                // The opposite tilts lower the inner ends, so the two bars meet in a V that points
                // down.
                ArtShapes.Shape(pattern, "ChevronL", w * 0.55f, h * 0.16f, -w * 0.2f, y + h * 0.12f, White, 4, -25f);
                ArtShapes.Shape(pattern, "ChevronR", w * 0.55f, h * 0.16f, w * 0.2f, y + h * 0.12f, White, 4, 25f);
                break;
            case "Sleeves":
                ArtShapes.Shape(pattern, "SideL", w * 0.18f, h * 0.8f, -w * 0.55f, y + h * 0.1f, White, 6);
                ArtShapes.Shape(pattern, "SideR", w * 0.18f, h * 0.8f, w * 0.55f, y + h * 0.1f, White, 6);
                break;
            default:
                // A plain shirt shows its second colour on the chest badge only.
                ArtShapes.Shape(pattern, "Badge", w * 0.14f, w * 0.14f, -w * 0.25f, y + h * 0.18f, White);
                break;
        }
    }

    // A crest: the shield in the first colour, an inner field in the second, the emblem's letter in the third.
    private static void Logo(Node root, string key)
    {
        var (_, body, pattern, trim) = Parts(root);
        // These keys get a disc with an inner disc; the others get the pointed shield. No radius
        // is passed for the discs, so Shape rounds them by half their size, 75 for 150.
        bool round = key is "Roundel" or "Star" or "Lightning";
        if (round)
        {
            ArtShapes.Shape(body, "Disc", 150, 150, 0, 0, White);
            ArtShapes.Shape(pattern, "Ring", 112, 112, 0, 0, White);
        }
        else
        {
            ArtShapes.Shape(body, "Shield", 136, 156, 0, 0, White, 34);
            // A square on its corner forms the shield's tip. Its rounded corner reaches about 96
            // below the centre, some 18 past the shield's bottom edge at 78.
            ArtShapes.Shape(body, "Point", 70, 70, 0, -52, White, 14, 45f);
            ArtShapes.Shape(pattern, "Field", 100, 104, 0, 6, White, 24);
        }
        // "Lion" gives "L", and "Default" gives "FC" instead of a "D". Taking the first letter
        // requires a key that isn't empty.
        string letter = key == "Default" ? "FC" : key[..1];
        // The shield's letter is raised by 6 to sit in the middle of its field, which is raised by
        // the same amount.
        ArtShapes.Letter(trim, "Emblem", letter, round ? 72 : 64, 0, round ? 0 : 6, White);
    }
}
