using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// A camera's pose and projection frozen for one frame, in the game's coordinates (x right, y up, z forward). The
/// matrices are row-vector (System.Numerics): view·projection maps a world point to clip space with depth 0..1.
/// </summary>
public readonly struct CameraView
{
    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; }
    public float FieldOfView { get; init; }
    public float NearClip { get; init; }
    public float FarClip { get; init; }
    public float Aspect { get; init; }
    public Matrix4x4 ViewMatrix { get; init; }
    public Matrix4x4 ProjectionMatrix { get; init; }
    public Matrix4x4 ViewProjection { get; init; }
    public Frustum Frustum { get; init; }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Clip planes are clamped to sane values (near above zero, far beyond near, field of view 1..179°).</summary>
    public static CameraView From(Vector3 position, Quaternion rotation, float fieldOfView, float nearClip, float farClip, float aspect)
    {
        float near = MathF.Max(nearClip, 0.001f);
        float far = MathF.Max(farClip, near * 1.01f);
        float fov = Math.Clamp(fieldOfView, 1f, 179f);
        aspect = aspect > 0f && float.IsFinite(aspect) ? aspect : 16f / 9f;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var view = Matrix4x4.CreateLookToLeftHanded(position, forward, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov * MathF.PI / 180f, aspect, near, far);
        var viewProjection = view * projection;
        return new CameraView
        {
            Position = position,
            Rotation = rotation,
            FieldOfView = fov,
            NearClip = near,
            FarClip = far,
            Aspect = aspect,
            ViewMatrix = view,
            ProjectionMatrix = projection,
            ViewProjection = viewProjection,
            Frustum = new Frustum(viewProjection),
        };
    }

    /// <summary>Pixels with y from the bottom, and z = metres in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreen(Vector3 world, int screenWidth, int screenHeight)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        float depth = Vector3.Dot(world - Position, Forward);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, depth);
        }

        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector3((x + 1f) * 0.5f * screenWidth, (y + 1f) * 0.5f * screenHeight, depth);
    }

    /// <summary>The unit ray from the camera through a pixel (y from the bottom).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenToRay(Vector2 screen, int screenWidth, int screenHeight)
    {
        float x = screenWidth > 0 ? screen.X / screenWidth * 2f - 1f : 0f;
        float y = screenHeight > 0 ? screen.Y / screenHeight * 2f - 1f : 0f;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(x * tan * Aspect, y * tan, 1f);
        return (Position, Vector3.Normalize(Vector3.Transform(local, Rotation)));
    }
}
