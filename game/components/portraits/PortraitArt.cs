/*
 * Builds the shapes of a portrait from code. Parts pairs each part id with a builder, and Register
 * walks that list once and adds a template per id to the catalogue, with a rect put on the root
 * before the builder draws on it. The numbered builders derive sizes, offsets and styles from
 * their number by remainders and switches, so a variant is arithmetic and not stored art. Front
 * hair, back hair and beards gather their pieces under a single component of a
 * UIRenderedContainer, while the other builders put their shapes straight on the root.
 */
using Engine.Backend;
using Engine.Scene;
using Framework.Core.Assets;

namespace Game.Components.Portraits;

/// <summary>
/// The portrait parts, one template per id the player generator hands out ("Portrait_" + "Face_1", "Hair_12",
/// "Beard_None"...): drawn in white where the portrait colours them (skin, shadow, hair, eyebrows), in their
/// own colours elsewhere. They sit on a 200-unit portrait box whose centre is the middle of the head.
/// </summary>
public static class PortraitArt
{
    /// <summary>
    /// Shares the displayer's constant, so the names registered here carry the same prefix the
    /// displayer declares.
    /// </summary>
    public const string Prefix = PlayerPortraitDisplayer.AssetPrefix;
    /// <summary>
    /// Highest number of each family, counted from 1. Raising one adds ids but not always new
    /// looks: eyebrows repeat after 6 (7 draws as 1 does) and a beard above 5 takes the default
    /// branch. Eyelids above 5 would push their opacity past 1.
    /// </summary>
    public const int Faces = 10, Hairs = 16, Beards = 6, Eyebrows = 6, Eyelids = 4;
    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba Gold = new(0.96f, 0.77f, 0.19f);
    private static readonly Rgba Ink = new(0.12f, 0.1f, 0.1f, 0.85f);

    /// <summary>Every portrait part id (without the prefix), each with its builder.</summary>
    public static IEnumerable<(string id, Action<Node> build)> Parts()
    {
        yield return (PlayerPortraitDisplayer.RegularHeadId, Head);
        // The builder runs after the loop has moved on, so each lambda needs its own copy of the
        // counter. Capturing i directly would hand every builder the final value, 11 for the
        // faces.
        for (int i = 1; i <= Faces; i++) { int n = i; yield return ($"Face_{n}", r => FaceShadow(r, n)); }
        for (int i = 1; i <= Hairs; i++)
        {
            int n = i;
            yield return ($"Hair_{n}", r => Hair(r, n));
            // The back prefix goes in front of the whole front id, so both halves of a style share
            // one number.
            yield return ($"{PlayerPortraitDisplayer.BackHairPrefix}Hair_{n}", r => BackHair(r, n));
        }
        for (int i = 1; i <= Beards; i++) { int n = i; yield return ($"Beard_{n}", r => Beard(r, n)); }
        for (int i = 1; i <= Eyebrows; i++) { int n = i; yield return ($"Eyebrows_{n}", r => Brows(r, n)); }
        for (int i = 1; i <= Eyelids; i++) { int n = i; yield return ($"Eyelids_{n}", r => Lids(r, n)); }
        for (int i = 1; i <= 2; i++)
        {
            int n = i;
            yield return ($"EarringL_{n}", r => Earring(r, -1, n));
            yield return ($"EarringR_{n}", r => Earring(r, 1, n));
            yield return ($"Necklace_{n}", r => Necklace(r, n));
            yield return ($"NeckTattoo_{n}", r => NeckTattoo(r, n));
        }
        yield return ("FacialTattoo_1", r => ArtShapes.Shape(r, "Mark", 10, 16, 34, 14, Ink, 3));
        yield return ("NoseStrip_1", r => ArtShapes.Shape(r, "Strip", 30, 7, 0, 4, White, 3));
        // The "none" choices of the generator draw nothing.
        foreach (var family in new[] { "Beard", "EarringL", "EarringR", "Necklace", "NeckTattoo", "FacialTattoo", "NoseStrip", "Eyebrows", "Eyelids" })
            yield return ($"{family}_None", static _ => { });
    }

