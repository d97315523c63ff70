/*
 * Plays through the story graphs left open after the tutorial and pictures each step, then stages
 * one more scene as a log. For each graph, Run travels to the place its level stands for, starts
 * the battle if the graph needs one, follows it to the end and returns to the hub. ShowLog works
 * apart from that, with a narrative manager of its own and lines borrowed from existing content.
 */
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
        // The tutorial is followed to its last lesson first, so the graphs gathered below are the
        // ones still open after it.
        Driver.Follow(StoryVerb.LastLesson);
        Play("key Escape");
        foreach (
            var graph in Driver
                .Story!.ActiveGraphs.Where(graph => !graph.Completed)
                .Select(graph => graph.Data)
                .OrderBy(graph => graph.Level)
                .ToList()
        )
        {
            // Levels count from 1 across chapters of twelve, so 1 is taken off before dividing:
            // level 12 gives chapter 1, place 12, and level 14 gives chapter 2, place 2.
            var (place, step) = (graph.Level!.Value - 1, 0);
            Driver.Travel(place / ChapterLength + 1, place % ChapterLength + 1);
            // A graph with a battle trigger needs a battle to go on. The button is tapped only
            // once the narrative panel's lock is gone.
            if (graph.Steps.OfType<Narrative.StorylineBattleTriggerNode>().Any())
                Play("wait gone NarrativePanel/Lock", "tap BattleButton");
            // The counter goes up before it is used, so a graph's pictures are numbered from 1.
            Driver.Follow(graph.Id, () => Shot($"{graph.Id}-{++step}"));
            Await(DI.Require<IBattlegroundController>().StopBattle(StopBattleMode.BackToHub));
        }
        ShowLog();
    }

    /// <summary>A scene as a log over a picture of its own, which no graph uses at present.</summary>
    private void ShowLog()
    {
        var config = DI.Config<NarrativeConfig>();
        var manager = new Narrative.NarrativeUIManager(config);
        var scene = Content.Get<NarrativeGraph>("chapter-4").Steps.ToList();
        // The cast of characters is borrowed from the scene's first interface node, whose first
        // component must be a dialog; otherwise the conversion throws.
        var cast = (DialogComponent)scene.OfType<UIElementNode>().First().Components[0];
        var log = new DialogComponent { Asset = nameof(DialogLogComponentContainer), Characters = cast.Characters };
        var picture = new BackgroundComponent { BackgroundAssetGUID = "backdrops/snow" };
        var stage = new UIElementNode { AutoComplete = true, Components = [picture, log] };
        Await(manager.Init());
        Await(manager.ShowUIElement(stage, new(stage, completed: false)));
        foreach (var line in scene.OfType<DialogNode>())
        {
            // Each line is copied into a new node aimed at the log, because the scene's own nodes
            // name their own target. The loaded content stays unchanged.
            var shown = new DialogNode
            {
                TargetAsset = log.Asset,
                CharacterId = line.CharacterId,
                Orientation = line.Orientation,
                DialogContent = line.DialogContent,
            };
            // The update is not awaited; the short wait after it gives each line time to appear
            // before the next is added.
            manager.UpdateUIElement(shown, new(shown, completed: false)).Forget();
            Driver.Wait(0.3f);
        }
        Shot("log");
    }
}
