/*
 * Dims the arena, blocks the pointer and presents a crest that Show fills; MakeRoom later slides
 * the crest's holder alone, so the dimming stays in place.
 */
using System.Numerics;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>Victory or defeat, over the dimmed arena.</summary>
internal sealed class OutcomeOverlay : Solid
{
    /// <summary>
    /// The offset at which MakeRoom ends, not the distance it travels.
    /// </summary>
    private const float RisenBy = 320;

    private readonly OutcomeCrest crest = new(height: 240);
    private readonly Widget stand;

    public OutcomeOverlay() : base(Theme.Night.Fade(0.72f))
    {
        BlocksPointer = true;
        Add(stand = new Widget { crest.With(new Entrance { FromScale = 1.5f }) }.At(Anchor.Centre, y: -40));
        Add(new Entrance());
    }

    public void Show(bool isWin)
    {
        crest.Show(isWin);
        SetActive(true);
    }

    /// <summary>Moves up, out of the way of the rewards.</summary>
    public void MakeRoom() => StartRoutine(
        Tween.Between(stand.Offset.Y, -RisenBy, 0.3f, y => stand.Offset = new Vector2(0, y), Ease.OutCubic));
}
