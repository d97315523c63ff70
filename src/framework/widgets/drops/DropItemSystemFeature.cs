using Fernhollow.Clans.Installers;

namespace Fernhollow.GameCore.Features.Drops;

public sealed class DropItemSystemFeatureConfig : FeatureConfig
{
    public DropItemSystemConfiguration Configuration { get; init; } = new();

    /// <summary>The scene tag by which the system is found.</summary>
    public string Tag { get; init; } = "DropItemSystem";

    /// <summary>The clans' installer puts their icon builder beside the system.</summary>
    public List<Func<DropItemSystemInstaller>> Installers { get; } = [() => new ClanDropItemSystemInstaller()];
}

/// <summary>The template of a drop system. A game derives from it to put its view builders beside the system.</summary>
public class DropItemSystemInstaller : View
{
    public void Install(Element root, string systemTag)
    {
        Owner.GetInChildren<DropItemSystem>()?.Owner.Tag = systemTag;
        root.AddChild(Owner);
        PostInstall();
    }

    protected virtual void PostInstall() => Remove();

    protected override Element Build()
    {
        var layer = new Element("Drops") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        layer.Add(new CanvasGroup { BlocksRaycasts = false });
        layer.Add<DropItemSystem>();
        return layer;
    }
}

public sealed class DropItemSystemFeature(DropItemSystemFeatureConfig config)
    : Feature(FeatureDependencyType.DropItemSystem, "DropItemSystem Feature")
{
    public DropItemSystem? System { get; private set; }
    public bool IsActive { get; private set; }

    /// <summary>Finds the system anew, which a new scene may have brought.</summary>
    /// <remarks>With no tagged object in the scenes, the system found before serves while it lasts.</remarks>
    public void UpdateSystems()
    {
        foreach (var tagged in Scene.AllObjects().Where(candidate => candidate.Tag == config.Tag))
            if ((System = tagged.Get<DropItemSystem>()) != null)
                break;
        if (!System.IsAlive())
            System = null;
        System?.Config = config.Configuration;
        IsActive |= System != null;
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        IsActive = false;
        if (initOptions.DropItemSystemsRoot is { } root)
            InstallPrefabs(root);
        UpdateSystems();
        Succeed(onSuccess);
    }

    private void InstallPrefabs(Element root) =>
        config.Installers.ForEach(template => template().Install(root, config.Tag));
}
