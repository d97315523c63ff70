namespace Fernhollow.NarrativeModule;

/// <summary>Moments that screens report and graphs wait for. One that nobody is waiting for is lost.</summary>
public static class GameEventKeys
{
    public static readonly GameEventKey none = "-1",
        ultimateReady = "2c98b1adb41942d697bbb0e98ca016e5",
        tickSliderMax = "0d7cc7651bb7416eacd68763fcee1c5e",
        unitOnTraining = "ef4ab833d94c446e9e07d1c42c04fabe",
        closeQuestsCanvas = "1490ed8a3bc74dfa9024cbf9c4775cba",
        slowMoUnitsHasTarget = "d4239fbc2efd4f5282762b904703c983",
        portalOpened = "8ae65cbb57e5427590d61c162a450ae5",
        stardomUpgradeAvailable = "140aac98b1f3441badf87ee505aac9b7";
}
