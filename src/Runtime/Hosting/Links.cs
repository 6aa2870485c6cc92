using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Hosting;

/// <summary>
/// Opens web links for the game (store pages, the privacy policy, cross-promotion entries). Only absolute http and
/// https links are opened, and only through <see cref="Opener"/>, which the window host sets to the system browser;
/// headless runs and tests record the link instead. An empty link is a no-op. One per world, made by <see cref="Of"/>.
/// </summary>
public sealed class Links
{
    private readonly World world;

    private Links(World world) => this.world = world;

    /// <summary>What really opens a checked link; null records it only.</summary>
    public Action<string>? Opener { get; set; }

    /// <summary>The last link that passed the check, opened or recorded.</summary>
    public string? LastOpened { get; private set; }

    public static Links Of(World world)
    {
        if (world.Services.Find<Links>() is { } existing)
        {
            return existing;
        }

        var links = new Links(world);
        world.Services.Set(links);
        return links;
    }

    /// <summary>True for an absolute http or https link without spaces or control characters.</summary>
    public static bool IsSafe(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && url.Length <= 2048
        && !url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens the link when it is safe; returns false (and logs) when it was refused or empty.</summary>
    public bool Open(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return false;
        }

        if (!IsSafe(url))
        {
            world.Log.Warning("link refused: " + url);
            return false;
        }

        LastOpened = url;
        world.Log.Info("open link : " + url);
        try
        {
            Opener?.Invoke(url);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            world.Log.Warning("could not open " + url + ": " + e.Message);
        }

        return true;
    }
}
