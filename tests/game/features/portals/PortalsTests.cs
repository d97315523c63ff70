/*
 * Checks how portals unlock, draw units, charge the wallet and present their results. Some tests
 * build PortalInfo, PortalsState or TriggersController directly from small configurations. The
 * others go through the injected services and the real screens, moving the game on with Step,
 * StepSeconds and StepUntil. Service and Wallet are looked up in the container at each use, and
 * tests set the crystal balance before they act, because bundle size, badges and notifications are
 * read from it. Screen tests open the portal page first and then find their parts under TopScreen,
 * so that order has to be kept.
 */
using System.Globalization;
using Fernhollow.Store;
using Ossmark.Game.Components;
using Ossmark.Game.Events;
using Ossmark.Game.FX;
using Ossmark.Game.Portals;
using Ossmark.UI.GlobalLevel;
using Ossmark.UI.Portal;

namespace Ossmark.Game.Tests;

public sealed class PortalsTests : FlowTest
{
    private static IPortalsService Service => DI.Require<IPortalsService>();
    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();

    /// <summary>
    /// An id that no unlocked portal has gives null from both lookups instead of throwing, while an
    /// unlocked one gives as many units as were asked for.
    /// </summary>
    [Fact]
    public void TheStateDrawsOnlyFromAnUnlockedPortal()
    {
        var state = DI.Require<IGameController>().State.Portals;
        Assert.Null(state.GetUnitsData("no-such-portal", singleMod: true));
        Assert.Null(state.GetUnitData("no-such-portal", "any"));
        Assert.Equal(3, state.GetUnitsData(state.Portals[0].Id, 3)!.Count);
    }

    /// <summary>
    /// Draws from each configured portal and compares the share of every rarity with the percentage
    /// printed in its information window, so a change to only the odds or only the text fails.
    /// </summary>
    [Fact]
    public void TheChancesShownAgreeWithAHundredThousandDraws()
    {
        const int Draws = 100_000;
        foreach (var (index, data) in DI.Config<PortalConfig>().Portals.Index())
        {
            // Built straight from the configuration rather than taken from the state, so portals
            // that are still locked are checked too.
            var portal = new PortalInfo(data);
            var drawn = portal.GetUnitsData(Draws);
            var router = DI.Require<IRouterService>();
            Await(() =>
                router.OpenAsync(
                    RoutKeys.Portal.portalInfo,
                    (RoutArgKeys.Portal.PortalInfo.viewModel, new PortalViewModel(portal, index, Service))
                )
            );

            var rows = TopScreen!.Owner.AllInChildren<PortalChance>().ToList();
            Assert.Equal(5, rows.Count);
            foreach (var row in rows)
            {
                // The percentage is the last label of a row. A dash stands for zero; otherwise "
                // 12.50%" loses its sign and becomes 0.125, the leading space being accepted by
                // the parser.
                var text = row.Owner.AllInChildren<Label>().Last().Text;
                var shown = text == "—" ? 0 : double.Parse(text.TrimEnd('%'), CultureInfo.CurrentCulture) / 100;
                // Four standard deviations of a share over this many draws. For 0.125 that is 4 *
                // sqrt(0.125 * 0.875 / 100000), about 0.0042, so shares from roughly 0.1208 to
                // 0.1292 pass. A shown 0 or 1 leaves no leeway at all.
                var leeway = 4 * Math.Sqrt(shown * (1 - shown) / Draws);
                Assert.InRange(
                    drawn.Count(unit => unit.Rarity == row.Rarity) / (double)Draws,
                    shown - leeway,
                    shown + leeway
                );
            }
            // A configured unit that never came up in all the draws would make this count fall
            // short.
            Assert.Equal(data.Units.Count, drawn.Distinct().Count());
            router.GoBack();
        }
    }

    /// <summary>
    /// From 2 to 10 crystals the bundle is exactly what is held. With 0 or 1 it falls back to 10,
    /// since a bundle of one would only repeat a single summon, and above 10 it stops at 10. The
    /// price equals the size, one crystal a unit.
    /// </summary>
    [Fact]
    public void TheBundleIsWhatTheCrystalsPayForOrElseTheLargest()
    {
        // The amounts held are long because the last one does not fit an int.
        foreach (var (held, size) in ((long, int)[])[(0, 10), (1, 10), (2, 2), (7, 7), (5_000_000_000, 10)])
        {
            Wallet.ReplaceCurrency(new(CurrencyKeys.Portals.common, held));
            var bundle = Service.GetPortalBundle(Service.Portals[0]);
            Assert.Equal((size, size), (bundle.BundleSize, bundle.Price.Value));
        }
    }

