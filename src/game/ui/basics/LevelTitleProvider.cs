/*
 * Finds the chapter of a campaign-wide level number by walking the chapters in order and
 * subtracting their sizes.
 */
using Ossmark.Game.Activities.Storyline;

namespace Ossmark.UI.Utils;

public static class LevelTitleProvider
{
    /// <summary>A position in the campaign, counted from 1, as "chapter.location".</summary>
    public static string GetLevelTitle(int globalLevel) =>
        GetLevelTitle(globalLevel, DI.Require<IGameController>().State.Activities.Config.Storyline.Chapters);

    internal static string GetLevelTitle(int globalLevel, IReadOnlyList<ChapterData> chapters)
    {
        foreach (var (index, chapter) in chapters.Index())
        {
            if (globalLevel >= 1 && globalLevel <= chapter.Locations.Count)
                return $"{index + 1}.{globalLevel}";
            // With chapters of 10 and 12 locations, level 15 leaves 5 here and gives "2.5".
            globalLevel -= chapter.Locations.Count;
        }
        // With the same chapters, level 23 matches none and gives "3.13".
        return $"{chapters.Count + 1}.{(chapters.LastOrDefault()?.Locations.Count ?? 0) + 1}";
    }
}
