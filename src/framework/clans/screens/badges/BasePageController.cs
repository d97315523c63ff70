using Fernhollow.Clans.Controller.Fragments.UserBadges;
using Fernhollow.Clans.Model.Badges;

namespace Fernhollow.Clans.Controller.Badges;

/// <summary>
/// A list of badge views built from the badge kinds, one view per shown level for kinds that show their levels apart.
/// A rebuild hands every view back to a pool and takes them again in order, so the common rebuild makes none.
/// </summary>
public abstract class BasePageController<TBadge, TObjectBadge> : Engine.View
    where TBadge : class, IBadge
    where TObjectBadge : BaseBadgeController<TBadge>, new()
{
    /// <summary>Every view of the page is made like this one.</summary>
    protected readonly Func<TObjectBadge> badgeElement = () => new();
    protected readonly List<TObjectBadge> spawnedBadges = [];
    protected readonly List<TObjectBadge> badgesPool = [];
    protected Element badgesRoot = null!;
    protected ClanCore? core;
    protected NotificationsFeature? notifications;
    protected IAlertPresenter alerts = null!;
    protected IBadgesStorage<TBadge> badgesStorage = null!;
    protected LocalizationFeature? localization;
    private PlayerBadgesFragment? badgesFragment;

    /// <summary>The player's badges screen that holds the page; the clan's badges tab has none.</summary>
    public PlayerBadgesFragment? BadgesFragment
    {
        get => badgesFragment;
        set => badgesFragment = value;
    }

    public virtual bool UseMultiBadges => false;
    public IReadOnlyList<TObjectBadge> SpawnedBadges => spawnedBadges;

    public void Inject(
        ClanCore? core,
        NotificationsFeature? notifications,
        IAlertPresenter alerts,
        IBadgesStorage<TBadge> badgesStorage,
        LocalizationFeature? localization
    ) =>
        (this.core, this.notifications, this.alerts, this.badgesStorage, this.localization) = (
            core,
            notifications,
            alerts,
            badgesStorage,
            localization
        );

    public virtual void SpawnBadges(IReadOnlyList<IGameBadgeConfiguration> configurations)
    {
        foreach (var configuration in configurations)
        {
            var badge = badgesStorage.FindBadgeById(configuration.Id);
            if (UseMultiBadges && configuration.ShouldSplitLevels)
                foreach (var level in Levels(configuration, badge))
                    SpawnBadge(configuration, badge, null, level);
            else
                SpawnBadge(configuration, badge, null, -1);
        }
        UpdateView();
    }

    public virtual bool SpawnBadge(IGameBadgeConfiguration configuration, IBadge? badge, Element? root, int target)
    {
        if (!CheckCanSpawnBadge(configuration, badge))
            return false;
        root ??= badgesRoot;
        var view = TryGetBadgeFromPool() ?? badgeElement().Under(root);
        view.Owner.SetParent(root);
        // Last in its list, as a view made anew would be.
        view.Owner.SetAsLastSibling();
        ProcessNewBadgeInstance(view, configuration, badge, target);
        spawnedBadges.Add(view);
        return true;
    }

    public virtual void UpdateBadges()
    {
        foreach (var view in spawnedBadges)
            MoveBadgeInPool(view);
        spawnedBadges.Clear();
        SpawnBadges(badgesStorage.GameBadges);
    }

    public virtual void MoveBadgeInPool(TObjectBadge view)
    {
        view.Clear();
        badgesPool.Add(view);
        view.SetActive(false);
    }

    public virtual void UpdateView()
    {
        foreach (var view in spawnedBadges)
            view.UpdateView();
    }

    /// <summary>The levels a kind that shows its levels apart has views for: 1 up to the owned level, within the kind.</summary>
    public static IEnumerable<int> Levels(IGameBadgeConfiguration configuration, IBadge? badge) =>
        Enumerable.Range(1, Math.Max(0, Math.Min(badge?.Level ?? 0, configuration.MaxLevel)));

    protected virtual bool CheckCanSpawnBadge(IGameBadgeConfiguration configuration, IBadge? badge) => true;

    protected virtual void ProcessNewBadgeInstance(
        TObjectBadge view,
        IGameBadgeConfiguration configuration,
        IBadge? badge,
        int target
    ) => view.Inject(badgesStorage, alerts);

    protected TObjectBadge? TryGetBadgeFromPool()
    {
        if (badgesPool.Count == 0)
            return null;
        var view = badgesPool[0];
        badgesPool.RemoveAt(0);
        view.SetActive(true);
        return view;
    }
}

