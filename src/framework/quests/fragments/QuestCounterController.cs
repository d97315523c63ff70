using System.Globalization;
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>A number beside a picture, which can be hidden whole.</summary>
public class QuestCounterController
{
    protected Element root = null!;
    protected Label counterLabel = null!;

    public void SetRootActive(bool active) => root.SetActive(active);

    public void SetCount(int count) => counterLabel.Text = count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The counter's own part of its owner's tree.</summary>
    public virtual Element Build(string icon) => IconText(Icon(icon, 18), Text(out counterLabel).Small()).As(out root);
}

/// <summary>The keys that a quest adds to its block's chest, on a background of their own.</summary>
public sealed class QuestKeysCounterController : QuestCounterController
{
    private AddressableSpriteView keyImage = null!;
    private Image backgroundGraphic = null!;
    private bool imageInitialized;

    public Image Background => backgroundGraphic;

    public void SetImage(AddressableSprite sprite)
    {
        if (imageInitialized)
            return;
        imageInitialized = true;
        keyImage.SetSprite(sprite.TransientInstance).Forget();
    }

    /// <summary>Draws the picture, the background and the number with the material, or with none plainly.</summary>
    public void SetGraphicsMaterial(Material? material)
    {
        foreach (var graphic in new Graphic[] { keyImage.Image, backgroundGraphic, counterLabel })
            graphic.Material = material ?? Material.Default;
    }

    public override Element Build(string icon) =>
        Row(2, Icon(null, 18).As(out keyImage), Text(out counterLabel).Small().OneLine())
            .Pad((6, 2))
            .On(new Shape(Theme.Paper, 9) { Outline = Theme.Outline })
            .As(out backgroundGraphic)
            .As(out root)
            .Named("QuestKeys");
}

/// <summary>Colours one graphic after a quest's reward status.</summary>
public class QuestsGraphicsColorController(Color defaultHeaderColor, Color canTakeHeaderColor, Color takenHeaderColor)
{
    public Graphic Graphic { get; set; } = null!;

    public virtual void SetState(QuestRewardStatus status)
    {
        if (StateColor(status) is { } color)
            Graphic.Color = color;
    }

    protected Color? StateColor(QuestRewardStatus status) =>
        status switch
        {
            QuestRewardStatus.Taken => takenHeaderColor,
            QuestRewardStatus.CanTake => canTakeHeaderColor,
            QuestRewardStatus.NotEnoughProgress => defaultHeaderColor,
            _ => null,
        };
}

/// <summary>Also marks the most valuable quest of a list in a colour of its own.</summary>
public sealed class QuestValuableGraphicsColorController(
    Color defaultHeaderColor,
    Color canTakeHeaderColor,
    Color takenHeaderColor,
    Color mostValuableColor
) : QuestsGraphicsColorController(defaultHeaderColor, canTakeHeaderColor, takenHeaderColor)
{
    private bool mostValuable;

    public void SetMostValuable(bool valuable) => mostValuable = valuable;

    public override void SetState(QuestRewardStatus status)
    {
        if (mostValuable)
            Graphic.Color = mostValuableColor;
        else
            base.SetState(status);
    }
}
