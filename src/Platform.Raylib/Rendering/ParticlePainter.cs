/*
 * Draws the particles of all emitters that have any, as textured quads in raylib's batch, using
 * two pictures generated here and uploaded through the shared GpuTextureCache. Draw orders whole
 * emitters, switches blend mode between the two groups and hands each emitter to DrawEmitter,
 * which works out size, fade, colour and orientation per particle. InDrawingOrder sorts the
 * particles inside a blended emitter. Particles of different emitters are not interleaved, so
 * where two blended emitters overlap, the order follows their owners' positions.
 */
using System.Numerics;
using Ironcrest.Runtime.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = Ironcrest.Runtime.Rendering.Color;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// Draws particles as camera-facing quads through raylib's batch: blended emitters far to near first, then the
/// additive ones, with depth testing on and depth writes off so particles never cut holes in each other. Particles
/// that would fill much of the screen fade out (see <see cref="ParticleScreenFade"/>).
/// </summary>
internal sealed class ParticlePainter
{
    private readonly GpuTextureCache textures;
    private readonly ProceduralTexture glow = MakeGlow();
    private readonly ProceduralTexture puff = MakePuff();
    private readonly List<(ParticleEmitter Emitter, float Distance)> order = [];
    /// <summary>
    /// Scratch space reused by each blended emitter and only ever grown; both arrays keep the same
    /// length. A span returned by InDrawingOrder is overwritten by the next sort.
    /// </summary>
    private Particle[] sorted = new Particle[256];
    private float[] depths = new float[256];

    public ParticlePainter(GpuTextureCache textures) => this.textures = textures;

    public int Drawn { get; private set; }

