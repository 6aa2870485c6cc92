namespace Ironcrest.Tests.Mission;

/// <summary>Tests that touch class-wide state run one at a time, never beside another collection.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection
{
}
