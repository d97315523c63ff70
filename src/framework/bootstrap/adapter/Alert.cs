namespace Fernhollow.GameCore;

public enum AlertKinds
{
    None,
    Default,
    Badge,
    Prize = Badge,
}

/// <summary>The data of an alert that waits in the queue.</summary>
public class Alert
{
    public virtual AlertKinds Kind => AlertKinds.Default;
}
