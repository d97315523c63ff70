/*
 * Hosts one wide tab bar as the page's whole body and hands it the unit after the base page.
 */
namespace Ossmark.UI.Tavern;

public sealed class UnitParametersPage : UnitPage
{
    private UnitParametersTabBar tabBar = null!;

    public override void Init(IUnitViewModel unit)
    {
        base.Init(unit);
        tabBar.Init(unit);
    }

    protected override Element Build() => Layer(Body(Use(new UnitParametersTabBar { IsWide = true }, out tabBar)));
}
