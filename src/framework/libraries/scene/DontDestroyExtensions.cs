namespace ToolsCollection;

/// <summary>Makes its object outlive every scene as soon as it is created.</summary>
public sealed class DontDestroyOnLoad : Behaviour
{
    protected override void OnCreate() => Fernhollow.Utils.DontDestroyOnLoadUtils.DontDestroyOnLoad(Owner);
}

public static class DontDestroyExtensions
{
    public static void DontDestroyOnLoad(this SceneObject o) => o.Add<DontDestroyOnLoad>();
}
