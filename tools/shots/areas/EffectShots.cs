/*
 * Draws all particle effects in sheets of eight, each effect as a labelled row of frozen moments.
 * Run lays the strips out in two columns and AddStrip fills one of them.
 */
namespace Ossmark.Tools;

/// <summary>Every particle effect as a strip of moments, on the colour of the ground.</summary>
internal sealed class EffectShots : Shots
{
    private const int PerSheet = 8;

    /// <summary>
    /// Four moments end at 45 + 3 * 80 = 285, inside the 333 between strips; a fifth, at 365, would
    /// run into the neighbour.
    /// </summary>
    private static readonly float[] moments = [0.05f, 0.15f, 0.3f, 0.6f];

    protected override bool NeedsGame => false;

    protected override void Run()
    {
        foreach (var (index, sheet) in ParticleEffect.All.Named<ParticleEffect>().Chunk(PerSheet).Index())
        {
            var ground = new Image { Color = Color.Hex(0xCDAE73) }.Element.Fill();
            // Place 5, for example, lands in the right column of the third row, at (333, -186).
            foreach (var (place, (id, _)) in sheet.Index())
                AddStrip(ground, id, new Vector2(place % 2 * 333, -(place / 2) * 93));
            Shot($"sheet-{index + 1}", ground);
        }
    }

    private static void AddStrip(Element ground, string id, Vector2 corner)
    {
        ground.AddChild(Literal(id).Small().Size(200, 12).At(Anchor.UpperLeft, corner.X, corner.Y));
        foreach (var (column, moment) in moments.Index())
        {
            var view = new ParticleView(id, playOnEnable: false);
            ground.AddChild(view.Element.Size(2, 2).At(Anchor.UpperLeft, corner.X + 45 + column * 80, corner.Y - 62));
            view.Particles.Play(from: moment);
            // Stops the effect at the moment it was started from.
            view.Particles.Speed = 0;
        }
    }
}
