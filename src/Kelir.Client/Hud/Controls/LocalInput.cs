using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Views;
using Kelir.Engine.Input;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>Turns the local player's controls into the simulation's input, once a tick.</summary>
public sealed class LocalInput(ControlsOverlay controls) : Component
{
    /// <summary>How many polls an attack may take to show in the frame, since input acts some ticks later.</summary>
    private const int AttackLagPolls = 8;

    private readonly List<JoybuttonStick> skills = [];
    private readonly List<AllySkillInput> allyTarget = [];
    private MouseAndKeys? desktop;
    private long readAtFrame = -1;
    private FP currentLookTarget;
    private int attackLag;
    private bool tapDialogue;
    private bool allyInput;
    private bool isUncontrolled;

    public MoveStick mobileController => controls.mobileController;

    /// <summary>What the devices ask of the hero this frame, which the poll packs and the aim shows.</summary>
    public ControlState State => controls.State;

    public JoybuttonStick? attackButton { get; private set; }

    public JoyToggle? switchToggle { get; private set; }

    /// <summary>The sticks of skill 1, skill 2 and the ultimate.</summary>
    public IReadOnlyList<JoybuttonStick> inputs => skills;

    public CharacterView? currentChar { get; private set; }

    /// <summary>Letting go now would not cast.</summary>
    public bool canceled { get; set; }

    public IReadOnlyDictionary<TargettingType, TargetVisual> targettingTypeDict { get; } =
        new Dictionary<TargettingType, TargetVisual>
        {
            [TargettingType.Circle] = new CircleTargetVisual(),
            [TargettingType.Fan] = new FanTargetVisual(),
            [TargettingType.LineDirection] = new LineDirectionTargetVisual(),
        };

    internal bool AreButtonsShown => controls.Cluster.ActiveInHierarchy;

    private HudScope? Scope => HudScope.Of(this);

    public Input PollInput()
    {
        if (Scope?.Controller is not { } match)
        {
            // Once for each spell without a match controller, since the polls come every tick.
            if (!isUncontrolled)
                Log.Warning("WARNING : ArenaGameManager.Instance is null!");

            isUncontrolled = true;
            return default;
        }

        isUncontrolled = false;
        return match is { IsGameRunning: true, IsGamePause: false } ? ReadInput() : default;
    }

    /// <summary>Packs what the devices have written in the controls' record.</summary>
    internal Input ReadInput()
    {
        ReadControls();

        var input = new Input { Movement = ReadMovement(), Switched = State.IsSwitched };
        ReadButtons(ref input);
        input.LookTarget = currentLookTarget = LookFor(input);
        SendCommands();
        return input;
    }

    public void InstantiateSkillUI(CharacterSpec charSpec, CharacterView characterView)
    {
        attackButton?.ForcedRelease();
        skills.ForEach(stick => stick.ForcedRelease());
        skills.Clear();
        allyTarget.Clear();
        controls.ClearButtons();

        currentChar = characterView;
        State.IsTurned = characterView.team == TeamEnum.RedTeam;
        State.ClearSwitch();
        switchToggle = charSpec.BaseAttackSkill.isChargeable ? controls.AddButton(new JoyToggle(State)) : null;
        attackButton = SpawnInput(JoyInput.BasicAttackIndex, charSpec.BaseAttackSkill);
        skills.AddRange(charSpec.Skills.Select((skill, index) => SpawnInput(index, skill)));
        mobileController.SetActive(true);
        desktop = new MouseAndKeys(this, attackButton);

        JoybuttonStick SpawnInput(int index, SkillSpec skill) =>
            controls.AddButton(new JoybuttonStick(this, index, skill, characterView, ControlsOverlay.FaceFor(index)));
    }

    /// <param name="name">The ally's hero id.</param>
    /// <param name="buttonid">The button's place, from the left.</param>
    /// <param name="skillid">The index of the skill that it aims.</param>
    public void SpawnAllySkillInput(string name, int buttonid, int skillid, SceneObject ally)
    {
        var button = controls.AllyPlaces.AddChild(new AllySkillInput(name, skills[skillid], ally).Hidden());
        button.SiblingIndex = Math.Min(buttonid, allyTarget.Count);
        allyTarget.Add(button);
    }

    public void SetAllySKillInput(bool isActive)
    {
        allyInput = isActive;
        OfferAllies();
    }

    public TargetVisual? GetTargetVisual(TargettingType type) => targettingTypeDict.GetValueOrDefault(type);

    /// <summary>The next poll tells the tutorial to go on.</summary>
    public void TapDialogue() => tapDialogue = true;

