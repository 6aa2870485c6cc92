namespace Ironcrest.Game.Mission.SetPieces;

/// <summary>
/// Marks a kind whose piece ends the mission by itself (the swim's exit): a level holding one needs neither an
/// objective nor enemies to be winnable.
/// </summary>
public interface IMissionEndingKind : ISetPieceKind;
