namespace Ossmark.Tools;

/// <summary>Every step of the tutorial, as a new player meets it.</summary>
internal sealed class TutorialShots : Shots
{
    protected override bool WithStory => true;

    protected override void Run()
    {
        var step = 0;
        Driver.Follow(StoryVerb.LastLesson, () => Shot($"{++step:00}-{Driver.Story!.CurrentGraph!.Data.Id}"));
    }
}
