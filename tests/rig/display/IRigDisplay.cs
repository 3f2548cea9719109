namespace Kickstand.Rig;

/// <summary>What the scenario runs inside: the engine alone, or the desktop host with a window or an offscreen surface.</summary>
internal interface IRigDisplay : IDisposable
{
    /// <summary>Whether <see cref="CapturePng"/> gives real pictures.</summary>
    bool Draws { get; }

    /// <summary>One frame of a sixtieth of a second.</summary>
    void Frame();

    /// <summary>The frame just drawn as PNG bytes, or null where nothing draws.</summary>
    byte[]? CapturePng();
}
