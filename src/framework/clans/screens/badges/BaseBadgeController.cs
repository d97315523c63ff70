using Fernhollow.Clans.Model.Badges;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Badges;

/// <summary>Which list of a two-list badge page a view stands in.</summary>
public enum BadgeSpawnType
{
    CanGetRoot = 0,
    AlreadyHaveRoot = 1,
}

/// <summary>The view of one badge, or of one level of it when the kind shows its levels apart.</summary>
public abstract class BaseBadgeController<TBadge> : Engine.View
    where TBadge : class, IBadge
{
    protected AddressableSpriteView iconImage = null!;
    protected IBadgesStorage<TBadge> storage = null!;
    protected IAlertPresenter alerts = null!;
    protected IGameBadgeConfiguration gameBadge = null!;
    protected IBadge? badge;
    protected int multiBadgesTargetLevel = -1;
    private readonly Material lockMaterial = Material.Locked;

    // The icon's own material, taken the first time the lock look is applied.
    private Material? startMaterial;
    private bool locked;

    public string BadgeId => gameBadge.Id;

    public int CurrentLevel =>
        gameBadge.ShouldSplitLevels && multiBadgesTargetLevel != -1 ? multiBadgesTargetLevel : badge?.Level ?? 0;

    /// <summary>A locked badge is drawn dimmed: a level not yet earned.</summary>
    public bool Locked
    {
        get => locked;
        set
        {
            if (locked == value)
                return;
            locked = value;
            ApplyLockLook();
        }
    }

    public void Inject(IBadgesStorage<TBadge> storage, IAlertPresenter alerts) =>
        (this.storage, this.alerts) = (storage, alerts);

    public void SetData(IGameBadgeConfiguration gameBadge, IBadge? badge, int multiBadgesTargetLevel)
    {
        (this.gameBadge, this.badge, this.multiBadgesTargetLevel) = (gameBadge, badge, multiBadgesTargetLevel);
        UpdateView();
    }

    public virtual void UpdateView()
    {
        if (badge is null)
        {
            SetActive(false);
            return;
        }
        ShowIcon(storage.BadgeDataContainer.GetMediumIcon(BadgeId, CurrentLevel, -1));
    }

    public void Clear() => iconImage.Clear();

    protected void ShowIcon(AddressableSprite? sprite) => iconImage.SetSprite(sprite).Forget();

    /// <summary>The alert about this badge at the given offset from the level it shows.</summary>
    protected void ShowAbout<TAlert>(Func<AddressableSprite?, string?, TAlert> alert, int offset)
        where TAlert : Alert =>
        alerts.AddAlert(
            alert(
                storage.BadgeDataContainer.GetLargeIcon(BadgeId, CurrentLevel, offset),
                storage.GetLocalizedDescription(BadgeId, offset, CurrentLevel, gameBadge)
            )
        );

    protected override void OnStart() => ApplyLockLook();

    protected override void OnDestroy() => Clear();

    private void ApplyLockLook()
    {
        startMaterial ??= iconImage.Image.Material;
        iconImage.Image.Material = locked ? lockMaterial : startMaterial;
    }
}

/// <summary>A badge view that knows the list it stands in.</summary>
public interface IBadgeInList
{
    BadgeSpawnType SpawnType { get; set; }
}
