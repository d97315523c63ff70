using Ossmark.Game.Activities.Storyline;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;
using Ossmark.Game.Parallax;
using Ossmark.Services.Router;

namespace Ossmark.Game.TvScreen;

/// <summary>A small window on the next fight: its backdrop, with its enemies standing in their slots.</summary>
public sealed class TvController : View
{
    private const float Zoom = 0.29f,
        Height = 54,
        Inset = 3.8f,
        LoaderDegreesPerSecond = 72;

    /// <summary>The point of the battleground that is in the middle of the picture.</summary>
    private static readonly Vector2 Focus = new(160, 170);

    /// <summary>Where the TV's own little world stands, well away from the fight's.</summary>
    private static readonly Vector2 StagePosition = new(-10000, 0);

    // The templates of the backdrop and of one figure.
    private static readonly Func<LocationView> locationRender = () => new();
    private static readonly Func<TvAgentViewController> agentPrefab = () => new();

    // What the picture shows lives on a layer only its own camera sees; it rests while the TV is out of sight.
    private readonly SceneObject stage = new("TV Stage") { LocalPosition = StagePosition },
        backgroundContainer = new("Background"),
        agentsTransform = new("Agents");
    private readonly Camera tvCamera = new()
    {
        IsOffscreen = true,
        CullingMask = 1 << Layers.Tv,
        OrthographicSize = (Height - 2 * Inset) / (2 * Zoom),
    };

    // The backdrop asked for most recently, and its art.
    private LocationView? locationPrefab;
    private AddressableSkeleton? locationAsset;
    private Element progress = null!,
        waitForUpdate = null!;
    private UIButton button = null!;
    private int currentGlobalLevel;
    private bool onScreen = true;
    private bool isFirstUpdate = true;

    private static StorylineState Storyline => DI.Require<IGameController>().State.Activities.Storyline;

    /// <summary>The picture that <see cref="tvCamera"/> draws into.</summary>
    public CameraImage RenderTexture { get; private set; } = null!;

    public void SetTvState(bool state)
    {
        if (!IsDestroyed)
            SetActive(state);
    }

    /// <summary>A tap on the picture, which the squad button takes as its own.</summary>
    public UIButton Button => button;

    /// <summary>The campaign has moved on since the picture was last made, or it never was.</summary>
    public bool OutOfDate => isFirstUpdate || currentGlobalLevel != Storyline.GlobalLevel.CurrentValue;

