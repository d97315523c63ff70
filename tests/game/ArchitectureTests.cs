namespace Ossmark.Game.Tests;

/// <summary>
/// The compiler keeps the framework from using the game, since its project does not reference the game's; what it
/// cannot see is a framework type written in the game's project, where it could use the game again.
/// </summary>
public class ArchitectureTests
{
    private static readonly string[] Framework = ["Fernhollow", "CustomEditor", "ToolsCollection"];

    [Fact]
    public void TheGameHoldsNoFrameworkCode()
    {
        var strays =
            from type in typeof(GameEntry).Assembly.GetTypes()
            where type.Namespace?.Split('.')[0] is { } root && Framework.Contains(root)
            select type.FullName;

        Assert.Empty(strays);
    }
}
