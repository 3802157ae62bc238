/*
 * Gathers the parts of the match overlay behind one record, so that a caller of IArenaHud need not
 * know which part answers. Build makes the parts, hangs them on one scene object and adds that to
 * the scene. After that the members pass each call on to UIManager, LocalInput, TutorialManager or
 * PoolManager, and the record keeps no state beyond those four references.
 */
using Kelir.Client.Views;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>Everything of the match scene that lies over the arena. Its canvases start switched off.</summary>
public sealed record MatchHud(
    UIManager UIManager, LocalInput LocalInput, TutorialManager TutorialManager, PoolManager Numbers) : IArenaHud
{
    public Widget CharacterLayer => UIManager.characterUIParent;

    public Widget MarkerLayer => UIManager.characterMarkerParent;

    public ActiveBuffIconScript AddBuffIcon() => UIManager.InstantiateBuffIcon();

    public void ShowNumber(Widget bar, FloatingNumber hit) => Numbers.Show(bar, hit);

    public void ShowRuneTaken(PlayerRef taker, byte runeTypeId, TeamEnum team) =>
        UIManager.ShowRuneTaken(taker, runeTypeId, team);

    public void ShowCapture(FP blue, FP red) => UIManager.TopScreenUI.SetCaptureProgressOnResync(blue, red);

    /// <summary>
    /// Nothing here keeps the new area: the caller gets the widget back and is the one who can take
    /// it away.
    /// </summary>
    public Widget PointOut(SceneObject spot) => UIManager.characterUIParent.AddChild(new HighlightedArea(spot));

    public void MarkBigRune(SceneObject rune) => TutorialManager.bigRune = rune;

    public void MarkCapturePoint(SceneObject ring) => TutorialManager.controlPoint = ring;

    public void ShowSkills(CharacterSpec spec, CharacterView hero) => LocalInput.InstantiateSkillUI(spec, hero);

    public void LockSkills(bool first, bool second, bool third) => LocalInput.DisableSkillButton(first, second, third);

    public void AddAllySkill(string name, int buttonId, int skillId, SceneObject ally) =>
        LocalInput.SpawnAllySkillInput(name, buttonId, skillId, ally);

    public static MatchHud Build(Scene scene)
    {
        var root = new SceneObject("HUD");
        // Input and hud share this one overlay, and the tutorial takes both of them, which sets
        // the order of these lines.
        var controls = new ControlsOverlay();
        var input = root.AddComponent(new LocalInput(controls));
        var hud = root.AddComponent(new UIManager(controls));
        var tutorial = root.AddComponent(new TutorialManager(hud, input));

        root.AddComponent(new AFKTimer());
        // The pool gets the widget that CharacterLayer hands out. A damage number looks for a free
        // place among its siblings only, so bars must lie in that same layer to be avoided.
        var numbers = root.AddComponent(new PoolManager(hud.characterUIParent));
        root.AddComponent(new ConnectionStall());
        root.AddChild(hud.MainCanvas);
        root.AddChild(hud.SecondaryCanvas);

        foreach (var indicator in input.targettingTypeDict.Values)
            root.AddChild(indicator);

        scene.Add(root);
        return new MatchHud(hud, input, tutorial, numbers);
    }
}
