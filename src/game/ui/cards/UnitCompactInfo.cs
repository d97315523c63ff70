/*
 * Binds one unit at a time to a small tile. Build creates the elements, and Init, which needs
 * them, hooks the unit's power and squad flag to them. Those two subscriptions live in this
 * component's disposable, while the nested card keeps its own.
 */
namespace Ossmark.UI;

/// <summary>A unit's card over its power, on green while the unit is in the squad.</summary>
public sealed class UnitCompactInfo : DisposableComponentBase
{
    private UnitCardView unitCardView = null!;
    private UIText unitPowerText = null!;
    private Element squadBg = null!;
    private Element defaultBg = null!;

    public void Init(IUnitViewModel viewModel)
    {
        // Drops the previous unit's subscriptions first, or a rebound tile would go on showing
        // that unit's changes too.
        ClearDisposable();
        viewModel
            .GetCharacteristics()
            .Power.Subscribe(power => unitPowerText.SetCustomText(power.ToPrettyInt()))
            .AddTo(disposable);
        unitCardView.Init(viewModel);
        viewModel.IsUnitInSquad.Subscribe(ShowInSquad).AddTo(disposable);
    }

    protected override Element Build() =>
        Column(
                2,
                Box(Tone.Green.Outlined(7)).Fill().As(out squadBg),
                Box(Tone.Wood.Outlined(7)).Fill().As(out defaultBg),
                Use(out unitCardView),
                IconText(Icon("icons/stats/power", 13), Text(out unitPowerText).Small().Outlined())
            )
            .Size(66, 86);

    private void ShowInSquad(bool inSquad)
    {
        squadBg.SetActive(inSquad);
        defaultBg.SetActive(!inSquad);
    }
}
