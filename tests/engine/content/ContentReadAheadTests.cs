namespace Fernhollow.Engine.Tests;

/// <summary>Data read on another thread reaches the game as if it had been read on first use.</summary>
public sealed class ContentReadAheadTests : EngineTest
{
    [Theory]
    [InlineData("- !Beast { id: wolf, legs: 3 }", "3")]
    [InlineData(
        "- !Beast { id: wolf, lgs: 3 }",
        "data/beasts.yaml:1: unknown member of Beast 'lgs'; did you mean 'legs'?"
    )]
    public void TheFirstUseTakesTheDataOrItsMistake(string yaml, string outcome)
    {
        Application.ContentPath = Application.DataPath;
        Directory.CreateDirectory(Path.Combine(Application.ContentPath, "data"));
        File.WriteAllText(Path.Combine(Application.ContentPath, "data", "beasts.yaml"), yaml);

        Content.ReadAhead();

        Assert.Equal(outcome, Legs());
    }

    [Fact]
    public void EffectsReadAheadAreTheOnesOnDisk()
    {
        Application.ContentPath = Application.DataPath;
        Directory.CreateDirectory(Path.Combine(Application.ContentPath, "particles"));
        File.WriteAllText(Path.Combine(Application.ContentPath, "particles", "spark.yaml"), "scale: 2");

        ParticleEffect.ReadAhead();

        Assert.Equal(2, ParticleEffect.Find("spark")!.Scale);
    }

    // A mistake must reach the main thread as itself, not wrapped in the other thread's exception.
    private static string Legs()
    {
        try
        {
            return Content.Get<ContentTests.Beast>("wolf").Legs.ToString();
        }
        catch (ContentException mistake)
        {
            return mistake.Message;
        }
    }
}
