using System.Numerics;
using Kelir.Client.Core;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Works out what the viewer's side sees, and hides the characters that it does not.</summary>
public sealed class LoSController(SightGrid grid, FOWPostProcess fowShader) : Component
{
    private const float DefaultSightRange = 11;
    private const float BlindSightRange = 2;

    /// <summary>A view that moves less than this in a frame stands still, in world units.</summary>
    private const float Stillness = 0.001f;

    /// <summary>How far from where it last gave sight a view must come to rest to look again, in world units.</summary>
    private const float LeastShift = 0.05f;

    private readonly Subscriptions listening = new();

    private readonly List<Watched> characters = [];
    private bool playerBlackout;
    private bool hasBegun;
    private bool isStale;

    public void FirstFowUpdate()
    {
        hasBegun = fowShader.Enabled = !ClientInfoScript.IsSpectator();
        UpdateFow();
    }

    /// <summary>Has the grid worked out afresh in this frame, although nobody has moved.</summary>
    public void ForceUpdateCharacterFow() => isStale = true;

    public void SetBlackout(bool isBlackout)
    {
        if (ClientInfoScript.IsSpectator())
            return;

        playerBlackout = isBlackout;
        foreach (var (view, _, _, _) in characters)
        {
            if (!view.IsDestroyed && Sides.IsOwn(view.team))
                view.OnCharBlackout(isBlackout);
        }

        UpdateFow();
    }

    protected override void OnCreate()
    {
        if (ArenaScope.Of(this) is { } match)
            listening.On(match.Characters.onCharacterInstantiated, HandleCharacterInstantiated);
    }

    protected override void OnDestroy()
    {
        listening.Dispose();
    }

    /// <summary>
    /// However many characters have crossed into another node, the rays are cast once. Those who give sight look again
    /// when they come to rest, since what they see hangs on where they stand in their node and not on the node alone.
    /// </summary>
    protected override void OnUpdate()
    {
        for (var i = 0; i < characters.Count; i++)
        {
            var watched = characters[i];
            if (watched.View.IsDestroyed)
                continue;

            var position = watched.View.Object.Position;
            var node = grid.NodeOf(position);
            var hasSettled = Vector3.Distance(position, watched.Position) < Stillness
                && Vector3.Distance(position, watched.Eye) >= LeastShift && GivesSight(watched.View);
            isStale |= node != watched.Node || hasSettled;
            characters[i] = watched with { Node = node, Position = position };
        }

        if (isStale)
            UpdateFow();
    }

    private void HandleCharacterInstantiated(CharacterView view)
    {
        if (view.team == TeamEnum.Neutral)
            return;

        var position = view.Object.Position;
        characters.Add(new Watched(view, grid.NodeOf(position), position, position));
        isStale = true;
    }

    private bool GivesSight(CharacterView view) => playerBlackout ? view.IsLocal : Sides.IsOwn(view.team);

    private void UpdateFow()
    {
        isStale = false;
        if (!hasBegun)
            return;

        grid.Clear();
        for (var i = 0; i < characters.Count; i++)
        {
            var view = characters[i].View;
            if (view.IsDestroyed || !GivesSight(view))
                continue;

            grid.Reveal(view.Object.Position, playerBlackout ? BlindSightRange : DefaultSightRange);
            characters[i] = characters[i] with { Eye = view.Object.Position };
        }

        foreach (var (view, _, _, _) in characters)
        {
            if (!view.IsDestroyed && !GivesSight(view))
                view.SetOnSight(grid.Sees(view.Object.Position));
        }

        fowShader.Refresh();
    }

    /// <param name="Position">Where the view stood in the frame before.</param>
    /// <param name="Eye">Where it stood when it last gave sight.</param>
    private readonly record struct Watched(CharacterView View, (int, int) Node, Vector3 Position, Vector3 Eye);
}
