/*
 * Drives the badge page, the buy view, the tab switcher and its buttons on a spawned canvas, and
 * checks what they show and which events they raise. The page and buy tests get their badges from
 * Storage, an in-memory source whose Owned list a test may alter, and their alerts go to Alerts,
 * which only counts them. A view is put under the canvas first, then given what it depends on,
 * then its data. Step then lets the engine run before the page, buy and switcher tests read
 * results.
 */
using Fernhollow.Clans.Controller.Badges;
using Fernhollow.Clans.Controller.Badges.UserBadges;
using Fernhollow.Clans.Controller.Fragments.UserBadges;
using Fernhollow.Clans.Model.Badges;

namespace Ossmark.Game.Tests;

/// <summary>The two-list badge pages: what is still to earn, once per kind, and each owned level apart.</summary>
public class BadgePagesTests : EngineTest
{
    /// <summary>
    /// Icon names count levels from 1, so five levels of "days" give "days-1" to "days-5".
    /// </summary>
    private static BadgeConfigData Kind(string id, BadgeType type, int levels, bool split = true) =>
        new()
        {
            Id = id,
            BadgeType = type,
            MultiBadges = split,
            LevelData =
            [
                .. Enumerable.Range(1, levels).Select(level => new BadgeLevelData { LargeIcon = new($"{id}-{level}") }),
            ],
        };

    [Fact]
    public void AnOwnedSplitBadgeShowsEachLevelAndItsNextLevelOnceWhileHiddenAndBoughtOnesWaitUntilOwned()
    {
        // The three kinds cover different cases: "days" is earned in part, "seasons" is hidden and
        // not owned, and "gem" is purchasable. The gem is owned at level 1 and is still absent
        // from the views expected below.
        var storage = new Storage(
            [
                Kind("days", BadgeType.Achievable, 5),
                Kind("seasons", BadgeType.Hidden, 1),
                Kind("gem", BadgeType.Purchasable, 2),
            ],
            new("days") { Level = 3, Type = BadgeType.Achievable },
            new("gem") { Level = 1, Type = BadgeType.Purchasable }
        );
        var page = new BadgeInfoPageController();
        new Canvas().Spawn().Element.With(page.Element);
        page.Inject(null, null, new Alerts(), storage, null);
        page.SpawnBadges(storage.GameBadges);
        Step(2);

        var shown = page.SpawnedBadges.Select(view => (view.BadgeId, view.SpawnType, view.CurrentLevel, view.Locked));
        // Owning level 3 of 5 gives one locked view for the level still to earn, which carries the
        // owned level 3, and then one unlocked view for each of levels 1 to 3.
        Assert.Equal(
            [
                ("days", BadgeSpawnType.CanGetRoot, 3, true),
                ("days", BadgeSpawnType.AlreadyHaveRoot, 1, false),
                ("days", BadgeSpawnType.AlreadyHaveRoot, 2, false),
                ("days", BadgeSpawnType.AlreadyHaveRoot, 3, false),
            ],
            shown
        );
        // The level still to earn is drawn with the lock material, the owned ones with their icons' own.
        Assert.Equal([true, false, false, false], page.SpawnedBadges.Select(DrawnLocked));

        // A rebuild after the hidden badge is earned takes every view back from the pool and makes one more.
        var views = page.SpawnedBadges.ToList();
        // The owned badge is Achievable although its kind stays Hidden. Owning it is enough to
        // bring one more view, at index 4 behind the four that were there.
        storage.Owned.Add(new("seasons") { Level = 1, Type = BadgeType.Achievable });
        page.UpdateBadges();
        Assert.Equal(views, page.SpawnedBadges.Take(4));
        Assert.Equal(
            ("seasons", BadgeSpawnType.AlreadyHaveRoot),
            (page.SpawnedBadges[4].BadgeId, page.SpawnedBadges[4].SpawnType)
        );
    }