    public void DragInput(bool dragable)
    {
        mobileController.EnableDrag(dragable);
        attackButton?.EnableDrag(dragable);

        foreach (var stick in skills)
            stick.EnableDrag(dragable);
    }

    public void DisableSkillButton(bool lockSkill1, bool lockSkill2, bool lockSkill3)
    {
        foreach (var (stick, isLocked) in skills.Zip([lockSkill1, lockSkill2, lockSkill3]))
            stick.SetLocked(isLocked);
    }

    public void HideAttackButton(bool hideAttack) => controls.Cluster.SetActive(!hideAttack);

    public void ShowMobileController(bool isActive) => mobileController.ShowBackground(isActive);

    public void DisableInput()
    {
        DragInput(false);
        Enabled = false;
        Object.GetComponent<AFKTimer>()?.Disable();
    }

    /// <summary>Offers the cancel area, and shields the rest of the HUD, while a stick aims.</summary>
    internal void ShowAiming(bool isAiming)
    {
        canceled &= !isAiming;
        controls.cancelInput.SetActive(isAiming);
        controls.inputBlocker.SetActive(isAiming);
    }

    protected override void OnCreate() => controls.cancelInput.Changed += isOver => canceled = isOver;

    protected override void OnUpdate()
    {
        if (currentChar is not { IsDestroyed: false })
            return;

        ReadControls();
        State.Aimer?.DrawAim();
        OfferAllies();
    }

    /// <summary>
    /// Has each device write the record, once a frame: in the frame's first poll if it has one, so that nothing waits
    /// for the next frame.
    /// </summary>
    private void ReadControls()
    {
        if (readAtFrame == Time.Frame || currentChar is not { IsDestroyed: false })
            return;

        readAtFrame = Time.Frame;
        State.MoveOnScreen = mobileController.Direction;
        desktop?.Read();
        attackButton?.UpdateAim();

        foreach (var stick in skills)
            stick.UpdateAim();
    }

    private void OfferAllies()
    {
        foreach (var button in allyTarget)
            button.SetActive(allyInput && button.IsAllyOnRange());
    }

    private FPVector2 ReadMovement()
    {
        var movement = new FPVector2(FP.FromFloat(State.Move.X), FP.FromFloat(State.Move.Y));
        if (movement != FPVector2.Zero)
            EventManager.instance.MovementInput();

        return movement;
    }

    /// <summary>At most one button is down in a record, the basic attack first.</summary>
    private void ReadButtons(ref Input input)
    {
        var report = attackButton is null ? default : Report(attackButton);
        for (var i = 0; i < skills.Count && !report.IsDown; i++)
            report = Report(skills[i]);

        if (!report.IsDown)
            return;

        input.Fire = report.Index == JoyInput.BasicAttackIndex;
        (input.skill1, input.skill2, input.skill3) = (report.Index == 0, report.Index == 1, report.Index == 2);
        (input.FireData.OnEndDrag, input.FireData.Canceled) = (report.OnEndDrag, canceled);
        input.SkillTarget = report.Target;
        canceled &= !report.OnEndDrag;
    }

    /// <summary>What the record holds of a stick's button, which a poll hears the end of a drag of once.</summary>
    private JoyInputData Report(JoybuttonStick stick)
    {
        // A release that can no longer be reported must not leave its cancellation to the next skill.
        if (!stick.IsUsable)
            stick.ForcedRelease();

        if (State.TakeRelease(stick.Button) is { } aim)
            return new JoyInputData(true, aim, stick.currentSkillIndex, OnEndDrag: true);

        return State.IsHeld(stick.Button)
            ? new JoyInputData(true, stick.GetTarget(), stick.currentSkillIndex, OnEndDrag: false)
            : default;
    }

    private FP LookFor(in Input input)
    {
        if (Scope?.Frame?.GetEntity(ClientInfoScript.PlayerCharacterEntityRef) is not Character hero)
            return currentLookTarget;

        attackLag = input.Fire.IsDown ? AttackLagPolls : Math.Max(attackLag - 1, 0);

        if (input.Fire.IsDown)
            return FPVector2.RadiansSigned(FPVector2.Up, input.SkillTarget);

        // An attack turns with the look, so any other look would swing a quick click's blow away from its aim.
        return hero.CurrentUsedSkill is null && attackLag == 0
            ? FPVector2.RadiansSigned(FPVector2.Up, input.Movement)
            : Input.KeepFacing;
    }

    private void SendCommands()
    {
        if (tapDialogue)
            Scope?.Runner?.SendCommand(new PlayerTapCommand());

        tapDialogue = false;

        if (KeyBindings.AreTestKeysLive && Keyboard.IsHeld(KeyBindings.DummySkill))
            Scope?.Runner?.SendCommand(new DummySkillCommand());
    }
}
