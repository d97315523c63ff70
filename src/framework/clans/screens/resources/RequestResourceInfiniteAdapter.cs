using Fernhollow.Clans.ResourceShare;
using Fernhollow.InfiniteScroll;
using static Fernhollow.Theming.Widgets;

namespace Fernhollow.Clans.Controller.Fragments.ResourceShare;

/// <summary>Rows of the sharing lists lie across the whole list, each at its own height, from the top down.</summary>
internal static class ListRows
{
    /// <summary>A clipped viewport whose content the recycling list fills with rows of the templates.</summary>
    public static Element List(out VerticalInfiniteController controller, params Func<Element>[] prefabs)
    {
        var root = Layer(Layer(Layer().As(out Element content)).Clip()).Grow().As(out ScrollView scroll);
        (scroll.Content, scroll.Horizontal, scroll.Vertical) = (content, false, true);
        controller = root.Add(new VerticalInfiniteController { Prefabs = prefabs });
        return root;
    }

    public static void Stretch(Element row, float height)
    {
        (row.AnchorMin, row.AnchorMax, row.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        row.SizeDelta = new(0, height);
    }
}

/// <summary>The resources the game lets the player ask for, taken once when the screen is made; one request a visit.</summary>
public sealed class RequestResourceInfiniteAdapter(
    ResourceRequestFragment fragment,
    Warehouse warehouse,
    IGameAdapter game
) : InfiniteAdapter
{
    private readonly List<GameResource> resources = warehouse.GenerateAvailableResourcesList();
    private bool requestsLocked;

    public int Count => resources.Count;
    public bool RequestsLocked => requestsLocked;

    public override bool IsValidIndex(int index) => index >= 0 && index < resources.Count;

    public override void BindItem(Element itemObject, int index, int type)
    {
        if (itemObject.Get<GameResourceItem>() is not { } row)
            return;
        itemObject.SetActive(true);
        ListRows.Stretch(itemObject, GameResourceItem.Height);
        var resource = resources[index];
        row.SetData(
            resource,
            warehouse.GetCurrentAmountOfResources(resource),
            warehouse.GetRequestingAmountOfResources(resource),
            game.AmountToPrettyString
        );
        row.SetClickHandler(OnResourceSelected);
    }

    /// <summary>After a failed request the screen takes no more until it is opened again.</summary>
    public void OnResourceSelected(GameResourceItem row)
    {
        if (requestsLocked || row.GameResource is not { } resource)
            return;
        requestsLocked = true;
        fragment.ShowLoader();
        warehouse.RequestResource(
            resource,
            row.RequestAmount,
            () =>
            {
                if (!fragment.Disposed)
                    fragment.Close();
            },
            (code, message) =>
            {
                if (!fragment.Disposed)
                    fragment.HideLoader();
                FHGC.Features.GetFeature<NotificationsFeature>()
                    ?.ShowNotification(
                        new(NotificationType.Warning, ClansLocalization.Get("CLANS_ERROR_COMMON_TITLE"))
                    );
                Logger.Error(ClanCore.LogTag, $"OnResourceSelected: {code}; {message}");
            }
        );
    }
}
