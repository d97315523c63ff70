using Ossmark.Game.FX;

namespace Ossmark.UI;

/// <summary>A row of tabs of which one is current. A change by the player sounds and buzzes; a forced one does not.</summary>
public class VirtualTabBar<TEnum, TItem> : DisposableComponentBase
    where TEnum : struct, Enum
    where TItem : class, IVirtualTabBarItem<TEnum>
{
    private readonly ReactiveProperty<TEnum> currentTabType = new();
    private readonly Dictionary<TEnum, TItem> tabBarElements = [];
    private bool elementsInitialized;

    public SfxKey ChangeSound { get; set; } = SfxKeys.Tab.filterChanged;
    public TEnum DefaultTab { get; set; }

    /// <summary>The tabs, in the layout's order; set by the layout before the first <see cref="Initialize"/>.</summary>
    public IReadOnlyList<TItem> ElementsList { get; set; } = [];
    public ReadOnlyReactiveProperty<TEnum> CurrentTabType => currentTabType;

    /// <summary>Whether the last request to show a tab was forced.</summary>
    public bool Force { get; set; }

    protected TItem? CurrentTab { get; private set; }

    public virtual void Initialize(bool ignoreDefaultTab = false)
    {
        ClearDisposable();
        foreach (var tab in ElementsList)
        {
            if (!elementsInitialized)
            {
                tab.Button?.SetSelected(false);
                tab.Button?.OnClick.Subscribe(() => OnButtonClicked(tab.TabType)).AddTo(this);
                tabBarElements.Add(tab.TabType, tab);
            }
            UpdateButton(tab);
        }
        elementsInitialized = tabBarElements.Count > 0;
        if (!ignoreDefaultTab)
            TryShowTab(DefaultTab, force: true);
    }

    public void TryShowTab(TEnum tabType, bool force = false)
    {
        if (currentTabType.Value.Equals(tabType) && !force)
            return;
        Force = force;
        if (GetTabElement(tabType) is { } tab)
            ChangeTab(tab, tabType);
    }

    public TItem? GetTabElement(TEnum type) => tabBarElements.GetValueOrDefault(type);

    public ITabBarButton? GetTabElementButton(TEnum type) => GetTabElement(type)?.Button;

    public void PlaySound()
    {
        if (string.IsNullOrEmpty(ChangeSound))
            Log.Info("Sound Zero");
        else
            UISounds.Play(ChangeSound);
    }

    public void Vibrate() => FHGC.Features.GetFeature<VibrationFeature>()?.MediumVibrate();

    protected virtual void OnButtonClicked(TEnum type) => TryShowTab(type);

    protected virtual void UpdateButton(TItem item) { }

    /// <summary>Runs each time a tab is shown, also when the current one is forced again.</summary>
    protected virtual void InitializeTab(TItem tab) { }

    protected virtual void OnTabChanged(TEnum type) { }

    protected virtual void EnableTab(TItem tab, TEnum type) => tab.Button?.SetSelected(true);

    protected virtual void DisableTab(TItem tab, TEnum type) => tab.Button?.SetSelected(false);

    /// <summary>With no tab, leaves none current.</summary>
    protected void ChangeTab(TItem? tab, TEnum type)
    {
        var forced = Force;
        if (tab is not null && tab == CurrentTab)
        {
            InitializeTab(tab);
            if (forced)
                currentTabType.ForceNotify();
            return;
        }

        if (CurrentTab is not null)
            DisableTab(CurrentTab, currentTabType.Value);
        if (tab is not null)
        {
            InitializeTab(tab);
            EnableTab(tab, type);
        }
        CurrentTab = tab;
        OnTabChanged(currentTabType.Value = tab is null ? default : type);
        if (tab is null || forced)
            return;
        Vibrate();
        PlaySound();
    }
}

/// <summary>A tab bar that also shows the current tab's page and hides the others, which start hidden.</summary>
public class PageTabBar<TEnum, TItem> : VirtualTabBar<TEnum, TItem>
    where TEnum : struct, Enum
    where TItem : class, IPageTabBarItem<TEnum, TabBarPage>
{
    protected override void EnableTab(TItem tab, TEnum type)
    {
        tab.TabObject.SetActive(true);
        base.EnableTab(tab, type);
    }

    protected override void DisableTab(TItem tab, TEnum type)
    {
        tab.TabObject.SetActive(false);
        base.DisableTab(tab, type);
    }
}
