namespace Ossmark.Store;

internal static class StoreTemplates
{
    /// <summary>Makes the view that the catalogue names, at once, so that a shelf has its size before it is scrolled to.</summary>
    public static T Make<T>(this AssetReference? template)
        where T : Behaviour =>
        Assets.FindTemplate(template?.AssetGUID ?? "")?.Invoke().Get<T>()
        ?? throw new InvalidOperationException($"'{template?.AssetGUID}' is no {typeof(T).Name}");
}
