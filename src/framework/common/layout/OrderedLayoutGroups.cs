namespace Fernhollow.Utils;

/// <summary>A grid whose incomplete last line is aligned by itself, so that it can be centred under the others.</summary>
public sealed class CustomGridLayoutGroup : GridLayoutGroup
{
    protected override bool AlignsLastLine => true;
}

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
