/*
 * Resolves the configured texts and pictures of an entity, each against its overrides, into one
 * Description component.
 */
using Ossmark.Game.Blueprints;

namespace Ossmark.Game.Components;

/// <summary>The texts and pictures by which the interface shows a unit or a skill. <c>Asset</c> is its icon.</summary>
public readonly record struct Description(
    LocalizeKey TitleKey,
    LocalizeKey DescriptionKey,
    AddressableSprite PortraitAsset,
    AddressableSprite Asset,
    AddressableSprite StatuetteAsset
);

public sealed class DescriptionComponent : EcsComponent<Description>
{
    /// <summary>
    /// These strings are the keys under which overrides are looked up, so their text has to match
    /// the stored data.
    /// </summary>
    public const string iconAssetKey = "asset",
        portraitIconAssetKey = "portraitAsset",
        statuetteAssetKey = "statuetteAsset",
        titleKeyFieldKey = "titleKey",
        descriptionKeyFieldKey = "descriptionKey";

    public AssetReference StatuetteAsset { get; init; } = new();
    public AssetReference PortraitAsset { get; init; } = new();
    public AssetReference Asset { get; init; } = new();
    public LocalizeKey TitleKey { get; init; } = new();
    public LocalizeKey DescriptionKey { get; init; } = new();

    /// <summary>
    /// The arguments go by position, and the three pictures share a type, as do the two texts.
    /// Portrait comes before icon here, and swapping them would still compile and show the wrong
    /// picture.
    /// </summary>
    public override Description GetComponent(EcsEntity entity, OverridesContainer? overrides) =>
        new(
            Read(overrides, TitleKey, titleKeyFieldKey),
            Read(overrides, DescriptionKey, descriptionKeyFieldKey),
            new(Read(overrides, PortraitAsset, portraitIconAssetKey)),
            new(Read(overrides, Asset, iconAssetKey)),
            new(Read(overrides, StatuetteAsset, statuetteAssetKey))
        );
}
