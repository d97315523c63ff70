using Ossmark.Game.Activities.Storyline;

namespace Ossmark.Game.TvScreen;

/// <summary>The campaign position as "chapter.location", over a bar of the chapter's locations.</summary>
public class StorylineProgress : View
{
    protected UIText storyLineLevel = null!;
    protected Image slider = null!;

    /// <summary>A text to put the position in, as its one parameter.</summary>
    public LocalizeKey? LocalizeKey { get; init; }

    protected static StorylineState StorylineState => DI.Require<IGameController>().State.Activities.Storyline;

    public virtual UITextData GetTextData()
    {
        var position = $"{StorylineState.ChapterId.CurrentValue + 1}.{StorylineState.LocationId.CurrentValue + 1}";
        return LocalizeKey is { IsValid: true } ? new UITextData(LocalizeKey, position) : position;
    }

    /// <summary>With the campaign won there is no location to show, and the last one stays.</summary>
    public void UpdateProgress()
    {
        if (StorylineState is not { Chapter: { } chapter, Location: { } location })
            return;
        storyLineLevel.SetTextParams(GetTextData());
        slider.FillAmount = (float)StorylineState.GetLocationIndex(location) / chapter.Locations.Count;
    }

    protected override Element Build()
    {
        // What a widget shows when it is made with the campaign already won; a position replaces it at once.
        var bar = Bar(out slider, Tone.Amber).Height(8);
        slider.FillAmount = 1;
        return Column(2, Text("Hub/CAMPAIGN_COMPLETE", out storyLineLevel).Outlined().OneLine(), bar).MinWidth(70);
    }

    protected override void OnCreate() => StorylineState.GlobalLevel.Subscribe(_ => UpdateProgress()).AddTo(this);
}
