using Ossmark.Game.StarRepaint;

namespace Ossmark.UI;

/// <summary>What a row of stars shows. Stars beyond the colours given are gold; the additional ones are green.</summary>
public readonly record struct StarsViewData(int Count, int SmallCount, int AdditionalCount, StarColors[]? StarColors)
{
    public bool IsBig => SmallCount < Count;
}

/// <summary>A unit's stars, centred on its element. From the sixth on, big stars stand for five small ones and themselves.</summary>
public class StarContainer : View
{
    private const int SmallStarsCount = 5;

    // Every row shows the sprites of the first row that looked them up.
    private static AddressableSprite? starIconAddressable;
    private static AddressableSprite? starDecalIconAddressable;

    private readonly AssetReference starIconReference = new("ui/star");
    private readonly AssetReference starDecalReference = new("ui/star-shine");
    private Sprite? starIcon;
    private Sprite? decalIcon;
    private SimplePool<StarView>? simplePool;
    private int starCount;
    private StardomInfo? info;
    private bool showAdditionalStar;

    public StarContainer()
        : this(18, spacing: 1) { }

    public StarContainer(float starWidth, float spacing) =>
        Adapter = new StarPoolAdapter(this)
        {
            StarWidth = starWidth,
            BigStarWidth = starWidth * 1.45f,
            Spacing = spacing,
        };

    public StarPoolAdapter Adapter { get; }

    public void SetData(StardomInfo? stars, bool showAdditionalStar = false) =>
        SetData(stars?.Stars.Count ?? 0, stars, showAdditionalStar);

    public void SetData(int count, StardomInfo? stars = null, bool showAdditionalStar = false)
    {
        (starCount, info, this.showAdditionalStar) = (count, stars, showAdditionalStar);
        // A card shows its stars in the frame in which it is filled, so the pictures are taken at once.
        starIcon = (starIconAddressable ??= new(starIconReference)).Find();
        decalIcon = (starDecalIconAddressable ??= new(starDecalReference)).Find();
        Adapter.SetData(GetViewData());
        Adapter.SetSprites(starIcon, decalIcon);
        (simplePool ??= new(Adapter)).Initiate();
    }

    /// <summary>A unit that was never the player's has no record of paint, but has its stars all the same.</summary>
    public void SetData(IUnitViewModel unit) => SetData(unit.StardomLevel.CurrentValue.Stardom, unit.Data.StardomInfo);

    protected virtual StarsViewData GetViewData() =>
        new(
            starCount,
            SmallStarsCount,
            showAdditionalStar ? 1 : 0,
            info is null ? null : DI.Get<IStarRepaintService>()?.GetStarColors(info)
        );

    protected override Element Build() => new Element().Height(Adapter.StarWidth);
}
