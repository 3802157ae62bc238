namespace Kelir.Client.Core;

/// <summary>
/// The part of a match scene that readies content of its own for the match's heroes, and lets it go before the scene
/// is unloaded. The scene puts it on its root object, where the content loader finds it.
/// </summary>
public interface IMatchContent
{
    /// <summary>Readies what the heroes will use, a little each frame: the last step of loading them.</summary>
    IEnumerator<Wait> PrepareAssets(IEnumerable<string> heroIds);

    /// <summary>Lets go of what was readied.</summary>
    void ClearAllCache();
}
