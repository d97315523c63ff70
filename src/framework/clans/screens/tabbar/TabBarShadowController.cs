namespace Fernhollow.Clans.Controller.Chat.TabBar;

/// <summary>Casts the bar's shadow over what lies beneath while the bar itself is hidden.</summary>
public sealed class TabBarShadowController(Element shadowObject) : Behaviour
{
    protected override void OnEnable() => shadowObject.SetActive(false);

    protected override void OnDisable() => shadowObject.SetActive(true);
}
