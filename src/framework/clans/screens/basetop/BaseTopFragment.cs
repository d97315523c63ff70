using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.BaseTop;

/// <summary>A row of toggles, each of which tells which list it stands for when it is switched on.</summary>
public sealed class TopSwitchController(IReadOnlyList<Toggle>? toggleList) : Behaviour
{
    public int Index { get; private set; }
    public IntValueEvent OnTopSwitched { get; } = new();

    public void OnTopChanged(int index, bool isOn)
    {
        if (!isOn)
            return;
        Index = index;
        OnTopSwitched.Invoke(index);
    }

    protected override void OnStart()
    {
        if (toggleList is not { Count: > 0 })
            return;
        for (var i = 0; i < toggleList.Count; i++)
        {
            var index = i;
            toggleList[i].Changed += isOn => OnTopChanged(index, isOn);
        }
    }
}

/// <summary>A screen of several top lists behind a row of toggles, the first shown at once, with a circle loader.</summary>
public abstract class BaseTopFragment : Fragment
{
    protected TopSwitchController topSwitchController = null!;
    protected CircleLoader circleLoader = null!;

    public bool IsCircleLoaderWork => circleLoader.IsWork;

    public void ShowCircleLoader() => circleLoader.Show();

    public void HideCircleLoader() => circleLoader.Hide();

    protected virtual void OnCircleLoaderShowed() { }

    /// <param name="first">Only for the call at start, which shows the first list whatever toggle is on.</param>
    protected abstract void SwitchTop(int index, bool first);

    protected override void OnStart()
    {
        base.OnStart();
        topSwitchController.OnTopSwitched.AddListener(index => SwitchTop(index, false));
        SwitchTop(0, true);
        circleLoader.OnShow += OnCircleLoaderShowed;
    }
}
