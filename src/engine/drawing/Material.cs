namespace Fernhollow.Engine;

/// <summary>
/// What a graphic or a figure is drawn with beside its own colours: its plain look, greyed, locked (grey and
/// darkened, for what the player does not have yet), or nothing at all. Shared and immutable, so one serves every view.
/// </summary>
/// <param name="Grey">Removes the colours.</param>
/// <param name="Shade">Washed over the picture, as strongly as its alpha says, in place of a flash.</param>
/// <param name="Opacity">Multiplies the opacity; 0 draws nothing.</param>
public sealed record Material(string Name, bool Grey = false, Color Shade = default, float Opacity = 1)
{
    public static Material Default { get; } = new(nameof(Default));
    public static Material Greyscale { get; } = new(nameof(Greyscale), Grey: true);
    public static Material Locked { get; } = new(nameof(Locked), Grey: true, Shade: new(0.11f, 0.08f, 0.15f, 0.55f));
    public static Material Hidden { get; } = new(nameof(Hidden), Opacity: 0);

    public bool Draws => Opacity > 0;

    /// <summary>The look that a picture drawn with this material takes on.</summary>
    public Look Apply(in Look look) =>
        ReferenceEquals(this, Default)
            ? look
            : look with
            {
                Tint = look.Tint.WithAlpha(look.Tint.A * Opacity),
                Greyscale = Grey ? 1 : look.Greyscale,
                Flash = Shade.A > 0 ? Shade : look.Flash,
            };
}