    [Fact]
    public void ALevelForSaleIsBoughtByItsPriceButtonAloneAndABoughtOneTellsAboutItselfWhereverTapped()
    {
        // Level 1 of 2 is owned, so the one badge can be viewed both as for sale and as already
        // held.
        var storage = new Storage(
            [Kind("gem", BadgeType.Purchasable, 2)],
            new PlayerBadge("gem") { Level = 1, Type = BadgeType.Purchasable }
        );
        var alerts = new Alerts();
        List<string> bought = [];
        // Both views get the same badge and the same owned level, so SpawnType alone decides how
        // they act on a tap. They also add to the same bought list, which is why a purchase from
        // either would show in it.
        BuyBadgeController View(BadgeSpawnType list)
        {
            var view = new BuyBadgeController();
            new Canvas().Spawn().Element.With(view.Element);
            view.Inject(storage, alerts, null);
            view.SpawnType = list;
            view.SetData(storage.GameBadges[0], storage.Owned[0], -1);
            view.OnBuyButtonClicked += bought.Add;
            return view;
        }
        var (forSale, owned) = (View(BadgeSpawnType.CanGetRoot), View(BadgeSpawnType.AlreadyHaveRoot));
        Step(2);

        // The card is tapped before the price button, while the list is still empty, so a purchase
        // raised by the card itself could not be mistaken for the button's.
        Card(forSale).Click();
        Assert.Empty(bought);
        PriceButton(forSale).Click();
        Assert.Equal(["gem"], bought);

        Card(owned).Click();
        Assert.Equal(["gem"], bought);
        // The count covers all three clicks, so just one of them may have raised an alert.
        Assert.Equal(1, alerts.Count);

        // The card's button sits on the view's own element. The price button is the first other
        // one in the tree, and the search takes in hidden ones.
        static Button Card(View view) => view.Element.Get<Button>()!;
        static Button PriceButton(View view) =>
            view.Element.AllInChildren<Button>(includeInactive: true).First(button => button != Card(view));
    }

    /// <summary>
    /// One image with the lock material is enough, and images that are hidden count too.
    /// </summary>
    private static bool DrawnLocked(View view) =>
        view.Element.AllInChildren<Image>(includeInactive: true).Any(image => image.Material == Material.Locked);

    [Fact]
    public void ATabShowsItsContainerAloneFromTheTopAndTheSameTabAgainChangesNothing()
    {
        var canvas = new Canvas().Spawn().Element;
        // Content 400 high in a window of 100 leaves room to scroll, without which the position
        // checks below would prove nothing.
        var scroll = new ScrollView().Under(canvas);
        (scroll.Element.Size, scroll.Content.Size) = (new(100, 100), new(100, 400));
        Element mark = new(),
            badges = new(),
            get = new(),
            buy = new();
        foreach (var container in new[] { mark, badges, get, buy })
            canvas.AddChild(container);
        var tabs = new TabSwitcher();
        canvas.With(tabs.Element);
        tabs.Connect(scroll, [mark], badges, get, buy);
        Step(2);
        // Without the badge store the buy tab is gone; the badges tab, the default, shows the player's plate.
        Assert.Equal((true, true, false, false), (mark.ActiveSelf, badges.ActiveSelf, get.ActiveSelf, buy.ActiveSelf));

        // Zero is the bottom of the scroll and 1 the top, so starting from the bottom makes the
        // jump to the top visible.
        scroll.VerticalPosition = 0;
        tabs.OnTabToggleValueChanged(TabSwitcher.TabType.Get);
        Assert.Equal((false, false, true, false), (mark.ActiveSelf, badges.ActiveSelf, get.ActiveSelf, buy.ActiveSelf));
        Assert.Equal(1, scroll.VerticalPosition, 3);
        // Choosing the tab that is already current must not move the list, so the bottom position
        // set here has to survive the call.
        scroll.VerticalPosition = 0;
        tabs.OnTabToggleValueChanged(TabSwitcher.TabType.Get);
        Assert.Equal(0, scroll.VerticalPosition, 3);

        // With no default tab nothing is switched until a tab is chosen.
        var idle = new TabSwitcher { DefaultTab = TabSwitcher.TabType.Undefined };
        Element other = new();
        canvas.AddChild(other);
        canvas.With(idle.Element);
        idle.Connect(scroll, [other], other, other, buy);
        Step(2);
        Assert.Equal((TabSwitcher.TabType.Undefined, true), (idle.CurrentTab, other.ActiveSelf));
    }

