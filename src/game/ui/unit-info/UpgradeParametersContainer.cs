namespace Ossmark.UI;

/// <summary>A table of parameters in which a row may also show what an upgrade would make of its value.</summary>
public sealed class UpgradeParametersContainer : View
{
    private IReadOnlyList<IParameterViewModel> parameters = [];

    private SimplePool<UpgradeParameterItem> ParametersPool =>
        field ??= SimplePool.Of(
            Owner,
            () => new UpgradeParameterItem(),
            () => parameters.Count,
            (row, index) => row.Init(parameters[index], showBackground: index % 2 == 0)
        );

    public void Init(IReadOnlyList<IParameterViewModel> parameterViewModels)
    {
        parameters = parameterViewModels;
        ParametersPool.Initiate();
    }

    protected override Element Build() => Column(0).Top();
}

public sealed class UpgradeParameterItem : ParameterItem
{
    private UIText parameterNewValueText = null!;
    private Element newValueContainer = null!;
    private IParameterNextViewModel? nextViewModel;

    public override void Init(IParameterViewModel viewModel, bool showBackground)
    {
        base.Init(viewModel, showBackground);
        nextViewModel = viewModel as IParameterNextViewModel;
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
