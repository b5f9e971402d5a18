/*
 * Checks that a transform's world matrix, rotation, scale and position stay equal to values
 * recomputed from the local ones alone. Each named row of steps runs on a fresh tree with two
 * roots; Check reads all six nodes before the first step and again after each one, so a value kept
 * too long shows up at the step that made it stale. The recursive helpers at the end read just
 * local values and parents, and the comparison is exact, so their order of multiplication has to
 * give bit-equal results.
 */
using System.Numerics;
using Engine.Scene;
using Xunit;

namespace Tests.Engine;

/// <summary>
/// The world values a transform keeps against the product worked out afresh from the local values up the tree,
/// after each step of a row of moves, turns, scalings and reparentings, with reads in between so that kept values
/// are there to go stale.
/// </summary>
public class TransformCacheTests
{
    /// <summary>root → a → b → c, and a second root r2 with a child d.</summary>
    private sealed class Tree
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so both roots exist when A and D
        /// take them as parents.
        /// </summary>
        public readonly Node Root = new("root"), R2 = new("r2");
        public readonly Node A, B, C, D;

        public Tree()
        {
            A = new Node("a", Root);
            B = new Node("b", A);
            C = new Node("c", B);
            D = new Node("d", R2);
            Root.Transform.LocalPosition = new Vector3(1, 2, 3);
            A.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
            A.Transform.LocalScale = new Vector3(2, 2, 2);
            B.Transform.LocalPosition = new Vector3(-1, 0.5f, 4);
            C.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            C.Transform.LocalScale = new Vector3(1, 3, 0.5f);
            R2.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
            D.Transform.LocalPosition = new Vector3(0, 0, 2);
        }

        /// <summary>
        /// Lists the nodes by name, not by walking the tree, so a node is still checked after it
        /// has moved or become a root.
        /// </summary>
        public Node[] All => new[] { Root, A, B, C, R2, D };
    }

    /// <summary>
    /// Steps receive the tree as an argument, so this static table holds no nodes and rows can't
    /// affect each other. Steps within a row build on the ones before.
    /// </summary>
    private static readonly Dictionary<string, Action<Tree>[]> s_Rows = new()
    {
        ["the root moves"] = new Action<Tree>[] { t => t.Root.Transform.LocalPosition = new Vector3(9, 9, 9), t => t.Root.Transform.Position += Vector3.UnitX },
        ["a middle node turns, then its child moves"] = new Action<Tree>[] { t => t.A.Transform.Rotate(Vector3.UnitY, 33), t => t.B.Transform.LocalPosition *= 2 },
        ["a middle node scales"] = new Action<Tree>[] { t => t.B.Transform.LocalScale = new Vector3(0.5f, 4, 1), t => t.A.Transform.LocalScale = Vector3.One },
        ["the leaf is set in world space"] = new Action<Tree>[] { t => t.C.Transform.Position = new Vector3(3, 3, 3), t => t.C.Transform.Rotation = Quaternion.Identity },
        ["a branch moves under the other root, keeping its world pose"] = new Action<Tree>[] { t => t.B.SetParent(t.D), t => t.R2.Transform.LocalPosition = new Vector3(-5, 0, 0) },
        ["a branch moves under the other root, keeping its local values"] = new Action<Tree>[] { t => t.B.SetParent(t.R2, keepWorld: false), t => t.Root.Transform.LocalPosition = Vector3.Zero },
        ["a branch becomes a root of its own, then its old parent moves"] = new Action<Tree>[] { t => t.A.SetParent(null), t => t.Root.Transform.Rotate(Vector3.UnitZ, 90) },
        ["the same node is moved twice with no read between"] = new Action<Tree>[] { t => { t.A.Transform.LocalPosition = Vector3.One; t.A.Transform.LocalPosition = -Vector3.One; } },
        ["a child read, then its grandparent moves"] = new Action<Tree>[] { t => _ = t.C.Transform.LocalToWorldMatrix, t => t.Root.Transform.LocalScale = new Vector3(3, 1, 1) },
        ["a parent moves back under a moved node"] = new Action<Tree>[] { t => t.C.SetParent(t.Root), t => t.B.SetParent(t.C), t => t.C.Transform.LocalPosition = new Vector3(0, -2, 0) },
    };

    public static TheoryData<string> Rows => new(s_Rows.Keys);

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_world_value_equals_the_product_of_the_local_values_after_each_step(string row)
    {
        using var host = CoreTestKit.Host();
        var tree = new Tree();
        Check(tree, "the tree as built");
        // Read every world value first: the steps then change what is kept.
        foreach (var (step, i) in s_Rows[row].Select((s, i) => (s, i)))
        {
            step(tree);
            Check(tree, $"step {i + 1} of '{row}'");
        }
    }

    private static void Check(Tree tree, string when)
    {
        // The order is fixed, so once B has gone under C the child B is read before its parent C.
        foreach (var node in tree.All)
        {
            var t = node.Transform;
            Assert.True(World(node) == t.LocalToWorldMatrix, $"{node.Name}'s world matrix after {when}");
            Assert.True(WorldRotation(node) == t.Rotation, $"{node.Name}'s world rotation after {when}");
            Assert.True(WorldScale(node) == t.LossyScale, $"{node.Name}'s world scale after {when}");
            var parent = node.Parent;
            var position = parent == null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, World(parent));
            Assert.True(position == t.Position, $"{node.Name}'s world position after {when}");
        }
    }

    // The products as the transform would work them out with nothing kept.
    private static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);

    /// <summary>
    /// Vectors are rows in System.Numerics, so the child's matrix stands on the left and is applied
    /// first.
    /// </summary>
    private static Matrix4x4 World(Node n) => n.Parent == null ? Local(n.Transform) : Local(n.Transform) * World(n.Parent);

    /// <summary>
    /// Quaternion products apply the right operand first, hence the parent on the left, the reverse
    /// of the matrices. Normalising at each level below the root is part of the exact result.
    /// </summary>
    private static Quaternion WorldRotation(Node n) =>
        n.Parent == null ? n.Transform.LocalRotation : Quaternion.Normalize(WorldRotation(n.Parent) * n.Transform.LocalRotation);

    /// <summary>
    /// Componentwise, with rotation ignored: A at (2, 2, 2) over B at (0.5, 4, 1) gives B (1, 8, 2)
    /// under an unscaled root.
    /// </summary>
    private static Vector3 WorldScale(Node n) => n.Parent == null ? n.Transform.LocalScale : n.Transform.LocalScale * WorldScale(n.Parent);
}