    public static void Register(ObjectTemplateCatalogue templates)
    {
        // The rect comes first because the builders place their shapes under the root. A "None" id
        // still gets a template, holding only that rect, so looking it up finds an empty part and
        // not a missing one.
        foreach (var (id, build) in Parts()) templates.Add(Prefix + id, root => { root.AddRect(); build(root); });
    }

    private static void Head(Node root)
    {
        // Neck and skull overlap so no gap shows: the neck spans -77 to -27 in height and the
        // skull reaches down to -55. Each ear sticks out 9 units past the skull's side.
        ArtShapes.Shape(root, "Neck", 44, 50, 0, -52, White, 12);
        ArtShapes.Shape(root, "EarL", 18, 28, -50, 8, White);
        ArtShapes.Shape(root, "EarR", 18, 28, 50, 8, White);
        ArtShapes.Shape(root, "Skull", 100, 122, 0, 6, White, 46);
    }

    // The shadow colour: nose, mouth and a jaw line, set a little differently per face.
    private static void FaceShadow(Node root, int n)
    {
        // The remainders by 4, 3 and 2 repeat together only every 12 numbers, so the ten faces all
        // differ. Face 1 has a jaw 64 wide at -42, face 4 one 56 wide at -42.
        float jaw = 56 + (n % 4) * 8;
        ArtShapes.Shape(root, "Jaw", jaw, 10, 0, -44 + (n % 3) * 2, White, 5);
        ArtShapes.Shape(root, "Nose", 12 + (n % 3) * 2, 24, 0, 2, White, 6);
        ArtShapes.Shape(root, "Mouth", 26 + (n % 2) * 8, 6, 0, -24, White, 3);
    }

    // A hair part is one recoloured part (colour 0, the hair); its pieces share that colour.
    private static void Hair(Node root, int n)
    {
        var container = root.Add<UIRenderedContainer>();
        var part = ArtShapes.Box(root, "Hair", 140, 100, 0, 0);
        container.m_Components.Add(part);
        // Numbers 9 to 16 reuse the eight styles, with most pieces 8 percent wider. Hair 10 is
        // style 1 again, its buzz 108 across where hair 2 has 100.
        float w = n > 8 ? 1.08f : 1f;
        switch ((n - 1) % 8)
        {
            case 0: ArtShapes.Shape(part, "Cap", 104 * w, 44, 0, 56, White, 22); break;
            case 1: ArtShapes.Shape(part, "Buzz", 100 * w, 22, 0, 62, White, 11); break;
            case 2:
                ArtShapes.Shape(part, "Cap", 100 * w, 36, 0, 58, White, 18);
                ArtShapes.Shape(part, "Quiff", 70 * w, 40, 10, 76, White, 20);
                break;
            case 3:
                ArtShapes.Shape(part, "Cap", 104 * w, 40, 0, 56, White, 20);
                ArtShapes.Shape(part, "Side", 24, 50, -48 * w, 34, White, 12);
                break;
            case 4: ArtShapes.Shape(part, "Afro", 140 * w, 84, 0, 62, White, 42); break;
            case 5: ArtShapes.Shape(part, "Mohawk", 26, 62, 0, 74, White, 13); break;
            case 6:
                ArtShapes.Shape(part, "Cap", 108 * w, 46, 0, 56, White, 22);
                // The offset is scaled along with the cap, so the side pieces stay at its edges
                // when the style is widened.
                ArtShapes.Shape(part, "FringeL", 26, 60, -46 * w, 28, White, 13);
                ArtShapes.Shape(part, "FringeR", 26, 60, 46 * w, 28, White, 13);
                break;
            default: ArtShapes.Shape(part, "Crown", 86 * w, 16, 0, 66, White, 8); break;
        }
    }

