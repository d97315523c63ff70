/*
 * Supplies the flying pictures for drops of one tag, with its own element as their default parent.
 * TakeItem reuses a pooled view or builds one when the pool is empty, then gives it the drop's
 * icon. Creation finds the drop system and ties the layer to its screen's show and hide signals.
 */
using Drops = Fernhollow.GameCore.Features.Drops;

namespace Ossmark.UI.DropItems;

/// <summary>A layer in which the icons of one tag fly while its screen, if it has one, is shown.</summary>
public sealed class DropItemViewBuilder(string dropTag = DropTags.Game) : Drops.DropItemViewBuilder
{
    private const float IconSize = 35;

    public override string DropTag => dropTag;
    public override Element Parent => Element;

    public override Drops.DropItemView? TakeItem(Drops.DropItemData itemData, Element? parent = null)
    {
        if (itemData is not DropItemData drop)
            return null;
        if (!ViewPool.TryDequeue(out var view))
            view = new(
                Layer(Picture(out var main).Fill().Named("Main"))
                    .Size(IconSize)
                    .CenterAt(Anchor.MiddleCenter)
                    .Named("DropItem"),
                main
            );
        // New and reused views both pass through here, so nothing of an earlier flight's parent,
        // icon or alpha remains.
        view.Element.SetParent(parent ?? Parent);
        view.Element.SetActive(true);
        (view.MainImage.Sprite, view.CanvasGroup.Alpha) = (drop.Icon, 0);
        return view;
    }

    protected override Element Build() => Layer().Fill().Untouchable();

    protected override void OnCreate()
    {
        FindSystem();
        this.FollowScreen();
    }
}
