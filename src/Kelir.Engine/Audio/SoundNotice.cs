namespace Kelir.Engine.Audio;

/// <summary>What a <see cref="SoundCallback"/> is told.</summary>
public enum SoundNotice
{
    /// <summary>The sound played out, was stopped or could not start. Every post gets exactly one.</summary>
    EndOfEvent,
}

/// <summary>The post that a notice is about.</summary>
public readonly record struct SoundNoticeInfo(uint EventId, uint PlayingId);

/// <summary>Hears about a post, on the main thread and never inside the call that posted or stopped it.</summary>
public delegate void SoundCallback(string? cookie, SoundNotice type, SoundNoticeInfo info);
