using Kelir.Lockstep.Bits;

namespace Kelir.Simulation.State;

/// <summary>One player's controls during one tick.</summary>
[Record(hashSeed: 271)]
public partial struct Input
{
    /// <summary>0 for none; otherwise 1 to 180, in steps of two degrees counter-clockwise from up.</summary>
    public byte EncodedMovement;

    /// <summary>The basic attack.</summary>
    public Button Fire;

    public Button skill1;
    public Button skill2;
    public Button skill3;

    /// <summary>The aim of the button in use.</summary>
    public SkillInput FireData;

    /// <summary>A direction like the movement's, or 200 to keep the facing.</summary>
    public byte EncodedLookTarget;

    /// <summary>The basic attack is aimed by dragging, like a skill.</summary>
    public bool Switched;

    public bool isAfk;

    private const byte EncodedKeepFacing = 200;
    private const int AimScale = 100;

    /// <summary>
    /// In hundredths, the longest aim that is taken as it stands: a stick held at its rim, rounded to hundredths,
    /// reaches no further, and anything longer could only come from a tampered client.
    /// </summary>
    private const int LongestAim = 101;
    private const int PackedBits = 40;

    /// <summary>The look value that asks for no turn. No direction decodes to it.</summary>
    public static FP KeepFacing => 2;

    /// <summary>Zero or a unit vector: only the direction travels.</summary>
    public FPVector2 Movement
    {
        readonly get => EncodedMovement == 0 ? default : FPVector2.Rotate(FPVector2.Up, Decode(EncodedMovement));
        set => EncodedMovement = value == default ? default : Encode(FPVector2.RadiansSigned(FPVector2.Up, value));
    }

    /// <summary>The facing in radians, or <see cref="KeepFacing"/>.</summary>
    public FP LookTarget
    {
        readonly get => EncodedLookTarget == EncodedKeepFacing ? KeepFacing : Decode(EncodedLookTarget);
        set => EncodedLookTarget = value == KeepFacing ? EncodedKeepFacing : Encode(value);
    }

    /// <summary>
    /// The aim as a share of the skill's range, in hundredths. A component beyond 1.27 wraps. An aim that reaches
    /// further than the whole range is read as the whole range in its direction.
    /// </summary>
    public FPVector2 SkillTarget
    {
        readonly get
        {
            var (x, y) = (FireData.XTarget, FireData.YTarget);
            var aim = new FPVector2(x, y) / AimScale;
            return x * x + y * y > LongestAim * LongestAim ? aim.Normalized : aim;
        }

        set => (FireData.XTarget, FireData.YTarget) = (EncodeAim(value.X), EncodeAim(value.Y));
    }

    /// <summary>The reverse of <see cref="Pack"/>. Any bits make a valid input.</summary>
    public static Input Unpack(ulong bits) => new()
    {
        EncodedMovement = (byte)bits,
        EncodedLookTarget = (byte)(bits >> 8),
        Switched = IsSet(bits, 16),
        isAfk = IsSet(bits, 17),
        Fire = IsSet(bits, 18),
        skill1 = IsSet(bits, 19),
        skill2 = IsSet(bits, 20),
        skill3 = IsSet(bits, 21),
        FireData = new SkillInput
        {
            XTarget = (sbyte)(bits >> 22),
            YTarget = (sbyte)(bits >> 30),
            OnEndDrag = IsSet(bits, 38),
            Canceled = IsSet(bits, 39),
        },
    };

    public static Input Read(BitStream stream) =>
        Unpack(stream.ReadUInt() | ((ulong)stream.ReadUInt(PackedBits - 32) << 32));

    /// <summary>The form in which a session carries the input, with each button only down or up.</summary>
    public readonly ulong Pack() =>
        EncodedMovement
        | ((ulong)EncodedLookTarget << 8)
        | Bit(Switched, 16)
        | Bit(isAfk, 17)
        | Bit(Fire.IsDown, 18)
        | Bit(skill1.IsDown, 19)
        | Bit(skill2.IsDown, 20)
        | Bit(skill3.IsDown, 21)
        | ((ulong)(byte)FireData.XTarget << 22)
        | ((ulong)(byte)FireData.YTarget << 30)
        | Bit(FireData.OnEndDrag, 38)
        | Bit(FireData.Canceled, 39);

    public readonly void Write(BitStream stream)
    {
        stream.WriteUInt((uint)Pack());
        stream.WriteUInt((uint)(Pack() >> 32), PackedBits - 32);
    }

    /// <summary>The same sticks, with every button let go.</summary>
    public readonly Input WithoutButtons() =>
        this with { Fire = false, skill1 = false, skill2 = false, skill3 = false, FireData = default };

    private static bool IsSet(ulong bits, int place) => ((bits >> place) & 1) != 0;

    private static ulong Bit(bool isSet, int place) => isSet ? 1UL << place : 0;

    private static byte Encode(FP radians)
    {
        // The axes come out a hair short of their whole degree, and keys produce nothing else.
        var degrees = radians * FP.Rad2Deg + FP.One / 256;
        return (byte)(((degrees % 360 + 360) % 360 / 2).AsInt + 1);
    }

    private static FP Decode(byte direction) => (2 * direction - 2) * FP.Deg2Rad;

    private static sbyte EncodeAim(FP component) => (sbyte)(component * AimScale + FP.Half).AsInt;
}

/// <summary>The aim of a skill or of a dragged attack.</summary>
[Record(hashSeed: 157)]
public partial struct SkillInput
{
    public sbyte XTarget;
    public sbyte YTarget;

    /// <summary>The drag has just ended, which casts the skill.</summary>
    public bool OnEndDrag;

    public bool Canceled;
}
