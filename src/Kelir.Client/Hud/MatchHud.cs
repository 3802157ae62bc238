namespace Kelir.Client.Hud;

/// <summary>Everything of the match scene that lies over the arena. Its canvases start switched off.</summary>
public sealed record MatchHud(
    UIManager UIManager, LocalInput LocalInput, TutorialManager TutorialManager, PoolManager Numbers)
{
    public static MatchHud Build(Scene scene)
    {
        var root = new SceneObject("HUD");
        var controls = new ControlsOverlay();
        var input = root.AddComponent(new LocalInput(controls));
        var hud = root.AddComponent(new UIManager(controls));
        var tutorial = root.AddComponent(new TutorialManager(hud, input));

        root.AddComponent(new AFKTimer());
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
