/*
 * Retry helpers that all end in one loop, which awaits each attempt before starting the next. The
 * overloads with two arguments capture the second in a lambda, and those for NetworkSuccessAnswer
 * reduce the answer to a plain AsyncResult.
 */
namespace Ossmark.Utils;

/// <summary>Repeats a request, without a pause, until it succeeds or its attempts are used up.</summary>
public static class AwaitableExtensions
{
    public delegate Task<AsyncResult<T>> SendBlock<T, in T1>(T1 arg);

    public delegate Task<AsyncResult<T>> SendBlock<T, in T1, in T2>(T1 arg1, T2 arg2);

    public static async Task<AsyncResult<T>> TrySend<T, T1>(SendBlock<T, T1> task, T1 arg, int requestCount)
    {
        AsyncResult<T> result = default;
        for (var attempt = 0; attempt < requestCount; attempt++)
        {
            // Only a returned error leads to another attempt; an exception from the task leaves
            // the loop at once.
            result = await task(arg);
            if (result.Success)
                break;
        }
        // When every attempt fails, this is the last failure.
        return result;
    }

    public static Task<AsyncResult<T>> TrySend<T, T1, T2>(
        SendBlock<T, T1, T2> task,
        T1 arg1,
        T2 arg2,
        int requestCount
    ) => TrySend<T, T1>(first => task(first, arg2), arg1, requestCount);

    /// <summary>An answer that says no is a failure, and is not asked again.</summary>
    public static async Task<AsyncResult> TrySend<T1>(
        SendBlock<NetworkSuccessAnswer, T1> task,
        T1 arg,
        int requestCount
    )
    {
        // The two type arguments select the loop above instead of this method.
        var answer = await TrySend<NetworkSuccessAnswer, T1>(task, arg, requestCount);
        // A missing answer also counts as a no and gives code -1; otherwise the error, or its
        // absence, is passed on.
        return answer is { Error: null, Result: not { success: true } } ? new(-1, "") : new(answer.Error);
    }

    public static Task<AsyncResult> TrySend<T1, T2>(
        SendBlock<NetworkSuccessAnswer, T1, T2> task,
        T1 arg1,
        T2 arg2,
        int requestCount
    ) => TrySend<T1>(first => task(first, arg2), arg1, requestCount);
}
