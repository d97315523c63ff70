using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>A square button of the battle screen: an icon over a word, amber while its mode is on.</summary>
public abstract class BattleControlButton(string icon, string? term) : View
{
    public const float Width = 50,
        Height = 48;

    // The faces of the mode off and on, from the theme.
    private static readonly Tone defaultImage = Tone.Teal,
        activeImage = Tone.Amber;

    protected UIText caption = null!;
    private UIButton button = null!;

    public Observable<Unit> OnClick => button.OnClick;

    public virtual void SetButtonActive(bool active) => button.SetTone(active ? activeImage : defaultImage);

    protected override Element Build() =>
        SideButton(Column(0, Face(), Text(term, out caption).Font(10.5f)).Fill(2), out button)
            .MinWidth(Width)
            .Size(Width, Height);

    protected virtual Element Face() => Icon(icon, 24);
}

/// <summary>
/// Shows the current speed by its arrows and its figure, lit while the player fights by hand and dimmed in an
/// automatic battle.
/// </summary>
public sealed class GameSpeedButton() : BattleControlButton("icons/ui/fast", null)
{
    // One, two and three arrows for the speeds in their order; speeds past the third keep three.
    private static readonly string[] speedArt = ["icons/ui/speed-1", "icons/ui/fast", "icons/ui/speed-3"];

    internal Image[] activeSpeedIcons = [],
        defaultSpeedIcons = [];
    private BattleSpeedInfo? battleSpeedInfo;
    private bool isAutoBattle;

    public void UpdateGameSpeed(BattleSpeedInfo battleSpeedInfo)
    {
        this.battleSpeedInfo = battleSpeedInfo;
        caption.SetCustomText(FormattableString.Invariant($"x{battleSpeedInfo.Speed.Speed}"));
        UpdateView();
    }

    public void UpdateView(bool? autoBattle = null)
    {
        isAutoBattle = autoBattle ?? isAutoBattle;
        SetButtonActive(!isAutoBattle);
        var current = battleSpeedInfo?.Index ?? 0;
        for (var i = 0; i < defaultSpeedIcons.Length; i++)
        {
            defaultSpeedIcons[i].Element.SetActive(i == current && isAutoBattle);
            activeSpeedIcons[i].Element.SetActive(i == current && !isAutoBattle);
        }
    }

    protected override Element Face()
    {
        var speeds = DI.Config<BattlegroundConfig>().BattleSpeeds.Count;
        Image SpeedIcon(int index, bool active)
        {
            Icon(speedArt[Math.Min(index, speedArt.Length - 1)], 24).As(out Image image);
            if (!active)
                image.Color = Theme.DimLight;
            return image;
        }
        activeSpeedIcons = [.. Enumerable.Range(0, speeds).Select(index => SpeedIcon(index, true))];
        defaultSpeedIcons = [.. Enumerable.Range(0, speeds).Select(index => SpeedIcon(index, false))];
        return Layer([.. activeSpeedIcons.Concat(defaultSpeedIcons).Select(image => image.Element)]).Size(24);
    }
}

public sealed class AutoBattleButton() : BattleControlButton("icons/ui/auto", "Battle/AUTO");

/// <summary>Shows the seconds left in place of its name while slow motion is on.</summary>
public sealed class SlowMotionButton() : BattleControlButton("icons/ui/hourglass", null)
{
    private const string DefaultText = "SLOW";

    // The buttons' white reads on either face; gold on amber would not.
    private static readonly Color activeTextColor = Theme.Light,
        defaultTextColor = Theme.Light;

    private bool isActive;

    public override void SetButtonActive(bool active)
    {
        base.SetButtonActive(isActive = active);
        caption.SetColor(active ? activeTextColor : defaultTextColor);
        if (!active)
            caption.SetCustomText(DefaultText);
    }

    public void UpdateTime(float time)
    {
        if (isActive)
            caption.SetCustomText(DateUtils.BuildMMSS(time));
    }
}
