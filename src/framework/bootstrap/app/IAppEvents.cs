/*
 * Defines how listeners learn of pause, resume and quit: they register through IAppEvents and are
 * ordered by Priority.
 */
namespace Fernhollow.GameCore;

public interface IAppEventPriority
{
    /// <summary>Lower values are called first.</summary>
    int Priority { get; }
}

public interface IAppPauseListener : IAppEventPriority
{
    void OnAppPaused();
}

public interface IAppResumeListener : IAppEventPriority
{
    void OnAppResumed();
}

public interface IAppQuitListener : IAppEventPriority
{
    void OnAppQuit();
}

/// <summary>Where listeners of pause, resume and quit register. Each call tells whether it changed anything.</summary>
public interface IAppEvents
{
    /// <summary>
    /// False for null or for a listener that is already registered.
    /// </summary>
    bool AddAppPauseListener(IAppPauseListener? listener);

    bool RemoveAppPauseListener(IAppPauseListener listener);

    bool AddAppResumeListener(IAppResumeListener? listener);

    bool RemoveAppResumeListener(IAppResumeListener listener);

    bool AddAppQuitListener(IAppQuitListener? listener);

    bool RemoveAppQuitListener(IAppQuitListener listener);
}

public interface IAppRestartController
{
    void TryToRestartGame();
}

public sealed class AppEventPriorityComparer<T> : IComparer<T>
    where T : IAppEventPriority
{
    /// <summary>
    /// Nulls sort first. Priorities 5, -1 and 5 come out as -1, 5, 5; the equal pair compares as 0,
    /// which leaves its order to the sort.
    /// </summary>
    public int Compare(T? x, T? y) =>
        x is null ? -1
        : y is null ? 1
        : x.Priority.CompareTo(y.Priority);
}
