namespace Ossmark.UI.Artefact;

/// <summary>An artefact's plain rows; a row keeps the background it was built with.</summary>
public sealed class ParametersContainer : ParameterRowsView<ParametersPoolAdapter>
{
    public void Init(IReadOnlyList<IParameterViewModel> parameterViewModels) => Fill(parameterViewModels);

    protected override ParametersPoolAdapter CreateAdapter(SceneObject root) => new(root);
}

public sealed class ParametersPoolAdapter(SceneObject root) : ParameterRowsAdapter(root)
{
    public override Task InitializeItem(ParameterItem item, int index, int count)
    {
        item.Init(ParameterViewModels[index]);
        return Task.CompletedTask;
    }
}
