namespace Ossmark.Narrative;

/// <summary>A dimmed card of the hero path is pointed at in its full colours.</summary>
public sealed class RewardCardTargetController : TutorialTargetController
{
    public required Element[] Fades { get; init; }

    public override void Prepare(Element target) => Array.ForEach(Fades, fade => fade.SetActive(false));
}
