namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>Gives a layout other side paddings whenever the game is not laid out upright.</summary>
public sealed class LandscapeLayoutChanger(LayoutGroup layoutGroup, int leftOffset, int rightOffset) : Behaviour
{
    protected override void OnCreate()
    {
        if (!FHGC.IsPortrait)
            layoutGroup.Padding = layoutGroup.Padding with { Left = leftOffset, Right = rightOffset };
    }
}
