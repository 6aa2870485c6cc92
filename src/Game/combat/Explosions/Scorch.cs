using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>A blackened patch left on the ground where a blast went off; it stays a while and then goes.</summary>
public static class Scorch
{
    public const float Seconds = 40f;

    private static readonly Material Soot = new Material(new Color(0.05f, 0.045f, 0.04f)) { Name = "scorch", Glossiness = 0f }.MakeTransparent(0.85f);
    private static readonly Material Ash = new Material(new Color(0.09f, 0.08f, 0.07f)) { Name = "ash", Glossiness = 0f }.MakeTransparent(0.45f);

    /// <summary>Lays a scorch of <paramref name="radius"/> metres on the ground under <paramref name="position"/>, if there is ground within reach.</summary>
    public static SceneObject? Place(World world, Vector3 position, float radius)
    {
        if (ExplosionEffect.GroundBelow(world, position) is not { } ground)
        {
            return null;
        }

        var mark = world.CreateObject("Scorch");
        mark.Position = ground.Point + ground.Normal * 0.015f;
        float turn = world.Random.Range(0f, MathF.Tau);
        var along = new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn));
        along -= ground.Normal * Vector3.Dot(along, ground.Normal);
        mark.Rotation = Rotation.LookRotation(along.LengthSquared() > 1e-6f ? along : Vector3.UnitZ, ground.Normal);
        var soot = mark.CreateChild("Soot");
        soot.LocalScale = new Vector3(radius * 2f, 0.01f, radius * 1.7f);
        soot.Add(new MeshRenderer(Primitives.UnitCylinder, Soot) { CastShadows = false });
        var ash = mark.CreateChild("Ash", new Vector3(0f, 0.004f, 0f));
        ash.LocalScale = new Vector3(radius * 2.9f, 0.01f, radius * 2.5f);
        ash.Add(new MeshRenderer(Primitives.UnitCylinder, Ash) { CastShadows = false });
        world.Remove(mark, Seconds);
        return mark;
    }
}
