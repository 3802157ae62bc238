namespace Kelir.Tools.Network;

/// <summary>How bad a line is. Times are in milliseconds; chances are in percent, for each packet either way.</summary>
/// <param name="RoundTrip">The mean time there and back.</param>
/// <param name="Jitter">How much longer or shorter a round trip may be.</param>
/// <param name="Loss">The chance of never arriving.</param>
/// <param name="Duplication">The chance of arriving twice.</param>
/// <param name="Reordering">The chance of being held back until the next few have passed.</param>
/// <param name="Mutation">The chance of being preceded by a copy with one byte changed.</param>
public sealed record NetworkConditions(
    int RoundTrip = 0,
    int Jitter = 0,
    double Loss = 0,
    double Duplication = 0,
    double Reordering = 0,
    double Mutation = 0);
