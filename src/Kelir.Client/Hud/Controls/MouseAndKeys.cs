using System.Numerics;
using Kelir.Client.Match;
using Kelir.Engine.Input;

namespace Kelir.Client.Hud;

/// <summary>
/// Works the controls from a mouse and a keyboard: the keys walk and press the buttons, and the cursor aims. Only one
/// of the attack and the skills is aimed at a time, because the attack would mask a skill and the aim is shared.
/// </summary>
internal sealed class MouseAndKeys(LocalInput controls, JoybuttonStick attack)
{
    private const int NoSkill = -1;

    private bool wantsAttack;
    private int wantedSkill = NoSkill;
    private JoybuttonStick? held;

    private bool IsSkillBusy
    {
        get
        {
            for (var i = 0; i < controls.inputs.Count; i++)
            {
                if (controls.inputs[i] is { isPressed: true } or { onEndDrag: true })
                    return true;
            }

            return false;
        }
    }

    /// <summary>Writes the frame's keys and cursor into the controls' record, once a frame.</summary>
    public void Read()
    {
        Walk();

        if (held is { isPressed: false })
            held = null;

        if (controls.AreButtonsShown && !UISystem.IsTyping)
            NotePresses();

        if (Keyboard.WasPressed(KeyBindings.Cancel))
            Cancel();

        TakeStick();

        if (held is not null)
            Steer(held);

        NoteReleases();
    }

    private static float Axis(Key positive, Key negative) =>
        (Keyboard.IsHeld(positive) ? 1 : 0) - (Keyboard.IsHeld(negative) ? 1 : 0);

    private static bool CanTake(JoybuttonStick stick) =>
        stick is { IsUsable: true, dragable: true, isPressed: false, onEndDrag: false };

    /// <summary>The keys go before the stick while any is held, and walk no more than the stick may.</summary>
    private void Walk()
    {
        var stick = controls.mobileController;
        var way = new Vector2(Axis(KeyBindings.Right, KeyBindings.Left), Axis(KeyBindings.Up, KeyBindings.Down));

        if (way == Vector2.Zero || UISystem.IsTyping || !stick.dragable)
            return;

        stick.NoteKeys();
        controls.State.MoveOnScreen = way;
    }

    private void NotePresses()
    {
        wantsAttack |= Mouse.WasPressed(KeyBindings.Attack);

        for (var i = 0; i < controls.inputs.Count; i++)
        {
            if (Keyboard.WasPressed(KeyBindings.Skills[i]))
                wantedSkill = i;
        }

        if (Keyboard.WasPressed(KeyBindings.Switch))
            controls.switchToggle?.Toggle();
    }

    /// <summary>
    /// A skill that is asked for goes before the attack, which comes back once the cast has been polled.
    /// </summary>
    private void TakeStick()
    {
        if (IsSkillBusy)
            return;

        if (wantedSkill != NoSkill && controls.inputs[wantedSkill] is var skill && CanTake(skill))
        {
            LiftAttack();
            Press(skill);
            wantedSkill = NoSkill;
        }
        else if (wantsAttack && CanTake(attack))
        {
            Press(attack);
        }
    }

    private void NoteReleases()
    {
        wantsAttack &= Mouse.IsHeld(KeyBindings.Attack);

        // A key that is tapped on the heels of another skill waits for its turn; one that is not ready does not.
        if (wantedSkill != NoSkill && !Keyboard.IsHeld(KeyBindings.Skills[wantedSkill])
            && !CanTake(controls.inputs[wantedSkill]))
            wantedSkill = NoSkill;

        if (held is not null
            && !(held == attack ? wantsAttack : Keyboard.IsHeld(KeyBindings.Skills[held.currentSkillIndex])))
            held.Release();
    }

    private void Press(JoybuttonStick stick)
    {
        held = stick;
        stick.Press();
        stick.AimsByCursor = stick.isPressed;
    }

    /// <summary>Only an ordinary release ends a charge.</summary>
    private void LiftAttack()
    {
        if (controls.State.IsSwitched)
            attack.Release();
        else
            attack.ForcedRelease();
    }

    private void Cancel()
    {
        var stick = attack.isPressed ? attack : controls.inputs.FirstOrDefault(skill => skill.isPressed);
        if (stick is null)
            return;

        controls.canceled = true;
        stick.Release();
        (held, wantedSkill) = (null, NoSkill);
        wantsAttack &= stick != attack;
    }

    private void Steer(JoybuttonStick stick)
    {
        if (stick.undragableSkill || stick.GetMaxRange() is not (> 0 and var range)
            || HudScope.Of(controls)?.Camera.ScreenRay(Mouse.Position).OnGround() is not { } ground)
            return;

        // Easing steadies a thumb. A cursor is exact, and a cast must land where it is.
        var way = (ground - stick.currentChar.Object.Position) / range;
        stick.SetTargettingPosition(new Vector2(way.X, way.Z));
    }
}
