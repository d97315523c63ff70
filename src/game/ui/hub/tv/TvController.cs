using Ossmark.Game.Activities.Storyline;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.Game.Parallax;

namespace Ossmark.Game.TvScreen;

/// <summary>A small window on the next fight: its backdrop, with its enemies standing in their slots.</summary>
public sealed class TvController : View
{
    private const float Zoom = 0.42f,
        LoaderDegreesPerSecond = 72;

    /// <summary>The point of the battleground that is in the middle of the picture.</summary>
    private static readonly Vector2 Focus = new(160, 192);

    // The templates of the backdrop and of one figure.
    private static readonly Func<Element> locationRender = () => new Element().Size(0).At(Anchor.MiddleCenter);
    private static readonly Func<TvAgentViewController> agentPrefab = () => new();

    // The backdrop asked for most recently, and its art.
    private UiSkeleton? locationPrefab;
    private AddressableSkeleton? locationAsset;
    private Element backgroundContainer = null!,
        agentsTransform = null!,
        progress = null!,
        waitForUpdate = null!;
    private UIButton button = null!;
    private int currentGlobalLevel;
    private bool isFirstUpdate = true;

    private static StorylineState Storyline => DI.Require<IGameController>().State.Activities.Storyline;

    public void SetTvState(bool state)
    {
        if (!IsDestroyed)
            SetActive(state);
    }

    /// <summary>A tap on the picture, which the squad button takes as its own.</summary>
    public UIButton Button => button;

    /// <summary>The campaign has moved on since the picture was last made, or it never was.</summary>
    public bool OutOfDate => isFirstUpdate || currentGlobalLevel != Storyline.GlobalLevel.CurrentValue;

    public void UpdateTV()
    {
        LoadLocation().Forget();
        LoadUnits();
        isFirstUpdate = false;
        currentGlobalLevel = Storyline.GlobalLevel.CurrentValue;
    }

    public void UpdateUIView()
    {
        progress.SetActive(Storyline.Location is not null);
        TryShowWaitForUpdate(Storyline.Location is null);
    }

    /// <summary>Shows the waiting sign once every chapter is done; answers whether it did.</summary>
    public bool TryShowWaitForUpdate(bool isLastChapterCompleted)
    {
        waitForUpdate.SetActive(isLastChapterCompleted);
        return isLastChapterCompleted;
    }

    public void ClearUnits() => agentsTransform.DestroyChildren();

    protected override Element Build()
    {
        var ground = Layer(
                Layer().Size(0).At(Anchor.MiddleCenter).As(out backgroundContainer),
                Layer().Size(0).At(Anchor.MiddleCenter).As(out agentsTransform)
            )
            .Size(0)
            .At(Anchor.MiddleCenter, -Focus.X * Zoom, -Focus.Y * Zoom);
        ground.LocalScale = new(Zoom);
        ground.Add(
            new GyroMover2DAttitude(
                new(backgroundContainer) { MaxOffset = new(14, 8), Speed = 5 },
                new(agentsTransform) { MaxOffset = new(4, 2), Speed = 5 }
            )
        );
        return Box(Tone.Gold.Outlined(9))
            .Shadowed()
            .Size(100, 54)
            .Tappable(out button)
            .Named("tv")
            .With(
                Box(Tone.Wood.Outlined(6)).Fill(3),
                Layer(ground).Fill(3.8f).Clip(5.2f),
                new StorylineProgress { LocalizeKey = "Hub/NEXT_FIGHT", ShowsBar = false }
                    .Element.Font(10)
                    .CenterAt(Anchor.LowerCenter, 0, 0)
                    .As(out progress),
                Column(
                        2,
                        Spinner(18).With<Spin>(spin => spin.DegreesPerSecond = LoaderDegreesPerSecond),
                        Text("Hub/MORE_TO_COME").Outlined().Small()
                    )
                    .Fill(4)
                    .As(out waitForUpdate)
            );
    }

    protected override void OnCreate()
    {
        DI.Add(this);
        Storyline.LocationViewData.Subscribe(_ => LoadLocation().Forget()).AddTo(this);
        Storyline
            .GlobalLevel.Subscribe(_ =>
            {
                UpdateUIView();
                // Out of sight, the figures wait until the TV is seen again.
                if (Owner.IsActive)
                    UpdateTV();
            })
            .AddTo(this);
    }

