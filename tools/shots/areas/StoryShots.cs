using Fernhollow.NarrativeModule;
using Ossmark.Game;
using Ossmark.Game.Battleground;

namespace Ossmark.Tools;

/// <summary>What the guide says after the tutorial: each page's introduction and each chapter's opening.</summary>
internal sealed class StoryShots : Shots
{
    private const int ChapterLength = 12;

    protected override bool WithStory => true;

    protected override void Run()
    {
        Driver.Follow(StoryVerb.LastLesson);
        foreach (
            var graph in Driver
                .Story!.ActiveGraphs.Where(graph => !graph.Completed)
                .Select(graph => graph.Data)
                .OrderBy(graph => graph.Level)
                .ToList()
        )
        {
            var (place, step) = (graph.Level!.Value - 1, 0);
            Driver.Travel(place / ChapterLength + 1, place % ChapterLength + 1);
            if (graph.Steps.OfType<Narrative.StorylineBattleTriggerNode>().Any())
            {
                Play("wait gone NarrativePanel/Lock", "tap BattleButton");
            }
            Driver.Follow(graph.Id, () => Shot($"{graph.Id}-{++step}"));
            Await(DI.Require<IBattlegroundController>().StopBattle(StopBattleMode.BackToHub));
        }
    }
}
