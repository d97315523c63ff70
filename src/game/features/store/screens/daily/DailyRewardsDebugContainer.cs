/*
 * Offers a button that calls DebugAddDay on the shelf last given to Init; a press before Init does
 * nothing.
 */
using Fernhollow.Store;

namespace Ossmark.Store;

public sealed class DailyRewardsDebugContainer : GameDebugContainer
{
    private UIButton addOneDay = null!;
    private DailyRewardsShelfInfo? info;

    public void Init(DailyRewardsShelfInfo shelf)
    {
        info = shelf;
        UpdateStateMode();
    }

    protected override Element Build() => SideButton("Store/ADD_DAY", out addOneDay).Height(24);

    protected override void OnCreate() => addOneDay.Clicked += () => info?.DebugAddDay();
}
