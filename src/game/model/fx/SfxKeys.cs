/*
 * Names the sounds that code plays, so that callers write a member instead of an id. A key only
 * wraps a string, and SFXPreset builds its own Key from its Id in the same way, so a member here
 * stands for a preset through the id they share. Content can reach a member by name through Get,
 * which falls back to using the given text as the id.
 */
namespace Ossmark.Game.FX;

public sealed class SfxKey(string key) : BaseKey(key)
{
    public SfxKey()
        : this("") { }

    /// <summary>Content may write a name of <see cref="SfxKeys"/> in place of the id.</summary>
    public static SfxKey Get(string name) => KeyTable.Find<SfxKey>(typeof(SfxKeys), name) ?? new(name);

    /// <summary>
    /// Takes the string as an id and does no lookup by name, unlike Get. Assigning "tap" therefore
    /// makes a key whose id is the text "tap", while Get("tap") looks for the member tap first.
    /// </summary>
    public static implicit operator SfxKey(string key) => new(key);
}

/// <summary>The sounds that code plays, by the id of their preset.</summary>
public static class SfxKeys
{
    /// <summary>
    /// The id must stay equal to that of its preset; changing one side alone leaves this key
    /// without a sound.
    /// </summary>
    public static readonly SfxKey tap = new("95f97b4bbd6c47399df91f21073dc528");
    public static readonly SfxKey win = new("7b546ed4c19e4453a3640172196294c3");
    public static readonly SfxKey lose = new("04ea482127d64e6c91c7ff0eb3be2261");
    public static readonly SfxKey buySuccess = new("10870fdc4ed34f34b4f6926ff7d4ea99");
    public static readonly SfxKey levelUpgrade = new("82af22c5118747d3ae42276ab9484070");
    public static readonly SfxKey rangUpgrade = new("a718f3f19a20409fa0960d09d02c1fca");
    public static readonly SfxKey starRepaint = new("5a1b225daf3f4effb8213715f1f7560e");
    public static readonly SfxKey skillUpgrade = new("e840e1002d104b9aa022290b0ab18d9c");
    public static readonly SfxKey ultUpgrade = new("78d244f88e3d4c8e870ca588ebd26d7d");
    /// <summary>
    /// The member's spelling counts as well as its id, since content may write it. After a rename,
    /// the old name would no longer be found, and Get would turn that text itself into an id.
    /// </summary>
    public static readonly SfxKey aretactEquip = new("4701ac78c3034e60a85c32077420f992");
    public static readonly SfxKey artefactAutoEquip = new("f4e09d1efc2f4f77810074dcc941aefc");
    public static readonly SfxKey forgeCraft = new("a2b6dc4821814021826c5b642644c520");
    public static readonly SfxKey selectForgeResource = new("c473231f55954f31892f6f2aed3b1cee");
    public static readonly SfxKey scrollCards = new("69d8a11ab64d4c42817692695a95f7c8");
    public static readonly SfxKey openPortal = new("43a1e83c61224ac1832d06dbffcb0a66");
    public static readonly SfxKey buyFail = new("612b3405fadd44a8aefbe486e67ab449");

    /// <summary>
    /// Nesting lets short names such as open and upgrade be used here without clashing with the
    /// members outside.
    /// </summary>
    public static class Mine
    {
        public static readonly SfxKey open = new("b85395387b6f41da8d3e061c0f5f4fd4");
        public static readonly SfxKey takeReward = new("4a5a714405eb4de2bc2405765e052a7f");
        public static readonly SfxKey tickScroll = new("387beff8475048dd93fd58ac8e4b3490");
        public static readonly SfxKey upgrade = new("7d6b013b567040488b8b1a667e7c1ae2");
    }

    public static class SlowMo
    {
        public static readonly SfxKey enabled = new("9b40261915344971a30d2b021a1c28fc");
        public static readonly SfxKey disabled = new("5d2592aba515416098a4abca48722083");
        public static readonly SfxKey setTarget = new("5d97925baa5645bfb480367e17b56eb9");
    }

    public static class Training
    {
        public static readonly SfxKey slotUpgrade = new("758d815772664cc88d09c1b878bbb08c");
    }

    public static class Tab
    {
        public static readonly SfxKey filterChanged = new("bf04769b82a9491781bdbbaf6250aad5");
        public static readonly SfxKey tavernChanged = new("504fa2d6466e48c0918e337d08f8ddb1");
        public static readonly SfxKey hubChanged = new("3b2fa55dbd694df9bb2406d79e36e2ba");
    }

    public static class Portal
    {
        public static readonly SfxKey crystalCrack = new("3d3ae9c4f25643d9bab5560de7de9946");
        public static readonly SfxKey buttonPress = new("9d3562e794f34635b0bc594684e5fb90");
        public static readonly SfxKey crystalFix = new("6f98ad5ffc11423b96da2ff84740183e");
        public static readonly SfxKey machineOpen = new("ef50afa354c24362a66396fd245df585");
        public static readonly SfxKey crystalExplode = new("2a3d183443ac4c379e095539e1dbcaf7");
    }
}
