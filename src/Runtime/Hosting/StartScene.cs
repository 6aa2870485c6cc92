namespace Ironcrest.Runtime.Hosting;

/// <summary>A world service the game sets up when its launch options call for a first scene other than the usual one.</summary>
public sealed record StartScene(string Name);
