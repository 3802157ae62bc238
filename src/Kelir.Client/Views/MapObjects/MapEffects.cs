using Kelir.Client.Core;
using Kelir.Client.Match;

namespace Kelir.Client.Views;

/// <summary>The effects with which parts of the map are destroyed.</summary>
public static class MapEffects
{
    /// <summary>Plays an effect where something stood, and a sound from the effect.</summary>
    public static void Play(string effectId, string soundId, SceneObject place)
    {
        if (ArenaScope.Of(place)?.Effects.PlayVfxFromId(effectId, place, follow: false, followScale: false) is not { } effect)
            return;

        var sound = effect.GetComponent<GOSoundEventPost>()
            ?? effect.AddComponent(new GOSoundEventPost(SoundTables.Map));
        sound.PostEvent(soundId);
    }
}
