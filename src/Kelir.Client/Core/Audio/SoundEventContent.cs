using System.Collections.ObjectModel;
using Kelir.Engine.Audio;

namespace Kelir.Client.Core;

/// <summary>One entry of an object's event table.</summary>
public sealed record SoundEventContent(EventReference soundEvent);

/// <summary>An object's events by their short ids.</summary>
public sealed class SoundEventContentDictionary(IReadOnlyDictionary<string, EventReference> events)
    : ReadOnlyDictionary<string, SoundEventContent>(
        events.ToDictionary(entry => entry.Key, entry => new SoundEventContent(entry.Value)));

/// <summary>An object's switches by their short ids.</summary>
public sealed class SoundSwitchContentDictionary(IReadOnlyDictionary<string, SwitchReference> switches)
    : ReadOnlyDictionary<string, SwitchReference>(switches.ToDictionary());
