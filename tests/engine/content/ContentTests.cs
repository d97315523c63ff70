/*
 * Checks how YAML text becomes a linked set of typed objects, and what is reported when it can't.
 * Each test hands a short text to Parse, which reads it with Beast as the root type, then looks
 * objects up by id or catches the ContentException. The nested types are the schema under test:
 * their member names, defaults and required members decide both the values and the wording of the
 * errors expected. The tests share no state, so each can be read alone.
 */
namespace Fernhollow.Engine.Tests;

public class ContentTests
{
    public enum Temper
    {
        Calm,
        Fierce,
    }

    [Fact]
    public void ReferencesKeepIdentityAcrossNestingAndCycles()
    {
        // The wolf names both bear and maul before either is defined, so references must resolve
        // after the whole text is read. The two beasts also refer to each other.
        var set = Parse(
            """
            - { id: wolf, rival: bear, tricks: [maul, ~, !Howl ] }
            - { id: bear, rival: wolf, tricks: [!Bite { id: maul, power: 3 }] }
            """
        );
        var (wolf, bear) = (set.Get<Beast>("wolf"), set.Get<Beast>("bear"));
        Assert.Same(wolf, bear.Rival);
        Assert.Same(bear, wolf.Rival);
        // Same rather than Equal: Bite is a record, so a second copy with power 3 would pass as
        // equal.
        Assert.Same(bear.Tricks[0], wolf.Tricks[0]);
        Assert.Null(wolf.Tricks[1]);
        Assert.IsType<Howl>(wolf.Tricks[2]);
    }

    [Fact]
    public void ALowerCaseTagCallsATemplateAndASpliceJoinsItsList()
    {
        // A bare value or a list fills the template's parameters in order, and a mapping fills
        // them by name. So !nip 2 gives 2 * (1 + 0) = 2, and !nip [3, 1] gives 3 * (1 + 1) = 6.
        // The splice then adds its own !nip {} as 1, followed by the caller's two: 1 * (1 + 1) =
        // 2, and 9.
        var beast = Parse(
                """
                - !Bite { id: nip, abstract: true, with: { strength: 1, twice: 0 }, power: = strength * (1 + twice) }
                - !splice { id: worry, abstract: true, with: { then: [] }, items: [!nip {}, !splice $then] }
                - id: wolf
                  tricks: [!nip 2, !nip [3, 1], !worry { then: [!nip { twice: 1 }, !nip 9] }]
                """
            )
            .Get<Beast>("wolf");
        Assert.Equal([2, 6, 1, 2, 9], beast.Tricks.Cast<Bite>().Select(bite => (int)bite.Power));
    }

    [Fact]
    public void AnEntryInheritsAndFillsInItsBase()
    {
        // Single also proves that the abstract biter is no beast of the set.
        var beast = Assert.Single(
            Parse(
                    """
                    - id: biter
                      abstract: true
                      with: { power: 1 }
                      temper: Fierce
                      home: [1, 2]
                      loot: { hide: 1, fang: 2 }
                      tricks: [!Bite { power: = power * 2 }]
                    - { id: fox, base: biter, with: { power: 4 }, loot: { fang: $power }, tricks+: [!Howl {}] }
                    """
                )
                .All<Beast>()
        );
        // Neither entry sets legs, so the 4 is the default of Beast.
        Assert.Equal((Temper.Fierce, new Vector2(1, 2), 4), (beast.Temper, beast.Home, beast.Legs));
        // The mappings merge by key: hide stays from the base, while fang is replaced by the fox's
        // power.
        Assert.Equal([new("hide", 1), new("fang", 4)], beast.Loot);
        // The base's formula sees the fox's power, 4 * 2 = 8, instead of its own 1; the + in the
        // key appends to the inherited list where a plain key would replace it.
        Assert.Equal([new Bite(8), new Howl()], beast.Tricks);
    }

    /// <summary>
    /// The formulas count i from 0 and n from 1. The last row is 10 * 1.5^2 = 22.5, halfway between
    /// two multiples of 5, and must round up to 25.
    /// </summary>
    [Fact]
    public void ATableIsWrittenAsACurve() =>
        Assert.Equal(
            [("cub-1", 10), ("cub-2", 15), ("cub-3", 25)],
            Parse("""- !table { rows: 3, row: { id: "cub-${n}", legs: "= round(10 * 1.5^i, 5)" } }""")
                .Named<Beast>()
                .Select(b => (b.Id, b.Value.Legs))
        );

    [Fact]
    public void ARequiredMemberMayComeFromATemplate() =>
        Assert.Equal(
            [3, 5],
            Parse(
                    """
                    - !Snare { id: wide, abstract: true, reach: 3 }
                    - { id: wolf, tricks: [!wide {}, !Snare { reach: 5 }] }
                    """
                )
                .Get<Beast>("wolf")
                .Tricks.Cast<Snare>()
                .Select(snare => snare.Reach)
        );

