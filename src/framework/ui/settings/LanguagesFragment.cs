namespace Fernhollow.GameCore.Features;

/// <summary>Lists the languages. A tap on one raises a button to confirm it; a tap anywhere else takes that away.</summary>
public sealed partial class LanguagesFragment : CoreFragment
{
    private readonly Dictionary<FlagLanguageCode, LanguageFlagController> flagsList = [];
    private FlagLanguageCode? lastClickedFlag;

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
        selectButton.Clicked += OnSelectButtonClicked;
        inputBlockerButton.Clicked += HideInputBlocker;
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
        HideInputBlocker();
        lastClickedFlag = code;
        var flag = flagsList[code];
        flag.SetSelectionState();
        ShowInputBlocker();
        (selectButton.Element.Size, selectButton.Owner.Position) = (flag.SelectRect.Size, flag.SelectRect.Position);
    }

    private void OnSelectButtonClicked()
    {
        if (lastClickedFlag is { } chosen)
            Texts.CurrentLanguageCode = chosen.Value;
        UpdateView();
        HideInputBlocker();
    }

    /// <summary>Holds the list still, so that the confirmation stays over its flag until a tap anywhere else.</summary>
    private void ShowInputBlocker()
    {
        scroll.StopMovement();
        inputBlockerButton.SetActive(true);
    }

    private void HideInputBlocker()
    {
        if (lastClickedFlag is { } pending)
            flagsList[pending].SetDefaultState();
        lastClickedFlag = null;
        inputBlockerButton.SetActive(false);
    }
}
