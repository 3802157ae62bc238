using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Menus;
using Kelir.Client.Views;
using Kelir.Engine.Rendering;
using Kelir.Engine.Scenes;

namespace Kelir.Driver;

/// <summary>How one character is shown to the viewer.</summary>
/// <param name="Hero">The id of its spec.</param>
/// <param name="Team">Its team in the simulation.</param>
/// <param name="IsLocal">Whether the viewer plays it.</param>
/// <param name="Ring">"own", "other" or "self": the colour of the ring at its feet.</param>
/// <param name="Bar">The same, for its health bar.</param>
/// <param name="IsDrawn">Whether its puppet is drawn.</param>
/// <param name="HasBar">Whether its health bar is drawn.</param>
/// <param name="HasShadow">Whether a shadow is drawn under it.</param>
/// <param name="IsVanished">Whether a skill of its own has taken its puppet away for the skill's length.</param>
public sealed record CharacterLook(
    string Hero,
    int Team,
    bool IsLocal,
    string Ring,
    string Bar,
    bool IsDrawn,
    bool HasBar,
    bool HasShadow,
    bool IsOnSight,
    bool IsHiding,
    bool IsDead,
    bool IsVanished);

/// <summary>The match as the viewer's camera shows it.</summary>
/// <param name="CameraHeading">The turn of the camera's arm, in whole degrees from 0 to 359.</param>
/// <param name="IsFogged">Whether what the viewer's side cannot see is darkened.</param>
public sealed record LooksView(float CameraHeading, bool IsFogged, List<CharacterLook> Characters)
{
    internal static LooksView? Now()
    {
        if (GameScene.ScopeIn(World.Current) is not { Rig.Object.Parent: { } arm } scope)
            return null;

        var (rig, match) = (scope.Rig, scope.Controller);

        // Training dummies play for nobody, so only the views of the arena know them.
        var dummies = scope.Entities.Object.GetComponentsInChildren<CharacterView>()
            .Where(view => view.Character is { IsClone: false });
        var characters = match.players.Values.SelectMany(team => team).Concat(dummies).Distinct()
            .Where(view => !view.IsDestroyed && view.Character is not null)
            .Select(Look);
        var heading = (MathF.Round(arm.Heading) % 360 + 360) % 360;
        return new LooksView(heading, rig.camera.Fog is not null, [.. characters]);
    }

    private static CharacterLook Look(CharacterView view)
    {
        var ring = view.Object.Children.OfType<GroundRing>().Single();
        var shadow = view.Object.GetComponentInChildren<ShadowController>();
        var hasShadow = view.puppet.CastsShadow ? view.puppet.Enabled : shadow?.Object.ActiveInHierarchy == true;

        return new CharacterLook(
            view.Character!.CharacterSpec.Guid,
            (int)view.team,
            view.IsLocal,
            Side(ring.Color),
            Side(view.charUI.hpBar.FillColor),
            view.puppet.Enabled && view.Object.ActiveInHierarchy,
            view.charUI.hpBar.ActiveInHierarchy,
            hasShadow,
            view.isOnSight,
            view.isHiding,
            view.isDead,
            view.isVanished);
    }

    private static string Side(Color color) =>
        color == Sides.Self ? "self" : color == Sides.Own ? "own" : color == Sides.Other ? "other" : color.ToString();
}
