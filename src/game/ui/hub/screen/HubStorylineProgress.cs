/*
 * Gives the inherited progress widget the hub's layout and a four-part text, while the base class
 * still decides when to refresh them.
 */
using Ossmark.Game.TvScreen;

namespace Ossmark.UI.Hub;

/// <summary>The campaign's ribbon, which also names the chapter.</summary>
public sealed class HubStorylineProgress : StorylineProgress
{
    /// <summary>
    /// Needs a current chapter, which UpdateProgress checks for before calling. Ids count from 0,
    /// so location id 2 reads as 3.
    /// </summary>
    public override UITextData GetTextData() =>
        UITextData.Term(
            "Hub/STORYLINE",
            $"{StorylineState.ChapterId.CurrentValue + 1}",
            StorylineState.Chapter!.TitleKey.Localize(),
            $"{StorylineState.LocationId.CurrentValue + 1}",
            $"{StorylineState.Chapter.Locations.Count}"
        );

    protected override Element Build() =>
        Column(3, Ribbon(Text(out storyLineLevel).Font(13.5f)).Size(178, 27), Bar(out slider, Tone.Amber).Size(110, 8))
            .Loose();
}
