/*
 * Maps each ProceduralTexture object, by reference, to one GPU texture, kept with the source
 * version it was made from and the frame it was last asked for. Get returns the stored copy while
 * the versions match; otherwise it overwrites the copy through Replace or, when that cannot be
 * done, frees it and makes a new one with Upload. BeginFrame advances the frame count that Get
 * stamps on entries, and now and then sweeps out stale ones. The cache owns the textures it
 * returns and may unload them later, so callers should ask again instead of keeping one.
 */
using Ironcrest.Runtime.Rendering;
using Raylib_cs;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// GPU copies of procedural textures, uploaded on first use and again whenever their pixels change. Copies unused
/// for a while are released, like meshes, so pictures made and dropped at run time do not pile up on the GPU.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<ProceduralTexture, (Texture2D Texture, int Version, long LastUsed)> textures = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % ReleaseAfterFrames != 0)
        {
            return;
        }

        // A copy last used in frame 599 goes in the sweep of frame 1200 (601 frames unused), but
        // one last used in frame 600 stays until 1800. ToList finishes the enumeration before
        // entries are removed.
        foreach (var (source, entry) in textures.Where(pair => frame - pair.Value.LastUsed > ReleaseAfterFrames).ToList())
        {
            Raylib_cs.Raylib.UnloadTexture(entry.Texture);
            textures.Remove(source);
        }
    }

    public Texture2D Get(ProceduralTexture source)
    {
        if (textures.TryGetValue(source, out var entry))
        {
            if (entry.Version == source.Version)
            {
                textures[source] = entry with { LastUsed = frame };
                return entry.Texture;
            }

            // A picture repainted while it plays (running water) is written over its old copy, mipmaps made here.
            if (entry.Texture.Width == source.Width && entry.Texture.Height == source.Height && Replace(entry.Texture, source))
            {
                textures[source] = (entry.Texture, source.Version, frame);
                return entry.Texture;
            }

            // Reached on a changed size or a failed Replace, which may have rewritten some levels
            // already, so the whole copy is dropped.
            Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        }

        var texture = Upload(source);
        textures[source] = (texture, source.Version, frame);
        return texture;
    }

    private static Texture2D Upload(ProceduralTexture source)
    {
        var image = Raylib_cs.Raylib.GenImageColor(source.Width, source.Height, Raylib_cs.Color.White);
        var pixels = source.Pixels;
        var target = new Span<Raylib_cs.Color>(image.Data, source.Width * source.Height);
        for (int i = 0; i < pixels.Length; i++)
        {
            target[i] = pixels[i].ToRaylib();
        }

        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        if (source.Smooth)
        {
            // Passed by ref because raylib writes the new mipmap count into the struct; Replace
            // reads it later to know how many levels to refill.
            Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Point);
        }

        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private static bool Replace(Texture2D texture, ProceduralTexture source)
    {
        var pixels = source.Pixels;
        var level = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i].ToRaylib();
            level[i * 4] = c.R;
            level[i * 4 + 1] = c.G;
            level[i * 4 + 2] = c.B;
            level[i * 4 + 3] = c.A;
        }

        int width = source.Width, height = source.Height;
        // The full-size level comes first, then each is halved from the one before: a 64×64
        // picture with 7 levels goes 64, 32, 16 and so on down to 1.
        for (int mip = 0; mip < Math.Max(1, texture.Mipmaps); mip++)
        {
            if (!GlLibrary.ReplaceTextureLevel(texture.Id, mip, width, height, level))
            {
                return false;
            }

            (level, width, height) = MipChain.Halve(level, width, height);
        }

        return true;
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        }

        textures.Clear();
    }
}
