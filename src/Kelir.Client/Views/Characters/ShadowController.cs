using System.Numerics;
using Kelir.Client.Core;
using Kelir.Engine.Animation.Puppets;

namespace Kelir.Client.Views;

/// <summary>A character's shadow: a blob at low quality, and the puppet's slanted silhouette at high.</summary>
public sealed class ShadowController(Puppet puppet) : Component
{
    private const int HighQuality = 2;

    protected override void OnCreate()
    {
        puppet.CastsShadow = SettingsData.Instance.shadowValue == HighQuality;
        if (puppet.CastsShadow)
            return;

        Object.AddComponent(new SpriteRenderer(ArenaArt.Get("blob"))
        {
            Size = new Vector2(1.9f),
            Color = Color.Black.WithAlpha(0.6f),
            Material = ArenaArt.Decal(DecalOrder.Shadow),
        });
    }
}
