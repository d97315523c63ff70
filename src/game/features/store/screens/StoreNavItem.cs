/*
 * Draws one tab of the shop's navigation: an icon and a title on a button. It only reports its
 * clicks; StoreNavContainer decides which tab is lit and calls SetSelectedState on all of them.
 */
using Fernhollow.Store;

namespace Ossmark.Store;

public sealed class StoreNavItem(StoreShelfInfo info) : View
{
    private UIButton button = null!;
    private UIText titleText = null!;

    public StoreShelfInfo Info => info;
    public Observable<Unit> OnClick => button.OnClick;
    public bool Selected => Get<TabSkin>()!.Selected;

    /// <summary>The shop's tabs keep one colour for their titles, and dim the titles of those not chosen.</summary>
    public void SetSelectedState(bool selected)
    {
        Get<TabSkin>()!.Selected = selected;
        // Multiplies each colour's own alpha, so an alpha of 0.8 becomes 0.4 on a tab not chosen.
        var opacity = selected ? 1 : 0.5f;
        (titleText.Label.Color, titleText.Label.Outline) = (
            TabSkin.LitText.WithAlpha(TabSkin.LitText.A * opacity),
            Theme.Outline.WithAlpha(Theme.Outline.A * opacity)
        );
    }

    protected override Element Build()
    {
        // A shelf without a valid tab title lends the tab its container title.
        var title = info.Data.NavButtonTitleKey.IsValid ? info.Data.NavButtonTitleKey : info.Data.ContainerTitleKey;
        var caption = Row(
            2,
            Icon(info.Data.NavButtonIcon.AssetGUID, 20),
            Text(title.ToString() ?? "", out titleText).Upper().Font(Theme.SmallText)
        );
        return Tab(caption, out button).Pad((2, 0)).Grow().Named(info.Id);
    }
}
