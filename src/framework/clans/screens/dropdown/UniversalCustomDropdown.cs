using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.Chat.Filter;

namespace Fernhollow.Clans.Controller;

/// <summary>
/// A drop-down of single-choice options whose chosen value lives in a check handler: a tapped row writes its id there,
/// and the rows are marked only when the handler tells its status. Its owner calls the start and destroy steps.
/// </summary>
public sealed class UniversalCustomDropdown<T>
    where T : struct, Enum
{
    private readonly List<CustomDropdownItem> itemList = [];
    private ICustomDropdownCheck customDropdownCheck = null!;
    private UniversalCustomDropdownSettings settings = null!;
    private BaseCheckHandler checkHandler = null!;
    private IEnumerable<UniversalCustomDropdownOption<T>> options = [];
    private LocalizationFeature? localization;
    private bool animationInProcess,
        activeDropDown;

    public IReadOnlyList<CustomDropdownItem> Items => itemList;
    public bool IsOpen => activeDropDown;
    public bool AnimationInProcess => animationInProcess;

    public void Inject(
        ICustomDropdownCheck check,
        UniversalCustomDropdownSettings dropdownSettings,
        BaseCheckHandler handler,
        IEnumerable<UniversalCustomDropdownOption<T>> dropdownOptions,
        LocalizationFeature? localizationFeature
    ) =>
        (customDropdownCheck, settings, checkHandler, options, localization) = (
            check,
            dropdownSettings,
            handler,
            dropdownOptions,
            localizationFeature
        );

    /// <summary>One radio row per option, with dividers only between rows.</summary>
    public void BuildMenu()
    {
        Element? lastDivider = null;
        foreach (var option in options)
        {
            AddItem(Convert.ToInt32(option.Index), option.OptionKey);
            lastDivider = settings.Root.AddChild(settings.Divider());
        }
        lastDivider?.SetActive(false);
    }

    public void Start()
    {
        settings.DropdownButton.Clicked += OnDropDownButtonClicked;
        settings.BlockerButton.Clicked += CloseDropDown;
        checkHandler.OnStatusUpdated += UpdateItems;
        UpdateItems(checkHandler.Status);
    }

    public void Destroy()
    {
        StopAnimation();
        checkHandler.OnStatusUpdated -= UpdateItems;
    }

    public void StopAnimation() => settings.Fade.KillTweens();

    public void UpdateItems(int status)
    {
        foreach (var item in itemList)
            item.SetButtonActive(item.Id == status);
    }

    public void CloseDropDown()
    {
        if (animationInProcess || !activeDropDown)
            return;
        animationInProcess = true;
        settings.CloseList(() => (animationInProcess, activeDropDown) = (false, false));
    }

    private void OnDropDownButtonClicked()
    {
        if (animationInProcess || activeDropDown || !customDropdownCheck.CheckDropDownButton())
            return;
        animationInProcess = true;
        settings.Run(ShowDropDown);
    }

    private Task ShowDropDown(CancellationToken token)
    {
        UpdateItems(checkHandler.Status);
        return settings.OpenList(() => (animationInProcess, activeDropDown) = (false, true), token);
    }

    private void AddItem(int id, string optionString)
    {
        var item = settings.DropdownItem();
        settings.Root.AddChild(item.Element);
        item.SetData(localization?.Get(optionString) ?? optionString, true, id);
        item.OnClicked += OnItemButtonClicked;
        itemList.Add(item);
    }

    // The row is marked once the handler reports the status, which may be later or never.
    private void OnItemButtonClicked(int id) => checkHandler.Status = id;
}
