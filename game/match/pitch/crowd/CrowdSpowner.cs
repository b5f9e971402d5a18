using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;
using Framework.Core.Utils;

namespace Game.Match.Pitch.Crowd;

/// <summary>
/// Fills a stadium's spawn areas with spectators, seat by seat, for a share of seats given by the match's
/// attendance. Each spectator wears one of nine looks (a club colour, a light or dark skin, a hair colour)
/// drawn by weights of the club's country; the looks of one kind share one material, so the crowd is drawn
/// in nine batches. An area's first three children mark the front row's start and end and the depth.
/// </summary>
public class CrowdSpowner : Component
{
    public const string WrongColorError = "Wrong color.";
    public const string LightSkin = "#E5A67C", DarkSkin = "#55331E";
    public const string BlackHair = "#1D1C1C", BrownHair = "#54290C", BlondHair = "#D4B611";
    public const int AppearanceCount = 9;

    public List<Node> m_SpawnAreaList = new();
    /// <summary>The spectator template: its sprite's size gives the seat width and lift.</summary>
    public SpriteRenderer? CrowdElement;
    public Material? AnimatedMaterial;
    public int NbRow = 10;

    public List<CrowdAppearance> CrowdAppearances { get; } = new();
    public List<CrowdElement> CrowdElements { get; private set; } = new();

    private Node? m_Root;

    /// <summary>Seats in one row of an area of front length <paramref name="length"/>: the whole seats that fit.</summary>
    public static int SeatsPerRow(float length, float seatWidth) => seatWidth <= 0 ? 0 : (int)(length / seatWidth);

    /// <summary>Builds the nine looks from the club's colours and seats the crowd (replacing a crowd built before).</summary>
    public void GenerateCrowd(float fillRate, IReadOnlyList<Rgba> colors, IReadOnlyList<int> CrodwEthnicWeights)
    {
        if (CrowdElement?.Sprite == null)
        {
            Log.Error("CrowdSpowner> no spectator template: no crowd");
            return;
        }
        m_Root?.DestroyNow();
        m_Root = new Node("Crowd", Node);
        CrowdElements = new List<CrowdElement>();
        var size = CrowdElement.Size;
        float w = size.X, h = size.Y * 0.5f;
        CreateCrowApparences(colors);
        int water = Layers.NameToLayer("Water");
        foreach (var area in m_SpawnAreaList)
        {
            if (area == null || !area.ActiveInHierarchy || area.ChildCount < 3) continue;
            var m0 = area.GetChild(0).Transform.Position;
            var m1 = area.GetChild(1).Transform.Position;
            var m2 = area.GetChild(2).Transform.Position;
            float length = Vector3.Distance(m0, m1);
            int seats = SeatsPerRow(length, w);
            if (seats < 1) continue;
            var along = m1 - m0;
            var back = m2 - m1;
            var yaw = MathUtil.FromEulerDegrees(new Vector3(0, area.Transform.WorldYaw, 0));
            for (int i = 0; i < seats; i++)
                for (int j = 0; j < NbRow; j++)
                {
                    if (fillRate < SharedRandom.Range(0f, 1f)) continue;
                    float t = (w * i + w * 0.5f * (j % 2)) / length;
                    var node = new Node("Spectator", m_Root) { Layer = water };
                    node.Transform.Position = m0 + along * t + back * j / NbRow + new Vector3(0, h, 0);
                    node.Transform.LocalRotation = yaw;
                    var sprite = node.Add<SpriteRenderer>();
                    sprite.Sprite = CrowdElement.Sprite;
                    sprite.PixelsPerUnit = CrowdElement.PixelsPerUnit;
                    sprite.FaceCamera = CrowdElement.FaceCamera;
                    CrowdElements.Add(new CrowdElement(node, sprite, SelectAppearance(CrodwEthnicWeights)));
                }
        }
    }

    /// <summary>The look drawn by the weights (one per look); look 0 when no weight is positive.</summary>
    public CrowdAppearance SelectAppearance(IReadOnlyList<int> weights)
    {
        int index = weights == null || weights.Count == 0 ? 0 : weights.GetRandomIndexFromWeights();
        return CrowdAppearances[index < CrowdAppearances.Count ? index : 0];
    }

    /// <summary>The nine looks, in order: shirt in club colour 1, 2 or 3, light or dark skin, black, brown or blond hair.</summary>
    public void CreateCrowApparences(IReadOnlyList<Rgba> colors)
    {
        CrowdAppearances.Clear();
        var source = AnimatedMaterial ?? CrowdElement?.SharedMaterial ?? new Material(null, "Crowd");
        Rgba c1 = Club(colors, 0), c2 = Club(colors, 1), c3 = Club(colors, 2);
        Rgba light = ParseColor(LightSkin), dark = ParseColor(DarkSkin);
        Rgba black = ParseColor(BlackHair), brown = ParseColor(BrownHair), blond = ParseColor(BlondHair);
        var looks = new (Rgba shirt, Rgba skin, Rgba hair)[]
        {
            (c1, light, black), (c1, light, brown), (c1, light, blond), (c1, dark, black),
            (c2, light, black), (c2, light, blond), (c2, dark, black), (c3, light, black), (c3, dark, black),
        };
        for (int i = 0; i < looks.Length; i++) CrowdAppearances.Add(new CrowdAppearance(source, i, looks[i].shirt, looks[i].skin, looks[i].hair));
    }

    /// <summary>An HTML colour; a missing or unreadable one logs "Wrong color." and gives opaque black.</summary>
    public static Rgba ParseColor(string? text)
    {
        if (!string.IsNullOrEmpty(text) && HtmlColor.TryParse(text, out var c)) return c;
        Log.Error(WrongColorError);
        return Rgba.Black;
    }

    public static Vector3 GetVectorFromPoint(Vector3 a, Vector3 b) => b - a;
    public static float GetDistanceFromPoint(Vector3 a, Vector3 b) => (b - a).Length();
    public static Vector3 GetPoint(Vector3 origin, Vector3 direction, float distance) => origin + direction * distance;

    private static Rgba Club(IReadOnlyList<Rgba> colors, int index)
    {
        if (colors != null && index < colors.Count) return colors[index];
        Log.Error($"CrowdSpowner> club colour {index} missing: black");
        return Rgba.Black;
    }
}
