/*
 * Keeps one filter's status in step with its rows, the filter object, the preferences and the
 * listener. Rows are added first, then CheckLoaded marks the one that matches; later taps arrive
 * through OnItemButtonClicked, which updates the marks and passes the new status to
 * OnFilterStatusChanged.
 */
namespace Fernhollow.Clans.Controller.Chat.Filter;

/// <summary>The rows of one filter: radio rows that choose among statuses, or one check box that shows or hides.</summary>
public sealed class DropdownItemGroup(
    ICustomDropdown customDropdown,
    FilterData? itemFilterData,
    int groupId,
    bool radioGroup
)
{
    private readonly List<CustomDropdownItem> items = [];
    /// <summary>
    /// Read once, at construction, so the filter must have its status by then; no data or no filter
    /// gives 0.
    /// </summary>
    private int status = itemFilterData?.FilterChecker.Filter?.Status ?? 0;

    public IReadOnlyList<CustomDropdownItem> Items => items;
    public int Status => status;

    public void AddItem(CustomDropdownItem item)
    {
        item.OnClicked += OnItemButtonClicked;
        items.Add(item);
    }

    public void CheckLoaded()
    {
        foreach (var item in items)
            item.SetButtonActive(status == item.Id);
    }

    public void OnItemButtonClicked(int id)
    {
        if (radioGroup)
        {
            if (id == status)
                return;
            foreach (var item in items)
                item.SetButtonActive(item.Id == id);
            OnFilterStatusChanged(id);
            return;
        }
        if (items.Find(item => item.Id == id) is not { } clicked)
        {
            OnFilterStatusChanged(0);
            return;
        }
        // The single row has id 1, so a tap at status 0 gives 1 and a tap at status 1 gives 0.
        var changed = status != id ? 1 : 0;
        clicked.SetButtonActive(changed == 1);
        OnFilterStatusChanged(changed);
    }

    public void OnFilterStatusChanged(int newStatus)
    {
        if (itemFilterData is null || newStatus == status)
            return;
        status = newStatus;
        itemFilterData.FilterChecker.Filter?.Status = newStatus;
        Prefs.Set(itemFilterData.SavingKey, newStatus);
        // Told last, so that a listener which reloads the feed already finds the new status in the
        // filter.
        customDropdown.OnDropdownValueChanged(groupId, newStatus);
    }
}
