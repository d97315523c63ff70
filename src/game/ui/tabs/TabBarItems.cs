/*
 * Ties a tab's key to its button, which may be null, and for paged bars to the object shown with
 * the tab.
 */
namespace Ossmark.UI;

public interface IVirtualTabBarItem<out TEnum>
{
    TEnum TabType { get; }
    ITabBarButton? Button { get; }
}

public interface IPageTabBarItem<out TEnum, out TObject> : IVirtualTabBarItem<TEnum>
{
    TObject TabObject { get; }
}

/// <summary>A tab that needs nothing but its button.</summary>
public record TabItem<TEnum>(TEnum TabType, ITabBarButton? Button) : IVirtualTabBarItem<TEnum>;

public class TabBarPage : DisposableComponentBase;
