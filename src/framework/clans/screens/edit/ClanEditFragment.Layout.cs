/*
 * Builds the clan form's element tree and fills the fields through which the rest of the class
 * reads and changes it. One column holds the name, motto, country and privacy; the other holds the
 * emblem, entry score, disbanding and the submit button. Each group has its own container, which
 * PrepareContainers shows or hides by the player's role. Build has to run before these fields are
 * touched, so Inject asks for Owner before it hands the controls their data.
 */
using Fernhollow.GameCore.CountrySelection;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.ClanEdit;

public partial class ClanEditFragment
{
    /// <summary>
    /// Null until Build assigns them through its out arguments. The containers are switched by
    /// role; contentRectTransform is the layer around both columns, which
    /// FocusDescriptionInputField slides vertically.
    /// </summary>
    private Element clanNameContainer = null!,
        clanDescContainer = null!,
        clanIconContainer = null!,
        countryContainer = null!,
        entryContainer = null!,
        privacyContainer = null!,
        disbandClanContainer = null!,
        contentRectTransform = null!;

    // The name, motto, country and privacy column; without any of them the emblem's column stands alone in the middle.
    private Element fieldsColumn = null!;
    private Label title = null!;
    /// <summary>
    /// Each view joins an input with a message beside it. That message serves both the length
    /// counter and the validation error, so whichever is written last is what the player sees.
    /// </summary>
    private ErrorInputView nameError = null!,
        descError = null!;
    /// <summary>
    /// The controllers are made with the fragment and not in Build, because Build places their
    /// elements in the tree. They get their icons, countries, score range and price afterwards,
    /// from Inject.
    /// </summary>
    private readonly IconEditController iconEdit = new();
    private readonly CountrySelector countrySelector = new();
    /// <summary>
    /// Prepare and OnClanRead set the two to opposite values without notifying; UpdatePrivacy
    /// listens only to the one that turns on.
    /// </summary>
    private Toggle clanPublicToggle = null!,
        clanPrivateToggle = null!;
    private readonly ClanEditSubmitControl submitControl = new();

    // The create or save caption, on the button's face whether it can be pressed or not.
    private Label[] submitButtonTitles = [];
    private Button disbandClanButton = null!;
    private readonly ScoreRequirementEditController scoreEdit = new();
    private readonly SpritePackView scoreImage = new();
    /// <summary>
    /// The size of the score icon, 16 as built; Inject raises its minimum width and height to 24 in
    /// landscape.
    /// </summary>
    private LayoutElement scoreLayout = null!;

    /// <summary>
    /// Read through the error view on each access, so both shortcuts fail if used before Build has
    /// assigned nameError and descError.
    /// </summary>
    private StateExtendedInputField NameInput => nameError.InputField;
    private StateExtendedInputField DescInput => descError.InputField;

    protected override Element Build()
    {
        // The columns are 300 and 210 wide with 16 given to the row between them, 526 in all,
        // which leaves 14 of the 540 wide content layer. Widening a column by more than that needs
        // a wider layer and window too.
        var window = Window(
                Text(out title),
                Layer(
                        Layer(
                                Row(
                                        16,
                                        Column(
                                                6,
                                                Use(
                                                        new ErrorInputView("CLANS_CLAN_NAME", "CLANS_CLAN_NAME_HINT"),
                                                        out nameError
                                                    )
                                                    .Named("NameGroup")
                                                    .As(out clanNameContainer),
                                                Use(
                                                        new ErrorInputView(
                                                            "CLANS_CLAN_DESCRIPTION",
                                                            "CLANS_CLAN_DESCRIPTION_HINT"
                                                        ),
                                                        out descError
                                                    )
                                                    .Named("DescriptionGroup")
                                                    .As(out clanDescContainer),
                                                Column(
                                                        3,
                                                        Text("CLANS_COUNTRY").Left().Tint(Theme.SoftInk),
                                                        countrySelector.Element
                                                    )
                                                    .Named("CountryGroup")
                                                    .As(out countryContainer),
                                                Row(
                                                        8,
                                                        Text("CLANS_PRIVACY").Left().Tint(Theme.SoftInk).Grow(),
                                                        Privacy(
                                                            "CLANS_OPEN",
                                                            "icons/ui/lock-open",
                                                            out clanPublicToggle
                                                        ),
                                                        Privacy("CLANS_CLOSED", "icons/ui/lock", out clanPrivateToggle)
                                                    )
                                                    .Named("PrivacyGroup")
                                                    .As(out privacyContainer)
                                                    .As(out ToggleGroup group)
                                            )
                                            .Width(300)
                                            .As(out fieldsColumn),
                                        Column(
                                                8,
                                                Column(3, Text("CLANS_EMBLEM").Tint(Theme.SoftInk), iconEdit.Element)
                                                    .Named("EmblemGroup")
                                                    .As(out clanIconContainer),
                                                Column(
                                                        3,
                                                        Row(
                                                                4,
                                                                scoreImage.Element.Size(16).As(out scoreLayout),
                                                                Text("CLANS_ENTRY_SCORE").Tint(Theme.SoftInk)
                                                            )
                                                            .Loose(),
                                                        scoreEdit.Element
                                                    )
                                                    .Named("EntryScoreGroup")
                                                    .As(out entryContainer),
                                                DangerButton("CLANS_DISBAND", out disbandClanButton)
                                                    .Height(30)
                                                    .Named("DisbandGroup")
                                                    .As(out disbandClanContainer),
                                                submitControl.Element
                                            )
                                            .Width(210)
                                    )
                                    .At(Anchor.MiddleCenter)
                            )
                            .As(out contentRectTransform)
                    )
                    .Size(540, 262)
            )
            .Size(580, 320);
        // The group comes out of the privacy row, which is finished only after the toggles inside
        // it, so they can join it only here. Sharing it makes open and closed one choice.
        clanPublicToggle.Group = clanPrivateToggle.Group = group;
        // A copy of the list of labels, taken once the submit control's element is in the tree.
        // Prepare writes the caption to each of them; a label added to the control later would not
        // get it.
        submitButtonTitles = [.. submitControl.Titles];
        return Sheet(window);
    }

    /// <summary>
    /// A check box with its icon and caption. The toggle goes out to the caller's field, so the two
    /// calls in Build fill clanPublicToggle and clanPrivateToggle directly.
    /// </summary>
    private static Element Privacy(string term, string art, out Toggle toggle) =>
        Row(4, CheckBox(out toggle), Icon(art, 16), Text(term)).Loose();
}
