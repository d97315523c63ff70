using Fernhollow.Clans.Presentation.UI.DropItems;
using Fernhollow.GameCore.Features.Drops;

namespace Fernhollow.Clans.Installers;

/// <summary>Puts the clans' icon builder beside the drop system, and switches it on once the clans have started.</summary>
public sealed class ClanDropItemSystemInstaller : DropItemSystemInstaller
{
    private ClanDropItemViewBuilder viewBuilder = null!;

    protected override Element Build()
    {
        var layer = base.Build();
        var icons = layer.AddChild(new Element("ClanDrops") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        viewBuilder = icons.Add(new ClanDropItemViewBuilder(icons));
        viewBuilder.Enabled = false;
        return layer;
    }

    /// <summary>Without the clans, or with the clans already started, there is nothing to wait for.</summary>
    protected override void PostInstall()
    {
        if (FHGC.Features.Clans() is { InitState: not InitializeState.Initialized } clans)
            clans.FeatureInitialized += Finish;
        else
            Finish();
    }

    private void Finish()
    {
        viewBuilder.Enabled = true;
        base.PostInstall();
    }
}
