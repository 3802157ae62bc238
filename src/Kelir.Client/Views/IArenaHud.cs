using Kelir.Lockstep.Maths;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>What the arena's views ask of the HUD over them. The HUD implements it; the views never name the HUD.</summary>
public interface IArenaHud
{
    /// <summary>The layer that the overhead bars and other marks that follow the arena go in.</summary>
    Widget CharacterLayer { get; }

    /// <summary>The layer of the markers at the screen's edge that point to heroes out of sight.</summary>
    Widget MarkerLayer { get; }

    /// <summary>A fresh icon in the row of the viewer's buffs.</summary>
    ActiveBuffIconScript AddBuffIcon();

    /// <summary>Floats a number beside a bar, or adds it to a like one that is still rising.</summary>
    void ShowNumber(Widget bar, FloatingNumber hit);

    void ShowRuneTaken(PlayerRef taker, byte runeTypeId, TeamEnum team);

    /// <summary>The capture of each side in shares of one, as a rejoin finds it.</summary>
    void ShowCapture(FP blue, FP red);

    /// <summary>Marks a spot that the learner must walk to, until the caller destroys the mark.</summary>
    Widget PointOut(SceneObject spot);

    /// <summary>Tells the lessons where the big rune stands, so that they can point at it.</summary>
    void MarkBigRune(SceneObject rune);

    /// <summary>Tells the lessons where the capture point's ring lies.</summary>
    void MarkCapturePoint(SceneObject ring);

    /// <summary>Lays out the viewer's skill sticks for the hero.</summary>
    void ShowSkills(CharacterSpec spec, CharacterView hero);

    /// <summary>Locks or frees the viewer's three skills.</summary>
    void LockSkills(bool first, bool second, bool third);

    /// <summary>Adds a stick that casts one skill onto an ally.</summary>
    void AddAllySkill(string name, int buttonId, int skillId, SceneObject ally);
}
