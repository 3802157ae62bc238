namespace Kelir.Net.Transport;

/// <summary>Why a connection ended or never opened. Dialogs show the names.</summary>
public enum DisconnectCause
{
    /// <summary>The client asked for it.</summary>
    None = 0,

    /// <summary>The system would not give the client a socket.</summary>
    SecurityExceptionOnConnect = 1022,

    /// <summary>No ticket could be had, or the server did not answer.</summary>
    ExceptionOnConnect = 1023,

    /// <summary>The socket failed.</summary>
    Exception = 1026,

    /// <summary>The server sent something unreadable.</summary>
    InternalReceiveException = 1039,

    /// <summary>The client heard nothing for too long.</summary>
    DisconnectByClientTimeout = 1040,

    /// <summary>The client did not keep up with what the server sent.</summary>
    DisconnectByServerTimeout = 1041,

    /// <summary>The same user has connected again elsewhere.</summary>
    DisconnectByServerUserLimit = 1042,

    /// <summary>The server is stopping, or the client broke the protocol.</summary>
    DisconnectByServerLogic = 1043,

    AuthenticationTicketExpired = 32753,

    /// <summary>The server is not one for this client: it speaks another version of the protocol.</summary>
    InvalidRegion = 32756,

    /// <summary>The server is full.</summary>
    MaxCcuReached = 32757,

    InvalidAuthentication = 32767,
}
