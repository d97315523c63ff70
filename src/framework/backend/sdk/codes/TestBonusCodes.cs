namespace Fernhollow.KVRA.Modules.Codes;

/// <summary>A payload written by a tester, to try an adapter without the server.</summary>
public sealed class TestBonusCode
{
    public string Name { get; init; } = "";
    public string Command { get; init; } = "";
    public BonusCode Code => new(JSONNode.Parse(Command));
}

public sealed class TestBonusCodeSource
{
    public bool Enabled { get; init; }
    public List<TestBonusCode> Codes { get; init; } = [];
}

public sealed class TestBonusLinkSource
{
    public bool Enabled { get; init; } = true;
    public List<string> TestCodes { get; init; } = [];

    public List<BonusCode> TakeCodes() => [.. TestCodes.Select(text => new BonusCode(JSONNode.Parse(text)))];
}
