namespace Fernhollow.NarrativeModule;

/// <summary>Fills the label on its element from an authored text.</summary>
public sealed class NText : Behaviour
{
    private readonly R3.Subject<string> onValueChanged = new();

    public Observable<string> OnValueChanged => onValueChanged;

    /// <summary>The case of translated texts.</summary>
    public Modificator TermModification { get; set; } = Modificator.ToUpper;

    /// <summary>A text of its own, put in as the label is made, when <see cref="LocalizeOnAwake"/> is set.</summary>
    public LocalizeKey LocalizeKey { get; set; } = new();
    public bool LocalizeOnAwake { get; set; }

    private Label Label => Get<Label>()!;

    public void SetTextParams(NTextParams? textValue)
    {
        if (textValue == null)
        {
            SetActive(false);
            return;
        }
        Label.Text = textValue.CustomOn
            ? textValue.CustomText
            : FHGC.Features.Localization().Get(textValue.LocalizeKey, TermModification);
        onValueChanged.OnNext(Label.Text);
    }

    public void SetColor(Color color) => Label.Color = color;

    // Nothing is announced, so a size fitter keeps to the texts that are set later.
    protected override void OnCreate()
    {
        if (LocalizeOnAwake)
            Label.Text = FHGC.Features.Localization().Get(LocalizeKey.ToString() ?? "", TermModification);
    }
}

/// <summary>The width for texts of so many characters.</summary>
public sealed record SizeParams(int MinLength, int MaxLength, float PreferredWidth);

/// <summary>Makes a long text wrap at a width that suits its length. One that no row covers keeps its own.</summary>
public sealed class NTextSizeFitter : Behaviour
{
    public IReadOnlyList<SizeParams> SizeParams { get; set; } = [];

    protected override void OnCreate() => Get<NText>()!.OnValueChanged.Subscribe(CalcSize).AddTo(this);

    private void CalcSize(string text) =>
        Owner.GetOrAdd<LayoutElement>().PreferredWidth = SizeParams
            .FirstOrDefault(row => row.MinLength <= text.Length && text.Length <= row.MaxLength)
            ?.PreferredWidth;
}
