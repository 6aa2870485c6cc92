namespace Ironcrest.Runtime.Navigation.Baking;

/// <summary>
/// A rectangle of linked floors in one area, the node of the path search. Cells <see cref="X"/> .. X + Width - 1 by
/// <see cref="Z"/> .. Z + Height - 1; its floors are listed row by row from <see cref="FirstSpan"/> in the mesh's region span list.
/// </summary>
internal readonly record struct NavRegion(int X, int Z, int Width, int Height, byte Area, int FirstSpan, int FirstPortal, int PortalCount);
