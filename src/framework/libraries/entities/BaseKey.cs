/*
 * Wraps a text as an identifier whose equality, hash code and conversion to string all rest on
 * that text. The operators go through the virtual Equals, so a subclass that overrides it changes
 * them as well.
 */
namespace CustomEditor.Models;

/// <summary>A typed identifier. Keys of any kind are equal when their texts are; a null text equals nothing.</summary>
public class BaseKey(string? key) : ICloneable, IEquatable<BaseKey>
{
    public BaseKey()
        : this("") { }

    public bool IsValid => !string.IsNullOrEmpty(key);

    private string? Text => key;

    public virtual object Clone() => MemberwiseClone();

    public virtual bool Equals(BaseKey? other) => key is not null && key == other?.Text;

    public override bool Equals(object? obj) => Equals(obj as BaseKey);

    public override int GetHashCode() => key?.GetHashCode() ?? 0;

    public override string? ToString() => key;

    /// <summary>
    /// Tests with "is null", because == here would call this operator again. Two null references
    /// are equal, though a key with a null text is unequal even to itself.
    /// </summary>
    public static bool operator ==(BaseKey? a, BaseKey? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(BaseKey? a, BaseKey? b) => !(a == b);

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(value))]
    public static implicit operator string?(BaseKey? value) => value?.Text;
}
