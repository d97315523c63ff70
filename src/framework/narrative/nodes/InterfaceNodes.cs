namespace Fernhollow.NarrativeModule;

public sealed class GamePauseNode : NarrativeNode
{
    public bool PauseOn { get; init; }
}

/// <summary>Without control, the player can touch nothing but what the narrative shows.</summary>
public sealed class UserControlStateNode : NarrativeNode
{
    public bool ControlOn { get; init; }
}

/// <summary>Shows or hides the game's own pop-ups.</summary>
public sealed class GUIElementsStateNode : NarrativeNode
{
    public bool IsShowed { get; init; }
}

public sealed class SkipButtonVisibleNode : NarrativeNode
{
    public bool IsVisible { get; init; }
}

public sealed class StopSkipNode : NarrativeNode;

public sealed class SetRenderModeNode : NarrativeNode
{
    public RenderMode Mode { get; init; }
}

public sealed class HideNarrativeUIElementsNode : NarrativeNode;

/// <summary>A node that first waits for an element of the game's interface to be there.</summary>
public interface IElementNode
{
    UIElementTrigger? GetUIElementTrigger();
}

public sealed class InvokeInitMethodNode : NarrativeNode, IElementNode
{
    public string TargetElementKey { get; init; } = "";
    public MemberData? InitMember { get; init; }

    public UIElementTrigger? GetUIElementTrigger() => UIElementTrigger.For(TargetElementKey);
}

public sealed class InvokeCompleteMethodNode : NarrativeNode, IElementNode
{
    public string TargetElementKey { get; init; } = "";
    public MemberData? CompleteMember { get; init; }

    public UIElementTrigger? GetUIElementTrigger() => UIElementTrigger.For(TargetElementKey);
}

/// <summary>Replaces what the narrative shows, and waits for the player to complete it.</summary>
public sealed class UIElementNode : NarrativeNode, IElementNode
{
    /// <summary>Only sets the components up, as a dialogue does with its cast.</summary>
    public bool AutoComplete { get; init; }
    public IReadOnlyList<UIComponent> Components { get; init; } = [];

    public UIElementTrigger? GetUIElementTrigger() =>
        UIElementTrigger.For(Components.Select(part => part.GetTargetElementKey()).FirstOrDefault(key => key != ""));
}

/// <summary>Gives new data to the container of one template, and waits for the player to complete it.</summary>
public class UpdateUIElementNode : NarrativeNode
{
    public AssetReference TargetAsset { get; init; } = nameof(DialogComponentContainer);
}
