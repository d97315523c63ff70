/*
 * Shows a single unit, taken from the route arguments, with its name, showcase and parameter tabs,
 * and offers no way to change it. Build makes the elements, OnCreate wires the close button, and
 * Init fills them in after the base Init has run.
 */
namespace Ossmark.UI.Tavern;

/// <summary>Any unit, owned or not, to be looked at only.</summary>
public sealed class CollectionUnitCanvas : UICanvas
{
    private UIText nameText = null!;
    private UnitShowcase showcase = null!;
    private UnitParametersTabBar tabBar = null!;
    private UIButton closeButton = null!;

    public override async Task Init()
    {
        await base.Init();
        var unit = router.GetRoutArgData<IUnitViewModel>(RoutArgKeys.Collections.UnitInfo.unit)!;
        nameText.SetTextParams(unit.GetDescription().Name);
        showcase.Init(unit);
        showcase.SetPerforming(true);
        tabBar.Init(unit);
        // Going back releases what the showcase holds for this unit. The listener itself is tied
        // to disp.
        OnBack.Subscribe(showcase.ClearDisposable).AddTo(disp);
    }

    protected override Element Build() =>
        Page(
            Text(out nameText),
            out closeButton,
            Row(
                    12,
                    Use(out showcase).Width(UnitPage.ShowcaseWidth),
                    Use(new UnitParametersTabBar { IsWide = true }, out tabBar)
                )
                .Grow()
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.OnClick.Subscribe(() => router.GoBack()).AddTo(this);
    }
}
