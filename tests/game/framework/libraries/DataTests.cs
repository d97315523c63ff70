/*
 * Tests the data layer: cloning and identity of entities, seeded random draws, list helpers,
 * composition roots, member access by path, and the icon and flag tables. Several tests run a game
 * helper and its ToolsCollection namesake through similar steps, because the two differ in
 * logging, messages or treatment of null. The small private types at the end are the targets for
 * cloning, injection and reflection. Helpers that report instead of throwing are checked through
 * Logged or TakeErrors.
 */
namespace Ossmark.Game.Tests;

public class DataTests : EngineTest
{
    [Fact]
    public void ACloneOwnsWhatIsEmbeddedAndSharesOtherAssets()
    {
        var chest = new Chest
        {
            Id = "chest",
            Title = "Chest",
            Slots = [new() { Amount = 1 }],
            Next = new(),
        };
        var copy = (Chest)chest.Clone();
        // The title equals "Chest" only after this call, which strips what cloning appended.
        copy.RemoveCloneSuffix();
        // Changing the copy's slot must leave the source at 1, so the list and its slots were
        // copied, while Next below is still the same object.
        copy.Slots[0].Amount = 2;
        Assert.Equal(("Chest", 1), (copy.Title, chest.Slots[0].Amount));
        // The clone gets a new id of 32 hex digits instead of keeping "chest".
        Assert.Matches("^[0-9a-f]{32}$", copy.Id);
        Assert.Same(chest.Next, copy.Next);
    }

    [Fact]
    public void AnEntityTellsItsNewIdAndNeverEqualsADataAssetOfTheSameId()
    {
        var embedded = new Entity { Id = "abc" };
        // Without force an id that is already set stays as it is, and nothing is logged.
        embedded.GenerateId();
        Assert.Equal("abc", embedded.Id);
        Assert.DoesNotContain(Logged, line => line.Contains("Created"));
        embedded.GenerateId(force: true);
        // Creating the asset also gives it an id and logs it, so two lines are expected, in this
        // order.
        var asset = ScriptableEntity.Create<ScriptableEntity>();
        Assert.Equal(
            [$"Created Entity: {embedded.Id}", $"Created Scriptable Entity: {asset.Id}"],
            Logged.Where(line => line.Contains("Created"))
        );

        asset.Id = embedded.Id;
        // Equality as plain objects is false in both directions despite the equal ids; only the
        // IEntity overload compares across the two kinds.
        Assert.False(embedded.Equals((object)asset) || asset.Equals((object)embedded));
        Assert.True(embedded.Equals((IEntity)asset));
        Assert.True(new Entity { Id = "x" }.Equals((object)new Entity { Id = "x" }));
    }

    [Fact]
    public void TheToolLibrarysEntitiesTakeTheirIdsSilently()
    {
        // The same id rules as above, but here even a forced id leaves no "Created" line.
        var embedded = new ToolsCollection.Entity { Id = "abc" };
        var asset = new ToolsCollection.ScriptableEntity();
        embedded.GenerateId();
        // The new asset has no id set by the test, so it receives one without force.
        asset.GenerateId();
        Assert.Equal("abc", embedded.Id);
        embedded.GenerateId(force: true);
        Assert.Matches("^[0-9a-f]{32}$", embedded.Id);
        Assert.Matches("^[0-9a-f]{32}$", asset.Id);
        Assert.DoesNotContain(Logged, line => line.Contains("Created"));
        asset.Id = embedded.Id;
        Assert.False(embedded.Equals((object)asset));
        Assert.True(embedded.Equals((ToolsCollection.IEntity)asset));
    }

    [Fact]
    public void AKeyWithoutATextWritesAsNothing()
    {
        // A null text stays null and an empty one stays empty; the two must not be merged.
        Assert.Null(new LocalizeKey(null).ToString());
        Assert.Equal("", new LocalizeKey("").ToString());
        Assert.Null(new ToolsCollection.Key().ToString());
        // Every string contains the empty string, so false here shows that a missing text is
        // handled before any search.
        Assert.False(new ToolsCollection.Key().Contains(""));
        Assert.True(new ToolsCollection.Key("Hub/TITLE").Contains("Hub/"));
    }

    [Fact]
    public void IdsRepeatWithTheSeedButNotAfterARestart()
    {
        string First()
        {
            // Reseeding before each id makes the random part repeat, so any difference must come
            // from elsewhere.
            Rng.SeedAll(7);
            return GuidUtils.Generate();
        }
        var first = First();
        Assert.Equal(first, First());
        // Stands for a restart: the seed is the same, but the clock is a second further on, and
        // that alone must change the id.
        Clock.Skip(TimeSpan.FromSeconds(1));
        Assert.NotEqual(first, First());
    }

