/*
 * Shows the pause alert: a window over a scrim, with four switches and the buttons to leave or
 * continue. Build fills the fields with the elements, and Init then joins them to the view models,
 * so Init needs a tree that is already built. Button presses go to the alert's view model, while
 * each switch row writes to its own setting and then redraws its icon from it.
 */
namespace Ossmark.UI.Battleground;

public sealed class PauseAlertCanvas : UICanvas
{
    private UIButton closeButton = null!,
        bgCloseButton = null!,
        exitButton = null!,
        continueButton = null!;
    private PauseAlertSettingsContainer settingsContainer = null!;

    public override async Task Init()
    {
        await base.Init();
        var viewModel = router.GetRoutArgData<IBattlePauseAlertViewModel>(RoutArgKeys.Battleground.Pause.data)!;
        settingsContainer.Init(viewModel.Settings);
        // The corner cross and a tap on the scrim outside the window are one stream, so both close
        // the alert alike.
        closeButton.OnClick.Merge(bgCloseButton.OnClick).Subscribe(viewModel.OnCloseRequest).AddTo(disp);
        exitButton.OnClick.Subscribe(viewModel.OnExitRequest).AddTo(disp);
        continueButton.OnClick.Subscribe(viewModel.OnContinueRequest).AddTo(disp);
        // The close is reported from OnBack and not from the buttons, whose handlers only ask the
        // router to go back.
        OnBack.Subscribe(viewModel.OnClosed).AddTo(disp);
    }

    protected override Element Build() =>
        Layer(
            Scrim().As(out bgCloseButton),
            Window(
                    "Battle/PAUSE",
                    Use(out settingsContainer),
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

/// <summary>The four switches of the pause alert.</summary>
public sealed class PauseAlertSettingsContainer : View
{
    private PauseAlertSettingView focusSetting = null!,
        musicSetting = null!,
        sfxSetting = null!,
        vibrationSetting = null!;

    public void Init(BattlePauseSettingsViewModel viewModel)
    {
        focusSetting.Init(viewModel.Focus);
        musicSetting.Init(viewModel.Music);
        sfxSetting.Init(viewModel.Sfx);
        vibrationSetting.Init(viewModel.Vibration);
        // A switch for a vibrator that the machine does not have would do nothing.
        vibrationSetting.SetActive(FHGC.Features.GetFeature<VibrationFeature>()?.HasVibrator == true);
    }

    // As far apart as the window's other rows.
    protected override Element Build() =>
        Column(
            8,
            Use(new PauseAlertSettingView("icons/ui/search", "Battle/FOCUS"), out focusSetting),
            Use(new PauseAlertSettingView("icons/ui/music", "Battle/MUSIC"), out musicSetting),
            Use(new PauseAlertSettingView("icons/ui/sound", "Battle/SOUND"), out sfxSetting),
            Use(new PauseAlertSettingView("icons/ui/vibration", "Battle/VIBRATION"), out vibrationSetting)
        );
}

public sealed class PauseAlertSettingView(string icon, string term) : View
{
    private const float UnlitAlpha = 0.35f;

    private Toggle toggle = null!;
    private Element activeState = null!;
    private BattlePauseSettingViewModel viewModel = null!;

    public void Init(BattlePauseSettingViewModel setting)
    {
        // The toggle is set without notifying, as a notice would run OnValueChanged and write the
        // value just read back to the settings. The assignment inside the call also stores the
        // view model that UpdateToggle needs next.
        toggle.SetWithoutNotify((viewModel = setting).Enabled);
        UpdateToggle();
    }

    /// <summary>The row's icon is lit while its setting is on, and faint while it is off.</summary>
    public void UpdateToggle() => activeState.SetActive(viewModel.Enabled);

    protected override Element Build()
    {
        // The same icon lies twice in one place: the faint copy stays put, and the full one over
        // it is switched on and off, so the row keeps its shape in both states.
        var unlit = Icon(icon, 18).As(out Image unlitIcon);
        unlitIcon.Alpha = UnlitAlpha;
        return Strip(
                faint: false,
                Layer(unlit, Icon(icon, 18).As(out activeState)).Size(18),
                Text(term).Left().Grow().Tint(Theme.SoftInk),
                Switch(out toggle).Named(term)
            )
            .Height(28);
    }

    /// <summary>
    /// The handler looks up the viewModel field at each change, so another Init points the row at a
    /// new setting without a second subscription.
    /// </summary>
    protected override void OnCreate() => toggle.Changed += OnValueChanged;

    private void OnValueChanged(bool value)
    {
        // The write comes first because UpdateToggle reads the setting back: the icon shows what
        // the setting now holds, not the value passed in.
        viewModel.OnToggled(value);
        UpdateToggle();
    }
}
