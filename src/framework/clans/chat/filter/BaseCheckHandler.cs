namespace Fernhollow.Clans.Controller.Chat.Filter;

/// <summary>Holds the value that a drop-down of options follows; the drop-down marks a row only when told the status.</summary>
public class BaseCheckHandler
{
    private int status;

    /// <summary>Raised with the status after each attempt to change it, carried out or refused.</summary>
    public event Block<int>? OnStatusUpdated;

    /// <summary>Writing asks for a change, which a handler may carry out later, or refuse.</summary>
    public virtual int Status
    {
        get => status;
        set
        {
            status = value;
            StatusUpdated(status);
        }
    }

    public virtual bool CheckOption(int id) => false;

    protected void StatusUpdated(int current) => OnStatusUpdated?.Invoke(current);
}
