/*
 * Draws the artefact being forged as a floating icon, with rays and a glow behind it and the
 * emblem of its set at the corner. Init subscribes to the forge's choice; each choice is stored
 * and handed to SetSelected, which keeps two flags and calls Redraw. Redraw reads the flags, the
 * stored choice and the forge's type list, so Init has to come before SetSelected.
 */
using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>The artefact to be, floating over the anvil: as much of it as has been chosen.</summary>
public sealed class ResultView : DisposableComponentBase
{
    private Image resultIcon = null!,
        setSelectedBorder = null!,
        rays = null!;
    private Element floating = null!;
    private IForgeViewModel forgeViewModel = null!;
    private ArtefactGenerateData choice;
    private bool typeSelected,
        setSelected;

    public void Init(IForgeViewModel forge)
    {
        forgeViewModel = forge;
        // Drops the subscription to an earlier forge, so that a second Init does not leave two of
        // them redrawing one icon.
        ClearDisposable();
        forge
            .Choice.Subscribe(chosen =>
            {
                // Stored before SetSelected is called, because Redraw takes the set from this
                // field.
                choice = chosen;
                SetSelected(chosen.ArtefactData is not null, chosen.SetData is not null);
            })
            .AddTo(disposable);
    }

    public void SetSelected(bool isTypeSelected, bool isSetSelected)
    {
        (typeSelected, setSelected) = (isTypeSelected, isSetSelected);
        Redraw();
    }

    protected override Element Build() =>
        Layer(
                Picture("battle/rays")
                    .Size(200)
                    .At(Anchor.MiddleCenter)
                    .As(out rays)
                    .With<Spin>(spin => spin.DegreesPerSecond = -12),
                Glow().Size(130).At(Anchor.MiddleCenter),
                Layer(Picture(out resultIcon).Fill(), Icon(out setSelectedBorder, 30).At(Anchor.LowerRight, 12, -6))
                    .Size(76)
                    .At(Anchor.MiddleCenter)
                    .As(out floating)
            )
            .Size(76);

    /// <summary>
    /// Only the layer with the icon and the emblem bobs; the rays and the glow keep their place. A
    /// loop count of -1 repeats it without end.
    /// </summary>
    protected override void OnCreate() =>
        floating.SlideTo(new(0, 7), 1.4f).Eased(Ease.InOutSine).Loops(-1, LoopType.Yoyo);

    /// <summary>A type shows its icon in the type list; a set adds its emblem and glow.</summary>
    private void Redraw()
    {
        var types = forgeViewModel.GetTypeSelectionViewModel();
        // The default element stands in both when no type is chosen and when the list has no
        // selected element.
        var type = typeSelected ? types.SelectedElement.CurrentValue ?? types.DefaultElement : types.DefaultElement;
        // Without a set, null runs through the lines below: the emblem is hidden, its sprite is
        // cleared and the rays turn to Theme.GoldLight.
        var set = setSelected ? choice.SetData : null;
        resultIcon.Sprite = type.Icon.Find();
        setSelectedBorder.SetActive(set is not null);
        setSelectedBorder.Sprite = set?.ViewData.Icon.Find();
        rays.Color = set?.ViewData.IconGlowColor ?? Theme.GoldLight;
        Owner.Pulse(0.15f, 0.3f);
    }
}
