/*
 * Keeps a list of the buffs on one character and shows one of them, as an effect on the given
 * parent and a bar of its time left. Adding and removing both go through SetShownBuff, so effect
 * and bar change together.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Views;

/// <summary>Shows the effect of the most important buff above a health bar, with the time that it has left.</summary>
public sealed class ActiveBuffOverheadDisplay(SceneObject vfxParent) : Widget
{
    private readonly List<OverheadBuffData> listedOverheadBuffs = [];
    private KeptEffect buffOverheadVfx;

    public OverheadBuffData? currentShownBuff { get; private set; }

    public OverheadBuffData AddOverheadBuff(string vfxId, int priority, float duration)
    {
        // An id is listed once: adding it again restarts its time but keeps its first priority,
        // and what is shown stays.
        if (listedOverheadBuffs.Find(listed => listed.vfxId == vfxId) is { } renewed)
        {
            renewed.ResetDuration(duration);
            return renewed;
        }

        var entry = new OverheadBuffData(vfxId, priority, duration);
        listedOverheadBuffs.Add(entry);

        // A tie goes to the newcomer: with a 3 on show, another 3 replaces it and a 2 only waits
        // in the list.
        if (currentShownBuff is null || priority >= currentShownBuff.priority)
            SetShownBuff(entry);

        return entry;
    }

    public void RemoveBuff(string id)
    {
        listedOverheadBuffs.RemoveAll(listed => listed.vfxId == id);

        // Of equal priorities the one listed first takes over, and those below 0 are passed over;
        // with none left, nothing is shown.
        if (currentShownBuff?.vfxId == id)
            SetShownBuff(listedOverheadBuffs.Where(listed => listed.priority >= 0).MaxBy(listed => listed.priority));
    }

    protected override void Draw(Painter painter)
    {
        if (currentShownBuff is { } shown)
            BarFrame.Fill(painter, BarFrame.Paint(painter, Box), shown.getFill(), Theme.Parchment);
    }

    private void SetShownBuff(OverheadBuffData? entry)
    {
        // The old effect has to end before its handle is overwritten, or nothing here could stop
        // it.
        buffOverheadVfx.End();
        currentShownBuff = entry;
        buffOverheadVfx = new KeptEffect(VFXDatabase.instance?.PlayVfxFromId(entry?.vfxId, vfxParent, follow: true));
    }
}
