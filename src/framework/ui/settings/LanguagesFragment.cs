/*
 * Builds a card for each language to choose from and changes the language in two steps. A tap on a
 * card stores its code in lastClickedFlag, moves the one confirming button onto that card and
 * blocks the list. Confirming writes the code to the localization feature and refreshes the view.
 * Confirming, cancelling, hiding and tapping another flag all pass through HideInputBlocker, which
 * ends the waiting state.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>Lists the languages. A tap on one raises a button to confirm it; a tap anywhere else takes that away.</summary>
public sealed partial class LanguagesFragment : CoreFragment
{
    private readonly Dictionary<FlagLanguageCode, LanguageFlagController> flagsList = [];
    /// <summary>
    /// Null while no choice waits; otherwise the code of the one lit card.
    /// </summary>
    private FlagLanguageCode? lastClickedFlag;

    // The back key takes a raised confirmation away, as a tap elsewhere does, before it closes the list.
    private readonly BackKeyOverlay confirming;

    public LanguagesFragment() => confirming = new(HideInputBlocker);

    public override CoreFragmentKind Kind => CoreFragmentKind.Languages;

    private static LocalizationFeature Texts => FHGC.Features.Localization();

    public static Sprite? GetCountrySprite(string code) => Texts.LanguagesContainer.GetLanguageSprite(code);

    public override void Hide(Block? onHide)
    {
        HideInputBlocker();
        base.Hide(onHide);
    }

    protected override void OnCreate()
    {
        Owner.Add(confirming);
        selectButton.Clicked += OnSelectButtonClicked;
        inputBlockerButton.Clicked += HideInputBlocker;
        topBlockButton.Clicked += HideInputBlocker;
        // Intersect keeps the order of the container's flags and drops repeats: flags en, de, fr
        // with active codes fr, en give cards for en, then fr.
        foreach (
            var code in Texts
                .LanguagesContainer.Flags.Select(flag => flag.LanguageCode)
                .Intersect(Texts.GetActiveLanguageCodeList())
        )
        {
            var flag = new LanguageFlagController(new(new(code), GetCountrySprite(code), NameOf(code))).Under(
                flagsRoot
            );
            flag.OnButtonClicked += OnSelectButtonRequest;
            flagsList[new(code)] = flag;
        }
        UpdateView();
    }

    /// <summary>
    /// The first source that knows the code supplies the name; if none does, the code itself is
    /// shown.
    /// </summary>
    private static string NameOf(string code) =>
        Localization
            .Sources.SelectMany(source => source.Languages)
            .FirstOrDefault(language => language.Code == code)
            ?.Name
        ?? code;

    private void UpdateView()
    {
        (currentCountyFlag.Sprite, currentName.Text) = (
            GetCountrySprite(Texts.CurrentLanguageCode),
            NameOf(Texts.CurrentLanguageCode)
        );
        foreach (var (code, flag) in flagsList)
            flag.SetSelected(code.Value == Texts.CurrentLanguageCode);
    }

    private void OnSelectButtonRequest(FlagLanguageCode code)
    {
        // Must run before the new code is stored, as it resets the card lastClickedFlag names and
        // then clears the field. The other way round, the old card would stay lit and the new
        // choice would be lost.
        HideInputBlocker();
        lastClickedFlag = code;
        var flag = flagsList[code];
        (selectButton.Element.Size, selectButton.Owner.Position) = (flag.SelectRect.Size, flag.SelectRect.Position);
        flag.SetSelectionState();
        selectButton.TargetGraphic = flag.SelectGraphics;
        selectButton.SetActive(true);
        ShowInputBlocker();
    }

    private void OnSelectButtonClicked()
    {
        // Read before HideInputBlocker clears it.
        if (lastClickedFlag is { } chosen)
            Texts.CurrentLanguageCode = chosen.Value;
        UpdateView();
        HideInputBlocker();
    }

    /// <summary>Holds the list still, so that the confirmation stays over its flag until a tap anywhere else.</summary>
    private void ShowInputBlocker()
    {
        SetBlocked(true);
        confirming.Opened();
    }

    private void HideInputBlocker()
    {
        // Nothing waits when the list is simply hidden or a first flag is tapped, and then no card
        // needs resetting.
        if (lastClickedFlag is { } pending)
            flagsList[pending].SetDefaultState();
        lastClickedFlag = null;
        confirming.Closed();
        SetBlocked(false);
        selectButton.SetActive(false);
    }

    private void SetBlocked(bool blocked)
    {
        // Stops a list that is still gliding, which would otherwise carry the flag away from under
        // the confirming button.
        scroll.StopMovement();
        scroll.Enabled = !blocked;
        (scrollImageBlocker.RaycastTarget, topBlockImageBlocker.RaycastTarget) = (!blocked, blocked);
        topBlockButton.Enabled = blocked;
        inputBlockerButton.SetActive(blocked);
    }
}
