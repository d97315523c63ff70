/*
 * Extension methods that test only the delegate for null; whatever a present delegate throws
 * reaches the caller.
 */
namespace Fernhollow;

/// <summary>Null-safe calls of the standard delegates; a missing function gives the default value.</summary>
public static class ActionExtensions
{
    public static void SafeInvoke(this Action? action) => action?.Invoke();

    public static void SafeInvoke<T1>(this Action<T1>? action, T1 t1) => action?.Invoke(t1);

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? action, T1 t1, T2 t2) => action?.Invoke(t1, t2);

    /// <summary>
    /// For an int result the default is 0, not null, so a missing function looks the same as one
    /// that returned 0.
    /// </summary>
    public static TResult? SafeInvoke<TResult>(this Func<TResult>? func) => func is null ? default : func();

    public static TResult? SafeInvoke<T1, TResult>(this Func<T1, TResult>? func, T1 t1) =>
        func is null ? default : func(t1);

    public static TResult? SafeInvoke<T1, T2, TResult>(this Func<T1, T2, TResult>? func, T1 t1, T2 t2) =>
        func is null ? default : func(t1, t2);
}
