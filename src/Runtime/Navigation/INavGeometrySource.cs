using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Navigation;

/// <summary>Fills a bake's input with the static level geometry of a world (its static colliders, for one).</summary>
public interface INavGeometrySource
{
    void Collect(World world, NavBuildInput input);
}
