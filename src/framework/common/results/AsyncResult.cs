using System.Diagnostics.CodeAnalysis;

namespace Fernhollow.GameCore;

/// <summary>A failure as it travels through callbacks and awaited results alike.</summary>
public readonly record struct Error(long Code, string? Message)
{
    public override string ToString() => $"{Code}: {Message}";
}

/// <summary>The outcome of an awaited operation: a success exactly when it carries no error.</summary>
public readonly struct AsyncResult(Error? error)
{
    public AsyncResult(long errorCode, string? errorMessage)
        : this(new Error(errorCode, errorMessage)) { }

    public Error? Error { get; } = error;
    public bool Success => Error is null;
    public Error ErrorOrDefault => Error.GetValueOrDefault();
    public long ErrorCodeOrDefault => ErrorOrDefault.Code;

    public override string ToString() => Error?.ToString() ?? "Success";
}

/// <summary>The outcome of an awaited operation that yields a value.</summary>
public readonly struct AsyncResult<T>
{
    public AsyncResult(T result) => Result = result;

    public AsyncResult(Error error) => Error = error;

    public AsyncResult(long errorCode, string? errorMessage)
        : this(new Error(errorCode, errorMessage)) { }

    public T? Result { get; }
    public Error? Error { get; }

    [MemberNotNullWhen(true, nameof(Result))]
    public bool Success => Error is null;
    public Error ErrorOrDefault => Error.GetValueOrDefault();
    public long ErrorCodeOrDefault => ErrorOrDefault.Code;

    public override string ToString() => Error?.ToString() ?? Result?.ToString() ?? "";
}

/// <summary>Turns an operation's own kind of error into an <see cref="Error"/>.</summary>
public abstract class ErrorMapper<T>
{
    public abstract Error Map(T error);
}

public sealed class DefaultErrorMapper : ErrorMapper<Error>
{
    public override Error Map(Error error) => error;
}

/// <summary>The value of a result that has nothing to say.</summary>
public sealed class Null;
