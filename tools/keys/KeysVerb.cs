/*
 * Generates C# source files of key constants from the content. Run takes the event groups and
 * events from one YAML file and the quest groups from the loaded content, builds the text of each
 * class, and hands it to Write, which adds the header and namespace. The configs themselves say
 * where each file goes, and the report gets the counts.
 */
using System.Text;
using CustomEditor.Models;
using Ossmark.Game.Events;
using Ossmark.Game.Quests;

namespace Ossmark.Tools;

/// <summary>Writes the tables of keys from the content, so that the two are never kept in step by hand.</summary>
internal sealed class KeysVerb()
    : Verb("keys", "Rewrites the key tables of the progress counters and the quest groups.")
{
    /// <summary>
    /// The path is relative, so the working directory has to be the one that holds the content
    /// folder.
    /// </summary>
    private const string Source = "content/data/quests/counters.yaml";

    protected override void Run(ParseResult arguments, Report report)
    {
        // Only the table itself is read: other content may already name counters that the keys still lack.
        var config = ContentSet.Parse(File.ReadAllText(Source)).All<EventsConfig>().Single();
        Write(
            config.GroupsKeysScriptPath,
            Source,
            "Ossmark.Game.Events",
            Table(config, "EventGroupKey", groups => groups.Where(group => !group.IgnoreKeyGeneration))
        );
        // Groups that ignore key generation are left out of the table above, but their events
        // still get keys here.
        Write(
            config.EventKeysScriptPath,
            Source,
            "Ossmark.Game.Events",
            Table(config, "EventKey", groups => groups.SelectMany(group => group.Events))
        );
        var quests = Content.Data.All<QuestsConfig>().Single();
        // The title with its first letter lowered is the field name, so "Weekly" gives weekly; it
        // must not be empty.
        var groups = quests.TimeQuestGroups.Select(group =>
            $"    public static readonly TimeQuestKey {char.ToLowerInvariant(group.Title[0])}{group.Title[1..]} = \"{group.Id}\";\n"
        );
        Write(
            quests.KeysScriptPath,
            "content/data/quests",
            "Ossmark.Game.Quests",
            $"\npublic static class TimeQuestKeys\n{{\n{string.Concat(groups)}}}\n"
        );
        report["counters"] = config.GetEventDataDictionary().Count;
        report["questGroups"] = quests.TimeQuestGroups.Count;
    }

    /// <summary>
    /// An existing file is replaced whole, so hand edits to it are lost.
    /// </summary>
    private static void Write(string path, string source, string space, string table) =>
        File.WriteAllText(path, $"// Written by the harness verb `keys` from {source}.\nnamespace {space};\n{table}");

    private static string Table(
        EventsConfig config,
        string type,
        Func<IEnumerable<EventGroupData>, IEnumerable<ScriptableEntity>> entries
    )
    {
        // Each category becomes a nested class. Titles and ids go into the code as they are, so
        // they must be valid C# identifiers.
        var categories = config.EventGroups.Select(category =>
        {
            var keys = entries(category.EventGroups)
                .Select(entry => $"        public static readonly {type} {entry.Id} = \"{entry.Id}\";\n");
            return $"    public static class {category.Title}\n    {{\n{string.Concat(keys)}    }}\n";
        });
        return $"\npublic static class {type}s\n{{\n{string.Join("\n", categories)}}}\n";
    }
}
