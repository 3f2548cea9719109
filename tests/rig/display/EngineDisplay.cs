using Kickstand.Engine;

namespace Kickstand.Rig;

/// <summary>The engine without a window: frames run and the draw list is built, but nothing is drawn.</summary>
internal sealed class EngineDisplay : IRigDisplay
{
    public const int Width = 540;
    public const int Height = 960;

    public EngineDisplay(string dataFolder)
    {
        Application.PersistentDataPath = dataFolder;
        Screen.SetSize(Width, Height);
        Engine.Engine.Boot();
    }

    public bool Draws => false;

    public void Frame() => Engine.Engine.Frame(RigSession.FrameDelta);

    public byte[]? CapturePng() => null;

    public void Dispose() => Application.ReportQuitting();
}
