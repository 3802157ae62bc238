namespace Kelir.Engine.Animation.Puppets;

/// <summary>The animator parameters that move a puppet.</summary>
public static class PuppetParameters
{
    /// <summary>
    /// A change to n plays the clip "skill" + n; <see cref="NoSkill"/> ends a clip that holds or loops.
    /// </summary>
    public const string SkillNumber = "SkillNumber";

    public const int NoSkill = -1;

    /// <summary>Triggers of the first and the second basic attack.</summary>
    public const string Attacks = "Attacks", Attacks1 = "Attacks1";

    /// <summary>Triggers that lay the figure down and stand it up again.</summary>
    public const string Dead = "Dead", Normal = "Normal";

    public const string IsNotMoving = "IsNotMoving";

    /// <summary>World units a second; sets the pace of the walk.</summary>
    public const string MoveSpeed = "MoveSpeed";

    /// <summary>The direction of travel against the facing: a sidestep is shorter, and a retreat leans back.</summary>
    public const string PosX = "PosX", PosZ = "PosZ";

    /// <summary>Multiplies the speed of the basic attacks.</summary>
    public const string AttackSpeedModifier = "AttackSpeedModifier";

    /// <summary>
    /// Multiplies the speed of breathing and swaying, so that a slow or a haste shows while standing too.
    /// </summary>
    public const string MoveSpeedModifier = "MoveSpeedModifier";

    /// <summary>Makes a held pose tremble.</summary>
    public const string IsCharge = "IsCharge";
}
