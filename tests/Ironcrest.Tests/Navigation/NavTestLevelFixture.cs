using Ironcrest.Runtime.Navigation;

namespace Ironcrest.Tests.Navigation;

/// <summary>The test level baked once per test class (mesh queries share buffers, so classes do not share a mesh).</summary>
public sealed class NavTestLevelFixture
{
    public NavMesh Mesh { get; } = NavMeshCache.Bake(NavTestLevel.Input());
}
