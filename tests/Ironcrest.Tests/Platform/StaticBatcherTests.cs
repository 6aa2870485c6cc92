/*
 * Checks the merging of still renderers into static batches, on the CPU side only. Box places
 * objects in a headless world, Frames steps that world and updates the batcher, and Dynamic builds
 * the list of what is still drawn one by one. A renderer joins a batch after standing still long
 * enough, so tests run Settled frames before looking at Batches. After that they move, hide or
 * recolour members and check that batches, draw list and Version follow.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Tests.Platform;

public class StaticBatcherTests
{
    /// <summary>Frames after which every still renderer has joined, whatever its cell's place in the stagger.</summary>
    private const int Settled = StaticBatcher.SettleFrames + StaticBatcher.StaggerFrames;

    private readonly World world = World.CreateHeadless();
    private readonly StaticBatcher batcher = new();
    /// <summary>
    /// Plain materials that differ only in colour, so their parts can share one batch.
    /// </summary>
    private readonly Material stone = new(Color.Gray);
    private readonly Material wood = new(Color.Orange);

    private MeshRenderer Box(Vector3 position, Material? material = null, Vector3? scale = null)
    {
        var obj = world.CreateObject("box");
        obj.Position = position;
        obj.LocalScale = scale ?? Vector3.One;
        return obj.Add(new MeshRenderer(Primitives.UnitCube, material ?? stone));
    }

    /// <summary>
    /// The batcher is updated after each world step, so it sees the positions of the frame just
    /// simulated.
    /// </summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(1f / 60f);
            batcher.Update(RenderScene.Of(world));
        }
    }

    /// <summary>
    /// Looks along +z from 30 m back, so the boxes near the origin are in view. Anything counted as
    /// visible here has not been taken over by a batch.
    /// </summary>
    private DrawList Dynamic()
    {
        var view = CameraView.From(new Vector3(0f, 0f, -30f), Quaternion.Identity, 60f, 0.1f, 500f, 16f / 9f);
        var list = new DrawList();
        list.Build(RenderScene.Of(world), view.Frustum, view.Position);
        return list;
    }

    [Fact]
    public void FarMeshes_MergeTheMembersStandIns_OrAreTheMeshesWhenNoneHasOne()
    {
        Box(new Vector3(0f, 0f, 0f));
        var sack = world.CreateObject("sack");
        sack.Position = new Vector3(2f, 0f, 0f);
        sack.Add(new MeshRenderer(Primitives.PartSphere, stone));
        // Far enough away to fall into another cell and form a batch with a single member.
        Box(new Vector3(100f, 0f, 0f));
        Frames(Settled);

        var mixed = batcher.Batches.Single(b => b.MemberCount == 2);
        Assert.Equal(Primitives.UnitCube.TriangleCount + Primitives.PartSphere.TriangleCount, mixed.Meshes.Sum(m => m.TriangleCount));
        Assert.Equal(Primitives.UnitCube.TriangleCount + Primitives.CoarsePartSphere.TriangleCount, mixed.FarMeshes.Sum(m => m.TriangleCount));
        var plain = batcher.Batches.Single(b => b.MemberCount == 1);
        Assert.Same(plain.Meshes, plain.FarMeshes);
    }

    [Fact]
    public void StillRenderers_MergeOnePerSurfaceAndCell_AndLeaveTheDrawList()
    {
        for (int i = 0; i < 10; i++)
        {
            Box(new Vector3(i * 2f, 0f, 0f), i % 2 == 0 ? stone : wood);
        }

        Box(new Vector3(100f, 0f, 0f));
        // One frame short of settling, nothing may have merged yet.
        Frames(StaticBatcher.SettleFrames - 1);
        Assert.Empty(batcher.Batches);
        Frames(2);

        // Cells are merged a few frames apart, so a level's first merge is not one long frame.
        Assert.Single(batcher.Batches);
        Frames(StaticBatcher.StaggerFrames);

        // Plain stone and wood differ only by colour: one batch in the first cell, its colours in the vertices;
        // one box in a far cell.
        Assert.Equal(2, batcher.Batches.Count);
        var near = batcher.Batches.Single(b => b.MemberCount == 10);
        Assert.Equal(10 * Primitives.UnitCube.TriangleCount, near.TriangleCount);
        // The centres run from x = 0 to 18, and half a cube on each side gives −0.5 to 18.5.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), near.Bounds.Min);
        Assert.Equal(new Vector3(18.5f, 0.5f, 0.5f), near.Bounds.Max);
        // The colours already sit in the vertices, so the shared material has to be white or they
        // would be tinted twice.
        Assert.Equal(Color.White, near.Material.Color);
        var colours = near.Meshes.Single().Colors.Distinct().ToList();
        Assert.Equal([stone.Color, wood.Color], colours);
        Assert.Equal(0, Dynamic().Visible);

        // Recolouring a shared material takes its parts out until they settle again with the new colour.
        wood.Color = Color.Red;
        Frames(1);
        // Found by position, because its member count has just changed: the 5 stone boxes stay and
        // the 5 wooden ones are drawn singly again.
        Assert.Equal(5, batcher.Batches.Single(b => b.Bounds.Min.X < 50f).MemberCount);
        Assert.Equal(5, Dynamic().Visible);
    }

    [Fact]
    public void MovedOrHiddenMember_LeavesItsBatch_AndTheBatchIsRebuiltWithoutIt()
    {
        var mover = Box(new Vector3(0f, 0f, 0f));
        var hidden = Box(new Vector3(2f, 0f, 0f));
        Box(new Vector3(4f, 0f, 0f));
        Frames(Settled);
        var before = batcher.Batches.Single().Meshes.Single();

        var replaced = new List<Mesh>();
        mover.Owner.Position += Vector3.UnitY;
        hidden.Enabled = false;
        // Steps by hand instead of through Frames, because only this call passes the list that
        // collects replaced meshes.
        world.Step(1f / 60f);
        batcher.Update(RenderScene.Of(world), replaced);

        Assert.Equal(1, batcher.Batches.Single().MemberCount);
        // The old mesh is handed back exactly once, although two members left in the same update.
        Assert.Equal([before], replaced);
        // Only the mover is drawn singly; the hidden box is in neither the batch nor the list.
        Assert.Equal(1, Dynamic().Visible);

        // The mover stands still again and rejoins, but only after waiting longer than the first time.
        Frames(Settled);
        // One normal settling time isn't enough for a renderer that has moved before; it takes the
        // second round below.
        Assert.Equal(1, batcher.Batches.Single().MemberCount);
        Frames(Settled);
        Assert.Equal(2, batcher.Batches.Single().MemberCount);
    }

    [Fact]
    public void Version_GoesUpWhenABatchIsRebuiltOrDropped_AndOnlyThen()
    {
        var mover = Box(new Vector3(0f, 0f, 0f));
        // 60 m apart the two boxes get separate batches, so one can be rebuilt and the other
        // dropped.
        var lone = Box(new Vector3(60f, 0f, 0f));
        Frames(Settled);
        int settled = batcher.Version;
        Assert.True(settled > 0);
        Frames(10);
        Assert.Equal(settled, batcher.Version);

        // Anything kept from the batches (the sun's picture of the still level) must be drawn again after either.
        mover.Owner.Position += Vector3.UnitX;
        Frames(1);
        Assert.True(batcher.Version > settled, "a member moving out rebuilds its batch");
        int afterMove = batcher.Version;
        // As its batch's only member, disabling it leaves the batch empty.
        lone.Enabled = false;
        Frames(1);
        Assert.True(batcher.Version > afterMove, "a batch emptied and dropped");
    }

    [Fact]
    public void MergedMeshes_AreInWorldSpace_SplitAtTheVertexLimit_AndKeepMirroredFacesOutward()
    {
        var big = Primitives.Sphere(0.5f, 64, 96);
        int perSphere = big.VertexCount;
        // The division gives how many whole spheres fit into one mesh; two more force a split into
        // a second. Half a metre of spacing keeps them all in one cell.
        int count = Mesh.MaxVertices / perSphere + 2;
        for (int i = 0; i < count; i++)
        {
            var obj = world.CreateObject("ball");
            obj.Position = new Vector3(i * 0.5f, 0f, 0f);
            obj.Add(new MeshRenderer(big, stone));
        }

        // A negative scale on one axis reverses the winding of the triangles, so the merge has to
        // turn them back.
        Box(new Vector3(60f, 0f, 0f), wood, new Vector3(-1f, 1f, 1f));
        Frames(Settled);

        var balls = batcher.Batches.Single(b => b.MemberCount == count);
        Assert.Equal(2, balls.Meshes.Count);
        Assert.All(balls.Meshes, m => Assert.True(m.VertexCount <= Mesh.MaxVertices));
        Assert.Equal(count * big.TriangleCount, balls.TriangleCount);

        var box = batcher.Batches.Single(b => b.MemberCount == 1).Meshes.Single();
        // The cube's own mesh is centred on zero, so a centre at 60 shows that the object's
        // transform is baked into the vertices.
        Assert.Equal(60f, box.Bounds.Center.X, 3);
        for (int i = 0; i < box.Indices.Count; i += 3)
        {
            Vector3 a = box.Positions[box.Indices[i]], b = box.Positions[box.Indices[i + 1]], c = box.Positions[box.Indices[i + 2]];
            // The cross product gives the side the winding faces. A box is convex, so the
            // direction from its centre to the triangle's middle points outward and the two must
            // agree.
            var face = Vector3.Cross(b - a, c - a);
            var outward = (a + b + c) / 3f - box.Bounds.Center;
            Assert.True(Vector3.Dot(face, outward) > 0f, "a mirrored part's faces point outward");
            Assert.True(Vector3.Dot(face, box.Normals[box.Indices[i]]) > 0f, "normals follow the faces");
        }
    }

    [Fact]
    public void BlendedAndOptedOutRenderers_AreNeverMerged_AndPartsBiggerThanACellGetABatchOfTheirOwn()
    {
        Box(Vector3.Zero, new Material(Color.Blue).MakeTransparent(0.5f));
        Box(new Vector3(3f, 0f, 0f)).Batchable = false;
        // Four cells wide, so it belongs to no single cell and is batched alone, although it
        // overlaps the box at x = 8.
        Box(new Vector3(6f, 0f, 0f), scale: new Vector3(StaticBatcher.CellSize * 4f, 0.1f, StaticBatcher.CellSize * 4f));
        Box(new Vector3(8f, 0f, 0f));
        Frames(Settled);

        // The oversized slab and the box at x = 8; the transparent and the opted-out box are in no
        // batch.
        Assert.Equal(2, batcher.Batches.Count);
        var view = CameraView.From(new Vector3(8f, 0f, -10f), Quaternion.Identity, 60f, 0.1f, 500f, 16f / 9f);
        var visible = new List<StaticBatch>();
        // Fills the list in drawing order, which the next assertions read by index.
        batcher.Visible(view.Frustum, view.Position, shadowCasters: false, visible);
        Assert.Equal(2, visible.Count);
        Assert.Equal(1, visible[0].MemberCount);
        Assert.True(visible[1].Bounds.Size.X > StaticBatcher.CellSize, "the oversized part is drawn last");
    }

    [Fact]
    public void OfTwoGroundLayers_TheUpperIsDrawnFirst_WhereverTheirCentresLie()
    {
        // A shore slab under the island's ground, centred nearer the eye than the ground is: the ground must still go
        // first, or every pixel of it is shaded twice.
        float wide = StaticBatcher.CellSize * 5f;
        Box(new Vector3(0f, 0f, 0f), stone, new Vector3(wide, 0.01f, wide)).CastShadows = false;
        // Its top is at −0.4 + 0.3 = −0.1, below the ground's top at 0.005, while its centre is
        // only 10 m from the eye in depth against the ground's 30 m.
        Box(new Vector3(0f, -0.4f, -20f), wood, new Vector3(wide + 14f, 0.6f, wide + 14f));
        Frames(Settled);

        var view = CameraView.From(new Vector3(0f, 2f, -30f), Quaternion.Identity, 60f, 0.1f, 500f, 16f / 9f);
        var visible = new List<StaticBatch>();
        batcher.Visible(view.Frustum, view.Position, shadowCasters: false, visible);
        Assert.Equal(2, visible.Count);
        Assert.True(visible[0].Bounds.Max.Y > visible[1].Bounds.Max.Y, "the ground above the shore goes first");
    }
}
