/*
 * Gives the theme's widgets their sprites by name. Each property loads its sprite from Resources
 * when first read and keeps it in its own backing field, so later reads return the same object and
 * art that is not drawn is not loaded. Several widgets also take measurements from a sprite's
 * Size, so replacing a picture with one of other dimensions can shift the layout.
 */
using Kelir.Engine.Content;

namespace Kelir.Client.Theming;

/// <summary>The theme's frames, shapes and ornaments.</summary>
public static class Art
{
    public static Sprite Button => field ??= Resources.Load<Sprite>("theme_button");

    public static Sprite ButtonDanger => field ??= Resources.Load<Sprite>("theme_button_danger");

    /// <summary>
    /// Button.Draw swaps this in for the Face of any button that is not interactable, primary and
    /// danger ones included.
    /// </summary>
    public static Sprite ButtonDisabled => field ??= Resources.Load<Sprite>("theme_button_disabled");

    public static Sprite ButtonPrimary => field ??= Resources.Load<Sprite>("theme_button_primary");

    public static Sprite ButtonRound => field ??= Resources.Load<Sprite>("theme_button_round");

    /// <summary>
    /// Added as light over the face at 0.7 * hover * (1 - press), so it vanishes while the button
    /// is fully pressed.
    /// </summary>
    public static Sprite ButtonShine => field ??= Resources.Load<Sprite>("theme_button_shine");

    public static Sprite Card => field ??= Resources.Load<Sprite>("theme_card");

    public static Sprite Cloud => field ??= Resources.Load<Sprite>("theme_cloud");

    public static Sprite Crest => field ??= Resources.Load<Sprite>("theme_crest");

    public static Sprite Disc => field ??= Resources.Load<Sprite>("theme_disc");

    public static Sprite Dot => field ??= Resources.Load<Sprite>("theme_dot");

    /// <summary>
    /// Its height becomes that of an ornamented Divider, and half its width less 4 is the gap left
    /// in the rule.
    /// </summary>
    public static Sprite Flourish => field ??= Resources.Load<Sprite>("theme_flourish");

    public static Sprite Frame => field ??= Resources.Load<Sprite>("theme_frame");

    /// <summary>
    /// Glow.Paint stretches it over the given rectangle and blends it additively.
    /// </summary>
    public static Sprite Glow => field ??= Resources.Load<Sprite>("theme_glow");

    public static Sprite Gunungan => field ??= Resources.Load<Sprite>("theme_gunungan");

    public static Sprite GununganMark => field ??= Resources.Load<Sprite>("theme_gunungan_mark");

    public static Sprite Kawung => field ??= Resources.Load<Sprite>("theme_kawung");

    public static Sprite Knob => field ??= Resources.Load<Sprite>("theme_knob");

    public static Sprite Panel => field ??= Resources.Load<Sprite>("theme_panel");

    public static Sprite Parang => field ??= Resources.Load<Sprite>("theme_parang");

    public static Sprite Parchment => field ??= Resources.Load<Sprite>("theme_parchment");

    public static Sprite Pill => field ??= Resources.Load<Sprite>("theme_pill");

    public static Sprite Plate => field ??= Resources.Load<Sprite>("theme_plate");

    public static Sprite Ring => field ??= Resources.Load<Sprite>("theme_ring");

    public static Sprite Tab => field ??= Resources.Load<Sprite>("theme_tab");

    public static Sprite Track => field ??= Resources.Load<Sprite>("theme_track");

    public static Sprite TrackFill => field ??= Resources.Load<Sprite>("theme_track_fill");

    public static Sprite Well => field ??= Resources.Load<Sprite>("theme_well");
}
