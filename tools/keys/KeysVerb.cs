using System.Text;
using CustomEditor.Models;
using Ossmark.Game.Events;

namespace Ossmark.Tools;

/// <summary>Writes the tables of counter keys from the content, so that the two are never kept in step by hand.</summary>
internal sealed class KeysVerb() : Verb("keys", "Rewrites the key tables of the progress counters.")
{
    private const string Source = "content/data/quests/counters.yaml";
    private const string File = "src/game/features/quests/counters/EventKeys.g.cs";

    protected override void Run(ParseResult arguments, Report report)
    {
        // Only the table itself is read: other content may already name counters that the keys still lack.
        var config = ContentSet.Parse(System.IO.File.ReadAllText(Source)).All<EventsConfig>().Single();
        var code = new StringBuilder($"// Written by the harness verb `keys` from {Source}.\n");
        code.Append("namespace Ossmark.Game.Events;\n");
        Table(code, config, "EventGroupKey", groups => groups.Where(group => !group.IgnoreKeyGeneration));
        Table(code, config, "EventKey", groups => groups.SelectMany(group => group.Events));
        System.IO.File.WriteAllText(File, code.ToString());
        report["counters"] = config.GetEventDataDictionary().Count;
    }

    private static void Table(
        StringBuilder code,
        EventsConfig config,
        string type,
        Func<IEnumerable<EventGroupData>, IEnumerable<ScriptableEntity>> entries
    )
    {
        var categories = config.EventGroups.Select(category =>
        {
            var keys = entries(category.EventGroups)
                .Select(entry => $"        public static readonly {type} {entry.Id} = \"{entry.Id}\";\n");
            return $"    public static class {category.Title}\n    {{\n{string.Concat(keys)}    }}\n";
        });
        code.Append($"\npublic static class {type}s\n{{\n{string.Join("\n", categories)}}}\n");
    }
}
