/*
 * Creates entities and hands out their identifiers, so that embedded and scriptable entities
 * follow one rule.
 */
namespace CustomEditor.Models;

/// <summary>What the two kinds of entity do alike.</summary>
internal static class EntityRules
{
    public const string CloneSuffix = " (Clone)";

    public static string NextId(string id, bool force, string kind)
    {
        if (!force && !string.IsNullOrEmpty(id))
            return id;
        id = GuidUtils.Generate();
        Log.Info($"Created {kind}: {id}");
        return id;
    }

    /// <summary>
    /// The arguments must fit a constructor of the type. GenerateId is not forced, so an identifier
    /// set by that constructor stays.
    /// </summary>
    public static T Create<T>(Type type, params object[] arguments)
        where T : IEntity
    {
        var entity = (T)Activator.CreateInstance(type, arguments)!;
        entity.GenerateId();
        return entity;
    }
}
