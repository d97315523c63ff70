namespace Fernhollow;

/// <summary>A number that is kept masked in memory and saved as "check|masked|key".</summary>
public interface IProtectedVariable
{
    bool IsNegative { get; }

    IProtectedVariable AddValue(IProtectedVariable value);

    IProtectedVariable SpendValue(IProtectedVariable value);

    string ToValueString();

    string ToValueString(string format);
}
