/*
 * Shows the drops that disenchanting yields, either as a plain row or above the button that does
 * it. Both views share DropItemsPoolAdapter: Build creates it around a row, Init gives it the list
 * of drops, and the pool then fills the row from it. Build must therefore have run before Init.
 */
using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.UI.Artefact;

/// <summary>What disenchanting an artefact gives back.</summary>
public sealed class ArtefactDropItemContainer : View
{
    private DropItemsPoolAdapter poolAdapter = null!;

    /// <summary>
    /// Made on first use, because the adapter exists only after Build; an earlier pool would be
    /// handed null.
    /// </summary>
    private SimplePool<DropInfo> ParametersPool => field ??= new(poolAdapter);

    public void Init(IArtefactViewModel artefact, IArtefactsViewModel artefacts)
    {
        // The list goes in before the pool starts, since the adapter's count and items are read
        // from it.
        poolAdapter.SetData(artefacts, artefact);
        ParametersPool.Initiate();
    }

    protected override Element Build()
    {
        var root = Row(8);
        poolAdapter = new DropItemsPoolAdapter(root);
        return root;
    }
}

/// <summary>Lays out the drops of an artefact, one beside the other.</summary>
public sealed class DropItemsPoolAdapter(SceneObject root, Func<DropInfo>? template = null)
    : ComponentPoolAdapter<DropInfo>
{
    private IReadOnlyList<DropAmount> parameterViewModels = [];

    public override int TargetCount => parameterViewModels.Count;
    /// <summary>
    /// Without a template the drops are plain; DisenchantButtonView passes one that puts "+" before
    /// each.
    /// </summary>
    protected override Func<DropInfo> Template => template ?? (() => new DropInfo());
    protected override SceneObject Root => root;

    public void SetData(IReadOnlyList<DropAmount> drops) => parameterViewModels = drops;

    /// <summary>What disenchanting the artefact gives.</summary>
    public void SetData(IArtefactsViewModel artefacts, IArtefactViewModel artefact) =>
        SetData(artefacts.GetDisenchantDropItems(artefact));

    public override Task InitializeItem(DropInfo item, int index, int count)
    {
        item.Init(parameterViewModels[index]);
        return Task.CompletedTask;
    }
}

/// <summary>The button that disenchants an artefact, with what that gives back above it.</summary>
public sealed class DisenchantButtonView : View
{
    private UIButton button = null!;
    private DropItemsPoolAdapter dropInfoPoolAdapter = null!;
    private SimplePool<DropInfo>? simplePool;

    public Observable<Unit> OnClick => button.OnClick;

    public void Init(IArtefactsViewModel artefactsViewModel, IArtefactViewModel artefactViewModel)
    {
        // The pool is kept between calls, so a second Init only swaps the list and fills the row
        // again.
        simplePool ??= new(dropInfoPoolAdapter);
        dropInfoPoolAdapter.SetData(artefactsViewModel, artefactViewModel);
        simplePool.Initiate();
    }

    protected override Element Build()
    {
        var drops = Row(6);
        dropInfoPoolAdapter = new(drops, () => new DropInfo { Prefix = "+" });
        return Column(3, drops.Named("yield"), DangerButton("Artefacts/DISENCHANT", out button)).Loose();
    }
}