    /// <summary>
    /// Two decimals after a leading space, with no cap at 100%. A tiny positive weight still prints
    /// as " 0.00%", and only zero or less becomes a dash.
    /// </summary>
    [Theory]
    [InlineData(0.125f, " 12.50%")]
    [InlineData(0.6f, " 60.00%")]
    [InlineData(1f, " 100.00%")]
    [InlineData(2f, " 200.00%")]
    [InlineData(0.00004f, " 0.00%")]
    [InlineData(0f, "—")]
    [InlineData(-1f, "—")]
    public void AChanceIsShownAsItsWeightTimesAHundred(float chance, string shown) =>
        Assert.Equal(shown, PortalChance.Format(chance));

    /// <summary>
    /// Equality and hash code rest on the id alone and respect its case, so "p" and "P" are
    /// different portals even though their data is otherwise alike.
    /// </summary>
    [Fact]
    public void TwoRecordsOfOnePortalIdAreEqualWhicheverConfigurationObjectTheyWereBuiltFrom()
    {
        var (one, other) = (new PortalInfo(new() { Id = "p" }), new PortalInfo(new() { Id = "p" }));
        Assert.Equal(one, other);
        Assert.Equal(one.GetHashCode(), other.GetHashCode());
        Assert.NotEqual(one, new PortalInfo(new() { Id = "P" }));
    }

    /// <summary>
    /// Covers loading, unlocking and saving together: what the save holds comes first, and portals
    /// unlocked later are appended in the order they unlock, not in the order of the configuration.
    /// </summary>
    [Fact]
    public void APortalWaitsForAllItsTriggersAndTheSaveKeepsTheOrder()
    {
        PortalData Portal(string id, params int[] levels) =>
            new() { Id = id, AvailableTriggers = [.. levels.Select(level => new LevelTrigger { Level = level })] };
        // At level 5 "late" has met only one of its two triggers, "never" has none and stays
        // locked, and "kept" is far out of reach by level but comes from the save.
        var config = new PortalConfig
        {
            Portals = [Portal("late", 5, 10), Portal("early", 1), Portal("never"), Portal("kept", 99)],
        };
        var state = new PortalsState { Config = config };
        // Loading drops the id that the configuration lacks, the repeated "kept" and the entry
        // without an id, leaving a single portal.
        state.ReadSave(JSONNode.Parse("""{"ps":[{"pi":"gone"},{"pi":"kept"},{"pi":"kept"},{}]}"""));
        var level = new ReactiveProperty<int>(5);

        // Constructing the controller already checks the current level, so "early" unlocks here
        // without any change of level.
        using var triggers = new TriggersController(level, state);
        Assert.Equal(["kept", "early"], state.Portals.Select(portal => portal.Id));
        level.Value = 10;

        // "late" joined at level 10, after "early", though it is configured before it.
        Assert.Equal("""{"ps":[{"pi":"kept"},{"pi":"early"},{"pi":"late"}]}""", state.CreateSave().ToString());
    }

