using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.UI.Artefact;

/// <summary>What disenchanting an artefact gives back.</summary>
public sealed class ArtefactDropItemContainer : View
{
    private DropItemsPoolAdapter poolAdapter = null!;

    private SimplePool<DropInfo> ParametersPool => field ??= new(poolAdapter);

    public void Init(IArtefactViewModel artefact, IArtefactsViewModel artefacts)
    {
        poolAdapter.SetData([.. artefacts.GetDisenchantDropItems(artefact).Where(drop => drop.MaxValue > 0)]);
        ParametersPool.Initiate();
    }

    protected override Element Build()
    {
        var root = Row(8);
        poolAdapter = new DropItemsPoolAdapter(root);
        return root;
    }
}

public sealed class DropItemsPoolAdapter(SceneObject root) : ComponentPoolAdapter<DropInfo>
{
    private IReadOnlyList<DropAmount> parameterViewModels = [];

    public override int TargetCount => parameterViewModels.Count;
    protected override Func<DropInfo> Template => () => new DropInfo();
    protected override SceneObject Root => root;

    public void SetData(IReadOnlyList<DropAmount> drops) => parameterViewModels = drops;

    public override Task InitializeItem(DropInfo item, int index, int count)
    {
        item.Init(parameterViewModels[index]);
        return Task.CompletedTask;
    }
}
