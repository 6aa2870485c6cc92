using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using ColorGrading = Ironcrest.Runtime.Rendering.ColorGrading;
using GameMaterial = Ironcrest.Runtime.Rendering.Material;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// One compiled scene shader (a lit variant, the depth pass or the sky), with its uniform locations and a raylib
/// material that carries it. View-wide values (sun, fog, shadow) are set when a view first draws with it; material
/// values per draw.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    /// <summary>
    /// The material slots whose textures the scene shaders read: the albedo, then the shadow map's moving and still
    /// layers, which ride in the roughness and occlusion slots.
    /// </summary>
    public static readonly MaterialMapIndex[] TextureSlots = [MaterialMapIndex.Albedo, MaterialMapIndex.Roughness, MaterialMapIndex.Occlusion];

    private readonly Dictionary<string, int> locations = [];

    /// <param name="instanced">The vertex source reads its model matrix from the per-instance attribute.</param>
    public SceneShader(string vertex, string fragment, bool instanced)
    {
        Shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the scene shader did not compile (see the raylib log above)");
        }

        if (instanced)
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        // The shadow map's two layers ride in the occlusion and roughness slots, which raylib binds for every draw of the material.
        Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = GetShaderLocation(Shader, "shadowMap");
        Shader.Locs[(int)ShaderLocationIndex.MapRoughness] = GetShaderLocation(Shader, "movingShadowMap");
        material = LoadMaterialDefault();
        material.Shader = Shader;
        // Samplers read the slots raylib's mesh draw binds the maps to; set once, since MeshSubmitter does not set them per draw.
        foreach (var slot in TextureSlots)
        {
            if (Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + (int)slot] is >= 0 and int at)
            {
                SetShaderValue(Shader, at, (int)slot, ShaderUniformDataType.Int);
            }
        }

        Set("texScale", Vector2.One);
    }

    public Shader Shader { get; }

    private Material material;

    public Material Material => material;

    /// <summary>Which of the view's point lights the shader holds now (see <see cref="PointLightSet.Pick"/>).</summary>
    public ulong PointLightKey { get; set; }

    /// <summary>The view whose values the shader holds (see <see cref="LitShaderSet"/>), 0 for none yet.</summary>
    public int ViewStamp { get; set; }

    public int Location(string name)
    {
        if (!locations.TryGetValue(name, out int location))
        {
            locations[name] = location = GetShaderLocation(Shader, name);
        }

        return location;
    }

    public void Set(string name, float value) => Send(name, value, ShaderUniformDataType.Float);

    public void Set(string name, int value) => Send(name, value, ShaderUniformDataType.Int);

    public void Set(string name, Vector2 value) => Send(name, value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Send(name, value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Send(name, value, ShaderUniformDataType.Vec4);

    public void Set(string name, Matrix4x4 columnMajor)
    {
        if (Location(name) is >= 0 and int at)
        {
            SetShaderValueMatrix(Shader, at, columnMajor);
        }
    }

    public void SetArray(string name, Vector3[] values, int count)
    {
        if (count > 0 && Location(name) is >= 0 and int at)
        {
            SetShaderValueV(Shader, at, values, ShaderUniformDataType.Vec3, count);
        }
    }

    public void SetArray(string name, float[] values, int count)
    {
        if (count > 0 && Location(name) is >= 0 and int at)
        {
            SetShaderValueV(Shader, at, values, ShaderUniformDataType.Float, count);
        }
    }

    // A variant built without a feature has no uniforms for it: values for those are dropped here, not sent.
    private void Send<T>(string name, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        if (Location(name) is >= 0 and int at)
        {
            SetShaderValue(Shader, at, value, type);
        }
    }

    public void SetShadowTextures(Texture2D still, Texture2D moving)
    {
        material.Maps[(int)MaterialMapIndex.Occlusion].Texture = still;
        material.Maps[(int)MaterialMapIndex.Roughness].Texture = moving;
    }

    /// <summary>Loads a game material's look into the raylib material and uniforms, just before drawing with it.</summary>
    public void Apply(GameMaterial look, Texture2D albedo)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = albedo;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = look.Color.ToRaylib();
        Set("texScale", look.TextureScale);
        Set("emission", look.Emission.ToVector3());
        Set("gloss", Math.Clamp(look.Glossiness, 0f, 1f));
    }

    /// <summary>Sets the camera's colour grading for the draws that follow; a shader built without grading ignores it.</summary>
    public void ApplyGrading(ColorGrading? grading, int screenWidth, int screenHeight)
    {
        if (grading is not null)
        {
            Set("grade", new Vector4(grading.Saturation, grading.Contrast, grading.Exposure, grading.Vignette));
            Set("gradeTint", grading.Tint.ToVector3());
            Set("screenSize", new Vector2(screenWidth, screenHeight));
        }
    }

    public void Dispose()
    {
        // The material's maps belong to raylib; unloading the material would also free the shared default texture.
        UnloadShader(Shader);
    }
}
