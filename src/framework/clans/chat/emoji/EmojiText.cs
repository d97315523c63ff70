namespace Fernhollow.Clans.ViewModel.Chat;

/// <summary>
/// Shows a player's text on a label with its emoji as pictures: the text keeps an empty room for each emoji, and once
/// the label has laid the text out, a picture is placed over each room. The text is always taken as written: tags
/// typed into it are shown, never applied.
/// </summary>
public sealed class EmojiText : Behaviour
{
    // How many frames a pass waits for its label to be given a size before it places no pictures.
    private const int LayoutChecks = 10;

    private readonly List<Image> emojiList = [];
    private Label? textComponent;
    private EmojiTextStringProcessor? processor;
    private EmojiSpawnController? spawnController;
    private bool changed;
    private string currentString = "";

    // The pass under way: its text, and the frames it may still wait for the label (null before its first wait).
    private EmojiTextString? running;
    private int? checksLeft;

    // Where the label stood when its pictures were placed: laid out anew, its letters move and the pictures follow.
    private Rect placedIn;

    /// <summary>Reads whatever the label is given from elsewhere (a field being typed into), not only what comes here.</summary>
    public bool CheckInLateUpdate { get; init; }

    public EmojiSpritesConfig? EmojiSpritesConfig { get; set; }

    public Label Text => textComponent ??= Owner.Get<Label>() ?? Owner.Add(new Label());

    public Element RectTransform => Text.Element;

    /// <summary>The text as it came, before its emoji became pictures.</summary>
    public string Source { get; private set; } = "";

    /// <summary>The emoji found in the last text, by the place of each.</summary>
    public IReadOnlyDictionary<int, AddressableSprite> Emojis { get; private set; } =
        new Dictionary<int, AddressableSprite>();

    /// <summary>The pictures shown over the text now.</summary>
    public IReadOnlyList<Image> EmojiList => emojiList;

    /// <summary>Shows the text at once as it reads; its emoji turn into pictures later in the frame and after it.</summary>
    public void SetText(string? text)
    {
        Source = text ?? "";
        Text.RichText = true;
        Text.Text = currentString = RichText.Escape(Source);
        changed = true;
    }

    protected override void OnCreate()
    {
        if (CheckInLateUpdate)
            Text.RichText = true;
    }

    protected override void OnLateUpdate()
    {
        if (CheckInLateUpdate && Text.Text != currentString)
        {
            Source = Text.Text;
            StartPass();
        }
        else if (changed)
            StartPass();
        else if (running is not null)
            ContinuePass();
        else if (spawnController?.SpawnedEmojis.Count > 0 && RectTransform.Rect != placedIn)
            SpawnEmojis();
    }

    /// <summary>Puts the text with a room for each emoji on the label; the pictures wait for the next frame.</summary>
    private void StartPass()
    {
        (running, checksLeft, changed) = (null, null, false);
        EmojiSpritesConfig ??= FHGC.Features.Clans()?.Core?.Settings.Configuration.EmojiSpritesConfig;
        spawnController ??= new EmojiSpawnController(RectTransform, Text.FontSize);
        try
        {
            var processed = EmojiSpritesConfig is { } config
                ? (processor ??= new EmojiTextStringProcessor(config)).Process(Source)
                : new EmojiTextString(RichText.Escape(Source), Source, new Dictionary<int, AddressableSprite>());
            Emojis = processed.EmojisByIndex;
            Text.Text = currentString = processed.ResultString;
            running = processed;
        }
        catch (Exception error)
        {
            Log.Error($"EMOJI: Crash in parse string: {error}");
        }
    }

    private void ContinuePass()
    {
        checksLeft ??= LayoutChecks;
        if (running!.Value.EmojisByIndex.Count > 0 && RectTransform.Rect.Width <= 0)
        {
            if (--checksLeft <= 0)
                (running, checksLeft) = (null, null);
            return;
        }
        try
        {
            SpawnEmojis();
        }
        catch (Exception error)
        {
            Log.Error($"EMOJI: Crash in create emojis: {error}");
        }
        (running, checksLeft) = (null, null);
    }

    /// <summary>
    /// Takes back the pictures placed before and places one over each emoji's room. The label lays out every
    /// character, blanks included, so an emoji's room is the character at the place of its "0" in the check text.
    /// </summary>
    private void SpawnEmojis()
    {
        var controller = spawnController!;
        controller.ReleaseAll();
        emojiList.Clear();
        placedIn = RectTransform.Rect;
        foreach (var (place, sprite) in Emojis)
        {
            if (Text.GlyphCentre(place - 1) is not { } centre)
            {
                Log.Error("EMOJI:  Out of text bound");
                continue;
            }
            controller.SpawnEmoji(sprite, centre, place);
        }
        emojiList.AddRange(controller.SpawnedEmojis.Select(emoji => emoji.SpriteView.Image));
    }
}
