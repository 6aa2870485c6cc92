/*
 * Runs a table of bad inputs through the game's own entry points and checks two things for each:
 * the message names the problem, and whatever lies beside the bad part is kept. BadInput picks a
 * runner by the row's kind, and the runner feeds the input to the store, level loader, input
 * parser, console or command line. The test's temporary directory is the data directory
 * throughout. Runners that start a session reset static state first, because the game keeps values
 * such as the current level there.
 */
using System.Text.Json.Nodes;
using Ironcrest.Game;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Diagnostics;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Storage;
using Ironcrest.Tests.Mission;

namespace Ironcrest.Tests.Robustness;

/// <summary>
/// One row per kind of bad input the game can be handed: store values and files, level files, input files, console
/// lines and command-line flags. Each must give a clear error or a logged recovery, and leave the rest intact.
/// </summary>
[Collection("Statics")]
public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each row, so no row sees the files of another.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("ironcrest-bad-input").FullName;

    public void Dispose()
    {
        // Static values outlive this instance, so they are cleared for the next test as well.
        StaticState.Reset();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>
    /// The form of the input depends on the kind: a console line, the full text of a file, a "path
    /// = value" edit to level 1, or flags separated by spaces. The message only has to occur
    /// somewhere in the answer, but with exactly this wording, so a reworded error in the game
    /// needs its row changed too.
    /// </summary>
    public static TheoryData<string, string, string> Rows => new()
    {
        // kind, the bad input, what the error or the logged recovery says
        { "store value", "store set Bad NaN", "\"NaN\" is not a finite number" },
        { "store value", "store set Bad Infinity", "\"Infinity\" is not a finite number" },
        { "store value", "store set Bad -Infinity", "\"-Infinity\" is not a finite number" },
        { "store value", "store set Bad 1e39", "\"1e39\" is not a finite number" },
        { "store value", "store set MusicVolume NaN", "MusicVolume is left unchanged" },
        { "store file", """{"format": 1, "values": {"Keep": {"int": 5}, "Twice": {"int": 1}, "Twice": {"int": 2}, "Null": {"int": null}}}""", "\"Twice\" appears more than once" },
        { "store file", """{"format": 1, "values": {"Keep": {"int": 5}, "Null": {"int": null}}}""", "\"Null\" holds null, not a usable int" },
        { "store file", """{"format": 1, "values": {"Keep": {"int": 5}, "Huge": {"float": 1e400}}}""", "\"Huge\" holds 1e400, not a usable float" },
        { "store file", """{"format": 1, "values": {"Keep": {"int": 5}, "Wide": {"int": 3000000000}}}""", "\"Wide\" holds 3000000000" },
        { "store file", """{"format": 1, "values": {"Keep": {"int": 5}, "Odd": {"int": 1, "float": 2}}}""", "\"Odd\" is not one" },
        { "store file", "{\"format\": 1, \"values\": {\"Keep\": {\"int\":", "starting from defaults" },
        { "level file", "props.0.color = null", "props[0].color: is missing (null)" },
        { "level file", "props.0.size = [1e30, 5, 6]", "props[0].size: every extent must be more than 0 and at most the arena size, 90 metres" },
        { "level file", "enemyGroups.0.soldiers = 5000 soldiers", "enemyGroups: hold 5003 soldiers; a level holds at most 100" },
        { "level file", "enemyGroups.0.soldiers.0.waypoints = 40 waypoints", "waypoints: has 40 entries; at most 32 are allowed" },
        { "level file", "start = null", "start: is missing (null)" },
        { "level file", "\"number\": 1, \"number\": 1,", "Duplicate property 'number'" },
        { "input file", """{"frameTimes": "x", "events": []}""", "\"frameTimes\" must be an array" },
        { "input file", """{"frameTimes": [0.016, "x"], "events": []}""", "\"frameTimes[1]\" must be a number, not \"x\"" },
        { "input file", """{"events": [], "events": []}""", "Duplicate property 'events'" },
        { "input file", """{"events": [{"frame": 3, "pointer": [null, 1]}]}""", "events[0]: missing \"pointer[0]\" (or null)" },
        { "input file", """{"events": [{"frame": 3, "axis": "Vertical", "value": 1e39}]}""", "\"value\" must be a number from -1 to 1" },
        { "input file", """{"events": [{"frame": 2.5, "press": "Jump"}]}""", "\"frame\" must be a whole number" },
        { "console", "wait abc", "N must be a whole number from 1 to 216000" },
        { "console", "wait -5", "N must be a whole number from 1 to 216000" },
        { "console", "wait 1e9", "N must be a whole number from 1 to 216000" },
        { "console", "wait 5 6", "expected 1 argument(s), got 2" },
        { "console", "timescale 1e38", "time scale must lie from 0 to 100" },
        { "console", "timescale 1 2", "expected 1 argument(s), got 2" },
        { "console", "teleport 1e30 0 0", "X must lie from -5000 to 5000" },
        { "console", "teleport 1 2 3 4", "expected 3 argument(s), got 4" },
        { "console", "lookat 0 NaN 0", "Y must be a number" },
        { "console", "damage_player Infinity", "X must be a number" },
        { "console", "kill_all now", "takes no arguments" },
        { "console", "axis Vertical 1e30", "axis value must lie from -1 to 1" },
        { "console", "hold Fire1 -3", "frames must be a whole number from 1" },
        { "console", "sound volume 5", "volume must lie from 0 to 1" },
        { "console", "blast 0 0 0 1e30", "POWER must lie from 0 to 10000" },
        { "console", "fade now", "takes no arguments" },
        { "console", "ads video Cash 1e30", "AMOUNT must be a whole number from 0 to 1000000" },
        { "command line", "--report /proc/no-such-dir/r.json", "--report /proc/no-such-dir/r.json: the folder /proc/no-such-dir does not exist" },
        { "command line", "--record /proc/no-such-dir/in.json", "--record /proc/no-such-dir/in.json: the folder /proc/no-such-dir does not exist" },
        { "command line", "--frames 5 --frames 6", "--frames is given more than once" },
        { "command line", "--headless --headless", "--headless is given more than once" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void BadInput_GetsAClearErrorOrALoggedRecovery_AndTheRestIsKept(string kind, string input, string message)
    {
        switch (kind)
        {
            case "store value": StoreValue(input, message); break;
            case "store file": StoreFile(input, message); break;
            case "level file": LevelFile(input, message); break;
            case "input file": InputFile(input, message); break;
            case "console": ConsoleLine(input, message); break;
            case "command line": CommandLine(input, message); break;
            // A mistyped kind fails here instead of passing without having tested anything.
            default: throw new ArgumentException("no runner for " + kind);
        }
    }

    /// <summary>The bad value is refused and never reaches the file; the good change beside it is saved.</summary>
    private void StoreValue(string line, string message)
    {
        using var session = OpenSession();
        var store = session.World.Store;
        // Gives the volume a known value first, so the row that tries to set it to NaN can show
        // that 0.4 is still there afterwards.
        store.SetFloat("MusicVolume", 0.4f);
        string answer = session.Console.Execute(line);
        Assert.StartsWith("error: ", answer);
        Assert.Contains(message, answer);
        Assert.Equal("Good = 7", session.Console.Execute("store set Good 7"));
        // Finish comes before the file is read: the checks below look at what reached the disk,
        // not at the store in memory.
        Assert.Equal(0, session.Finish());

        var saved = FileValues();
        Assert.Equal(7, (int)saved["Good"]!["int"]!);
        Assert.Equal(0.4f, (float)saved["MusicVolume"]!["float"]!);
        Assert.False(saved.ContainsKey("Bad"));
        // A leftover temporary file would mean that a save was begun and not completed.
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    /// <summary>Readable keys survive, unreadable ones are named in one warning, the original stays beside the store.</summary>
    private void StoreFile(string content, string message)
    {
        // Written before the store is constructed, since the constructor does the reading and the
        // recovery.
        File.WriteAllText(StorePath, content);
        var log = new DebugLog();
        var store = new FileKeyValueStore(directory, log);

        // One warning covers the whole file, even in the first store file row, where both "Twice"
        // and "Null" are unusable.
        Assert.Equal(1, log.WarningCount);
        Assert.Contains(log.Recent, line => line.Contains(message));
        // The backup has to hold the bad text unchanged, so that nothing the player had is lost by
        // the recovery.
        Assert.Equal(content, File.ReadAllText(store.RecoveredBackupPath!));
        // Only the row with cut-off JSON expects this message. Nothing can be read from it, so
        // "Keep" falls back to 0; in the other rows it keeps its 5.
        bool wholeFileLost = message == "starting from defaults";
        Assert.Equal(wholeFileLost ? 0 : 5, store.GetInt("Keep"));

        // The store saves again at once, and the next launch reads it without a warning.
        store.SetInt("After", 1);
        store.Flush();
        Assert.False(File.Exists(StorePath + ".tmp"));
        var reread = new FileKeyValueStore(directory, log);
        // Both stores share one log, so a count still at 1 shows that the second opening had
        // nothing to report.
        Assert.Equal(1, log.WarningCount);
        Assert.Equal(1, reread.GetInt("After"));
        // Sorted by key on both sides, so that only the content counts and not the order of the
        // entries.
        Assert.Equal(store.Snapshot().OrderBy(kv => kv.Key), reread.Snapshot().OrderBy(kv => kv.Key));
    }

    /// <summary>The broken file is refused with its field and problem; the other four levels still load.</summary>
    private void LevelFile(string edit, string message)
    {
        string shipped = Path.Combine(LevelLoader.DefaultDirectory, LevelLoader.FileNameFor(1));
        string text = File.ReadAllText(shipped);
        // An edit containing " = " goes through the JSON tree. The row with the doubled "number"
        // needs plain text replacement, because a JsonObject cannot hold the same property twice.
        text = edit.Contains(" = ") ? Edited(text, edit) : ReplaceFirst(text, "\"number\": 1,", edit);
        foreach (string file in Directory.GetFiles(LevelLoader.DefaultDirectory, "level*.json"))
        {
            File.Copy(file, Path.Combine(directory, Path.GetFileName(file)));
        }

        // Has to follow the copying: File.Copy without overwrite throws if level 1 is already
        // there.
        File.WriteAllText(Path.Combine(directory, LevelLoader.FileNameFor(1)), text);

        var broken = LevelLoader.LoadLevel(directory, 1, LevelFileTests.Kinds);
        Assert.Null(broken.Level);
        Assert.Contains(broken.Errors, e => e.ToString().Contains(message));
        // Level 1 is the broken one, so the check of the untouched levels starts at 2.
        for (int number = 2; number <= Globals.LevelCount; number++)
        {
            Assert.True(LevelLoader.LoadLevel(directory, number, LevelFileTests.Kinds).IsValid);
        }
    }

    /// <summary>The file is refused before the game starts, with exit code 2 and the entry named.</summary>
    private void InputFile(string content, string message)
    {
        // The content is tried twice: straight in the parser, where the message can be read, and
        // then through the whole program, where the exit code counts. The parser puts the name it
        // was given in front of the message.
        var error = Assert.Throws<FormatException>(() => ScriptedInput.Parse(content, "in.json"));
        Assert.StartsWith("in.json: ", error.Message);
        Assert.Contains(message, error.Message);

        string path = Path.Combine(directory, "in.json");
        File.WriteAllText(path, content);
        Assert.Equal(2, Ironcrest.Desktop.Program.Main(["--headless", "--frames", "2", "--data-dir", directory, "--input", path]));
        // No store file shows that the run was refused before anything was saved.
        Assert.False(File.Exists(StorePath));
    }

    /// <summary>The line is answered with an error naming the limit, and the mission is untouched: a wait that is refused holds nothing back.</summary>
    private void ConsoleLine(string line, string message)
    {
        using var session = OpenSession("--scene", "Game_Play", "--level", "4");
        Assert.Null(session.Start());
        // The world runs one frame before the player is looked up and the state is noted for
        // comparison.
        session.World.Step(1f / 60f);
        var player = Game.Player.PlayerConsole.FindPlayer(session.World)!.Owner;
        var health = player.Get<Game.Combat.Health>()!;
        // Tuples compare by value, so a single comparison covers position, health and time scale,
        // without any tolerance.
        var before = (player.Position, health.health, session.World.Clock.TimeScale);

        var answers = new List<string>();
        // Both lines have to be answered within a single Tick. An accepted wait would hold back
        // the second line, so for "wait abc" the answer "After = 1" proves that no waiting began.
        new ConsoleScript(session.Console, [line, "store set After 1"]).Tick((_, answer) => answers.Add(answer));

        Assert.StartsWith("error: ", answers[0]);
        Assert.Contains(message, answers[0]);
        Assert.Equal("After = 1", answers[1]);
        Assert.Equal(before, (player.Position, health.health, session.World.Clock.TimeScale));
    }

    /// <summary>The run does not start: exit code 2 and the flag named; nothing is written.</summary>
    private void CommandLine(string flags, string message)
    {
        string[] args = ["--headless", .. flags.Split(' '), "--data-dir", directory];
        // The frame limit ends the run should the flags be accepted after all. It is left out when
        // the row brings its own, as a further "--frames" would change what that row tests.
        if (!flags.Contains("--frames"))
        {
            args = [.. args, "--frames", "2"];
        }

        var (options, parseError) = LaunchOptions.Parse(args);
        // Bad flags can be refused while parsing or only when the session is created. Create runs
        // only if parsing gave no error, so the options are there to use.
        string? error = parseError ?? GameSession.Create(options!, GameSetup.Install, TextWriter.Null).Error;
        Assert.Contains(message, error);
        // Main goes through the same start again, so it gets static state as fresh as the first
        // attempt had.
        StaticState.Reset();
        Assert.Equal(2, Ironcrest.Desktop.Program.Main(args));
        Assert.False(File.Exists(StorePath));
    }

    private string StorePath => Path.Combine(directory, FileKeyValueStore.FileName);

    private JsonObject FileValues() => JsonNode.Parse(File.ReadAllText(StorePath))!["values"]!.AsObject();

    /// <summary>
    /// Opens a session on this test's directory but does not start it; a caller that needs a
    /// running mission calls Start itself. The parse error is dropped, so the arguments have to be
    /// valid.
    /// </summary>
    private GameSession OpenSession(params string[] args)
    {
        StaticState.Reset();
        var (options, _) = LaunchOptions.Parse(["--headless", "--data-dir", directory, .. args]);
        var (session, error) = GameSession.Create(options!, GameSetup.Install, TextWriter.Null);
        Assert.Null(error);
        // The level number lives in a static field, so it is set after the reset above and before
        // the caller starts the session.
        if (options!.Level is int level)
        {
            Globals.currentLevelNumber = level;
        }

        return session!;
    }

    private static string ReplaceFirst(string text, string from, string to)
    {
        int at = text.IndexOf(from, StringComparison.Ordinal);
        // Without this check a changed level file would lead to a confusing failure further on,
        // instead of naming the text that is gone.
        Assert.True(at >= 0, "the shipped level no longer holds " + from);
        return text[..at] + to + text[(at + from.Length)..];
    }

    /// <summary>
    /// Applies "path = value" to a level's JSON: the path walks fields and list indices ("props.0.color"); the value
    /// is JSON, or "N soldiers" / "N waypoints" for a list of N copies of the list's first entry.
    /// </summary>
    private static string Edited(string text, string edit)
    {
        var root = JsonNode.Parse(text)!;
        // For "props.0.color = null" the path becomes props, 0, color and the value "null".
        string[] path = edit[..edit.IndexOf(" = ", StringComparison.Ordinal)].Split('.');
        string value = edit[(edit.IndexOf(" = ", StringComparison.Ordinal) + 3)..];
        // Walks all steps but the last and ends at the node that holds the value: a whole number
        // indexes a list, anything else names a field. For the example above that is props[0].
        var parent = path[..^1].Aggregate(root, (node, step) => int.TryParse(step, out int i) ? node[i]! : node[step]!);
        var current = int.TryParse(path[^1], out int index) ? parent[index] : parent[path[^1]];
        JsonNode? replacement;
        // Matches only values of exactly two words, such as "5000 soldiers". A value like "[1e30,
        // 5, 6]" splits into three and is read as JSON below.
        if (value.Split(' ') is [var count, "soldiers" or "waypoints"])
        {
            string first = current!.AsArray()[0]!.ToJsonString();
            // The entry is parsed anew for each copy because a JsonNode can have only one parent;
            // adding the same node twice would throw.
            replacement = new JsonArray(Enumerable.Range(0, int.Parse(count)).Select(_ => JsonNode.Parse(first)).ToArray());
        }
        else
        {
            // JSON null parses to a C# null, and assigning that keeps the field with the value
            // null instead of removing it, which is what the "is missing (null)" rows need.
            replacement = JsonNode.Parse(value);
        }

        // A list takes the index parsed from the last step, an object takes the step itself as the
        // field name.
        if (parent is JsonArray list)
        {
            list[index] = replacement;
        }
        else
        {
            parent[path[^1]] = replacement;
        }

        return root.ToJsonString();
    }
}
