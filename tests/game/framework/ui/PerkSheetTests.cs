using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Perks;
using Fernhollow.Clans.Model;

namespace Ossmark.Game.Tests.Framework;

public class PerkSheetTests : InterfaceTest
{
    public PerkSheetTests() => Start();

    private static PerkAlert Sheet(int level) =>
        new(new(7, new Levels(), new Purpose(), () => new Icon(), "locked"), new(7, level), new(), null);

    [Fact]
    public void TheSheetShowsThePerksIconOpenWithItsLevelBonusAndDescription()
    {
        Alerts.AddAlert(Sheet(2));
        Settle();

        var icon = Assert.Single(Shown<Icon>());
        Assert.Equal(["open"], icon.Looks);
        Assert.Subset(
            Texts().ToHashSet(),
            new HashSet<string> { PerkBaseController.LevelLine(2), "+2", "what it does" }
        );
    }

    [Fact]
    public void ASheetClosedWhileItSlidesInGoesBackDownFromWhereItIs()
    {
        Alerts.AddAlert(Sheet(1));
        Step(4);
        // The sheet is its dimming and, over it, the part that slides.
        var sheet = Assert.Single(Shown<PerksScreenController>());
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

    private sealed class Icon : PerkIconView
    {
        public List<string> Looks { get; } = [];

        protected override Element Build() =>
            Layer(Picture(out iconImage).As(out unlockedState), new Element().As(out lockedState));

        protected override void InjectCustomData(IReadOnlyDictionary<string, object> customData) { }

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
