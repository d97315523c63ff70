namespace CustomEditor.Models;

/// <summary>A definition with an identifier and a designer's title.</summary>
public interface IEntity : ICloneable, IEquatable<IEntity>
{
    string Id { get; }
    string Title { get; }

    void SetId(string id);

    void SetTitle(string title);

    /// <summary>Gives the entity a new identifier when it has none, or whenever forced.</summary>
    void GenerateId(bool force = false);

    void RemoveCloneSuffix();
}
