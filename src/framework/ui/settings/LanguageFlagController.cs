namespace Fernhollow.GameCore.Features;

/// <summary>One language in the list: its flag and name, a tick if it is in use, and a button to confirm it.</summary>
public sealed partial class LanguageFlagController(FlagData flagData) : View
{
    public event Block<FlagLanguageCode>? OnButtonClicked;

    /// <summary>Where the button that confirms this language goes.</summary>
    public Element SelectRect => selectRect;

    /// <summary>What the confirming button lights under the pointer while it covers this flag: the lit card.</summary>
    public Image SelectGraphics => selectGraphics;

    public void SetSelected(bool selected) => selectMarkObject.SetActive(selected);

    public void SetDefaultState() => SetState(selection: false);

    /// <summary>Lit, with its name under the confirming button, while its choice waits.</summary>
    public void SetSelectionState() => SetState(selection: true);

    private void SetState(bool selection)
    {
        defaultBgContainer.SetActive(!selection);
        selectBgContainer.SetActive(selection);
        nameText.SetActive(!selection);
    }

    protected override void OnCreate()
    {
        (flagImage.Sprite, nameText.Text) = (flagData.Sprite, flagData.Name);
        button.Clicked += () => OnButtonClicked?.Invoke(flagData.Code);
    }
}

public readonly record struct FlagLanguageCode(string Value);

public sealed record FlagData(FlagLanguageCode Code, Sprite? Sprite, string Name);
