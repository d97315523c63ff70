/*
 * Shows the unlocked badges of a profile as a paged strip with a title above it.
 * ProfileBadgesController passes the profile to PlayerBadgeScroller, which creates one
 * PlayerBadgeCollectionAdapter and later only swaps its Profile; the adapter flattens the badges
 * into items and binds a ProfileBadgeController to each one that comes into view. Selections
 * travel the other way: the paginator calls OnItemSelected, which raises OnBadgeSelected and dims
 * the views outside the focused window. Inject has to come before SetData and before the start,
 * because both read badgesEnabled and the adapter is built from the injected storage.
 */
using Fernhollow.Clans.Model.Badges;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.GameServer.PlayerProfiles;
using Fernhollow.InfiniteScroll;

namespace Fernhollow.Clans.Controller.Badges.UserBadges;

/// <summary>A badge level on a profile's strip; the one the player wears is marked, and a tap tells about it.</summary>
public sealed partial class ProfileBadgeController : BaseBadgeController<PlayerBadge>
{
    public bool Selected { get; set; }

    public float Opacity
    {
        get => iconImage.Image.Alpha;
        set => iconImage.Image.Alpha = value;
    }

    public override void UpdateView()
    {
        if (badge is null)
        {
            SetActive(false);
            return;
        }
        activeItem.SetActive(Selected);
        ShowIcon(storage.BadgeDataContainer.GetSmallIcon(BadgeId, CurrentLevel, -1));
    }

    protected override void OnCreate() =>
        alertButton.Clicked += () => ShowAbout((icon, text) => new PlayerBadgeAlert(icon, text, false), -1);
}

