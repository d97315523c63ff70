using System.Globalization;

namespace Ossmark.UI;

/// <summary>What a <see cref="UIText"/> shows: a given text, or a term with parameters. A plain string is a given text.</summary>
public readonly record struct UITextData
{
    public UITextData(string? customText) => (CustomOn, CustomText) = (true, customText);

    public UITextData(int number)
        : this(number.ToString(CultureInfo.InvariantCulture)) { }

    public UITextData(float number)
        : this(number.ToString(CultureInfo.InvariantCulture)) { }

    public UITextData(LocalizeKey? key, params string[]? data) => (LocalizeKey, Data) = (key, data);

    /// <summary>Parameters for the term that the receiving text has in its layout.</summary>
    public UITextData(string[] data) => Data = data;

    public bool CustomOn { get; }
    public string? CustomText { get; }
    public string? LocalizeKey { get; }
    public string[]? Data { get; }

    public static implicit operator UITextData(string? text) => new(text);

    public static implicit operator UITextData(int number) => new(number);

    public static implicit operator UITextData(float number) => new(number);

    public static implicit operator UITextData(LocalizeKey? key) => new(key, []);

    public static UITextData Term(string term, params string[] data) => new(new LocalizeKey(term), data);
}
