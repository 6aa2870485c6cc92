using System.Runtime.InteropServices;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// The few OpenGL entry points raylib does not wrap, taken from the system OpenGL library. Each is null when no
/// OpenGL library could be found; callers then fall back to what raylib offers.
/// </summary>
public static unsafe class GlLibrary
{
    private static bool looked;
    private static delegate* unmanaged<uint, void> clear;
    private static delegate* unmanaged<void> finish;
    private static delegate* unmanaged<uint, byte*> getString;
    private static delegate* unmanaged<uint, uint, int, void> texParameteri;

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

    /// <summary>glTexParameteri, or null.</summary>
    public static delegate* unmanaged<uint, uint, int, void> TexParameteri
    {
        get
        {
            Look();
            return texParameteri;
        }
    }

    /// <summary>The GL_RENDERER string of the current context ("llvmpipe (LLVM 15.0.7, 256 bits)"), or "" when unknown.</summary>
    public static string Renderer()
    {
        Look();
        if (getString is null)
        {
            return "";
        }

        const uint GlRenderer = 0x1F01;
        byte* text = getString(GlRenderer);
        return text is null ? "" : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    /// <summary>True when the context draws on the CPU (Mesa's llvmpipe, softpipe or swrast).</summary>
    public static bool IsSoftwareRenderer()
    {
        string renderer = Renderer().ToLowerInvariant();
        return renderer.Contains("llvmpipe") || renderer.Contains("softpipe") || renderer.Contains("swrast") || renderer.Contains("software");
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

                if (NativeLibrary.TryGetExport(library, "glGetString", out var stringExport))
                {
                    getString = (delegate* unmanaged<uint, byte*>)stringExport;
                }

                if (NativeLibrary.TryGetExport(library, "glTexParameteri", out var parameterExport))
                {
                    texParameteri = (delegate* unmanaged<uint, uint, int, void>)parameterExport;
                }

                return;
            }
        }
    }
}