/// <summary>The badge levels of a profile as the items of a recycling list; an empty profile shows placeholders.</summary>
public sealed class PlayerBadgeCollectionAdapter(
    PlayerBadgesStorage storage,
    IAlertPresenter alerts,
    int focusedItemCount,
    float focusedItemOpacity,
    float unfocusedItemOpacity
) : InfiniteAdapter
{
    public const int ValidItemType = 0;
    public const int PlaceholderItemType = 1;

    private readonly List<PlayerBadgeItem> items = [];
    /// <summary>
    /// Holds just the views bound at the moment: BindItem adds and UnbindItem removes, so an
    /// opacity change needs no search through the strip.
    /// </summary>
    private readonly List<SpawnedPlayerBadgeViewItem> spawnedItems = [];

    /// <summary>
    /// One cell of the strip. A badge with split levels gives several items that share PlayerBadge
    /// and Badge and differ in TargetLevel.
    /// </summary>
    public sealed record PlayerBadgeItem(
        PlayerBadge PlayerBadge,
        IGameBadgeConfiguration Badge,
        bool Selected,
        int TargetLevel
    );

    public sealed record SpawnedPlayerBadgeViewItem(int Index, int Type, ProfileBadgeController Controller);

    public int Count => items.Count;

    /// <summary>
    /// Assigning rebuilds the items even when the same object is set again, which is how changes
    /// inside a profile are picked up. The scroll is not told, so the caller has to reset it
    /// afterwards.
    /// </summary>
    public IPlayerProfile? Profile
    {
        get;
        set
        {
            field = value;
            Rebuild();
        }
    }

    /// <summary>
    /// An empty list still accepts indices 0 to focusedItemCount - 1, so that placeholders fill one
    /// window: with 6 focused items, 0 to 5. Count stays 0 meanwhile.
    /// </summary>
    public override bool IsValidIndex(int index) =>
        index >= 0 && index < (items.Count > 0 ? items.Count : focusedItemCount);

    public override int GetTypeByIndex(int index) => items.Count == 0 ? PlaceholderItemType : ValidItemType;

    public override void BindItem(Element itemObject, int index, int type)
    {
        // Placeholders get no data and are not recorded, so UnbindItem finds nothing to remove for
        // them.
        if (type != ValidItemType || itemObject.Get<ProfileBadgeController>() is not { } view)
            return;
        var item = items[index];
        view.Inject(storage, alerts);
        // UpdateView reads Selected, so the mark must be in place before the view is redrawn for
        // the new badge.
        view.Selected = item.Selected;
        view.SetData(item.Badge, item.PlayerBadge, item.TargetLevel);
        // A recycled view may still be dimmed from its last use; the next UpdateItemsOpacity dims
        // it again if it lies outside the window.
        view.Opacity = focusedItemOpacity;
        spawnedItems.Add(new(index, type, view));
    }

    public override void UnbindItem(Element itemObject, int index, int type)
    {
        var found = spawnedItems.FindIndex(item => item.Index == index);
        if (found >= 0)
            spawnedItems.RemoveAt(found);
    }

    /// <summary>
    /// The index must point at a real item; one that IsValidIndex accepts for a placeholder would
    /// throw here. OnItemSelected clamps before calling.
    /// </summary>
    public FakeBadge GetBadgeByIndex(int index) => new(items[index].Badge.Id, items[index].TargetLevel);

    /// <summary>
    /// The window starts at current: with current 2 and 6 focused items, indices 2 to 7 get the
    /// focused opacity, while 1 and 8 are dimmed.
    /// </summary>
    public void UpdateItemsOpacity(int current)
    {
        foreach (var item in spawnedItems)
            if (item.Type == ValidItemType && !item.Controller.IsDestroyed)
                item.Controller.Opacity =
                    item.Index >= current && item.Index < current + focusedItemCount
                        ? focusedItemOpacity
                        : unfocusedItemOpacity;
    }

    public void UpdateActivity() => Controller?.Scroll.Enabled = items.Count > 0;

    private void Rebuild()
    {
        // Clearing comes before the null check, so a missing profile leaves an empty list and the
        // strip falls back to placeholders.
        items.Clear();
        if (Profile?.UnlockedBadges is not { } badges)
            return;
        var active = Profile.ActiveBadge;
        foreach (var badge in badges)
        {
            // A badge below level 1, or one whose id has no configuration in the storage, gets no
            // cell and does not add to Count.
            if (badge.Level < 1 || storage.FindGameBadgeById(badge.Id) is not { } config)
                continue;
            // Selection compares the level as well as the id: when level 2 is worn, the split item
            // of level 2 is marked and that of level 3 is not.
            if (config.ShouldSplitLevels)
                foreach (var level in BasePageController<PlayerBadge, ProfileBadgeController>.Levels(config, badge))
                    items.Add(new(badge, config, active?.Id == badge.Id && active.Level == level, level));
            else
                items.Add(new(badge, config, active?.Id == badge.Id && active.Level == badge.Level, badge.Level));
        }
    }
}

/// <summary>A profile's badges as a paged strip, which tells which badge a page selection lands on.</summary>
public sealed partial class PlayerBadgeScroller : Engine.View
{
    private PlayerBadgesStorage storage = null!;
    private IAlertPresenter alerts = null!;
    private PlayerBadgeCollectionAdapter? adapter;

    public event Block<FakeBadge>? OnBadgeSelected;

    public int FocusedItemCount { get; init; } = 6;
    public float FocusedItemOpacity { get; init; } = 1;
    public float UnfocusedItemOpacity { get; init; } = 0.5f;
    /// <summary>
    /// -1 means Initialize has not run yet, while 0 means a profile without badges to show; SetData
    /// relies on the difference.
    /// </summary>
    public int BadgeCount => adapter?.Count ?? -1;
    public PlayerBadgeCollectionAdapter? Adapter => adapter;

    public void Inject(PlayerBadgesStorage storage, IAlertPresenter alerts) =>
        (this.storage, this.alerts) = (storage, alerts);

