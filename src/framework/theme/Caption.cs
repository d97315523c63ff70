namespace Fernhollow.Theming;

/// <summary>What a title or a button says: a term, or any element, such as a text that the screen wires.</summary>
public readonly record struct Caption(Element Element)
{
    public static implicit operator Caption(string term) => new(Text(term));

    public static implicit operator Caption(Element element) => new(element);
}
