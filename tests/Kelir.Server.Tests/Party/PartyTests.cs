/*
 * Runs party clients against an in-process service through a shared rig, which also supplies the
 * clients' passes and drives their frames. The tests cover membership and messages, error codes,
 * and voice from microphone to speaker; the jitter buffer is tested alone. Until keeps the rig
 * running until a condition holds, so each step waits for its effect before the next begins.
 * Gather forms a network, and ToneDevice replaces the sound hardware.
 */
using Kelir.Net.Party;
using Kelir.Net.Party.Voice;
using Kelir.Server.Tests.Transport;

namespace Kelir.Server.Tests.Party;

public sealed class PartyTests : IDisposable
{
    private readonly Rig rig = new();

    [Fact]
    public void A_network_outlives_its_creator_and_carries_messages_to_the_others()
    {
        var (a, b, c) = (rig.Party("a"), rig.Party("b"), rig.Party("c"));
        var notices = new List<string>();
        c.NetworkJoined += _ => notices.Add($"joined {string.Join('+', c.RemotePlayers.Select(p => p.UserId))}");
        c.NetworkLeft += _ => notices.Add("left");
        c.RemotePlayerLeft += player => notices.Add($"{player.UserId} left");
        c.DataMessageReceived += (sender, bytes) => notices.Add($"{sender.UserId} says {bytes[0]}");

        var id = Gather(a, b);
        // With a network of its own first, c must leave it to enter the other. That gives the
        // opening notices "joined " with nobody listed, then "left", then "joined a+b".
        c.CreateAndJoinNetwork();
        rig.Until(() => c.State == PartyClientState.ConnectedToNetwork);
        rig.Services.Passes[("c", id)] = true;
        c.JoinNetwork(id);
        rig.Until(() => c.NetworkId == id);

        // No "c says 9" is expected below, which shows that a sender does not get its own message
        // back.
        c.SendDataMessage([9]);
        a.SendDataMessage([1]);
        a.SendDataMessage([2]);
        a.LeaveNetwork();
        // Both messages were sent before a left, and the notices must keep that order: 1, 2, then
        // "a left".
        rig.Until(() => c.RemotePlayers.Count == 1);
        Assert.Equal(["b", "c"], rig.Services.Party.Directory.MembersOf(id));

        c.LeaveNetwork();
        rig.Until(() => c.State == PartyClientState.Idle);
        Assert.Equal(["joined ", "left", "joined a+b", "a says 1", "a says 2", "a left", "left"], notices);
    }

    [Fact]
    public void Errors_carry_their_codes()
    {
        var (lost, guest, member) = (rig.Party("a"), rig.Party("guest", isGuest: true), rig.Party("b"));
        var errors = new List<PartyErrorCode>();
        foreach (var client in new[] { lost, guest, member })
            client.Error += error => errors.Add(error.Code);

        // Waiting for each error before causing the next fixes their order in the shared list.
        lost.JoinNetwork("guessed");
        rig.Until(() => errors.Count == 1);
        guest.CreateAndJoinNetwork();
        rig.Until(() => errors.Count == 2);
        Gather(member);
        // Only the member is connected by now, so stopping the service adds a single
        // ConnectionLost.
        rig.Services.Party.Dispose();
        rig.Until(() => errors.Count == 3);

        Assert.Equal(
            [PartyErrorCode.NetworkNotFound, PartyErrorCode.NotAuthorized, PartyErrorCode.ConnectionLost], errors);
        Assert.Equal((PartyClientState.Idle, ""), (member.State, member.NetworkId));
    }

