using Ossmark.UI.EndBattle;
using Drops = Fernhollow.GameCore.Features.Drops;

namespace Ossmark.UI.DropItems;

/// <summary>Makes its element the target of one kind of drop while its screen is shown. It pulses at each arrival.</summary>
public sealed class DropItemReceiver(DropItemType dropItemType, string dropTag = DropTags.Game) : Drops.DropItemReceiver
{
    public override string DropTag => dropTag;

    /// <summary>If set, it takes only the drops that show this icon.</summary>
    public Sprite? Icon { get; set; }

    public override bool TypeEquals(Drops.DropItemData itemData) =>
        itemData is DropItemData drop && drop.DropType == dropItemType && (Icon is null || Icon.Key == drop.Icon.Key);

    protected override void OnCreate()
    {
        base.OnCreate();
        this.FollowScreen();
        Owner.Add(new Drops.DropReceiveScaleFx(this));
    }
}
