namespace Fernhollow.NarrativeModule;

/// <summary>A character made of still pictures, one for each animation key.</summary>
public sealed class SpriteCharacterContainer : CharacterContainer
{
    private readonly Dictionary<string, Sprite?> viewStates = [];
    private Image background = null!,
        currentViewState = null!;

    public override async Task Init(CharacterData data, float position)
    {
        await base.Init(data, position);
        background.Color = data.Color;
        foreach (var (key, asset) in ((SpriteCharacterData)data).GetViewStates())
            viewStates[key] = await asset.AddTo(this).LoadAsync(Lifetime);
    }

    public override void PlayAnimation(string aniKey) => currentViewState.Sprite = viewStates.GetValueOrDefault(aniKey);

    protected override Vector2 GetSize() => currentViewState.Sprite?.Size ?? Element.Size;

    protected override void SetScaleX(float scale) => currentViewState.Element.LocalScale = new(scale, 1);

    protected override void SetColor(Color color) => currentViewState.Color = color;

    protected override void UpdateLayout(DialogLayout layout)
    {
        base.UpdateLayout(layout);
        background.SetActive(layout == DialogLayout.Foreground);
    }

    protected override Element Build() =>
        Stand(Glow().Fill().As(out background), Picture(out currentViewState).Fill((26, 30, 26, 20)));
}
