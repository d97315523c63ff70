namespace Fernhollow.Clans.Controller.Chat.Filter;

/// <summary>Told when a row group of the filter drop-down takes a new status.</summary>
public interface ICustomDropdown
{
    void OnDropdownValueChanged(int itemId, int status);
}
