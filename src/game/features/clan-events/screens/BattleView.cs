/*
 * Shows the boss of a clan event in front of its location and, when the event has ended, replaces
 * it with the local player's chest. BattleView.SetData binds the view model and the reward button,
 * then UpdateView runs once directly and again on each state change. While the event runs,
 * UpdateView feeds BossHpBarView, renders the figure when its living or dead state differs from
 * the one drawn, and loads the location. BossHpBarView listens to the boss model itself, so health
 * changes reach it without passing through BattleView. Both classes release the assets they hold
 * when destroyed.
 */
namespace Ossmark.UI.ClanEvents;

/// <summary>
/// The boss over its battle location with the health bar; once the event is over, the player's own chest and the
/// button that takes it.
/// </summary>
public sealed class BattleView : DisposableComponentBase
{
    private UISkeletonRenderer skeletonRenderer = null!;
    private BossHpBarView hpBarView = null!;
    private Element skeletonContainer = null!,
        rewardContainer = null!;
    private UISkeletonRenderer locationSkeletonRenderer = null!;
    private TakeRewardsButton takeRewardsButton = null!;
    private ChestRewardsView chestView = null!;
    /// <summary>
    /// The state the figure was last drawn in. Null means not drawn yet for this model, which
    /// differs from both true and false and so forces the first render.
    /// </summary>
    private bool? skeletonDead;
    private ClanMultiphaseEventViewModel viewModel = null!;
    private AddressableSkeleton? locationAsset;

    public async Task SetData(ClanMultiphaseEventViewModel model, IRouterService router)
    {
        (viewModel, skeletonDead) = (model, null);
        ClearDisposable();
        // The button is bound only if the player's place has a reward in the model; otherwise it
        // is hidden, and ChestRewardsView shows its no-rewards text instead.
        var hasReward = model.GetRewardsByPlace(model.LocalPlayerViewModel.Place) is not null;
        takeRewardsButton.SetActive(hasReward);
        if (hasReward)
            takeRewardsButton.SetData(model, router);
        model.StateUpdated.Subscribe(_ => UpdateView().Forget()).AddTo(disposable);
        await UpdateView();
    }

    public async Task UpdateView()
    {
        var (dead, ended) = (viewModel.BossIsDead, viewModel.Ended);
        // Once the event is over the whole boss area gives way to the chest, its bar with it: a screen opened on an
        // ended event has no health to give the bar, which would stand empty.
        hpBarView.SetActive(!dead && !ended);
        if (!dead && !ended)
            hpBarView.SetData(viewModel.BossViewModel);
        skeletonContainer.SetActive(!ended);
        rewardContainer.SetActive(ended);
        if (ended)
        {
            chestView.SetData(viewModel);
            // Returning here skips the figure and the location, which are not loaded for an ended
            // event.
            return;
        }
        // For a living boss the first pass goes from null to false and loops idle; when the boss
        // dies, false differs from true and the death animation plays once. Later updates in the
        // same state skip the render, so they do not restart the animation. If Skeleton is null,
        // skeletonDead keeps its value and the next update tries again.
        if (skeletonDead != dead && viewModel.BossViewModel.Skeleton is { } skeleton)
        {
            await skeletonRenderer.Render(skeleton, UIAniKeys.idle, viewModel.BossViewModel.GetSkinName());
            skeletonRenderer.PlayAnimation(UIAniOptions.New(dead ? "death" : UIAniKeys.idle).WithLoop(!dead));
            skeletonDead = dead;
        }
        await LoadLocation();
    }

    /// <summary>The location is drawn once for each asset; the one before is let go after the new one shows.</summary>
    public async Task LoadLocation()
    {
        var next = viewModel.BossViewModel.LocationSkeleton;
        if (locationAsset is not null && locationAsset.AssetGUID == next.AssetGUID)
            return;
        var previous = locationAsset;
        // Stored before the load is awaited, so another update arriving meanwhile with the same
        // asset GUID returns early instead of loading it again.
        locationAsset = next;
        if (await next.LoadAsync(Lifetime) is { } rig)
            await locationSkeletonRenderer.Render(rig, UIAniKeys.idle, Rig.DefaultSkin);
        // Released only after the new location has rendered, because the old one may be on screen
        // until then. This view owns locationAsset, and OnDestroy releases the last one.
        previous?.Release();
    }

