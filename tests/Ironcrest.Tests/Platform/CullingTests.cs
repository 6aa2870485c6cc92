/*
 * Checks which renderers end up in a draw list, how they are grouped into batches, and how blended
 * and distant ones are treated. Box puts renderers into a headless world, and Build looks from the
 * given eye along +z and fills a new list from that world's RenderScene. The tests then read the
 * counts and batches. The shadow cases call DrawList.Build again on the same list, which replaces
 * its earlier contents.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Tests.Platform;

public class CullingTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with an
    /// empty world.
    /// </summary>
    private readonly World world = World.CreateHeadless();
    private readonly Material stone = new(Color.Gray);

    /// <summary>
    /// Boxes made without a material or mesh share one of each, which is what lets them fall into a
    /// single batch.
    /// </summary>
    private MeshRenderer Box(Vector3 position, Material? material = null, Mesh? mesh = null)
    {
        var obj = world.CreateObject("box");
        obj.Position = position;
        return obj.Add(new MeshRenderer(mesh ?? Primitives.UnitCube, material ?? stone));
    }

    private DrawList Build(Vector3 eye)
    {
        var view = CameraView.From(eye, Quaternion.Identity, 60f, 0.1f, 100f, 16f / 9f);
        var list = new DrawList();
        list.Build(RenderScene.Of(world), view.Frustum, eye);
        return list;
    }

    /// <summary>
    /// The view reaches from 0.1 to 100. The box centred at 99.8 pokes through the far plane and is
    /// still drawn, since part of it lies inside; the one at 150 is wholly beyond.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(0f, 0f, 150f, false)]
    [InlineData(0f, 0f, 99.8f, true)]
    [InlineData(6.3f, 0f, 10f, true)]
    public void Renderer_IsDrawnOnlyWhenItsBoxMeetsTheFrustum(float x, float y, float z, bool drawn)
    {
        Box(new Vector3(x, y, z));
        var list = Build(Vector3.Zero);
        Assert.Equal(drawn ? 1 : 0, list.Visible);
        Assert.Equal(drawn ? 0 : 1, list.Culled);
    }

    [Fact]
    public void DisabledRenderers_AndInactiveObjects_AreNotDrawn_UntilEnabledAgain()
    {
        var hidden = Box(new Vector3(0f, 0f, 5f));
        var parked = Box(new Vector3(1f, 0f, 5f));
        hidden.Enabled = false;
        parked.Owner.SetActive(false);
        Assert.Equal(0, Build(Vector3.Zero).Visible);

        hidden.Enabled = true;
        parked.Owner.SetActive(true);
        Assert.Equal(2, Build(Vector3.Zero).Visible);
    }

    [Fact]
    public void SameMeshAndMaterial_ShareOneInstancedBatch()
    {
        var crate = new Material(Color.Orange);
        for (int i = 0; i < 50; i++)
        {
            // Integer division puts the fifty boxes in five rows of ten: i = 37 gives x = 2 and z
            // = 23.
            Box(new Vector3(i % 10 - 5f, 0f, 20f + i / 10));
        }

        Box(new Vector3(0f, 2f, 20f), crate);
        Box(new Vector3(0f, 3f, 20f), mesh: Primitives.UnitSphere);

        var list = Build(Vector3.Zero);
        Assert.Equal(3, list.Opaque.Count);
        Assert.Equal(50, list.Opaque.Single(b => b.Material == stone && b.Mesh == Primitives.UnitCube).Transforms.Count);
    }

    [Fact]
    public void BlendedSurfaces_AreSortedFarToNear_AndCastNoShadows()
    {
        var glass = new Material(Color.Blue).MakeTransparent(0.4f);
        Box(new Vector3(0f, 0f, 5f), glass);
        Box(new Vector3(0f, 0f, 30f), glass);
        Box(new Vector3(0f, 0f, 15f), glass);
        var list = Build(Vector3.Zero);
        // Blending needs what lies behind to be drawn first. The boxes were added at 5, 30, 15, so
        // neither insertion order nor its reverse would pass.
        Assert.Equal([30f, 15f, 5f], list.Transparent.Select(i => i.Transform.Translation.Z));

        var view = CameraView.From(Vector3.Zero, Quaternion.Identity, 60f, 0.1f, 100f, 1f);
        list.Build(RenderScene.Of(world), view.Frustum, Vector3.Zero, shadowCasters: true);
        Assert.Equal(0, list.Visible);
    }

    [Fact]
    public void StandIn_IsDrawnForFarCopies_AndInTheShadowMap_TheFullMeshUpClose()
    {
        var coarse = Primitives.Sphere(0.5f, 4, 6);
        var fine = Primitives.Sphere(0.5f, 10, 14).WithStandIn(coarse);
        Box(new Vector3(0f, 0f, DrawList.StandInDistance - 1f), mesh: fine);
        Box(new Vector3(0f, 0f, DrawList.StandInDistance + 1f), mesh: fine);

        var list = Build(Vector3.Zero);
        Assert.Single(list.Opaque.Single(b => b.Mesh == fine).Transforms);
        Assert.Single(list.Opaque.Single(b => b.Mesh == coarse).Transforms);

        var view = CameraView.From(Vector3.Zero, Quaternion.Identity, 60f, 0.1f, 100f, 1f);
        list.Build(RenderScene.Of(world), view.Frustum, Vector3.Zero, shadowCasters: true);
        // The near and the far copy now both use the coarse mesh, so they merge into one batch.
        Assert.Equal(2, list.Opaque.Single().Transforms.Count);
        Assert.Same(coarse, list.Opaque.Single().Mesh);
        Assert.Throws<InvalidOperationException>(() => fine.WithStandIn(Primitives.UnitSphere));

        // A big copy (a hill made from a sphere) keeps its full outline at any distance and in the shadow map.
        var hill = Box(new Vector3(0f, 0f, 60f), mesh: fine);
        hill.Owner.LocalScale = new Vector3(Mesh.MaxStandInSize * 2f);
        list.Build(RenderScene.Of(world), view.Frustum, Vector3.Zero, shadowCasters: true);
        Assert.Single(list.Opaque.Single(b => b.Mesh == fine).Transforms);
    }

    [Fact]
    public void NullRenderer_CountsCameras_ButBuildsNoDrawList()
    {
        var renderer = NullRenderer.Install(world);
        world.CreateObject("cam").Add<Camera>();
        Box(new Vector3(0f, 0f, 5f));
        Box(new Vector3(0f, 0f, -5f));
        world.Step(1f / 60f);
        // The 1 is the single camera. The other counts stay zero although one box is in front of
        // it and one behind, so nothing was even counted as culled.
        Assert.Equal(new RenderStats(1, 0, 0, 0, 0, 0, 0), renderer.LastFrame);
    }
}
