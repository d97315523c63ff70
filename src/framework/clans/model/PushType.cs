namespace Fernhollow.Clans;

/// <summary>Which clan push messages a member accepts.</summary>
public enum PushType
{
    Disabled = 0,
    Enabled = 1,
    OnlyAnswers = 2,
}
