namespace Fernhollow.Theming;

/// <summary>A button, or a behaviour beside it, that plays its tap sound itself, so that its skin stays silent.</summary>
public interface IPlaysTapSound;

/// <summary>Makes the control on the same element answer the pointer, in look and in sound.</summary>
public abstract class ControlSkin : Behaviour
{
    protected Control Control => Get<Control>()!;

    protected override void OnCreate()
    {
        Control.StateChanged += Show;
        if (Control is Button button and not IPlaysTapSound)
            button.Clicked += () =>
            {
                if (Get<IPlaysTapSound>() is null)
                    Audio.Play(Theme.TapSound);
            };
        Show(Control.State);
    }

    protected virtual void Show(ControlState state)
    {
        Control.TargetGraphic?.Flash = state == ControlState.Hovered ? Theme.Hover : default;
        if (state == ControlState.Disabled || Get<CanvasGroup>() is not null)
            Owner.GetOrAdd<CanvasGroup>().Greyscale = state == ControlState.Disabled;
    }
}

/// <summary>Only lights up.</summary>
public sealed class HoverSkin : ControlSkin;

/// <summary>A face that stands on a darker lip, and sinks onto it when pressed.</summary>
public sealed class ButtonSkin : ControlSkin
{
    public const float LipHeight = 3;
    private const float Radius = 8;

    public required Image Lip { get; init; }

    /// <summary>The tone last given, or null while the button wears the one it was made with.</summary>
    public Tone? Tone { get; private set; }

    public void SetTone(Tone tone)
    {
        Tone = tone;
        Lip.Shape = new Shape(tone.Lip, Radius) { Outline = Theme.Outline };
        ((Image)Control.TargetGraphic!).Shape = tone.Outlined(Radius) with { Gloss = true };
        Sink(Control.State);
    }

    protected override void Show(ControlState state)
    {
        base.Show(state);
        Sink(state);
    }

    private void Sink(ControlState state)
    {
        var depth = state == ControlState.Pressed ? LipHeight : 0;
        Get<LayoutGroup>()!.Padding = (0, depth, 0, LipHeight - depth);
    }
}

/// <summary>Swells under the pointer and gives way when pressed. It is never greyed: a card may be shown but not be tappable.</summary>
public sealed class TouchSkin : ControlSkin
{
    private const float SwellUnits = 2.5f;
    private const float Speed = 12;

    private float swell;
    private float wanted;
    private Vector2 restScale;

    protected override void Show(ControlState state) =>
        wanted = state switch
        {
            ControlState.Hovered => 1,
            ControlState.Pressed => -1,
            _ => 0,
        };

    protected override void OnUpdate()
    {
        if (swell != wanted)
            Apply(Maths.MoveTowards(swell, wanted, Speed * Clock.UnscaledDelta));
    }

    protected override void OnDisable()
    {
        if (swell != 0)
            Apply(0);
    }

    private void Apply(float amount)
    {
        if (swell == 0)
            restScale = Owner.LocalScale;
        swell = amount;
        Owner.LocalScale =
            restScale
            * (1 + amount * SwellUnits / MathF.Max(Theme.SmallestControl, MathF.Max(Element.Width, Element.Height)));
    }
}

public sealed class TabSkin : ControlSkin
{
    /// <summary>The caption of a tab that is not chosen, and of the chosen one.</summary>
    public static readonly Color IdleText = Theme.SoftInk,
        LitText = Theme.Light;

    private static readonly Shape lit = Tone.Amber.Outlined(6);
    private static readonly Shape idle = new(Theme.IdleTab, 6) { Outline = Theme.Outline };

    public bool Selected
    {
        get;
        set
        {
            field = value;
            Get<Image>()!.Shape = value ? lit : idle;
            if (Owner.Children[0].GetInChildren<Label>(includeInactive: true) is { } label)
                (label.Color, label.Outline) = value ? (LitText, Theme.Outline) : (IdleText, default);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Control is not Toggle toggle)
            return;
        toggle.Shown += on => Selected = on;
        Selected = toggle.IsOn;
    }
}
