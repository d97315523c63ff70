/*
 * Compares the server's JSON copy of heroes, icons and countries with the game's content, and
 * points each difference to a line of the file. The generic Faults loads a copy, maps its JSON
 * paths to lines with JsonLines, and runs a comparison that names the path of each problem; other
 * rules pass it their own files and comparisons. Problems is the comparison for the population,
 * with Expected computing a hero's entry from the game's own calculator. The paths that
 * comparisons yield must be spelled as JsonLines spells them, or the line is lost.
 */
using System.Text.Json;
using CustomEditor.Models;
using Fernhollow.GameCore;
using Ossmark.Game;
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.StarRepaint;
using Ossmark.Game.UnitUpgrade;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>The server's copy of what its population is made of says what the game's own content says.</summary>
internal sealed class PopulationRule : ILintRule
{
    /// <summary>
    /// Web defaults write camel-case names without indentation, so an expected value stays on one
    /// line of the report.
    /// </summary>
    private static readonly JsonSerializerOptions Compact = new(JsonSerializerDefaults.Web);

    public void Check(Report report)
    {
        foreach (var fault in Faults(Application.ContentPath))
            report.Error(fault);
    }

    /// <summary>The faults of the copy in a content folder, each with its file and line.</summary>
    internal static IEnumerable<string> Faults(string contentPath) =>
        Faults(contentPath, PopulationContent.FileName, PopulationContent.Load, Problems);

