namespace Fernhollow.GameCore.Features.Quests.Fragments;

/// <summary>
/// A chest picture that shows, of its elements, those of one chest type, greyed once its reward is taken.
/// </summary>
public class BaseQuestChestController : View
{
    private readonly List<ChestElement> chestElements = [];
    private readonly Material lockMaterial = Material.Locked;
    private string? chestType;
    private bool locked;

    public sealed record ChestElement(string? ChestType, Image ChestImage);

    /// <summary>The art of each chest type; a type that none names shows no picture.</summary>
    protected virtual IReadOnlyList<(string Type, string Art)> Looks { get; } =
    [("wood", "arena/chests/chest-1"), ("iron", "arena/chests/chest-3"), ("gold", "store/chest-gold")];

    protected virtual float Side => 44;

    public virtual void SetData(string? type, bool isLocked)
    {
        (chestType, locked) = (type, isLocked);
        UpdateView();
    }

    public virtual void UpdateView()
    {
        foreach (var element in chestElements)
        {
            var shown = string.Equals(element.ChestType, chestType, StringComparison.Ordinal);
            element.ChestImage.SetActive(shown);
            if (shown)
                element.ChestImage.Material = locked ? lockMaterial : Material.Default;
        }
    }

    protected override Element Build()
    {
        var root = Stack().Size(Side);
        foreach (var (type, art) in Looks)
        {
            var picture = Picture(art).Fill().As(out Image image);
            image.PreserveAspect = true;
            root.AddChild(picture);
            chestElements.Add(new(type, image));
        }
        return root.Named("QuestChest");
    }
}

/// <summary>The picture of a block's key chest, larger than a quest's.</summary>
public sealed class BaseQuestsBlockChestController : BaseQuestChestController
{
    protected override float Side => 56;
}