    /// <summary>
    /// Meant to run once, after Inject: each call adds another listener to the paginator, and a
    /// second one would report every selection twice.
    /// </summary>
    public void Initialize(IPlayerProfile? profile)
    {
        adapter = new(storage, alerts, FocusedItemCount, FocusedItemOpacity, UnfocusedItemOpacity)
        {
            Profile = profile,
        };
        infiniteController.Adapter = adapter;
        if (!infiniteController.Initiated)
            infiniteController.Initiate(0);
        paginator.OnPageSelected.AddListener(OnItemSelected);
    }

    /// <summary>
    /// The items are rebuilt before the scroll resets, so it reads the new count. Selecting index 0
    /// then reports the first badge, or nothing when there are none.
    /// </summary>
    public void UpdateBadges(IPlayerProfile? profile)
    {
        if (adapter is null)
            return;
        adapter.Profile = profile;
        infiniteController.Reset();
        OnItemSelected(0);
        adapter.UpdateActivity();
    }

    public void OnItemSelected(int index)
    {
        // Covers a missing adapter and an empty list; with a count of 0 the clamp below would get
        // a maximum of -1 under its minimum of 0 and throw.
        if (adapter is not { Count: > 0 })
            return;
        // A fling can carry the strip's page past its last badge.
        var selected = Math.Clamp(index, 0, adapter.Count - 1);
        OnBadgeSelected?.Invoke(adapter.GetBadgeByIndex(selected));
        adapter.UpdateItemsOpacity(selected);
    }
}

/// <summary>
/// The badges of a profile, any player's: their count, and on the player's own profile the way to the badges screen.
/// </summary>
public sealed partial class ProfileBadgesController : Engine.View
{
    private ClanCore? core;
    private FragmentsSystem? fragmentsSystem;
    private bool badgesEnabled;
    private IPlayerProfile? profile;

    public PlayerBadgeScroller Scroller => scroller;

    public void Inject(
        ClanCore? core,
        FragmentsSystem? fragmentsSystem,
        PlayerBadgesStorage? storage,
        LocalizationFeature? localization,
        IAlertPresenter alerts,
        bool badgesEnabled
    )
    {
        (this.core, this.fragmentsSystem, this.badgesEnabled) = (core, fragmentsSystem, badgesEnabled);
        if (storage is not null)
            scroller.Inject(storage, alerts);
    }

    /// <summary>
    /// The first call creates the strip, and the UpdateView after it reports the first badge
    /// through the scroller's UpdateBadges.
    /// </summary>
    public void SetData(IPlayerProfile? profile)
    {
        this.profile = profile;
        if (!badgesEnabled)
            return;
        if (scroller.BadgeCount < 0)
            scroller.Initialize(profile);
        UpdateView();
    }

    public void UpdateBadges()
    {
        if (badgesEnabled)
            UpdateView();
    }

    protected override void OnStart()
    {
        if (!badgesEnabled)
        {
            SetActive(false);
            return;
        }
        badgesFragmentButton.Clicked += OnBadgesButtonClicked;
    }

    private void UpdateView()
    {
        var own = profile?.IsLocal == true;
        badgesFragmentContainer.SetActive(own);
        scroller.UpdateBadges(profile);
        // Read after the scroller has rebuilt its items. It counts cells, so a badge split into
        // three levels adds three.
        var count = scroller.BadgeCount;
        titleText.Text =
            count < 1
                ? ClansLocalization.Get("CLANS_PROFILE_BADGES_NONE", Modificator.ToUpper)
                : ClansLocalization.Get("CLANS_PROFILE_BADGES_PLURAL", count, Modificator.ToUpper);
        if (own)
            badgesFragmentButtonText.Text = ClansLocalization.Get(
                count > 0 ? "CLANS_PLAYER_BADGES_TITLE_HAS_ANY" : "CLANS_PLAYER_BADGES_TITLE",
                Modificator.ToUpper
            );
    }

    private void OnBadgesButtonClicked()
    {
        // Without a cached local player the tap does nothing.
        if (core?.State.ProfileCache?.LocalPlayer is not null)
            fragmentsSystem?.ShowPlayerBadges();
    }
}
