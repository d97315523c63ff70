/*
 * Shows the outcome and total damage of a finished boss battle from a view model passed through
 * the router. Build fills the element fields, OnCreate binds the buttons to them, and Init fetches
 * the model before UpdateView reads it. The buttons and the back key work only through that model,
 * so a route without it leaves them nothing to call.
 */
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.ClanEvents;

/// <summary>The damage that a boss battle dealt; both buttons lead back to the boss.</summary>
public sealed class ClanMultiphaseEndBattleCanvas : UICanvas
{
    private BattleState winState = null!,
        loseState = null!;
    private UIButton toMenu = null!,
        nextBattle = null!;
    private UIText damageInfo = null!;
    private ClanMultiphaseEventEndBattleViewModel viewModel = null!;

    public override async Task Init()
    {
        await base.Init();
        viewModel = router.GetRoutArgData<ClanMultiphaseEventEndBattleViewModel>(
            RoutArgKeys.ClanEvents.EndBattle.data
        )!;
        UpdateView();
    }

    public void UpdateView()
    {
        // Both banners are set from the same flag, so exactly one of them is on, whatever state
        // Build left them in.
        winState.SetStatus(viewModel.IsWin);
        loseState.SetStatus(!viewModel.IsWin);
        // Build gives this text its key alone; the damage goes in here as a bold argument, so a
        // total of 1500 is passed as <b>1500</b>.
        damageInfo.SetLocalizeKey("ClanEvents/DAMAGE_TAKEN", $"<b>{viewModel.TotalDamage}</b>");
    }

    public override bool HandleBackKey()
    {
        // Leaves by the same path as the menu button and returns true at once, without waiting for
        // the task that the callback starts.
        ToMenuCallback();
        return true;
    }

    protected override Element Build() =>
        Layer(
            Box(new Shape(Theme.Scrim.WithAlpha(0.5f), Theme.Scrim.WithAlpha(0))).AlongTop(130),
            Box(new Shape(Theme.Scrim.WithAlpha(0), Theme.Scrim)).AlongBottom(170),
            Use(BattleState.Victory(), out winState),
            Use(BattleState.Defeat(), out loseState),
            Card(
                    Tone.Red,
                    Row(
                            10,
                            Icon("icons/ui/swords", 40),
                            Text("ClanEvents/DAMAGE_TAKEN", out damageInfo).Font(Theme.TitleText).Left().Grow()
                        )
                        .Loose()
                )
                .Size(330, 70)
                .At(Anchor.LowerCenter, 0, 76),
            Row(
                    14,
                    SideButton("ClanEvents/TO_BOSS", out toMenu).Size(150, 40),
                    MainButton(Text("ClanEvents/NEXT_BATTLE").Font(Theme.TitleText), out nextBattle).Size(170, 42)
                )
                .Loose()
                .At(Anchor.LowerCenter, 0, 12)
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        toMenu.OnClick.Subscribe(ToMenuCallback).AddTo(this);
        nextBattle.OnClick.Subscribe(NextBattleCallback).AddTo(this);
    }

    private void ToMenuCallback() => viewModel.OnToMenuButtonClicked().Forget();

    private void NextBattleCallback() => viewModel.OnToMenuButtonClicked().Forget();
}
