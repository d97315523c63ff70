namespace Fernhollow.GameCore.Features;

/// <summary>Takes the text of the label that it sits on as a term, which the label then shows in the current language.</summary>
public sealed class LocalizationController(Modificator modificator = default) : Behaviour
{
    protected override void OnCreate()
    {
        // What the label was built with is the term's name.
        if (Get<Label>() is { Text: var baseText } label)
            (label.Case, label.Term) = ((TextCase)modificator, baseText);
    }
}
