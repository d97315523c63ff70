namespace CustomEditor.Utils;

public class WeightedItem
{
    public float Weight { get; private set; } = 1;

    public void Init(float weight) => Weight = weight;
}

/// <summary>Items to draw from by weight. The sum is taken once, so set the items before the first draw.</summary>
public class WeightedList<T>
    where T : WeightedItem
{
    private float? weightSum;

    public List<T> WeightedItems { get; set; } = [];
    public float WeightSum => weightSum ??= WeightedItems.Sum(item => item.Weight);

    public void SetItems(List<T> items) => WeightedItems = items;

    public T? WeightedSelection() =>
        WeightedItems.Count == 0 ? null : WeightedItems.WeightedSelection(WeightSum, item => item.Weight);
}
