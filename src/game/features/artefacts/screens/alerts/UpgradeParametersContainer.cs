namespace Ossmark.UI.Artefact;

/// <summary>A table of parameters in which a row may also show what an upgrade would make of its value.</summary>
public sealed class UpgradeParametersContainer : View
{
    private UpgradeParametersPoolAdapter poolAdapter = null!;

    private SimplePool<UpgradeParameterItem> ParametersPool => field ??= new(poolAdapter);

    public void Init(IReadOnlyList<IParameterViewModel> parameterViewModels)
    {
        poolAdapter.SetData(parameterViewModels);
        ParametersPool.Initiate();
    }

    protected override Element Build()
    {
        var root = Column(0).Top();
        poolAdapter = new UpgradeParametersPoolAdapter(root);
        return root;
    }
}

/// <summary>Rows that may carry a new value; every other row, from the first, on a background.</summary>
public sealed class UpgradeParametersPoolAdapter(SceneObject root) : ComponentPoolAdapter<UpgradeParameterItem>
{
    private IReadOnlyList<IParameterViewModel> parameterViewModels = [];

    public override int TargetCount => parameterViewModels.Count;
    protected override Func<UpgradeParameterItem> Template => () => new UpgradeParameterItem();
    protected override SceneObject Root => root;

    public void SetData(IReadOnlyList<IParameterViewModel> parameters) => parameterViewModels = parameters;

    public override Task InitializeItem(UpgradeParameterItem item, int index, int count)
    {
        item.Init(parameterViewModels[index], showBackground: index % 2 == 0);
        return Task.CompletedTask;
    }
}

public sealed class UpgradeParameterItem : ParameterItem
{
    // The colours a caller may give the wash under a new value; the rows keep the wash they are built with.
    private static readonly Color gradientDefaultColor = Color.Hex(0x0E7887),
        gradientUpgradedColor = Color.Hex(0x02333C);

    private UIText parameterNewValueText = null!;
    private Element newValueContainer = null!;
    private Image gradient = null!;
    private IParameterNextViewModel? nextViewModel;

    /// <summary>The upgrade whose outcome colours the wash when asked to; the artefact screens give none.</summary>
    public ReadOnlyReactiveProperty<UpgradeData>? Upgraded { get; set; }

    public override void Init(IParameterViewModel viewModel, bool showBackground)
    {
        nextViewModel = viewModel as IParameterNextViewModel;
        base.Init(viewModel, showBackground);
        nextViewModel?.NewValue.Subscribe(UpdateNewValueText).AddTo(disposable);
    }

    public override void UpdateView()
    {
        base.UpdateView();
        newValueContainer.SetActive(nextViewModel is not null);
    }

    public void UpdateNewValueText(UITextData text) => parameterNewValueText.SetTextParams(text);

    /// <summary>Fades the wash in from the left in the colour of the upgrade's outcome.</summary>
    public void UpgradeGradient()
    {
        var color = Upgraded?.CurrentValue.upgraded == true ? gradientUpgradedColor : gradientDefaultColor;
        gradient.Shape = new Shape(color.WithAlpha(0), color, 4) { Sideways = true };
    }

    protected override Element Build() =>
        base.Build()
            .With(
                Row(
                        4,
                        Icon("icons/ui/next", 9),
                        Text(out parameterNewValueText).OneLine().Right().Tint(Theme.GoodInk).MinWidth(34)
                    )
                    .Pad((10, 0, 2, 0))
                    .On(new Shape(Theme.GoodInk.WithAlpha(0), Theme.GoodInk.WithAlpha(0.16f), 4) { Sideways = true })
                    .As(out gradient)
                    .As(out newValueContainer)
            );
}
