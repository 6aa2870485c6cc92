using System.Numerics;
using Ironcrest.Runtime.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.Rendering;

public sealed partial class RaylibRenderer
{
    private void DrawShadowMap(Camera viewer, Vector3 sunDirection, float halfSize)
    {
        halfSize = Math.Clamp(halfSize, 5f, 500f);
        var center = viewer.Owner.Position + viewer.Owner.Forward * (halfSize * 0.6f);
        var toLight = -sunDirection;

        // Casters are culled against a box along the sun a little larger than the map.
        var up = MathF.Abs(toLight.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var lightView = Matrix4x4.CreateLookToLeftHanded(center + toLight * 110f, sunDirection, up);
        var lightProjection = Matrix4x4.CreateOrthographicLeftHanded(halfSize * 2.2f, halfSize * 2.2f, 0f, 220f);
        var lightFrustum = new Frustum(lightView * lightProjection);
        drawList.Build(scene, lightFrustum, center, shadowCasters: true);
        staticBatcher.Visible(lightFrustum, center, shadowCasters: true, visibleBatches);

        shadowMap.Begin(center, toLight, halfSize);
        DrawOpaque(drawList.Opaque, depth, depthInstanced, applyMaterials: false);
        DrawStatic(visibleBatches, depth, applyMaterials: false);
        shadowMap.End();

        foreach (var shader in litShaders)
        {
            shader.SetShadowTexture(shadowMap.Depth);
            shader.Set("lightViewProj", shadowMap.LightViewProjection);
            shader.Set("shadowTexel", 1f / shadowMap.Resolution);
            shader.Set("shadowBias", 0.08f * ShadowMap.DepthPerMetre);
        }
    }

    private void SetViewUniforms(in CameraView view, SceneLighting lighting, Vector3 sunDirection, Vector3 sunColor, bool shadows)
    {
        int points = GatherPointLights(view.Position);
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
            shader.Set("pointCount", points);
            shader.SetArray("pointPos", pointPositions, points);
            shader.SetArray("pointColor", pointColors, points);
            shader.SetArray("pointRange", pointRanges, points);
        }
    }

    private int GatherPointLights(Vector3 eye)
    {
        pointLights.Clear();
        foreach (var light in scene.Lights)
        {
            if (light.Kind == LightKind.Point && light.Intensity > 0f && light.Range > 0f)
            {
                pointLights.Add(light);
            }
        }

        if (pointLights.Count > Light.MaxPointLights)
        {
            pointLights.Sort((a, b) => Vector3.DistanceSquared(eye, a.Owner.Position).CompareTo(Vector3.DistanceSquared(eye, b.Owner.Position)));
        }

        int count = Math.Min(pointLights.Count, Light.MaxPointLights);
        for (int i = 0; i < count; i++)
        {
            var light = pointLights[i];
            pointPositions[i] = light.Owner.Position;
            pointColors[i] = light.Color.ToVector3() * light.Intensity;
            pointRanges[i] = light.Range;
        }

        return count;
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
            DrawMesh(meshes.Get(item.Mesh), lit.Material, Matrix4x4.Transpose(item.Transform));
            drawCalls++;
            trianglesDrawn += item.Mesh.TriangleCount;
        }

        EndBlendMode();
        Rlgl.EnableDepthMask();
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
