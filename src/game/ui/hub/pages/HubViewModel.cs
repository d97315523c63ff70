using Ossmark.Game.Hub;

namespace Ossmark.UI.Hub;

public interface IHubViewModel : IBaseViewModel
{
    /// <summary>True when a screen comes over the hub and wants it faded out, false when that screen leaves.</summary>
    Observable<bool> OnViewStateChanged { get; }
    IReadOnlyDictionary<HubPageType, ITabBarButtonViewModel> Buttons { get; }

    void ChangeViewState(bool covered);
}

public sealed class HubViewModel : IHubViewModel
{
    private readonly Subject<bool> onViewStateChanged = new();

    /// <summary>The hub screen's own, for whoever wants to fade it.</summary>
    public static HubViewModel Shared => ViewModelCache_Debug.GetViewModel<HubViewModel>("hub")!;

    public Observable<bool> OnViewStateChanged => onViewStateChanged;
    public IReadOnlyDictionary<HubPageType, ITabBarButtonViewModel> Buttons { get; } =
        Enum.GetValues<HubPageType>().Where(page => page != HubPageType.None).ToDictionary(page => page, ButtonOf);

    public void ChangeViewState(bool covered) => onViewStateChanged.OnNext(covered);

    public bool SetParameters(object?[] parameters) => true;

    // Every screen that shares it keeps it to the end.
    public void Dispose() { }

    // A page that is not configured never opens.
    private static ITabBarButtonViewModel ButtonOf(HubPageType page) =>
        new TabBarButtonViewModel(
            DI.Require<IHubService>().GetButtonInfo(page) ?? new(new(page, LockedUntilUpdate: true))
        );
}

public interface ITabBarButtonViewModel
{
    ReadOnlyReactiveProperty<bool> Unlocked { get; }
    int UnlockLevel { get; }
    bool LockedUntilUpdate { get; }
}

public sealed class TabBarButtonViewModel(TabBarButtonInfo buttonInfo) : ITabBarButtonViewModel
{
    public ReadOnlyReactiveProperty<bool> Unlocked => buttonInfo.Unlocked;
    public int UnlockLevel => buttonInfo.UnlockLevel;
    public bool LockedUntilUpdate => buttonInfo.LockedUntilUpdate;
}
