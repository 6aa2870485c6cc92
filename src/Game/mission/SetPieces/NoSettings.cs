namespace Ironcrest.Game.Mission.SetPieces;

/// <summary>The fields of a set piece that has none of its own beyond kind, name, position and yaw.</summary>
public sealed record NoSettings;
