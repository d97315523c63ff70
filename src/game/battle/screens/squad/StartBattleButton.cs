namespace Ossmark.UI.Battleground;

/// <summary>Starts the battle at the press; while it cannot, it is dull and a press explains why.</summary>
public sealed class StartBattleButton : View
{
    private readonly Subject<Unit> onStartBattle = new();
    private UIButton button = null!;
    private ButtonHintAnimator buttonHintAnimator = null!;
    private static readonly Tone defaultBg = Tone.Wood,
        activeBg = Tone.Amber;
    private bool canStartBattle;

    public Observable<Unit> OnStartBattle => onStartBattle;

    /// <summary>The button's colour: bright while the battle can start.</summary>
    public Tone ActiveBg => canStartBattle ? activeBg : defaultBg;

    public void SetCanStart(bool canStart)
    {
        canStartBattle = canStart;
        button.SetTone(ActiveBg);
        buttonHintAnimator.HideHint();
    }

    protected override Element Build() =>
        Layer(
                MainButton(Text("Battle/FIGHT").Font(Theme.HugeText), out button).Fill(),
                Use(new ButtonHintAnimator("Battle/SQUAD_EMPTY"), out buttonHintAnimator)
            )
            .Size(126, 54);

    protected override void OnCreate() => button.OnDown.Subscribe(OnPressed).AddTo(this);

    private void OnPressed()
    {
        if (canStartBattle)
            onStartBattle.OnNext(default);
        else
            buttonHintAnimator.ShowHint();
    }
}
