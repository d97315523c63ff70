namespace Ossmark.UI.Battleground;

public sealed class PauseAlertCanvas : UICanvas
{
    private UIButton closeButton = null!,
        bgCloseButton = null!,
        exitButton = null!,
        continueButton = null!;
    private PauseAlertSettingView focusSetting = null!,
        musicSetting = null!,
        sfxSetting = null!,
        vibrationSetting = null!;

    public override async Task Init()
    {
        await base.Init();
        var viewModel = router.GetRoutArgData<IBattlePauseAlertViewModel>(RoutArgKeys.Battleground.Pause.data)!;
        focusSetting.Init(viewModel.Settings.Focus);
        musicSetting.Init(viewModel.Settings.Music);
        sfxSetting.Init(viewModel.Settings.Sfx);
        vibrationSetting.Init(viewModel.Settings.Vibration);
        // A switch for a vibrator that the machine does not have would do nothing.
        vibrationSetting.SetActive(FHGC.Features.GetFeature<VibrationFeature>()?.HasVibrator == true);
        closeButton.OnClick.Merge(bgCloseButton.OnClick).Subscribe(viewModel.OnCloseRequest).AddTo(disp);
        exitButton.OnClick.Subscribe(viewModel.OnExitRequest).AddTo(disp);
        continueButton.OnClick.Subscribe(viewModel.OnContinueRequest).AddTo(disp);
        OnBack.Subscribe(viewModel.OnClosed).AddTo(disp);
    }

    protected override Element Build() =>
        Layer(
            Scrim().As(out bgCloseButton),
            Window(
                    "Battle/PAUSE",
                    Use(new PauseAlertSettingView("icons/ui/search", "Battle/FOCUS"), out focusSetting),
                    Use(new PauseAlertSettingView("icons/ui/music", "Battle/MUSIC"), out musicSetting),
                    Use(new PauseAlertSettingView("icons/ui/sound", "Battle/SOUND"), out sfxSetting),
                    Use(new PauseAlertSettingView("icons/ui/vibration", "Battle/VIBRATION"), out vibrationSetting),
                    Row(
                            12,
                            DangerButton("Battle/LEAVE", out exitButton).Grow(),
                            MainButton("Common/CONTINUE", out continueButton).Grow()
                        )
                        .Height(36)
                )
                .MinWidth(300)
                .With(CornerClose(out closeButton))
        );
}

public sealed class PauseAlertSettingView(string icon, string term) : View
{
    private Toggle toggle = null!;
    private BattlePauseSettingViewModel viewModel = null!;

    public void Init(BattlePauseSettingViewModel setting) => toggle.SetWithoutNotify((viewModel = setting).Enabled);

    protected override Element Build() =>
        Strip(
                faint: false,
                Icon(icon, 18),
                Text(term).Left().Grow().Tint(Theme.SoftInk),
                Switch(out toggle).Named(term)
            )
            .Height(28);

    protected override void OnCreate() => toggle.Changed += value => viewModel.OnToggled(value);
}
