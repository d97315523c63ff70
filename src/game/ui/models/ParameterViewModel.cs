/*
 * Holds a row's name and its value as observable text. A value comes either from text set directly
 * or from a growth property evaluated at a level, and both routes write the same reactive
 * property, so a bound screen need not know which was used. The upgrade variant adds a second
 * value, generated from the same growth property at another level.
 */
using Ossmark.Game.Components;

namespace Ossmark.UI;

public interface IParameterViewModel
{
    UITextData Name { get; }
    ReadOnlyReactiveProperty<UITextData> Value { get; }
}

/// <summary>A parameter with the value that an upgrade would give it.</summary>
public interface IParameterNextViewModel : IParameterViewModel
{
    ReadOnlyReactiveProperty<UITextData> NewValue { get; }
}

/// <summary>A row with a given text, or one that reads its value from a growth table.</summary>
public class ParameterViewModel(string propKey, string? value) : IParameterViewModel
{
    /// <summary>
    /// The initializer reads the constructor's text; in the members below, the same name means this
    /// field.
    /// </summary>
    private readonly ReactiveProperty<UITextData> value = new(value);

    public ParameterViewModel(string propKey, BasePropertyValue property, StardomLevel level)
        : this(propKey, null)
    {
        // Must come before SetLevel, which changes nothing while there is no property.
        Property = property;
        SetLevel(level);
    }

    public UITextData Name { get; } = UITextData.Term(propKey);
    public ReadOnlyReactiveProperty<UITextData> Value => value;

    protected BasePropertyValue? Property { get; init; }

    public void SetLevel(StardomLevel level) => Generate(value, level);

    public void SetValue(string text) => value.Value = text;

    protected void Generate(ReactiveProperty<UITextData> target, StardomLevel level)
    {
        // A row made from plain text keeps it whatever level it is given.
        if (Property is not null)
            target.Value = Property.Generate(level);
    }
}

public sealed class ParameterNextViewModel(string propKey, string? value, string? newValue)
    : ParameterViewModel(propKey, value),
        IParameterNextViewModel
{
    private readonly ReactiveProperty<UITextData> newValue = new(newValue);

    /// <summary>
    /// Both values start from null and are filled separately, by SetBaseLevel and SetUpgradeLevel.
    /// </summary>
    public ParameterNextViewModel(string propKey, BasePropertyValue property)
        : this(propKey, (string?)null, null) => Property = property;

    public ReadOnlyReactiveProperty<UITextData> NewValue => newValue;

    public void SetBaseLevel(StardomLevel level) => SetLevel(level);

    public void SetUpgradeLevel(StardomLevel level) => Generate(newValue, level);
}