/// <summary>
/// A page of two lists: the badge levels that can still be earned, each kind once for its next level, and those owned,
/// each owned level apart for kinds that show their levels apart.
/// </summary>
public abstract class TwoListPageController<TBadge, TObjectBadge> : BasePageController<TBadge, TObjectBadge>
    where TBadge : class, IBadge
    where TObjectBadge : BaseBadgeController<TBadge>, IBadgeInList, new()
{
    protected Element alreadyHaveListRoot = null!;
    protected Element canGetTitleText = null!;
    protected Element alreadyHaveTitleText = null!;
    protected Element spaceObject = null!;
    protected BadgeSpawnType lastSpawnType;
    protected int spawnedCanGetBadgesCount;
    protected int spawnedAlreadyGetBadgesCount;

    public override bool UseMultiBadges => true;

    public override void SpawnBadges(IReadOnlyList<IGameBadgeConfiguration> configurations)
    {
        foreach (var configuration in configurations)
        {
            lastSpawnType = BadgeSpawnType.CanGetRoot;
            SpawnBadge(configuration, OwnedBadge(configuration), null, -1);
        }
        UpdateView();
    }

    public override bool SpawnBadge(IGameBadgeConfiguration configuration, IBadge? badge, Element? root, int target)
    {
        if (base.SpawnBadge(configuration, badge, root, -1))
            spawnedCanGetBadgesCount++;
        if (badge is not { Unlocked: true })
            return true;
        lastSpawnType = BadgeSpawnType.AlreadyHaveRoot;
        var levels = UseMultiBadges && configuration.ShouldSplitLevels ? Levels(configuration, badge) : [-1];
        foreach (var level in levels)
            if (base.SpawnBadge(configuration, badge, alreadyHaveListRoot, level))
                spawnedAlreadyGetBadgesCount++;
        return true;
    }

    public override void UpdateBadges()
    {
        (spawnedCanGetBadgesCount, spawnedAlreadyGetBadgesCount) = (0, 0);
        base.UpdateBadges();
    }

    public override void UpdateView()
    {
        base.UpdateView();
        var (canGet, have) = (spawnedCanGetBadgesCount > 0, spawnedAlreadyGetBadgesCount > 0);
        badgesRoot.SetActive(canGet);
        canGetTitleText.SetActive(canGet);
        alreadyHaveListRoot.SetActive(have);
        alreadyHaveTitleText.SetActive(have);
        spaceObject.SetActive(canGet && have);
    }

    /// <summary>The owner's badge of a kind, or none.</summary>
    protected virtual IBadge? OwnedBadge(IGameBadgeConfiguration configuration) =>
        badgesStorage.FindBadgeById(configuration.Id);

    protected override void ProcessNewBadgeInstance(
        TObjectBadge view,
        IGameBadgeConfiguration configuration,
        IBadge? badge,
        int target
    )
    {
        base.ProcessNewBadgeInstance(view, configuration, badge, target);
        view.SpawnType = lastSpawnType;
        view.SetData(configuration, badge, target);
    }

    /// <summary>A title and list for the levels to earn, a space, and a title and list for those owned.</summary>
    protected Element TwoLists(Caption canGet, Caption alreadyHave) =>
        Column(
            6,
            canGet.Element.Heading().Left().As(out canGetTitleText),
            Column(4).As(out badgesRoot),
            Space(8).As(out spaceObject),
            alreadyHave.Element.Heading().Left().As(out alreadyHaveTitleText),
            Column(4).As(out alreadyHaveListRoot)
        );

    /// <summary>The level a badge stands at, 0 without one.</summary>
    protected static int LevelOf(IBadge? badge) => badge?.Level ?? 0;
}