    /// <summary>
    /// The faults of a copy among the server's files, each with its file and line: the problems are given with the
    /// place in the file where each lies, such as <c>heroes[2]</c>.
    /// </summary>
    internal static IEnumerable<string> Faults<T>(
        string contentPath,
        string fileName,
        Func<string, T?> load,
        Func<T, IEnumerable<(string Place, string Problem)>> problems
    )
        where T : class
    {
        var name = $"server/{fileName}";
        var path = Path.Combine(contentPath, name);
        T copy;
        Dictionary<string, int> lines;
        try
        {
            // The loader gets the server folder, not the content folder. A null result is thrown
            // as an exception so that it ends in the same report as an unreadable file.
            copy = load(Path.GetDirectoryName(path)!) ?? throw new InvalidDataException("is missing");
            lines = JsonLines.Of(File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is IOException or InvalidDataException or JsonException)
        {
            // The full path is cut from the message, since the fault already begins with the
            // file's name. Other kinds of exception pass through.
            return [$"{name}: {error.Message.Replace(path + ": ", "")}"];
        }
        return problems(copy).Select(fault => $"{name}:{lines.GetValueOrDefault(fault.Place, 1)}: {fault.Problem}");
    }

    /// <summary>Each with the place in the file where it lies, such as <c>heroes[2]</c>.</summary>
    private static IEnumerable<(string Place, string Problem)> Problems(PopulationContent copy)
    {
        var heroes = DI.Config<BlueprintsConfig>().InGameUnits.ToDictionary(unit => unit.Id);
        foreach (var (index, hero) in copy.Heroes.Index())
        {
            var place = $"heroes[{index}]";
            // Each match is struck off, so what remains after the loop is missing from the copy. A
            // hero listed twice is reported the second time as not in the game.
            if (!heroes.Remove(hero.Id, out var unit))
            {
                yield return (place, $"hero '{hero.Id}' is not in the game");
                continue;
            }
            var game = Expected(unit);
            // Equal row counts are settled first, because the loop below indexes the copy's rows
            // by the game's. Row 0 is the hero's starting stars, and powers must match exactly,
            // without tolerance.
            if (hero.Stars != game.Stars || hero.Power.Count != game.Power.Count)
                yield return ($"{place}.stars", $"hero '{hero.Id}' is in the game {Json(game)}");
            else
                foreach (var (row, powers) in game.Power.Index())
                    if (!hero.Power[row].SequenceEqual(powers))
                        yield return (
                            $"{place}.power[{row}]",
                            $"hero '{hero.Id}' at {game.Stars + row} stars has the power {Json(powers)} in the game"
                        );
            if (hero.Front != game.Front)
                yield return (
                    $"{place}.front",
                    $"hero '{hero.Id}' fights {(game.Front ? "hand to hand" : "from afar")} in the game"
                );
        }
        foreach (var unit in heroes.Values)
            yield return ("heroes", $"hero '{unit.Id}' is missing: {Json(Expected(unit))}");

        // Order matters, as icons are compared by index. An entry without a big icon keeps its
        // place as an empty key.
        var icons = Content
            .Get<PredefinedIconsContainer>("profile-icons")
            .Icons.Select(icon => icon.BigIcon?.Key ?? "")
            .ToList();
        foreach (var (index, icon) in copy.Icons.Index())
            if (icons.ElementAtOrDefault(index) != icon)
                yield return (
                    $"icons[{index}]",
                    $"icon {index} is '{icon}' here and '{icons.ElementAtOrDefault(index) ?? "none"}' in the game"
                );
        // Surplus icons in the copy are caught by the loop above; this catches a copy that is too
        // short.
        if (icons.Count > copy.Icons.Count)
            yield return ("icons", $"the game has {icons.Count} icons and the copy {copy.Icons.Count}");

        // The two special entries are left out, so a copy that names either is at fault. The check
        // runs one way: a country that the copy lacks is not reported.
        var flags = Content.Get<CountriesContainer>("countries");
        var countries = flags
            .Countries.Select(CountriesContainer.CodeOf)
            .Except([flags.AnyCountry, flags.DefaultCountry]);
        foreach (var (index, country) in copy.Countries.Index())
            if (!countries.Contains(country))
                yield return ($"countries[{index}]", $"the game has no flag for the country '{country}'");
    }

    /// <summary>The hero as the server must know it: the stars it joins with, where it stands, its power.</summary>
    private static HeroPowers Expected(UnitBlueprintData unit)
    {
        var stars = unit.Rarity.GetDefaultStardom();
        var calculator = new Game.UnitStatsCalculator.UnitStatsCalculator(
            DI.Config<BlueprintsConfig>().UnitPowerRatios
        );
        var starData = DI.Config<StarsRepaintConfig>().Stars;
        // One row for each stardom from the starting one to the maximum, both included, and in it
        // one power per level from 1. If the start were 3, the maximum 5 and the step 10, there
        // would be three rows of 30, 40 and 50 powers.
        var power = Enumerable
            .Range(stars, UnitUpgradeConfig.MaxStardom - stars + 1)
            .Select(stardom =>
                (IReadOnlyList<float>)
                    [
                        .. Enumerable
                            .Range(1, stardom * UnitUpgradeConfig.LevelStep)
                            .Select(level =>
                            {
                                var hero = new UnitInfo(
                                    GuidUtils.Generate(),
                                    new(unit),
                                    new(stardom, level),
                                    isPlayer: true
                                );
                                hero.SetStardomInfo(new(stardom, 1, starData));
                                return calculator.Calculate(hero).WithStardom().WithArtefacts().GetUnitStats().Power;
                            }),
                    ]
            );
        // A range equal to the limit counts as from afar. So does a missing first skill or range
        // component, because comparing null with a number gives false.
        var melee =
            unit.Skills[0]?.GetComponent<RangeComponent>()?.Range < DI.Config<BlueprintsConfig>().MeleeCheckLimit;
        return new(unit.Id, stars, melee, [.. power]);
    }

    private static string Json(object value) => JsonSerializer.Serialize(value, Compact);

    /// <summary>
    /// A list that the server copies from the game: the same entries in the game's order, each told by its name and,
    /// where it differs or is missing, shown as the game has it.
    /// </summary>
    internal static IEnumerable<(string Place, string Problem)> InGameOrder<T>(
        string list,
        string what,
        IReadOnlyList<T> copy,
        IReadOnlyList<T> game,
        Func<T, object> name
    )
        where T : notnull
    {
        // Entries are compared by position, so one left out shifts the rest: with A, C in the copy
        // and A, B, C in the game, C is reported as being B, and then C as missing.
        foreach (var (index, entry) in copy.Index())
            if (index >= game.Count)
                yield return ($"{list}[{index}]", $"{what} {name(entry)} is not in the game");
            else if (!Equals(game[index], entry))
                yield return ($"{list}[{index}]", $"{what} {name(entry)} is in the game {Json(game[index])}");
        foreach (var missing in game.Skip(copy.Count))
            yield return (list, $"{what} {name(missing)} is missing: {Json(missing)}");
    }

    /// <summary>The line on which each value of the file begins, by its path, such as <c>heroes[2].power[0]</c>.</summary>
    internal static class JsonLines
    {
        /// <summary>
        /// Reads the tokens in order and keeps the containers still open as a stack, from whose top
        /// the path of each value is made.
        /// </summary>
        public static Dictionary<string, int> Of(byte[] json)
        {
            // Without this option a comment in the file would make the reader throw.
            var reader = new Utf8JsonReader(json, new() { CommentHandling = JsonCommentHandling.Skip });
            Dictionary<string, int> lines = [];
            List<(string Path, bool IsList, int Index)> open = [];
            var (line, counted, member) = (1, 0, "");
            while (reader.Read())
            {
                // Counts the line breaks before the token. The counter carries over between
                // tokens, so each byte is looked at once.
                for (; counted < reader.TokenStartIndex; counted++)
                    line += json[counted] == '\n' ? 1 : 0;
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        member = reader.GetString()!;
                        // A name is not a value, so it must not reach the step that advances a
                        // list's index.
                        continue;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        // The closed container is itself a value of its parent, so after the
                        // removal the step below moves a parent list on.
                        open.RemoveAt(open.Count - 1);
                        break;
                    default:
                        // The last name read belongs to this value, since a value follows its name
                        // directly. Members of the root object get no leading dot.
                        var path = open switch
                        {
                            [] => "",
                            [.., (var list, true, var index)] => $"{list}[{index}]",
                            [.., ("", false, _)] => member,
                            [.., (var parent, false, _)] => $"{parent}.{member}",
                        };
                        lines[path] = line;
                        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                        {
                            open.Add((path, reader.TokenType == JsonTokenType.StartArray, 0));
                            // The index of the surrounding list waits until this container closes.
                            // Going on to the step below would start a new list at 1 instead of 0.
                            continue;
                        }
                        break;
                }
                // A value of a list is complete: after the first object in heroes ends, the index
                // goes from 0 to 1 and the next one is heroes[1].
                if (open is [.., (var owner, true, var next)])
                    open[^1] = (owner, true, next + 1);
            }
            return lines;
        }
    }
}
