namespace Wicket;

/// <summary>A grid whose incomplete last line is aligned by itself, so that it can be centred under the others.</summary>
public sealed class CustomGridLayoutGroup : GridLayoutGroup
{
    protected override bool AlignsLastLine => true;
}
