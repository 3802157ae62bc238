/*
 * Shows one kind of buff on one character through a body effect, an overhead entry and, for the
 * viewer's own character, a HUD icon. The constructor makes the icon once and then runs
 * ReInitialize, which a later start of the same kind calls again to renew the time and the
 * effects. BuffEnd takes all of it down.
 */
using Kelir.Client.Match;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>What one kind of buff shows on one character: a body effect, an overhead effect and a HUD icon.</summary>
public sealed class ActiveBuffView
{
    private readonly CharacterView ownerCharView;
    private readonly BuffSpec spec;
    private readonly ActiveBuffIconScript? icon;
    private KeptEffect bodyVfx;

    public ActiveBuffView(CharacterView charView, Buff buff)
    {
        (ownerCharView, spec) = (charView, buff.Spec);

        // When this fails, icon stays null and the icon calls below do nothing.
        if (charView.IsLocal && !spec.Has(BuffTag.Invisible) && spec.BuffEffectIconId.Length > 0)
        {
            icon = ArenaScope.Of(charView)?.Hud.AddBuffIcon();
            icon?.SetBuffIcon(spec.BuffEffectIconId);
        }

        ReInitialize(buff);
    }

    private ActiveBuffOverheadDisplay Overhead => ownerCharView.charUI.overheadBuffDisplay;

    /// <summary>A further buff of the same kind has started.</summary>
    public void ReInitialize(Buff buff)
    {
        var seconds = buff.DurationRemaining.AsFloat;
        icon?.Initialize(seconds);

        if (spec.Has(BuffTag.Stackable))
            icon?.SetStackDisplay(buff.Stack);

        // The old effect must end before its handle is overwritten, or BuffEnd could no longer
        // reach it. On the first call bodyVfx still has its default value.
        bodyVfx.End();
        bodyVfx = new KeptEffect(ownerCharView.PlayVFXOnSelf(spec.BuffEffectVFXId, follow: true));

        if (spec.BuffEffectOverheadVFXId.Length > 0)
            Overhead.AddOverheadBuff(spec.BuffEffectOverheadVFXId, spec.BuffDisplayPriority, seconds);
    }

    public void BuffEnd()
    {
        bodyVfx.End();
        icon?.Destroy();
        Overhead.RemoveBuff(spec.BuffEffectOverheadVFXId);
    }
}
