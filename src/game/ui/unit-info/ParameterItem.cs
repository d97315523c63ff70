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

/// <summary>A pooled table of parameter rows; the adapter says how each row is bound.</summary>
public abstract class ParameterRowsView<TAdapter> : View
    where TAdapter : ParameterRowsAdapter
{
    private TAdapter poolAdapter = null!;
    private SimplePool<ParameterItem>? parameterPool;

    /// <summary>Replaces the rows with one per entry, in order; surplus rows are hidden, missing ones made.</summary>
    protected void Fill(IReadOnlyList<IParameterViewModel> parameterViewModels)
    {
        parameterPool ??= new(poolAdapter);
        poolAdapter.SetData(parameterViewModels);
        parameterPool.Initiate();
    }

    protected abstract TAdapter CreateAdapter(SceneObject root);

    protected virtual Element BuildRoot() => Column(0).Top();

    protected override Element Build()
    {
        var root = BuildRoot();
        poolAdapter = CreateAdapter(root);
        return root;
    }
}

public abstract class ParameterRowsAdapter(SceneObject root) : ComponentPoolAdapter<ParameterItem>
{
    protected IReadOnlyList<IParameterViewModel> ParameterViewModels { get; private set; } = [];

    public override int TargetCount => ParameterViewModels.Count;
    protected override Func<ParameterItem> Template => () => new ParameterItem();
    protected override SceneObject Root => root;

    public void SetData(IReadOnlyList<IParameterViewModel> parameters) => ParameterViewModels = parameters;
}

/// <summary>A unit's parameters, every other row from the first on a background.</summary>
public sealed class ParametersContainer(int columns) : ParameterRowsView<ParametersPoolAdapter>
{
    private const float ColumnWidth = 166;

    public ParametersContainer()
        : this(1) { }

    public void SetData(IReadOnlyList<IParameterViewModel> parametersList) => Fill(parametersList);

    protected override ParametersPoolAdapter CreateAdapter(SceneObject root) => new(root, columns);

    protected override Element BuildRoot() =>
        columns == 1
            ? base.BuildRoot()
            : Grid(ColumnWidth, 20, columns).With<GridLayoutGroup>(grid => grid.Spacing = new(4, 0));
}

/// <summary>Striped rows; in columns, a row's background goes with the line it stands on.</summary>
public sealed class ParametersPoolAdapter(SceneObject root, int columns) : ParameterRowsAdapter(root)
{
    public override Task InitializeItem(ParameterItem item, int index, int count)
    {
        item.Init(ParameterViewModels[index], index / columns % 2 == 0);
        return Task.CompletedTask;
    }
}