    [Fact]
    public void EveryGeneratorStartsAgainFromTheSeedOnASequenceOfItsOwn()
    {
        // Collects the public static generators by reflection, so a newly added one is tested
        // without touching this list.
        List<Rng> generators =
        [
            .. typeof(Rng)
                .GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
                .Where(property => property.PropertyType == typeof(Rng))
                .Select(property => (Rng)property.GetValue(null)!),
        ];
        ulong[] Draw()
        {
            // Seeds all generators, then takes one value from each in the order of the list.
            Rng.SeedAll(7);
            return [.. generators.Select(rng => rng.NextBits())];
        }
        var first = Draw();
        Assert.Equal(first, Draw());
        // Equal first values would mean that two generators run on the same sequence.
        Assert.Distinct(first);
    }

    [Fact]
    public void WeightsDecideTheDraw()
    {
        int[] weights = [1, 0, 3];
        var counts = Enumerable
            .Range(0, 4000)
            .CountBy(_ => weights.WeightedSelectionIndex(w => (float)w))
            .ToDictionary();
        // Weight 1 out of a sum of 4 gives about 1000 of 4000 draws. The spread is roughly 27, so
        // 100 either way leaves room for chance.
        Assert.InRange(counts[0], 900, 1100);
        // A weight of zero is never drawn.
        Assert.DoesNotContain(1, counts.Keys);
        Assert.Throws<ArgumentException>(() => weights.WeightedSelection(_ => 0));
        // A stated sum far above the real total of 4 is an ArgumentException, like a sum of zero;
        // an empty collection is an InvalidOperationException instead.
        Assert.Throws<ArgumentException>(() => weights.WeightedSelection(int.MaxValue, w => w));
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().WeightedSelection(1, w => w));
    }

    [Fact]
    public void TheToolLibraryStepsToAnElementAndSortsIntoAPooledList()
    {
        List<(int, string)> pairs = [(1, "a"), (0, "b"), (1, "c")];
        // Index 2 is the last element, so a looping step wraps round to 0.
        var index = 2;
        Assert.Equal((1, "a"), ToolsCollection.ListExtensions.Next(pairs, ref index, loop: true));
        Assert.Equal(0, index);
        // An empty list yields the default value instead of an index error.
        Assert.Equal(default, ToolsCollection.ListExtensions.Next(new List<int>(), ref index));
        var sorted = ToolsCollection.ListExtensions.InsertionSort(pairs, (x, y) => x.Item1.CompareTo(y.Item1));
        // Only the numbers are compared, so "a" staying ahead of "c" shows that the sort keeps the
        // order of equal elements.
        Assert.Equal([(0, "b"), (1, "a"), (1, "c")], sorted);
        // The sorted list came from the pool and must be given back by its receiver.
        sorted.ReleaseListPool();
        System.Collections.IList readOnly = new List<int> { 1 }.AsReadOnly();
        // Adding to a read-only list is reported as one error and does not throw.
        ToolsCollection.ListExtensions.AddRange(readOnly, new[] { 2 });
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void TheToolLibrarysWeightedDrawSaysWhyInItsOwnWords()
    {
        int[] weights = [0, 5];
        // Index 0 has weight 0, which leaves 1 as the only possible answer.
        Assert.Equal(1, ToolsCollection.ListExtensions.WeightedSelectionIndex(weights, w => w));
        var noSum = Assert.Throws<ArgumentException>(() =>
            ToolsCollection.ListExtensions.WeightedSelection(weights, 0, w => w)
        );
        // Only the start is compared, since ArgumentException can append the parameter name to its
        // message.
        Assert.StartsWith("WeightSum - должно быть положительным значением", noSum.Message);
        var empty = Assert.Throws<InvalidOperationException>(() =>
            ToolsCollection.ListExtensions.WeightedSelectionIndex(Array.Empty<int>(), 1, w => w)
        );
        Assert.Equal("Коллекция не должна быть пустой", empty.Message);
    }

    [Fact]
    public void AListReleasedTwiceIsNotHandedOutTwice()
    {
        var list = new[] { 1.5m }.ToListPool();
        list.ReleaseListPool();
        // The second release is refused with one error. Had it been accepted, the pool would hold
        // the list twice and give two callers the same one.
        list.ReleaseListPool();
        Assert.Single(TakeErrors());
        Assert.Same(list, ListPool<decimal>.Get());
        // Must be another list, as the released one is already out.
        Assert.NotSame(list, ListPool<decimal>.Get());
    }

    [Fact]
    public void ARootSeesItsParentUntilThatIsDestroyed()
    {
        new ComponentInjector("core") { Scriptables = [new Chest()] }.Spawn();
        var (core, game) = (DInjector.CreateCompositionRoot("core")!, DInjector.CreateCompositionRoot("game")!);
        DInjector.SetRootDependency(game, "core");
        // The two roots now depend on each other. Looking for a Slot, which neither has, must
        // therefore end with null instead of going round for ever.
        core.SetDependency(game);
        Assert.NotNull(game.Get<Chest>());
        Assert.Null(game.Get<Slot>());
        // A name in use gives null and one error; the existing root stays registered.
        Assert.Null(DInjector.CreateCompositionRoot("core"));
        Assert.Single(TakeErrors());
        Assert.Same(core, DInjector.GetCompositionRoot("core"));
        // Once the parent is gone the chest is out of reach, since game only looked it up there
        // and holds no copy.
        DInjector.DestroyCompositionRoot(core);
        Assert.Null(game.Get<Chest>());
        // The last look-up is not handed out again once its root has gone.
        var again = DInjector.CreateCompositionRoot("core");
        Assert.Same(again, DInjector.GetCompositionRoot("core"));
    }

    [Fact]
    public void PathsReachMembersAndListElements()
    {
        var chest = new Chest { Slots = [new(), new()] };
        // "Array.data[1]" addresses the element at index 1 of the list named before it.
        ReflectionUtils.SetValue(chest, "Slots.Array.data[1].Amount", 5);
        Assert.Equal(5, ReflectionUtils.GetValue(chest, "Slots.Array.data[1].Amount"));
        // An unknown last name gives back the object reached so far, here the list, while an
        // unknown name in the middle throws.
        Assert.Same(chest.Slots, ReflectionUtils.GetValue(chest, "Slots.nothing"));
        Assert.Throws<InvalidCastException>(() => ReflectionUtils.GetValue(chest, "nothing.Amount"));

        // Best is marked for nesting, so the search goes from Chest into Slot and finds Times; the
        // path joins both names with a slash.
        var call = ReflectionUtils.GetMembersByAttribute<MarkAttribute>(typeof(Chest), maxDepth: 2).Single().Data;
        Assert.Equal(("Best/Times", typeof(int).AssemblyQualifiedName), (call.Path, call.returnTypeName));
        // Best is the last slot, whose amount was set to 5, and the text "3" is converted to int:
        // 5 * 3 = 15.
        Assert.Equal(15, ReflectionUtils.InvokeMember<MarkAttribute>(chest, call with { Parameters = [new("3")] }));
        // Amount exists but is not a marked method, so the call gives null.
        Assert.Null(ReflectionUtils.InvokeMember<MarkAttribute>(chest, new("Best/Amount")));

        // A call looks only at what the object's own type shows; a path of names also looks into its bases.
        var kept = new MemberData("Kept/Times", [new("3")]);
        // Kept holds 2, and 2 * 3 = 6.
        Assert.Equal(6, ReflectionUtils.InvokeMember<MarkAttribute>(new Locker(), kept));
        // Kept is private to Locker, so reflection on the derived Cupboard does not show it.
        Assert.Null(ReflectionUtils.InvokeMember<MarkAttribute>(new Cupboard(), kept));
        Assert.Equal(2, ReflectionUtils.GetValue(new Cupboard(), "Kept.Amount"));

        // A name that reads like an accessor's gives its member no type, and nothing inside it is listed.
        var marked = ReflectionUtils.GetMembersByAttribute<MarkAttribute>(typeof(Shelf), maxDepth: 2);
        // Single also proves that the marked Times inside the slot was left out. The missing type
        // is null, but its name is an empty string.
        Assert.Equal(
            ("offset_x", null, ""),
            (marked.Single().Data.Path, marked.Single().Data.returnType, marked.Single().Data.returnTypeName)
        );
    }

    [Fact]
    public void AMemberRecordsCopyHasParametersOfItsOwnAndItsTypeFromItsName()
    {
        var call = new MemberData("Best/Times", [new("3", "times", typeof(int))]);
        var copy = call.Clone();
        Assert.NotSame(call.Parameters[0], copy.Parameters[0]);
        // The copied parameter keeps name and type but loses its value: "3" becomes "".
        Assert.Equal(new MemberParameter("", "times", typeof(int)), copy.Parameters[0]);
        // The type is looked up from its assembly-qualified name, the form that can be stored as
        // text.
        Assert.Equal(typeof(int), (call with { returnTypeName = typeof(int).AssemblyQualifiedName! }).ReturnType);

        var older = new ToolsCollection.MemberData("Best/Times", [new("3")]);
        var olderCopy = ToolsCollection.MemberDataCopies.Clone(older);
        // This clone also makes new parameters but, unlike the one above, keeps the value "3".
        Assert.NotSame(older.Parameters.Single(), olderCopy.Parameters.Single());
        // A value type that the older parameter cannot read gives that type's default, not nothing.
        Assert.Equal(
            ("3", (object)0L),
            (olderCopy.Parameters.Single().Value, olderCopy.Parameters.Single().GetValue(typeof(long)))
        );
    }

    [Fact]
    public void TheSharedDefaultIconIsNeverChanged()
    {
        // The shared default has to be replaced by a new icon, because changing it would alter
        // every holder of it; its id stays -1.
        var updated = Fernhollow.GameCore.Icon.UpdateIcon(PredefinedIcon.DefaultIcon, """{"t":0,"id":3}""");
        Assert.Equal("""{"t":0,"id":3}""", updated.ToJson().ToString());
        Assert.Equal(-1, PredefinedIcon.DefaultIcon.Id);
        // Any other icon is changed in place and returned, so its holders see the update.
        Assert.Same(updated, Fernhollow.GameCore.Icon.UpdateIcon(updated, """{"t":0,"id":4}"""));
    }

    [Fact]
    public void FlagsAreOrderedByImportanceThenName()
    {
        var flags = new CountriesContainer
        {
            Countries =
            [
                .. "us cn unk de any ru"
                    .Split()
                    .Select(code => Sprite.FromSvg($"flags/{code}", """<svg viewBox="0 0 1 1"/>""")),
            ],
        };
        // The unknown flag leads, then the important codes in the order given, then the rest by
        // name: cn, de. The "any" flag is left out.
        Assert.Equal(
            "unk us ru cn de",
            string.Join(' ', flags.GetCountriesSorted(false, ["us", "ru"]).Select(CountriesContainer.CodeOf))
        );
        // These are not places in the array above, where ru stands at 5. They fit a list of the
        // two special flags followed by cn 2, de 3, ru 4 and us 5. Case is ignored, tw shares the
        // place of cn, and a code without a flag gives -1.
        Assert.Equal(
            (2, 4, -1),
            (flags.GetCountryIndex("tw"), flags.GetCountryIndex("RU"), flags.GetCountryIndex("fr"))
        );
    }

    [Fact]
    public void ALanguageFlagIsFoundByItsCodeOrAnotherThatMeansIt()
    {
        Sprite Flag(string name) => Sprite.FromSvg($"flags/{name}", """<svg viewBox="0 0 1 1"/>""");
        var (pt, blank, unknown) = (Flag("pt"), Flag("blank"), Flag("unknown"));
        var languages = new LanguagesContainer
        {
            Flags =
            [
                new() { LanguageFlag = blank },
                new()
                {
                    LanguageCode = "pt",
                    AssociationCodes = ["br"],
                    LanguageFlag = pt,
                },
            ],
            UnknownFlag = unknown,
        };
        // "PT" matches regardless of case, and "br" matches through the association codes.
        Assert.Equal(
            [pt, pt, unknown, unknown, unknown],
            new[] { "PT", "br", "fr", "", null }.Select(languages.GetLanguageSprite)
        );
    }

    private sealed class MarkAttribute : Attribute;

    private sealed class Slot
    {
        public int Amount { get; set; }

        [Mark]
        public int Times(int factor) => Amount * factor;
    }

    private sealed class Shelf
    {
        [Mark, NestedMembers]
        public Slot offset_x = new();
    }

    private class Locker
    {
        /// <summary>
        /// Private and declared in the base class, which is what separates a call by member record
        /// from a look-up by path.
        /// </summary>
        private Slot Kept { get; } = new() { Amount = 2 };
    }

    private sealed class Cupboard : Locker;

    private sealed class Chest : ScriptableEntity
    {
        public List<Slot> Slots { get; init; } = [];
        public Chest? Next { get; init; }

        /// <summary>
        /// Takes the last slot, so reading it with an empty list throws; tests that reach through
        /// Best fill Slots first.
        /// </summary>
        [NestedMembers]
        public Slot Best => Slots[^1];
    }
}