    protected override void OnEnable()
    {
        if (OutOfDate)
            UpdateTV();
    }

    /// <summary>The backdrop of the next fight, made anew for another asset; the old one goes once the new one shows.</summary>
    public async Task LoadLocation()
    {
        if (Storyline.LocationViewData.CurrentValue is not { } view || locationAsset?.AssetGUID == view.Asset.AssetGUID)
            return;
        var (oldPrefab, oldAsset) = (locationPrefab, locationAsset);
        var prefab = locationPrefab = backgroundContainer.AddChild(locationRender()).GetOrAdd<UiSkeleton>();
        var asset = locationAsset = new AddressableSkeleton(view.Asset);
        try
        {
            var rig = await asset.LoadAsync(Lifetime);
            // A backdrop asked for later may have shown first and let this one go.
            if (!prefab.IsDestroyed)
            {
                prefab.Show(rig);
                prefab.Skeleton?.Tracks.Set(0, "idle", loop: true);
            }
        }
        catch when (!IsDestroyed && locationPrefab == prefab)
        {
            // A backdrop that cannot load gives the old one its place back.
            Release(prefab, asset);
            (locationPrefab, locationAsset) = (oldPrefab, oldAsset);
            (oldPrefab, oldAsset) = (null, null);
            throw;
        }
        finally
        {
            // Also when the TV went first: nothing else holds the old one any more.
            Release(oldPrefab, oldAsset);
        }
    }

    protected override void OnDestroy() => locationAsset?.Release();

    private static void Release(UiSkeleton? prefab, AddressableSkeleton? asset)
    {
        prefab?.Owner.Destroy();
        asset?.Release();
    }

    private void LoadUnits()
    {
        ClearUnits();
        var slots = DI.Config<BattlegroundConfig>().EnemySpawnPositions.ToList();
        var farthestFirst = (Storyline.Location?.Units ?? [])
            .Where(unit => unit.HasUnit)
            .OrderByDescending(unit => slots[unit.SlotIndex].Value.Y);
        foreach (var unit in farthestFirst)
            agentPrefab()
                .Under(agentsTransform)
                .Init(slots[unit.SlotIndex].Value, unit.GetUnitInfo().GetSkeletonAsset())
                .Forget();
    }
}

/// <summary>One enemy in the picture, going through its animations.</summary>
public sealed class TvAgentViewController : View
{
    private static readonly Vector2 EnemyVector = new(-1, 1);

    // The ranks close up around a point near the horizon, so that the figures can be large enough to tell apart.
    private static readonly Vector2 Huddle = new(0.82f, 0.32f),
        HuddleCentre = new(160, 160);

    private UISkeletonRenderer skeleton = null!;
    private UnitUIAnimationSwitcher animationSwitcher = null!;
    private AddressableSkeleton? skeletonAddress;

    public async Task Init(Vector2 spawnPosition, SkeletonAsset look)
    {
        var ground = spawnPosition * EnemyVector;
        var place = AgentViewPositionCalculator.ToScene(new(ground.X, 0, ground.Y));
        Element.AnchoredPosition = HuddleCentre + (place - HuddleCentre) * Huddle;
        Element.LocalScale = EnemyVector;
        await LoadUnit(look.Asset!, look.SkinName);
        if (!IsDestroyed)
            animationSwitcher.Init();
    }

    /// <summary>Keeps the skeleton it holds when it is asked for the same one, and lets go of it otherwise.</summary>
    public async Task LoadUnit(AssetReference skeletonData, string? skinName)
    {
        AddressablesUtils.CreateOrUpdateAsset(ref skeletonAddress, new AddressableSkeleton(skeletonData));
        if (await skeletonAddress.LoadAsync(Lifetime) is { } rig)
            await skeleton.Render(rig, aniKey: null, skinName);
    }

    protected override void OnDestroy() => skeletonAddress?.Dispose();

    protected override Element Build() =>
        Layer(Use(new UISkeletonRenderer { MinScale = 1, MaxScale = 1 }, out skeleton).Fill().As(out animationSwitcher))
            .Size(0)
            .At(Anchor.MiddleCenter);
}