    /// <summary>A backdrop that fails to load leaves the picture out of date, so that the next showing tries again.</summary>
    public async Task UpdateTV()
    {
        var location = LoadLocation();
        LoadUnits();
        await location;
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
        stage.AddChild(backgroundContainer);
        stage.AddChild(agentsTransform);
        tvCamera.Under(stage).Owner.LocalPosition = Focus;
        stage.Add(
            new GyroMover2DAttitude(
                new(backgroundContainer) { MaxOffset = new(14, 8), Speed = 5 },
                new(agentsTransform) { MaxOffset = new(4, 2), Speed = 5 }
            )
        );
        var picture = new Element();
        RenderTexture = picture.Add(new CameraImage { Camera = tvCamera, RaycastTarget = false });
        return Box(Tone.Gold.Outlined(9))
            .Shadowed()
            .Size(100, Height)
            .Tappable(out button)
            .Named("tv")
            .With(
                Box(Tone.Wood.Outlined(6)).Fill(3),
                Layer(picture.Fill()).Fill(Inset).Clip(5.2f),
                new StorylineProgress { LocalizeKey = "Hub/NEXT_FIGHT" }
                    .Element.Font(10)
                    .CenterAt(Anchor.LowerCenter, 0, 5)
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
        stage.SetActive(false);
        stage.Spawn(Scene.Persistent);
        // A screen under another one is only faded out, so the TV listens for its own screen going and coming back.
        if (Owner.GetInParents<RoutContainer>() is { } screen)
        {
            onScreen = screen.CanvasGroup.Alpha > 0;
            screen.OnShow.Subscribe(_ => SetOnScreen(true)).AddTo(this);
            screen.OnHide.Subscribe(_ => SetOnScreen(false)).AddTo(this);
        }
        Storyline.LocationViewData.Subscribe(_ => LoadLocation().Forget()).AddTo(this);
        Storyline
            .GlobalLevel.Subscribe(_ =>
            {
                UpdateUIView();
                // Out of sight, the figures wait until the TV is seen again.
                if (Owner.IsActive)
                    UpdateTV().Forget();
            })
            .AddTo(this);
    }

    protected override void OnEnable()
    {
        stage.SetActive(onScreen);
        if (OutOfDate)
            UpdateTV().Forget();
    }

    /// <summary>The backdrop of the next fight, made anew for another asset; the old one goes once the new one shows.</summary>
    public async Task LoadLocation()
    {
        if (Storyline.LocationViewData.CurrentValue is not { } view || locationAsset?.AssetGUID == view.Asset.AssetGUID)
            return;
        var (oldPrefab, oldAsset) = (locationPrefab, locationAsset);
        var prefab = locationPrefab = OnStage(locationRender(), backgroundContainer);
        var asset = locationAsset = new AddressableSkeleton(view.Asset);
        try
        {
            var rig = await asset.LoadAsync(Lifetime);
            // A backdrop asked for later may have shown first and let this one go.
            if (!prefab.IsDestroyed)
                prefab.Init(rig);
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

    protected override void OnDisable() => stage.SetActive(false);

    private void SetOnScreen(bool shown)
    {
        onScreen = shown;
        stage.SetActive(shown && IsActiveAndEnabled);
    }

    protected override void OnDestroy()
    {
        locationAsset?.Release();
        stage.Destroy();
    }

    /// <summary>Puts a figure or backdrop where only the TV's camera sees it.</summary>
    private static T OnStage<T>(T view, SceneObject parent)
        where T : Behaviour
    {
        ToolsCollection.GameObjectExtensions.SetLayerRecursively(view.Under(parent).Owner, Layers.Tv);
        return view;
    }

    private static void Release(LocationView? prefab, AddressableSkeleton? asset)
    {
        prefab?.Owner.Destroy();
        asset?.Release();
    }

    private void LoadUnits()
    {
        ClearUnits();
        var slots = DI.Config<BattlegroundConfig>().EnemySpawnPositions.ToList();
        // The stage draws the farther figures first by itself.
        foreach (var unit in (Storyline.Location?.Units ?? []).Where(unit => unit.HasUnit))
        {
            var info = unit.GetUnitInfo();
            var figure = OnStage(agentPrefab(), agentsTransform);
            figure.Owner.Name = info.Data.Title;
            figure.Init(slots[unit.SlotIndex].Value, info.GetSkeletonAsset()).Forget();
        }
    }
}

/// <summary>One enemy in the picture, going through its animations.</summary>
public sealed class TvAgentViewController : Behaviour
{
    private readonly Vector2 enemyVector = new(-1, 1);
    private readonly SceneObject rendererRoot = new("Renderer");
    private readonly WorldSkeleton skeletonAnimation = new();
    private readonly UnitSkeletonAnimationSwitcher animationSwitcher = new();
    private AddressableSkeleton? skeletonAddress;
    private Vector2 spawnPosition;

    // The figure rests with the rest of the TV's world whenever the TV is out of sight.
    public async Task Init(Vector2 spawnPosition, SkeletonAsset look)
    {
        this.spawnPosition = spawnPosition * enemyVector;
        rendererRoot.LocalScale = enemyVector;
        await LoadUnit(look.Asset!, look.SkinName);
        if (IsDestroyed)
            return;
        UpdateRootPosition();
        animationSwitcher.Init();
    }

    /// <summary>Keeps the skeleton it holds when it is asked for the same one, and lets go of it otherwise.</summary>
    public async Task LoadUnit(AssetReference skeletonData, string? skinName)
    {
        AddressablesUtils.CreateOrUpdateAsset(ref skeletonAddress, new AddressableSkeleton(skeletonData));
        if (await skeletonAddress.LoadAsync(Lifetime) is { } rig)
            skeletonAnimation.Show(rig, skinName);
    }

    /// <summary>Stands on its slot of the ground, drawn where the depth of that slot lifts it to.</summary>
    public void UpdateRootPosition()
    {
        Owner.LocalPosition = new(spawnPosition.X, 0);
        rendererRoot.LocalPosition =
            AgentViewPositionCalculator.ToScene(new(spawnPosition.X, 0, spawnPosition.Y)) - Owner.LocalPosition;
    }

    protected override void OnDestroy() => skeletonAddress?.Dispose();

    protected override SceneObject CreateOwner()
    {
        rendererRoot.Add(skeletonAnimation);
        rendererRoot.Add(new FigureRenderer(skeletonAnimation));
        rendererRoot.Add(animationSwitcher);
        var figure = new SceneObject("Agent");
        figure.AddChild(rendererRoot);
        return figure;
    }
}
