using System.Text.RegularExpressions;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Mission.SetPieces;

/// <summary>
/// The set-piece kinds a world knows, registered by the subsystems' setups. Checks a level's entries against them
/// and builds the entries into a level object.
/// </summary>
public sealed partial class SetPieceKinds
{
    /// <summary>Most entries a level may hold, so a runaway file cannot stall the build.</summary>
    public const int MaxEntries = 500;

    private readonly Dictionary<string, ISetPieceKind> kinds = new(StringComparer.Ordinal);

    /// <summary>The world's kinds, created on first use.</summary>
    public static SetPieceKinds In(World world)
    {
        if (world.Services.Find<SetPieceKinds>() is { } existing)
        {
            return existing;
        }

        var created = new SetPieceKinds();
        world.Services.Set(created);
        return created;
    }

    public IEnumerable<string> Names => kinds.Keys.Order(StringComparer.Ordinal);

    /// <summary>Adds a kind; a second kind of the same name replaces the first (a subsystem growing a placeholder).</summary>
    public void Register(ISetPieceKind kind) => kinds[kind.Kind] = kind;

    public ISetPieceKind? Find(string kind) => kinds.GetValueOrDefault(kind);

    /// <summary>Whether any of the entries is of a kind that ends the mission by itself.</summary>
    public bool AnyEndsMission(IEnumerable<SetPieceEntry?>? entries) =>
        entries?.Any(e => e?.kind is { } kind && Find(kind) is IMissionEndingKind) ?? false;

    internal void Validate(Checker check, List<SetPieceEntry>? entries)
    {
        if (!check.NotNull(entries, "setPieces"))
        {
            return;
        }

        check.That(entries!.Count <= MaxEntries, "setPieces", "has " + entries.Count + " entries; at most " + MaxEntries + " are allowed");
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < entries.Count && i < MaxEntries; i++)
        {
            string at = "setPieces[" + i + "]";
            var entry = entries[i];
            if (!check.NotNull(entry, at))
            {
                continue;
            }

            check.That(entry.name is not null && NamePattern().IsMatch(entry.name), at + ".name",
                "must be 1 to 40 letters, digits, '-' or '_' (it is typed after `goto`), not \"" + entry.name + "\"");
            check.That(entry.name is null || names.Add(entry.name), at + ".name", "\"" + entry.name + "\" names another set piece too");
            check.Vector(entry.position, 3, at + ".position");
            check.That(float.IsFinite(entry.yaw), at + ".yaw", "must be a finite number");
            if (kinds.GetValueOrDefault(entry.kind ?? "") is { } kind)
            {
                kind.Validate(entry, new SetPieceCheck(check, at));
            }
            else
            {
                check.That(false, at + ".kind", "unknown set-piece kind \"" + entry.kind + "\" (known: " + string.Join(", ", Names) + ")");
            }
        }
    }

    /// <summary>Builds every entry under a "Set Pieces" child of <paramref name="level"/>.</summary>
    public List<SetPiece> BuildAll(World world, SceneObject level, LevelDefinition definition)
    {
        var parent = level.CreateChild("Set Pieces");
        var built = new List<SetPiece>();
        foreach (var entry in definition.setPieces)
        {
            if (Find(entry.kind) is not { } kind)
            {
                world.Log.Warning("level" + definition.number + ": no set-piece kind \"" + entry.kind + "\"; " + entry.name + " is skipped");
                continue;
            }

            var obj = parent.CreateChild(entry.name, entry.Position);
            obj.Rotation = Rotation.FromEuler(0f, entry.yaw, 0f);
            var piece = obj.Add<SetPiece>();
            piece.Kind = entry.kind;
            piece.PieceName = entry.name;
            kind.Build(new SetPieceBuild(world, level, definition, obj, piece), entry);
            built.Add(piece);
        }

        return built;
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,40}$")]
    private static partial Regex NamePattern();
}
