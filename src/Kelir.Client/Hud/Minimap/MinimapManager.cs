using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Views;

namespace Kelir.Client.Hud;

/// <summary>The arena from above, seen from the viewer's end, with a marker for each hero.</summary>
public sealed class MinimapManager : Widget
{
    private static readonly Vector2 HalfMap = new(143, 114);
    /// <summary>World units from the arena's middle to its sides, along x and z.</summary>
    internal static readonly Vector2 HalfArena = new(40, 25);

    private readonly ArenaPlan plan = new();
    private readonly Widget minimapUIParent = new();
    private readonly Sprite frame = HudArt.Get("map_frame");

    public MinimapManager()
    {
        this.Named("Minimap").Sized(2 * HalfMap.X, 2 * HalfMap.Y).Blocking();
        Add(plan);
        Add(new MinimapTouchInput());
        Add(minimapUIParent);
    }

    /// <summary>Map units for each world unit. The map's y runs down the screen.</summary>
    private static Vector2 MapScale =>
        HalfMap / HalfArena * new Vector2(1, -1) * (ClientInfoScript.IsBlueTeam() ? 1 : -1);

    private HudScope? Scope => HudScope.Of(this);

    /// <summary>Where a place in the arena lies, from the middle of the map.</summary>
    public static Vector2 GetViewportPosition(Vector3 world) => new Vector2(world.X, world.Z) * MapScale;

    /// <summary>The place in the arena under a point, given from the middle of the map.</summary>
    public static Vector3 GetCameraPosition(Vector2 point) => Ground.PointOf(point / MapScale);

    public void InitializeMinimapPortrait(CharacterView view)
    {
        if (view.Character is { } character && Roster.Find(Scope, character.Player) is not null)
            minimapUIParent.Add(new MinimapPortrait(view, character.Team, Roster.PortraitOf(Scope, character.Player)));
    }

    protected override void OnAnimate(float seconds) => plan.IsTurned = !ClientInfoScript.IsBlueTeam();

    protected override void DrawOver(Painter painter) =>
        painter.DrawSliced(frame, Box.Inflate(8), Color.White, fillCenter: false);
}
