/*
 * Shows one perk sheet again and again, as a page would, and checks its content, its slide and its
 * reuse. The constructor starts the features before it injects Alerts into the sheet. Open then
 * passes a perk with stub data and an icon factory, and the tests close the sheet with the back
 * key. The nested classes supply fixed answers, so the expected texts can be worked out from the
 * level.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Perks;
using Fernhollow.Clans.Model;

namespace Ossmark.Game.Tests.Framework;

public class PerkSheetTests : InterfaceTest
{
    private readonly PerksScreenController sheet;

    public PerkSheetTests()
    {
        Start();
        sheet = new PerksScreenController().Inject(new(), null, Alerts);
    }

    /// <summary>
    /// Each call brings new stubs and a new icon factory; the id matters just when a test needs a
    /// second perk.
    /// </summary>
    private void Open(int level, long id = 7) =>
        sheet.Show(new(id, new Levels(), new Purpose(), () => new Icon(), "locked"), new(id, level));

    /// <summary>
    /// Looks must hold one "open", so the available state is set once and the blocked state not at
    /// all. The texts are checked as a subset, which lets the sheet show more than these three;
    /// "+2" comes from Levels.
    /// </summary>
    [Fact]
    public void TheSheetShowsThePerksIconOpenWithItsLevelBonusAndDescription()
    {
        Open(2);
        Settle();

        var icon = Assert.Single(Shown<Icon>());
        Assert.Equal(["open"], icon.Looks);
        Assert.Subset(
            Texts().ToHashSet(),
            new HashSet<string> { PerkBaseController.LevelLine(2), "+2", "what it does" }
        );
    }

    /// <summary>
    /// The window rests at 0 and is hidden at minus its height. After four steps it must be
    /// strictly between the two, and one step after Back it may not be higher than it was, nor
    /// already at the bottom. A jump to either end before sliding would fail.
    /// </summary>
    [Fact]
    public void ASheetClosedWhileItSlidesInGoesBackDownFromWhereItIs()
    {
        Open(1);
        Step(4);
        // The sheet is its dimming and, over it, the part that slides.
        Assert.Same(sheet, Assert.Single(Shown<PerksScreenController>()));
        var window = (Element)sheet.Owner.Children[1];
        var midway = window.AnchoredPosition.Y;

        Back();
        Step();
        var after = window.AnchoredPosition.Y;
        Settle();

        Assert.InRange(midway, -window.Height + 1, -1);
        Assert.InRange(after, -window.Height + 1, midway);
        Assert.False(sheet.Owner.IsActive);
    }

    /// <summary>
    /// Closing takes the sheet out of view without discarding it. Perk 8 arrives with its own icon
    /// factory, yet the icon made for perk 7 is the one shown, while the level line follows the new
    /// perk.
    /// </summary>
    [Fact]
    public void ThePagesSheetComesBackForTheNextPerkWithTheIconItMadeFirst()
    {
        Open(1);
        Settle();
        var icon = Assert.Single(Shown<Icon>());
        Back();
        Settle();
        Assert.Empty(Shown<PerksScreenController>());

        Open(3, id: 8);
        Settle();
        Assert.Same(sheet, Assert.Single(Shown<PerksScreenController>()));
        Assert.Same(icon, Assert.Single(Shown<Icon>()));
        Assert.Contains(PerkBaseController.LevelLine(3), Texts());
    }

    private sealed class Icon : PerkIconView
    {
        public List<string> Looks { get; } = [];

        /// <summary>
        /// The out variables fill inherited fields, so the base class has an image and two state
        /// elements to work with.
        /// </summary>
        protected override Element Build() =>
            Layer(Picture(out iconImage).As(out unlockedState), new Element().As(out lockedState));

        protected override void InjectCustomData(IReadOnlyDictionary<string, object> customData) { }

        /// <summary>
        /// Both state methods record the call and leave the elements as they are.
        /// </summary>
        protected override void SetAvailableState() => Looks.Add("open");

        protected override void SetBlockedState() => Looks.Add("locked");
    }

    private sealed class Levels : IClanPerkLevelDataProvider
    {
        public double GetLevelUpPrice(int targetLevel) => 1;

        public string GetLevelBonus(int level) => $"+{level}";

        public long GetTotalPointsToLevel(int targetLevel) => targetLevel;
    }

    private sealed class Purpose : IClanPerkDescriptionProvider
    {
        public string Description => "what it does";
    }
}
