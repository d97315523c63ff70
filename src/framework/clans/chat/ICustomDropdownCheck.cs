namespace Fernhollow.Clans.Controller.Chat;

/// <summary>The owner of a drop-down, asked each time before it opens.</summary>
public interface ICustomDropdownCheck
{
    bool CheckDropDownButton();
}
