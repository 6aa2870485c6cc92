using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>The shared objects of "Game_Play" the mission controller refers to.</summary>
public sealed record SceneEnvironment(SceneObject Root, SceneObject[] Sea, SceneObject? MainCamera, SceneObject? OverviewCamera, SceneObject ParkingSpot);
