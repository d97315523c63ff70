namespace Fernhollow.Clans.Controller;

/// <summary>An option of a drop-down: its value, whose number is the row's id, and the key of its text.</summary>
public sealed record UniversalCustomDropdownOption<T>(T Index, string OptionKey)
    where T : struct, Enum;
