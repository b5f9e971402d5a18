/*
 * Generates simple solids and flat shapes as new Mesh objects, one per call. The public methods
 * work out vertices and triangles, collect them in a private Geometry, and let its Build hand them
 * to Mesh.Set, which checks the indices and computes the bounds. Box repeats Face for its sides,
 * Cylinder closes its ends with Cap, and Sphere and Capsule share one ring-based generator. Since
 * no sub-mesh list is passed, each result has a single sub-mesh.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The primitive shapes figures, stands and the pitch are made of, centred on the origin: a unit box,
/// a 10 × 10 plane facing up, a unit quad facing -z (towards a camera looking along +z), a cylinder and
/// a capsule 2 high and 1 wide, and a sphere 1 wide.
/// </summary>
public static class MeshPrimitives
{
    /// <summary>
    /// Steps around the axis; spheres and capsules use half as many bands from pole to pole, so 16
    /// gives 8.
    /// </summary>
    public const int RoundSegments = 16;

    public static Mesh Box() => Box(Vector3.One);

    public static Mesh Box(Vector3 size)
    {
        var b = new Geometry();
        var h = size * 0.5f;
        // Each face: normal, then its right and up axes as seen from outside.
        Face(b, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        return b.Build("Box");
    }

    /// <summary>
    /// Adds one side with four vertices of its own, because neighbouring sides need different
    /// normals at a shared corner; a box therefore has 24 vertices, not 8.
    /// </summary>
    private static void Face(Geometry b, Vector3 n, Vector3 right, Vector3 up, Vector3 half)
    {
        // Componentwise products pick out the half size along each axis. For size (2, 4, 6) the +x
        // side has c = (1, 0, 0), r = (0, 0, -3) and u = (0, 2, 0), so its first corner is (1, -2,
        // 3).
        var c = n * half;
        var r = right * half;
        var u = up * half;
        // Taken before the vertices are added, so the quad's indices point at this side's corners
        // and not at earlier ones.
        int start = b.Count;
        b.Vertex(c - r - u, n, new Vector2(0, 0));
        b.Vertex(c + r - u, n, new Vector2(1, 0));
        b.Vertex(c + r + u, n, new Vector2(1, 1));
        b.Vertex(c - r + u, n, new Vector2(0, 1));
        b.Quad(start, start + 1, start + 2, start + 3);
    }

    /// <summary>A flat square in the x-z plane, facing up.</summary>
    public static Mesh Plane(float size = 10f)
    {
        var b = new Geometry();
        float h = size * 0.5f;
        b.Vertex(new Vector3(-h, 0, -h), Vector3.UnitY, new Vector2(0, 0));
        b.Vertex(new Vector3(h, 0, -h), Vector3.UnitY, new Vector2(1, 0));
        b.Vertex(new Vector3(h, 0, h), Vector3.UnitY, new Vector2(1, 1));
        b.Vertex(new Vector3(-h, 0, h), Vector3.UnitY, new Vector2(0, 1));
        b.Quad(0, 1, 2, 3);
        return b.Build("Plane");
    }

    /// <summary>A 1 × 1 square in the x-y plane, facing -z.</summary>
    public static Mesh Quad()
    {
        var b = new Geometry();
        var n = -Vector3.UnitZ;
        b.Vertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        b.Vertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        b.Vertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        b.Vertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        b.Quad(0, 1, 2, 3);
        return b.Build("Quad");
    }

    public static Mesh Cylinder(int segments = RoundSegments)
    {
        var b = new Geometry();
        const float r = 0.5f, h = 1f;
        // Runs one step past the last segment: the closing column repeats the first position but
        // needs u = 1 where the first has u = 0, or the texture would run backwards across the
        // last strip.
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex(n * r + new Vector3(0, -h, 0), n, new Vector2(i / (float)segments, 0));
            b.Vertex(n * r + new Vector3(0, h, 0), n, new Vector2(i / (float)segments, 1));
        }
        // Each column added a bottom vertex (even index) and then a top one (odd), so segment i
        // joins 2i and 2i + 1 to the next pair.
        for (int i = 0; i < segments; i++) b.Quad(2 * i, 2 * i + 2, 2 * i + 3, 2 * i + 1);
        Cap(b, h, Vector3.UnitY, segments, r);
        Cap(b, -h, -Vector3.UnitY, segments, r);
        return b.Build("Cylinder");
    }

    /// <summary>
    /// Makes a disc as a fan around a centre vertex. The rim is added again instead of reusing the
    /// side's vertices, whose normals point outwards and not along the axis.
    /// </summary>
    private static void Cap(Geometry b, float y, Vector3 n, int segments, float r)
    {
        int centre = b.Count;
        b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            b.Vertex(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), n, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        // Rim vertices start at centre + 1; the repeated last one lets the final triangle close
        // without wrapping its index.
        for (int i = 0; i < segments; i++) b.Triangle(centre, centre + 1 + i, centre + 2 + i);
    }

    /// <summary>
    /// With no straight part the two halves meet at one equator ring, giving a height of 1.
    /// </summary>
    public static Mesh Sphere(int segments = RoundSegments) => Capsule(0f, segments, "Sphere");

    /// <summary>Two half spheres of radius 0.5 joined by a straight part; 2 high in all.</summary>
    public static Mesh Capsule(int segments = RoundSegments) => Capsule(0.5f, segments, "Capsule");

    private static Mesh Capsule(float halfStraight, int segments, string name)
    {
        var b = new Geometry();
        const float r = 0.5f;
        int rings = segments / 2;
        // Rings from the bottom pole to the top pole; the upper half sphere is lifted, the lower one lowered.
        int ringCount = 0;
        for (int ring = 0; ring <= rings; ring++)
        {
            float phi = -MathF.PI / 2 + ring * MathF.PI / rings;
            float y = MathF.Sin(phi) * r;
            float ringR = MathF.Cos(phi) * r;
            // An even band count puts a ring exactly on the equator, and a capsule needs it twice,
            // once at each end of the straight part. With 16 segments ring 4 is emitted at y =
            // -0.5 and y = 0.5, making 10 rings; a sphere keeps 9. With an odd count no ring lies
            // there, and the band between the two middle rings spans the straight part.
            var halves = halfStraight > 0 && ring == rings / 2 && rings % 2 == 0 ? new[] { -halfStraight, halfStraight } : new[] { y < 0 ? -halfStraight : halfStraight };
            foreach (float lift in halves)
            {
                for (int i = 0; i <= segments; i++)
                {
                    float a = i * MathF.Tau / segments;
                    // Uses the angles alone, without the lift, so both equator copies get the same
                    // sideways normal and the straight part shades as a cylinder.
                    var n = new Vector3(MathF.Cos(a) * MathF.Cos(phi), MathF.Sin(phi), MathF.Sin(a) * MathF.Cos(phi));
                    var p = new Vector3(MathF.Cos(a) * ringR, y + lift, MathF.Sin(a) * ringR);
                    // The v coordinate follows height over the whole shape: on a capsule y = -1
                    // gives 0, the lower equator at -0.5 gives 0.25, and the top gives 1.
                    b.Vertex(p, n, new Vector2(i / (float)segments, (p.Y + r + halfStraight) / (2 * (r + halfStraight))));
                }
                ringCount++;
            }
        }
        // Each ring holds segments + 1 vertices because of the repeated seam column; this must
        // match the inner loop above.
        int stride = segments + 1;
        for (int ring = 0; ring < ringCount - 1; ring++)
            for (int i = 0; i < segments; i++)
            {
                int a = ring * stride + i, c = (ring + 1) * stride + i;
                b.Quad(a, c, c + 1, a + 1);
            }
        return b.Build(name);
    }

    /// <summary>
    /// Collects vertices and indices for one mesh. Vertex fills three lists together, which keeps
    /// their lengths equal as Mesh.Set demands.
    /// </summary>
    private sealed class Geometry
    {
        private readonly List<Vector3> m_P = new();
        private readonly List<Vector3> m_N = new();
        private readonly List<Vector2> m_Uv = new();
        private readonly List<int> m_I = new();

        /// <summary>
        /// Also the index the next vertex will get.
        /// </summary>
        public int Count => m_P.Count;

        public void Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            m_P.Add(p);
            m_N.Add(n);
            m_Uv.Add(uv);
        }

        public void Triangle(int a, int b, int c) { m_I.Add(a); m_I.Add(b); m_I.Add(c); }

        /// <summary>
        /// Splits the corners along the a–c diagonal, so they must be passed in order around the
        /// edge.
        /// </summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name);
            mesh.Set(m_P.ToArray(), m_N.ToArray(), m_Uv.ToArray(), m_I.ToArray());
            return mesh;
        }
    }
}
