namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The floors, stacked as they stand: the first at the bottom.</summary>
public sealed class LevelChainLevelItemScrollDelegate()
    : ItemScrollDelegate<ILevelChainLevelViewModel, LevelChainLevelItemView>(cellSize: 66, gap: 0)
{
    private ILevelChainEventViewModel? viewModel;

    public void Init(ILevelChainEventViewModel tower)
    {
        viewModel = tower;
        Init([.. tower.Levels.Reverse()]);
        FocusCurrent();
    }

    /// <summary>The current floor stands at the bottom, the higher ones above it.</summary>
    public void FocusCurrent()
    {
        if (viewModel is not null)
            Scroller.JumpTo(Items.Count - viewModel.CurrentLevel.Level, viewOffset: 1, cellOffset: 1);
    }

    // The tower is its own scroll bar: a bar beside it would stand in the sky.
    protected override Element Build()
    {
        var list = base.Build();
        list.Get<ScrollThumb>()!.Off = true;
        return list;
    }
}

public sealed class LevelChainLevelItemView : ItemCell<ILevelChainLevelViewModel>
{
    private UIText levelTitleText = null!;
    private Image border = null!,
        icon = null!;
    private Element keyBg = null!;
    private RewardsContainer rewardContainer = null!;

    // What the cell shows, loaded through these and let go when it goes; a recycled cell's last load gives way.
    private AddressableSprite? borderAsset,
        iconAsset;

    protected override void UpdateView()
    {
        var art = ViewModel.ChainViewData;
        var (frame, door) = ViewModel switch
        {
            { Current: true } => (art.CurrentBorder, art.CurrentIcon),
            { IsKeyLevel: true } => (art.KeyBorder, art.KeyIcon),
            _ => (art.DefaultBorder, art.DefaultIcon),
        };
        SpriteView.Show(border, ref borderAsset, frame, Lifetime);
        SpriteView.Show(icon, ref iconAsset, door, Lifetime);
        keyBg.SetActive(ViewModel.IsKeyLevel);
        levelTitleText.SetTextParams(ViewModel.Level);
        rewardContainer.Init(ViewModel.Rewards);
    }

    protected override Element Build() =>
        Layer(
            Backdrop("activities/tower/storey"),
            Backdrop("activities/tower/key-storey").As(out keyBg),
            Layer(
                    Picture(out icon).Fill(),
                    Picture(out border).Fill(),
                    Text(out levelTitleText).Heading().Outlined().AlongBottom(22, (0, 0, 0, 2))
                )
                .Size(52, 56)
                .At(Anchor.LowerLeft, 20, 1),
            Use(new RewardsContainer(42, mostColumns: 2), out rewardContainer).CenterAt(Anchor.MiddleRight, -66, -5)
        );

    protected override void OnDestroy()
    {
        borderAsset?.Release();
        iconAsset?.Release();
    }
}
