/*
 * Feeds damaged level JSON to the loader in two ways. The theory takes a shipped level's text,
 * lets Paths list its nodes and SetNull blank one of them in a fresh parse, then hands the result
 * to LevelLoader.Parse. The fact copies the levels to a temporary folder, spoils level 1 there and
 * plays level 2 with the static GamePlayScene.LevelDirectory pointing at that folder. Dispose
 * calls StaticState.Reset before it deletes the folder.
 */
using System.Text.Json.Nodes;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Runtime.Core;
using Ironcrest.Tests.Mission;

namespace Ironcrest.Tests.Robustness;

/// <summary>A broken level file costs that level only: it is refused with its errors, never by a throw, and the others play.</summary>
[Collection("Statics")]
public sealed class BrokenLevelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row gets its own directory
    /// too, though only the fact writes to it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ironcrest-broken-level").FullName;

    public void Dispose()
    {
        StaticState.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void NullInAnyFieldOfAShippedLevel_IsAnErrorOrLoads_NeverAThrow(int number)
    {
        string text = File.ReadAllText(Path.Combine(LevelLoader.DefaultDirectory, LevelLoader.FileNameFor(number)));
        int refused = 0, fields = 0;
        var thrown = new List<string>();
        foreach (string path in Paths(JsonNode.Parse(text)!, ""))
        {
            // Parsed afresh for each path because SetNull changes the tree: once "props" was null
            // in a shared tree, "props.0" could no longer be reached.
            var root = JsonNode.Parse(text)!;
            SetNull(root, path);
            fields++;
            try
            {
                var result = LevelLoader.Parse("level.json", root.ToJsonString(), number, LevelFileTests.Kinds);
                refused += result.IsValid ? 0 : 1;
                Assert.True(result.IsValid || result.Errors.Count > 0);
            }
            catch (Exception error) when (error is not Xunit.Sdk.XunitException)
            {
                // Gathered rather than rethrown, so one run lists all the paths that throw; the
                // filter lets a failed assertion through.
                thrown.Add(path + ": " + error.GetType().Name + " at " + error.StackTrace?.Split('\n')[0].Trim());
            }
        }

        Assert.Empty(thrown.Distinct());
        // Most fields must not be null; the few that may (an optional place) still load.
        Assert.True(refused > fields * 0.9, $"{refused} of {fields} nulls refused");
    }

    [Fact]
    public void ALevelWithANullColour_CostsOnlyThatLevel()
    {
        foreach (string file in Directory.GetFiles(LevelLoader.DefaultDirectory, "level*.json"))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        string level1 = Path.Combine(folder, LevelLoader.FileNameFor(1));
        var root = JsonNode.Parse(File.ReadAllText(level1))!;
        // The key stays in the object with a JSON null as its value, which is the case the log
        // line below reports.
        root["props"]![0]!["color"] = null;
        File.WriteAllText(level1, root.ToJsonString());

        using var mission = MissionWorld.Open(2, _ => GamePlayScene.LevelDirectory = folder);
        mission.World.StepFrames(10);

        Assert.Equal(MissionState.Running, mission.Controller.State);
        Assert.Equal(2, mission.Controller.level);
        Assert.Contains(mission.World.Log.Recent, line => line.Contains("level1.json: props[0].color: is missing (null)"));
        Assert.DoesNotContain(mission.World.Log.Recent, line => line.Contains("level2.json"));
        Assert.Equal("killed 8", mission.Run("kill_all"));
    }

    /// <summary>Every path to an object, array or string value ("props.0.color").</summary>
    private static IEnumerable<string> Paths(JsonNode node, string at)
    {
        // Array indices become keys, so a path step is a property name or a number; a scalar has
        // no children and ends the recursion.
        var children = node switch
        {
            JsonObject o => o.Select(p => (p.Key, p.Value)).ToList(),
            JsonArray a => a.Select((v, i) => (i.ToString(System.Globalization.CultureInfo.InvariantCulture), v)).ToList(),
            _ => [],
        };
        foreach (var (key, child) in children)
        {
            string path = at.Length == 0 ? key : at + "." + key;
            // Numbers, booleans and existing nulls are left out: {"props":[{"color":"red","x":1}]}
            // gives props, props.0 and props.0.color, but not props.0.x.
            if (child is JsonObject or JsonArray || child?.GetValueKind() == System.Text.Json.JsonValueKind.String)
            {
                yield return path;
            }

            if (child is not null)
            {
                foreach (string inner in Paths(child, path))
                {
                    yield return inner;
                }
            }
        }
    }

    private static void SetNull(JsonNode root, string path)
    {
        string[] steps = path.Split('.');
        // Walks all but the last step: "props.0.color" ends at the object props[0], and a one-step
        // path leaves the root as parent. The node's type decides whether a step is an index, and
        // no property name may contain a dot.
        var parent = steps[..^1].Aggregate(root, (node, step) => node is JsonArray ? node[int.Parse(step)]! : node[step]!);
        if (parent is JsonArray list)
        {
            list[int.Parse(steps[^1])] = null;
        }
        else
        {
            parent[steps[^1]] = null;
        }
    }
}
