namespace Kelir.Client.Theming;

/// <summary>The colours, distances and type that every screen shares.</summary>
public static class Theme
{
    public const float SmallGap = 8;
    public const float Gap = 16;
    public const float LargeGap = 32;

    /// <summary>The room kept free along the edges of the window.</summary>
    public const float ScreenMargin = 48;

    /// <summary>The height of buttons, fields and drop-downs, so that they line up in a row.</summary>
    public const float ControlHeight = 64;

    public static readonly Color Night = Color.FromHex(0x16100E);
    public static readonly Color Teak = Color.FromHex(0x3A2318);
    public static readonly Color Parchment = Color.FromHex(0xF3E2B8);
    public static readonly Color Gold = Color.FromHex(0xE0A83A);
    public static readonly Color Ember = Color.FromHex(0xD9622B);
    public static readonly Color Jade = Color.FromHex(0x3E8E6A);
    public static readonly Color OwnSide = Color.FromHex(0x1852A2);
    public static readonly Color OtherSide = Color.FromHex(0xA2183C);

    // Lighter shades of the palette, for text and thin lines on a dark ground.
    public static readonly Color BrightGold = Color.FromHex(0xF6CE72);
    public static readonly Color Muted = Color.FromHex(0xBFA880);
    public static readonly Color Good = Color.FromHex(0x72D4A4);
    public static readonly Color Bad = Color.FromHex(0xFF9468);
    public static readonly Color OwnSideText = Color.FromHex(0x7DB4FF);
    public static readonly Color OtherSideText = Color.FromHex(0xFF7F96);

    /// <summary>Text on gold or on parchment.</summary>
    public static readonly Color Ink = Color.FromHex(0x2B1408);

    public static readonly Color Lamplight = Color.FromHex(0xF29A3C);

    /// <summary>Raised when a themed control is worked. The client's sound listens.</summary>
    public static event Action<ControlSound>? SoundRequested;

    /// <summary>One or two words that fill the stage: the game's name, "Victory".</summary>
    public static TextStyle Display => field ??= Styled(Font.Heading, 104, BrightGold);

    public static TextStyle Title => field ??= Styled(Font.Heading, 52, BrightGold);

    public static TextStyle Heading => field ??= Styled(Font.Heading, 36, BrightGold);

    /// <summary>Captions of controls, names on cards, and numbers.</summary>
    public static TextStyle Subheading => field ??= Styled(Font.Heading, 29, Parchment);

    public static TextStyle Body => field ??= Styled(Font.Regular, 25, Parchment);

    public static TextStyle Strong => field ??= Styled(Font.Bold, 25, Parchment);

    /// <summary>The smallest text that still reads in the smallest window.</summary>
    public static TextStyle Small => field ??= Styled(Font.Regular, 21, Muted);

    /// <summary>The style with a dark rim, for text over the arena or a picture.</summary>
    public static TextStyle Outlined(this TextStyle style) =>
        style with { Outline = Math.Clamp(style.Size / 14, 2, 5), OutlineColor = Night };

    public static void Play(ControlSound sound)
    {
        if (sound != ControlSound.None)
            SoundRequested?.Invoke(sound);
    }

    private static TextStyle Styled(Font font, float size, Color color) =>
        new(font, size, color) { LinkColor = BrightGold };
}

/// <summary>What working a control sounds like.</summary>
public enum ControlSound
{
    None,

    /// <summary>An ordinary choice.</summary>
    Select,

    /// <summary>A screen's main action.</summary>
    Confirm,

    /// <summary>Going back, closing or refusing.</summary>
    Cancel,
}
