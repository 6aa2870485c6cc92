/*
 * Holds the drawing passes that Render runs each frame. The shadow pass comes first and leaves its
 * depth layers and matrix in the shared lit view values; then, for each camera, BeginLitView loads
 * the rest and gathers point lights before any lit draw asks LitFor for a shader. Static, opaque
 * and blended draws all go through the one submitter, inside its Begin and End. The batch list and
 * draw list are reused between the shadow pass and the cameras, so each pass must draw what it
 * collected before the next collects. The draw counters add up over all passes until Render zeroes
 * them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Ironcrest.Runtime.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.Rendering;

public sealed partial class RaylibRenderer
{
    private void DrawShadowMap(Camera viewer, Vector3 sunDirection, float shadowDistance)
    {
        var box = ShadowBox.Fit(viewer.Owner.Position, viewer.Owner.Forward, -sunDirection, shadowDistance);
        var lightFrustum = CasterFrustum(box, sunDirection);
        // The still layer is kept between frames and drawn again only when the fitted box or the
        // batcher's version differs from the pair stored after its last redraw.
        if (box != stillShadowBox || staticBatcher.Version != stillShadowVersion)
        {
            staticBatcher.Visible(lightFrustum, box.Center, shadowCasters: true, visibleBatches);
            shadowMap.BeginStill(box);
            DrawStatic(visibleBatches, box.Center, depthOnly: true);
            shadowMap.End();
            stillShadowBox = box;
            stillShadowVersion = staticBatcher.Version;
            StillShadowRedraws++;
        }

        // Moving casters can change place every frame, so their layer is rebuilt on each call,
        // against the same box as the still one.
        drawList.Build(scene, lightFrustum, box.Center, shadowCasters: true);
        shadowMap.BeginMoving(box);
        DrawOpaque(drawList.Opaque, depthOnly: true);
        shadowMap.End();

        var view = litShaders.View;
        view.StillShadow = shadowMap.StillDepth;
        view.MovingShadow = shadowMap.MovingDepth;
        view.LightViewProjection = shadowMap.LightViewProjection;
        view.ShadowTexel = 1f / shadowMap.Resolution;
        // The bias is 0.08 metres turned into the map's depth units.
        view.ShadowBias = 0.08f * ShadowMap.DepthPerMetre;
    }

    /// <summary>Casters are culled against a box along the sun a little larger than the map.</summary>
    private static Frustum CasterFrustum(in ShadowBox box, Vector3 sunDirection)
    {
        // The eye stands 110 units from the box centre towards the sun and the depth runs to 220,
        // so casters up to 110 units before or behind the centre count. The width is 2.2 half
        // sizes where the box spans 2: a half size of 50 gives 110 instead of 100.
        var lightView = Matrix4x4.CreateLookToLeftHanded(box.Center - sunDirection * 110f, sunDirection, ShadowBox.UpHint(-sunDirection));
        var lightProjection = Matrix4x4.CreateOrthographicLeftHanded(box.HalfSize * 2.2f, box.HalfSize * 2.2f, 0f, 220f);
        return new Frustum(lightView * lightProjection);
    }

    private void BeginLitView(in CameraView view, SceneLighting lighting, Vector3 sunDirection, Vector3 sunColor, bool shadows, ColorGrading? grading, int width, int height)
    {
        // Pick reads the list gathered here, so this must run before the view's first LitFor.
        pointLightSet.Gather(scene.Lights, view.Position);
        var tint = lighting.LightMapTint.ToVector3();
        var fog = lighting.Fog;
        var values = litShaders.View;
        values.ViewPosition = view.Position;
        values.SunDirection = sunDirection;
        values.SunColor = sunColor;
        values.AmbientSky = lighting.AmbientSky.ToVector3() * tint;
        values.AmbientGround = lighting.AmbientGround.ToVector3() * tint;
        values.FogColor = fog.Color.ToVector3();
        // The end is held past the start so the fog band keeps some width: start 50 and end 50
        // become 50 and 50.01.
        values.FogRange = new Vector2(fog.Start, MathF.Max(fog.End, fog.Start + 0.01f));
        values.ShadowStrength = Math.Clamp(lighting.ShadowStrength, 0f, 1f);
        values.Grading = grading;
        values.ScreenWidth = width;
        values.ScreenHeight = height;
        values.Features = (fog.Enabled ? LitFeatures.Fog : LitFeatures.None)
            | (shadows ? LitFeatures.Shadows : LitFeatures.None)
            | (grading is null ? LitFeatures.None : LitFeatures.Grading);
        litShaders.BeginView();
    }

    /// <summary>
    /// The lit variant for a draw of <paramref name="material"/> over <paramref name="box"/>, loaded with the
    /// material and with the point lights that reach the box.
    /// </summary>
    private SceneShader LitFor(Ironcrest.Runtime.Rendering.Material material, bool painted, in Bounds box, bool instanced)
    {
        // Pick overwrites the set's shared arrays, so they are sent below before another draw
        // picks. The key has one bit per index in the view's light list: lights 0 and 3 give 1 + 8
        // = 9.
        var (count, key) = pointLightSet.Pick(box);
        var shader = litShaders.For(material, painted, count, instanced);
        shader.Apply(material, AlbedoOf(material));
        if (shader.PointLightKey != key)
        {
            shader.PointLightKey = key;
            shader.SetArray("pointPos", pointLightSet.Positions, count);
            shader.SetArray("pointColor", pointLightSet.Colors, count);
            shader.SetArray("pointRange", pointLightSet.Ranges, count);
        }

        return shader;
    }

    /// <summary>Draws the batches lit, or into the shadow map's depth when <paramref name="depthOnly"/>.</summary>
    private void DrawOpaque(IReadOnlyList<DrawBatch> batches, bool depthOnly)
    {
        submitter.Begin();
        foreach (var batch in batches)
        {
            var mesh = meshes.Get(batch.Mesh);
            var transforms = batch.Transforms;
            bool many = transforms.Count >= InstancingThreshold;
            // The depth pass needs no material, so it skips measuring the batch and picking
            // lights. A lit batch shares one pick, made for a box around all its copies.
            var shader = depthOnly ? (many ? depthInstanced : depth) : LitFor(batch.Material, batch.Mesh.Painted, BoundsOf(batch), many);

            if (many)
            {
                // The span looks straight into the list's storage, so the list must not grow or
                // shrink during the call.
                submitter.DrawInstanced(mesh, shader, CollectionsMarshal.AsSpan(transforms));
                drawCalls++;
                instancesDrawn += transforms.Count;
            }
            else
            {
                foreach (var transform in transforms)
                {
                    submitter.Draw(mesh, shader, transform);
                    drawCalls++;
                }
            }

            // Widening to long before multiplying keeps a large mesh with many copies from
            // overflowing int.
            trianglesDrawn += (long)batch.Mesh.TriangleCount * transforms.Count;
        }

        submitter.End();
    }

    /// <summary>
    /// Draws merged static batches (already in world space), from their stand-ins for the shadow map and when
    /// <paramref name="eye"/> is far from them.
    /// </summary>
    private void DrawStatic(List<StaticBatch> batches, Vector3 eye, bool depthOnly)
    {
        submitter.Begin();
        foreach (var batch in batches)
        {
            var shader = depthOnly ? depth : LitFor(batch.Material, batch.Painted, batch.Bounds, instanced: false);
            var parts = depthOnly || IsFar(batch.Bounds, eye) ? batch.FarMeshes : batch.Meshes;

            foreach (var part in parts)
            {
                submitter.Draw(meshes.Get(part), shader, Matrix4x4.Identity);
                drawCalls++;
                batchesDrawn++;
                trianglesDrawn += part.TriangleCount;
            }
        }

        submitter.End();
    }

    /// <summary>
    /// Draws surfaces in the order given, with depth writes off so that one does not hide another
    /// behind it; depth writes are restored at the end.
    /// </summary>
    private void DrawBlended(IReadOnlyList<DrawItem> items)
    {
        if (items.Count == 0)
        {
            return;
        }

        // Draws raylib still has queued go out now, while they can still write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Starting from null makes the first item open a blend mode. A later change closes the old
        // one first, and the call after the loop closes the last.
        RenderMode? mode = null;
        foreach (var item in items)
        {
            if (mode != item.Material.Mode)
            {
                if (mode is not null)
                {
                    EndBlendMode();
                }

                BeginBlendMode(item.Material.Mode == RenderMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
                mode = item.Material.Mode;
            }

            var shader = LitFor(item.Material, item.Mesh.Painted, item.Mesh.Bounds.Transform(item.Transform), instanced: false);
            // Each item gets its own Begin and End, so no submission spans a change of blend mode.
            submitter.Begin();
            submitter.Draw(meshes.Get(item.Mesh), shader, item.Transform);
            submitter.End();
            drawCalls++;
            trianglesDrawn += item.Mesh.TriangleCount;
        }

        EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Measures to the nearest point of the box, so an eye inside it is at distance 0 and a large
    /// batch is not far while one edge is close.
    /// </summary>
    private static bool IsFar(in Bounds box, Vector3 eye) =>
        Vector3.DistanceSquared(Vector3.Clamp(eye, box.Min, box.Max), eye) > DrawList.StandInDistance * DrawList.StandInDistance;

    private static Bounds BoundsOf(DrawBatch batch)
    {
        var transforms = batch.Transforms;
        // Needs at least one transform, since the box starts from the first copy and grows over
        // the others.
        var box = batch.Mesh.Bounds.Transform(transforms[0]);
        for (int i = 1; i < transforms.Count; i++)
        {
            box = box.Encapsulate(batch.Mesh.Bounds.Transform(transforms[i]));
        }

        return box;
    }

    private Texture2D AlbedoOf(Ironcrest.Runtime.Rendering.Material material) =>
        material.Texture is { } texture ? textures.Get(texture) : white;

    /// <summary>
    /// The white texture is left alone because its id is raylib's own default texture.
    /// </summary>
    public void Dispose()
    {
        labels.Dispose();
        sky.Dispose();
        shadowMap.Dispose();
        litShaders.Dispose();
        depth.Dispose();
        depthInstanced.Dispose();
        submitter.Dispose();

        textures.Dispose();
        meshes.Dispose();
    }
}
