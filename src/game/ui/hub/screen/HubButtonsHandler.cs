namespace Ossmark.UI.Hub;

/// <summary>Binds every hub button under its element: the hub's own, or those of another screen's navigation bar.</summary>
[NarrativeElement("Hub / Tab Bar Buttons")]
public sealed class HubButtonsHandler : Behaviour
{
    /// <summary>A battle is starting, and no button answers.</summary>
    public bool IsBusy { get; set; }

    private IEnumerable<HubButton> Buttons => Owner.AllInChildren<HubButton>(includeInactive: true);

    public void Init(IHubViewModel viewModel)
    {
        foreach (var button in Buttons.ToList())
            if (viewModel.Buttons.TryGetValue(button.ButtonType, out var page))
                button.Init(page);
    }

    [NarrativeTarget("Get Button")]
    public HubButton? GetButton(HubPageType page) => Buttons.FirstOrDefault(button => button.ButtonType == page);

    [NarrativeComplete("Click On Button")]
    public void ClickOnButton(HubPageType page) => GetButton(page)?.TryClick();
}
