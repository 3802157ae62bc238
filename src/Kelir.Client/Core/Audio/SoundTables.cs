namespace Kelir.Client.Core;

/// <summary>The names of the content's sound tables. A hero's table is named by the hero's id.</summary>
public static class SoundTables
{
    public const string Login = "login";
    public const string Menu = "menu";
    public const string Match = "match";
    public const string Interface = "interface";
    public const string Lobby = "lobby";
    public const string HeroIntros = "hero-intros";
    public const string Announcer = "announcer";

    /// <summary>The capture point, the big rune and breaking walls. The match channel loads its bank.</summary>
    public const string Map = "map";

    public const string Dummy = "dummy";
}
