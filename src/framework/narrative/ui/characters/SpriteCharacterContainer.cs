/*
 * Loads a picture for each animation key during Init, so that playing an animation is only a swap
 * of sprites. The base class then sizes the view to the current picture and places it. A glow in
 * the character's colour lies behind the picture and shows only while they speak.
 */
namespace Fernhollow.NarrativeModule;

/// <summary>A character made of still pictures, one for each animation key.</summary>
public sealed class SpriteCharacterContainer : CharacterContainer
{
    private readonly Dictionary<string, Sprite?> viewStates = [];
    private readonly Dictionary<string, AddressableSprite> viewStateAssets = [];
    private Image background = null!,
        currentViewState = null!;

    // Where the picture is drawn, inside the view's frame.
    private Element rendererTransform = null!;

    private SpriteCharacterData? SpriteCharacter => data as SpriteCharacterData;

    public override async Task Init(CharacterData character, float position)
    {
        await base.Init(character, position);
        background.Color = character.Color;
        await LoadViewStates();
    }

    /// <summary>
    /// A key without a picture clears the image, and GetSize then falls back to the view's own
    /// size.
    /// </summary>
    public override void PlayAnimation(string aniKey) => currentViewState.Sprite = viewStates.GetValueOrDefault(aniKey);

    /// <summary>
    /// A picture of 300 by 470 in a view 235 high makes the view 150 wide.
    /// </summary>
    protected override Vector2 GetSize() => currentViewState.Sprite?.Size ?? Element.Size;

    /// <summary>
    /// Mirrors the picture alone, since the view's own scale already carries the speaker or
    /// listener size.
    /// </summary>
    protected override void SetScaleX(float scale) => rendererTransform.LocalScale = new(scale, 1);

    protected override void SetColor(Color color) => currentViewState.Color = color;

    protected override void UpdateLayout(DialogLayout layout)
    {
        base.UpdateLayout(layout);
        background.SetActive(layout == DialogLayout.Foreground);
    }

    private async Task LoadViewStates()
    {
        // All assets are listed before the first load is awaited, so OnDestroy also releases those
        // not yet reached.
        foreach (var (key, asset) in SpriteCharacter!.GetViewStates())
            viewStateAssets[key] = asset;
        foreach (var (key, asset) in viewStateAssets)
            await CreateViewState(key, asset);
    }

    private async Task CreateViewState(string key, AddressableSprite asset) =>
        viewStates[key] = await asset.LoadAsync(Lifetime);

    /// <summary>Every picture loaded is released with the view.</summary>
    protected override void OnDestroy()
    {
        foreach (var asset in viewStateAssets.Values)
            asset.Release();
        viewStateAssets.Clear();
        base.OnDestroy();
    }

    protected override Element Build() =>
        Stand(
            Glow().Fill().As(out background),
            Picture(out currentViewState).Fill((26, 30, 26, 20)).As(out rendererTransform)
        );
}
