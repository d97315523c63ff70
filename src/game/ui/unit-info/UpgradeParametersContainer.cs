/*
 * Lists parameters in pooled rows, some with an arrow and a second value. Init hands the list to
 * the adapter and starts the pool, which binds each row through InitializeItem; the row then finds
 * out from its view model's type whether there is a new value to show.
 */
namespace Ossmark.UI;

/// <summary>A table of parameters in which a row may also show what an upgrade would make of its value.</summary>
public sealed class UpgradeParametersContainer : View
{
    private UpgradeParametersPoolAdapter poolAdapter = null!;

    /// <summary>
    /// Made on first use, since the adapter it wraps exists only after Build, and kept from then
    /// on.
    /// </summary>
    private SimplePool<UpgradeParameterItem> ParametersPool => field ??= new(poolAdapter);

    public void Init(IReadOnlyList<IParameterViewModel> parameterViewModels)
    {
        // The data goes in first because the adapter takes its row count and each row's view model
        // from this list.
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
        // Rows 0, 2 and 4 get the background, rows 1 and 3 do not.
        item.Init(parameterViewModels[index], showBackground: index % 2 == 0);
        return Task.CompletedTask;
    }
}

public sealed class UpgradeParameterItem : ParameterItem
{
    private UIText parameterNewValueText = null!;
    private Element newValueContainer = null!;
    private IParameterNextViewModel? nextViewModel;

    public override void Init(IParameterViewModel viewModel, bool showBackground)
    {
        // Has to precede the subscription below, because it clears those of the row's previous
        // parameter.
        base.Init(viewModel, showBackground);
        nextViewModel = viewModel as IParameterNextViewModel;
        // Set both ways, since a reused row may go from a parameter with a new value to one
        // without.
        newValueContainer.SetActive(nextViewModel is not null);
        nextViewModel?.NewValue.Subscribe(UpdateNewValueText).AddTo(disposable);
    }

    public void UpdateNewValueText(UITextData text) => parameterNewValueText.SetTextParams(text);

    protected override Element Build() =>
        base.Build()
            .With(
                Row(
                        4,
                        Icon("icons/ui/next", 9),
                        Text(out parameterNewValueText).OneLine().Right().Tint(Theme.GoodInk).MinWidth(34)
                    )
                    .As(out newValueContainer)
            );
}
