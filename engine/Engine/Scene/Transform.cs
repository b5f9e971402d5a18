using System.Numerics;

namespace Engine.Scene;

/// <summary>The axes a rotation or a move is expressed in.</summary>
public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of a node, local to its parent, with world conversions. The local matrix and the
/// world matrix, rotation and scale are kept once worked out and marked stale when a local value or the parent
/// changes (this node's and every descendant's): the rules and the drawing read them far more often than they change.
/// </summary>
public sealed class Transform
{
    // What is stale. Invariant: a world value stale here is stale on every descendant too, so marking stops
    // at a node where it already is.
    private const byte LocalStale = 1, WorldMatrixStale = 2, WorldRotationStale = 4, WorldScaleStale = 8;
    private const byte AllWorldStale = WorldMatrixStale | WorldRotationStale | WorldScaleStale;

    private readonly Node m_Node;
    private Vector3 m_LocalPosition;
    private Quaternion m_LocalRotation = Quaternion.Identity;
    private Vector3 m_LocalScale = Vector3.One;
    private byte m_Stale = LocalStale | AllWorldStale;
    private Matrix4x4 m_LocalMatrix;
    private Matrix4x4 m_WorldMatrix;
    private Quaternion m_WorldRotation;
    private Vector3 m_WorldScale;

    internal Transform(Node node) => m_Node = node;

    public Node Node => m_Node;
    public Transform? Parent => m_Node.Parent?.Transform;

    /// <summary>Bumped on every change of this transform; the UI layer uses it to skip work.</summary>
    public int Version { get; private set; }

    /// <summary>The node moved under another parent: its world values (and those below it) are worked out again.</summary>
    internal void MarkDirty()
    {
        Version++;
        MarkWorldStale(AllWorldStale);
    }

    public Vector3 LocalPosition
    {
        get => m_LocalPosition;
        set
        {
            m_LocalPosition = value;
            Version++;
            m_Stale |= LocalStale;
            MarkWorldStale(WorldMatrixStale);
        }
    }

    public Quaternion LocalRotation
    {
        get => m_LocalRotation;
        set
        {
            m_LocalRotation = Quaternion.Normalize(value);
            Version++;
            m_Stale |= LocalStale;
            MarkWorldStale(WorldMatrixStale | WorldRotationStale);
        }
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set
        {
            m_LocalScale = value;
            Version++;
            m_Stale |= LocalStale;
            MarkWorldStale(WorldMatrixStale | WorldScaleStale);
        }
    }

    private void MarkWorldStale(byte which)
    {
        if ((m_Stale & which) == which) return;
        m_Stale |= which;
        var children = m_Node.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkWorldStale(which);
    }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll; applied z, x, y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(m_LocalRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if ((m_Stale & LocalStale) != 0)
            {
                m_LocalMatrix = Matrix4x4.CreateScale(m_LocalScale) * Matrix4x4.CreateFromQuaternion(m_LocalRotation) * Matrix4x4.CreateTranslation(m_LocalPosition);
                m_Stale &= unchecked((byte)~LocalStale);
            }
            return m_LocalMatrix;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if ((m_Stale & WorldMatrixStale) != 0)
            {
                var parent = Parent;
                m_WorldMatrix = parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;
                m_Stale &= unchecked((byte)~WorldMatrixStale);
            }
            return m_WorldMatrix;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent is { } parent ? Vector3.Transform(m_LocalPosition, parent.LocalToWorldMatrix) : m_LocalPosition;
        set => LocalPosition = Parent is { } parent ? Vector3.Transform(value, parent.WorldToLocalMatrix) : value;
    }

    public Quaternion Rotation
    {
        get
        {
            if ((m_Stale & WorldRotationStale) != 0)
            {
                var parent = Parent;
                m_WorldRotation = parent == null ? m_LocalRotation : Quaternion.Normalize(parent.Rotation * m_LocalRotation);
                m_Stale &= unchecked((byte)~WorldRotationStale);
            }
            return m_WorldRotation;
        }
        set => LocalRotation = Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World scale, ignoring rotation skew (the product of the local scales).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if ((m_Stale & WorldScaleStale) != 0)
            {
                var parent = Parent;
                m_WorldScale = parent == null ? m_LocalScale : m_LocalScale * parent.LossyScale;
                m_Stale &= unchecked((byte)~WorldScaleStale);
            }
            return m_WorldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World yaw in degrees [0, 360): the turn about the vertical axis.</summary>
    public float WorldYaw => EulerAngles.Y;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>A direction from local to world axes: rotation only, length kept.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>A vector from local to world axes with scale (no translation).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves by <paramref name="by"/>, in the node's own axes (Self) or the world's.</summary>
    public void Translate(Vector3 by, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(by) : by;

    /// <summary>Turns by Euler degrees (z, then x, then y), about the node's own axes (Self) or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) =>
        Rotate(MathUtil.FromEulerDegrees(eulerDegrees), relativeTo);

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        Rotate(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad), relativeTo);
    }

    private void Rotate(Quaternion by, Space relativeTo)
    {
        if (relativeTo == Space.Self) LocalRotation = m_LocalRotation * by;
        else Rotation = by * Rotation;
    }

    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, up ?? Vector3.UnitY);
    }

    internal readonly record struct WorldPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    internal WorldPose CaptureWorld() => new(Position, Rotation, LossyScale);

    internal void RestoreWorld(WorldPose pose)
    {
        Position = pose.Position;
        Rotation = pose.Rotation;
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(
            parentScale.X == 0 ? pose.Scale.X : pose.Scale.X / parentScale.X,
            parentScale.Y == 0 ? pose.Scale.Y : pose.Scale.Y / parentScale.Y,
            parentScale.Z == 0 ? pose.Scale.Z : pose.Scale.Z / parentScale.Z);
    }
}

/// <summary>Rotation helpers in the engine's left-handed convention (z forward, y up).</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation from Euler degrees, applied in the order z, then x, then y.</summary>
    public static Quaternion FromEulerDegrees(Vector3 e) =>
        Quaternion.CreateFromYawPitchRoll(e.Y * Deg2Rad, e.X * Deg2Rad, e.Z * Deg2Rad);

    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (yaw about Y, pitch about X, roll about Z).
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    private static float Wrap360(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        if (deg >= 359.9995f) deg = 0;
        return deg;
    }

    /// <summary>The rotation that turns +Z to <paramref name="forward"/> with +Y as near <paramref name="up"/> as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // Up along the view: any right angle will do; pick one that is stable.
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
