namespace Fernhollow.Engine.Ui;

/// <summary>Fades, greys or shuts off a whole branch of the interface.</summary>
public sealed class CanvasGroup : View, IFadeable
{
    public float Alpha { get; set; } = 1;
    public bool Greyscale { get; set; }

    /// <summary>Whether the controls in it respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through the branch.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    public static bool AllowsInteraction(SceneObject? target)
    {
        for (; target is not null; target = target.Parent)
        {
            if (target.Get<CanvasGroup>() is not { Enabled: true } group)
                continue;
            if (!group.Interactable || group.IgnoreParentGroups)
                return group.Interactable;
        }
        return true;
    }
}
