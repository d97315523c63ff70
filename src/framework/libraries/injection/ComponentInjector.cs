namespace Fernhollow.Common;

/// <summary>Registers scene behaviours and data assets, each under its own type, in every new root of one tag.</summary>
public sealed class ComponentInjector(string injectTag) : Behaviour
{
    public string InjectTag => injectTag;
    public IReadOnlyList<Behaviour> Behaviours { get; init; } = [];
    public IReadOnlyList<object> Scriptables { get; init; } = [];

    protected override void OnCreate() => DInjector.OnRootCreated += Fill;

    protected override void OnDestroy() => DInjector.OnRootCreated -= Fill;

    private void Fill(CompositionRoot root)
    {
        if (root.Tag != injectTag)
            return;
        foreach (var element in Behaviours.Concat(Scriptables))
            root.Add(element.GetType(), element);
    }
}

/// <summary>A marker for authors, which removes itself once its object is alive.</summary>
public sealed class ComponentTag : Behaviour
{
    protected override void OnCreate() => Remove();
}
