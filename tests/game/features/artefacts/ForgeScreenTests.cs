/*
 * Checks the forge and the artefact screens around it: choosing stars, a set and a type, revealing
 * a new artefact, raising its stars and disenchanting it. Many tests work on view models alone,
 * calling the click callbacks and reading the reactive values. Others put a single view under a
 * fresh canvas and step the game before reading what it shows, and a few open a whole screen. The
 * artefacts come from the game's own service and land in one shared inventory, so tests that list
 * it look for their own items in it.
 */
using Fernhollow.Store;
using Ossmark.Game.Artefacts;
using Ossmark.Game.FX;
using Ossmark.Game.UnitUpgrade;
using Ossmark.Store;
using Ossmark.UI.Artefact;

namespace Ossmark.Game.Tests;

public sealed class ForgeScreenTests : FlowTest
{
    private static IArtefactsViewModel Artefacts => ArtefactsViewModel.Shared;

    [Fact]
    public void ResourcesThatShareACurrencyAreNeededAsOneSum()
    {
        var (iron, gold) = (CurrencyKeys.Forge.resource1, CurrencyKeys.soft);

        // The two iron amounts become 2 + 10 = 12, and the price of 200 gold is not listed among
        // them. In the next case the resource is gold as well, so price and resource come out as
        // one need of 205.
        Assert.Equal([new(iron, 12)], ForgeViewModel.Needs(new(new(gold, 200), [new(iron, 2), new(iron, 10)])));
        Assert.Equal([new(gold, 205)], ForgeViewModel.Needs(new(new(gold, 200), [new(gold, 5)])));
    }

    [Fact]
    public void ASetAndATypeThatDoNotGoTogetherCannotBothBeChosen()
    {
        var forge = Forge();
        var (sets, types) = (forge.GetSetListGenerator(), forge.GetTypeSelectionViewModel());
        var bulwark = Row(sets, "bulwark");
        var weapon = types.Elements.First(entry => entry.Data is ArtefactData { Id: "weapon" });
        // With nothing chosen no type is barred, so the bar seen below comes from picking the set.
        Assert.All(types.Elements, entry => Assert.True(entry.CanBeSelected));

        bulwark.ClickedCallback();
        // The set came first, so this pick is refused: the choice still holds the set alone and
        // the type stays barred.
        types.OnSelectedCallback(weapon);
        Assert.Equal(new(0, bulwark.ViewModel.Data), forge.Choice.CurrentValue);
        Assert.True(bulwark.Selected.CurrentValue);
        Assert.False(weapon.CanBeSelected);

        // A second click on a chosen set takes it back. The same type can now be picked, and this
        // time it is the set that gets barred.
        bulwark.ClickedCallback();
        types.OnSelectedCallback(weapon);
        Assert.False(bulwark.Selected.CurrentValue);
        Assert.False(bulwark.CanBeSelected);
        Assert.True(Row(sets, "warlord").CanBeSelected);
        // The second entry of the star list stands for two stars, as the 2 in the expected choice
        // shows. Picking stars leaves the chosen type as it was.
        forge.GetStarSelectionViewModel().OnSelectedCallback(forge.GetStarSelectionViewModel().Elements[1]);
        Assert.Equal(new(2, null, (ArtefactData?)weapon.Data), forge.Choice.CurrentValue);
    }

    [Fact]
    public void AResetLeavesEveryListWithNothingPicked()
    {
        var forge = Forge();
        var (sets, types) = (forge.GetSetListGenerator(), forge.GetTypeSelectionViewModel());
        var warlord = Row(sets, "warlord");
        warlord.ClickedCallback();
        types.OnSelectedCallback(types.Elements[0]);
        // Makes sure that something was chosen, or the checks after the reset would hold without
        // it.
        Assert.NotEqual(default, forge.Choice.CurrentValue);

        forge.ResetChoice();
        Assert.Equal(default, forge.Choice.CurrentValue);
        // The lists keep picks of their own beside the shared choice, so clearing the choice alone
        // would leave entries marked.
        Assert.Null(types.SelectedElement.CurrentValue);
        Assert.Null(sets.SelectedElement.CurrentValue);
        Assert.False(warlord.Selected.CurrentValue);
        Assert.All(types.Elements, entry => Assert.True(entry.CanBeSelected));
    }

