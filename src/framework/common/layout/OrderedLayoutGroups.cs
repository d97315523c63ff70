/*
 * Grid, horizontal and vertical layout groups that only turn on Reversed and leave the layout work
 * to their base classes.
 */
namespace UI;

public sealed class ReverseGridLayoutGroup : GridLayoutGroup
{
    protected override bool Reversed => true;
}

public sealed class ReverseHorizontalLayoutGroup : HorizontalLayoutGroup
{
    protected override bool Reversed => true;
}

public sealed class ReverseVerticalLayoutGroup : VerticalLayoutGroup
{
    protected override bool Reversed => true;
}
