namespace Fernhollow.Theming;

/// <summary>A family of colours for a button, a bar or a tag.</summary>
public sealed record Tone(Color Light, Color Dark, Color Lip)
{
    /// <summary>The one main action of a screen.</summary>
    public static readonly Tone Amber = new(Color.Hex(0xFFD84F), Color.Hex(0xF59B0C), Color.Hex(0xA85E06));

    /// <summary>A main action that gains something: buy, claim, upgrade.</summary>
    public static readonly Tone Green = new(Color.Hex(0x9BE05A), Color.Hex(0x3F9F35), Color.Hex(0x23691E));

    /// <summary>Every other action.</summary>
    public static readonly Tone Teal = new(Color.Hex(0x2FB5C9), Color.Hex(0x007A94), Color.Hex(0x045366));

    /// <summary>Close, leave, destroy.</summary>
    public static readonly Tone Red = new(Color.Hex(0xF0664A), Color.Hex(0xA82A18), Color.Hex(0x6D1A0C));
    public static readonly Tone Violet = new(Color.Hex(0xCF9BFF), Color.Hex(0x7A3FC4), Color.Hex(0x47207C));
    public static readonly Tone Gold = new(Color.Hex(0xFFE58A), Color.Hex(0xF0A51C), Color.Hex(0xA85E06));
    public static readonly Tone Wood = new(Color.Hex(0x6F4A2E), Color.Hex(0x43291A), Color.Hex(0x2A1A14));
    public static readonly Tone Parchment = new(Color.Hex(0xF9EDD2), Color.Hex(0xE6CD9E), Color.Hex(0xA07240));

    // Every tone above by its name, so that a tone added to the theme needs no second entry here.
    private static readonly Dictionary<string, Tone> byName = typeof(Tone)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(field => field.FieldType == typeof(Tone))
        .ToDictionary(field => field.Name, field => (Tone)field.GetValue(null)!, StringComparer.OrdinalIgnoreCase);

    /// <summary>A tone that a view names as a setting rather than in code, or null for a name the theme lacks.</summary>
    public static Tone? Named(string name) => byName.GetValueOrDefault(name);

    public Shape Fill(float radius) => new(Light, Dark, radius);

    public Shape Outlined(float radius) => Fill(radius) with { Outline = Theme.Outline };
}

/// <summary>Every colour, type size and measure of the interface. Screens name these and never spell their own.</summary>
public static class Theme
{
    public const float Gap = 6;
    public const float SmallestText = 8;
    public const float SmallestControl = 22;
    public const float SmallText = 9.5f;
    public const float BodyText = 11.5f;
    public const float ButtonText = 13;
    public const float HeadingText = 15;
    public const float TitleText = 16;
    public const float HugeText = 22;

    public const string TapSound = "ui/tap";

    public static readonly Color Outline = Color.Hex(0x2A1A14);

    /// <summary>Text on parchment.</summary>
    public static readonly Color Ink = Color.Hex(0x382E28);
    public static readonly Color SoftInk = Color.Hex(0x5A4028);
    public static readonly Color FaintInk = Color.Hex(0x8A6C48);
    public static readonly Color GoodInk = Color.Hex(0x2C7D26);
    public static readonly Color BadInk = Color.Hex(0xA82A18);

    /// <summary>Outlined text on pictures and buttons.</summary>
    public static readonly Color Light = Color.White;
    public static readonly Color GoldLight = Color.Hex(0xFFD84F);
    public static readonly Color GoodLight = Color.Hex(0xA9E67A);
    public static readonly Color DimLight = Color.Hex(0xC9C2BA);
    public static readonly Color BadLight = Color.Hex(0xFF7A5E);

    public static readonly Color Scrim = Color.Hex(0x1D1426).WithAlpha(0.72f);
    public static readonly Color Shade = Color.Hex(0x1D1410).WithAlpha(0.72f);
    public static readonly Color Inset = Color.Hex(0xA07240).WithAlpha(0.2f);
    public static readonly Color FaintInset = Inset.WithAlpha(0.09f);
    public static readonly Color Paper = Color.Hex(0xFFF8E6);

    /// <summary>Tints a field whose text was refused.</summary>
    public static readonly Color BadWash = Color.Hex(0xFFD9D2);
    public static readonly Color IdleTab = Color.Hex(0xC9A974);
    public static readonly Color BarPreview = Color.Hex(0xC6F08A);
    public static readonly Color Spent = Color.Hex(0x9A9A9A);
    public static readonly Color Hover = Color.White.WithAlpha(0.16f);
}