    [Fact]
    public void TheRevealOfANewArtefactHoldsStillWithTheStarsItHas()
    {
        var info = DI.Require<IArtefactsService>().GenerateArtefact(new(1));
        // Two stars at twice the level step make a star upgrade due. The reveal must still show
        // the two stars that the artefact has, with nothing spinning, as if no upgrade were
        // waiting.
        info.SetStardom(new(2, ArtefactsService.LevelStep * 2));
        Assert.True(info.NeedUpgradeStardom.CurrentValue);
        Await(() =>
            DI.Require<IRouterService>()
                .OpenAsync(
                    RoutKeys.Forge.newItem,
                    (RoutArgKeys.Forge.NewItem.artefactsViewModel, Artefacts),
                    (RoutArgKeys.Forge.NewItem.artefactViewModel, ArtefactViewModel.Of(info))
                )
        );
        StepUntil(() => TopScreen is NewArtefactCanvas);
        Step(2);

        var screen = (NewArtefactCanvas)TopScreen!;
        Assert.All(screen.Element.AllInChildren<Spin>(), spin => Assert.Equal(0, spin.DegreesPerSecond));
        var stars = screen.Element.AllInChildren<StarContainer>().Single();
        Assert.Equal(2, stars.Adapter.RawCount);
    }

    [Fact]
    public void LeavingTheForgeForgetsItsChoice()
    {
        DI.Require<IRouterService>().Open(RoutKeys.Forge.forge);
        StepUntil(() => TopScreen is ForgeCanvas);
        // Uses the shared model and not a private one from the Forge helper, because leaving the
        // screen has to clear the choice that is read here afterwards.
        var forge = ForgeViewModel.Shared(Artefacts);
        Row(forge.GetSetListGenerator(), "warlord").ClickedCallback();
        Assert.NotEqual(default, forge.Choice.CurrentValue);

        PressBack();
        StepUntil(() => TopScreen is UI.Hub.HubCanvasNew);
        Assert.Equal(default, forge.Choice.CurrentValue);
    }

    [Fact]
    public void EveryUpdateOfTheChoiceClicksAlsoOneThatLeavesItAsItWas()
    {
        var forge = Forge();
        var sets = forge.GetSetListGenerator();
        var (sounds, click) = (new HeardSounds(), SfxKeys.selectForgeResource.ToString());
        DI.Add<ISfxManager>(sounds);

        // Nothing is chosen yet, so this reset changes nothing and still clicks. It clicks once,
        // while the reset of a chosen set further down clicks twice.
        forge.ResetChoice();
        Assert.Equal([click], sounds);
        Row(sets, "warlord").ClickedCallback();
        Assert.Equal([click, click], sounds);
        // The set list hears its own reset and clicks, then the reset's own update clicks again.
        forge.ResetChoice();
        Assert.Equal([click, click, click, click], sounds);
    }

