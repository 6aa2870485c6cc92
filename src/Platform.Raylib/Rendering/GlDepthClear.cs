using System.Runtime.InteropServices;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// Clears only the depth buffer, which raylib cannot do on its own (its clear also wipes colour); overlay cameras
/// need it to draw on top of the world camera's picture. Calls the system OpenGL library directly.
/// </summary>
internal static unsafe class GlDepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> clear;
    private static bool looked;

    /// <summary>False when no OpenGL library could be found; the caller then clears colour and depth instead.</summary>
    public static bool TryClear()
    {
        if (!looked)
        {
            looked = true;
            foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            {
                if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var export))
                {
                    clear = (delegate* unmanaged<uint, void>)export;
                    break;
                }
            }
        }

        if (clear is null)
        {
            return false;
        }

        Raylib_cs.Rlgl.DrawRenderBatchActive();
        clear(DepthBufferBit);
        return true;
    }
}
