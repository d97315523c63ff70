namespace Fernhollow.KVRA.Modules.Codes.Testing;

/// <summary>Codes that a tester's build would register by name. A shipped build registers none, so nothing is found.</summary>
public sealed class TestCodeManager
{
    private readonly Dictionary<string, BonusCode> testBonusCodes = [];
    private bool linksProcessed;

    /// <summary>The registered codes, handed out once.</summary>
    public IReadOnlyList<BonusCode> FindTestLinks()
    {
        if (linksProcessed)
            return [];
        linksProcessed = true;
        return [.. testBonusCodes.Values];
    }

    public BonusCode? GetTestCode(string name) => testBonusCodes.GetValueOrDefault(name);
}