    [Fact]
    public void AStarTakesAsManyPicksAsItHasStarsAndTheFittingTabListsOnlyItsPeers()
    {
        // Four artefacts have two stars and one has a single star; the last is there to show that
        // it is kept out of the fitting tab.
        var (artefact, first, second, spare, lesser) = (Own(2), Own(2), Own(2), Own(2), Own(1));
        // Level 10 is five times two stars, so the star upgrade is due and picks are accepted.
        artefact.Data.SetStardom(new(2, 10));
        // The levels run against the order in which the items were made: the second gets 8 and the
        // first 6. The order expected below, highest level first, can then not come from creation
        // order.
        foreach (var (item, level) in (IEnumerable<(IArtefactViewModel, int)>)[(second, 8), (first, 6), (spare, 4)])
            item.Data.SetStardom(new(2, level));
        var upgrade = new ArtefactStardomUpgradeViewModel(Artefacts, artefact);
        var picks = new ArtefactUpgradeSlotSetsGenerator();
        picks.Init(upgrade);
        // Sets the tab and makes the list again in rows of three, so the cells returned are fresh
        // ones. What was picked has to live in the generator, not in a cell.
        List<ArtefactSelectableSlotViewModel> Cells(ArtefactSortType tab)
        {
            picks.SetSortType(tab);
            return [.. picks.Generate(Artefacts.Artefacts, 3).SlotSet.SelectMany(row => row.Slots)];
        }
        // Picks through the list of all, where an artefact with fewer stars can be clicked too.
        void Pick(IArtefactViewModel item) =>
            Cells(ArtefactSortType.None).First(cell => cell.Item == item).OnSelectCallback();

        var fitting = Cells(ArtefactSortType.Stardom).Select(cell => cell.Item).OfType<IArtefactViewModel>().ToList();
        // The shared inventory may hold other two-star artefacts, so the order is compared for the
        // test's own three.
        Assert.Equal([second, first, spare], fitting.Where(item => item == second || item == first || item == spare));
        Assert.All(fitting, item => Assert.Equal(2, item.StardomLevel.CurrentValue.Stardom));
        Assert.DoesNotContain(Cells(ArtefactSortType.None), cell => cell.Item == artefact);
        Assert.Equal(
            (true, new StardomUpgradeConditions(2, 2)),
            (upgrade.NeedUpgradeStardom.CurrentValue, upgrade.StardomUpgradeConditions)
        );

        // Under the list of all, only the room is counted.
        foreach (var item in (IArtefactViewModel[])[lesser, first, spare])
            Pick(item);
        // A two-star artefact has room for two picks. The third, the spare one, is turned away and
        // leaves the first two as they are.
        Assert.Equal(
            [lesser, first],
            picks.GenerateClickSlots().Take(3).Select(place => place.Item).OfType<IArtefactViewModel>()
        );

        // A list made again, under either tab, keeps the marks of the picks.
        Assert.True(Cells(ArtefactSortType.Stardom).Single(cell => cell.Item == first).Selected.CurrentValue);

        // A place given back from the centre is the first to be filled again.
        picks.GenerateClickSlots()[0].OnClickCallback();
        // The lesser artefact was in the first place, so the new pick goes in there, ahead of the
        // one already chosen.
        Pick(second);
        Assert.Equal([second, first], picks.GenerateClickSlots().Take(2).Select(place => place.Item));
        upgrade.UpgradeArtefactStardomCallback();
        picks.ClearList();
        // The upgrade adds one star and uses up both picks, which are gone from the inventory
        // below.
        Assert.Equal((0, 3), (picks.SelectedCount, upgrade.StardomLevel.CurrentValue.Stardom));
        // The level is still 10 while three stars ask for 15, so no further upgrade is due,
        // although the maximum is not reached either.
        Assert.Equal((false, false), (upgrade.NeedUpgradeStardom.CurrentValue, upgrade.MaximumStardom.CurrentValue));
        Assert.DoesNotContain(Artefacts.Artefacts, item => item == first || item == second);
        // With no upgrade due there is no room, so even a click on a fitting artefact picks
        // nothing.
        Pick(spare);
        Assert.Equal(0, picks.SelectedCount);
    }

    /// <summary>
    /// Three stars are due at 3 x 5 = 15 and not at 14. Six stars at level 30 meet the same sum,
    /// but six is the maximum, so nothing is due.
    /// </summary>
    [Theory]
    [InlineData(3, 15, true, false)]
    [InlineData(3, 14, false, false)]
    [InlineData(6, 30, false, true)]
    public void AStarIsDueOnceTheLevelReachesFiveTimesTheStars(int stars, int level, bool due, bool maximum)
    {
        // The service is asked for five stars at the most; the case with six gets there through
        // SetStardom.
        var artefact = Own(Math.Min(stars, 5));
        artefact.Data.SetStardom(new(stars, level));
        var upgrade = new ArtefactStardomUpgradeViewModel(Artefacts, artefact);
        Assert.Equal((due, maximum), (upgrade.NeedUpgradeStardom.CurrentValue, upgrade.MaximumStardom.CurrentValue));
        // The price follows the artefact's own stars: three stars ask for three artefacts of three
        // stars.
        Assert.Equal(new(stars, stars), upgrade.StardomUpgradeConditions);
    }

