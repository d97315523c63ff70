/*
 * Runs small widgets in a live interface: a list of fixed length, two pickers and a list of view
 * models. The constructor starts the interface, and since xUnit builds a new instance for each
 * test, no test works on another's widgets. A test puts its widget under Core, gives it data and
 * then initiates it. Step or Settle lets frames run before positions and texts are read back.
 */
using Fernhollow.GameCore.CountrySelection;
using Fernhollow.InfiniteScroll;
using Ossmark.Services.Router;

namespace Ossmark.Game.Tests.Framework;

public class SmallWidgetTests : InterfaceTest
{
    public SmallWidgetTests() => Start();

    [Fact]
    public void ASimpleListEndsAtItsFifteenthItem()
    {
        var list = new SimpleVerticalInfiniteController().Under(Core);
        list.Element.Size = list.Scroll.Content.Size = new(200);
        // The query is lazy, so a second walk would build new elements. Only the loop below walks
        // it; afterwards the templates are looked up in the tree.
        var templates = "ab".Select(tag => new Element
        {
            SizeDelta = new(50),
            Pivot = Vector2.UnitY,
            Tag = $"{tag}",
        });
        foreach (var template in templates)
            list.Scroll.Content.AddChild(template);
        list.Initiate();
        Step();
        // Initiate has to take both templates out of the content, park them under the viewport and
        // switch them off.
        var putAway = list.Scroll.Viewport.Children.Where(child => child.Tag is "a" or "b").ToList();
        Assert.Equal((2, false), (putAway.Count, putAway.Any(template => template.ActiveSelf)));

        list.Scroll.Content.AnchoredPosition = new(0, 5000);
        Settle();

        // Fifteen items of 50 make 750, and less the 200 in view that leaves 550 as the furthest
        // scroll. The two templates alternate, so item 14 is an "a" and item 13 a "b".
        Assert.Equal(550, list.Scroll.Content.AnchoredPosition.Y);
        Assert.Equal(("Item_14", "a"), (list.Scroll.Content.Children[0].Name, list.Scroll.Content.Children[0].Tag));
        Assert.Equal(("Item_13", "b"), (list.Scroll.Content.Children[1].Name, list.Scroll.Content.Children[1].Tag));
    }

    [Fact]
    public void TheSearchPickerPutsImportantCountriesFirst()
    {
        var picker = new SearchCountrySelector { NeedAnyCountry = true }.Under(Core);
        picker.Element.Width(260).At(Anchor.MiddleCenter);
        picker.Inject(Content.Get<CountriesContainer>("countries"), "gb", "fi");
        picker.Initiate("nowhere");
        Settle();
        // An unknown code falls back to the "any" entry.
        Assert.Equal("any", picker.Selected);

        picker.Select("gb");
        Settle();
        Tap(Shown<FlagController>().Single(flag => flag.CountryIndex == 3).Element);
        Settle();
        Assert.Equal("fi", picker.Selected);
    }

    [Fact]
    public void TheIconPickerWrapsAroundAndLeavesTheSharedDefaultAlone()
    {
        var picker = new IconEditController().Under(Core);
        var defaultId = PredefinedIcon.DefaultIcon.Id;
        picker.Inject(new PredefinedIconsContainer { Icons = [new(), new(), new()] });
        picker.SetIcon(PredefinedIcon.DefaultIcon);
        Step();

        // Stepping back from no icon (-1) counts from it: one before the last.
        picker.SelectPrevious();
        // One less than -1 is -2, which wraps to 1 among three icons. The default's id is compared
        // with the one noted earlier, because the picker must not write its choice into that
        // shared object.
        Assert.Equal((1, defaultId), (picker.Icon!.Id, PredefinedIcon.DefaultIcon.Id));
        // From 1 back to 0, then past the start to 2.
        picker.SelectPrevious();
        picker.SelectPrevious();
        Assert.Equal(2, picker.Icon.Id);
        picker.SelectNext();
        Assert.Equal(0, picker.Icon.Id);
        // The random pick must differ from the icon in place, here 0.
        picker.SelectRandom();
        Assert.NotEqual(0, picker.Icon.Id);
    }

    [Fact]
    public void APortraitFillsThePickersHollowAndIsCutByItWhereAnEmblemKeepsAMargin()
    {
        (Rect Art, Rect Hollow, bool Cut) Shown(bool portraits)
        {
            var picker = new IconEditController(portraits).Under(Core);
            Step();
            var hollow = picker.Owner.AllInChildren<Image>().Single(image => image.Shape?.Top == Theme.Inset).Element;
            var art = hollow.AllInChildren<Image>().Single(image => image.Element != hollow).Element;
            // Without a mask above the art the expression is null, which is not equal to true and
            // so counts as uncut.
            return (art.WorldRect, hollow.WorldRect, art.GetInParents<Mask>()?.Owner.IsUnder(hollow) == true);
        }

        var portrait = Shown(portraits: true);
        Assert.Equal(portrait.Hollow, portrait.Art);
        Assert.True(portrait.Cut);
        var emblem = Shown(portraits: false);
        Assert.True(emblem.Hollow.Encloses(emblem.Art) && emblem.Art.Width < emblem.Hollow.Width);
    }

    [Fact]
    public void AViewModelListFollowsItsItems()
    {
        var items = new ReactiveList<string>(["a", "b", "c"]);
        using var pool = new VMPool<Word, string>(items);
        var list = new VirtualList().Under(Core);
        list.Element.Size = new(200);
        list.Owner.Add(new Words()).Init(pool);
        Step();
        // Three rows of 30 fit into the 200 in view, so every item has a row. Sorting keeps the
        // order of the tree out of the comparison.
        Assert.Equal(["a", "b", "c"], Texts().Order());

        items.RemoveAt(0);
        items.Add("d");
        Step();
        Assert.Equal(["b", "c", "d"], Texts().Order());
    }

    [Fact]
    public void AViewModelCellIsHiddenUntilItHasAViewModel()
    {
        var cell = new WordCell();
        cell.Owner.Spawn();
        Step();
        Assert.False(cell.Owner.ActiveSelf);
        cell.Init(new Word("a"));
        Assert.True(cell.Owner.ActiveSelf);
    }

    private sealed record Word(string Text);

    private sealed class WordCell : VMScrollerCell<Word>
    {
        /// <summary>
        /// Build fills this through the out argument, so it has to run before InitStatic.
        /// </summary>
        private Label label = null!;

        public override float ViewSize => 30;

        protected override Element Build() => Column(Text(out label));

        protected override void InitStatic() => label.Text = ViewModel!.Text;
    }

    private sealed class Words : VMScroller<Word>
    {
        private readonly WordCell template = new();

        protected override UIScrollerCell GetCellTemplate(Word? viewModel) => template;
    }
}
