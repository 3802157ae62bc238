using Kelir.Client.Core;

namespace Kelir.Client.Online;

/// <summary>Writes a profile out for a bug report.</summary>
public static class ProfileDataExtensions
{
    public static string PrintPretty(this ProfileData profile) =>
        ObjectDumper.Dump(profile, depth: 4, indentSize: 2, indentChar: ' ');
}
