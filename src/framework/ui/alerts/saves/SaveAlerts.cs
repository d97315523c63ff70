namespace Fernhollow.GameCore;

/// <summary>Asks which of two saves to play on. The times are seconds of play.</summary>
public sealed class SaveSelectAlert(
    long localSaveTime,
    long cloudSaveTime,
    Block? localSelectedHandler,
    Block? cloudSelectedHandler
) : Alert
{
    public long LocalSaveTime => localSaveTime;
    public long CloudSaveTime => cloudSaveTime;
    public Block? LocalSelectedHandler => localSelectedHandler;
    public Block? CloudSelectedHandler => cloudSelectedHandler;
}

/// <summary>Offers a copy when the local save is unusable; cancelling starts over.</summary>
public sealed class SaveRestoreAlert(Block? acceptHandler, Block? cancelHandler) : Alert
{
    public Block? AcceptHandler => acceptHandler;
    public Block? CancelHandler => cancelHandler;
}
