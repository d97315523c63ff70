/*
 * Shows a clan's badges in two places: a tab with the levels to earn and those owned, and a strip
 * of the owned ones. Both start at SetData, which keeps the clan and rebuilds, and both get the
 * owned badges from BadgesOf. The tab relies on the two-list base to walk the badge kinds and
 * supplies the owned badge and the spawn rule, while the strip walks the owned badges itself with
 * its own pool. Each rebuild first puts the shown views into the pool, so Inject must come before
 * SetData.
 */
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Badges;
using Fernhollow.Clans.Model.Badges.ClanBadges;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Badges.ClanBadges;

/// <summary>A clan badge level with what it asks: dimmed while the clan has still to earn it.</summary>
public sealed partial class ClanBadgeController : BaseBadgeController<ClanBadge>, IBadgeInList
{
    public BadgeSpawnType SpawnType { get; set; }

    public override void UpdateView()
    {
        // The same offset goes to the text and the icon lookup, so the two describe the same
        // level: -1 in the owned list, 0 in the list to earn. Locked follows from it, which is why
        // a view reused in the other list corrects itself here.
        var offset = SpawnType == BadgeSpawnType.AlreadyHaveRoot ? -1 : 0;
        Locked = offset == 0;
        descriptionText.Text = storage.GetLocalizedDescription(BadgeId, offset, CurrentLevel, gameBadge) ?? "";
        ShowIcon(storage.BadgeDataContainer.GetMediumIcon(BadgeId, CurrentLevel, offset));
    }

    protected override void OnCreate() =>
        alertButton.Clicked += () =>
        {
            // Locked is read at the tap and not when the handler is added, because a pooled view
            // can move between the lists.
            if (!Locked)
                ShowAbout((icon, text) => new ClanBadgeAlert(icon, text, false), -1);
        };
}

/// <summary>A clan badge level on the strip of the clan's page; a tap tells about it.</summary>
public sealed partial class ClanInfoBadgeController : BaseBadgeController<ClanBadge>
{
    protected override void OnCreate() =>
        alertButton.Clicked += () => ShowAbout((icon, text) => new ClanBadgeAlert(icon, text, false), -1);
}

/// <summary>The badges tab of a clan's page: what the clan may still earn, and what it has.</summary>
public sealed partial class ClanBadgesController : TwoListPageController<ClanBadge, ClanBadgeController>
{
    private Clan? clan;
    /// <summary>
    /// The list picked by the last UpdateBadges; OwnedBadge searches it for each kind during the
    /// spawn.
    /// </summary>
    private IReadOnlyList<IBadge>? clanBadgeList;

    public void SetData(Clan? clan)
    {
        this.clan = clan;
        UpdateBadges();
    }

    /// <summary>
    /// Repeats the base's steps instead of calling it, because without a clan it has to stop after
    /// emptying the lists.
    /// </summary>
    public override void UpdateBadges()
    {
        (spawnedCanGetBadgesCount, spawnedAlreadyGetBadgesCount) = (0, 0);
        foreach (var view in spawnedBadges)
            MoveBadgeInPool(view);
        spawnedBadges.Clear();
        if (clan is null)
            return;
        // Must be set before SpawnBadges, which asks OwnedBadge for each kind.
        clanBadgeList = BadgesOf(clan, core, badgesStorage);
        SpawnBadges(badgesStorage.GameBadges);
    }

    /// <summary>The player's own clan as the badges storage holds it; another clan as the server sent it.</summary>
    public static IReadOnlyList<IBadge>? BadgesOf(Clan clan, ClanCore? core, IBadgesStorage<ClanBadge> storage) =>
        core?.State.IsUserClan(clan) == true ? storage.BadgeList : clan.Badges;

    /// <summary>
    /// If an id is listed more than once, the last entry counts.
    /// </summary>
    protected override IBadge? OwnedBadge(IGameBadgeConfiguration configuration) =>
        clanBadgeList?.LastOrDefault(badge => badge.Id == configuration.Id);

