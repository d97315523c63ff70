namespace Fernhollow.GameCore;

public static class CommonKeys
{
    /// <summary>What every server connection sends as its "os" field.</summary>
    public const string osName = "and";
}
