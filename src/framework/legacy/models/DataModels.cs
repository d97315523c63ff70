namespace ToolsCollection;

/// <summary>The base of every configuration asset of this generation; none of them is served by the live provider.</summary>
public abstract class ScriptableConfig : DataAsset;

/// <summary>A plain record with an identifier and a title.</summary>
public class Entity : CustomEditor.Models.Entity;

/// <summary>A designer-made data asset with an identifier and a title; a route's key is its identifier.</summary>
public class ScriptableEntity : CustomEditor.Models.ScriptableEntity;
