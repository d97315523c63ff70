using Fernhollow.GameCore.CountrySelection;
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameServer.Controllers.Panels;

public partial class PlayerRegisterPanel
{
    private readonly ErrorInputView nameInput = new("FHGC_PROFILE_NICKNAME", "FHGC_REGISTER_HINT");
    private readonly IconEditController iconEdit = new(portraits: true);
    private readonly CountrySelector countrySelector = new();
    private Element settingsRoot = null!,
        profilePickContainer = null!,
        nextContainer = null!,
        nextButtonContainer = null!;
    private CanvasGroup profilePickCanvasGroup = null!,
        nextButtonGroup = null!,
        otherSettingsGroup = null!;
    private Button closeButton = null!,
        saveButton = null!;
    private Element saveButtonInactive = null!;
    private Element loader = null!;
    private Image logo = null!;

    // How far the settings rise over an on-screen keyboard, less the part of them that may stay under it.
    private readonly float nickSettingKeyboardOffset = 60,
        fullSettingsKeyboardOffset = 140;

    // Upright, the icon picker waits a little low, hidden, and rises into its place once a name is accepted.
    private readonly float fullSettingsOffset = 0;
    private const float PickerWaitingDrop = 12;
    private readonly float nextContainerFadeStep = 0.15f;
    private readonly Ease nextButtonEaseType = Ease.OutQuad;

    // The bar's own height, known before the first layout: the panel is shown as soon as it is made.
    private const float NextBarHeight = 44,
        NameHeight = 64,
        PickerWidth = 150;

    protected override Element Build() =>
        Sheet(
            Window(
                    "FHGC_REGISTER_TITLE",
                    Text("FHGC_REGISTER_DESC").Prose(),
                    // The name lies over the room that the other settings leave for it, so that they can come and
                    // go as one group, the picker beside both.
                    Layer(
                            Row(
                                    16,
                                    Column(6, Space(NameHeight), countrySelector.Element.Height(70)).Grow(),
                                    Layer(
                                            iconEdit
                                                .Element.CenterAt(Anchor.MiddleCenter, 0, -PickerWaitingDrop)
                                                .As(out profilePickContainer)
                                                .As(out profilePickCanvasGroup)
                                        )
                                        .Size(PickerWidth, 120)
                                )
                                .As(out otherSettingsGroup),
                            nameInput.Element.AlongTop(NameHeight, new Padding(0, 0, PickerWidth + 16, 0))
                        )
                        .Height(NameHeight + 6 + 70)
                        .As(out settingsRoot),
                    // The bar slides out of sight below its place while a registration runs; the loader stays.
                    Layer(
                            Layer(
                                    Stack(
                                            GoodButton("FHGC_REGISTER_SAVE", out saveButton),
                                            Text("FHGC_REGISTER_NEED_NAME")
                                                .Tint(Theme.FaintInk)
                                                .As(out saveButtonInactive)
                                        )
                                        .Height(NextBarHeight)
                                        .CenterAt(Anchor.MiddleCenter)
                                        .As(out nextButtonGroup)
                                        .As(out nextButtonContainer)
                                )
                                .Clip()
                                .Fill(),
                            Picture("loader/logo").As(out logo).Size(80, 33).CenterAt(Anchor.MiddleLeft, 40, 0),
                            Spinner(24).As(out loader).Hidden()
                        )
                        .Height(NextBarHeight)
                        .As(out nextContainer)
                )
                .Width(500)
                .With(CornerClose(out closeButton))
        );
}
