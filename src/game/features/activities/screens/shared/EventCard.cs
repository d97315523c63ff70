using Ossmark.Game.Activities.FarmEvents;

namespace Ossmark.UI.Events.FarmEvents;

/// <summary>The tall card of a farm or a hunt: its picture, its prize, and a button or the reason why there is none.</summary>
public abstract class EventCard<TEvent> : ItemCell<TEvent>
    where TEvent : IFarmEventViewModel
{
    public const float CellWidth = 180;

    protected internal Image border = null!;
    protected Image eventIcon = null!;
    private Image rewardIcon = null!;
    private UIText title = null!,
        lockTitle = null!;
    internal Element lockState = null!;
    internal Element? lockBg;
    private Color? templateBorder;

    /// <summary>The button that opens or starts the event.</summary>
    public Element Button { get; private set; } = null!;

    /// <summary>
    /// Whether a locked card darkens its picture and whitens its border; otherwise the border keeps the colour it
    /// was drawn with.
    /// </summary>
    protected virtual bool ShadesWhenLocked => true;

    protected void Show(ViewData view, bool canOpen)
    {
        var unlocked = ViewModel.IsUnlocked;
        title.SetTextParams(view.TitleKey);
        eventIcon.Show(view.EventIcon);
        rewardIcon.Show(view.RewardIcon);
        templateBorder ??= border.Color;
        border.Color =
            unlocked ? view.BorderColor
            : ShadesWhenLocked ? Theme.Light
            : templateBorder.Value;
        Button.SetActive(unlocked && canOpen);
        lockState.SetActive(!unlocked);
        lockBg?.SetActive(!unlocked);
        lockTitle.SetTextParams(ViewModel.LockReason);
    }

    protected Element Card(Element picture, Element button) =>
        Layer(
            Widgets
                .Card(
                    Tone.Wood,
                    Text(out title).Heading().OneLine().Height(22),
                    Layer(
                            picture.Fill(3).Clip(6),
                            ShadesWhenLocked
                                ? Box(new Shape(Theme.Shade.WithAlpha(0.3f), 6)).Fill(3).Untouchable().As(out lockBg)
                                : null,
                            Backdrop("activities/frame").As(out border),
                            Box(Tone.Parchment.Outlined(Shape.Round))
                                .With(Picture(out rewardIcon).Fill(5))
                                .Size(44)
                                .At(Anchor.LowerRight, 2, -2)
                        )
                        .Grow(),
                    Stack(
                            (Button = button).Size(140, 38),
                            ActivityLayout.Padlock(Text(out lockTitle)).Fill().As(out lockState)
                        )
                        .Height(46)
                )
                .Fill((2, 2, 2, 6))
        );
}
