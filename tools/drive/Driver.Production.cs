namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>The mine holds exactly so many ticks' worth.</summary>
    public void ExpectMined(int ticks)
    {
        if (Saved.Mine.Entities.Sum(entity => entity.Value / entity.Data.ValuePerTick) is var held && held != ticks)
            throw new HarnessException($"The mine holds {held} ticks");
    }
}
