using Kelir.Client.Core;

namespace Kelir.Client.Menus;

/// <summary>Marks a widget that only a development build shows.</summary>
public sealed class UIDevelopmentBuildHandler : Component
{
    protected override void OnEnable()
    {
        if (!Services.IsDebugBuild)
            Object.SetActive(false);
    }
}