    /// <summary>
    /// A tab is lit only when active and not disabled. The underline follows the active flag alone,
    /// so a disabled active tab keeps it, while the caption of a disabled tab is the idle colour at
    /// 0.4 alpha whether active or not.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    public void ATabsCaptionUnderlineAndLightFollowItsChoiceAndItsBeingDisabled(bool disabled, bool active, bool lit)
    {
        var tab = new TabButton("CLANS_PLAYER_BADGES_TAB_BUY");
        new Canvas().Spawn().Element.With(tab.Element);
        tab.SetDisabled(disabled);
        tab.SetButtonActive(active);
        var caption = tab.Owner.GetInChildren<Label>()!.Color;
        var underline = tab.Owner.Children.Last();
        Assert.Equal(
            (
                disabled ? TabSkin.IdleText.WithAlpha(0.4f)
                : active ? TabSkin.LitText
                : TabSkin.IdleText,
                active,
                lit
            ),
            (caption, underline.ActiveSelf, tab.Get<TabSkin>()!.Selected)
        );
    }

    /// <summary>
    /// Holds the badge kinds and the owned badges in memory. GameBadges is built once, so callers
    /// get the same objects each time, while BadgeList is the live Owned list and shows additions
    /// at once. Lookups give null for an unknown id.
    /// </summary>
    private sealed class Storage(BadgeConfigData[] kinds, params PlayerBadge[] owned) : IBadgesStorage<PlayerBadge>
    {
        private readonly CoreBadgeDataContainer container = Filled(kinds);

        /// <summary>
        /// Raised by UpdateBadges alone. Adding to Owned does not raise it, so the page test asks
        /// the page itself to rebuild.
        /// </summary>
        public event Block? OnBadgesUpdate;

        public List<PlayerBadge> Owned { get; } = [.. owned];
        public IBadgeDataContainer BadgeDataContainer => container;
        public IReadOnlyList<IGameBadgeConfiguration> GameBadges { get; } = [.. kinds.Select(kind => kind.AsGameBadge)];
        public IReadOnlyList<PlayerBadge>? BadgeList => Owned;

        public IGameBadgeConfiguration? FindGameBadgeById(string? id) =>
            GameBadges.FirstOrDefault(kind => kind.Id == id);

        public IBadge? FindBadgeById(string? id) => Owned.Find(badge => badge.Id == id);

        /// <summary>
        /// The number is the sum of level and offset, so "gem" at level 1 with offset -1 gives "gem
        /// 0".
        /// </summary>
        public string? GetLocalizedDescription(
            string? id,
            int levelOffset,
            int badgeLevel,
            IGameBadgeConfiguration? gameBadge
        ) => $"{id} {badgeLevel + levelOffset}";

        public void UpdateBadges() => OnBadgesUpdate?.Invoke();

        /// <summary>
        /// Static because a field initializer calls it, and those cannot use instance methods.
        /// </summary>
        private static CoreBadgeDataContainer Filled(BadgeConfigData[] kinds)
        {
            var filled = new CoreBadgeDataContainer();
            filled.AddConfig(new CoreBadgesConfig { BadgesConfig = kinds });
            return filled;
        }
    }

    private sealed class Alerts : IAlertPresenter
    {
        public int Count { get; private set; }

        public void AddAlert(Alert? alert) => Count++;
    }
}
