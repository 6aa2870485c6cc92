/*
 * Lets the developer console switch navigation drawing on and off, report mesh and agent figures
 * and force a new bake, and offers similar figures as a keyed dictionary. Handlers read the mesh
 * when a command runs, not at registration, so replies follow level changes.
 */
using Ironcrest.Runtime.Console;

namespace Ironcrest.Runtime.Navigation;

public sealed partial class NavigationWorld
{
    private void RegisterCommands(DevConsole console)
    {
        console.Register("nav show", "nav show  (draw the navigation mesh and agent paths)", _ =>
        {
            ShowDebug = true;
            return Mesh is { } current ? $"navigation drawing on : {current.RegionCount} regions" : "navigation drawing on : no mesh yet";
        });
        console.Register("nav hide", "nav hide", _ =>
        {
            ShowDebug = false;
            return "navigation drawing off";
        });
        console.Register("nav info", "nav info", _ => Mesh is { } current
            ? $"navigation mesh : {current.CellCount} cells, {current.RegionCount} regions, {agents.Count} agents, last bake {LastBakeMilliseconds:0} ms"
            : $"no navigation mesh, {agents.Count} agents");
        console.Register("nav bake", "nav bake  (bake the loaded level again)", _ =>
        {
            // Emptied first, because a mesh cached under the same key and fingerprint would be
            // returned unbaked; other levels' meshes go too.
            Cache.Clear();
            LevelChanged(levelKey);
            return Mesh is { } current ? $"navigation mesh baked : {current.RegionCount} regions in {LastBakeMilliseconds:0} ms" : "nothing to bake";
        });
    }

    /// <summary>
    /// Without a mesh both counts are 0; bake time keeps one decimal, so 12.34 gives 12.3.
    /// </summary>
    private object Describe() => new Dictionary<string, object?>
    {
        ["cells"] = mesh?.CellCount ?? 0,
        ["regions"] = mesh?.RegionCount ?? 0,
        ["agents"] = agents.Count,
        ["lastBakeMs"] = Math.Round(LastBakeMilliseconds, 1),
    };
}
