namespace Kelir.Net.Rooms;

/// <summary>Why the relay refused to create a room or to let a client in.</summary>
public enum RoomErrorCode
{
    InvalidRequest = 1,
    RoomAlreadyExists = 2,
    RoomDoesNotExist = 3,
    RoomClosed = 4,
    RoomFull = 5,
    WrongPassword = 6,
    NotAMember = 7,
    NoSlotToRejoin = 8,
    DifferentVersion = 9,
}

/// <summary>A refusal, with a sentence for the player.</summary>
public sealed record RoomError(RoomErrorCode Code)
{
    public string Message => Code switch
    {
        RoomErrorCode.RoomAlreadyExists => "A room with this name already exists.",
        RoomErrorCode.RoomDoesNotExist => "The room no longer exists.",
        RoomErrorCode.RoomClosed => "The room is closed.",
        RoomErrorCode.RoomFull => "The room is full.",
        RoomErrorCode.WrongPassword => "The password is wrong.",
        RoomErrorCode.NotAMember => "The room is reserved for other players.",
        RoomErrorCode.NoSlotToRejoin => "Your place in the room is no longer kept.",
        RoomErrorCode.DifferentVersion => "The room is for another version of the game.",
        _ => "The room's name, password or settings are not allowed.",
    };
}
