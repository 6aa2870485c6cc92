using System.Numerics;
using Ironcrest.Runtime.Mathematics;
using Rot = Ironcrest.Runtime.Mathematics.Rotation;

namespace Ironcrest.Runtime.Core;

/// <summary>
/// Pose: local position, rotation and scale relative to the parent, with world values derived on demand and
/// cached until the object or a parent moves. Writing a world value converts through the parent.
/// </summary>
public sealed partial class SceneObject
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Vector3? lastEulerSet;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool poseDirty = true;

    /// <summary>Raised after the pose of this object is written (not when a parent moves).</summary>
    internal event Action<SceneObject>? PoseWritten;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkPoseDirty();
            PoseWritten?.Invoke(this);
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            lastEulerSet = null;
            MarkPoseDirty();
            PoseWritten?.Invoke(this);
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkPoseDirty();
        }
    }

    /// <summary>Local rotation as Euler degrees. Reads back the last value written until the rotation changes otherwise.</summary>
    public Vector3 LocalEulerAngles
    {
        get => lastEulerSet ?? Rot.ToEuler(localRotation);
        set
        {
            LocalRotation = Rot.FromEuler(value);
            lastEulerSet = value;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshPose();
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    /// <summary>World rotation as Euler degrees in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => parent is null ? LocalEulerAngles : Rot.ToEuler(Rotation);
        set
        {
            if (parent is null)
            {
                LocalEulerAngles = value;
            }
            else
            {
                Rotation = Rot.FromEuler(value);
            }
        }
    }

    /// <summary>Approximate world scale (the parent chain's scales multiplied).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshPose();
            return localToWorld;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so its forward axis points at <paramref name="target"/>, keeping world up as up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rot.LookRotation(direction, worldUp);
        }
    }

    /// <summary>Rotates by Euler degrees about the object's own axes (or world axes when <paramref name="worldSpace"/>).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = Rot.FromEuler(eulerDegrees);
        if (worldSpace)
        {
            Rotation = delta * Rotation;
        }
        else
        {
            LocalRotation = localRotation * delta;
        }
    }

    public void RotateAround(Vector3 axis, float degrees) =>
        LocalRotation = localRotation * Rot.AngleAxis(degrees, axis);

    /// <summary>Moves by a displacement in world space, or along the object's own axes.</summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : Vector3.Transform(delta, Rotation);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(worldPoint, inverse);
    }

    /// <summary>Rotates a local direction into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a local vector into world space, scale included.</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorld);

    private void MarkPoseDirty()
    {
        if (poseDirty)
        {
            return;
        }

        poseDirty = true;
        foreach (var child in children)
        {
            child.MarkPoseDirty();
        }
    }

    private void RefreshPose()
    {
        if (!poseDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }

        poseDirty = false;
    }
}
