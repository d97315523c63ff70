namespace Ossmark.UI;

/// <summary>One line of a table of parameters. A derived row adds its own cells with <c>base.Build().With(...)</c>.</summary>
public class ParameterItem : DisposableComponentBase
{
    private Image icon = null!;
    private UIText parameterNameText = null!;
    private UIText parameterValueText = null!;
    private Image background = null!;
    private bool showBackground;

    protected IParameterViewModel ViewModel { get; private set; } = null!;

    public virtual void Init(IParameterViewModel viewModel, bool showBackground)
    {
        this.showBackground = showBackground;
        Init(viewModel);
    }

    public void Init(IParameterViewModel viewModel)
    {
        ViewModel = viewModel;
        ClearDisposable();
        viewModel.Value.Subscribe(parameterValueText.SetTextParams).AddTo(disposable);
        UpdateView();
    }

    public virtual void UpdateView()
    {
        background.Enabled = showBackground;
        parameterNameText.SetTextParams(ViewModel.Name);
        icon.SetArt(StatIcons.Of(ViewModel.Name.LocalizeKey));
    }

    protected override Element Build() =>
        Strip(
                faint: false,
                Icon(out icon, 15),
                Text(out parameterNameText).Left().Grow().Tint(Theme.SoftInk),
                Text(out parameterValueText)
            )
            .OneLine()
            .Pad((6, 0))
            .Height(20)
            .As(out background);
}

public sealed class ParametersContainer(int columns) : View
{
    private const float ColumnWidth = 166;

    private ParametersPoolAdapter poolAdapter = null!;
    private SimplePool<ParameterItem>? parameterPool;

    public ParametersContainer()
        : this(1) { }

    public void Init(IReadOnlyList<IParameterViewModel> parametersList)
    {
        parameterPool ??= new(poolAdapter);
        poolAdapter.SetData(parametersList);
        parameterPool.Initiate();
    }

    protected override Element Build()
    {
        var root =
            columns == 1
                ? Column(0).Top()
                : Grid(ColumnWidth, 20, columns).With<GridLayoutGroup>(grid => grid.Spacing = new(4, 0));
        poolAdapter = new ParametersPoolAdapter(root, columns);
        return root;
    }
}

/// <summary>Plain rows; in columns, a row's background goes with the line it stands on.</summary>
public sealed class ParametersPoolAdapter(SceneObject root, int columns) : ComponentPoolAdapter<ParameterItem>
{
    private IReadOnlyList<IParameterViewModel> parameterViewModels = [];

    public override int TargetCount => parameterViewModels.Count;
    protected override Func<ParameterItem> Template => () => new ParameterItem();
    protected override SceneObject Root => root;

    public void SetData(IReadOnlyList<IParameterViewModel> parameters) => parameterViewModels = parameters;

    public override Task InitializeItem(ParameterItem item, int index, int count)
    {
        item.Init(parameterViewModels[index], index / columns % 2 == 0);
        return Task.CompletedTask;
    }
}
