namespace Ossmark.UI.Artefact;

/// <summary>
/// The face of an artefact's wearer: it shows once its picture has loaded and hides at once when there is no wearer;
/// a load overtaken by a later change shows nothing.
/// </summary>
public sealed class WearerFace(Image image, Element container)
{
    private AddressableSprite? held;
    private IUnitViewModel? wanted;

    public async Task Show(IUnitViewModel? wearer, CancellationToken lifetime)
    {
        wanted = wearer;
        if (wearer is null)
        {
            container.SetActive(false);
            return;
        }
        AddressablesUtils.CreateOrUpdateAsset(ref held, wearer.Portrait.TransientInstance);
        var loading = held;
        await image.LoadImage(loading, lifetime);
        if (loading == held && wanted == wearer)
            container.SetActive(true);
    }

    public void Release() => held?.Release();
}