    /// <summary>
    /// Asked for both lists, with lastSpawnType telling which. With MaxLevel 3 and an unlocked
    /// achievable badge at level 2, 2 &lt; 3 gives one view to earn, and a kind that splits its
    /// levels gives owned views for 1 and 2. At level 3 nothing is left to earn. Without a badge
    /// the level counts as 0.
    /// </summary>
    protected override bool CheckCanSpawnBadge(IGameBadgeConfiguration configuration, IBadge? badge) =>
        lastSpawnType == BadgeSpawnType.CanGetRoot
            ? LevelOf(badge) < configuration.MaxLevel && configuration.BadgeType == BadgeType.Achievable
            : badge is { Unlocked: true };
}

/// <summary>The strip of a clan's badges on its page, each level apart where a badge shows its levels apart.</summary>
public sealed partial class ClanInfoBadgesController : Engine.View
{
    private readonly Func<ClanInfoBadgeController> infoBadgeElement = () => new();
    private readonly List<ClanInfoBadgeController> spawnedBadges = [];
    private readonly List<ClanInfoBadgeController> badgesPool = [];
    private ClanCore? core;
    private IBadgesStorage<ClanBadge>? storage;
    private IAlertPresenter alerts = null!;
    private Clan? clan;

    public IReadOnlyList<ClanInfoBadgeController> SpawnedBadges => spawnedBadges;

    public void Inject(ClanCore? core, IBadgesStorage<ClanBadge>? storage, IAlertPresenter alerts, bool badgesEnabled)
    {
        (this.core, this.storage, this.alerts) = (core, storage, alerts);
        // Only hides: passing true does not show a strip that was hidden before.
        if (!badgesEnabled)
            SetActive(false);
    }

    public void SetData(Clan? clan)
    {
        this.clan = clan;
        // The button to the badges screen appears only on the player's own clan, and stays hidden
        // without a core.
        badgesFragmentButton.SetActive(clan is not null && core?.State.IsUserClan(clan) == true);
        clanIconView.SetIcon(clan?.Icon, core?.ClanIcons);
        Rebuild();
    }

    protected override void OnCreate()
    {
        // Nothing is known of the clan yet, so both stay hidden until SetData decides.
        scrollObject.SetActive(false);
        badgesFragmentButton.SetActive(false);
    }

    private void Rebuild()
    {
        foreach (var view in spawnedBadges)
        {
            badgesPool.Add(view);
            view.SetActive(false);
        }
        spawnedBadges.Clear();
        // Hidden before the early return, so a missing clan or storage leaves no empty scroll on
        // the page.
        scrollObject.SetActive(false);
        if (clan is null || storage is null)
            return;
        foreach (var badge in ClanBadgesController.BadgesOf(clan, core, storage) ?? [])
        {
            // Skips badges not yet unlocked and those whose kind the storage does not know.
            if (!badge.Unlocked || storage.FindGameBadgeById(badge.Id) is not { } config)
                continue;
            // A split badge at level 3 with MaxLevel 5 gives views for 1, 2 and 3; any other gives
            // a single view with -1 in place of a level.
            var levels = config.ShouldSplitLevels
                ? BasePageController<ClanBadge, ClanInfoBadgeController>.Levels(config, badge)
                : [-1];
            foreach (var level in levels)
                Spawn(config, badge, level);
        }
        scrollObject.SetActive(spawnedBadges.Count > 0);
    }

    /// <summary>
    /// Takes the view at the front of the pool, or makes one when the pool is empty. Rebuild has
    /// already returned on a null storage, which is what the null-forgiving use below rests on.
    /// </summary>
    private void Spawn(IGameBadgeConfiguration config, IBadge badge, int level)
    {
        ClanInfoBadgeController view;
        if (badgesPool.Count > 0)
        {
            view = badgesPool[0];
            badgesPool.RemoveAt(0);
            view.SetActive(true);
        }
        else
            view = infoBadgeElement().Under(badgesRoot);
        view.Owner.SetParent(badgesRoot);
        // A pooled view keeps its old place among its siblings; moving it last makes the order on
        // screen follow the order of spawning.
        view.Owner.SetAsLastSibling();
        view.Inject(storage!, alerts);
        view.SetData(config, badge, level);
        spawnedBadges.Add(view);
    }
}