    [Fact]
    public void SetsAreSummedUpByTheirSizeOrTheirOwnWordsAndBonusesAreWrittenBare()
    {
        var warlord = Artefacts.ArtefactSets.First(set => set.Data.Id == "warlord");

        Assert.Equal(
            $"4 pieces:{Environment.NewLine}Attack +10%, critical damage +25%.",
            SetSummaryView.Summary(warlord)
        );
        Assert.Equal(
            "A landed attack gives 25% more attack for 5 s, at most every 10 s.\nAttack +10%, critical damage +25%.",
            SetSummaryView.Description(warlord, Artefacts)
        );
        var row = Own(1).GetParameters()[0];
        // The value is written without its percent sign here, unlike in the set texts above.
        Assert.DoesNotContain("%", row.Value.CurrentValue.CustomText);
    }

    // The summary lists every tier's bonuses in one line, which cannot tell two bonuses to one stat apart.
    [Fact]
    public void NoSetRaisesOneStatInTwoOfItsBonuses()
    {
        // Bonuses count as one stat when their component titles are equal. The ids of the
        // offending sets are collected, so a failure names them.
        var repeated = Artefacts
            .ArtefactSets.Where(set =>
                set.GetComponents().GroupBy(bonus => bonus.Component.Title).Any(stat => stat.Count() > 1)
            )
            .Select(set => set.Data.Id);

        Assert.Empty(repeated);
    }

    [Fact]
    public void AListShowsItsOwnEntriesAndTheDefaultOnePutsThePickBack()
    {
        var forge = Forge();
        var (types, stars) = (forge.GetTypeSelectionViewModel(), forge.GetStarSelectionViewModel());
        var container = new SelectionContainer();
        new Canvas().Spawn().Element.With(container.Element);
        Step();
        var items = container.SelectionPoolAdapter;
        // Items stay in the pool when a list needs fewer of them, so the active ones are counted
        // and not all that exist.
        int Shown() => items.Items.Count(item => item.Owner.ActiveSelf);

        container.Init(types);
        // One more than the list's elements, because the default entry has an item of its own at
        // the front.
        Assert.Equal(types.Elements.Count + 1, Shown());
        var (picks, changes) = (0, 0);
        types.OnElementSelected.Subscribe(() => picks++);
        // A reactive property hands its current value to a new subscriber at once; skipping it
        // leaves the changes alone to be counted.
        types.SelectedElement.Skip(1).Subscribe(_ => changes++);
        items.SelectItem(items.Items[1]);
        items.SelectItem(items.Items[1]);
        Assert.Same(types.Elements[0], types.SelectedElement.CurrentValue);
        // Picking the same item twice raises the event twice but changes the value once. Item 1
        // holds element 0, since the default entry comes before it.
        Assert.Equal((2, 1), (picks, changes));
        items.SelectDefaultItem();
        Assert.Null(types.SelectedElement.CurrentValue);

        // The container is filled again with another list, so neither the count nor the default
        // entry may be left over from the types.
        container.Init(stars);
        Assert.Equal(stars.Elements.Count + 1, Shown());
        Assert.Same(items.DefaultItem, items.Items[0]);
        Assert.Same(stars.DefaultElement, items.DefaultItem.ElementData);
    }