    // Long styles fall behind the head and the shoulders; the others have no back part.
    private static void BackHair(Node root, int n)
    {
        // The container and its one component are made even for a style that draws nothing behind
        // the head, so colour 0 has a part to go to for every number.
        var container = root.Add<UIRenderedContainer>();
        var part = ArtShapes.Box(root, "Hair", 140, 140, 0, 0);
        container.m_Components.Add(part);
        int style = (n - 1) % 8;
        // Must stay in step with the switch in Hair: style 6 is the fringed cut (7 and 15), style
        // 4 the afro (5 and 13).
        if (style == 6) ArtShapes.Shape(part, "Long", 124, 120, 0, 0, White, 44);
        else if (style == 4) ArtShapes.Shape(part, "Back", 136, 90, 0, 24, White, 44);
    }

    private static void Beard(Node root, int n)
    {
        var container = root.Add<UIRenderedContainer>();
        var part = ArtShapes.Box(root, "Beard", 120, 80, 0, 0);
        container.m_Components.Add(part);
        switch (n)
        {
            // The partial opacity stays in the shape's own colour and lets the skin show through.
            case 1: ArtShapes.Shape(part, "Stubble", 84, 34, 0, -40, new Rgba(1, 1, 1, 0.45f), 17); break;
            case 2: ArtShapes.Shape(part, "Goatee", 26, 22, 0, -44, White, 10); break;
            case 3: ArtShapes.Shape(part, "Moustache", 40, 9, 0, -16, White, 4); break;
            case 4:
                ArtShapes.Shape(part, "Full", 96, 40, 0, -40, White, 20);
                ArtShapes.Shape(part, "Moustache", 40, 9, 0, -16, White, 4);
                break;
            case 5: ArtShapes.Shape(part, "Chinstrap", 98, 14, 0, -50, White, 7); break;
            default:
                ArtShapes.Shape(part, "Moustache", 44, 10, 0, -16, White, 5);
                ArtShapes.Shape(part, "Goatee", 22, 18, 0, -46, White, 8);
                break;
        }
    }

    private static void Brows(Node root, int n)
    {
        // Thickness cycles through 7, 9 and 5 while the tilt alternates, which gives six different
        // pairs. The tilt is negated on the left brow to mirror the right one.
        float thick = 5 + (n % 3) * 2;
        float tilt = (n % 2 == 0) ? 8f : -4f;
        ArtShapes.Shape(root, "BrowL", 28, thick, -22, 30, White, thick * 0.5f, -tilt);
        ArtShapes.Shape(root, "BrowR", 28, thick, 22, 30, White, thick * 0.5f, tilt);
    }

    private static void Lids(Node root, int n)
    {
        // Higher numbers are more opaque, from 0.6 at 1 to 0.9 at 4.
        var lid = new Rgba(0.2f, 0.12f, 0.1f, 0.5f + n * 0.1f);
        ArtShapes.Shape(root, "LidL", 24, 4, -22, 22, lid, 2);
        ArtShapes.Shape(root, "LidR", 24, 4, 22, 22, lid, 2);
    }

    /// <summary>
    /// The side is -1 for left and 1 for right and only flips the offset. The height of -6 is the
    /// lower edge of the ears drawn by Head.
    /// </summary>
    private static void Earring(Node root, int side, int n) =>
        ArtShapes.Shape(root, "Earring", 8 + n * 2, 8 + n * 2, side * 52, -6, Gold);

    private static void Necklace(Node root, int n) =>
        ArtShapes.Shape(root, "Chain", 50 + n * 6, 5, 0, -70, n == 1 ? Gold : new Rgba(0.85f, 0.87f, 0.9f), 2);

    private static void NeckTattoo(Node root, int n)
    {
        // The first mark changes sides with the number, and only number 2 adds a second, smaller
        // one.
        ArtShapes.Shape(root, "Ink", 12, 14, n == 1 ? 12 : -12, -58, Ink, 4);
        if (n == 2) ArtShapes.Shape(root, "Ink2", 8, 10, 4, -64, Ink, 3);
    }
}
