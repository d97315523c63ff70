/*
 * Keeps one button info per configured page and unlocks it by the campaign level. HubService
 * subscribes to the storyline's level and passes each value to the infos, whose reactive Unlocked
 * carries the result to the views.
 */
using Ossmark.UI.Hub;

namespace Ossmark.Game.Hub;

public interface IHubService
{
    IReadOnlyList<TabBarButtonInfo> TabBarButtonInfos { get; }

    /// <summary>None for a page that is not configured.</summary>
    TabBarButtonInfo? GetButtonInfo(HubPageType page);
}

/// <summary>Opens the hub's pages as the campaign goes on.</summary>
public sealed class HubService : IHubService, IDisposable
{
    private readonly IDisposable subscription;

    public HubService()
    {
        // Unlock walks this list, so it is filled before the subscription can call it.
        TabBarButtonInfos = [.. DI.Config<HubConfig>().TabBarButtons.Select(data => new TabBarButtonInfo(data))];
        subscription = DI.Require<IGameController>().State.Activities.Storyline.GlobalLevel.Subscribe(Unlock);
        DI.Add<IHubService>(this);
    }

    public IReadOnlyList<TabBarButtonInfo> TabBarButtonInfos { get; }

    /// <summary>
    /// The first entry wins if a page is configured twice.
    /// </summary>
    public TabBarButtonInfo? GetButtonInfo(HubPageType page) =>
        TabBarButtonInfos.FirstOrDefault(info => info.PageType == page);

    public void Dispose() => subscription.Dispose();

    private void Unlock(int level)
    {
        // An UnlockLevel of 5 stays shut at 4 and opens at 5; a lower level would shut it again.
        foreach (var info in TabBarButtonInfos)
            info.SetUnlocked(level >= info.UnlockLevel);
    }
}

public sealed class TabBarButtonInfo(TabBarData data)
{
    private readonly ReactiveProperty<bool> unlocked = new();

    public HubPageType PageType => data.PageType;
    public int UnlockLevel => data.UnlockLevel;
    public bool LockedUntilUpdate => data.LockedUntilUpdate;
    public ReadOnlyReactiveProperty<bool> Unlocked => unlocked;

    /// <summary>
    /// LockedUntilUpdate outweighs the level.
    /// </summary>
    public void SetUnlocked(bool value) => unlocked.Value = value && !LockedUntilUpdate;
}
