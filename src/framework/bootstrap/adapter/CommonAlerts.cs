namespace Fernhollow.GameCore;

public interface IAlertPresenter
{
    void AddAlert(Alert? alert);
}

/// <summary>Takes finished texts. Without a handler it has no button.</summary>
public sealed class ErrorAlert(string title, string desc, string button, Block? acceptHandler, long errorCode = 0)
    : Alert
{
    public const string DescWithCodeFormat = "{0}\n\n(Error: {1})";

    public string Title => title;
    public string Desc => errorCode == 0 ? desc : string.Format(DescWithCodeFormat, desc, errorCode);
    public string Button => button;
    public Block? AcceptHandler => acceptHandler;
}

public enum AlertType
{
    Positive,
    Negative,
    Destructive,
    UserBuyBadge,
}

/// <summary>A question. Its four texts are terms.</summary>
public sealed class YesNoAlert(
    AlertType type,
    string header,
    string message,
    string actionButtonText,
    string cancelButtonText,
    Block? actionHandler = null,
    Block? cancelHandler = null
) : Alert
{
    public AlertType Type => type;
    public string Header => header;
    public string Message => message;
    public string ActionButtonText => actionButtonText;
    public string CancelButtonText => cancelButtonText;
    public Block? ActionHandler => actionHandler;
    public Block? CancelHandler => cancelHandler;

    /// <summary>What fills the message's "{0}" and on, such as a player's name.</summary>
    public string[] MessageArguments { get; init; } = [];
}
