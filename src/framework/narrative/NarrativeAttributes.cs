namespace Fernhollow.NarrativeModule;

/// <summary>Exposes a part of the interface to the graphs, under a label for their authors.</summary>
[AttributeUsage(AttributeTargets.All)]
public class NarrativeAttribute(string key) : Attribute
{
    public string Key => key;
}

/// <summary>While a behaviour of this class is enabled, graphs reach it by the key.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NarrativeElementAttribute(string key) : NarrativeAttribute(key);

/// <summary>Names a whole screen.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NarrativePanelAttribute(string key) : NarrativeAttribute(key);

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public class NarrativePropertyAttribute(string key) : NarrativeAttribute(key);

/// <summary>Yields the element or behaviour that a pointer shows.</summary>
public sealed class NarrativeTargetAttribute(string key) : NarrativePropertyAttribute(key);

[AttributeUsage(AttributeTargets.Method)]
public class NarrativeMethodAttribute(string key) : NarrativeAttribute(key);

/// <summary>Prepares the element for a step.</summary>
public sealed class NarrativeInitAttribute(string key) : NarrativeMethodAttribute(key);

/// <summary>Does what the player's own tap would have done.</summary>
public sealed class NarrativeCompleteAttribute(string key) : NarrativeMethodAttribute(key);

/// <summary>The kind of record that a container shows; another kind given to it is an authoring fault.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ComponentContainerAttribute(Type componentType) : Attribute
{
    public Type ComponentType => componentType;
}
