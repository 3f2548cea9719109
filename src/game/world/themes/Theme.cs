using Kickstand.Engine;
using Kickstand.Engine.Rendering;
using Resources = Kickstand.Engine.Assets.Resources;

namespace Kickstand.Game;

/// <summary>One theme of the campaign's ring: its row, the theme after it, and the sky and fog it gives a race.</summary>
public sealed class Theme(ThemeTemplate template)
{
    private const float ChannelMax = 255f;

    public ThemeTemplate template { get; } = template;

    /// <summary>The following theme of the ring; the last one's is the first.</summary>
    public Theme next { get; set; } = null!;

    /// <summary>
    /// Gives the scene the theme's fog colour and, where the build has it, its sky: a sky material, or a sky
    /// template (its atmosphere and sun) placed in the scene, whose own fog matches its horizon.
    /// </summary>
    public void SetupGlobalEnvironment()
    {
        RenderSettings.FogColor = new Color(
            template.fogR / ChannelMax,
            template.fogG / ChannelMax,
            template.fogB / ChannelMax
        );
        if (Resources.Load<Material>(template.skybox) is { } sky)
            RenderSettings.Sky = sky;
        else if (Resources.Load<Template>(template.skybox) is { } atmosphere)
            atmosphere.Instantiate();
        else
            Log.Warning($"Theme {template.key}: no sky material {template.skybox}; the current sky stays");
    }
}
