/*
 * Checks the quests, their counters and rewards, and the levels of the hero path. Check fetches
 * the configs, reports the list of faults that QuestFaults builds, and then lets CheckHeroPath
 * report its own. Both rely on CanBeShown to judge a reward. QuestFaults takes its configs as
 * arguments and returns plain text, so it can run on other data without a report.
 */
using Ossmark.Game;
using Ossmark.Game.Events;
using Ossmark.Game.HeroPath;
using Ossmark.Game.Quests;
using Ossmark.Game.Rewards;
using Ossmark.UI.Quests;

namespace Ossmark.Tools;

/// <summary>Every quest can be reached, finished and shown, and the hero path has a reward at every level.</summary>
internal sealed class QuestsRule : ILintRule
{
    public void Check(Report report)
    {
        foreach (var fault in QuestFaults(DI.Config<QuestsConfig>(), DI.Config<EventsConfig>()))
            report.Error(fault);
        CheckHeroPath(DI.Config<HeroPathConfig>(), report);
    }

    /// <summary>
    /// A missing reward, or one without an item, matches none of these types and so cannot be
    /// shown. A new kind of reward item fails here until it is added.
    /// </summary>
    private static bool CanBeShown(StandardReward? reward) =>
        reward?.Item is CurrencyRewardItem or FoodRewardItem or ArtefactRewardItem or SpheresRewardItem;

    internal static List<string> QuestFaults(QuestsConfig config, EventsConfig events)
    {
        List<string> faults = [];
        var (story, groups) = (config.PermanentQuests, config.TimeQuestGroups);
        // Both are lazy queries, run again at each use below, so the configs must not change
        // meanwhile.
        var (steps, periodic) = (story.SelectMany(quest => quest.Steps), groups.SelectMany(group => group.Quests));
        if (!groups.Select(group => group.Id).ToHashSet().SetEquals([TimeQuestKeys.daily, TimeQuestKeys.weekly]))
            faults.Add("The groups of quests must be the daily one and the weekly one");
        foreach (var quest in story.Concat<QuestData>(periodic))
        {
            // A quest without a valid route passes, since leading somewhere is optional.
            if (quest.GotoRoutKey is { IsValid: true } route && !QuestsRouterAdapter.Knows(route))
                faults.Add($"The quest {quest.Id} goes to {route}, where no quest can lead");
            if (quest is { Id: "" } or PermanentQuestData { Steps: [] })
                faults.Add($"The quest '{quest.Id}' has no id or no steps");
        }

        var counters = events.GetEventDataDictionary();
        // Story steps and periodic quests are counted together, because a counter may serve only
        // one of them. CountBy gives one pair per key, so a counter used three times is reported
        // once.
        foreach (
            var (key, uses) in steps
                .Select(step => step.EventKey)
                .Concat(periodic.Select(quest => quest.EventKey))
                .CountBy(key => key)
        )
        {
            // An unknown counter comes back as null, which fails the pattern just as a repeatable
            // one does, so both get this error.
            if (counters.GetValueOrDefault(key) is not { Repeatable: false })
                faults.Add($"A quest follows {key}, which is not a counter that completes once");
            if (uses > 1)
                faults.Add($"Several quests follow the counter {key}");
        }
        foreach (var step in steps.Where(step => !CanBeShown(step.Rewards.Rewards.FirstOrDefault())))
            faults.Add($"The step {step.EventKey} has no first reward that can be shown");

        foreach (var group in groups)
        {
            // Stages must climb strictly and stay within what the group's quests give together.
            // With 30 keys in all, stages at 10 and 25 pass, while 10, 10 or 10, 35 are reported.
            var (previous, keys) = (0, group.Quests.Sum(quest => quest.KeysCount));
            foreach (var stage in group.Rewards)
            {
                if (stage.RequiredKeys <= previous || stage.RequiredKeys > keys)
                    faults.Add($"The stage {stage.Id} must need more keys than {previous} and at most {keys}");
                if (stage.Id == "" || !CanBeShown(stage.Rewards.Rewards.FirstOrDefault()))
                    faults.Add($"The stage '{stage.Id}' has no id or no first reward that can be shown");
                // Moves on even after a fault, so the next stage is compared with its direct
                // neighbour.
                previous = stage.RequiredKeys;
            }
        }
        return faults;
    }

    // The track finds the player's level by counting cells, so none may be skipped.
    private static void CheckHeroPath(HeroPathConfig config, Report report)
    {
        // Joins the passes into one run, so the first level of a pass must follow the last level
        // of the pass before it.
        var levels = config.DataList.SelectMany(pass => pass.Rewards).ToList();
        foreach (var pass in config.DataList.Where(pass => pass.Rewards is []))
            report.Error($"The pass {pass.Id} has no levels");
        // Zip pairs each level with its successor: 1, 2, 4 gives (1, 2) and (2, 4), and the second
        // pair is reported. Fewer than two levels give no pair.
        foreach (
            var (before, level) in levels
                .Zip(levels.Skip(1))
                .Where(pair => pair.Second.TargetLevel != pair.First.TargetLevel + 1)
        )
            report.Error($"The hero path goes from level {before.TargetLevel} to {level.TargetLevel}");
        foreach (var level in levels.Where(level => !CanBeShown(level.BaseReward) || !CanBeShown(level.PaidReward)))
            report.Error($"Level {level.TargetLevel} of the hero path lacks a reward that can be shown");
    }
}