    /// <summary>
    /// Draws the emitters' particles. Blended particles (smoke, dust, blood) are lit by <paramref name="light"/>, the
    /// scene's ambient and sun, so smoke is dark at night; additive ones give off their own light.
    /// </summary>
    public void Draw(IReadOnlyList<ParticleEmitter> emitters, in CameraView view, Vector3 light)
    {
        Drawn = 0;
        order.Clear();
        foreach (var emitter in emitters)
        {
            if (emitter.ParticleCount > 0)
            {
                // The squared distance is enough, since it is only compared.
                order.Add((emitter, Vector3.DistanceSquared(view.Position, emitter.Owner.Position)));
            }
        }

        if (order.Count == 0)
        {
            return;
        }

        // False compares before true, which puts blended emitters first; comparing b with a puts
        // the larger distance first within each group.
        order.Sort(static (a, b) => a.Emitter.Settings.Additive != b.Emitter.Settings.Additive
            ? a.Emitter.Settings.Additive.CompareTo(b.Emitter.Settings.Additive)
            : b.Distance.CompareTo(a.Distance));

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Null matches neither mode, so the first emitter always begins one. The sort leaves at
        // most one switch after that.
        bool? additive = null;
        foreach (var (emitter, _) in order)
        {
            var settings = emitter.Settings;
            if (additive != settings.Additive)
            {
                if (additive is not null)
                {
                    EndBlendMode();
                }

                BeginBlendMode(settings.Additive ? BlendMode.Additive : BlendMode.Alpha);
                additive = settings.Additive;
            }

            // Light is capped at 1 per channel, so a bright sun cannot push a particle beyond its
            // own colour.
            DrawEmitter(emitter, settings, view, settings.Additive ? Vector3.One : Vector3.Min(light, Vector3.One));
        }

        EndBlendMode();
        // Draw the batch while depth writes are still off (ending an alpha blend does not flush it).
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawEmitter(ParticleEmitter emitter, ParticleSettings settings, in CameraView view, Vector3 light)
    {
        var tint = new GameColor(light.X, light.Y, light.Z);
        var texture = textures.Get(settings.Look == ParticleLook.Puff ? puff : glow);
        var right = view.Right;
        var up = view.Up;
        var forward = view.Forward;
        var eye = view.Position;
        // Half the field of view in radians, from degrees: 60° becomes 30°, whose tangent is about
        // 0.577.
        float tanHalfFov = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in InDrawingOrder(emitter, settings, view))
        {
            float life = p.LifeFraction;
            // Size runs linearly from StartSize to StartSize × EndSizeScale: a start of 2 and a
            // scale of 3 give 4 at half life.
            float size = p.StartSize * (1f + (settings.EndSizeScale - 1f) * life);
            float strength = ParticleScreenFade.Factor(size, Vector3.Dot(p.Position - eye, forward), tanHalfFov);
            if (strength <= 0f)
            {
                continue;
            }

            var color = settings.ColorOverLife.Evaluate(life) * tint;
            color = color with { A = color.A * strength };
            Vector3 a, b;
            if (settings.Look == ParticleLook.Streak && p.Velocity.LengthSquared() > 1e-4f)
            {
                // Removes the part of the velocity that runs along the view direction, leaving the
                // motion seen on screen. A particle flying almost straight at or away from the
                // camera has none left, so its streak stands along the camera's up.
                var across = p.Velocity - forward * Vector3.Dot(p.Velocity, forward);
                var along = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : up;
                // The full speed counts here, not just the part seen on screen: size 0.1, speed 10
                // and StreakLength 0.05 give a length of 0.6.
                float length = size + p.Velocity.Length() * settings.StreakLength;
                a = along * (length * 0.5f);
                b = Vector3.Normalize(Vector3.Cross(along, forward)) * (size * 0.5f);
            }
            else
            {
                float radians = p.Rotation * MathF.PI / 180f;
                float c = MathF.Cos(radians) * size * 0.5f, s = MathF.Sin(radians) * size * 0.5f;
                // Both vectors reach from the centre to the middle of an edge, hence the half
                // size; they stay at right angles while the rotation turns them in the camera's
                // plane.
                a = right * c + up * s;
                b = up * c - right * s;
            }

            Quad(p.Position, a, b, color);
            Drawn++;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Blended particles go far to near so near smoke covers far smoke; additive ones add up in any order.
    private ReadOnlySpan<Particle> InDrawingOrder(ParticleEmitter emitter, ParticleSettings settings, in CameraView view)
    {
        var live = emitter.Particles;
        if (settings.Additive || live.Length < 2)
        {
            return live;
        }

        // At least doubling keeps a growing emitter from reallocating each frame: 300 particles
        // take the arrays from 256 to 512.
        if (sorted.Length < live.Length)
        {
            sorted = new Particle[Math.Max(live.Length, sorted.Length * 2)];
            depths = new float[sorted.Length];
        }

        var eye = view.Position;
        var forward = view.Forward;
        for (int i = 0; i < live.Length; i++)
        {
            sorted[i] = live[i];
            // Negated because Array.Sort is ascending: depths of 10 and 2 become -10 and -2, so
            // the farther particle comes first.
            depths[i] = -Vector3.Dot(live[i].Position - eye, forward);
        }

        // Sorts the depths and moves the particles along with them. The range stops at
        // live.Length, as entries beyond it are left over from larger emitters.
        Array.Sort(depths, sorted, 0, live.Length);
        return sorted.AsSpan(0, live.Length);
    }

    private static void Quad(Vector3 center, Vector3 a, Vector3 b, GameColor color)
    {
        // Must come before the colour and vertices, so that a flush cannot split the quad.
        Rlgl.CheckRenderBatchLimit(4);
        var (r, g, bl, al) = color.ToBytes();
        Rlgl.Color4ub(r, g, bl, al);
        Vertex(center - a - b, 0f, 1f);
        Vertex(center + a - b, 1f, 1f);
        Vertex(center + a + b, 1f, 0f);
        Vertex(center - a + b, 0f, 0f);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static ProceduralTexture MakeGlow() => new ProceduralTexture("particle glow", 64, 64).Fill((x, y) =>
    {
        // Maps pixel centres to -1..1 around the middle of the picture: x = 0 gives about -0.984
        // and x = 63 about 0.984.
        float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f;
        float falloff = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy));
        // A smoothstep of the falloff, flat at the centre and at the rim: 0.5 stays 0.5, while
        // 0.25 drops to about 0.16.
        return new GameColor(1f, 1f, 1f, falloff * falloff * (3f - 2f * falloff));
    });

    private static ProceduralTexture MakePuff()
    {
        var noise = TextureFactory.Noise(GameColor.White, 0.5f, seed: 11, size: 64, scale: 4);
        return new ProceduralTexture("particle puff", 64, 64).Fill((x, y) =>
        {
            float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f;
            float falloff = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy));
            float grain = noise[x, y].R;
            // Grain breaks up the round shape: at a falloff of 0.5, a grain of 1 gives 0.82 and a
            // grain of 0 gives 0.34. Subtracting 0.1 makes the thin rim fully clear, and the clamp
            // catches values outside 0..1.
            float alpha = Math.Clamp(falloff * 1.6f * (0.55f + 0.6f * grain) - 0.1f, 0f, 1f);
            float shade = 0.8f + 0.2f * grain;
            return new GameColor(shade, shade, shade, alpha);
        });
    }
}
