namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// Clears only the depth buffer, which raylib cannot do on its own (its clear also wipes colour); overlay cameras
/// need it to draw on top of the world camera's picture.
/// </summary>
internal static unsafe class GlDepthClear
{
    private const uint DepthBufferBit = 0x00000100;

    /// <summary>False when no OpenGL library could be found; the caller then clears colour and depth instead.</summary>
    public static bool TryClear()
    {
        var clear = GlLibrary.Clear;
        if (clear is null)
        {
            return false;
        }

        Raylib_cs.Rlgl.DrawRenderBatchActive();
        clear(DepthBufferBit);
        return true;
    }
}
