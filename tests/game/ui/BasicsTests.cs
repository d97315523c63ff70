/*
 * Checks basic pieces of the interface on a windowless engine, without the game model: texts,
 * buttons, pictures, the placeholder, the view model cache, level titles, tap effects and the
 * bench card. Nothing runs by itself, so a test moves time on with Step, StepSeconds or Finish and
 * then looks at the elements. Spawn puts an element to work, so what is set before it must be kept
 * until then.
 */
using Ossmark.Game.Activities.Storyline;

namespace Ossmark.Game.Tests;

public class BasicsTests : EngineTest
{
    [Fact]
    public void A_text_keeps_what_it_was_given_before_it_showed_and_catches_up_with_the_language()
    {
        var element = Text("Common/LEVEL", out UIText text);
        var shown = text.OnValueChanged.ToLiveList();
        text.SetTextParams(new UITextData(["5"]));
        element.Spawn().SetActive(false);

        // The language changes while the text is inactive, so no new value may be signalled until
        // it is active again.
        Localization.Sources[0].Add(new TextLanguage("German", "de"), "Common/LEVEL", "Stufe {0}");
        Localization.LanguageCode = "de";
        Assert.Equal(["Level 5"], shown);
        element.SetActive(true);

        Assert.Equal(["Level 5", "Stufe 5"], shown);
    }

    [Theory]
    [InlineData(true, "down up click")]
    [InlineData(false, "")]
    public void A_button_signals_only_while_interactable(bool interactable, string signals)
    {
        new Canvas().Spawn().Element.With(MainButton("Common/OK", out UIButton button).At(Anchor.MiddleCenter));
        var heard = Observable
            .Merge(
                button.OnDown.Select(_ => "down"),
                button.OnUp.Select(_ => "up"),
                button.OnClick.Select(_ => "click")
            )
            .ToLiveList();
        button.SetInteractableState(interactable);
        Step();

        // The button is anchored at the middle of the canvas, so a tap at the centre of the screen
        // lands on it.
        WindowlessHost.Tap(Screen.Rect.Center);

        Assert.Equal(signals, string.Join(' ', heard));
    }

    [Fact]
    public void A_picture_that_arrives_late_does_not_replace_a_newer_one()
    {
        var (image, ready) = (new Image(), new AddressableSprite("icons/ui/lock"));
        // The lock is loaded beforehand, so it can be shown while the star requested first is
        // still on its way.
        Finish(ready.LoadAsync());

        var slow = image.LoadImage("icons/ui/star");
        // Waiting for both gives the late star its chance to overwrite the lock.
        Finish(Task.WhenAll(slow, image.LoadImage(ready)));

        Assert.Equal("icons/ui/lock", image.Sprite!.Key);
    }

    [Fact]
    public void A_placeholder_stays_for_its_least_time()
    {
        var placeholder = new PlaceholderView().Spawn();
        var hidden = false;
        placeholder.ShowPlaceholder();
        StepSeconds(0.3f);

        placeholder.HidePlaceHolder(() => hidden = true);
        // Hiding was asked for at 0.3 s, but at 0.9 s the placeholder is still up. By 1.1 s it is
        // gone, and the callback runs only then.
        StepSeconds(0.6f);
        Assert.True(placeholder.Active && !hidden);
        StepSeconds(0.2f);
        Assert.True(!placeholder.Active && hidden);
    }

    [Fact]
    public void The_cache_keeps_only_view_models_that_accepted_their_parameters()
    {
        // A text alone holds no number, so the view model refuses it and must not stay in the
        // cache under this id.
        Assert.Null(ViewModelCache_Debug.GetViewModel<NeedsNumber>("id", "text"));
        var made = ViewModelCache_Debug.GetViewModel<NeedsNumber>("id", "text", 7);

        Assert.NotNull(made);
        // Found by its id, the cached object needs no parameters again.
        Assert.Same(made, ViewModelCache_Debug.GetViewModel<NeedsNumber>("id"));
    }

    [Theory]
    [InlineData(1, "1.1")]
    [InlineData(10, "1.10")]
    [InlineData(11, "2.1")]
    [InlineData(23, "3.13")]
    [InlineData(0, "3.13")]
    public void Level_titles_count_across_chapters(int level, string title)
    {
        ChapterData Chapter(int length) =>
            new() { Locations = [.. Enumerable.Range(0, length).Select(_ => new Activities.LocationData())] };

        // The chapters hold 10 and 12 levels, so 10 closes the first and 11 opens the second. Both
        // 0 and 23 lie outside the 22 levels and share one title.
        Assert.Equal(title, LevelTitleProvider.GetLevelTitle(level, [Chapter(10), Chapter(12)]));
    }

    [Fact]
    public void Tap_bursts_overlap_and_are_used_again()
    {
        var controller = new TapController().Spawn();
        for (var round = 0; round < 2; round++)
        {
            for (var tap = 0; tap < 3; tap++)
                WindowlessHost.Tap(new Vector2(100, 100));
            // In the second round a count of three means that the finished bursts no longer show;
            // the final check finds three children in all, so they were used again and not added
            // to.
            Assert.Equal(3, controller.Owner.Children.Count(burst => burst.IsActive));
            StepSeconds(1);
        }

        Assert.Equal([false, false, false], controller.Owner.Children.Select(burst => burst.IsActive));
    }

    private sealed class NeedsNumber : IBaseViewModel
    {
        /// <summary>
        /// Zero is refused too, as it cannot be told from a number that was not given.
        /// </summary>
        public bool SetParameters(object?[] parameters) => new ViewModelParameters(parameters).GetParameter<int>() != 0;

        public void Dispose() { }
    }

    [Theory]
    [InlineData(false, false, false, false, "shadow")]
    [InlineData(true, false, false, true, "selected fade new")]
    [InlineData(true, true, false, false, "locked fade")]
    [InlineData(true, false, true, false, "training fade")]
    [InlineData(false, true, true, true, "locked training fade new")]
    public void A_bench_card_shows_picked_only_while_neither_locked_nor_training_and_dims_under_any_of_the_three(
        bool selected,
        bool locked,
        bool isTraining,
        bool isNew,
        string shown
    )
    {
        var view = new Ossmark.UI.Battleground.UnitPickSlotForegroundView().Spawn();

        view.Init(selected, locked, isTraining, isNew);

        (string Name, Element Mark)[] marks =
        [
            ("selected", view.selectedGraphics),
            ("locked", view.lockedGraphics),
            ("training", view.trainingGraphics),
            ("fade", view.heroFadeObject),
            ("shadow", view.heroShadowObject),
            ("new", view.newGraphics),
        ];
        // The names are joined in the order of the list above, so the expected strings must follow
        // it. In these cases the shadow shows only when the fade does not, and the new mark
        // follows its own flag alone.
        Assert.Equal(shown, string.Join(' ', marks.Where(mark => mark.Mark.ActiveSelf).Select(mark => mark.Name)));
    }
}
