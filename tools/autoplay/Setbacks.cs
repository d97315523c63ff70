namespace Ossmark.Tools;

/// <summary>Remembers defeats, so that a fight is tried again only by a stronger squad.</summary>
/// <param name="growth">How many times stronger.</param>
internal sealed class Setbacks(float growth)
{
    private readonly Dictionary<object, float> powerAtDefeat = [];

    public bool Dares(Player player, object fight) => player.Power >= powerAtDefeat.GetValueOrDefault(fight) * growth;

    public void Note(Player player, object fight, bool won) => powerAtDefeat[fight] = won ? 0 : player.Power;

    public void Forget() => powerAtDefeat.Clear();
}
