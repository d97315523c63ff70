using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>A square button of the battle screen: an icon over a word, amber while its mode is on.</summary>
public abstract class BattleControlButton(string icon, string? term) : View
{
    public const float Width = 50,
        Height = 48;

    protected UIText caption = null!;
    private UIButton button = null!;

    public Observable<Unit> OnClick => button.OnClick;

    public virtual void SetButtonActive(bool active) => button.SetTone(active ? Tone.Amber : Tone.Teal);

    protected override Element Build() =>
        SideButton(Column(0, Icon(icon, 24), Text(term, out caption).Font(10.5f)).Fill(2), out button)
            .MinWidth(Width)
            .Size(Width, Height);
}

/// <summary>Shows the current speed, lit while the player fights by hand.</summary>
public sealed class GameSpeedButton() : BattleControlButton("icons/ui/fast", null)
{
    private bool isAutoBattle;

    public void UpdateGameSpeed(BattleSpeedInfo battleSpeedInfo)
    {
        caption.SetCustomText(FormattableString.Invariant($"x{battleSpeedInfo.Speed.Speed}"));
        UpdateView();
    }

    public void UpdateView(bool? autoBattle = null)
    {
        isAutoBattle = autoBattle ?? isAutoBattle;
        SetButtonActive(!isAutoBattle);
    }
}

public sealed class AutoBattleButton() : BattleControlButton("icons/ui/auto", "Battle/AUTO");

/// <summary>Shows the seconds left in place of its name while slow motion is on.</summary>
public sealed class SlowMotionButton() : BattleControlButton("icons/ui/hourglass", null)
{
    private const string DefaultText = "SLOW";

    private bool isActive;

    public override void SetButtonActive(bool active)
    {
        base.SetButtonActive(isActive = active);
        if (!active)
            caption.SetCustomText(DefaultText);
    }

    public void UpdateTime(float time)
    {
        if (isActive)
            caption.SetCustomText(DateUtils.BuildMMSS(time));
    }
}