    [Fact]
    public void A_tone_comes_out_of_the_speakers_of_those_who_have_not_muted_it()
    {
        ToneDevice microphone = new(), speaker = new(), deafSpeaker = new();
        var singer = rig.Party("a", microphone);
        var listener = rig.Party("b", speaker);
        var deaf = rig.Party("c", deafSpeaker);
        Gather(singer, listener, deaf);
        // This mutes the singer for one listener only; the other must still hear the tone.
        deaf.RemotePlayers.Single(player => player.UserId == "a").IsMuted = true;

        var frames = 0;
        // Half a voice frame is sung per rig frame, so the recorder has to collect samples across
        // frames before one is full.
        rig.Frame += () => microphone.Sing(VoiceFormat.FrameSize / 2);
        // A player starts out muted. A hundred frames pass without recording or sound, which shows
        // that nothing leaks before the unmute.
        rig.Until(() => ++frames > 100);
        Assert.False(microphone.IsRecording);
        Assert.Empty(speaker.Heard);

        singer.LocalPlayer.IsMuted = false;
        // Waits for more than a second of sound, so the measurements have many frames to choose
        // from.
        rig.Until(() => speaker.Heard.Count > VoiceFormat.SampleRate);

        // The tone is recorded at amplitude 0.5, so over 0.2 means that it survived coding.
        // Distortion would show at three times the pitch, 1200 Hz, where next to nothing is
        // allowed.
        Assert.True(speaker.Strength(ToneDevice.Pitch) > 0.2);
        Assert.True(speaker.Strength(3 * ToneDevice.Pitch) < 0.05);
        Assert.Empty(deafSpeaker.Heard);
        Assert.Empty(microphone.Heard);

        singer.LocalPlayer.IsMuted = true;
        rig.Until(() => !microphone.IsRecording && !listener.RemotePlayers.Any(player => player.IsTalking));
    }

    [Fact]
    public void The_jitter_buffer_restores_order_marks_a_loss_and_falls_silent()
    {
        var buffer = new JitterBuffer();
        // Packet 1 comes late, 2 comes twice and 4 is missing.
        foreach (var sequence in new byte[] { 2, 1, 2, 5, 3 })
            buffer.Add(sequence, [sequence]);

        var played = new List<int>();
        // A lost packet comes out empty, which FirstOrDefault turns into 0. Thus 4 is played as 0
        // between 3 and 5, and any packets after 5 are 0 until the buffer stops giving.
        while (buffer.TryTake(out var packet))
            played.Add(packet.FirstOrDefault());

        Assert.Equal([1, 2, 3, 0, 5], played[..5]);
        Assert.All(played[5..], concealed => Assert.Equal(0, concealed));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Forms a network and returns its id. Each guest's pass is set before the join that needs it,
    /// and each join finishes before the next, so members enter in argument order.
    /// </summary>
    private string Gather(PartyClient creator, params PartyClient[] others)
    {
        creator.CreateAndJoinNetwork();
        rig.Until(() => creator.State == PartyClientState.ConnectedToNetwork);

        foreach (var other in others)
        {
            rig.Services.Passes[(rig.PartyUsers[other], creator.NetworkId)] = true;
            other.JoinNetwork(creator.NetworkId);
            rig.Until(() => other.State == PartyClientState.ConnectedToNetwork);
        }

        return creator.NetworkId;
    }

    /// <summary>Records a tone and plays everything at once, so that the test keeps no real time.</summary>
    private sealed class ToneDevice : IVoiceDevice
    {
        public const int Pitch = 400;

        /// <summary>
        /// Runs on across calls to Record, so the sine has no jump where one block meets the next.
        /// </summary>
        private int sung;
        private int available;

        public bool IsRecording { get; private set; }

        public List<float> Heard { get; } = [];

        public int QueuedSamples => 0;

        /// <summary>
        /// Samples sung while recording is off are dropped, along with any left over, so an unmute
        /// starts with no backlog.
        /// </summary>
        public void Sing(int samples) => available = IsRecording ? available + samples : 0;

        public void SetRecording(bool isRecording) => IsRecording = isRecording;

        /// <summary>
        /// Gives no more than was sung: with 100 samples available and room for 480, it returns 100
        /// and leaves none.
        /// </summary>
        public int Record(Span<float> samples)
        {
            var count = Math.Min(samples.Length, available);
            for (var i = 0; i < count; i++)
                samples[i] = 0.5f * (float)Math.Sin(Phase(Pitch, sung++));

            available -= count;
            return count;
        }

        public void Play(ReadOnlySpan<float> samples) => Heard.AddRange(samples);

        /// <summary>A pitch's amplitude in the frame that holds the most of it.</summary>
        public double Strength(int pitch) => Heard.Chunk(VoiceFormat.FrameSize).Max(frame => double.Hypot(
            frame.Select((sample, i) => sample * Math.Sin(Phase(pitch, i))).Average() * 2,
            frame.Select((sample, i) => sample * Math.Cos(Phase(pitch, i))).Average() * 2));

        /// <summary>
        /// The angle of a tone at a sample, shared by recording and measuring. At pitch 400, sample
        /// SampleRate / 400 is one full turn.
        /// </summary>
        private static double Phase(int pitch, int sample) => Math.Tau * pitch * sample / VoiceFormat.SampleRate;
    }
}
