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
    private static delegate* unmanaged<uint, byte*> getString;
    private static delegate* unmanaged<void> flush;
    private static delegate* unmanaged<uint, uint, int, void> texParameteri;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage2D;
    private static delegate* unmanaged<int, uint*, void> genQueries;
    private static delegate* unmanaged<uint, uint, void> beginQuery;
    private static delegate* unmanaged<uint, void> endQuery;
    private static delegate* unmanaged<uint, uint, ulong*, void> getQueryResult;

    /// <summary>True when the GL can time its own work (timer queries).</summary>
    public static bool HasTimerQueries
    {
        get
        {
            Look();
            return genQueries is not null && beginQuery is not null && endQuery is not null && getQueryResult is not null;
        }
    }

    /// <summary>glClear, or null.</summary>
    public static delegate* unmanaged<uint, void> Clear
    {
        get
        {
            Look();
            return clear;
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

    /// <summary>
    /// Writes <paramref name="rgba"/> over level <paramref name="level"/> of the 2D texture <paramref name="texture"/>
    /// in place; false when glTexSubImage2D is missing.
    /// </summary>
    public static bool ReplaceTextureLevel(uint texture, int level, int width, int height, ReadOnlySpan<byte> rgba)
    {
        Look();
        if (texSubImage2D is null)
        {
            return false;
        }

        const uint Texture2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;
        Raylib_cs.Rlgl.EnableTexture(texture);
        fixed (byte* data = rgba)
        {
            texSubImage2D(Texture2D, level, 0, 0, width, height, Rgba, UnsignedByte, data);
        }

        Raylib_cs.Rlgl.DisableTexture();
        return true;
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

    /// <summary>Hands the GL what is queued so far to draw, without waiting for it (flush raylib's own batch first).</summary>
    public static void Flush()
    {
        Look();
        if (flush is not null)
        {
            flush();
        }
    }

    /// <summary>A new query object; needs <see cref="HasTimerQueries"/>.</summary>
    public static uint NewQuery()
    {
        uint id;
        genQueries(1, &id);
        return id;
    }

    /// <summary>Starts timing the GPU work queued from now on into <paramref name="query"/>.</summary>
    public static void BeginTiming(uint query) => beginQuery(TimeElapsed, query);

    public static void EndTiming() => endQuery(TimeElapsed);

    /// <summary>The GPU nanoseconds a finished timing took, or null while the GPU has not got there; never waits.</summary>
    public static ulong? TimingResult(uint query)
    {
        const uint ResultAvailable = 0x8867, Result = 0x8866;
        ulong available;
        getQueryResult(query, ResultAvailable, &available);
        if (available == 0)
        {
            return null;
        }

        ulong nanoseconds;
        getQueryResult(query, Result, &nanoseconds);
        return nanoseconds;
    }

    private const uint TimeElapsed = 0x88BF;

    // The query entry points are GL 1.5/3.3 functions that a GL library need not export directly; they come from
    // the context's own lookup, which raylib has already made current.
    private static void LookUpTimerQueries(nint library)
    {
        nint Find(string name)
        {
            if (NativeLibrary.TryGetExport(library, name, out var direct))
            {
                return direct;
            }

            if (!NativeLibrary.TryGetExport(library, "glXGetProcAddressARB", out var lookup))
            {
                return 0;
            }

            fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + "\0"))
            {
                return ((delegate* unmanaged<byte*, nint>)lookup)(text);
            }
        }

        genQueries = (delegate* unmanaged<int, uint*, void>)Find("glGenQueries");
        beginQuery = (delegate* unmanaged<uint, uint, void>)Find("glBeginQuery");
        endQuery = (delegate* unmanaged<uint, void>)Find("glEndQuery");
        getQueryResult = (delegate* unmanaged<uint, uint, ulong*, void>)Find("glGetQueryObjectui64v");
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
                if (NativeLibrary.TryGetExport(library, "glGetString", out var stringExport))
                {
                    getString = (delegate* unmanaged<uint, byte*>)stringExport;
                }

                if (NativeLibrary.TryGetExport(library, "glFlush", out var flushExport))
                {
                    flush = (delegate* unmanaged<void>)flushExport;
                }

                if (NativeLibrary.TryGetExport(library, "glTexParameteri", out var parameterExport))
                {
                    texParameteri = (delegate* unmanaged<uint, uint, int, void>)parameterExport;
                }

                if (NativeLibrary.TryGetExport(library, "glTexSubImage2D", out var subImageExport))
                {
                    texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)subImageExport;
                }

                LookUpTimerQueries(library);

                return;
            }
        }
    }
}
