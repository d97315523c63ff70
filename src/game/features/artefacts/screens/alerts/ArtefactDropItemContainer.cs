using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.UI.Artefact;

/// <summary>What disenchanting an artefact gives back.</summary>
public sealed class ArtefactDropItemContainer : View
{
    private IReadOnlyList<DropAmount> drops = [];

    private SimplePool<DropInfo> Pool =>
        field ??= SimplePool.Of(Owner, () => new DropInfo(), () => drops.Count, (item, i) => item.Init(drops[i]));

    public void Init(IArtefactViewModel artefact, IArtefactsViewModel artefacts)
    {
        drops = [.. artefacts.GetDisenchantDropItems(artefact).Where(drop => drop.MaxValue > 0)];
        Pool.Initiate();
    }

    protected override Element Build() => Row(8);
}
