using System.Numerics;
using Kelir.Engine.Content;

namespace Kelir.Client.Views;

/// <summary>Plays the match's effects by id, and keeps those that have ended for the next time.</summary>
public sealed class VFXDatabase : Component
{
    private readonly Dictionary<string, Queue<VfxAutoDestroyer>> pools = [];

    /// <summary>Starts an effect where a target is, on the target's layer. Null for an empty or unknown id.</summary>
    /// <param name="follow">Whether the effect moves on with the target.</param>
    public SceneObject? PlayVfxFromId(
        string? vfxId, SceneObject objToMimic, bool follow, bool followScale = true, Vector3 offset = default)
    {
        // The scene is being torn down when a view plays its last effect as it is destroyed.
        if (string.IsNullOrEmpty(vfxId) || IsDestroyed)
            return null;

        if (!EffectBook.Templates.TryGetValue(vfxId, out var template))
        {
            MissingIds.Report("effect", vfxId, $"vfx key not found: {vfxId}");
            return null;
        }

        var effect = PoolOf(vfxId).TryDequeue(out var waiting) ? waiting : Instantiate(template);
        var played = effect.Object;

        if (follow && objToMimic.Exists())
            played.SetParent(objToMimic, keepWorldPlacement: false);

        played.WorldScale = followScale ? objToMimic.LocalScale : Vector3.One;
        (played.Position, played.Rotation) = (objToMimic.Position + offset, objToMimic.Rotation);
        played.SetLayerRecursively(objToMimic.Layer);

        effect.HandOut();
        played.SetActive(true);
        return played;
    }

    /// <summary>Ends an effect. One that has ended already is left alone.</summary>
    public void TurnOffVfx(string vfxId, SceneObject? vfxObject)
    {
        if (IsDestroyed || !vfxObject.Exists()
            || vfxObject.GetComponent<VfxAutoDestroyer>() is not { IsInUse: true } effect)
            return;

        effect.IsInUse = false;
        vfxObject.SetActive(false);
        vfxObject.SetParent(Object, keepWorldPlacement: false);
        PoolOf(effect.VfxId).Enqueue(effect);
    }

    /// <summary>Builds one of each effect of these heroes or shared books ahead of play, a book to a frame.</summary>
    public IEnumerator<Wait> PrepareAssets(IEnumerable<string> owners)
    {
        foreach (var owner in owners)
        {
            var owned = EffectBook.Templates.Values.Where(template => template.Owner == owner);
            foreach (var template in owned.TakeWhile(_ => !IsDestroyed))
                PoolOf(template.Id).Enqueue(Instantiate(template));

            yield return Wait.NextFrame;
        }
    }

    /// <summary>Destroys the effects that wait, and those that play without following anything.</summary>
    public void ClearAllCache()
    {
        pools.Clear();
        Object.DestroyChildren();
    }

    private Queue<VfxAutoDestroyer> PoolOf(string vfxId) =>
        pools.TryGetValue(vfxId, out var pool) ? pool : pools[vfxId] = new Queue<VfxAutoDestroyer>();

    private VfxAutoDestroyer Instantiate(EffectTemplate template)
    {
        var built = template.Instantiate();
        built.SetActive(false);
        return Object.AddChild(built).AddComponent(new VfxAutoDestroyer(template, this));
    }
}
