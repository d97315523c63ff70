namespace Fernhollow.KVRA.Modules.Codes;

/// <summary>What the server says that a redeemed code gives.</summary>
public sealed record BonusCode(JSONNode Data);

/// <summary>Grants the part of a code's payload that it understands.</summary>
public interface ICodesAdapter
{
    /// <summary>Whether the payload has to wait for the next start.</summary>
    bool RequiresRestart(BonusCode code);

    BonusData ApplyCode(BonusCode code);
}

/// <summary>What a code granted, for the reward card.</summary>
public readonly record struct BonusData(long Currency, RewardDataContainer? DataContainer, bool HasOtherStuff)
{
    public BonusData(long currency, string? key, JSONNode? node, bool hasOtherStuff)
        : this(currency, new RewardDataContainer(), hasOtherStuff)
    {
        if (!string.IsNullOrEmpty(key) && node is { Exists: true })
            DataContainer!.Add(key, node);
    }

    public bool IsWorthShowing => Currency > 0 || HasOtherStuff;

    public static BonusData operator +(BonusData left, BonusData right)
    {
        var currency = left.Currency + right.Currency;
        var container =
            left.DataContainer is { } first && right.DataContainer is { } second
                ? first + second
                : left.DataContainer ?? right.DataContainer;
        return new(currency, container, currency == 0 && (left.HasOtherStuff || right.HasOtherStuff));
    }
}

/// <summary>The sum of what the codes of one check have given so far.</summary>
public sealed class CodeApplicationProgress
{
    public BonusData BonusData { get; private set; }
    public bool RequiresRestart { get; private set; }

    public void AddFrom(BonusData bonus) => BonusData += bonus;

    public void RequireRestart() => RequiresRestart = true;
}
