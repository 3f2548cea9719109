using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>The component of a blank scene that frees memory when it starts.</summary>
public sealed class LoadingBlankScene : Component
{
    protected override void OnStart()
    {
        Log.Info("Loading Blank Scene: release resources.");
        Kickstand.Engine.Assets.Assets.UnloadUnused();
        GC.Collect();
    }
}