    [Fact]
    public void TheResourceSlotsFillOutwardsFromTheMiddleAndTheRestAreHidden()
    {
        var view = new ForgeResourcesView();
        new Canvas().Spawn().Element.With(view.Element);
        Step();
        CurrencyAmount[] needs =
        [
            new(CurrencyKeys.soft, 1),
            new(CurrencyKeys.hard, 1),
            new(CurrencyKeys.Forge.resource1, 1),
        ];
        float[] Shown() =>
            [.. view.Owner.AllInChildren<ResourceElementView>().Select(slot => slot.Element.AnchoredPosition.X)];

        view.Init(null!, needs);
        // The first need takes the middle, the second goes 58 to the right and the third 58 to the
        // left.
        Assert.Equal([0f, 58f, -58f], Shown());
        view.Init(null!, needs[..1]);
        Assert.Equal([0f], Shown());
    }

    [Fact]
    public void TheTakeOffAlertClosedBesideItAnswersNoOnceForTheTapAndOnceForTheWayOut()
    {
        var answers = new List<bool>();
        ArtefactDonateAlertCanvas.Ask(Own(1), answers.Add);
        StepUntil(() => TopScreen is ArtefactDonateAlertCanvas);

        // Beside the window, on the dark of the screen.
        WindowlessHost.Tap(new Vector2(6, 6));
        StepUntil(() => TopScreen is not ArtefactDonateAlertCanvas);

        // A single tap calls back twice, so whoever asks must be able to take the same "no" a
        // second time.
        Assert.Equal([false, false], answers);
    }

    [Fact]
    public void TheDisenchantButtonShowsExactlyTheDropsOfTheLastArtefactItWasGiven()
    {
        var button = new DisenchantButtonView();
        new Canvas().Spawn().Element.With(button.Element);
        Step();
        var warlord = Artefacts.ArtefactSets.First(set => set.Data.Id == "warlord").Data;
        var (ofSet, plain) = (
            ArtefactViewModel.Of(DI.Require<IArtefactsService>().GenerateArtefact(new(0, warlord))),
            Own(1)
        );
        int Drops(IArtefactViewModel artefact) => Artefacts.GetDisenchantDropItems(artefact).Count;
        int Shown() => button.Owner.AllInChildren<DropInfo>().Count(drop => drop.Owner.ActiveSelf);
        // The larger list has to come first. Going from more drops to fewer is what shows that
        // rows left from the first artefact are hidden.
        Assert.True(Drops(ofSet) > Drops(plain));

        button.Init(Artefacts, ofSet);
        Assert.Equal(Drops(ofSet), Shown());
        button.Init(Artefacts, plain);
        Assert.Equal(Drops(plain), Shown());
    }

    [Fact]
    public void AnArtefactCardIsCheckedExactlyWhileItsSlotIsSelected()
    {
        var card = new ArtefactCardView();
        new Canvas().Spawn().Element.With(card.Element);
        Step();
        var (picked, other) = (Slot(), Slot());
        // The tick is recognised by the key of its sprite.
        bool Checked() => card.Owner.AllInChildren<Image>().Any(image => image.Sprite?.Key == "icons/ui/check");

        card.Init(Own(1), picked);
        Step();
        Assert.False(Checked());
        picked.SetSelected(true);
        Step();
        Assert.True(Checked());
        // The first slot stays selected while the card moves to another one, so the card must
        // follow its new slot and drop the old state.
        card.Init(Own(1), other);
        Step();
        Assert.False(Checked());
    }

    [Fact]
    public void TheSetTileWearsTheChosenSetsColoursAndItsOwnOnceTheSetIsCleared()
    {
        var forge = Forge();
        var tile = new SetChoiceElement().Under(new Canvas().Spawn());
        tile.Init(forge, DI.Require<IRouterService>());
        var warlord = Row(forge.GetSetListGenerator(), "warlord");
        var glow = warlord.ViewModel.ViewData.IconGlowColor;

        warlord.ClickedCallback();
        Assert.Equal(glow, tile.SelectedShadowColor);

        forge.ResetChoice();
        Assert.Null(tile.ViewData);
        Assert.Equal(Color.Hex(0xFF6F00), tile.SelectedShadowColor);
    }

