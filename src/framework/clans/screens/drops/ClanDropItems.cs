/*
 * Carries clan currency from a drop's data to a flying icon and to the counter that takes it. The
 * data classes fix the tag, the currency and the item limits; the receiver accepts a drop by its
 * class and currency; the builder gives it a view, pooled or new, with that currency's small icon.
 * The builder reads the icon packs in OnStart, so a view taken before then has no sprite.
 */
using Fernhollow.GameCore.Features.Drops;

namespace Fernhollow.Clans.Presentation.UI.DropItems;

public enum ClanDropItemType
{
    SoftCurrency = 0,
    HardCurrency = 1,
}

/// <summary>Clan currency flying to a counter, under the clans' own tag.</summary>
public abstract class ClanDropItemData(
    ClanDropItemType type,
    Vector2 globalPos,
    Camera? targetCamera,
    float separationRadius,
    float pauseBetweenItems
) : DropItemData(ClanDropItemData.Tag, globalPos, targetCamera, separationRadius, pauseBetweenItems)
{
    public const string Tag = "core";

    public ClanDropItemType DropType => type;
    public override int MinItemsCount => 5;
    public override int MaxItemsCount => 10;
}

public sealed class SoftCurrencyClanDropItemData(Vector2 globalPos, Camera? targetCamera = null)
    : ClanDropItemData(ClanDropItemType.SoftCurrency, globalPos, targetCamera, 0, -1);

public sealed class HardCurrencyClanDropItemData(Vector2 globalPos, Camera? targetCamera = null)
    : ClanDropItemData(ClanDropItemType.HardCurrency, globalPos, targetCamera, 0, -1);

/// <summary>A counter that takes the clan drops of one currency.</summary>
public sealed class ClanDropItemReceiver(ClanDropItemType dropType, string dropTag = ClanDropItemData.Tag)
    : DropItemReceiver
{
    public ClanDropItemType DropType => dropType;
    public override string DropTag => dropTag;

    /// <summary>
    /// The class and the currency must both match: a soft-currency receiver refuses a hard-currency
    /// drop, and any data that is not a clan drop. The tag is not compared here.
    /// </summary>
    public override bool TypeEquals(DropItemData itemData) =>
        itemData is ClanDropItemData clanDrop && clanDrop.DropType == dropType;
}

/// <summary>Makes and pools the flying icons of the clans' currencies, from the core defaults' icon packs.</summary>
public sealed class ClanDropItemViewBuilder(Element parent) : DropItemViewBuilder
{
    private string dropTag = ClanDropItemData.Tag;
    private SpritePack? softCurrencyIconPack,
        hardCurrencyIconPack;

    public override string DropTag => dropTag;
    public override Element Parent => parent;

    public override DropItemView? TakeItem(DropItemData itemData, Element? into = null)
    {
        // Null tells the caller that this builder has no view for such data; the pool is left
        // untouched.
        if (itemData is not ClanDropItemData)
            return null;
        var view = ViewPool.TryDequeue(out var pooled) ? pooled : GenerateNewItem(itemData, into);
        view.Element.SetActive(true);
        var sprite = TakeSprite(itemData);
        view.MainImage.Sprite = sprite;
        // The root and its image both take the sprite's own size. Without a sprite they keep the
        // size they had, which for a pooled view is that of its last use.
        if (sprite is not null)
            view.MainImage.Element.SizeDelta = view.Element.SizeDelta = sprite.Size;
        (view.MainImage.RaycastTarget, view.MainImage.Color, view.CanvasGroup.Alpha) = (false, Color.White, 0);
        return view;
    }

    /// <summary>
    /// The canvas group sits on the root and the picture on a child, so one alpha covers the whole
    /// item. TakeItem sets that alpha to 0 each time, so whoever animates the view has to raise it.
    /// </summary>
    public DropItemView GenerateNewItem(DropItemData itemData, Element? into)
    {
        var root = new Element("DropItem");
        root.SetParent(into ?? parent);
        root.LocalScale = Vector2.One;
        root.Add(new CanvasGroup());
        var main = root.AddChild(new Element("Main"));
        return new(root, main.Add(new Image()));
    }

    /// <summary>The small icon of the drop's currency; none for a missing pack.</summary>
    public Sprite? TakeSprite(DropItemData itemData) =>
        itemData is ClanDropItemData drop
            ? drop.DropType switch
            {
                ClanDropItemType.SoftCurrency => softCurrencyIconPack?.SmallIcon,
                ClanDropItemType.HardCurrency => hardCurrencyIconPack?.SmallIcon,
                _ => null,
            }
            : null;

    protected override void OnStart()
    {
        dropTag = ClanDropItemData.Tag;
        // When the core defaults feature is absent both packs stay null, and TakeSprite then
        // answers null instead of failing.
        var defaults = FHGC.Features.GetFeature<CoreDefaultsFeature>();
        (softCurrencyIconPack, hardCurrencyIconPack) = (defaults?.SoftCurrencyIconPack, defaults?.HardCurrencyIconPack);
        base.OnStart();
    }
}
