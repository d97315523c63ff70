namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>Gives a layout other side paddings when the game is laid out across the screen.</summary>
public sealed class LandscapeLayoutChanger(LayoutGroup layoutGroup, int leftOffset, int rightOffset) : Behaviour
{
    protected override void OnCreate()
    {
        if (FHGC.IsLandscape)
            layoutGroup.Padding = layoutGroup.Padding with { Left = leftOffset, Right = rightOffset };
    }
}
