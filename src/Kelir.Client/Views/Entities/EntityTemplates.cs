using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Says which view shows which entity.</summary>
public static class EntityTemplates
{
    /// <summary>Furnishes the object of a new entity, before it joins the scene.</summary>
    public static void Build(SceneObject root, IViewedEntity entity)
    {
        switch (entity)
        {
            case Character character:
                root.AddComponent(ViewFor(character)).Assemble(character);
                break;
            case CapturePoint:
                root.AddComponent(new CapturePointView());
                break;
            case Summonable { Spec: BigRuneSummonable }:
                root.AddComponent(new BigRuneView());
                break;
            case Summonable when RuneLooks.Small.TryGetValue(root.Name, out var look):
                root.AddComponent(new SmallRuneView(look));
                break;
        }
    }

    private static CharacterView ViewFor(Character character) => character.CharacterSpec.Guid switch
    {
        _ => new CharacterView(),
    };
}