    // The current card stands raised and golden without a badge; the others wear one exactly while they are affordable.
    [Fact]
    public void OnlyTheCurrentCardStandsRaisedAndTheOthersShowWhetherTheyCanBePaidFor()
    {
        State.Activities.Storyline.SetLocation(7, 2);
        Wallet.ReplaceCurrency(new(CurrencyKeys.Portals.common, 1));
        Wallet.ReplaceCurrency(new(CurrencyKeys.Portals.uncommon, 0));
        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.Portal.main));
        var container = TopScreen!.Owner.GetInChildren<PortalsContainer>()!;
        StepSeconds(0.5f);
        (float Raised, bool Badge) Card(string id)
        {
            // The card is the first child of the item. Its height above the row tells whether it
            // is raised, and its last child is the badge.
            var card = (Element)container.GetPortalItem(id)!.Owner.Children[0];
            return (card.AnchoredPosition.Y, card.Children.OfType<Element>().Last().ActiveSelf);
        }

        // The common portal could be paid for but is current, so it has no badge; the uncommon one
        // has no crystal, so it has none either.
        Assert.Equal([(9f, false), (0f, false)], [Card("portal-common"), Card("portal-uncommon")]);
        Wallet.AddCurrency(new(CurrencyKeys.Portals.uncommon, 1));
        // Selecting the same card twice must leave it raised, not toggle it back down.
        container.SelectPortalItemContainer("portal-uncommon");
        container.SelectPortalItemContainer("portal-uncommon");
        StepSeconds(0.5f);
        Assert.Equal([(0f, true), (9f, false)], [Card("portal-common"), Card("portal-uncommon")]);
    }

    [Fact]
    public void TheBadgeFollowsAPortalThatUnlocksDuringPlay()
    {
        // Both balances are emptied so that neither portal can raise the notification, leaving the
        // rare crystal as the only possible cause.
        Wallet.ReplaceCurrency(new(CurrencyKeys.Portals.common, 0));
        Wallet.ReplaceCurrency(new(CurrencyKeys.Portals.uncommon, 0));
        Wallet.AddCurrency(new(CurrencyKeys.Portals.rare, 1));
        Assert.False(Service.CanNotify.CurrentValue);

        // Moving the storyline unlocks the rare portal, whose crystal was already held, so the
        // notification has to react to the unlock and not only to the wallet.
        State.Activities.Storyline.SetLocation(2, 0);
        Assert.True(Service.CanNotify.CurrentValue);
        Wallet.SpendCurrency(new(CurrencyKeys.Portals.rare, 1));
        Assert.False(Service.CanNotify.CurrentValue);
    }

    /// <summary>
    /// With nothing held the summon still succeeds and the balance stays at 0 instead of going
    /// negative; with 3 held it costs one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    public void TheTutorialSummonsWhateverIsHeldAndNeverOverdraws(int held, int left)
    {
        Wallet.ReplaceCurrency(new(CurrencyKeys.Portals.common, held));
        var portals = new PortalsViewModel();

        var unit = Assert.Single(portals.SummonSingleUnit(portals.Portals[0], "voll", isLock: true).Units);

        // The summon returns the very object stored in the army, not a copy, so later changes to
        // it are seen in both places.
        Assert.Same(unit.Data, State.Army.GetUnitById(unit.Data.Id));
        Assert.Equal(new StardomLevel(3, 1), unit.StardomLevel.CurrentValue);
        Assert.True(unit.IsTutorialLocked.CurrentValue);
        Assert.Equal(left, (long)Wallet.GetCurrency(CurrencyKeys.Portals.common).Value);
    }

    [Fact]
    public void AHeroIsNewOnlyAsTheOneCopyInTheArmySoTwoInOneBatchAreNeither()
    {
        PortalUnitData Hero(string id) => Service.Portals[0].Data.Units.First(entry => entry.Unit.Id == id);
        // shu is listed twice and fenna and mira once each, which gives the test a hero that
        // arrives doubled and one that arrives alone.
        State.Portals.AddPortal(
            new(
                new()
                {
                    Id = "twins",
                    Title = "twins",
                    Units = [Hero("shu"), Hero("shu"), Hero("fenna"), Hero("mira")],
                }
            )
        );
        // Adds up the numbers the event carries rather than counting how often it fires, so an
        // event announcing two heroes would show.
        var newHeroes = 0;
        using var counting = DI.Require<IEventsService>()
            .GetSubscriptionObservable(EventKeys.Common.newUniqalHero_GlobalLevel)!
            .Subscribe(count => newHeroes += count);

        Service.OpenPortal("twins", "shu");
        Service.OpenPortal("twins", "mira");
        Assert.Equal(0, newHeroes);

        Service.OpenPortal("twins", "fenna");
        Assert.Equal(1, newHeroes);
    }

    /// <summary>
    /// The announcement belongs to a panel outside the summon screen, so it must be held back until
    /// that screen has been left.
    /// </summary>
    [Fact]
    public void TheRenownOfANewHeroWaitsUntilTheHeroHasBeenRevealed()
    {
        Wallet.ReplaceCurrency(new(CurrencyKeys.Portals.common, 1));
        var router = DI.Require<IRouterService>();
        Await(() => router.OpenAsync(RoutKeys.Portal.main));
        var panel = Scene.Find<GlobalLevelPanel>()!;
        bool Shows(string text) =>
            panel.Owner.AllInChildren<Label>().Any(shown => shown.Owner.IsActive && shown.Text.Contains(text));

        TopScreen!.Owner.GetInChildren<PortalsContainer>()!.StartTutorialSummon("portal-common", "fenna", false);
        StepSeconds(4);
        Assert.IsType<PortalUnitCanvas>(TopScreen);
        Assert.False(Shows(""));

        router.GoBack();
        StepUntil(() => Shows("A new hero has joined you"));
    }

    // However the cracks and the pulse follow each other, the glow keeps the colour of the hero's rarity and half its strength.
    [Fact]
    public void TheCrystalGlowsInItsHerosRarityAndNeverAboveHalf()
    {
        Wallet.ReplaceCurrency(new(CurrencyKeys.Portals.common, 1));
        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.Portal.main));
        TopScreen!.Owner.GetInChildren<PortalsContainer>()!.StartTutorialSummon("portal-common", "fenna", false);
        StepUntil(() => TopScreen is PortalUnitCanvas);
        var opening = TopScreen!.Owner.GetInChildren<OpeningUnit>()!;
        // The glow is the only image 520 wide; inactive images are searched too, as it need not be
        // showing yet.
        var glow = opening
            .Owner.AllInChildren<Image>(includeInactive: true)
            .Single(image => image.Element.Size.X == 520);
        StepSeconds(1);

        opening.OnTap();
        var (highest, pulsed) = (0f, false);
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            Step();
            highest = Math.Max(highest, glow.Alpha);
            // Turns true once the glow has passed 0.45 and has later sunk below 0.35, as with 0.48
            // in one frame and 0.3 in a later one. This proves a real pulse rather than a glow
            // that merely stays low.
            pulsed |= highest > 0.45f && glow.Alpha < 0.35f;
        }

        var rarity = Content.Get<Blueprints.UnitBlueprintData>("fenna").Rarity;
        // Strength is levelled on both sides so that only the colour is compared.
        Assert.Equal(DestroyCrystal.GlowOf(rarity).WithAlpha(1), glow.Color.WithAlpha(1));
        Assert.True(highest <= 0.5f && pulsed, $"{highest} {pulsed}");
    }

    [Fact]
    public void TheMachinesButtonClicksAsItComesBackUp()
    {
        Wallet.ReplaceCurrency(new(CurrencyKeys.Portals.common, 1));
        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.Portal.main));
        TopScreen!.Owner.GetInChildren<PortalsContainer>()!.StartTutorialSummon("portal-common", "fenna", false);
        StepUntil(() => TopScreen is PortalUnitCanvas);
        StepSeconds(1);
        // The recorder replaces the sound manager once the screen is open and before the tap, so
        // it hears only what the tap causes.
        var (sounds, click) = (new HeardSounds(), SfxKeys.Portal.buttonPress.ToString());
        DI.Add<ISfxManager>(sounds);

        TopScreen!.Owner.GetInChildren<OpeningUnit>()!.OnTap();
        StepSeconds(0.2f);
        Assert.DoesNotContain(click, sounds);
        // Half a second after the tap in total, the click must have sounded once: not at the
        // press, and not twice.
        StepSeconds(0.3f);
        Assert.Single(sounds, sound => sound == click);
    }

    // A summon changes what the crystals pay for, and the bundle button offers the new bundle without a tap.
    [Fact]
    public void AfterABundleIsPaidForTheBundleButtonOffersTheNextOne()
    {
        Wallet.ReplaceCurrency(new(CurrencyKeys.Portals.common, 7));
        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.Portal.main));
        // The second purchase button on the page is the one for the bundle.
        var bundle = TopScreen!.Owner.AllInChildren<OpenPortalButton>().ElementAt(1);
        string Shown() => string.Join(" ", bundle.Owner.AllInChildren<Label>().Select(label => label.Text));
        Assert.Contains("7", Shown());

        bundle.TryPurchase();
        StepSeconds(1);

        // Paying for 7 empties the wallet, and an empty wallet offers the bundle of 10 again.
        Assert.Equal((0L, true), ((long)Wallet.GetCurrency(CurrencyKeys.Portals.common).Value, Shown().Contains("10")));
    }
}
