using Ossmark.Game.StarRepaint;

namespace Ossmark.UI;

/// <summary>Places and paints the stars of one row.</summary>
public sealed class StarPoolAdapter(Behaviour row) : ComponentPoolAdapter<StarView>
{
    private StarsViewData viewData;

    /// <summary>Never switches to big stars.</summary>
    public bool ShowAllStars { get; set; }

    /// <summary>Makes the row's element as wide as its stars.</summary>
    public bool ApplyRootSize { get; set; } = true;
    public float Spacing { get; set; }
    public float StarWidth { get; set; }
    public float BigStarWidth { get; set; }

    public bool IsBig => viewData.IsBig && !ShowAllStars;
    public int RawCount => viewData.Count + viewData.AdditionalCount;
    public override int TargetCount => RawCount - Skipped;
    public float StarSize => IsBig ? BigStarWidth : StarWidth;
    public float FullSize => MathF.Max(0, (StarSize + Spacing) * TargetCount - Spacing);

    protected override Func<StarView> Template => () => new StarView();
    protected override SceneObject Root => row;

    private int Skipped => IsBig ? viewData.SmallCount : 0;

    public void SetData(StarsViewData data) => viewData = data;

    public override void Init(int count)
    {
        if (ApplyRootSize)
            row.Element.Width(FullSize);
    }

    public override Task InitializeItem(StarView item, int index, int count)
    {
        item.SetColors(index >= count - viewData.AdditionalCount ? StarColors_Debug.UpgradeStarColor : GetColor(index));
        item.SetWidth(StarSize);
        UpdatePosition(item, index);
        return Task.CompletedTask;
    }

    public void UpdatePosition(StarView star, int index) =>
        star.SetXPosition((StarSize + Spacing) * index - (FullSize - StarSize) / 2);

    public StarColors GetColor(int rawIndex) =>
        viewData.StarColors?.ElementAtOrDefault(rawIndex + Skipped) ?? StarColors_Debug.DefaultStarColor;
}
