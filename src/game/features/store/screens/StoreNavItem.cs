using Fernhollow.Store;

namespace Ossmark.Store;

public sealed class StoreNavItem(StoreShelfInfo info) : View
{
    private UIButton button = null!;

    public StoreShelfInfo Info => info;
    public Observable<Unit> OnClick => button.OnClick;
    public bool Selected => Get<TabSkin>()!.Selected;

    public void SetSelectedState(bool selected) => Get<TabSkin>()!.Selected = selected;

    protected override Element Build()
    {
        var title = info.Data.NavButtonTitleKey.IsValid ? info.Data.NavButtonTitleKey : info.Data.ContainerTitleKey;
        var caption = Row(
            2,
            Icon(info.Data.NavButtonIcon.AssetGUID, 20),
            Text(title.ToString() ?? "").Upper().Font(Theme.SmallText)
        );
        return Tab(caption, out button).Pad((2, 0)).Grow().Named(info.Id);
    }
}
