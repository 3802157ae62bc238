using Kelir.Simulation.Combat;

namespace Kelir.Client.Hud;

/// <summary>Where the controls lie on the screen. The sticks of a hero are added once the hero is known.</summary>
public sealed class ControlsOverlay : Widget
{
    private const float StickUnit = 52;
    private const float AttackScale = 2.2f, SkillScale = 1.5f;

    private readonly Row buttons = new(Align.Centre, gap: 22);

    public ControlsOverlay()
    {
        mobileController = new MoveStick(State);
        Cluster = new Widget { buttons, cancelInput.Floating(Anchor.BottomRight, x: 120).Hidden() };

        Add(inputBlocker.Blocking().Hidden());
        Add(mobileController.At(Anchor.BottomLeft, 44, -40).Hidden());
        Add(Cluster.At(Anchor.Bottom, y: -34));
        Add(AllyPlaces.At(Anchor.Bottom, y: -230));
    }

    /// <summary>What the devices ask of the hero this frame.</summary>
    public ControlState State { get; } = new();

    public MoveStick mobileController { get; }

    public CancelSkillInput cancelInput { get; } = new();

    /// <summary>Keeps the pointer from the rest of the HUD while a stick is held.</summary>
    public Widget inputBlocker { get; } = new();

    /// <summary>The buttons of the attack and the skills.</summary>
    public Widget Cluster { get; }

    public Row AllyPlaces { get; } = new(Align.Centre, gap: 28);

    public static SkillFace FaceFor(int index) => index == JoyInput.BasicAttackIndex
        ? new SkillFace(StickUnit * AttackScale, "Right click")
        : new SkillFace(StickUnit * SkillScale, $"{KeyBindings.Skills[index]}", index == CharacterSpec.UltimateIndex);

    public T AddButton<T>(T button) where T : Widget => buttons.AddChild(button.At(Anchor.Bottom));

    public void ClearButtons()
    {
        buttons.DestroyChildren();
        AllyPlaces.DestroyChildren();
    }
}
