/*
 * Turns a toggle into a country switch with a flag, an outline and a short hint. Build creates the
 * controls, so it must come before OnCreate, which copies the toggle's initial state, and before
 * Inject, which needs the hint controller. Each later change updates the look, shows the hint and
 * then informs the listeners.
 */
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.Chat;

/// <summary>Switches the global chat between the whole world and the player's country, whose flag it shows.</summary>
public sealed class CountryButtonController : Engine.View
{
    private Toggle toggle = null!;
    private Image outlineImage = null!,
        countryImage = null!;
    private CanvasGroup fade = null!;
    private bool countryToggleValue;
    private IPlayerProfile? localPlayer;
    private HintController hintController = null!;

    public event Block<bool>? OnToggleValueChanged;

    public float DisabledAlpha { get; init; } = 0.55f;
    public string EnabledKey { get; init; } = "CLANS_GLOBAL_CHAT_COUNTRY_ON";
    public string DisabledKey { get; init; } = "CLANS_GLOBAL_CHAT_COUNTRY_OFF";
    public bool CountryToggleValue => countryToggleValue;
    public string? LocalPlayerCountry => localPlayer?.Country;
    public Toggle Toggle => toggle;

    public void Inject(CountriesContainer countries, IPlayerProfile? player)
    {
        localPlayer = player;
        hintController.Inject(FHGC.Features.GetFeature<LocalizationFeature>());
        // An empty container leaves the flag image untouched; a missing player looks up a null
        // country.
        if (countries.Count > 0)
            countryImage.Sprite = countries[player?.Country];
    }

    /// <summary>
    /// Changes only the stored value and the look: it neither moves the toggle nor raises
    /// OnToggleValueChanged, so the initial setup reports nothing.
    /// </summary>
    public void SetupValues(bool on)
    {
        countryToggleValue = on;
        outlineImage.Enabled = on;
        fade.Alpha = on ? 1 : DisabledAlpha;
    }

    protected override Element Build()
    {
        var hint = Panel(Text(out Label hintText).Small().OneLine())
            .On(new Shape(Theme.Paper, 6) { Outline = Theme.Outline })
            .At(Anchor.MiddleLeft, 46)
            .Size(220, 28)
            .As(out CanvasGroup hintGroup)
            .Untouchable()
            .Hidden();
        // The hint sits beside the faded layer, not inside it, so the hint for switching off is
        // not dimmed along with the flag.
        var root = Layer(
                Layer(
                        Box(new Shape(Theme.GoldLight, 6)).Fill((-3, -3)).As(out outlineImage),
                        Picture(out countryImage).Fill((2, 2))
                    )
                    .Fill()
                    .As(out fade),
                hint
            )
            .Size(40, 28)
            .On(new Shape(Theme.Inset, 6))
            .Named("CountryToggle")
            .As(out toggle);
        hintController = root.Add(new HintController(hintText, hintGroup, hint) { InverseHint = false });
        return root;
    }

    protected override void OnCreate() => SetupValues(toggle.IsOn);

    protected override void OnStart() => toggle.Changed += OnCountryChange;

    private void OnCountryChange(bool on)
    {
        // Runs before the event, so that a listener reading CountryToggleValue gets the new value.
        SetupValues(on);
        hintController.ShowHint(on, EnabledKey, DisabledKey);
        OnToggleValueChanged?.Invoke(on);
    }
}
