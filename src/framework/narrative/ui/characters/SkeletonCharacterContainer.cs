/*
 * Shows a character as an animated skeleton, passing the base class's calls for animation,
 * mirroring and tint on to one renderer.
 */
namespace Fernhollow.NarrativeModule;

public sealed class SkeletonCharacterContainer : CharacterContainer
{
    private readonly NSkeletonRenderer renderer = new();

    private SkeletonCharacterData? Data => data as SkeletonCharacterData;

    public override async Task Init(CharacterData character, float position)
    {
        // The base stores the character first, as LoadSkeleton reads the asset and the scale
        // limits through Data.
        await base.Init(character, position);
        await LoadSkeleton();
    }

    private Task LoadSkeleton() =>
        renderer.Render(new(Data!.Asset), GetAniOptions(Data.DefaultAniKey), NSkinKeys.defaultName);

    public override void PlayAnimation(string aniKey) => renderer.PlayAnimation(GetAniOptions(aniKey));

    /// <summary>
    /// Returning the view's own size leaves its width as it was: 225 * 235 / 235 is 225.
    /// </summary>
    protected override Vector2 GetSize() => Element.Size;

    protected override void SetScaleX(float scale) => renderer.SetScaleX(scale);

    protected override void SetColor(Color color) => renderer.SetColor(color);

    protected override Element Build() => Stand(renderer.Element.Size(200, 215).At(Anchor.LowerCenter, 0, 26));

    // Queued, so that a gesture begins where the idle loop ends.
    private NAniOptions GetAniOptions(string aniKey) =>
        new NAniOptions(aniKey) { AddAnimation = true, UnscaledTime = true }
            .WithMinScale(Data!.MinScale)
            .WithMaxScale(Data.MaxScale);
}
