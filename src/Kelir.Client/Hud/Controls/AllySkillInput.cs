/*
 * Lets the pointer choose an ally by writing to the skill stick's currentTargetObject, which the
 * stick reads when it works out a share to its target. The choice is held only there, so the
 * portraits of one stick share it and the latest one entered wins. Leaving a portrait gives the
 * target back to the hero.
 */
using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>An ally's portrait, which becomes a held skill's target while the pointer is on it.</summary>
public sealed class AllySkillInput : Widget, IHoverHandler
{
    private readonly Medallion portrait = new(84);
    private readonly JoyInput skillJoystick;
    private readonly SceneObject allyChar;

    public AllySkillInput(string heroId, JoyInput skillJoystick, SceneObject ally)
    {
        (this.skillJoystick, allyChar) = (skillJoystick, ally);
        this.Named("Ally " + heroId);
        portrait.Show(HeroDatabase.Instance.GetHeroDefaultPortrait(heroId), isOwnSide: true);
        Add(portrait);
    }

    private SceneObject PlayerChar => skillJoystick.currentChar.Object;

    private bool IsChosen => skillJoystick.currentTargetObject == allyChar;

    /// <summary>
    /// The existence check comes first, so the position of an ally that is gone is not read.
    /// </summary>
    public bool IsAllyOnRange() =>
        allyChar.Exists() && Vector3.Distance(allyChar.Position, PlayerChar.Position) <= skillJoystick.GetMaxRange();

    public void OnPointerEnter(PointerEvent pointer) => skillJoystick.currentTargetObject = allyChar;

    public void OnPointerExit(PointerEvent pointer) => ForceOff();

    public void ForceOff()
    {
        // Another portrait may have taken the target already, and its choice must stand.
        if (IsChosen)
            skillJoystick.currentTargetObject = PlayerChar;
    }

    /// <summary>
    /// A portrait that is hidden while chosen must not keep its ally as the target.
    /// </summary>
    protected override void OnActiveChanged() => ForceOff();

    protected override void Draw(Painter painter)
    {
        if (IsChosen)
            painter.Draw(Art.Disc, Box.Inflate(6), Theme.Good);
    }
}
