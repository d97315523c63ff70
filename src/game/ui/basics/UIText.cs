namespace Ossmark.UI;

/// <summary>
/// Fills the label on its element from a view model and publishes what it shows. The label's term and case, as the
/// layout gave them, are its own key and term modifier.
/// </summary>
public class UIText : DisposableComponentBase
{
    private readonly Subject<string> onValueChanged = new();
    private string? currentLanguage;

    public Label Label => field ??= Owner.GetOrAdd<Label>();
    public Observable<string> OnValueChanged => onValueChanged;
    public UITextData CurrentData { get; private set; }

    /// <summary>Whether it shows its own term when it is first made, if nothing has filled it by then.</summary>
    public bool LocalizeOnAwake { get; set; } = true;

    public Modificator TermModification
    {
        get => (Modificator)Label.Case;
        set => Label.Case = (TextCase)value;
    }

    public void SetCustomText(string? customText)
    {
        Label.Text = customText ?? "";
        CastValueChanged();
        CurrentData = customText;
    }

    /// <summary>Without a key it shows its own.</summary>
    public void SetLocalizeKey(string? localizeKey, params string[]? data)
    {
        var key = string.IsNullOrEmpty(localizeKey) ? Label.Term : localizeKey;
        SetCustomText(Localization.Get(key is null or "" ? "<EMPTY LOCALIZE>" : key, Label.Case, null, data));
        CurrentData = new UITextData(new LocalizeKey(key), data);
    }

    /// <summary>Fills the parameters of its own term.</summary>
    public void SetArguments(params string[] data) => SetLocalizeKey(null, data);

    public void SetTextParams(UITextData textData)
    {
        if (textData.CustomOn)
            SetCustomText(textData.CustomText);
        else
            SetLocalizeKey(textData.LocalizeKey, textData.Data);
    }

    public void SetColor(Color color) => Label.Color = color;

    public void CastValueChanged() => onValueChanged.OnNext(Label.Text);

    protected override Element Build() => Text(out Label _).Upper();

    protected override void OnCreate()
    {
        currentLanguage = Localization.LanguageCode;

        // Screens fill their texts before they are first shown, and what they set must stay.
        if (LocalizeOnAwake && CurrentData == default && !string.IsNullOrEmpty(Label.Term))
            SetLocalizeKey(null, null);
    }

    protected override void OnEnable()
    {
        Localization.Changed += OnLanguageUpdated;
        if (currentLanguage != Localization.LanguageCode)
            OnLanguageUpdated();
    }

    protected override void OnDisable() => Localization.Changed -= OnLanguageUpdated;

    private void OnLanguageUpdated()
    {
        currentLanguage = Localization.LanguageCode;
        if (!string.IsNullOrEmpty(CurrentData.CustomOn ? CurrentData.CustomText : CurrentData.LocalizeKey))
            SetTextParams(CurrentData);
    }
}
