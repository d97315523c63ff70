/*
 * Works out how many stars a row draws, how large, where and in which colours. StarContainer gives
 * it the data and the sprites before it starts the pool, since the count and size are computed
 * from the data on each read. Init must precede InitializeItem with the same count, because it
 * sets the offset that places the stars.
 */
using Ossmark.Game.StarRepaint;

namespace Ossmark.UI;

/// <summary>Places and paints the stars of one row.</summary>
public sealed class StarPoolAdapter(Behaviour row) : ComponentPoolAdapter<StarView>
{
    private StarsViewData viewData;
    private Sprite? starIcon;
    private Sprite? decalIcon;
    private float fullSize;
    private float offset;

    /// <summary>Never switches to big stars.</summary>
    public bool ShowAllStars { get; set; }

    /// <summary>Makes the row's element as wide as its stars.</summary>
    public bool ApplyRootSize { get; set; } = true;
    public float Spacing { get; set; }
    public float StarWidth { get; set; }
    public float BigStarWidth { get; set; }

    /// <summary>
    /// Additional stars do not count towards the switch: 5 and 1 more stay six small ones. With 7
    /// and 1 more, and a SmallCount of 5, RawCount is 8 and TargetCount 3, all big.
    /// </summary>
    public bool IsBig => viewData.IsBig && !ShowAllStars;
    public int RawCount => viewData.Count + viewData.AdditionalCount;
    public override int TargetCount => RawCount - Skipped;
    public float StarSize => IsBig ? BigStarWidth : StarWidth;

    protected override Func<StarView> Template => () => new StarView();
    protected override SceneObject Root => row;

    private int Skipped => IsBig ? viewData.SmallCount : 0;

    public void SetData(StarsViewData data) => viewData = data;

    public void SetSprites(Sprite? star, Sprite? decal) => (starIcon, decalIcon) = (star, decal);

    public override void Init(int count)
    {
        InitCalculations(count);
        if (ApplyRootSize)
            row.Element.Width(fullSize);
    }

    /// <summary>Lays the row out, centred on its element.</summary>
    public void InitCalculations(int count)
    {
        // Three stars of 18 with spacing 1 give 19 * 3 - 1 = 56 and an offset of 19, so they stand
        // at -19, 0 and 19. The floor keeps an empty row from a negative width.
        fullSize = MathF.Max(0, (StarSize + Spacing) * count - Spacing);
        offset = (fullSize - StarSize) * 0.5f;
    }

    public override Task InitializeItem(StarView item, int index, int count)
    {
        UpdatePosition(item, index);
        item.SetColors(index >= count - viewData.AdditionalCount ? StarColors_Debug.UpgradeStarColor : GetColor(index));
        item.SetSprites(starIcon, decalIcon);
        item.SetWidth(StarSize);
        return Task.CompletedTask;
    }

    public void UpdatePosition(StarView star, int index) => star.SetXPosition((StarSize + Spacing) * index - offset);

    /// <summary>
    /// Big stars skip the colours of the small ones they replace: with 5 skipped, the first takes
    /// the colour at index 5.
    /// </summary>
    public StarColors GetColor(int rawIndex) =>
        viewData.StarColors?.ElementAtOrDefault(rawIndex + Skipped) ?? StarColors_Debug.DefaultStarColor;
}
