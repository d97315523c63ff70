namespace Ossmark.Utils;

/// <summary>For a view whose next load must cancel its last: after a cancel, the token is a fresh one.</summary>
public sealed class CancellationTokenHandler
{
    private CancellationTokenSource? tokenSource;

    public CancellationToken Token => (tokenSource ??= new()).Token;

    public void CreateTokenSource() => tokenSource = new();

    public void CancelOperation()
    {
        using var cancelled = tokenSource;
        tokenSource = null;
        cancelled?.Cancel();
    }
}
