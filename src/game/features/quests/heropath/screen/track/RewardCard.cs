/*
 * Shows one reward as a card and lets the player take it. SetReward binds a view model: it fills
 * the icon, name and amount once, then runs UpdateView straight away and again on every Updated
 * signal, to switch the button, particles, tick, lock and fades. A click on the button goes
 * through Take to the model's TakeCallback. The subscription is kept in disposable and has to be
 * cut before the card follows another model. Beside all this, Sway keeps the icon moving in a loop
 * until its tweens are killed.
 */
using Ossmark.UI.Rewards;

namespace Ossmark.UI.HeroPath;

public sealed class RewardCard(Tone tone) : DisposableComponentBase
{
    private UIButton takeButton = null!;
    private Element lockedFade = null!,
        takenFade = null!,
        lockedIcon = null!,
        typeContainer = null!,
        takenContainer = null!,
        notTakenParticles = null!;
    private UIText typeText = null!,
        countText = null!;
    private Image icon = null!;

    public IRewardCardViewModel? CardViewModel { get; private set; }
    public LocalizeKey? TypeLocalizeKey => CardViewModel?.Item?.NameKey;

    public void SetReward(IRewardCardViewModel viewModel)
    {
        CardViewModel = viewModel;
        // Without this a card that is bound again would still be redrawn by its former model.
        ClearDisposable();
        // The model must have an item; RewardContainer checks that before it calls.
        var item = viewModel.Item!;
        icon.Sprite = item.Icon.Find();
        typeText.SetTextParams(TypeLocalizeKey);
        countText.SetCustomText(item.Value.ToPrettyString());
        // Updated tells only of changes, so a first signal is put in front to draw the state the
        // model has now.
        viewModel.Updated.Prepend(Unit.Default).Subscribe(() => UpdateView(viewModel)).AddTo(disposable);
        // The icon may still sway from the last binding, and two loops would fight over its scale
        // and rotation.
        icon.Element.KillTweens();
        Sway();
    }

    public void Take() => CardViewModel?.TakeCallback(this);

    protected override Element Build() =>
        Box(Tone.Parchment.Outlined(7))
            .Shadowed()
            .With(
                Showcase(
                        tone,
                        Picture(out icon).Fill((9, 9, 9, 17)),
                        Text(out countText).Font(Theme.ButtonText).Outlined().OneLine().AlongBottom(18, (2, 0, 2, 1))
                    )
                    .AlongTop(78, (4, 4, 4, 0)),
                Layer(Text(out typeText).Small().Upper().Fill()).AlongBottom(36, (3, 0, 3, 4)).As(out typeContainer),
                GoodButton("Quests/TAKE", out takeButton).Size(64, 32).At(Anchor.LowerCenter, 0, 5).Named("Take"),
                Box(new Shape(Theme.Shade.WithAlpha(0.38f), 7)).Untouchable().As(out lockedFade),
                Box(new Shape(Theme.Shade.WithAlpha(0.38f), 7)).Untouchable().As(out takenFade),
                Icon("icons/ui/check", 28).CenterAt(Anchor.LowerCenter, 0, 22).As(out takenContainer),
                Icon("icons/ui/lock", 20).CenterAt(Anchor.UpperRight, -9, -9).As(out lockedIcon),
                new ParticleView("ui/reward-ready")
                    .Element.CenterAt(Anchor.UpperCenter, 0, -42)
                    .As(out notTakenParticles)
            );

    protected override void OnCreate()
    {
        Owner.Add(new RewardCardTargetController { Fades = [lockedFade, takenFade] });
        takeButton.Clicked += Take;
    }

    /// <summary>
    /// The loop restarts itself, so it has to be stopped here; SetReward starts it again.
    /// </summary>
    protected override void OnDisable() => icon.Element.KillTweens();

    /// <summary>
    /// The foot of the card shows one thing at a time: the button while active and not taken, the
    /// tick once taken, and the type name when neither holds.
    /// </summary>
    private void UpdateView(IRewardCardViewModel card)
    {
        takeButton.SetActive(card is { Active: true, Taken: false });
        takeButton.SetTone(card.Unlocked ? Tone.Green : Tone.Wood);
        UpdateParticles(card);
        takenContainer.SetActive(card.Taken);
        typeContainer.SetActive(card is { Active: false, Taken: false });
        lockedIcon.SetActive(Locked(card));
        UpdateFadeView(card);
    }

    // A royal gift out of the player's hands: its level is not reached, or the seal is not owned.
    internal static bool Locked(IRewardCardViewModel card) => card is { Paid: true, Taken: false, Unlocked: false };

    private void UpdateParticles(IRewardCardViewModel card) =>
        notTakenParticles.SetActive(card is { Active: true, Taken: false });

    // A locked royal gift is dimmed as locked, any other card out of reach or taken as done.
    private void UpdateFadeView(IRewardCardViewModel card)
    {
        // Both lines test Locked, so at most one fade shows. ActiveNext lifts the dimming of an
        // untaken card: a locked paid card with ActiveNext keeps its lock icon but gets no fade.
        lockedFade.SetActive(Locked(card) && !card.ActiveNext);
        takenFade.SetActive(!Locked(card) && (card.Taken || !card.ActiveNext));
    }

    /// <summary>
    /// One round lasts 0.8 + 1.6 + 0.8 = 3.2 seconds and ends at scale 1 and no rotation, so the
    /// next round, with new random values, starts from rest without a jump.
    /// </summary>
    private void Sway()
    {
        var (picture, chance) = (icon.Element, Rng.Cosmetic);
        var sway = new Sequence();
        Beat(chance.Range(1, 1.1f), chance.Range(1, 3), 0.8f);
        Beat(chance.Range(0.9f, 1), chance.Range(-3, -1), 1.6f);
        Beat(1, 0, 0.8f);
        sway.OnComplete(Sway);

        // Append queues the scaling after the previous beat and Join turns the picture during it,
        // so a beat takes its seconds once, not twice.
        void Beat(float scale, int degrees, float seconds) =>
            sway.Append(picture.ScaleTo(scale, seconds)).Join(picture.RotateTo(degrees, seconds));
    }
}
