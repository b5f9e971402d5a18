using System.Numerics;
using Engine.Anim;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Framework.Services.InGameAds;
using Game.Components;
using Game.Match.Pitch.Crowd;

namespace Game.Match.Pitch;

/// <summary>
/// The stadium model of one level ("Stadium_Object_NN"), from primitives around a 40 × 60 pitch at the
/// origin: a stand behind the far goal from level 0, the left side from level 2, the right side from level 3,
/// one more row of seats per level up to 14. Each stand's top row is what is still being built while the
/// level is under construction. Every stand has a crowd area (front start, front end, depth) and the far
/// stand carries the club's logo board.
/// </summary>
public static class StadiumModelTemplate
{
    public const string IdPrefix = "Stadium_Object_";
    public const int MaxRows = 14;
    public const float RowDepth = 0.8f, RowHeight = 0.5f;

    // Club logos are drawn about 160 units tall: on the board they stand about 7 metres high.
    private const float LogoCanvasSize = 170f, LogoWorldScale = 0.042f;

    public static string Id(int level) => IdPrefix + level.ToString("00");

    public static int RowsAt(int level) => Math.Clamp(4 + level, 4, MaxRows);

    /// <summary>The stands of a level: name, front-row start and end, and the direction away from the pitch.</summary>
    public static IReadOnlyList<(string name, Vector3 start, Vector3 end, Vector3 back)> StandsAt(int level)
    {
        var stands = new List<(string, Vector3, Vector3, Vector3)> { ("StandFar", new Vector3(-30, 0, 33), new Vector3(30, 0, 33), Vector3.UnitZ) };
        if (level >= 2) stands.Add(("StandLeft", new Vector3(-23, 0, -32), new Vector3(-23, 0, 32), -Vector3.UnitX));
        if (level >= 3) stands.Add(("StandRight", new Vector3(23, 0, 32), new Vector3(23, 0, -32), Vector3.UnitX));
        return stands;
    }

    public static void Build(Node root, int level)
    {
        var app = root.App;
        var standMaterial = new Material(Shader.Find("Stand", app), "Stand") { MainTexture = PitchTextures.StandBlocks(app) };
        var manager = root.Add<StadiumManager>();
        var animator = root.Add<Animator>();
        animator.Controller = new AnimatorControllerBuilder("Stadium")
            .Bool(StadiumManager.m_AnimatorKeyIsInMatch).Bool(StadiumManager.m_AnimatorKeyIsInPrematch).Bool(StadiumManager.m_AnimatorKeyIsInGSO)
            .Bool(StadiumManager.m_AnimatorKeyIsUnderConstruction).Bool(StadiumManager.AKEY_ADBANNER_ACTIVE)
            .State("Idle").Build();
        manager.m_Animator = animator;
        var crowd = root.Add<CrowdSpowner>();
        int rows = RowsAt(level);
        crowd.NbRow = rows;

        foreach (var (name, start, end, back) in StandsAt(level))
        {
            var stand = new Node(name, root);
            var along = end - start;
            float length = along.Length();
            for (int row = 0; row < rows; row++)
            {
                var tier = new Node($"Tier{row:00}", stand);
                var lift = new Vector3(0, row * RowHeight, 0);
                tier.Transform.LocalPosition = start + along * 0.5f + back * (row * RowDepth + RowDepth * 0.5f) + lift + new Vector3(0, RowHeight * 0.5f, 0);
                tier.Transform.LocalRotation = Engine.Scene.MathUtil.LookRotation(back, Vector3.UnitY);
                tier.Transform.LocalScale = new Vector3(length, RowHeight, RowDepth);
                tier.Add<MeshFilter>().SharedMesh = MeshPrimitives.Box();
                var r = tier.Add<MeshRenderer>();
                r.SharedMaterial = standMaterial;
                if (row == rows - 1) manager.m_TribunesOnConstructionRenderer.Add(r);
                else manager.m_TribunesRenderer.Add(r);
            }
            // The crowd sits on the tiers: front row on the first tier's top, the depth marker on the last one's.
            var area = new Node(name + "Crowd", root);
            Marker(area, "FrontStart", start + back * (RowDepth * 0.5f) + new Vector3(0, RowHeight, 0));
            Marker(area, "FrontEnd", end + back * (RowDepth * 0.5f) + new Vector3(0, RowHeight, 0));
            Marker(area, "Depth", end + back * (RowDepth * 0.5f + rows * RowDepth) + new Vector3(0, RowHeight * (rows + 1), 0));
            crowd.m_SpawnAreaList.Add(area);
        }

        BuildAdBoards(root, manager);

        // The logo board: a panel in the stand's colours carrying the club's logo in front of it, facing the pitch.
        var board = new Node("ClubLogoBoard", root);
        board.Transform.LocalPosition = new Vector3(0, rows * RowHeight + 4f, 33 + rows * RowDepth);
        board.Transform.LocalScale = new Vector3(9, 8, 0.3f);
        board.Add<MeshFilter>().SharedMesh = MeshPrimitives.Box();
        var boardRenderer = board.Add<MeshRenderer>();
        boardRenderer.SharedMaterial = standMaterial;
        manager.m_TribunesRenderer.Add(boardRenderer);
        var boardView = root.Add<StadiumLogoBoard>();
        var face = new Node("ClubLogoFace", root);
        face.Transform.LocalPosition = board.Transform.LocalPosition - new Vector3(0, 0, 0.2f);
        boardView.m_Face = face;
        boardView.m_UnitsToMetres = LogoWorldScale;
        boardView.m_Material = new Material(Shader.Find("Color", app), "ClubLogo");
        // The logo's copy is the plates' source, never drawn itself.
        var logo = UIFactory.CreateNode("ClubLogo", root);
        logo.SizeDelta = new Vector2(LogoCanvasSize, LogoCanvasSize);
        logo.Node.SetActive(false);
        boardView.m_Logo = logo.Node.Add<UIRenderedContainer>();
        manager.m_ClubLogos.Add(boardView.m_Logo);

        var spectator = new Node("SpectatorTemplate", root);
        spectator.SetActive(false);
        var template = spectator.Add<SpriteRenderer>();
        var sprite = Sprite.FromTexture(PitchTextures.Spectator(app));
        template.Sprite = new Sprite(sprite.Texture, sprite.Rect, new Vector2(0.5f, 0f), "Spectator");
        template.PixelsPerUnit = 16;
        template.FaceCamera = true;
        crowd.CrowdElement = template;
        crowd.AnimatedMaterial = new Material(Shader.Find("Crowd", app), "Crowd");
    }

    /// <summary>Placements of the in-game advert boards: one board each, along the far goal line.</summary>
    public const string AdPlacementPrefix = "pitch-side-";
    public const int AdBoardCount = 4;

    // The advert boards stand low behind the far goal line, two on each side of the goal, in front of the far stand and
    // facing the pitch; hidden until the match turns in-game adverts on.
    private static readonly float[] s_AdBoardX = { -22f, -12.5f, 12.5f, 22f };

    private static void BuildAdBoards(Node root, StadiumManager manager)
    {
        var boards = new Node("AdBoards", root);
        for (int i = 0; i < AdBoardCount; i++)
        {
            var board = BillboardBoardBuilder.Create("AdBoard" + i, boards, AdPlacementPrefix + i, size: new Vector2(800, 110));
            board.Node.Transform.LocalPosition = new Vector3(s_AdBoardX[i], 0.6f, 32.4f);
        }
        boards.SetActive(false);
        manager.m_AdBoards = boards;
    }

    private static void Marker(Node area, string name, Vector3 at) => new Node(name, area).Transform.LocalPosition = at;
}
