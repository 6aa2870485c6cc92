namespace Ironcrest.Game.Mission.Levels;

/// <summary>One problem found in a level file: which file, which field, what is wrong.</summary>
public sealed record LevelError(string File, string Field, string Problem)
{
    public override string ToString() => File + ": " + Field + ": " + Problem;
}
