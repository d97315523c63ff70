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
    private float scale = 1;

    /// <summary>Never switches to big stars.</summary>
    public bool ShowAllStars { get; set; }

    /// <summary>Makes the row's element as wide as its stars.</summary>
    public bool ApplyRootSize { get; set; } = true;

    /// <summary>
    /// Keeps the row's element as wide as it is, and draws the stars smaller, gaps alike, where a full row of small
    /// stars or this one would be wider: rows of one width show stars of one size, whatever their count.
    /// </summary>
    public bool FitToRoot { get; set; }
    public float Spacing { get; set; }
    public float StarWidth { get; set; }
    public float BigStarWidth { get; set; }

    public bool IsBig => viewData.IsBig && !ShowAllStars;
    public int RawCount => viewData.Count + viewData.AdditionalCount;
    public override int TargetCount => RawCount - Skipped;
    public float StarSize => IsBig ? BigStarWidth : StarWidth;

    private float DrawnSize => StarSize * scale;

    protected override Func<StarView> Template => () => new StarView();
    protected override SceneObject Root => row;

    private int Skipped => IsBig ? viewData.SmallCount : 0;

    public void SetData(StarsViewData data) => viewData = data;

    public void SetSprites(Sprite? star, Sprite? decal) => (starIcon, decalIcon) = (star, decal);

    public override void Init(int count)
    {
        InitCalculations(count);
        if (ApplyRootSize && !FitToRoot)
            row.Element.Width(fullSize);
    }

    /// <summary>Lays the row out, centred on its element.</summary>
    public void InitCalculations(int count)
    {
        fullSize = Length(StarSize, count);
        var (room, widest) = (
            MathF.Max(0, row.Element.Width),
            MathF.Max(fullSize, Length(StarWidth, viewData.SmallCount))
        );
        scale = FitToRoot && widest > room ? room / widest : 1;
        fullSize *= scale;
        offset = (fullSize - DrawnSize) * 0.5f;
    }

    public override Task InitializeItem(StarView item, int index, int count)
    {
        UpdatePosition(item, index);
        item.SetColors(index >= count - viewData.AdditionalCount ? StarColors_Debug.UpgradeStarColor : GetColor(index));
        item.SetSprites(starIcon, decalIcon);
        item.SetWidth(DrawnSize);
        return Task.CompletedTask;
    }

    public void UpdatePosition(StarView star, int index) =>
        star.SetXPosition((StarSize + Spacing) * scale * index - offset);

    public StarColors GetColor(int rawIndex) =>
        viewData.StarColors?.ElementAtOrDefault(rawIndex + Skipped) ?? StarColors_Debug.DefaultStarColor;

    private float Length(float starSize, int count) => MathF.Max(0, (starSize + Spacing) * count - Spacing);
}
