/*
 * Builds the settings page from four sections, each behind its own tab. Setting makes a card of a
 * name, an explanation and a control; Steps and Number put a readout beside a slider, and
 * WithReadout keeps it current. The controls are fields because Init binds them to the stored
 * settings, and they show those values only after OnShowScreen.
 */
using System.Globalization;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UISettings
{
    private readonly CustomToggle outlineToggle = new();
    private readonly CustomToggle damageTextToggle = new();
    private readonly CustomToggle cooldownVibrationToggle = new();
    private readonly CustomToggle voiceChatToggle = new();
    private readonly CustomToggle cameraToggle = new();
    private readonly CustomToggle fullScreenToggle = new();
    /// <summary>
    /// The choice is kept as a number in Settings.autoAim, so a new order of these names would
    /// change what a stored number means.
    /// </summary>
    private readonly CustomIntToggle autoAimToggle = new("Lowest HP", "Lowest HP %", "Closest", "Off");
    /// <summary>
    /// The positions 0, 1 and 2 are indexes into the three names that Steps gets in BuildLayout. A
    /// wider range needs more names, or the readout throws an index error.
    /// </summary>
    private readonly Slider graphicsSlider = new(0, 2, step: 1);
    private readonly Slider shadowSlider = new(0, 2, step: 1);
    /// <summary>
    /// Holds a step and not a rate: 1 is the choice that reads "45".
    /// </summary>
    private readonly Slider fpsSlider = new(0, 2, step: 1);
    /// <summary>
    /// Gives seven positions: 0.5, 0.75, 1, 1.25, 1.5, 1.75 and 2.
    /// </summary>
    private readonly Slider aimSensitivitySlider = new(0.5f, 2, step: 0.25f);
    private readonly Slider masterSlider = new(0, 10, step: 1);
    private readonly Slider sfxSlider = new(0, 10, step: 1);
    private readonly Slider bgmSlider = new(0, 10, step: 1);

    private TabGroup tabs = null!;
    private TabButton generalTab = null!;

    protected override Widget BuildLayout()
    {
        // The vibration toggle is disabled but still bound in Init, so it shows the stored value
        // and takes no input.
        var general = Section(
            Setting("Hero outline", "A rim in the team's colour round every hero.", outlineToggle),
            Setting("Damage numbers", "Figures that rise from a hero who is hit. Heals on your side always show.", damageTextToggle),
            Setting(
                "Cooldown vibration",
                "A buzz when a skill is ready, on a device that can; a computer cannot.",
                cooldownVibrationToggle.Disabled()),
            Setting("Voice chat", "Talk with your party and your team.", voiceChatToggle));
        var graphics = Section(
            Setting("Resolution", "How finely the arena is drawn.", Steps(graphicsSlider, "Low", "Medium", "High")),
            Setting("Shadows", "From none to each puppet's own.", Steps(shadowSlider, "Off", "Low", "High")),
            Setting("Frame rate", "Pictures a second.", Steps(fpsSlider, "30", "45", "60")),
            Setting("Full screen", "The whole screen, or a window on the desktop. F11 switches too.", fullScreenToggle));
        var sound = Section(
            Setting("Master volume", "Everything that you hear.", Number(masterSlider)),
            Setting("Effects", "Blows, skills and buttons.", Number(sfxSlider)),
            Setting("Music", "The gamelan.", Number(bgmSlider)));
        var controls = Section(
            Setting("Auto-aim", "For clicked buttons. Q, E, R and right click aim at the cursor.", autoAimToggle),
            Setting("Aim sensitivity", "How fast the aim follows a dragged button.", Number(aimSensitivitySlider)),
            Setting("Camera follows aim", "The view leans towards a dragged aim.", cameraToggle));

        // The sections are built first because each tab takes the one that it opens. All four lie
        // in one widget under the tabs.
        tabs = new TabGroup
        {
            (generalTab = new TabButton("General", general)),
            new TabButton("Graphics", graphics),
            new TabButton("Sound", sound),
            new TabButton("Controls", controls),
        };

        return new Page("Settings", CloseSettings)
        {
            new Column(gap: Theme.Gap) { tabs, new Widget { general, graphics, sound, controls } }.Wide(1360),
        };
    }

    private static Panel Section(params Widget[] settings) => new Panel { settings }.At(Anchor.TopEdge).EasingIn();

    private static Card Setting(string name, string explanation, Widget control) => new Card
    {
        new Row(gap: Theme.LargeGap)
        {
            new Column { new Label(name, Theme.Subheading), new Label(explanation, Theme.Small) }.Grow(),
            control,
        },
    }.Padded(Theme.LargeGap, 24);

    /// <summary>
    /// The cast loses nothing while the slider moves in whole steps: 2 picks names[2], the third
    /// name.
    /// </summary>
    private static Row Steps(Slider slider, params string[] names) => WithReadout(slider, value => names[(int)value]);

    /// <summary>
    /// The invariant culture keeps the point in "1.25" on a system that would write "1,25".
    /// </summary>
    private static Row Number(Slider slider) =>
        WithReadout(slider, value => value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Describes the starting value once, then follows ValueChanged. The first call comes while the
    /// layout is being built, so describe must already cope with the slider's initial value.
    /// </summary>
    private static Row WithReadout(Slider slider, Func<float, string> describe)
    {
        var readout = new Label(describe(slider.Value), Theme.Subheading).Colored(Theme.BrightGold).RightAligned();
        slider.ValueChanged += value => readout.Text = describe(value);
        return new Row(gap: Theme.Gap) { slider.Wide(440), readout.Wide(110) };
    }
}
