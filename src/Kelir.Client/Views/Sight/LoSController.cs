using Kelir.Client.Core;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Works out what the viewer's side sees, and hides the characters that it does not.</summary>
public sealed class LoSController(SightGrid grid, FOWPostProcess fowShader) : Component
{
    private const float DefaultSightRange = 11;
    private const float BlindSightRange = 2;

    private readonly Subscriptions listening = new();

    private readonly List<(CharacterView View, (int, int) Node)> characters = [];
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
        foreach (var (view, _) in characters)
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

    /// <summary>However many characters have crossed into another node, the rays are cast once.</summary>
    protected override void OnUpdate()
    {
        for (var i = 0; i < characters.Count; i++)
        {
            var (view, lastNode) = characters[i];
            var node = view.IsDestroyed ? lastNode : grid.NodeOf(view.Object.Position);
            isStale |= node != lastNode;
            characters[i] = (view, node);
        }

        if (isStale)
            UpdateFow();
    }

    private void HandleCharacterInstantiated(CharacterView view)
    {
        if (view.team == TeamEnum.Neutral)
            return;

        characters.Add((view, grid.NodeOf(view.Object.Position)));
        isStale = true;
    }

    private bool GivesSight(CharacterView view) => playerBlackout ? view.IsLocal : Sides.IsOwn(view.team);

    private void UpdateFow()
    {
        isStale = false;
        if (!hasBegun)
            return;

        grid.Clear();
        foreach (var (view, _) in characters)
        {
            if (!view.IsDestroyed && GivesSight(view))
                grid.Reveal(view.Object.Position, playerBlackout ? BlindSightRange : DefaultSightRange);
        }

        foreach (var (view, _) in characters)
        {
            if (!view.IsDestroyed && !GivesSight(view))
                view.SetOnSight(grid.Sees(view.Object.Position));
        }

        fowShader.Refresh();
    }
}
