namespace Kelir.Net.Rooms;

/// <summary>A message from another player of the room.</summary>
/// <param name="Code">What the content means; the game's own choice.</param>
/// <param name="Content">Up to <see cref="RoomLimits.MaxEventSize"/> bytes.</param>
/// <param name="Sender">The sender's actor number, vouched for by the relay.</param>
public sealed record RoomEvent(byte Code, byte[] Content, int Sender);
