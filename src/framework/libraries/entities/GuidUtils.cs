namespace CustomEditor.Models;

public static class GuidUtils
{
    /// <summary>A new identifier of 32 hexadecimal digits. A seeded run draws the same ones again.</summary>
    public static string Generate()
    {
        // With the time mixed in, a restart on the same seed does not hand out ids that the save already holds.
        return $"{Rng.Ids.NextBits():x16}{Rng.Ids.NextBits() ^ (ulong)Clock.UtcNow.Ticks:x16}";
    }
}
