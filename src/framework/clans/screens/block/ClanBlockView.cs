using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.ClanBlock;

/// <summary>The row of one clan: its emblem, name, place, score, members, country and whether it is closed.</summary>
public abstract partial class ClanBlockView : Engine.View
{
    protected ClanCache? clanCache;
    protected IPredefinedIconsContainer? clanIcons;
    protected SpritePack? scorePack;

    public virtual void Inject(ClanCache? cache, IPredefinedIconsContainer? icons, SpritePack? pack) =>
        (clanCache, clanIcons, scorePack) = (cache, icons, pack);
}
