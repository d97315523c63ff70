using Fernhollow.GameCore;

namespace Fernhollow;

/// <summary>The success callback of a callback-style operation.</summary>
public delegate void Block();

public delegate void Block<in T>(T obj);

public delegate void Block<in T1, in T2>(T1 t1, T2 t2);

/// <summary>The failure callback of a callback-style operation; -1 stands for a failure without a code.</summary>
public delegate void FailBlock(long errorCode, string? message);

/// <summary>Calls a callback only when somebody listens.</summary>
public static class DelegateUtils
{
    public static void SafeInvoke(this Block? block) => block?.Invoke();

    public static void SafeInvoke<T>(this Block<T>? block, T obj) => block?.Invoke(obj);

    public static void SafeInvoke<T1, T2>(this Block<T1, T2>? block, T1 t1, T2 t2) => block?.Invoke(t1, t2);

    public static void SafeInvoke(this FailBlock? block) => block?.Invoke(-1, null);

    public static void SafeInvoke(this FailBlock? block, long errorCode, string? errorMessage) =>
        block?.Invoke(errorCode, errorMessage);

    public static void SafeInvoke(this FailBlock? block, AsyncResult asyncResult) =>
        block?.Invoke(asyncResult.ErrorCodeOrDefault, asyncResult.Error?.Message);

    public static void SafeInvoke<T>(this FailBlock? block, AsyncResult<T> asyncResult) =>
        block?.Invoke(asyncResult.ErrorCodeOrDefault, asyncResult.Error?.Message);
}
