namespace Fernhollow.NarrativeModule;

public enum DialogLayout
{
    Background,
    Foreground,
}

/// <summary>One character, standing on the foot of the screen.</summary>
public abstract class CharacterContainer : View
{
    private const float BackgroundScaleMod = 0.63f;
    private static readonly Color disableColor = Color.Hex(0x5C5C5C);

    /// <summary>A speaker in the middle stands on its own bottom centre.</summary>
    private static readonly Vector2 centerPivot = new(0.5f, 0);

    protected CharacterData data = null!;

    /// <summary>Its own rectangle, which each line sizes, scales and places.</summary>
    protected Element rectTranform = null!;
    private float xPosition;

    public virtual Task Init(CharacterData character, float position)
    {
        SetActive(false);
        (data, xPosition, rectTranform) = (character, position, Element);
        return Task.CompletedTask;
    }

    public void UpdateData(DialogLayout layout, DialogOrientation orientation)
    {
        var offset = 0f;
        UpdateData(ref offset, layout, orientation);
    }

    /// <param name="positionOffset">The room taken by those who already stand on that side; this one adds its own.</param>
    public void UpdateData(ref float positionOffset, DialogLayout layout, DialogOrientation orientation)
    {
        UpdateLayout(layout);
        UpdateOrientation(orientation, CalcPositionWithOffset(ref positionOffset));
    }

    public abstract void PlayAnimation(string aniKey);

    protected abstract Vector2 GetSize();

    protected abstract void SetScaleX(float scale);

    protected abstract void SetColor(Color color);

    /// <summary>The room of a speaker, with the figure in it.</summary>
    protected static Element Stand(params Element[] figure) =>
        new Element().With(figure).Size(225, 235).At(Anchor.LowerCenter);

    protected virtual void UpdateLayout(DialogLayout layout)
    {
        var speaks = layout == DialogLayout.Foreground;
        rectTranform.LocalScale = new Vector2(speaks ? 1 : BackgroundScaleMod);
        SetColor(speaks ? Color.White : disableColor);
    }

    /// <summary>The view takes the picture's shape at its own height.</summary>
    private void UpdateContainerSize()
    {
        var size = GetSize();
        rectTranform.Width = size.X * rectTranform.Height / size.Y;
    }

    private float CalcPositionWithOffset(ref float offset)
    {
        UpdateContainerSize();
        var width = rectTranform.LocalScale.X * rectTranform.Width;
        if (offset != 0)
            offset -= width / 2;
        var position = xPosition - offset;
        offset += width;
        return position;
    }

    private void UpdateOrientation(DialogOrientation orientation, float position)
    {
        var side = orientation switch
        {
            DialogOrientation.Left => -1,
            DialogOrientation.Right => 1,
            _ => 0,
        };
        rectTranform.SetPivot(side == 0 ? centerPivot : new(side > 0 ? 1 : 0, 0));
        rectTranform.AnchoredPosition = new(side * position, 0);
        SetScaleX(side > 0 ? -1 : 1);
    }
}
