using Kickstand.Engine;
using Kickstand.Engine.Particles;

namespace Kickstand.Game;

/// <summary>
/// Names the game-atlas sprite that the interface particles on its node are drawn with; templates carry
/// the name, since the atlas lives in a bundle of its own.
/// </summary>
public sealed class EffectSprite : Component
{
    public string SpriteName = "";

    protected override void OnStart()
    {
        if (SpriteName.Length > 0 && Node.GetComponent<UIParticles>() is { } particles)
            particles.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.game, SpriteName);
    }
}
