namespace Ironcrest.Tests.Platform;

/// <summary>The graphics library has one window and one GL context per process: window tests never run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
