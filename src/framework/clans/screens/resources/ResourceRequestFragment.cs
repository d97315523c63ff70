/*
 * Hosts the list of resources to ask for. Inject makes the adapter, and OnStart gives it to the
 * list a frame later. A tap comes back from the adapter as ShowLoader, then as Close on success or
 * HideLoader on failure.
 */
using Fernhollow.Clans.ResourceShare;

namespace Fernhollow.Clans.Controller.Fragments.ResourceShare;

/// <summary>The resources the player may ask the clan for; a tap asks for one and closes the screen.</summary>
public sealed partial class ResourceRequestFragment : ClanFragment
{
    private static readonly Color BackgroundColor = ColorUtils.FromHex(0x786656FF);

    private RequestResourceInfiniteAdapter? adapter;

    public override ClanFragmentKind Kind => ClanFragmentKind.ResourceRequest;
    public RequestResourceInfiniteAdapter? Adapter => adapter;

    public ResourceRequestFragment Inject(Warehouse warehouse, IGameAdapter game)
    {
        adapter = new(this, warehouse, game);
        return this;
    }

    public void ShowLoader() => ShowLoader("", BackgroundColor);

    public void Close() => CloseRequest();

    protected override void OnStart()
    {
        base.OnStart();
        Run(async token =>
        {
            await Wait.NextFrame(token);
            // The screen may have closed during the wait, and without Inject there is no adapter,
            // so the list is not started.
            if (Disposed || adapter is null)
                return;
            controller.Adapter = adapter;
            controller.Initiate(0);
        });
    }
}
