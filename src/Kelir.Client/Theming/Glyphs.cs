/*
 * Hands out the client's line icons as shared sprites, each loaded by resource name when its
 * property is first read and kept from then on. No set-up call is needed, and an icon that is
 * never asked for is never loaded. The names share the prefix "glyph_", and Includes relies on it:
 * it compares the start of a sprite's Name, by ordinal and so case-sensitively, and answers false
 * for null. IconButton asks Includes whether to tint and shrink its picture, so a sprite whose
 * Name lacks the prefix is drawn there as a full-colour picture.
 */
using Kelir.Engine.Content;

namespace Kelir.Client.Theming;

/// <summary>Small line icons, drawn in white to be tinted.</summary>
public static class Glyphs
{
    /// <summary>
    /// The accessor's own backing field starts as null, and ??= calls Load and stores the result
    /// only while it is null. Later reads return that same instance, so a change made to the sprite
    /// would show wherever the icon is used.
    /// </summary>
    public static Sprite Back => field ??= Resources.Load<Sprite>("glyph_back");

    public static Sprite Bag => field ??= Resources.Load<Sprite>("glyph_bag");

    public static Sprite Chat => field ??= Resources.Load<Sprite>("glyph_chat");

    public static Sprite Check => field ??= Resources.Load<Sprite>("glyph_check");

    public static Sprite Clock => field ??= Resources.Load<Sprite>("glyph_clock");

    public static Sprite Close => field ??= Resources.Load<Sprite>("glyph_close");

    public static Sprite Crown => field ??= Resources.Load<Sprite>("glyph_crown");

    public static Sprite Down => field ??= Resources.Load<Sprite>("glyph_down");

    public static Sprite Edit => field ??= Resources.Load<Sprite>("glyph_edit");

    public static Sprite Exit => field ??= Resources.Load<Sprite>("glyph_exit");

    public static Sprite Eye => field ??= Resources.Load<Sprite>("glyph_eye");

    public static Sprite Filter => field ??= Resources.Load<Sprite>("glyph_filter");

    public static Sprite Flag => field ??= Resources.Load<Sprite>("glyph_flag");

    public static Sprite Friends => field ??= Resources.Load<Sprite>("glyph_friends");

    public static Sprite Gear => field ??= Resources.Load<Sprite>("glyph_gear");

    public static Sprite Info => field ??= Resources.Load<Sprite>("glyph_info");

    public static Sprite Left => field ??= Resources.Load<Sprite>("glyph_left");

    public static Sprite Lock => field ??= Resources.Load<Sprite>("glyph_lock");

    public static Sprite Mail => field ??= Resources.Load<Sprite>("glyph_mail");

    public static Sprite Menu => field ??= Resources.Load<Sprite>("glyph_menu");

    public static Sprite Minus => field ??= Resources.Load<Sprite>("glyph_minus");

    public static Sprite Person => field ??= Resources.Load<Sprite>("glyph_person");

    public static Sprite Picture => field ??= Resources.Load<Sprite>("glyph_picture");

    public static Sprite Plus => field ??= Resources.Load<Sprite>("glyph_plus");

    public static Sprite Refresh => field ??= Resources.Load<Sprite>("glyph_refresh");

    public static Sprite Right => field ??= Resources.Load<Sprite>("glyph_right");

    public static Sprite Search => field ??= Resources.Load<Sprite>("glyph_search");

    public static Sprite Speaker => field ??= Resources.Load<Sprite>("glyph_speaker");

    /// <summary>
    /// The resource name puts an underscore between words, so SpeakerOff reads "glyph_speaker_off".
    /// The string is what finds the picture; renaming the property alone does not change what is
    /// loaded.
    /// </summary>
    public static Sprite SpeakerOff => field ??= Resources.Load<Sprite>("glyph_speaker_off");

    public static Sprite Microphone => field ??= Resources.Load<Sprite>("glyph_microphone");

    public static Sprite MicrophoneOff => field ??= Resources.Load<Sprite>("glyph_microphone_off");

    public static Sprite Star => field ??= Resources.Load<Sprite>("glyph_star");

    public static Sprite Swords => field ??= Resources.Load<Sprite>("glyph_swords");

    public static Sprite Trash => field ??= Resources.Load<Sprite>("glyph_trash");

    public static Sprite Up => field ??= Resources.Load<Sprite>("glyph_up");

    public static Sprite Warning => field ??= Resources.Load<Sprite>("glyph_warning");

    /// <summary>Whether a sprite is a glyph, and so wants a tint.</summary>
    public static bool Includes(Sprite? sprite) => sprite?.Name.StartsWith("glyph_", StringComparison.Ordinal) == true;
}
