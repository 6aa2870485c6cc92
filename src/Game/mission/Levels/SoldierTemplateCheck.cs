using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.Levels;

/// <summary>
/// The soldier entries of a level that name a template the world has not registered. Checked apart from the file's
/// own checks because the templates are known only once a world is set up; the content lint runs it over every
/// shipped level, and the level builder reports what it finds with the level's other problems.
/// </summary>
public static class SoldierTemplateCheck
{
    public static List<LevelError> Unknown(string file, LevelDefinition level, TemplateRegistry templates)
    {
        var errors = new List<LevelError>();
        for (int g = 0; g < level.enemyGroups.Count; g++)
        {
            var soldiers = level.enemyGroups[g].soldiers;
            for (int s = 0; s < soldiers.Count; s++)
            {
                if (!templates.Contains(soldiers[s].template))
                {
                    errors.Add(new LevelError(file, $"enemyGroups[{g}].soldiers[{s}].template", "no template named \"" + soldiers[s].template + "\""));
                }
            }
        }

        return errors;
    }
}
