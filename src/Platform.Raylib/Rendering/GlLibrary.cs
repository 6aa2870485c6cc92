using System.Runtime.InteropServices;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// The few OpenGL entry points raylib does not wrap, taken from the system OpenGL library. Each is null when no
/// OpenGL library could be found; callers then fall back to what raylib offers.
/// </summary>
internal static unsafe class GlLibrary
{
    private static bool looked;
    private static delegate* unmanaged<uint, void> clear;
    private static delegate* unmanaged<void> finish;

    /// <summary>glClear, or null.</summary>
    public static delegate* unmanaged<uint, void> Clear
    {
        get
        {
            Look();
            return clear;
        }
    }

    /// <summary>glFinish, or null.</summary>
    public static delegate* unmanaged<void> Finish
    {
        get
        {
            Look();
            return finish;
        }
    }

    /// <summary>Submits raylib's pending batch and waits until the GPU has drawn everything so far; for timing passes.</summary>
    public static void WaitForGpu()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (Finish is not null)
        {
            Finish();
        }
    }

    private static void Look()
    {
        if (looked)
        {
            return;
        }

        looked = true;
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var clearExport))
            {
                clear = (delegate* unmanaged<uint, void>)clearExport;
                if (NativeLibrary.TryGetExport(library, "glFinish", out var finishExport))
                {
                    finish = (delegate* unmanaged<void>)finishExport;
                }

                return;
            }
        }
    }
}
