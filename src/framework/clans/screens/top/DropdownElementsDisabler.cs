namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>Tidies one entry of an opened place list: no empty picture, and no separator under the last entry.</summary>
public sealed class DropdownElementsDisabler(Image? image, Element? spacer, Label? text) : Behaviour
{
    /// <summary>What the entry reads.</summary>
    public string labelText => text?.Text ?? "";

    public void EnableSpacer() => spacer?.SetActive(true);

    public void DisableSpacer() => spacer?.SetActive(false);

    protected override void OnStart()
    {
        if (image is { Sprite: null })
            image.Owner.SetActive(false);
        if (spacer is not null && Owner.Parent?.Children.LastOrDefault() == Owner)
            spacer.SetActive(false);
        Remove();
    }
}
