namespace Fernhollow.NarrativeModule;

/// <summary>One part of what a <see cref="UIElementNode"/> shows.</summary>
public abstract class UIComponent(AssetReference asset) : ScriptableEntity
{
    /// <summary>The template of its container.</summary>
    public AssetReference Asset { get; init; } = asset;

    /// <summary>Whether the game is dimmed behind it.</summary>
    public bool BackgroundOn { get; init; }

    public virtual string GetTargetElementKey() => "";
}

public sealed class BackgroundComponent() : UIComponent(nameof(BackgroundComponentContainer))
{
    public string BackgroundAssetGUID { get; init; } = "";
    public AddressableSkeleton BackgroundAsset => new(BackgroundAssetGUID);
}

public sealed class PopupComponent() : UIComponent(nameof(PopupComponentContainer))
{
    public RectTransformParams PopupTransformParams { get; init; } = new();
    public NTextParams TitleValue { get; init; } = new();
    public NTextParams ContentValue { get; init; } = new();
    public NTextParams CompleteValue { get; init; } = new();
}

public sealed class DialogComponent() : UIComponent(nameof(DialogComponentContainer))
{
    public IReadOnlyList<CharacterData> Characters { get; init; } = [];
}

public sealed class ScreenPointerComponent() : UIComponent(nameof(ScreenPointerComponentContainer))
{
    /// <summary>The hand's horizontal scale: -1 mirrors it. Nothing is seen until it is authored.</summary>
    public float Scale { get; init; }
    public RectTransformParams TransformParams { get; init; } = new();
    public string TargetElementKey { get; init; } = "";
    public MemberData? CompleteMember { get; init; }
    public MemberData? TargetMember { get; init; }
    public bool WorldToScreenConvert { get; init; }
    public bool UIToScreenConvert { get; init; }

    /// <summary>A rig to show in place of the hand.</summary>
    public string PointerAssetGUID { get; init; } = "";
    public AddressableSkeleton PointerAsset => new(PointerAssetGUID);
    public bool IgnoreButtonEffects { get; init; }

    public override string GetTargetElementKey() => TargetElementKey;

    public void ApplyTransformParams(Element rect)
    {
        rect.SetTransformParams(TransformParams);
        rect.LocalScale = rect.LocalScale with { X = MathF.Abs(rect.LocalScale.X) * Scale };
    }
}