    protected override Element Build() =>
        Layer(
            Use(new UISkeletonRenderer { MinScale = 1, MaxScale = 1 }, out locationSkeletonRenderer).Fill(),
            Layer(Use(new UISkeletonRenderer { MaxScale = 1.5f }, out skeletonRenderer).Fill((40, 52, 40, 70)))
                .Fill((220, 0, 0, 0))
                .As(out skeletonContainer),
            Use(out hpBarView).AlongTop(52, (270, 50, 70, 0)),
            Layer(
                    Use(new ChestRewardsView(useRewardPlace: false), out chestView).Fill((0, 0, 0, 50)),
                    Use(out takeRewardsButton).AlongBottom(44)
                )
                .Fill((240, 104, 180, 14))
                .As(out rewardContainer)
        );

    protected override void OnDestroy() => locationAsset?.Release();
}

/// <summary>The boss's portrait beside a bar of the damage that the clan has dealt within its current level.</summary>
public sealed class BossHpBarView : DisposableComponentBase
{
    private Image bossImage = null!;
    private UIText healthText = null!,
        levelText = null!;
    private Image healthSlider = null!;
    private Element levelBadge = null!;
    private IBossViewModel viewModel = null!;
    private AddressableSprite? bossSprite;

    public void SetData(IBossViewModel model)
    {
        viewModel = model;
        // BattleView calls SetData on each of its own updates while the boss lives, so the earlier
        // subscription is dropped first or they would pile up.
        ClearDisposable();
        SetIcon(model.BossIcon);
        model.OnStateUpdated.Subscribe(_ => UpdateHealth()).AddTo(disposable);
        UpdateHealth();
    }

    public void SetIcon(AddressableSprite? sprite)
    {
        // Without an icon the picture already shown is kept.
        if (sprite is null)
            return;
        // The call may replace bossSprite through the ref, so the image is loaded from the field
        // and not from the argument. The field is released in OnDestroy.
        AddressablesUtils.CreateOrUpdateAsset(ref bossSprite, sprite.TransientInstance);
        bossImage.LoadImage(bossSprite, Lifetime).Forget();
    }

    /// <summary>
    /// The bar fills as damage is dealt. With level targets of 100 and 250, one completed level and
    /// 160 damage taken, the model gives 60 of 150, so the text is "60/150" and the fill 0.4.
    /// </summary>
    public void UpdateHealth()
    {
        healthSlider.FillAmount = viewModel.HealthPercent;
        UpdateText(viewModel.Damage, viewModel.LevelDamage);
    }

    public void UpdateText(long damage, long levelDamage)
    {
        healthText.SetCustomText($"{damage}/{levelDamage}");
        levelText.SetArguments($"{viewModel.CurrentLevel}");
        // Level 0 means that the clan has not completed a level, so there is no number to show on
        // the portrait.
        levelBadge.SetActive(viewModel.CurrentLevel != 0);
    }

    protected override Element Build() =>
        Row(
                6,
                Box(Tone.Red.Outlined(9))
                    .Size(46)
                    .With(
                        Layer(Picture(out bossImage).Fill(2)).Fill(3).Clip(6),
                        Badge(Text("ClanEvents/LEVEL", out levelText).Small(), Tone.Violet)
                            .CenterAt(Anchor.LowerCenter, 0, -4)
                            .As(out levelBadge)
                    ),
                Bar(out healthSlider, Tone.Red, Text(out healthText).OneLine()).Height(20).Grow()
            )
            .Loose()
            .Untouchable();

    protected override void OnDestroy() => bossSprite?.Release();
}
