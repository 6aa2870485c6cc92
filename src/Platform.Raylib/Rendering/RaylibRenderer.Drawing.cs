using System.Numerics;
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
        if (box != stillShadowBox || staticBatcher.Version != stillShadowVersion)
        {
            staticBatcher.Visible(lightFrustum, box.Center, shadowCasters: true, visibleBatches);
            shadowMap.BeginStill(box);
            DrawStatic(visibleBatches, depth, applyMaterials: false);
            shadowMap.End();
            stillShadowBox = box;
            stillShadowVersion = staticBatcher.Version;
            StillShadowRedraws++;
        }

        drawList.Build(scene, lightFrustum, box.Center, shadowCasters: true);
        shadowMap.BeginMoving(box);
        DrawOpaque(drawList.Opaque, depth, depthInstanced, applyMaterials: false);
        shadowMap.End();

        foreach (var shader in litShaders)
        {
            shader.SetShadowTextures(shadowMap.StillDepth, shadowMap.MovingDepth);
            shader.Set("lightViewProj", shadowMap.LightViewProjection);
            shader.Set("shadowTexel", 1f / shadowMap.Resolution);
            shader.Set("shadowBias", 0.08f * ShadowMap.DepthPerMetre);
        }
    }

    /// <summary>Casters are culled against a box along the sun a little larger than the map.</summary>
    private static Frustum CasterFrustum(in ShadowBox box, Vector3 sunDirection)
    {
        var lightView = Matrix4x4.CreateLookToLeftHanded(box.Center - sunDirection * 110f, sunDirection, ShadowBox.UpHint(-sunDirection));
        var lightProjection = Matrix4x4.CreateOrthographicLeftHanded(box.HalfSize * 2.2f, box.HalfSize * 2.2f, 0f, 220f);
        return new Frustum(lightView * lightProjection);
    }

    private void SetViewUniforms(in CameraView view, SceneLighting lighting, Vector3 sunDirection, Vector3 sunColor, bool shadows)
    {
        pointLightSet.Gather(scene.Lights, view.Position);
        var tint = lighting.LightMapTint.ToVector3();
        var fog = lighting.Fog;
        foreach (var shader in litShaders)
        {
            shader.Set("viewPos", view.Position);
            shader.Set("sunDir", sunDirection);
            shader.Set("sunColor", sunColor);
            shader.Set("ambientSky", lighting.AmbientSky.ToVector3() * tint);
            shader.Set("ambientGround", lighting.AmbientGround.ToVector3() * tint);
            shader.Set("fogColor", fog.Color.ToVector3());
            shader.Set("fogRange", new Vector2(fog.Start, MathF.Max(fog.End, fog.Start + 0.01f)));
            shader.Set("fogEnabled", fog.Enabled ? 1f : 0f);
            shader.Set("shadowEnabled", shadows ? 1f : 0f);
            shader.Set("shadowStrength", Math.Clamp(lighting.ShadowStrength, 0f, 1f));
            shader.Set("pointCount", 0);
            shader.PointLightKey = 0;
        }
    }

    /// <summary>Gives the lit shader the point lights that reach <paramref name="box"/>, unless it already has them.</summary>
    private void LightsFor(SceneShader shader, in Bounds box)
    {
        var (count, key) = pointLightSet.Pick(box);
        if (shader.PointLightKey == key)
        {
            return;
        }

        shader.PointLightKey = key;
        shader.Set("pointCount", count);
        shader.SetArray("pointPos", pointLightSet.Positions, count);
        shader.SetArray("pointColor", pointLightSet.Colors, count);
        shader.SetArray("pointRange", pointLightSet.Ranges, count);
    }

    private void DrawOpaque(IReadOnlyList<DrawBatch> batches, SceneShader single, SceneShader instanced, bool applyMaterials = true)
    {
        foreach (var batch in batches)
        {
            var mesh = meshes.Get(batch.Mesh);
            var transforms = batch.Transforms;
            bool many = transforms.Count >= InstancingThreshold;
            var shader = many ? instanced : single;
            if (applyMaterials)
            {
                shader.Apply(batch.Material, AlbedoOf(batch.Material));
                LightsFor(shader, BoundsOf(batch));
            }

            if (many)
            {
                if (instanceBuffer.Length < transforms.Count)
                {
                    instanceBuffer = new Matrix4x4[Math.Max(transforms.Count, instanceBuffer.Length * 2)];
                }

                for (int i = 0; i < transforms.Count; i++)
                {
                    instanceBuffer[i] = Matrix4x4.Transpose(transforms[i]);
                }

                DrawMeshInstanced(mesh, shader.Material, instanceBuffer, transforms.Count);
                drawCalls++;
                instancesDrawn += transforms.Count;
            }
            else
            {
                foreach (var transform in transforms)
                {
                    DrawMesh(mesh, shader.Material, Matrix4x4.Transpose(transform));
                    drawCalls++;
                }
            }

            trianglesDrawn += (long)batch.Mesh.TriangleCount * transforms.Count;
        }
    }

    /// <summary>Draws merged static batches: their meshes are already in world space.</summary>
    private void DrawStatic(List<StaticBatch> batches, SceneShader shader, bool applyMaterials = true)
    {
        foreach (var batch in batches)
        {
            if (applyMaterials)
            {
                shader.Apply(batch.Material, AlbedoOf(batch.Material));
                LightsFor(shader, batch.Bounds);
            }

            foreach (var part in batch.Meshes)
            {
                DrawMesh(meshes.Get(part), shader.Material, Matrix4x4.Identity);
                drawCalls++;
                batchesDrawn++;
                trianglesDrawn += part.TriangleCount;
            }
        }
    }

    private void DrawBlended(IReadOnlyList<DrawItem> items)
    {
        if (items.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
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

            lit.Apply(item.Material, AlbedoOf(item.Material));
            LightsFor(lit, item.Mesh.Bounds.Transform(item.Transform));
            DrawMesh(meshes.Get(item.Mesh), lit.Material, Matrix4x4.Transpose(item.Transform));
            drawCalls++;
            trianglesDrawn += item.Mesh.TriangleCount;
        }

        EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private static Bounds BoundsOf(DrawBatch batch)
    {
        var transforms = batch.Transforms;
        var box = batch.Mesh.Bounds.Transform(transforms[0]);
        for (int i = 1; i < transforms.Count; i++)
        {
            box = box.Encapsulate(batch.Mesh.Bounds.Transform(transforms[i]));
        }

        return box;
    }

    private Texture2D AlbedoOf(Ironcrest.Runtime.Rendering.Material material) =>
        material.Texture is { } texture ? textures.Get(texture) : white;

    public void Dispose()
    {
        labels.Dispose();
        sky.Dispose();
        shadowMap.Dispose();
        foreach (var shader in new[] { lit, litInstanced, depth, depthInstanced })
        {
            shader.Dispose();
        }

        textures.Dispose();
        meshes.Dispose();
    }
}
