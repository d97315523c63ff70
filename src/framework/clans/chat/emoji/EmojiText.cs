namespace Fernhollow.Clans.ViewModel.Chat;

/// <summary>
/// Shows a player's text on a label with its emoji drawn as pictures in the run of the letters. The text is always
/// taken as written: tags typed into it are shown, never applied.
/// </summary>
public sealed class EmojiText : Behaviour
{
    private Label? textComponent;
    private EmojiTextStringProcessor? processor;
    private string currentString = "";

    /// <summary>Reads whatever the label is given from elsewhere (a field being typed into), not only what comes here.</summary>
    public bool CheckInLateUpdate { get; init; }

    public EmojiSpritesConfig? EmojiSpritesConfig { get; set; }

    public Label Text => textComponent ??= Owner.Get<Label>() ?? Owner.Add(new Label());

    /// <summary>The text as it came, before its emoji became pictures.</summary>
    public string Source { get; private set; } = "";

    /// <summary>The emoji found in the last text, by the place of each.</summary>
    public IReadOnlyDictionary<int, AddressableSprite> Emojis { get; private set; } =
        new Dictionary<int, AddressableSprite>();

    public void SetText(string? text)
    {
        Source = text ?? "";
        var config = EmojiSpritesConfig ??= FHGC.Features.Clans()?.Core?.Settings.Configuration.EmojiSpritesConfig;
        var escaped = RichText.Escape(Source);
        if (config is null)
            (currentString, Emojis) = (escaped, new Dictionary<int, AddressableSprite>());
        else
            (currentString, _, Emojis) = (processor ??= new EmojiTextStringProcessor(config)).Process(escaped);
        Text.RichText = true;
        Text.Text = currentString;
    }

    protected override void OnCreate()
    {
        if (CheckInLateUpdate)
            Text.RichText = true;
    }

    protected override void OnLateUpdate()
    {
        if (CheckInLateUpdate && Text.Text != currentString)
            SetText(Text.Text);
    }
}
