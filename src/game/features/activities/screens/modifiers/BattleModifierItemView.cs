/*
 * Draws one modifier set as a card and passes a tap on it to its view model. Init copies the view
 * model's values into the elements that Build makes, and OnCreate wires the button, so the same
 * card can be filled again with another set.
 */
namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The card of one modifier set.</summary>
public sealed class BattleModifierItemView : ShadowCellView
{
    public const float CellWidth = 116,
        CellHeight = 160;

    private UIButton button = null!;
    private UIText titleText = null!,
        descriptionText = null!,
        side = null!;
    private Image card = null!,
        icon = null!;
    private IBattleModifierViewModel? viewModel;

    /// <summary>
    /// Element is read only for its effect, as the value is discarded: the fields used below are
    /// assigned in Build.
    /// </summary>
    public void Init(IBattleModifierViewModel modifier)
    {
        (viewModel, _) = (modifier, Element);
        card.Shape = (modifier.HindersEnemies ? Tone.Violet : Tone.Teal).Outlined(7);
        icon.Show(modifier.Icon);
        titleText.SetTextParams(modifier.Title);
        descriptionText.SetCustomText(modifier.ModifierValue);
        side.SetLocalizeKey(modifier.HindersEnemies ? "Modifiers/FOR_ENEMIES" : "Modifiers/FOR_SQUAD");
        // A set listed in a collection is made with selectable left false, so its card ignores
        // taps.
        button.Interactable = modifier.Selectable;
        ResetShadow();
    }

    protected override Element Build() =>
        Card(
                Tone.Teal,
                Text(out side),
                Layer(Glow().Fill(-6), Icon(out icon, 52).At(Anchor.MiddleCenter)).Grow(),
                Text(out descriptionText).Golden().Font(Theme.HugeText),
                Text(out titleText).Height(30),
                Box(new Shape(Theme.Shade, 7)).Fill().Untouchable().With<CanvasGroup>(shadow => shadowFader = shadow)
            )
            .As(out card)
            .Size(CellWidth, CellHeight)
            .Tappable(out button);

    /// <summary>
    /// The handler reads the field at the moment of the tap, so a later Init redirects it without a
    /// second subscription.
    /// </summary>
    protected override void OnCreate() => button.Clicked += () => viewModel?.OnSetSelected();
}
