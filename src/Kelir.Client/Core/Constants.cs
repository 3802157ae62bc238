/*
 * Holds the announcement texts, which double as lookup keys: AudioManager finds a kill's voice
 * lines by the exact string. Callers should therefore pass these constants, not retyped text. Two
 * kill texts must not be equal, or the later entry would replace the earlier one in that table.
 */
namespace Kelir.Client.Core;

/// <summary>What a match announces. The banner shows these texts, and the announcer's lines go by them.</summary>
public static class Constants
{
    public const string FIRST_BLOOD = "First Blood";
    public const string HEROES_SLAYED = " has slain";
    public const string DOUBLE_KILL = "Double Kill";
    public const string TRIPLE_KILL = "Triple Kill";
    public const string QUADRUPLE_KILL = "Quadruple Kill";
    public const string PENTA_KILL = "Penta Kill";
    public const string RAMPAGE_KILL = "Rampage!";
    public const string KILLING_STREAK = "Killing Spree";
    public const string DOMINATING_STREAK = "Mega Kill";
    public const string UNSTOPPABLE_STREAK = "Unstoppable";
    public const string GODLIKE_STREAK = "Godlike";
    public const string BEYOND_GODLIKE_STREAK = "Beyond Godlike!";
    /// <summary>
    /// The rune texts have no entry among the kill lines, so PlayAnnouncerKillSFX stays silent for
    /// them.
    /// </summary>
    public const string RUNE_TAKEN_INVUL = "RUNE ACQUIRED\n5s invincibility";
    public const string RUNE_TAKEN_DMGREDUCTION = "RUNE ACQUIRED\n10s -3 damage taken";
    public const string RUNE_TAKEN_HEAL = "RUNE ACQUIRED\n75 HP heal";
    public const string RUNE_TAKEN_ULTCHARGE = "RUNE ACQUIRED\n25% ultimate charge";
}