    /// <summary>
    /// Makes a model of its own for the test, so no choice carries over through the shared one. It
    /// needs the artefacts as its parameter before use, and the assert stops the test if they are
    /// not accepted.
    /// </summary>
    private static ForgeViewModel Forge()
    {
        var forge = new ForgeViewModel();
        Assert.True(forge.SetParameters([Artefacts]));
        return forge;
    }

    // Every set has its own icon but shares the background and the border.
    [Fact]
    public void ASetRowKeepsThePicturesThatTheNextSetSharesAndLetsTheOthersGo()
    {
        var sets = Forge().GetSetListGenerator();
        var cache = new SetCellImageCache();
        cache.UpdateCache(Row(sets, "bulwark"));
        // Held from before the next update, because the cache's own properties may point to other
        // sprites after it.
        var (icon, background, border) = (cache.IconSprite!, cache.IconBackgroundSprite!, cache.BorderSprite!);

        cache.UpdateCache(Row(sets, "warlord"));

        // The old icon is released as soon as the next set brings its own. The background and the
        // border must stay the very same objects, neither released nor loaded again.
        Assert.Equal((true, false), (icon.Disposed, cache.IconSprite!.Disposed));
        Assert.Same(background, cache.IconBackgroundSprite);
        Assert.Same(border, cache.BorderSprite);
        cache.Dispose();
        Assert.True(cache.IconSprite.Disposed && background.Disposed && border.Disposed);
    }

    [Fact]
    public void ASpacerRowThatTheSetsGiveIsShownAsAGapOfItsOwnSize()
    {
        var list = new SetsScrollDelegate().Under(new Canvas().Spawn());
        list.Element.Size = new(300, 400);
        list.Init(new WithSpacer(Forge().GetSetListGenerator()));
        Step(2);

        // A set's row is 74 high, while the spacer gives its own 17.
        Assert.Equal((74, 17), (list.GetCellViewSize(0), list.GetCellViewSize(1)));
        Assert.Equal("spacer", list.Owner.AllInChildren<SpacerCellView>().Single().Owner.Name);
        Assert.Equal(list.GetNumberOfCells() - 1, list.Owner.AllInChildren<SetCellView>().Count());
    }

    // The sets with a gap after the first.
    private sealed class WithSpacer(ISetListDataGenerator sets) : ISetListDataGenerator
    {
        public ReadOnlyReactiveProperty<IArtefactSetViewModel?> SelectedElement => sets.SelectedElement;
        /// <summary>
        /// Has to count the gap as well, or the last set could not be reached.
        /// </summary>
        public int DataCount => sets.DataCount + 1;

        /// <summary>
        /// Index 0 is the first set, 1 the gap, and from there on the sets are shifted by one:
        /// index 2 gives set 1, index 3 set 2.
        /// </summary>
        public CellViewModel GetData(int index) =>
            index == 1 ? new SpacerCellViewModel() : sets.GetData(index < 1 ? index : index - 1);

        public void ResetSelection() => sets.ResetSelection();

        public void UpdateData() => sets.UpdateData();
    }

    /// <summary>
    /// Looks through the rows for the set's id, passing over any that are not set rows. An unknown
    /// id throws, so a renamed set fails here and not in a later assert.
    /// </summary>
    private static SetCellViewModel Row(ISetListDataGenerator sets, string id) =>
        Enumerable
            .Range(0, sets.DataCount)
            .Select(sets.GetData)
            .OfType<SetCellViewModel>()
            .First(row => row.ViewModel.Data.Id == id);

    private static ArtefactSelectableSlotViewModel Slot() => new(new(EmptySlotIconType.Plus));

    /// <summary>
    /// The artefact is really made by the service and so also appears in the shared inventory,
    /// where the upgrade test finds it.
    /// </summary>
    private static IArtefactViewModel Own(int stars) =>
        ArtefactViewModel.Of(DI.Require<IArtefactsService>().GenerateArtefact(new(stars)));
}
