namespace Ironcrest.Game.Mission.Levels;

/// <summary>A level read from its file, or the errors that kept it from loading (then <see cref="Level"/> is null).</summary>
public sealed record LevelLoadResult(string File, LevelDefinition? Level, IReadOnlyList<LevelError> Errors)
{
    public bool IsValid => Level is not null && Errors.Count == 0;
}
