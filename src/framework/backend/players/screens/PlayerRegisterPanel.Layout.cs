using Fernhollow.GameCore.CountrySelection;
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameServer.Controllers.Panels;

public partial class PlayerRegisterPanel
{
    private readonly ErrorInputView nameInput = new("FHGC_PROFILE_NICKNAME", "FHGC_REGISTER_HINT");
    private readonly IconEditController iconEdit = new();
    private readonly CountrySelector countrySelector = new();
    private Button closeButton = null!,
        saveButton = null!;
    private Element saveButtonInactive = null!;
    private Element loader = null!;

    protected override Element Build() =>
        Sheet(
            Window(
                    "FHGC_REGISTER_TITLE",
                    Text("FHGC_REGISTER_DESC").Prose(),
                    Row(
                        16,
                        Column(6, nameInput.Element, countrySelector.Element.Height(70)).Grow(),
                        iconEdit.Element.Width(150)
                    ),
                    Stack(
                        GoodButton("FHGC_REGISTER_SAVE", out saveButton),
                        Text("FHGC_REGISTER_NEED_NAME").Tint(Theme.FaintInk).As(out saveButtonInactive),
                        Spinner(24).As(out loader).Hidden()
                    )
                )
                .Width(500)
                .With(CornerClose(out closeButton))
        );
}
