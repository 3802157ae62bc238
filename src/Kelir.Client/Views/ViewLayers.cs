namespace Kelir.Client.Views;

/// <summary>The layers of the match scene.</summary>
public static class ViewLayers
{
    public const int Default = 0;

    /// <summary>What the match camera leaves out: the effects of a character that the viewer cannot see.</summary>
    public const int Hidden = 8;

    /// <summary>The boxes that block sight.</summary>
    public const int LOSObject = 9;
}