    /// <summary>
    /// The content name replaces the member's own, so lair is refused even though the field exists.
    /// </summary>
    [Fact]
    public void AMemberIsReadUnderTheNameThatContentKnowsItBy()
    {
        Assert.Equal(new Vector2(3, 4), Parse("- { id: wolf, den: [3, 4] }").Get<Beast>("wolf").Lair);
        Assert.Equal(2, ((Net)Parse("- { id: wolf, tricks: [!Net { mesh: 2 }] }").Get<Beast>("wolf").Tricks[0]!).Size);
        Assert.Contains(
            "unknown member of Beast 'lair'",
            Assert.Throws<ContentException>(() => Parse("- { id: wolf, lair: [3, 4] }")).Message
        );
    }

    [Theory]
    [InlineData("lgs: 2", "text.yaml:3: unknown member of Beast 'lgs'; did you mean 'legs'?")]
    [InlineData("rival: wulf", "text.yaml:3: unknown Beast id 'wulf'; did you mean 'wolf'?")]
    [InlineData("base: wulf", "text.yaml:3: unknown base 'wulf'; did you mean 'wolf'?")]
    [InlineData("tricks: [!Bight {}]", "text.yaml:3: unknown kind of Trick 'Bight'; did you mean 'Bite'?")]
    [InlineData("temper: Fiers", "text.yaml:3: unknown Temper 'Fiers'; did you mean 'Fierce'?")]
    [InlineData("legs: many", "text.yaml:3: 'many' is not a valid Int32")]
    [InlineData("rival: { id: wolf }", "text.yaml:3: the id 'wolf' is already used at text.yaml:1")]
    [InlineData("tricks: [!Snare {}]", "text.yaml:3: missing required member of Snare 'reach'")]
    [InlineData("tricks: [!Bite {}]", "text.yaml:3: missing required member of Bite 'power'")]
    [InlineData("tricks: [!Net { size: 2 }]", "text.yaml:3: missing required member of Net 'mesh'")]
    public void AMistakeNamesItsPlaceAndTheNearestName(string line, string error) =>
        Assert.Equal(error, Assert.Throws<ContentException>(() => Parse($"- id: wolf\n- id: cub\n  {line}")).Message);

    // Entries are looked through on several threads at once; what they report must not depend on it.
    [Fact]
    public void MistakesOfManyEntriesComeInTheOrderTheyAreWritten()
    {
        // One entry to a line, so i is also the line number. Two kinds of mistake alternate with
        // valid entries, so errors grouped by kind would fail too. Entry 1 clashes with itself, as
        // its rival repeats its own id.
        var lines = Enumerable
            .Range(1, 60)
            .Select(i =>
                (i % 3) switch
                {
                    0 => $"- {{ id: b{i}, tricks: [!Bight {{}}] }}",
                    1 => $"- {{ id: b{i}, rival: {{ id: b1 }} }}",
                    _ => $"- {{ id: b{i}, tricks: [!Bite {{ id: maul{i}, power: 1 }}] }}",
                }
            );
        var errors = Assert.Throws<ContentException>(() => Parse(string.Join("\n", lines))).Errors;
        string[] expected =
        [
            .. Enumerable
                .Range(1, 60)
                .Where(i => i % 3 != 2)
                .Select(i =>
                    i % 3 == 0
                        ? $"text.yaml:{i}: unknown kind of Trick 'Bight'; did you mean 'Bite'?"
                        : $"text.yaml:{i}: the id 'b1' is already used at text.yaml:1"
                ),
        ];
        Assert.Equal(expected, errors);
    }

    [Fact]
    public void AnEntryWrittenAgainByAnAliasIsOneEntry()
    {
        // The alias repeats the ids wolf and maul, which would be reported as duplicates if the
        // entry were read twice.
        var set = Parse(
            "- &wolf { id: wolf, tricks: [!Bite { id: maul, power: 3 }] }\n- *wolf\n- { id: bear, rival: wolf }"
        );
        Assert.Same(set.Get<Beast>("wolf"), set.Get<Beast>("bear").Rival);
        Assert.Equal(3, ((Bite)set.Get<Trick>("maul")).Power);
    }

    private static ContentSet Parse(string yaml) => ContentSet.Parse(yaml, typeof(Beast));

    public abstract record Trick;

    /// <summary>
    /// Without a default, the constructor's parameter counts as a required member, named power in
    /// content.
    /// </summary>
    public sealed record Bite(int Power) : Trick;

    public sealed record Howl : Trick;

    public sealed record Net : Trick
    {
        [ContentName("mesh")]
        public required int Size { get; init; }
    }

    public sealed record Snare : Trick
    {
        public required int Reach { get; init; }
    }

    /// <summary>
    /// A class, not a record, so beasts compare by reference. ContentReadAheadTests reads it too
    /// and expects its name and legs in a message.
    /// </summary>
    public sealed class Beast
    {
        [ContentName("den")]
        private readonly Vector2 lair = Vector2.Zero;

        public Vector2 Lair => lair;
        public int Legs { get; init; } = 4;
        /// <summary>
        /// Has no setter, yet content must still be able to fill it: the inheritance test expects
        /// Fierce, which differs from the default Calm.
        /// </summary>
        public Temper Temper { get; }
        public Vector2 Home { get; init; }
        public Beast? Rival { get; init; }
        public IReadOnlyList<Trick?> Tricks { get; init; } = [];
        public IReadOnlyDictionary<string, int> Loot { get; init; } = new Dictionary<string, int>();
    }
}
