namespace Fernhollow.Common;

public interface ICompositionRoot
{
    string Tag { get; }

    void Add(Type t, object obj);

    T? Get<T>();
}

/// <summary>Objects by type. What a root lacks, it asks of the root that it depends on.</summary>
public sealed class CompositionRoot(string tag) : TypeScope<CompositionRoot>(tag), ICompositionRoot
{
    private Dictionary<Type, object?>? objectByType = [];

    public string Tag => Name;

    public void SetDependency(CompositionRoot? dependencyRoot)
    {
        var refusal = Depend(dependencyRoot, whileDisposed: false);
        if (refusal == Refusal.Disposed)
            Log.Warning($"Can't set dependncy to Disposed CompositionRoot. Tag \"{Tag}\"");
        else if (refusal == Refusal.Self)
            Log.Warning($"Can't set as dependency root as self. Tag \"{Tag}\"");
        else if (refusal == Refusal.Missing)
            Log.Warning("Can't set null or Disposed Root");
        else if (refusal == Refusal.OwnChild)
            Log.Warning($"Can't set as dependency own child. Tag \"{Tag}\", DependencyTag \"{dependencyRoot!.Tag}\"");
    }

    protected override ref Dictionary<Type, object?>? Services => ref objectByType;

    void ICompositionRoot.Add(Type t, object obj) => Add(t, obj);

    protected override T? Mismatch<T>(object found)
        where T : default => default;
}
